/*
 * Runs the content checks on small hand-made tables and texts and looks at what they report. A
 * check returns nothing here: it writes to the ValidationReport passed in, and the test then reads
 * IsValid or compares the messages in Errors. GuidesCheck.Problem is the exception, giving back
 * one message or null. Where a rule depends on spelling, a FixtureContent with a tiny dictionary
 * has to be alive during the check, even if it is not handed over as an argument. Messages count
 * levels and floors from one, while the lists built here count from zero.
 */
using Tessarin.Forge.Levels;
using Tessarin.Forge.Puzzles;
using Tessarin.Forge.Words;

namespace Tessarin.Forge.Tests;

public class ValidatorRejectionTests
{
    /// <summary>
    /// Each failing row breaks one rule: 15 after 20 falls, 20 after 20 shows that equal scores are
    /// not ascending, three scores are too few, and 0 is not positive.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30, 40 }, true)]
    [InlineData(new[] { 10, 20, 15, 40 }, false)]
    [InlineData(new[] { 10, 20, 20, 40 }, false)]
    [InlineData(new[] { 10, 20, 30 }, false)]
    [InlineData(new[] { 0, 20, 30, 40 }, false)]
    public void Star_thresholds_must_be_four_positive_ascending_scores(int[] ss, bool valid)
    {
        var report = new ValidationReport();

        LevelChecks.Stars(report, "level 1", ss);

        Assert.Equal(valid, report.IsValid);
    }

    /// <summary>
    /// A line holds a key, which is the sorted letters of its words, and then the words. DOG fails
    /// under ACT because its own key is DGO, and the two-line text fails because DGO stands before
    /// ACT. The last two texts have correct words but lack the final newline or use CRLF, so the
    /// line ends are part of the format.
    /// </summary>
    [Theory]
    [InlineData("ACT CAT\n", true)]
    [InlineData("ACT cat\n", false)]
    [InlineData("ACT DOG\n", false)]
    [InlineData("DGO DOG\nACT CAT\n", false)]
    [InlineData("CFKU FUCK\n", false)]
    [InlineData("ACT CAT", false)]
    [InlineData("ACT CAT\r\n", false)]
    public void The_word_list_must_be_sorted_upper_case_anagram_lines_without_excluded_words(string text, bool valid)
    {
        var report = new ValidationReport();

        WordsCheck.Run(text, report);

        Assert.Equal(valid, report.IsValid);
    }

    [Fact]
    public void Tower_scores_must_rise_within_a_block_and_may_drop_at_the_next()
    {
        // Scores run from 10 to 100 inside each ten floors and restart at 10, so index 10 asks for
        // less than index 9 and must still pass. The boards differ as well: index 14, for example,
        // gets rows of 7, 5 and 3 slots.
        var floors = Enumerable.Range(0, 100).Select(i => Floor(i, 10 + 10 * (i % 10))).ToList();
        var report = new ValidationReport();
        TowerCheck.Run(report, floors);
        Assert.True(report.IsValid, string.Join("\n", report.Errors));

        // Index 13 asks for 10 + 10 × 3 = 40, and index 14 drops from 50 to the same 40, which
        // shows that an equal score is refused. Floor(14, …) rebuilds the same rows, so the score
        // is the only change and exactly one message may appear.
        floors[14] = Floor(14, floors[13].Lims!.Value);
        report = new ValidationReport();
        TowerCheck.Run(report, floors);
        Assert.Equal(["tower floor 15: required score 40 does not rise above 40"], report.Errors);
    }

    [Fact]
    public void An_escape_rack_must_spell_a_fitting_word_for_every_row()
    {
        using var fixture = FixtureContent.WithWords("ACT ACT CAT", "AT AT", "AET ATE EAT TEA");
        // CATEQQQ spells AT, ACT, CAT, ATE, EAT and TEA, six words for three rows. CATQQQQ spells
        // only the first three, for four rows. The shortest row has three slots in both levels, so
        // length rules out none of these words.
        var enough = new LevelDraft(["____", "____", "___"], ["CATEQQQ"]) { Ss = [1, 2, 3, 4] };
        var tooFew = new LevelDraft(["___", "(L2)___", "____", "_____"], ["CATQQQQ"]) { Ss = [1, 2, 3, 4] };

        var report = new ValidationReport();
        EscapeLevelsCheck.Run(report, [enough, tooFew], 0);

        // The table as a whole is too short; of the levels themselves only the second fails.
        var error = Assert.Single(report.Errors, e => e.StartsWith("escape level ", StringComparison.Ordinal));
        Assert.Equal("escape level 2: rack CATQQQQ spells 3 words that fit every row, fewer than its 4 rows", error);
    }

    /// <summary>
    /// Letters before the &amp; must come from the first rack, those after it from the swap:
    /// SP&amp;Y passes although SPACRIA has no Y, while plain SPY fails. SPACR uses five of seven
    /// tiles, leaving two for XYZ. CHINS and SPACRXYZ are missing from the word list too, yet the
    /// rack or swap is reported, so those rules come before the lookup.
    /// </summary>
    [Theory]
    [InlineData("CHIN", true, null)]
    [InlineData("CH&IN", false, null)]
    [InlineData("SP&Y", true, null)]
    [InlineData("INCH", true, "INCH scores 10 on row 0 ((L2)___), not the 12 its tip promises")]
    [InlineData("CHINS", false, "the first rack NHAERCI has no S left for it")]
    [InlineData("SPY", false, "the first rack SPACRIA has no Y left for it")]
    [InlineData("&CHINA", false, "CHINA is not in the word list")]
    [InlineData("SPACR&XYZ", false, "the swap deals 3 letters into 2 tiles")]
    public void A_word_guide_must_be_spelled_from_its_levels_rack_and_score_what_it_promises(string word, bool scoreTip, string? problem)
    {
        using var fixture = FixtureContent.WithWords("CHIN CHIN INCH", "PSY SPY");
        // CHINS has an S but must stay with the CHIN level, where the missing S is the point of
        // its case; hence the second condition.
        LevelDraft level = word.Contains('S') && !word.StartsWith("CHIN", StringComparison.Ordinal)
            ? new(["__(L2)"], ["SPACRIA"])
            : new(["(L2)___", "__(L2)"], ["NHAERCI"]);

        Assert.Equal(problem, GuidesCheck.Problem(new(1, word, scoreTip), [level], fixture.Game.Words));
    }

    [Theory]
    [InlineData("map level 11", 7, true)]
    [InlineData("map level 11", 8, false)]
    [InlineData("escape level 1", 7, true)]
    [InlineData("escape level 1", 8, false)]
    [InlineData("tower floor 1", 7, true)]
    [InlineData("tower floor 1", 8, false)]
    [InlineData("daily puzzle 1", 7, true)]
    [InlineData("daily puzzle 1", 8, false)]
    public void No_table_may_have_a_row_of_more_than_seven_slots(string where, int slots, bool valid)
    {
        using var fixture = FixtureContent.WithWords("ACT ACT CAT", "AT AT", "AET ATE EAT TEA");
        // A bracketed code fills one slot, so L2 plus slots - 1 underscores makes a row of exactly
        // the wanted length.
        IReadOnlyList<string> ws = ["___", "____", "(L2)" + new string('_', slots - 1)];
        var report = new ValidationReport();

        switch (where.Split(' ')[0])
        {
            case "map":
                // Ten levels go first so that the tested one is reported as number 11. Their rows
                // of three slots are within the limit and add no row-length message.
                var levels = Enumerable.Range(0, 10).Select(_ => new LevelDraft(["___", "___"], []) { Ss = [1, 2, 3, 4] }).ToList();
                levels.Add(new LevelDraft(ws, []) { Ss = [1, 2, 3, 4] });
                MapLevelsCheck.Run(report, levels);
                break;
            case "escape":
                EscapeLevelsCheck.Run(report, [new LevelDraft(ws, ["CATEQQQ"]) { Ss = [1, 2, 3, 4] }], 0);
                break;
            case "tower":
                TowerCheck.Run(report, [new LevelDraft(ws, []) { Lims = 10 }]);
                break;
            default:
                var table = """{"ls":[],"fragment":[{"awards":[1,1,1],"lasta":3}]}""";
                DailyPuzzlesCheck.Run(report, [new LevelDraft(ws, ["CATQQQQ", "CATQQQQ", "CATQQQQ"]) { Lims = 5 }], table);
                break;
        }

        // Other checks fail on such a small table; only the row length is asked here.
        var slotErrors = report.Errors.Where(e => e.Contains("slots, not", StringComparison.Ordinal)).ToList();
        // The message names the shortest and the longest row of the level; the shortest is ___, so
        // a row of eight slots reads as 3 to 8.
        Assert.Equal(valid ? [] : [$"{where}: rows of 3 to 8 slots, not 3 to 7"], slotErrors);
    }

    // Floor i gets a board of its own: three rows whose lengths spell out i.
    private static LevelDraft Floor(int i, int lims) =>
        new(["(L2)" + new string('_', 2 + i % 5), new string('_', 3 + i / 5 % 5), new string('_', 3 + i / 25)], []) { Lims = lims };
}
