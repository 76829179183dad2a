/*
 * Checks how level tables are read from JSON and which ones are refused. A test composes table
 * text with the small builders at the top, writes it to a temporary content folder through
 * RulesTestGame, then loads it, either with TavMgr.LoadLevel, which reads Tav/tav and Tav/tavscape
 * together, or with LevelTable.Load for the puzzle and floor tables. The game must be created
 * before TavMgr.GetInstance is called, because the manager reads the content of the game context
 * entered at that moment. A faulty table must raise a ContentException that names the file, the
 * level if there is one, and the fault.
 */
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Rules;

public class LevelTests
{
    /// <summary>
    /// Two JSON strings, one per board row. A bracketed code fills one slot, so the first row has 5
    /// slots and the second has 4; the lower-case w2 is there to show that codes are upper-cased on
    /// reading.
    /// </summary>
    private const string Board = """["_(L2)_E(RW3)", "(w2)___"]""";

    /// <summary>
    /// The arguments are raw JSON pasted in unchecked, so a caller can pass a malformed array as
    /// easily as a good one. With the $$ prefix, doubled braces are holes and single braces are
    /// literal JSON.
    /// </summary>
    private static string Level(string ss = "[100, 200, 300, 400]", string ls = "[]", string ws = Board) =>
        $$"""{"ws": {{ws}}, "ls": {{ls}}, "ss": {{ss}}}""";

    /// <summary>
    /// With no arguments this gives an empty "ls" array, which loads as a valid table without
    /// levels.
    /// </summary>
    private static string File(params string[] levels) => $$"""{"ls": [{{string.Join(",\n", levels)}}]}""";

    /// <summary>
    /// Level n gets the thresholds n to n + 3, so its first threshold tells its place in the file
    /// even after loading has moved or renumbered it.
    /// </summary>
    private static string Levels(int count) => File([.. Enumerable.Range(1, count).Select(n => Level($"[{n}, {n + 1}, {n + 2}, {n + 3}]"))]);

    private static RulesTestGame Game(string tav, string tavscape) =>
        RulesTestGame.Create(("Tav/tav.json", tav), ("Tav/tavscape.json", tavscape));

    /// <summary>
    /// The game is disposed on return, so callers examine a level whose content folder is already
    /// gone. Level numbers count from 1.
    /// </summary>
    private static TavLevel OneLevel(string level)
    {
        using var game = Game(File(level), File());
        TavMgr.GetInstance().LoadLevel();
        return TavMgr.GetInstance().GetLevel(1);
    }

    [Fact]
    public void ThresholdsGiveStarsAndTheSilverReveal()
    {
        var level = OneLevel(Level("[100, 200, 300, 400]"));
        Assert.Equal(100, level.LimScore);
        // The table has no fifth entry, so the reveal score is computed: (200 + 300) / 2 = 250.
        Assert.Equal(250, level.showYinScore);
        // A threshold is reached by equalling it: 99 earns nothing and 100 the first star, while
        // 299 has passed 100 and 200 for two stars and 300 gives the third.
        Assert.Equal([0, 1, 2, 3, 4], new[] { 99, 100, 299, 300, 400 }.Select(level.GetScoreStar));
        Assert.False(level.IsShowYin(249));
        Assert.True(level.IsShowYin(250));
        // The argument is a zero-based index into "ss", so 2 picks the third threshold.
        Assert.Equal(300, level.GetStarScore(2));
    }

    /// <summary>
    /// A fifth entry wins over the computed value, even when it lies below the four thresholds, as
    /// 5 does here; the sixth entry has no effect. Without a fifth, 21 and 30 average 25.5, which
    /// is cut to 25.
    /// </summary>
    [Theory]
    [InlineData("[100, 200, 300, 400, 330]", 330)]
    [InlineData("[10, 21, 30, 40]", 25)]
    [InlineData("[10, 21, 30, 40, 5, 7]", 5)]
    public void SilverRevealIsTheFifthEntryOrTheTruncatedMidpoint(string ss, int reveal) =>
        Assert.Equal(reveal, OneLevel(Level(ss)).showYinScore);

    [Fact]
    public void RowsAndRoundLettersAreRead()
    {
        var level = OneLevel(Level(ls: """["ab0", "CDEFGHI"]"""));
        // The brackets are dropped and each code stays together as one slot, so the rows may
        // differ in length.
        Assert.Equal([["_", "L2", "_", "E", "RW3"], ["W2", "_", "_", "_"]], level.ListWords);
        // Letters are upper-cased, and 0 is accepted beside them with a score of 1.
        Assert.Equal([("A", 1, 100), ("B", 3, 100), ("0", 1, 100)], level.ListRounds[0].Select(l => (l.Letter, l.Score, l.Quan)));
        Assert.Same(level.ListRounds[1], level.GetCurRoundLetters(1));
        // Rounds are indexed from 0 and there are two, so index 2 is the first one past the end;
        // it gives null instead of throwing.
        Assert.Null(level.GetCurRoundLetters(2));
        Assert.Null(level.GetCurRoundLetters(3));
        Assert.Equal(LevelTy.Nor, level.LevelType);
    }

    [Fact]
    public void EscapeLevelsReplaceEveryTenthLevelFrom200()
    {
        using var game = Game(Levels(250), Levels(10));
        var mgr = TavMgr.GetInstance();
        mgr.LoadLevel();

        // Escape levels take the place of normal ones instead of being inserted, so the count
        // stays that of the normal file.
        Assert.Equal(250, mgr.ListLevels.Count);
        int[] escapeNumbers = [200, 210, 220, 230, 240, 250];
        for (var n = 1; n <= 250; n++)
        {
            var level = mgr.GetLevel(n);
            // The level number follows the position in the merged list, not the position in the
            // file the level came from.
            Assert.Equal(n, level.LevIndex);
            // IndexOf gives -1 for a normal level, otherwise the zero-based escape entry. Level
            // 210 gives k = 1, so it must carry the thresholds of escape entry 2; level 211 still
            // carries those of normal entry 211, since nothing shifts.
            var k = Array.IndexOf(escapeNumbers, n);
            Assert.Equal(k >= 0 ? LevelTy.Scape : LevelTy.Nor, level.LevelType);
            // Thresholds tell which file entry the level came from: escape k+1 or normal n.
            Assert.Equal(k >= 0 ? k + 1 : n, level.LimScore);
        }
    }

    /// <summary>
    /// An escape level needs a normal level at its number to replace: 199 normals leave no place,
    /// 200 to 209 leave one, and 210 opens the second. The remaining escape entries are dropped and
    /// do not lengthen the list.
    /// </summary>
    [Theory]
    [InlineData(150, 0)]
    [InlineData(199, 0)]
    [InlineData(200, 1)]
    [InlineData(209, 1)]
    [InlineData(210, 2)]
    public void EscapeLevelsBeyondTheListAreUnused(int normals, int used)
    {
        using var game = Game(Levels(normals), Levels(10));
        var mgr = TavMgr.GetInstance();
        mgr.LoadLevel();
        Assert.Equal(normals, mgr.ListLevels.Count);
        Assert.Equal(used, mgr.ListLevels.Count(l => l.LevelType == LevelTy.Scape));
    }

    [Fact]
    public void AddLevelUnlocksUpToTheLastLevel()
    {
        using var game = Game(Levels(3), File());
        var mgr = TavMgr.GetInstance();
        mgr.LoadLevel();
        var reached = new List<int>();
        for (var n = 0; n < 3; n++)
        {
            mgr.AddLevel();
            reached.Add(GameData.Instance.CurLevel);
        }
        // The third call is made at the last level and leaves the number at 3 instead of running
        // past the list.
        Assert.Equal([2, 3, 3], reached);
    }

    [Fact]
    public void PuzzleAndFloorDemandLimsOrNothing()
    {
        // These tables carry no "ss"; the target score comes from "lims" and is 0 when that is
        // absent. The same text serves both loads, and the "fragment" array does not disturb them.
        var puzzles = $$"""{"ls": [{"ws": ["___"], "ls": []}, {"ws": ["___"], "ls": ["abc"], "lims": 120}], "fragment": [{"awards": [1], "lasta": 2}]}""";
        using var game = RulesTestGame.Create(("Tav/tavtarget.json", puzzles), ("Tav/tavtower.json", puzzles));
        var targets = LevelTable.Load<TavLevelTarget>("Tav/tavtarget");
        var floors = LevelTable.Load<TavLevelTower>("Tav/tavtower");
        Assert.Equal([(1, 0), (2, 120)], targets.Select(t => (t.LevIndex, t.LimScore)));
        Assert.Equal([(1, 0), (2, 120)], floors.Select(t => (t.LevIndex, t.LimScore)));
    }

    /// <summary>
    /// The faulty level is placed second, which shows that the reported number is the position in
    /// the file. Rows, rounds and entries are counted from 1 as well. A later round may be longer
    /// than the first, as 3 then 7 letters load above, but 7 then 6 is refused. The slot limit
    /// counts codes, not characters: "____(W2)___" is 4 + 1 + 3 = 8.
    /// </summary>
    [Theory]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [1, 2, 3]}""", "level 2: \"ss\" needs at least 4 integers")]
    [InlineData("""{"ws": ["___"], "ls": []}""", "level 2: \"ss\" must be an array of integers")]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [1, 2.5, 3, 4]}""", "level 2: \"ss\" entry 2 is not an integer")]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [1, "2", 3, 4]}""", "level 2: \"ss\" entry 2 is not an integer")]
    [InlineData("""{"ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" must be an array of strings")]
    [InlineData("""{"ws": ["___", 7], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" must be an array of strings")]
    [InlineData("""{"ws": [], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" needs at least one row")]
    [InlineData("""{"ws": ["___", "(L2"], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" row 2: a bracket is not closed")]
    [InlineData("""{"ws": ["___", "____(W2)___"], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" row 2 has 8 slots, more than 7")]
    [InlineData("""{"ws": ["___"], "ss": [1, 2, 3, 4]}""", "level 2: \"ls\" must be an array of strings")]
    [InlineData("""{"ws": ["___"], "ls": ["ab1"], "ss": [1, 2, 3, 4]}""", "level 2: \"ls\" round 1: '1' is not a letter or 0")]
    [InlineData("""{"ws": ["___"], "ls": [""], "ss": [1, 2, 3, 4]}""", "level 2: \"ls\" round 1 is empty")]
    [InlineData("""{"ws": ["___"], "ls": ["abcdefghi"], "ss": [1, 2, 3, 4]}""", "level 2: \"ls\" round 1 has 9 letters; a rack holds at most 8")]
    [InlineData("""{"ws": ["___"], "ls": ["abcdefg", "abcdef"], "ss": [1, 2, 3, 4]}""", "level 2: \"ls\" round 2 has 6 letters; the rack has 7 tiles")]
    [InlineData("""[1, 2, 3, 4]""", "level 2: is not a JSON object")]
    [InlineData("""{"ws": ["__(L9)_"], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" row 1: \"(L9)\" is not a slot code")]
    [InlineData("""{"ws": ["___", "_()_"], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" row 2: \"()\" is not a slot code")]
    [InlineData("""{"ws": ["_(W2_(L2)"], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" row 1: a bracket opens inside another")]
    [InlineData("""{"ws": ["__W2)"], "ls": [], "ss": [1, 2, 3, 4]}""", "level 2: \"ws\" row 1: a ')' closes no bracket")]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [10, 5, 20, 30]}""", "level 2: \"ss\" entry 2 (5) is below entry 1 (10); the thresholds must rise")]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [10, 20, 30, 25]}""", "level 2: \"ss\" entry 4 (25) is below entry 3 (30); the thresholds must rise")]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [-1, 2, 3, 4]}""", "level 2: \"ss\" entry 1 is -1; a score cannot be negative")]
    [InlineData("""{"ws": ["___"], "ls": [], "ss": [1, 2, 3, 4, -9]}""", "level 2: \"ss\" entry 5 is -9; a score cannot be negative")]
    [InlineData("""{"ws": ["___"], "ls": ["abcdefg", "abcdefghijk"], "ss": [1, 2, 3, 4]}""", "level 2: \"ls\" round 2 has 11 letters; a rack holds at most 8")]
    public void MalformedLevelNamesFileLevelAndFault(string second, string fault)
    {
        // The first level and the empty escape table are both valid, so the fault can come from
        // the second level alone.
        using var game = Game(File(Level(), second), File());
        var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().LoadLevel());
        Assert.Equal($"{game.Content.Describe("Tav/tav")}: {fault}", e.Message);
    }

    /// <summary>
    /// Faults of the table as a whole carry no level number, while a bad "lims" does. Leaving
    /// "lims" out is allowed, but a fraction or a negative number is not.
    /// </summary>
    [Theory]
    [InlineData("""{"ls": [{"ws": ["___"], "ls": [], "lims": 1.5}]}""", "level 1: \"lims\" must be an integer")]
    [InlineData("""{"ls": [{"ws": ["___"], "ls": [], "lims": -4}]}""", "level 1: \"lims\" is -4; it must not be negative")]
    [InlineData("""{"levels": []}""", "\"ls\" must be an array of level objects")]
    [InlineData("""[]""", "the top level is not a JSON object")]
    public void MalformedPuzzleFileNamesTheFault(string file, string fault)
    {
        using var game = RulesTestGame.Create(("Tav/tavtarget.json", file));
        var e = Assert.Throws<ContentException>(() => LevelTable.Load<TavLevelTarget>("Tav/tavtarget"));
        Assert.Equal($"{game.Content.Describe("Tav/tavtarget")}: {fault}", e.Message);
    }

    /// <summary>
    /// The two games sit in separate using blocks so that the first context is left before the
    /// second is entered. A JSON syntax error is compared by its beginning, because the parser's
    /// own wording follows the bracket.
    /// </summary>
    [Fact]
    public void BrokenJsonAndMissingFilesNameTheFile()
    {
        using (var game = Game(File(Level()), "{\"ls\": [}"))
        {
            var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().LoadLevel());
            Assert.StartsWith($"{game.Content.Describe("Tav/tavscape")}: not valid JSON (", e.Message);
        }
        using (var game = RulesTestGame.Create(("Tav/tavscape.json", File())))
        {
            var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().LoadLevel());
            Assert.Equal($"{game.Content.Describe("Tav/tav")}: file not found", e.Message);
        }
    }
}
