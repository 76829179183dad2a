using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Analytics;

/// <summary>What the analytics counters hear on the event bus: a new day resets the day counters, a finished level its milestones.</summary>
public static class AnalyticsEvents
{
    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe()
    {
        TavEventMgr.Register<TavEventNewDay>(_ => GameAanalysisMgr.Instance.ResetDaily());
        TavEventMgr.Register<TavEventLevelEnd>(e => GameAanalysisMgr.Instance.CheckLevelUnique(e.Level));
    }
}
