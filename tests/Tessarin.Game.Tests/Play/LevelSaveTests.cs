/*
 * Covers LevelSave, the stored snapshot of a level in play: its JSON form, the text that Parse
 * refuses, and the conditions under which FitsLevel accepts it for a level. Sample gives a
 * readable snapshot with one word placed, and Level builds a TavLevel from row codes to hold
 * against it.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Play;

public sealed class LevelSaveTests
{
    /// <summary>
    /// CAT lies in row 1, so CurRound is 1 and ListUseIdx and ListUseLetters hold one entry each;
    /// the three have to agree.
    /// </summary>
    private static LevelSave Sample() => new()
    {
        LevelIdx = 7,
        wsSave = ["(L2)___", "_(RW3)_"],
        LeftFreeSwap = 0,
        CurRound = 1,
        ListDiscLetters = ["A", "B", "0"],
        ListUseIdx = [1],
        ListUseLetters = ["CAT"],
    };

    private static TavLevel Level(int index, params string[] rows)
    {
        var level = new TavLevel { LevIndex = index };
        // A code in brackets is one cell, so "(L2)___" makes a row of four.
        foreach (var row in rows)
            level.ListWords.Add(TavUtil.GenWs(row));
        return level;
    }

    [Fact]
    public void The_stored_form_holds_the_seven_fields_in_order_and_reads_back()
    {
        var json = Sample().ToJson();

        // The whole text is compared, so a renamed, added or reordered field fails here.
        Assert.Equal("""{"LevelIdx":7,"wsSave":["(L2)___","_(RW3)_"],"LeftFreeSwap":0,"CurRound":1,"ListDiscLetters":["A","B","0"],"ListUseIdx":[1],"ListUseLetters":["CAT"]}""", json);
        var back = LevelSave.Parse(json)!;
        Assert.Equal(json, back.ToJson());
        Assert.Equal([["L2", "_", "_", "_"], ["_", "RW3", "_"]], back.RowCodes());
    }

    [Fact]
    public void An_empty_snapshot_matches_no_level()
    {
        var empty = LevelSave.Parse(new LevelSave().ToJson())!;

        Assert.Equal(0, empty.LevelIdx);
        Assert.Equal(LevelSave.FreeSwapInit, empty.LeftFreeSwap);
        Assert.False(empty.EqualLevel(Level(1, "___")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("""{"LevelIdx":"7","wsSave":[],"LeftFreeSwap":1,"CurRound":0,"ListDiscLetters":[],"ListUseIdx":[],"ListUseLetters":[]}""")]
    [InlineData("""{"LevelIdx":7,"wsSave":[],"LeftFreeSwap":1,"CurRound":0,"ListDiscLetters":[],"ListUseIdx":[]}""")]
    [InlineData("""{"LevelIdx":7,"wsSave":[null],"LeftFreeSwap":1,"CurRound":0,"ListDiscLetters":[],"ListUseIdx":[],"ListUseLetters":[]}""")]
    [InlineData("""{"LevelIdx":7,"wsSave":[],"LeftFreeSwap":1,"CurRound":1,"ListDiscLetters":[],"ListUseIdx":[0],"ListUseLetters":[]}""")]
    [InlineData("""{"LevelIdx":7.5,"wsSave":[],"LeftFreeSwap":1,"CurRound":0,"ListDiscLetters":[],"ListUseIdx":[],"ListUseLetters":[]}""")]
    public void A_snapshot_that_cannot_be_read_is_absent(string stored)
    {
        // Parse answers with null and does not throw, for blank or broken text and also for valid
        // JSON with a wrong type, a fraction, a missing field, a null row or a used row without
        // its word.
        Assert.Null(LevelSave.Parse(stored));
    }

    [Theory]
    [InlineData(7, new[] { "(L2)___", "_(RW3)_" }, true)]
    // Another level, another row count, a row that does not exist, a word longer than its row.
    [InlineData(8, new[] { "(L2)___", "_(RW3)_" }, false)]
    [InlineData(7, new[] { "(L2)___" }, false)]
    [InlineData(7, new[] { "(L2)___", "__" }, false)]
    public void Only_a_snapshot_that_fits_the_level_is_restored(int levelIdx, string[] layout, bool fits)
    {
        var save = Sample();
        save.LevelIdx = levelIdx;
        save.InitWsSave([.. layout]);

        // The accepted case has RW3 in its second row where the level has W3 in another cell, so
        // equal bonus codes are not required. In the last case the second row has two cells, too
        // few for CAT.
        Assert.Equal(fits, save.FitsLevel(Level(7, "(L2)___", "(W3)__")));
    }

    [Fact]
    public void Rows_must_be_distinct_ascending_and_match_the_round()
    {
        var level = Level(7, "___", "___", "___");
        // Rows 2 and 0 both exist and the round matches the two words; the descending order alone
        // makes it unfit.
        var save = new LevelSave { LevelIdx = 7, wsSave = ["___", "___", "___"], CurRound = 2, ListUseIdx = [2, 0], ListUseLetters = ["AB", "CD"] };
        Assert.False(save.FitsLevel(level));

        save.ListUseIdx = [0, 2];
        Assert.True(save.FitsLevel(level));

        // Two words are placed, so a round of 1 contradicts them.
        save.CurRound = 1;
        Assert.False(save.FitsLevel(level));
    }
}
