using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Analytics;

/// <summary>
/// What the analytics counters hear: on the event bus a new day resets the day counters and a finished level its
/// milestones; from the ad manager, each rewarded video shown.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe()
    {
        TavEventMgr.Register<TavEventNewDay>(_ => GameAanalysisMgr.Instance.ResetDaily());
        TavEventMgr.Register<TavEventLevelEnd>(e => GameAanalysisMgr.Instance.CheckLevelUnique(e.Level));
        AdManager.Instance.RewardShown += () => GameAanalysisMgr.Instance.AddUseVideo(1);
    }
}
