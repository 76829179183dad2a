using System.Text.Json;
using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Rules;

/// <summary>
/// One fragment of a daily-puzzle photo: its position in the table, the daily level it starts at, the blank tiles
/// each of its puzzles pays and the extra for its last one.
/// </summary>
public sealed record DailyFragment(int Index, int Start, IReadOnlyList<int> Awards, int LastAward)
{
    /// <summary>Puzzles in the fragment.</summary>
    public int LevelNum => Awards.Count;
}

/// <summary>
/// The daily-puzzle table "Tav/tavtarget": the puzzles and the photo fragments they uncover, read once per game at
/// start-up so a broken table stops the start instead of the first day that reaches it.
/// </summary>
public sealed class DailyPuzzleTable
{
    /// <summary>Fragments of one animal's photo.</summary>
    public const int FragmentsPerAnimal = 4;

    /// <summary>Animals whose photos are collected.</summary>
    public const int Animals = 6;

    private const string _path = "Tav/tavtarget";

    private DailyPuzzleTable(List<TavLevelTarget> levels, List<DailyFragment> fragments)
    {
        Levels = levels;
        Fragments = fragments;
    }

    /// <summary>The puzzles in table order.</summary>
    public IReadOnlyList<TavLevelTarget> Levels { get; }

    /// <summary>The fragments in table order, the first starting at daily level 1.</summary>
    public IReadOnlyList<DailyFragment> Fragments { get; }

    /// <summary>The daily level once every fragment is passed: after the last puzzle of the last fragment.</summary>
    public int LastDailyLevel => Fragments[^1].Start + Fragments[^1].LevelNum;

    /// <summary>The table of the running game, read on first use.</summary>
    public static DailyPuzzleTable Instance => GameContext.Current.Get(() => ContentJson.Read(_path, Read));

    private static DailyPuzzleTable Read(JsonElement root)
    {
        var levels = LevelTable.ReadLevels(root, LevelTable.Create<TavLevelTarget>);
        if (levels.Count == 0)
            throw new ContentException("\"ls\" holds no puzzle");
        var start = 1;
        var fragments = ContentJson.Entries(ContentJson.Array(root, "fragment", "fragment objects"), "fragment", (fragment, number) =>
        {
            var awards = ContentJson.Ints(fragment, "awards");
            if (awards.Count == 0)
                throw new ContentException("\"awards\" needs one entry per puzzle of the fragment");
            if (awards.FindIndex(a => a < 0) is var bad and >= 0)
                throw new ContentException($"\"awards\" entry {bad + 1} is {awards[bad]}; it must not be negative");
            var cell = new DailyFragment(number - 1, start, awards, ContentJson.Count(fragment, "lasta"));
            start += awards.Count;
            return cell;
        });
        // The photo panel shows the fragments of one animal at a time, four by four.
        if (fragments.Count < FragmentsPerAnimal * Animals)
            throw new ContentException($"\"fragment\" holds {fragments.Count} fragments; {Animals} photos of {FragmentsPerAnimal} need {FragmentsPerAnimal * Animals}");
        return new DailyPuzzleTable(levels, fragments);
    }
}
