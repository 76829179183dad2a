/*
 * Checks the rules GameData applies when progress, items, frames, tiles, energy and saving change.
 * The constructor loads a new player's record, and the tests then call the operations on it
 * directly, with no scene or screen. The isDirty mark runs through many of them: a real change
 * sets it, a repeat that alters nothing must leave it alone, and Save clears it only after a
 * successful write. Tests therefore reset the mark by hand before the step they want to observe.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class GameDataProgressTests : IDisposable
{
    /// <summary>
    /// This initialiser runs before the constructor body, so the test data folder is in place when
    /// GameData.Instance is loaded.
    /// </summary>
    private readonly TestGame _game = new();
    private readonly GameData _gd;

    public GameDataProgressTests()
    {
        _gd = GameData.Instance;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    // Replay with a lower score and more stars raises only the stars; a higher score with fewer stars only the score.
    [InlineData(500, 1, 300, 3, 500, 3)]
    [InlineData(300, 3, 500, 1, 500, 3)]
    [InlineData(300, 2, 300, 2, 300, 2)]
    public void Replays_keep_best_score_and_best_stars_independently(int score1, int star1, int score2, int star2, int bestScore, int bestStar)
    {
        _gd.SetLevel(1, score1, star1, false, false);
        // The first SetLevel has set the mark, so it is cleared here to show whether the replay
        // alone changes anything.
        _gd.isDirty = false;

        _gd.SetLevel(1, score2, star2, false, false);

        var e = _gd.GetLevel(1);
        Assert.Equal((bestScore, bestStar), (e.score, e.star));
        // A change is expected only if one of the two bests moved. The first row goes from 500 and
        // 1 star to 500 and 3 stars, so it is marked; the third repeats 300 and 2, so it is not.
        Assert.Equal(bestScore != score1 || bestStar != star1, _gd.isDirty);
        Assert.Single(_gd.data.levels!);
    }

    [Fact]
    public void A_silver_star_pays_three_once_per_level_and_bingo_sticks()
    {
        // Level 1 is paid on the first call and not on the second, and the third call, without a
        // silver star, takes nothing back. Level 2 earns its star only on the replay, giving 3 + 3
        // = 6. Best stars are 3 and 2, hence the total of 5.
        _gd.SetLevel(1, 100, 3, true, false);
        _gd.SetLevel(1, 120, 3, true, true);
        _gd.SetLevel(1, 90, 1, false, false);
        _gd.SetLevel(2, 50, 1, false, false);
        _gd.SetLevel(2, 60, 2, true, false);

        Assert.Equal(6, _gd.SilverStar);
        Assert.True(_gd.GetLevel(1).yin && _gd.GetLevel(1).bingo);
        Assert.Equal(6, _gd.GetTotalYinStar());
        Assert.Equal(5, _gd.GetTotalStar());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(-1)]
    public void GetLevel_without_an_entry_is_an_empty_entry_no_caller_can_spoil(int lv)
    {
        _gd.SetLevel(1, 10, 1, true, false);

        // Only level 1 has an entry, so these numbers find none. The result is a fresh object
        // whose level reads 1 whatever number was asked for, and writing to it must not leak into
        // later answers or into GameData.Empty.
        var e = _gd.GetLevel(lv);
        e.star = 3;
        e.UsedEgy = true;

        var again = _gd.GetLevel(lv);
        Assert.NotSame(e, again);
        Assert.Equal((1, 0, 0, false, false, false), (again.level, again.score, again.star, again.yin, again.bingo, again.UsedEgy));
        Assert.Equal(new LevelData(), GameData.Empty);
    }

    [Fact]
    public void GetSilverStarLevel_finds_the_first_level_from_50_without_a_silver_star()
    {
        // None of levels 1 to 49 has a silver star, but the search starts at 50, so it finds
        // nothing and returns 0.
        for (var lv = 1; lv <= 49; lv++)
            _gd.SetLevel(lv, 1, 1, false, false);
        Assert.Equal(0, _gd.GetSilverStarLevel());

        // Levels 50 to 55 get the silver star and 56 to 60 do not, so 56 is the first match.
        for (var lv = 50; lv <= 60; lv++)
            _gd.SetLevel(lv, 1, 1, lv <= 55, false);
        Assert.Equal(56, _gd.GetSilverStarLevel());
    }

    [Fact]
    public void Items_add_to_the_first_entry_or_append_one_without_bounds()
    {
        Assert.Equal(0, _gd.GetItemNum(TavItem.ItemHint));
        _gd.isDirty = false;

        // The hint count goes 0 + 3 - 5 = -2, as there is no floor at zero. ItemMag already has an
        // entry in a new record and is raised in place, while ItemHint is appended behind
        // ItemLottery.
        _gd.AddItem(TavItem.ItemHint, 3);
        _gd.AddItem(TavItem.ItemHint, -5);
        _gd.AddItem(TavItem.ItemMag, 2);

        Assert.Equal(-2, _gd.GetItemNum(TavItem.ItemHint));
        Assert.Equal(2, _gd.GetItemNum(TavItem.ItemMag));
        Assert.Equal([TavItem.ItemMag, TavItem.ItemLottery, TavItem.ItemHint], _gd.data.items!.Select(i => i.id));
        Assert.True(_gd.isDirty);
    }

    /// <summary>
    /// Ids 1, 3 and 5 lie in the table; 0 and 6 lie outside it and need 0 pieces. Since no pieces
    /// are owned here, only a need of 0 makes a frame count as full.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 40)]
    [InlineData(3, 20)]
    [InlineData(5, 10)]
    [InlineData(6, 0)]
    public void Frame_piece_needs_come_from_the_table(int id, int need)
    {
        Assert.Equal(need, _gd.GetHeadFrameMax(id));
        Assert.Equal(need == 0, _gd.IsFrameFull(id));
    }

    [Fact]
    public void Completing_a_frame_caps_its_pieces_and_marks_it_new_again_on_every_addition()
    {
        _gd.AddHeadFrame(3, 5);
        Assert.False(_gd.IsNewFrame());
        Assert.Equal(5, _gd.GetHeadFrameNum(3));

        // 5 + 25 would be 30, but frame 3 needs 20, so the count stops there. Reaching the need is
        // also what sets the new flag, which the first 5 pieces did not.
        _gd.AddHeadFrame(3, 25);
        Assert.Equal(20, _gd.GetHeadFrameNum(3));
        Assert.True(_gd.IsFrameFull(3));
        Assert.True(_gd.IsNewFrame(3));
        Assert.False(_gd.IsNewFrame(2));

        _gd.ClearFrameFlag();
        Assert.False(_gd.IsNewFrame());
        _gd.isDirty = false;
        // Clearing flags that are already clear must not mark the record, or it would cause a
        // needless write.
        _gd.ClearFrameFlag();
        Assert.False(_gd.isDirty);

        // The count stays at 20, yet adding to a full frame raises the new flag again.
        _gd.AddHeadFrame(3, 1);
        Assert.Equal(20, _gd.GetHeadFrameNum(3));
        Assert.True(_gd.IsNewFrame());
    }

    [Fact]
    public void Tile_skins_follow_the_tile_table()
    {
        Assert.True(_gd.IsTileFull(1));
        Assert.False(_gd.IsNewTile());
        // Skin 99 has no entry and still counts as full, in the same way as a frame id outside its
        // table.
        Assert.True(_gd.IsTileFull(99));

        _gd.AddTile(2, 4);
        Assert.False(_gd.IsTileFull(2));
        // 4 + 4 would be 8, but the count is capped at the 5 pieces skin 2 needs, and completing
        // it sets the new flag.
        _gd.AddTile(2, 4);
        Assert.Equal(5, _gd.GetTileNum(2));
        Assert.True(_gd.IsNewTile(2));
        Assert.True(_gd.IsNewTile());

        _gd.ClearTileFlag();
        Assert.False(_gd.IsNewTile(2));
    }

    [Fact]
    public void Operations_treat_absent_lists_as_empty()
    {
        _gd.data = new SaveData();

        // The reads come before the additions, because each addition below creates the first entry
        // of its list and would change these answers.
        Assert.Equal(0, _gd.GetTotalStar());
        Assert.Equal(GameData.Empty, _gd.GetLevel(1));
        Assert.Equal(0, _gd.GetItemNum(TavItem.ItemMag));
        Assert.False(_gd.IsNewFrame());
        Assert.Equal(0, _gd.GetTileNum(1));
        _gd.AddHeadFrame(1, 1);
        _gd.AddTile(1, 1);
        _gd.AddItem(TavItem.ItemMag, 1);
        _gd.SetLevel(1, 1, 1, false, false);
        Assert.Single(_gd.data.frames!);
        Assert.Single(_gd.data.tiles!);
        Assert.Single(_gd.data.items!);
        Assert.Single(_gd.data.levels!);
    }

    /// <summary>
    /// The cap is 20 and applies only to checked grants: 18 + 5 gives 20 when checked and 23 when
    /// not. A balance already above the cap is neither raised nor cut back, so 25 + 1 stays 25,
    /// while a checked spend still works and gives 24. There is no floor, so 0 - 1 gives -1.
    /// </summary>
    [Theory]
    [InlineData(18, 5, false, 23)]
    [InlineData(18, 5, true, 20)]
    [InlineData(20, 1, true, 20)]
    [InlineData(25, 1, true, 25)]
    [InlineData(25, -1, true, 24)]
    [InlineData(0, -1, false, -1)]
    public void AddEnergy_caps_only_checked_grants(int start, int add, bool checkMax, int expected)
    {
        _gd.data.curEnergy = start;

        _gd.AddEnergy(add, checkMax);

        Assert.Equal(expected, _gd.CurEnergy);
    }

    [Fact]
    public void Energy_marks_levels_as_paid_once()
    {
        _gd.SetLevel(1, 1, 1, false, false);
        Assert.False(_gd.IsUseEnergy(1));
        Assert.False(_gd.IsUseEnergy(2));

        // Level 2 has no entry yet, so logging energy creates one with score 0 and no stars. Level
        // 1 keeps its entry and only gains the flag.
        _gd.LogEnergy(2);
        _gd.LogEnergy(1);
        _gd.isDirty = false;
        _gd.LogEnergy(1);

        Assert.False(_gd.isDirty);
        Assert.True(_gd.IsUseEnergy(1) && _gd.IsUseEnergy(2));
        Assert.Equal((2, 0, 0), (_gd.GetLevel(2).level, _gd.GetLevel(2).score, _gd.GetLevel(2).star));
    }

    [Fact]
    public void Energy_level_search_finds_levels_from_30_lacking_three_stars()
    {
        // Levels 32 and 34 get two stars and the others three, which leaves two gaps in the range
        // that is searched.
        for (var lv = 1; lv <= 35; lv++)
            _gd.SetLevel(lv, 1, lv is 32 or 34 ? 2 : 3, false, false);
        _gd.CurLevel = 36;

        // Results lie one below the level found: 31 for level 32, then 33 for level 34. When no
        // later level lacks a star, the search from a given level ends at 35, one below the
        // current level 36.
        Assert.Equal(31, _gd.GetEnergyLevel());
        Assert.Equal(33, _gd.GetEnergyLevelStart(32));
        Assert.Equal(35, _gd.GetEnergyLevelStart(34));
        _gd.SetLevel(34, 1, 3, false, false);
        Assert.Equal(35, _gd.GetEnergyLevelStart(32));
        _gd.SetLevel(32, 1, 3, false, false);
        // With no gap left, GetEnergyLevel reports 0.
        Assert.Equal(0, _gd.GetEnergyLevel());
    }

    [Fact]
    public void Save_writes_only_a_loaded_changed_record()
    {
        var path = _gd.SavePath;
        var before = File.ReadAllBytes(path);
        _gd.Save();
        Assert.Equal(before, File.ReadAllBytes(path));

        _gd.Diamond = 999;
        _gd.Save();

        Assert.False(_gd.isDirty);
        Assert.Equal(999, SaveFileCodec.DecodeFile(File.ReadAllBytes(path))!.Data.diamond);
        // This instance points at the same folder but was never loaded. Its default record would
        // overwrite real progress, so Save must refuse even though the mark is set.
        var unloaded = new GameData(_game.DataDir) { isDirty = true };
        unloaded.Save();
        Assert.Equal(999, SaveFileCodec.DecodeFile(File.ReadAllBytes(path))!.Data.diamond);
    }

    [Fact]
    public void A_failed_write_keeps_the_mark_so_the_next_tick_tries_again()
    {
        // A folder where the temporary file goes makes every write fail.
        var blocker = Directory.CreateDirectory(_gd.SavePath + AtomicFile.TempSuffix);
        var before = File.ReadAllBytes(_gd.SavePath);
        _gd.Diamond = 1;

        _gd.Save();

        // Save does not throw on the failed write. The mark that stays set is what makes a later
        // call try again, and the old file is still whole.
        Assert.True(_gd.isDirty);
        Assert.Equal(before, File.ReadAllBytes(_gd.SavePath));
        // With the folder gone the temporary file can be created, so the same pending change now
        // reaches the disk.
        blocker.Delete();
        _gd.Save();
        Assert.False(_gd.isDirty);
        Assert.Equal(1, SaveFileCodec.DecodeFile(File.ReadAllBytes(_gd.SavePath))!.Data.diamond);
    }
}
