/*
 * Judges a map table by position, so the entry at index i is treated as level i + 1. One pass
 * tests each level alone, with tighter limits for the teaching levels, and gathers the board facts
 * that the later whole-table tests reuse. Problems go to the report and the pass carries on, so
 * one run can list many. The growth and guide tests and the summary notes need a full table.
 */
using Tessarin.Forge.Racks;
using Tessarin.Forge.Simulation;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>Checks the normal map levels and their difficulty curve.</summary>
public static class MapLevelsCheck
{
    /// <summary>Checks the map levels in map order, recording failures and a summary line.</summary>
    public static void Run(ValidationReport report, IReadOnlyList<LevelDraft> levels)
    {
        report.Check(levels.Count >= MapLevels.Count, $"map levels: {levels.Count}, fewer than {MapLevels.Count}");
        var facts = levels.Select(l => new BoardFacts(l.Ws)).ToList();
        for (var i = 0; i < levels.Count; i++)
        {
            var n = i + 1;
            var where = $"map level {n}";
            var board = facts[i];
            LevelChecks.Stars(report, where, levels[i].Ss);
            LevelChecks.Racks(report, where, levels[i].Ls);
            if (n <= Difficulty.TeachingLevels)
            {
                LevelChecks.Board(report, where, board, 2, 3, 5);
                // Moving bonuses count in Bonuses and fixed letters do not, so both need their own
                // test here.
                report.Check(board.Bonuses is >= 1 and <= 2 && !board.HasMoving && !board.HasFixed, $"{where}: a teaching level has one or two plain bonuses");
                report.Check(levels[i].Ls.Count == board.RowCount, $"{where}: a teaching level prescribes every round's rack");
                foreach (var rack in levels[i].Ls)
                    report.Check(RackMaker.IsEasy(rack), $"{where}: rack {rack} does not spell {RackMaker.MinEasyWords} easy words");
            }
            else
            {
                LevelChecks.Board(report, where, board, 3, 7);
                // A board dressed only with a fixed letter fails this, because Bonuses leaves
                // fixed letters out.
                report.Check(board.Bonuses >= 1, $"{where}: no bonus");
            }
            report.Check(!board.HasFixed || n >= Difficulty.FixedLetterLevel, $"{where}: fixed letter before level {Difficulty.FixedLetterLevel}");
            report.Check(!board.HasMoving || n >= Difficulty.MovingLevel, $"{where}: moving bonus before level {Difficulty.MovingLevel}");
        }
        LevelChecks.Unique(report, "map level", levels);
        // The shortfall is already reported above. With 20 levels, for example, the early half
        // below would be empty and its average would throw.
        if (levels.Count < MapLevels.Count)
            return;

        // The curve: the second half has more rows and more bonuses than the first, and the map reaches its limits.
        var early = facts.Skip(Difficulty.TeachingLevels).Take(levels.Count / 2 - Difficulty.TeachingLevels).ToList();
        // With 400 levels this is 201 to 400, set against 11 to 200; the small teaching boards are
        // left out so they cannot flatter the growth.
        var late = facts.Skip(levels.Count / 2).ToList();
        report.Check(late.Average(f => f.RowCount) > early.Average(f => f.RowCount), "map levels: rows do not grow along the map");
        report.Check(late.Average(f => f.Bonuses) > early.Average(f => f.Bonuses), "map levels: bonuses do not grow along the map");
        report.Check(facts.Any(f => f.RowCount == 7) && facts.Any(f => f.Longest == RowMaker.MaxSlots), $"map levels: no board of 7 rows or no row of {RowMaker.MaxSlots} slots");
        report.Check(facts.Any(f => f.HasMoving) && facts.Any(f => f.HasFixed), "map levels: no moving bonus or no fixed letter");

        // Replays the hint's choice on the first rack. A rack that spells nothing throws
        // ForgeException here instead of adding a failure.
        var guide = MapLevels.GuideMove(levels[0]);
        var score = new SimBoard(TavUtil.GenWs([.. levels[0].Ws])).Score(guide.Row, guide.Word);
        report.Check(guide.Row == 0 && score == MapLevels.GuideScore,
            $"map level 1: the hint's first word {guide.Word} scores {score} in row {guide.Row + 1}, not {MapLevels.GuideScore} in row 1");
        report.Note($"map levels: {levels.Count}, rows {LevelChecks.Range(facts.Select(f => f.RowCount))}, slots {facts.Min(f => f.Shortest)}..{facts.Max(f => f.Longest)}; level 1 guide word {guide.Word} ({score} points in row 1)");
        // The star checks above only record a short list, so this guard keeps the indexes 0 to 3
        // below valid.
        if (levels.All(l => l.Ss is { Count: >= 4 }))
        {
            string[] names = ["pass", "two stars", "three stars", "silver star"];
            report.Note("map thresholds: " + string.Join(", ", names.Select((name, k) => $"{name} {LevelChecks.Range(levels.Select(l => l.Ss![k]))}")));
        }
    }
}
