using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Analytics;

/// <summary>
/// What the analytics counters hear: a new day resets the day counters, a finished level checks its milestones,
/// and every rewarded video that ran to its end (paid or closed) was shown, so it counts as one video.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe()
    {
        TavEventMgr.Register<TavEventNewDay>(_ => GameAanalysisMgr.Instance.ResetDaily());
        TavEventMgr.Register<TavEventLevelEnd>(e => GameAanalysisMgr.Instance.CheckLevelUnique(e.Level));
        AdManager.Instance.RewardComplete += _ => GameAanalysisMgr.Instance.AddUseVideo(1);
    }
}
