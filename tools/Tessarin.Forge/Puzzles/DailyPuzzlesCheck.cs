/*
 * Reads the fragments from the raw table text, compares their award counts with the loaded
 * puzzles, then solves each puzzle again with PuzzleSolver and holds the best total against the
 * required score. Findings collect in the ValidationReport passed in; a failed check does not end
 * the run, and just a rack count mismatch keeps a puzzle from the solver. The solver spells words
 * from the game's dictionary, so Run needs an entered game context.
 */
using System.Text.Json;
using Tessarin.Forge.Levels;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Puzzles;

/// <summary>Checks the daily puzzles: the fragments, the prescribed racks, and that each puzzle can be won.</summary>
public static class DailyPuzzlesCheck
{
    /// <summary>Checks the puzzles as the game loaded them and the fragments of the table text.</summary>
    public static void Run(ValidationReport report, IReadOnlyList<LevelDraft> puzzles, string tableText)
    {
        var fragments = ReadFragments(report, tableText);
        report.Check(fragments.Count == DailyPuzzles.Fragments, $"daily puzzles: {fragments.Count} fragments, not {DailyPuzzles.Fragments}");
        for (var f = 0; f < fragments.Count; f++)
        {
            var (awards, last) = fragments[f];
            report.Check(awards.Count is >= DailyPuzzles.MinPuzzles and <= DailyPuzzles.MaxPuzzles,
                $"fragment {f + 1}: {awards.Count} puzzles, not {DailyPuzzles.MinPuzzles} to {DailyPuzzles.MaxPuzzles}");
            report.Check(awards.All(a => a > 0) && last > 0, $"fragment {f + 1}: every reward must be positive");
        }
        // Awards hold one entry per puzzle, so fragments with 3, 5 and 4 awards cover 12 puzzles.
        var covered = fragments.Sum(f => f.Awards.Count);
        report.Check(covered == puzzles.Count, $"daily puzzles: the fragments cover {covered} puzzles, the table has {puzzles.Count}");

        var winnable = 0;
        for (var i = 0; i < puzzles.Count; i++)
        {
            var where = $"daily puzzle {i + 1}";
            var puzzle = puzzles[i];
            var board = new BoardFacts(puzzle.Ws);
            LevelChecks.Board(report, where, board, 3, 6);
            LevelChecks.Racks(report, where, puzzle.Ls);
            report.Check(puzzle.Lims > 0, $"{where}: no required score");
            report.Check(!board.HasMoving, $"{where}: a moving bonus makes the solution depend on chance");
            // PuzzleSolver.Best returns null on unequal counts, which the check below would report
            // as rows that cannot be filled, so the puzzle is skipped and not counted as winnable.
            if (!report.Check(puzzle.Ls.Count == board.RowCount, $"{where}: {puzzle.Ls.Count} racks for {board.RowCount} rounds"))
                continue;
            var best = PuzzleSolver.Best(TavUtil.GenWs([.. puzzle.Ws]), puzzle.Ls);
            // A null Lims fails here too, because a comparison with null is false.
            if (report.Check(best is not null && best.Total >= puzzle.Lims,
                    $"{where}: cannot be won: best total {best?.Total.ToString() ?? "none (rows cannot all be filled)"} against {puzzle.Lims}"))
                winnable++;
        }
        report.Note($"daily puzzles: {puzzles.Count} in {fragments.Count} fragments, lims {LevelChecks.Range(puzzles.Select(p => p.Lims ?? 0))}; proven winnable {winnable}/{puzzles.Count}");
    }

    private static List<(List<int> Awards, int Last)> ReadFragments(ValidationReport report, string text)
    {
        var fragments = new List<(List<int>, int)>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var fragment in doc.RootElement.GetProperty("fragment").EnumerateArray())
            {
                var awards = fragment.GetProperty("awards").EnumerateArray().Select(a => a.GetInt32()).ToList();
                fragments.Add((awards, fragment.GetProperty("lasta").GetInt32()));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Fragments read before the error stay in the list: a bad third entry leaves two,
            // which Run still checks and counts.
            report.Fail($"daily puzzles: \"fragment\" cannot be read ({e.Message})");
        }
        return fragments;
    }
}
