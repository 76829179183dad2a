/*
 * Checks the search for the best score of a puzzle, and the validator that relies on such a score
 * to prove a puzzle winnable. The solver is given only rows and racks, so each test first opens a
 * fixture with a small word list.
 */
using Tessarin.Forge.Puzzles;

namespace Tessarin.Forge.Tests;

public class PuzzleSolverTests
{
    /// <summary>
    /// Each line holds the sorted letters, then the words they spell.
    /// </summary>
    private static readonly string[] _words = ["ACT ACT CAT", "APZ ZAP", "DGO DOG GOD"];

    [Fact]
    public void The_best_solution_may_play_a_later_rack_into_the_bonus_row()
    {
        using var fixture = FixtureContent.WithWords(_words);

        var best = PuzzleSolver.Best([["W3", "_", "_"], ["_", "_", "_"]], ["CATQQQQ", "ZAPQQQQ"]);

        // ZAP under the word bonus (3 x 14) and CAT plain (5) beat CAT under it (15) and ZAP plain (14).
        Assert.NotNull(best);
        Assert.Equal(47, best.Total);
        // ACT stands for the first rack because it scores the same as CAT. Each placement gives
        // round, row and word.
        Assert.Equal([new Placement(0, 1, "ACT"), new Placement(1, 0, "ZAP")], best.Placements.OrderBy(p => p.Round));
    }

    [Fact]
    public void A_word_cannot_be_played_twice_and_rows_must_be_filled_exactly()
    {
        using var fixture = FixtureContent.WithWords(_words);

        // The second rack can spell only ZAP again. In the next case no word fills four slots,
        // while the last succeeds with DOG and GOD.
        Assert.Null(PuzzleSolver.Best([["_", "_", "_"], ["_", "_", "_"]], ["ZAPQQQQ", "ZAPQQQQ"]));
        Assert.Null(PuzzleSolver.Best([["_", "_", "_", "_"], ["_", "_", "_"]], ["DOGQQQQ", "CATQQQQ"]));
        Assert.NotNull(PuzzleSolver.Best([["_", "_", "_"], ["_", "_", "_"]], ["DOGQQQQ", "DOGQQQQ"]));
    }

    [Fact]
    public void The_validator_rejects_a_puzzle_whose_required_score_cannot_be_reached()
    {
        using var fixture = FixtureContent.WithWords(_words);
        // Asks for one point more than the best total of 47.
        var puzzle = new Levels.LevelDraft(["(W3)__", "___"], ["CATQQQQ", "ZAPQQQQ"]) { Lims = 48 };
        var table = """{"ls":[],"fragment":[{"awards":[1,1,1],"lasta":3}]}""";

        var report = new ValidationReport();
        DailyPuzzlesCheck.Run(report, [puzzle], table);

        Assert.Contains("daily puzzle 1: cannot be won: best total 47 against 48", report.Errors);
        Assert.Contains(report.Summary, s => s.EndsWith("proven winnable 0/1", StringComparison.Ordinal));
    }
}
