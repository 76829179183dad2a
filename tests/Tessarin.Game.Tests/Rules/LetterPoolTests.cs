/*
 * Checks how weighted letter pools are built, filtered and drawn from, and how swapped and
 * hand-made racks are accepted. Each test first creates a RulesTestGame, some with a seed or with
 * replacement text files, and only then asks TavMgr for pools or TavUtil for draws. Pools loads
 * the source lists that the filter methods copy from. GenLetters takes entries out of the list it
 * is given, so the tests compare that list before and after a draw. The random tests use bounds
 * wide enough for normal scatter.
 */
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Rules;

public class LetterPoolTests
{
    private static TavMgr Pools()
    {
        var mgr = TavMgr.GetInstance();
        mgr.LoadRandLevel();
        mgr.LoadSpecMagRand();
        mgr.LoadSpecialRand();
        return mgr;
    }

    /// <summary>
    /// Single throws if the letter is absent or its copies carry different weights, so a returned
    /// number holds for every copy in the pool.
    /// </summary>
    private static int Weight(List<TavDiscLetter> pool, string letter) =>
        pool.Where(l => l.Letter == letter).Select(l => l.Quan).Distinct().Single();

    [Fact]
    public void PoolsFollowTheBagInOrder()
    {
        using var game = RulesTestGame.Create();
        var mgr = Pools();
        Assert.Equal(TavMgr.RandLies.ToUpperInvariant(), TavUtil.GetWord(mgr.ListRandLetters));
        Assert.All(mgr.ListRandLetters, l => Assert.Equal((100, TavUtil.GetLetterScore(l.Letter)), (l.Quan, l.Score)));
        Assert.Equal([("0", 30, 1)], mgr.ListRandSpecLetters.Select(l => (l.Letter, l.Quan, l.Score)));
        Assert.Equal("KJXZQ", TavUtil.GetWord(mgr.ListRandSpecialLetters));
    }

    /// <summary>
    /// The 98 letters weigh 100 each, 9800 in all; from level 25 the blank joins as the last entry
    /// with weight 30, giving 99 entries and 9830.
    /// </summary>
    [Theory]
    [InlineData(1, 98, 9800)]
    [InlineData(24, 98, 9800)]
    [InlineData(25, 99, 9830)]
    [InlineData(400, 99, 9830)]
    public void BlankJoinsTheNormalPoolFromLevel25(int level, int entries, int weight)
    {
        using var game = RulesTestGame.Create();
        var pool = Pools().GetFilterRandNorLetters(null, level);
        Assert.Equal(entries, pool.Count);
        Assert.Equal(weight, TavUtil.GetToalQuan(pool, 0, pool.Count));
        Assert.Equal(level >= 25, pool[^1].Letter == "0");
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void NormalPoolFollowsTheLevelOfTheSceneChange(int level, bool blank)
    {
        using var game = RulesTestGame.Create();
        var mgr = Pools();
        // Without a level argument the pool takes the level from Scenedata.NextLevel.
        mgr.Scenedata.NextLevel = level;
        Assert.Equal(blank, mgr.GetFilterRandNorLetters(null).Exists(l => l.Letter == "0"));
    }

    /// <summary>
    /// E has 12 entries and S has 4, so filtering both takes 16 * 50 off and leaves 9030 with the
    /// blank. Naming E twice still halves its entries once, for 9230. Filtering the blank halves
    /// its 30 to 15, for 9815.
    /// </summary>
    [Theory]
    [InlineData(new[] { "E", "S" }, 9800 - 16 * 50 + 30)]
    [InlineData(new[] { "E", "E" }, 9800 - 12 * 50 + 30)]
    [InlineData(new[] { "0" }, 9815)]
    public void FilteredLettersDrawAtHalfWeightOncePerEntry(string[] filter, int total)
    {
        using var game = RulesTestGame.Create();
        var pool = Pools().GetFilterRandNorLetters(filter, 30);
        // The blank is left out because its halved weight is 15, not 50.
        foreach (var letter in filter.Where(l => l != "0"))
            Assert.Equal(50, Weight(pool, letter));
        Assert.Equal(100, Weight(pool, "A"));
        Assert.Equal(total, TavUtil.GetToalQuan(pool, 0, pool.Count));
    }

    [Fact]
    public void PoolsAreFreshCopies()
    {
        using var game = RulesTestGame.Create();
        var mgr = Pools();
        var pool = mgr.GetFilterRandNorLetters(["A"], 30);
        // Changing a weight and drawing 20 entries damages only this pool; the source list must
        // keep its 98 entries and its weight of 100, or later racks would be drawn from a shrunken
        // bag.
        pool[0].Quan = 7;
        TavUtil.GenLetters(pool, 20);
        var plain = mgr.GetFilterRandLetters(null);
        Assert.Equal(98, mgr.ListRandLetters.Count);
        Assert.Equal(100, mgr.ListRandLetters[0].Quan);
        Assert.Equal(98, plain.Count);
        Assert.DoesNotContain(plain, l => l.Letter == "0");
        Assert.NotSame(mgr.ListRandLetters[0], plain[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void DrawTakesTheFirstEntryWhoseRunningTotalReachesTheRoll(int seed)
    {
        // With two entries of weight 1 the roll is 0 or 1, and both reach no further than the first entry.
        using var game = RulesTestGame.Create(seed);
        List<TavDiscLetter> pool = [new("A", 1), new("B", 1)];
        // The first draw removes A, so the second can only give B, and the pool ends empty under
        // all five seeds.
        Assert.Equal("AB", TavUtil.GetWord(TavUtil.GenLetters(pool, 2)));
        Assert.Empty(pool);
    }

    [Fact]
    public void DrawFollowsTheWeights()
    {
        using var game = RulesTestGame.Create(7);
        var a = 0;
        for (var n = 0; n < 4000; n++)
        {
            // The pool is rebuilt in each round because a draw removes its entry and would shift
            // the odds. A takes the rolls 0 to 100 out of 400, so about 1010 of 4000 draws are
            // expected.
            List<TavDiscLetter> pool = [new("A", 100), new("B", 300)];
            a += TavUtil.GenLetters(pool, 1)[0].Letter == "A" ? 1 : 0;
        }
        Assert.InRange(a, 900, 1100);
    }

    [Fact]
    public void RepeatedDrawsShrinkOnePoolAndNeverRepeatAnEntry()
    {
        using var game = RulesTestGame.Create(3);
        var pool = Pools().GetFilterRandNorLetters(null, 30);
        // ToList keeps the full set of entries before the draws start to shrink the pool.
        var remaining = pool.ToList();
        var drawn = new List<TavDiscLetter>();
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var draw = TavUtil.GenLetters(pool, 3);
            Assert.Equal(3, draw.Count);
            drawn.AddRange(draw);
        }
        // Ten draws of three take 30 of the 99 entries.
        Assert.Equal(69, pool.Count);
        // Each drawn copy matches one entry that left the pool, so letter counts add up to the full pool.
        var counts = drawn.Concat(pool).GroupBy(l => l.Letter).ToDictionary(g => g.Key, g => g.Count());
        var full = remaining.GroupBy(l => l.Letter).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(full.OrderBy(p => p.Key), counts.OrderBy(p => p.Key));
        // The comparison has to go by object, since other entries with the same letter may still
        // be in the pool.
        Assert.All(drawn, d => Assert.DoesNotContain(d, pool));
    }

    [Fact]
    public void DrawStopsWhenThePoolRunsOut()
    {
        using var game = RulesTestGame.Create();
        List<TavDiscLetter> pool = [new("A"), new("B"), new("C")];
        // Asking for more than the pool holds gives what is there, and an empty pool gives an
        // empty list.
        Assert.Equal(3, TavUtil.GenLetters(pool, 7).Count);
        Assert.Empty(TavUtil.GenLetters(pool, 7));
    }

    /// <summary>
    /// FAT has the rare F and spells AFT, while TEA is a word without a rare letter and FQZ has
    /// rare letters but no word. QTEA passes although Q is not part of the word found, so the two
    /// conditions are checked separately.
    /// </summary>
    [Theory]
    [InlineData("FAT", true)]
    [InlineData("TEA", false)]
    [InlineData("FQZ", false)]
    [InlineData("QTEA", true)]
    [InlineData("F", false)]
    public void SwappedRackNeedsARareLetterAndAWord(string letters, bool ok)
    {
        using var game = RulesTestGame.Create(("words.txt", "AET ATE EAT TEA\nAFT AFT\n"));
        Assert.Equal(ok, TavUtil.CheckLetters(letters));
    }

    [Fact]
    public void HandMadeRacksAreTrimmedUpperCasedAndChosenUniformly()
    {
        // The file mixes padding, lower case, empty lines and both line endings; it also shows
        // that a rack may have seven or eight characters and contain 0.
        using var game = RulesTestGame.Create(("Tav/RoundLetters.txt", "  abcdefg \r\n\n\nHIJKLM0\r\nNOPQRSTU\n"));
        var mgr = TavMgr.GetInstance();
        mgr.LoadRoundLetters();
        Assert.Equal(["ABCDEFG", "HIJKLM0", "NOPQRSTU"], mgr.roundNormal);
        var seen = Enumerable.Range(0, 3000).Select(_ => mgr.GenRoundNormal()).GroupBy(l => l).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(3, seen.Count);
        // Three racks over 3000 picks give 1000 each on average, and the band allows 100 either
        // way.
        Assert.All(seen.Values, n => Assert.InRange(n, 900, 1100));
    }

    [Theory]
    [InlineData("ABCDEFG\nABCDEF\n", "line 2: \"ABCDEF\" has 6 letters; a rack needs 7")]
    [InlineData("ABCDEFG\n\nABC-EFG\n", "line 3: \"ABC-EFG\": '-' is not a letter or 0")]
    [InlineData("\n  \n", "holds no rack")]
    [InlineData("ABCDEFG\nABCDEFGHI\n", "line 2: 9 characters; a rack holds at most 8 letters")]
    [InlineData("ABCDEFG\nABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJKLMNOPQRSTUVWXYZ\n", "line 2: 78 characters; a rack holds at most 8 letters")]
    public void MalformedRackFileNamesLineAndFault(string text, string fault)
    {
        using var game = RulesTestGame.Create(("Tav/RoundLetters.txt", text));
        var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().LoadRoundLetters());
        Assert.Equal($"{game.Content.Describe("Tav/RoundLetters.txt")}: {fault}", e.Message);
    }
}
