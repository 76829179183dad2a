/*
 * Pins down the small rules that the board and the letter pools build on: letter points, slot
 * codes, row specs, time texts, stamps and weight sums. Most tests pass plain values to a TavUtil
 * method and compare the result, without a game context. The slot rules form a chain: GenWs splits
 * a row spec into upper-case codes, and GetLetterTy turns such a code into its kind. Malformed and
 * boundary inputs have their own cases, so a change in how they are treated shows up here.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Rules;

public class LetterRulesTests
{
    [Theory]
    [InlineData("Q", 10)]
    [InlineData("Z", 10)]
    [InlineData("K", 5)]
    [InlineData("D", 2)]
    [InlineData("A", 1)]
    [InlineData("q", 1)]
    [InlineData("0", 1)]
    [InlineData("QA", 10)]
    public void LetterScoreReadsTheFirstUnitAndGivesOneToAnythingButUpperCase(string letter, int points) =>
        Assert.Equal(points, TavUtil.GetLetterScore(letter));

    [Fact]
    public void BagHoldsTheTableCounts()
    {
        var counts = TavMgr.RandLies.ToUpperInvariant().GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(98, TavMgr.RandLies.Length);
        Assert.Equal(12, counts['E']);
        Assert.Equal(9, counts['A']);
        Assert.Equal(1, counts['Q']);
        // The bag holds 26 different characters, so with all its other counts it has no room for a
        // blank, which comes from a pool of its own.
        Assert.Equal(26, counts.Count);
    }

    /// <summary>
    /// An R before a bonus code gives its moving kind, and a single upper-case letter is a fixed
    /// letter. The match is on the whole code and case-sensitive, so "rw3", "EE" and the empty code
    /// all fall back to Nor.
    /// </summary>
    [Theory]
    [InlineData("L2", TavLetterTy.L2)]
    [InlineData("RL2", TavLetterTy.L2Move)]
    [InlineData("L5", TavLetterTy.L5)]
    [InlineData("RL5", TavLetterTy.L5Move)]
    [InlineData("W2", TavLetterTy.W2)]
    [InlineData("RW3", TavLetterTy.W3Move)]
    [InlineData("RW5", TavLetterTy.W5Move)]
    [InlineData("E", TavLetterTy.FixedLetter)]
    [InlineData("e", TavLetterTy.Nor)]
    [InlineData("rw3", TavLetterTy.Nor)]
    [InlineData("_", TavLetterTy.Nor)]
    [InlineData("EE", TavLetterTy.Nor)]
    [InlineData("", TavLetterTy.Nor)]
    public void SlotCodeGivesItsKind(string code, TavLetterTy kind) => Assert.Equal(kind, TavUtil.GetLetterTy(code));

    /// <summary>
    /// An opening bracket starts a new code, so "(L2(W3)" gives only W3, and an unclosed "(L2"
    /// gives nothing. A closing bracket emits the last code read, so the stray one in "(W2)_)"
    /// repeats W2.
    /// </summary>
    [Theory]
    [InlineData("(rl2)a", new[] { "RL2", "A" })]
    [InlineData("(L2", new string[0])]
    [InlineData("_(L2)_E(RW3)", new[] { "_", "L2", "_", "E", "RW3" })]
    [InlineData("ab(", new[] { "A", "B" })]
    [InlineData("(W2)_)", new[] { "W2", "_", "W2" })]
    [InlineData("(L2(W3)", new[] { "W3" })]
    [InlineData("()", new[] { "" })]
    public void RowSpecGivesItsSlotCodes(string spec, string[] codes) => Assert.Equal(codes, TavUtil.GenWs(spec));

    [Fact]
    public void RowSpecListIsParsedRowByRow() =>
        Assert.Equal([["A", "W2"], ["_"]], TavUtil.GenWs(["a(w2)", "_"]));

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. Fractions are dropped, not rounded, and hours run on past 24:
    /// 360000 / 3600 = 100.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(360000f, "100:00:00")]
    public void LeftTimeIsHoursMinutesSecondsTruncated(float seconds, string text) =>
        Assert.Equal(text, TavUtil.GetLeftTime(seconds));

    [Fact]
    public void TimeStampIsWholeSecondsOfTheClockValue()
    {
        var local = new DateTime(2024, 3, 1, 12, 0, 1, 999, DateTimeKind.Local);
        var utc = DateTime.SpecifyKind(local, DateTimeKind.Utc);
        Assert.Equal(1709294401L, TavUtil.GetTimeStamp(local));
        // The same clock value gives the same stamp whether it is marked local or UTC, so no time
        // zone shift is applied.
        Assert.Equal(TavUtil.GetTimeStamp(local), TavUtil.GetTimeStamp(utc));
        // This time lies 1.5 s before 1970, and the result of -1 shows truncation toward zero;
        // rounding down would give -2.
        Assert.Equal(-1L, TavUtil.GetTimeStamp(new DateTime(1969, 12, 31, 23, 59, 58, 500)));
    }

    [Fact]
    public void StampTurnsBackIntoADateInSecondsOrMilliseconds()
    {
        // The flag picks the unit: false reads seconds, true reads milliseconds, so 1500 becomes
        // 1.5 s.
        Assert.Equal(new DateTime(2024, 3, 1, 12, 0, 1), TavUtil.GetDateTimeByTimeStamp(1709294401L, false));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 500), TavUtil.GetDateTimeByTimeStamp(1500L, true));
    }

    /// <summary>
    /// C is worth 3 and passes, while D with 2 does not. Index 3 lies past the end of CAT and gives
    /// false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("CAT", 0, true)]
    [InlineData("CAT", 1, false)]
    [InlineData("CAT", 3, false)]
    [InlineData("ADD", 1, false)]
    [InlineData("AXE", 1, true)]
    public void HighScoreMeansMoreThanTwoPoints(string word, int ind, bool high) =>
        Assert.Equal(high, TavUtil.IsHighScore(word, ind));

    [Fact]
    public void WeightSumCoversTheHalfOpenRange()
    {
        // Powers of ten make each entry visible in the sum: 110 is B plus C, so the start index
        // counts and the end index does not.
        List<TavDiscLetter> list = [new("A", 1), new("B", 10), new("C", 100), new("D", 1000)];
        Assert.Equal(110, TavUtil.GetToalQuan(list, 1, 3));
        Assert.Equal(0, TavUtil.GetToalQuan(list, 2, 2));
        Assert.Equal("ABCD", TavUtil.GetWord(list));
    }

    [Fact]
    public void DiscLetterTakesTablePointsAndClonesIndependently()
    {
        var blank = new TavDiscLetter("0", 30);
        var copy = blank.Clone();
        // The copy is changed in both fields to show that the source keeps its own letter and
        // score.
        copy.Score = 8;
        copy.Letter = "X";
        Assert.Equal(("0", 1, 30), (blank.Letter, blank.Score, blank.Quan));
        Assert.Equal(("X", 8, 30), (copy.Letter, copy.Score, copy.Quan));
        Assert.Equal(100, new TavDiscLetter("J").Quan);
        Assert.Equal(8, new TavDiscLetter("J").Score);
    }
}
