/*
 * Checks the tower and daily-puzzle tables, which are reached through TowerTable.Instance and
 * DailyPuzzleTable.Instance. Most tests write one table into a RulesTestGame folder and then touch
 * Instance, which is where a fault surfaces as a ContentException. The start-up test instead runs
 * TavMgr.Init on a TestGame, to show that a broken table stops the game there. The builders make
 * valid tables whose size or first element can be changed, so that a case differs from a good
 * table in one respect.
 */
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Rules;

/// <summary>The tower and daily-puzzle tables: read and checked at start-up, each fault naming the file.</summary>
public sealed class ModeTableTests
{
    private const string Floor = """{"ws": ["___"], "ls": [], "lims": 5}""";
    /// <summary>
    /// Two awards mean that the fragment covers two puzzles, since there is one award per puzzle.
    /// </summary>
    private const string Fragment = """{"awards": [1, 2], "lasta": 3}""";

    private static string Floors(int count) => $$"""{"ls": [{{string.Join(",", Enumerable.Repeat(Floor, count))}}]}""";

    /// <summary>
    /// One puzzle is enough for a valid table, even though the fragments together span many more
    /// daily levels.
    /// </summary>
    private static string Daily(string fragments, string puzzles = Floor) => $$"""{"ls": [{{puzzles}}], "fragment": [{{fragments}}]}""";

    /// <summary>
    /// The total is count, including the replaceable first fragment, so count must be at least 1:
    /// Enumerable.Repeat throws on a negative number.
    /// </summary>
    private static string Fragments(int count, string first = Fragment) => string.Join(",", [first, .. Enumerable.Repeat(Fragment, count - 1)]);

    [Fact]
    public void The_tables_read_their_floors_puzzles_and_fragments()
    {
        // The first fragment has a single award and the other 23 have two, so a start computed
        // from a fixed fragment size would be caught.
        using var game = RulesTestGame.Create(("Tav/tavtower.json", Floors(20)), ("Tav/tavtarget.json", Daily(Fragments(24, """{"awards": [4], "lasta": 0}"""))));

        Assert.Equal(20, TowerTable.Instance.Floors.Count);
        var daily = DailyPuzzleTable.Instance;
        Assert.Equal(5, daily.Levels[0].LimScore);
        // Index counts from 0 but Start counts from 1. The first fragment covers level 1, so the
        // next must start at 2.
        Assert.Equal((0, 1, 1, 4, 0), (daily.Fragments[0].Index, daily.Fragments[0].Start, daily.Fragments[0].LevelNum, daily.Fragments[0].Awards[0], daily.Fragments[0].LastAward));
        Assert.Equal((1, 2, 2), (daily.Fragments[1].Index, daily.Fragments[1].Start, daily.Fragments[1].LevelNum));
        // The second fragment starts at 2 and 23 fragments of 2 follow, giving 48. The last
        // fragment covers 46 and 47, so this value is one past the final puzzle.
        Assert.Equal(2 + 23 * 2, daily.LastDailyLevel);
    }

    /// <summary>
    /// The last case has both a bad slot code and too few floors; the level fault is the one
    /// reported, so floors are parsed before they are counted. The comparison is by prefix because
    /// a JSON syntax error continues with the parser's text.
    /// </summary>
    [Theory]
    [InlineData("{\"ls\": [", "not valid JSON (")]
    [InlineData("""{"ls": [{"ws": ["___"], "ls": []}]}""", "1 floors; a day's block needs 10")]
    [InlineData("""{"ls": [{"ws": ["_(X9)"], "ls": []}]}""", "level 1: \"ws\" row 1: \"(X9)\" is not a slot code")]
    public void A_broken_tower_names_the_file(string table, string fault)
    {
        using var game = RulesTestGame.Create(("Tav/tavtower.json", table));
        var e = Assert.Throws<ContentException>(() => TowerTable.Instance);
        Assert.StartsWith($"{game.Content.Describe("Tav/tavtower")}: {fault}", e.Message);
    }

    /// <summary>
    /// Member data is used because the cases call the builders, and attribute arguments must be
    /// constants. Fragments and award entries are numbered from 1 in the messages. When both arrays
    /// are empty, the missing puzzle is reported ahead of the missing fragments.
    /// </summary>
    public static TheoryData<string, string> BrokenDaily() => new()
    {
        { """{"ls": [], "fragment": []}""", "\"ls\" holds no puzzle" },
        { """{"ls": [{"ws": ["___"], "ls": []}]}""", "\"fragment\" must be an array of fragment objects" },
        { Daily(Fragments(23)), "\"fragment\" holds 23 fragments; 6 photos of 4 need 24" },
        { Daily(Fragments(24, """{"awards": [], "lasta": 3}""")), "fragment 1: \"awards\" needs one entry per puzzle of the fragment" },
        { Daily(Fragments(24, """{"awards": [1, -2], "lasta": 3}""")), "fragment 1: \"awards\" entry 2 is -2; it must not be negative" },
        { Daily(Fragments(24, """{"awards": [1, 1.5], "lasta": 3}""")), "fragment 1: \"awards\" entry 2 is not an integer" },
        { Daily(Fragments(24, """{"awards": [1], "lasta": -3}""")), "fragment 1: \"lasta\" is -3; it must not be negative" },
        { Daily(Fragments(24), """{"ws": ["___"], "ls": [], "lims": -1}"""), "level 1: \"lims\" is -1; it must not be negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenDaily))]
    public void A_broken_daily_table_names_the_file(string table, string fault)
    {
        using var game = RulesTestGame.Create(("Tav/tavtarget.json", table));
        var e = Assert.Throws<ContentException>(() => DailyPuzzleTable.Instance);
        Assert.Equal($"{game.Content.Describe("Tav/tavtarget")}: {fault}", e.Message);
    }

    [Theory]
    [InlineData("Tav/tavtower", """{"ls": [{"ws": ["___"], "ls": []}]}""")]
    [InlineData("Tav/tavtarget", """{"ls": [], "fragment": []}""")]
    public void Start_up_stops_at_a_broken_mode_table_on_any_day(string broken, string text)
    {
        // A first start: the day does not change, so nothing but start-up itself reaches the tower.
        using var game = new TestGame(new DateTime(2026, 3, 10, 9, 0, 0));
        // Valid tables go in first and the broken one after them, so the table under test is the
        // one thing that can stop Init.
        game.Content.AddStartTables();
        game.Content.Add(broken, text);

        var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().Init());

        Assert.StartsWith(broken + ": ", e.Message);
    }

    [Fact]
    public void A_missing_text_resource_names_the_file_it_needs()
    {
        // A .json file of the same name is present on purpose: the round letters are read as .txt,
        // and the message must show that extension. Path.Combine matches the platform's separator,
        // and the temporary folder in front is left out of the comparison.
        using var game = RulesTestGame.Create(("Tav/RoundLetters.json", "{}"));
        var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().LoadRoundLetters());
        Assert.EndsWith($"{Path.Combine("Tav", "RoundLetters.txt")}: file not found", e.Message);
    }
}
