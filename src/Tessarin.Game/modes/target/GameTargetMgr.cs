using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Modes.Target;

/// <summary>
/// The daily puzzle's state: which puzzle is today's, whether it was won, the daily level that counts won puzzles
/// along the photo fragments, and the animal whose photo is collected. One puzzle a day; a day without a win skips
/// one puzzle.
/// </summary>
public sealed class GameTargetMgr
{
    /// <summary>The reached level from which the daily puzzle opens.</summary>
    public const int OpenLevel = 19;

    /// <summary>Fragments of one animal's photo, shown together on the photo panel.</summary>
    public const int FragmentsPerAnimal = DailyPuzzleTable.FragmentsPerAnimal;

    private GameTargetMgr()
    {
        TargetAnimalInfo = new TargetAnimal();
        LoadConfig();
        CheckLevel();
    }

    /// <summary>The manager of the running game; creating it loads the table and runs the day roll-over.</summary>
    public static GameTargetMgr Instance => GameContext.Current.Get(() => new GameTargetMgr());

    /// <summary>The number of the next daily puzzle to play.</summary>
    public SaveDataIntCell TargetLastPaly { get; } = new(1, "TargetLastPaly", true);

    /// <summary>1 once today's puzzle was won and its reward claimed.</summary>
    public SaveDataIntCell TargetDayPlayed { get; } = new(0, "TargetDayPlayed", true);

    /// <summary>The day the daily state was last rolled over.</summary>
    public SaveDataDateTimeCell LastTargetLevelDate { get; } = new(TavCalendar.Now, "LastTargetLevelDate");

    /// <summary>1 after the first loss of the day.</summary>
    public SaveDataIntCell TargetTodayFailed { get; } = new(0, "TargetTodayFailed", true);

    /// <summary>A won puzzle whose reward waits for its claim.</summary>
    public WonPlayCell WonPuzzle { get; } = new("TargetWonPuzzle");

    public TargetAnimal TargetAnimalInfo { get; }

    /// <summary>The fragments, in table order.</summary>
    public List<TargetCellInfo> ListCells { get; } = [];

    /// <summary>The daily puzzles; puzzle n is entry n − 1.</summary>
    public List<TavLevelTarget> ListLevelTargets { get; } = [];

    /// <summary>The daily level, a stored value below 1 read as 1.</summary>
    public static int DailyLevel => Math.Max(1, GameData.Instance.DailyLevel);

    /// <summary>The daily level once every fragment is passed.</summary>
    public int EndLevel => ListCells.Count == 0 ? 1 : ListCells[^1].Start + ListCells[^1].LevelNum;

    /// <summary>Takes the puzzles and the fragments of the daily-puzzle table, which start-up has read and checked.</summary>
    public void LoadConfig()
    {
        var table = DailyPuzzleTable.Instance;
        LoadLevelTarget(table);
        foreach (var fragment in table.Fragments)
        {
            var cell = new TargetCellInfo { Index = fragment.Index, Start = fragment.Start, LevelNum = Math.Max(1, fragment.LevelNum) };
            foreach (var award in fragment.Awards)
                cell.ListLevels.Add(ReadAward(award));
            cell.LastAward = ReadAward(fragment.LastAward);
            ListCells.Add(cell);
        }
    }

    /// <summary>Takes the puzzles of the table.</summary>
    public void LoadLevelTarget(DailyPuzzleTable table) => ListLevelTargets.AddRange(table.Levels);

    /// <summary>One reward number as a cell.</summary>
    public static TargetAwardCell ReadAward(int blanks) => new() { MagNum = blanks };

    /// <summary>
    /// The day roll-over, once per new day of the year: past the last fragment the next animal begins; a day whose
    /// puzzle was not won skips that puzzle; the new day starts unplayed.
    /// </summary>
    public void CheckLevel()
    {
        var now = TavCalendar.Now;
        if (now.DayOfYear == LastTargetLevelDate.val.DayOfYear)
            return;
        if (CheckStepOver())
            TargetAnimalInfo.AddAnimal();
        // A win waiting for its claim was a win: the puzzle after it is queued already.
        if (TargetDayPlayed.val == 0 && WonPuzzle.Value is null)
            AddLastPaly(TargetLastPaly.val);
        WonPuzzle.MarkEarlierDay();
        LastTargetLevelDate.setLocal(now);
        TargetDayPlayed.setLocal(0);
        TargetTodayFailed.setLocal(0);
    }

    /// <summary>The number of the next puzzle, held to the table.</summary>
    public int GetCurLevel() => Math.Clamp(TargetLastPaly.val, 1, Math.Max(1, ListLevelTargets.Count));

    /// <summary>Queues the puzzle after <paramref name="val"/>, the first after the last.</summary>
    public void AddLastPaly(int val)
    {
        var count = Math.Max(1, ListLevelTargets.Count);
        TargetLastPaly.setLocal((val % count + count) % count + 1);
    }

    /// <summary>One more won puzzle; when that ends the daily puzzle, the daily level starts again at 1.</summary>
    public void AddLevel()
    {
        GameData.Instance.DailyLevel = DailyLevel + 1;
        if (CheckOver())
            GameData.Instance.DailyLevel = 1;
    }

    /// <summary>Every fragment is passed.</summary>
    public bool CheckStepOver() => DailyLevel >= EndLevel;

    /// <summary>The daily puzzle is over: every fragment passed and the last animal reached.</summary>
    public bool CheckOver() => CheckStepOver() && TargetAnimalInfo.CheckReachEnd();

    /// <summary>The number (from 1) of the fragment holding the daily level; the number of fragments when none does.</summary>
    public int CheckCur()
    {
        var level = DailyLevel;
        var i = ListCells.FindIndex(c => c.Contains(level));
        return i < 0 ? ListCells.Count : i + 1;
    }

    /// <summary>
    /// The animal (from 1) whose photo holds the fragment being collected, or the last one once all are passed. The
    /// photo panel follows the daily level rather than the stored animal, which only moves on after the whole table.
    /// </summary>
    public int GetCurAnimal()
    {
        var groups = Math.Max(1, (ListCells.Count + FragmentsPerAnimal - 1) / FragmentsPerAnimal);
        var group = (Math.Max(1, CheckCur()) - 1) / FragmentsPerAnimal;
        return Math.Clamp(group, 0, Math.Min(groups, TargetAnimalInfo.AnimalNum) - 1) + 1;
    }

    /// <summary>The (up to four) fragments of <see cref="GetCurAnimal"/>'s photo.</summary>
    public List<TargetCellInfo> GetCurAnimalLevels()
    {
        var first = (GetCurAnimal() - 1) * FragmentsPerAnimal;
        return ListCells.Skip(first).Take(FragmentsPerAnimal).ToList();
    }

    /// <summary>A running count of puzzles across animals, for analytics.</summary>
    public int GetLogEventLevel() => DailyLevel + EndLevel * (TargetAnimalInfo.Cur - 1);

    /// <summary>The reward of the puzzle at daily level <paramref name="lev"/>; null outside the table.</summary>
    public TargetAwardCell? GetCurAward(int lev) =>
        ListCells.Find(c => c.Contains(lev)) is { } cell && lev - cell.Start < cell.ListLevels.Count ? cell.ListLevels[lev - cell.Start] : null;

    /// <summary>The extra reward of the fragment whose last puzzle is daily level <paramref name="lev"/>; null otherwise.</summary>
    public TargetAwardCell? GetExtDia(int lev) => ListCells.Find(c => c.Start + c.LevelNum - 1 == lev)?.LastAward;

    /// <summary>Puzzle <paramref name="n"/> is in the table.</summary>
    public bool IsInTable(int n) => n >= 1 && n <= ListLevelTargets.Count;

    /// <summary>
    /// Starts today's puzzle from the menu or the panel: back to the claim of a won puzzle that waits for it, else the
    /// next puzzle (reported to analytics) when it is in the table.
    /// </summary>
    public void StartToday()
    {
        var sd = TavMgr.GetInstance().Scenedata;
        if (WonPuzzle.Value is { } won && IsInTable(won.Level))
        {
            sd.Reset();
            sd.SetNextLevel(won.Level, GameTy.Target);
            return;
        }
        var n = GetCurLevel();
        if (!IsInTable(n))
            return;
        MyAnalytics.LogDailyLevel(GetLogEventLevel());
        // A fresh puzzle, not a retry bought on a result screen.
        sd.Reset();
        sd.SetNextLevel(n, GameTy.Target);
    }
}
