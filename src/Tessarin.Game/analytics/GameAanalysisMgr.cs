using Tessarin.Game.Platform;

namespace Tessarin.Game.Analytics;

/// <summary>
/// Usage counters that turn into analytics milestones. Only the day counters and their reset exist yet; the
/// counting and the milestone events come with the analytics.
/// </summary>
public sealed class GameAanalysisMgr
{
    private readonly SaveDataIntCell _curDayUseBlank = new(0, "CurDayUseBlank", true);
    private readonly SaveDataIntCell _curDayUseHint = new(0, "CurDayUseHint", true);
    private readonly SaveDataIntCell _curDayVideo = new(0, "CurDayVideo", true);

    /// <summary>The counters of the running game.</summary>
    public static GameAanalysisMgr Instance => GameContext.Current.Get(() => new GameAanalysisMgr());

    /// <summary>Starts a new day: the three day counters go back to 0.</summary>
    public void ResetDaily()
    {
        _curDayUseBlank.setLocal(0);
        _curDayUseHint.setLocal(0);
        _curDayVideo.setLocal(0);
    }

    /// <summary>
    /// The one-time level milestones of a finished level. Their events cannot be sent yet, so the milestone cells
    /// are left untouched and each milestone still fires once the analytics are connected.
    /// </summary>
    public void CheckLevelUnique(int level)
    {
    }

    /// <summary>
    /// Counts blank tiles used. The counters belong with their milestone events, which cannot be sent yet, so
    /// nothing is counted.
    /// </summary>
    public void AddUseBlank(int num)
    {
    }

    /// <summary>
    /// Counts rewarded videos shown. Like the blank tiles, the counters belong with their milestone events, which
    /// cannot be sent yet, so nothing is counted.
    /// </summary>
    public void AddUseVideo(int add)
    {
    }
}
