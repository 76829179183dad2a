using Tessarin.Engine.Core;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>
/// The application controller that lives for the whole run: the sink for rewards and costs sent on the event bus,
/// the popups any scene may need, the once-a-second save and energy tick, the app-open ad on return, and the
/// start-up of the analytics and push-messaging services. A second copy created by a later scene removes itself.
/// </summary>
public sealed class GameMgr(IGameMgrScreen screen, GameServices services)
    : PersistentSingleton<GameMgr>("GameMgr")
{
    /// <summary>Level from which returning to the app asks for the app-open ad.</summary>
    public const int OpenAdLevel = 30;

    /// <summary>How long the game must have been in the background for its return to ask for the app-open ad.</summary>
    public static readonly TimeSpan OpenAdAwayTime = TimeSpan.FromSeconds(30);

    private Task<DependencyStatus>? _dependencyCheck;
    private IWindowState? _window;
    private long? _pausedAt;

    /// <summary>Time accumulated toward the next tick.</summary>
    public float lastUpdate;

    /// <summary>The analytics and push-messaging platform reported ready; event analytics are sent only while true.</summary>
    public bool ServicesReady => services.ServicesReady;

    /// <summary>The popups and animations this controller opens.</summary>
    public IGameMgrScreen Screen => screen;

    /// <summary>The living controller, or none.</summary>
    public static GameMgr? GetInstance() => Instance;

    protected override void OnStart()
    {
        TavEventMgr.Register<TavEventParaDiamond>(ExeDiaEve);
        TavEventMgr.Register<TavEventParaItem>(ExeItemEve);
        TavEventMgr.Register<TavEventMsgTip>(ShowMsgTip);
        TavEventMgr.Register<EventShowNotice>(ShowNotice);
        TavEventMgr.Register<EventWatchRewardVideoEnd>(ShowWatchAdEnd);
        TavEventMgr.Register<EventShowAwardItems>(ShowAwards);
        _window = services.Window ?? throw new InvalidOperationException("no window state: the game root sets it from its host");
        _window.PauseChanged += OnApplicationPause;
        SurveyMgr.Instance.RewardReceived += ShowSurveyReward;
        services.Progression.Initialize(infoLogging: false);
        _dependencyCheck = services.Messaging.CheckAndFixDependenciesAsync();
        // Purchases that completed while nothing could credit them (the store started first) are credited now.
        PurchaseManager.Instance.DeliverPending();
    }

    protected override void OnDestroy()
    {
        TavEventMgr.UnRegister<TavEventParaDiamond>(ExeDiaEve);
        TavEventMgr.UnRegister<TavEventParaItem>(ExeItemEve);
        TavEventMgr.UnRegister<TavEventMsgTip>(ShowMsgTip);
        TavEventMgr.UnRegister<EventShowNotice>(ShowNotice);
        TavEventMgr.UnRegister<EventWatchRewardVideoEnd>(ShowWatchAdEnd);
        TavEventMgr.UnRegister<EventShowAwardItems>(ShowAwards);
        if (_window is not null)
            _window.PauseChanged -= OnApplicationPause;
        SurveyMgr.Instance.RewardReceived -= ShowSurveyReward;
    }

    /// <summary>
    /// Once more than a second has gathered, the record is saved and the daily energy checked. Preference changes go
    /// to disk every frame in which some were made.
    /// </summary>
    protected override void Update(float dt)
    {
        FinishServicesCheck();
        lastUpdate += dt;
        if (lastUpdate > 1f)
        {
            GameData.Instance.Save();
            EnergyMgr.Instance().LockCheckDailyEnergy();
            lastUpdate -= 1f;
            if (DataRecovery.Instance.TakeNotice() is { } recovered)
                NoticeMgr.Instance.AddNotice(0, recovered);
        }
        PrefStore.Instance.Flush();
    }

    /// <summary>
    /// Going to the background (true: unfocused or minimised) is noted; coming back (false) at level 30 or more
    /// after at least 30 s away asks for the app-open ad, so a quick switch to another window and back shows none.
    /// The time away is measured on the monotonic clock, which a changed system clock does not move.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        var time = GameContext.Current.Time;
        if (paused)
        {
            _pausedAt ??= time.GetTimestamp();
            return;
        }
        if (_pausedAt is not { } since)
            return;
        _pausedAt = null;
        if (GameData.Instance.CurLevel >= OpenAdLevel && time.GetElapsedTime(since) >= OpenAdAwayTime)
            AdManager.Instance.ShowOpen();
    }

    // The check completes in the background; its answer is taken on the main thread.
    private void FinishServicesCheck()
    {
        if (_dependencyCheck is not { IsCompleted: true } check)
            return;
        _dependencyCheck = null;
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            GameLog.Error($"Could not resolve all messaging dependencies: {status}");
            return;
        }
        services.MarkReady();
        InitMessaging();
    }

    /// <summary>Subscribes to the platform's token and message notifications, which only go to the debug log.</summary>
    public void InitMessaging()
    {
        services.Messaging.TokenReceived += token => GameLog.Info($"Received Registration Token: {token}");
        services.Messaging.MessageReceived += m =>
            GameLog.Info($"Received a new message from: {m.From}, id: {m.MessageId}, badge: {m.Badge}, title: {m.Title}, body: {m.Body}");
    }

    /// <summary>Opens the shop.</summary>
    public void ShowShop() => screen.ShowShop();

    /// <summary>Opens the energy popup.</summary>
    public void ShowLockEnergy() => screen.ShowLockEnergy();

    /// <summary>Tells the player why a rewarded video cannot be shown.</summary>
    public void ShowAdsTip(RewardFailTy ty) => screen.ShowTitledTip("TIPS", ty switch
    {
        RewardFailTy.AdNotLoaded => TextDef.RewardNoLoadedTip,
        RewardFailTy.DayMax => TextDef.AdsDayMaxTip,
        _ => TextDef.AdsDayFrequently,
    });

    /// <summary>Offers the diamonds a survey paid.</summary>
    public void ShowSurveyReward(int rewardNum) => screen.ShowDiamondAward("SURVEY REWARDS", rewardNum);

    // The only place where the diamond balance changes. A spend that takes the balance from 15 or more to 13 or
    // less offers ways to get diamonds; one that crosses from above 100 to below 100 offers a bundle.
    private void ExeDiaEve(TavEventParaDiamond p)
    {
        var gd = GameData.Instance;
        var before = gd.Diamond;
        gd.Diamond = before + p.add;
        screen.FlyDiamonds(p);
        if (before <= 14 || p.add >= 0)
            return;
        if (gd.Diamond < 14)
        {
            screen.ShowGetDiamonds();
            return;
        }
        if (before > 100 && gd.Diamond < 100 && screen.ShowFixTriggerShop(TavMgr.GetInstance().GetFixShop(0)))
            NetMgr.Instance.LogAction(9);
    }

    private void ExeItemEve(TavEventParaItem p)
    {
        var gd = GameData.Instance;
        switch (p.item)
        {
            case TavItem.ItemEnergy:
                gd.AddEnergy(p.add, p.IsEnergyCheckMax);
                break;
            case TavItem.ItemNoAds:
                gd.NoAds = true;
                return;
            default:
                gd.AddItem(p.item, p.add);
                break;
        }
        if (p.add <= 0 || !p.IsPlayAc)
        {
            TavEventMgr.Send(new TavEventParaItemShow { item = p.item, add = p.add });
            return;
        }
        screen.FlyItems(p);
    }

    private void ShowMsgTip(TavEventMsgTip p) => screen.ShowMsgTip(p.text, p.color);

    private void ShowNotice(EventShowNotice p) => screen.ShowNotice(p.msg);

    private void ShowWatchAdEnd(EventWatchRewardVideoEnd p) => screen.ShowWatchAdEnd(p);

    private void ShowAwards(EventShowAwardItems p) => screen.ShowAwards(p);
}
