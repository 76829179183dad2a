using Tessarin.Engine.Core;
using Tessarin.Engine.Routines;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// How a rewarded video ended, told only to the screen that asked for it, so that one video pays one screen. A
/// screen owns one, listens to it while it exists and hands it to <see cref="AdManager.ShowReward"/>.
/// </summary>
public sealed class RewardSignals
{
    /// <summary>Raised when the video ends: true when the reward was earned (then false as it closes), false alone when it was closed early.</summary>
    public event Action<bool>? RewardComplete;

    /// <summary>Raised when the video could not be shown, with the reason.</summary>
    public event Action<RewardFailTy>? RewardFailEvent;

    internal void Complete(bool earned) => RewardComplete?.Invoke(earned);

    internal void Fail(RewardFailTy ty) => RewardFailEvent?.Invoke(ty);
}

/// <summary>
/// Advertising for the whole run: it keeps one interstitial, one rewarded video and one app-open ad loaded through
/// the ad service, retries failed loads (rewarded videos after 5 s, doubling up to 160 s; interstitials after 30
/// s), keeps the no-ads purchase and the day's cap of rewarded videos, and tells the asking screen how its video
/// ended. The retries wait on the engine's clock, so the manager runs as a node under the host's persistent root;
/// until it is there nothing loads and every video fails as not loaded.
/// </summary>
public sealed class AdManager : Node
{
    /// <summary>The first wait before a failed rewarded load is retried, in seconds.</summary>
    public const int FirstRetrySeconds = 5;

    /// <summary>The wait doubles after each failure while it is below this.</summary>
    public const int DoublingLimitSeconds = 120;

    /// <summary>Wait before a failed interstitial load is retried, in seconds.</summary>
    public const int InterstitialRetrySeconds = 30;

    /// <summary>No app-open ad this soon after an interstitial or rewarded video, in seconds of the running clock.</summary>
    public const float OpenAdQuietSeconds = 30f;

    private readonly GameServices _services;
    private LoadedAd? _interstitial;
    private LoadedAd? _rewarded;
    private LoadedAd? _appOpen;
    private bool _loadingInterstitial;
    private bool _loadingRewarded;
    private bool _loadingAppOpen;
    private RoutineHandle? _rewardedRetry;
    private int _onScreen;

    private AdManager(GameServices services)
        : base(nameof(AdManager))
    {
        _services = services;
    }

    /// <summary>The ad manager of the running game.</summary>
    public static AdManager Instance => GameContext.Current.Get(() => new AdManager(GameContext.Current.Services));

    /// <summary>Seconds to wait before the next failed rewarded load is retried.</summary>
    public int delayLoadTime = FirstRetrySeconds;

    /// <summary>An app-open ad is on screen.</summary>
    public bool isShowingAd;

    /// <summary>When the last interstitial or rewarded video was shown, in seconds of the running clock.</summary>
    public float lastShow;

    /// <summary>Raised each time a rewarded video goes on screen (the analytics count them).</summary>
    public event Action? RewardShown;

    /// <summary>True when a rewarded video is ready.</summary>
    public bool IsRewardedAdLoaded() => _rewarded is not null;

    private IAdService Ads => _services.Ads;

    private Settings Settings => Settings.Instance;

    private float Now => (float)(Host?.Clock.Time ?? 0.0);

    // Loads start only while the manager runs on a host, whose clock times their retries.
    private bool CanLoad => IsAwake && !IsDestroyed;

    // The first run: the service is started (its answer only goes to the log) and one ad of each kind is asked for.
    protected override void OnStart()
    {
        _ = StartService();
        _ = RequestInterstitial();
        _ = RequestRewarded();
        _ = RequestAppOpen();
    }

    private async Task StartService()
    {
        string status;
        try
        {
            status = await Ads.InitializeAsync(Settings.AdAppId);
        }
        catch (Exception e)
        {
            status = "failed: " + e.Message;
        }
        GameLog.Info("InitComplete --> " + status);
    }

    /// <summary>Shows the interstitial when one is loaded and ads are not removed; every call is logged to the server first.</summary>
    public void ShowInterstitial()
    {
        NetMgr.Instance.LogAction(8);
        if (_interstitial is not { } ad || PlayerProgress.Current.NoAds)
            return;
        _interstitial = null;
        lastShow = Now;
        _ = ShowInterstitial(ad);
        NetMgr.Instance.LogAd(1);
    }

    private async Task ShowInterstitial(LoadedAd ad)
    {
        var outcome = await Show(ad);
        if (!outcome.Shown)
            GameLog.Info("interstitial failed to show: " + outcome.Error);
        _ = RequestInterstitial();
    }

    /// <summary>
    /// Shows a rewarded video for <paramref name="asker"/>, who alone hears how it ends; <paramref name="isCount"/>
    /// makes it count toward the day's cap, which blocks every video once reached. Not affected by the no-ads purchase.
    /// </summary>
    public void ShowReward(bool isCount, RewardSignals asker)
    {
        if (_rewarded is not { } ad)
        {
            asker.Fail(RewardFailTy.AdNotLoaded);
            _ = RequestRewarded();
            return;
        }
        var count = RewardVideoCount.Current;
        if (!count.CheckRewardVideo())
        {
            asker.Fail(RewardFailTy.DayMax);
            return;
        }
        if (isCount)
            count.AddRewardVideoNum();
        _rewarded = null;
        RewardShown?.Invoke();
        lastShow = Now;
        _ = ShowRewarded(ad, asker);
        NetMgr.Instance.LogAd(2);
    }

    // A video that cannot be shown is told as not available; one that was shown pays when watched to the end and
    // then reports its closing. Either way the next one is asked for with the first wait again.
    private async Task ShowRewarded(LoadedAd ad, RewardSignals asker)
    {
        var outcome = await Show(ad);
        delayLoadTime = FirstRetrySeconds;
        if (!outcome.Shown)
        {
            GameLog.Info("rewarded video failed to show: " + outcome.Error);
            asker.Fail(RewardFailTy.AdNotLoaded);
        }
        else
        {
            if (outcome.EarnedReward)
                asker.Complete(true);
            asker.Complete(false);
        }
        _ = RequestRewarded();
    }

    /// <summary>
    /// Shows the app-open ad (the player came back to the game) unless ads are removed, none is loaded (then one is
    /// asked for), one is on screen already, or an interstitial or rewarded video was shown in the last 30 s.
    /// </summary>
    public void ShowOpen()
    {
        if (PlayerProgress.Current.NoAds)
            return;
        if (_appOpen is not { } ad)
        {
            _ = RequestAppOpen();
            return;
        }
        if (isShowingAd || _onScreen > 0 || Now - lastShow < OpenAdQuietSeconds)
            return;
        _appOpen = null;
        _ = ShowAppOpen(ad);
        NetMgr.Instance.LogAd(3);
    }

    private async Task ShowAppOpen(LoadedAd ad)
    {
        var outcome = await Show(ad, () => isShowingAd = true);
        isShowingAd = false;
        if (!outcome.Shown)
            GameLog.Info($"Failed to present the ad (reason: {outcome.Error})");
        _ = RequestAppOpen();
    }

    private async Task RequestInterstitial()
    {
        if (_loadingInterstitial || !CanLoad)
            return;
        _interstitial = null;
        _loadingInterstitial = true;
        var result = await Load(AdKind.Interstitial, Settings.AdUnitInterstitial);
        _loadingInterstitial = false;
        if (result.Ad is { } ad)
            _interstitial = ad;
        else
            Delay(InterstitialRetrySeconds, () => _ = RequestInterstitial());
    }

    // A failed load is tried again after the current wait, which doubles while below 120 s: 5, 10, 20, 40, 80,
    // then 160 s for every further failure. A request made meanwhile replaces the waiting retry.
    private async Task RequestRewarded()
    {
        if (_loadingRewarded || _rewarded is not null || !CanLoad)
            return;
        _rewardedRetry?.Cancel();
        _rewardedRetry = null;
        _loadingRewarded = true;
        var result = await Load(AdKind.Rewarded, Settings.AdUnitRewarded);
        _loadingRewarded = false;
        if (result.Ad is { } ad)
        {
            _rewarded = ad;
            return;
        }
        GameLog.Info("HandleRewardedAdFailedToLoad event received with message: " + result.Error);
        var wait = delayLoadTime;
        if (delayLoadTime < DoublingLimitSeconds)
            delayLoadTime *= 2;
        _rewardedRetry = Delay(wait, () => _ = RequestRewarded());
    }

    // A failed app-open load is not retried until the next ShowOpen.
    private async Task RequestAppOpen()
    {
        if (_loadingAppOpen || _appOpen is not null || !CanLoad)
            return;
        _loadingAppOpen = true;
        var result = await Load(AdKind.AppOpen, Settings.AdUnitAppOpen);
        _loadingAppOpen = false;
        if (result.Ad is { } ad)
            _appOpen = ad;
        else
            GameLog.Info($"Failed to load the ad. (reason: {result.Error})");
    }

    // The service's own faults count as failed loads and shows, never as the game's.
    private async Task<AdLoadResult> Load(AdKind kind, string unitId)
    {
        try
        {
            return await Ads.LoadAsync(kind, unitId);
        }
        catch (Exception e)
        {
            return new AdLoadResult(null, e.Message);
        }
    }

    private async Task<AdShowOutcome> Show(LoadedAd ad, Action? opened = null)
    {
        _onScreen++;
        try
        {
            return await Ads.ShowAsync(ad, opened);
        }
        catch (Exception e)
        {
            return AdShowOutcome.Failed(e.Message);
        }
        finally
        {
            _onScreen--;
        }
    }
}
