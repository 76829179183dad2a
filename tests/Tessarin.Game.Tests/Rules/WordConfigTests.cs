/*
 * Checks the word list, in which a line holds a key of sorted letters followed by the words
 * spelled with them. WordConfig builds its lookup from words.txt on the first GetInstance of a
 * game, so a test must create its game with the wanted text beforehand. CheckExist asks for an
 * exact word, GetPaiLie sorts the letters it is given to find a line, and TavUtil.CombineWord
 * collects the words of letter combinations. Bad lines raise a ContentException with file and line
 * number.
 */
using Tessarin.Engine.Content;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Rules;

public class WordConfigTests
{
    /// <summary>
    /// Besides plain lines, the list mixes in carriage returns, a repeated key, a key without
    /// words, an empty line and a double space, each of which has a test below.
    /// </summary>
    private const string Words =
        "AET ATE EAT TEA\n" +
        "AAE AAE\n" +
        "AAT TAA\n" +
        "ACT CAT ACT\r\n" +
        "DGO DOG GOD\r\n" +
        "ENT NET TEN\n" +
        "ENT TEN\n" +
        "NO\n" +
        "\n" +
        "EHT  THE\n";

    private static RulesTestGame Game(string words = Words) => RulesTestGame.Create(("words.txt", words));

    [Fact]
    public void ExistenceIsExactAndCaseSensitive()
    {
        using var game = Game();
        var dict = WordConfig.GetInstance();
        Assert.True(dict.CheckExist("TEA"));
        // TAE has the letters of a known key but is not listed on its line, so matching letters
        // are not enough.
        Assert.False(dict.CheckExist("TAE"));
        Assert.False(dict.CheckExist("tea"));
        Assert.False(dict.CheckExist("ZZZ"));
    }

    [Theory]
    [InlineData("EAT")]
    [InlineData("TAE")]
    [InlineData("ETA")]
    public void AnyArrangementFindsTheWordsInLineOrder(string letters)
    {
        using var game = Game();
        // The three inputs sort to the key AET, and the words keep the order of the line, not that
        // of the input.
        Assert.Equal(["ATE", "EAT", "TEA"], WordConfig.GetInstance().GetPaiLie(letters));
    }

    [Fact]
    public void LinesEndingInCarriageReturnStillMatch()
    {
        using var game = Game();
        var dict = WordConfig.GetInstance();
        Assert.True(dict.CheckExist("ACT"));
        Assert.True(dict.CheckExist("GOD"));
        Assert.Equal(["CAT", "ACT"], dict.GetPaiLie("TAC"));
    }

    [Fact]
    public void LaterLineWithTheSameKeyReplacesTheEarlier()
    {
        using var game = Game();
        var dict = WordConfig.GetInstance();
        Assert.Equal(["TEN"], dict.GetPaiLie("NET"));
        // The second ENT line replaces the whole first one, so NET stops existing as a word too.
        Assert.False(dict.CheckExist("NET"));
    }

    [Fact]
    public void OddLinesGiveEmptyListsAndEmptyWordsMatchNothing()
    {
        using var game = Game();
        var dict = WordConfig.GetInstance();
        // A key without words and a key that is absent both give an empty list, not null.
        Assert.Empty(dict.GetPaiLie("ON"));
        Assert.Empty(dict.GetPaiLie("XYZ"));
        // The double space yields an empty word, which stays in the list ahead of THE.
        Assert.Equal(["", "THE"], dict.GetPaiLie("HET"));
        Assert.True(dict.CheckExist("THE"));
    }

    [Fact]
    public void CombineWordKeepsCombinationOrderAndDuplicates()
    {
        using var game = Game();
        // Combinations are taken by position: AAE, AAT, then AET once for each A. That is why the
        // three words of AET come twice.
        Assert.Equal(["AAE", "TAA", "ATE", "EAT", "TEA", "ATE", "EAT", "TEA"], TavUtil.CombineWord("AAET", 3));
        Assert.Equal(["ATE", "EAT", "TEA"], TavUtil.CombineWord("TEA", 3));
        Assert.Empty(TavUtil.CombineWord("TEA", 4));
        Assert.Equal(["CAT", "ACT", "ATE", "EAT", "TEA"], TavUtil.CombineWord("CATE", 3));
        // More letters than a key made without sorting allows: the keys are sorted instead.
        Assert.Equal(["ATE", "EAT", "TEA"], TavUtil.CombineWord("TE" + new string('Z', 63) + "A", 3));
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("", false)]
    [InlineData("ATZ", false)]
    [InlineData("QE", true)]
    [InlineData("QTEA", true)]
    [InlineData("OGDQ", true)]
    public void HaveWordsNeedsAWordOfTwoOrMoreLetters(string letters, bool have)
    {
        // One-letter words are added to show that they do not count: A and ATZ stay false although
        // A and T are now words. Unused letters do no harm, so QTEA and OGDQ are true.
        using var game = Game(Words + "A A\nT T\nEQ QE\n");
        Assert.Equal(have, WordConfig.GetInstance().CheckHaveWords(letters));
    }

    [Fact]
    public void KeyIsTheSortedLetters() => Assert.Equal("AEST", TavUtil.GenKey("SEAT"));

    [Fact]
    public void DictionaryIsBuiltOncePerGame()
    {
        using var game = Game();
        var first = WordConfig.GetInstance();
        // The file is changed after the first access; getting the same object back shows that it
        // is not read again.
        game.Write("words.txt", "AET TAE\n");
        Assert.Same(first, WordConfig.GetInstance());
    }

    /// <summary>
    /// Lines are counted from 1, and a line is checked even when its key repeats an earlier one.
    /// Keys without words, with or without a trailing space, do not make a usable list, so such a
    /// file is refused like an empty one.
    /// </summary>
    [Theory]
    [InlineData("AET ATE EAT\nAET TAE TEAS\n", "line 2: \"TEAS\" is not spelled with the letters of \"AET\"")]
    [InlineData("AET ATE\nAET tea\n", "line 2: \"tea\" is not upper-case A..Z")]
    [InlineData("AET TEA\nTEA TEA\n", "line 2: the key \"TEA\" is not upper-case A..Z in letter order")]
    [InlineData("AET TAE\nAET TEX\n", "line 2: \"TEX\" is not spelled with the letters of \"AET\"")]
    [InlineData("aet tea\n", "line 1: the key \"aet\" is not upper-case A..Z in letter order")]
    [InlineData("", "holds no words")]
    [InlineData("AET\nDGO \n\n", "holds no words")]
    public void MalformedWordListNamesFileAndLine(string words, string fault)
    {
        using var game = Game(words);
        var e = Assert.Throws<ContentException>(() => WordConfig.GetInstance());
        Assert.Equal($"{game.Content.Describe("words.txt")}: {fault}", e.Message);
    }

    [Fact]
    public void MissingWordListNamesTheFile()
    {
        // No content files are written, so the content folder exists but is empty.
        using var game = RulesTestGame.Create();
        var e = Assert.Throws<ContentException>(() => WordConfig.GetInstance());
        Assert.StartsWith(game.Content.Describe("words.txt"), e.Message);
    }
}
