using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Analytics;

/// <summary>A use milestone: the count at which its event is sent.</summary>
public sealed record AanalysisUse(int UseNum, string Event);

/// <summary>A one-time level milestone: sent at the first end of its level, won or lost, once per install.</summary>
public sealed class AanalysisLevelUnique(int level, string name)
{
    public int Level { get; } = level;
    public string Event { get; } = name;

    /// <summary>1 once the event was sent.</summary>
    public SaveDataIntCell Complete { get; } = new(0, "AnyLevelUnis" + level, true);
}

/// <summary>
/// Usage counters that turn into analytics milestones: blank tiles, hints and rewarded videos counted per day and in
/// total, each reaching a listed count sends that milestone's event once; and the first end of a few chosen levels.
/// The counters live in the preference store, so they carry on across restarts.
/// </summary>
public sealed class GameAanalysisMgr
{
    /// <summary>One counted use: its day and total cells and the counts at which they send their events.</summary>
    public sealed class UseCounter(string dayKey, string totalKey, AanalysisUse[] daily, AanalysisUse[] total)
    {
        public SaveDataIntCell Day { get; } = new(0, dayKey, true);
        public SaveDataIntCell Total { get; } = new(0, totalKey, true);
        public IReadOnlyList<AanalysisUse> Daily { get; } = daily;
        public IReadOnlyList<AanalysisUse> Totals { get; } = total;

        /// <summary>Adds to both counts and sends at most one daily and one total milestone that the new counts hit exactly.</summary>
        public void Add(int add)
        {
            Day.addLocal(add);
            Total.addLocal(add);
            Send(Daily, Day.val);
            Send(Totals, Total.val);
        }

        private static void Send(IReadOnlyList<AanalysisUse> milestones, int count)
        {
            foreach (var milestone in milestones)
            {
                if (milestone.UseNum != count)
                    continue;
                MyAnalytics.LogUse(milestone.Event);
                return;
            }
        }
    }

    /// <summary>Blank tiles used, in any mode.</summary>
    public UseCounter Blank { get; } = new("CurDayUseBlank", "TotalUseBlank",
        [new(1, "blank_everyday1"), new(2, "blank_everyday2"), new(3, "blank_everyday3")],
        [new(1, "blank_count1"), new(3, "blank_count3"), new(5, "blank_count5"), new(10, "blank_count10")]);

    /// <summary>Hints given by the hint buttons, paid with diamonds or a hint item.</summary>
    public UseCounter Hint { get; } = new("CurDayUseHint", "TotalUseHint",
        [new(1, "hint_everyday1"), new(3, "hint_everyday3"), new(5, "hint_everyday5")],
        [new(3, "hint_count3"), new(5, "hint_count5"), new(10, "hint_count10"), new(20, "hint_count20")]);

    /// <summary>Rewarded videos actually shown.</summary>
    public UseCounter Video { get; } = new("CurDayVideo", "TotalVideo",
        [new(1, "video_everyday1"), new(3, "video_everyday3"), new(5, "video_everyday5")],
        [new(3, "video_count3"), new(5, "video_count5"), new(10, "video_count10"), new(15, "video_count15")]);

    /// <summary>The one-time level milestones.</summary>
    public IReadOnlyList<AanalysisLevelUnique> LevelUniques { get; } =
        [new(3, "level3"), new(10, "level10"), new(12, "level12"), new(13, "level13"), new(25, "level25"), new(30, "level30"), new(50, "level50")];

    /// <summary>The counters of the running game, read from the preference store when first used.</summary>
    public static GameAanalysisMgr Instance => GameContext.Current.Get(() => new GameAanalysisMgr());

    /// <summary>Nothing to prepare: the counters are read when the instance is made.</summary>
    public void Init()
    {
    }

    /// <summary>A blank tile was used.</summary>
    public void AddUseBlank(int add) => Blank.Add(add);

    /// <summary>A hint was given by a hint button.</summary>
    public void AddUseHint(int add) => Hint.Add(add);

    /// <summary>A rewarded video was shown.</summary>
    public void AddUseVideo(int add) => Video.Add(add);

    /// <summary>Starts a new day: the three day counters go back to 0; the totals keep growing.</summary>
    public void ResetDaily()
    {
        Blank.Day.setLocal(0);
        Hint.Day.setLocal(0);
        Video.Day.setLocal(0);
    }

    /// <summary>A normal or escape level ended: each milestone of that level not sent yet is marked and sent.</summary>
    public void CheckLevelUnique(int level)
    {
        foreach (var milestone in LevelUniques)
        {
            if (milestone.Level != level || milestone.Complete.val != 0)
                continue;
            milestone.Complete.setLocal(1);
            MyAnalytics.LogLevelUnique(milestone.Event);
        }
    }
}
