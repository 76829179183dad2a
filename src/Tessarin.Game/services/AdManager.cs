using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// Advertising through the ad service: interstitials when levels start, rewarded videos that pay, and the app-open
/// ad on return. No ad is loaded yet, so nothing is shown: a rewarded video fails at once with
/// <see cref="RewardFailTy.AdNotLoaded"/>, and every request is still logged as the real manager logs it.
/// </summary>
public sealed class AdManager
{
    /// <summary>The ad manager of the running game.</summary>
    public static AdManager Instance => GameContext.Current.Get(() => new AdManager());

    /// <summary>Times the app-open ad was asked for in this run.</summary>
    public int OpenRequests { get; private set; }

    /// <summary>Raised when a rewarded video ends: true when it paid, false when it was closed.</summary>
#pragma warning disable CS0067 // Never raised while no video can load; the screens listen to it already.
    public event Action<bool>? RewardComplete;
#pragma warning restore CS0067

    /// <summary>Raised when a rewarded video cannot be shown, with the reason.</summary>
    public event Action<RewardFailTy>? RewardFailEvent;

    /// <summary>Shows the app-open ad if one is loaded and allowed (the player came back to the game).</summary>
    public void ShowOpen()
    {
        OpenRequests++;
        GameLog.Info("app-open ad: none loaded");
    }

    /// <summary>Shows the interstitial if one is loaded and ads are not removed; every call is logged to the server.</summary>
    public void ShowInterstitial()
    {
        NetMgr.Instance.LogAction(8);
    }

    /// <summary>True when a rewarded video is ready.</summary>
    public bool IsRewardedAdLoaded() => false;

    /// <summary>Shows a rewarded video; <paramref name="isCount"/> makes it count toward the daily cap.</summary>
    public void ShowReward(bool isCount) => RewardFailEvent?.Invoke(RewardFailTy.AdNotLoaded);
}
