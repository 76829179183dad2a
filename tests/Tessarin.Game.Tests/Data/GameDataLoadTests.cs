/*
 * Checks how a player record is loaded: from nothing, from old preference keys, from save files
 * that lack keys, and from a backup. A test first plants its files or keys in the data folder of
 * TestGame and only then touches GameData.Instance, because that access does the loading. The file
 * tessarin.sav ends up in data and tessarin.old in dataOld. SaveFileCodec turns a record into file
 * bytes and back, so comparing encoded bytes checks a whole record at once.
 */
using System.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class GameDataLoadTests : IDisposable
{
    /// <summary>
    /// The comparison is on bytes, so key order, the lack of spaces and the closing newline all
    /// count. Item 0 is ItemMag with none in stock, and item 8 is ItemLottery with one.
    /// </summary>
    private const string NewPlayerFile =
        "{\"levels\":[],\"curLevel\":1,\"diamond\":200,\"items\":[{\"id\":0,\"num\":0},{\"id\":8,\"num\":1}],"
        + "\"frames\":[],\"boxLevel\":1,\"boxScore\":0,\"silverStar\":0,\"tiles\":[{\"id\":1,\"num\":1,\"isNew\":false}],"
        + "\"curTile\":1,\"noAds\":false,\"dailyLevel\":1,\"curEnergy\":20}\n";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void First_start_writes_the_new_player_file_byte_for_byte()
    {
        var gd = GameData.Instance;

        Assert.True(gd.bInit);
        Assert.False(gd.isDirty);
        Assert.Equal(Encoding.UTF8.GetBytes(NewPlayerFile), File.ReadAllBytes(_game.PathOf("tessarin.sav")));
        Assert.False(File.Exists(_game.PathOf("tessarin.old")));
        // With no backup on disk, dataOld holds the plain SaveData defaults, level 0 and 500
        // diamonds, and not the new player's level 1 and 200 diamonds.
        Assert.Equal(0, gd.dataOld.curLevel);
        Assert.Equal(500, gd.dataOld.diamond);
        Assert.Equal(0, gd.GetItemNum(TavItem.ItemMag));
        Assert.Equal(1, gd.GetItemNum(TavItem.ItemLottery));
    }

    [Fact]
    public void Old_preference_keys_become_the_record_without_silver_stars()
    {
        var prefs = PrefStore.Instance;
        prefs.SetInt("CurTavLevel", 4);
        prefs.SetInt("CurDiamondNum", 321);
        prefs.SetInt("BoxScore", 7);
        prefs.SetInt("BoxStarLevel", 3);
        prefs.SetInt("Noads", 1);
        prefs.SetInt("ItemMagnumNum", 5);
        prefs.SetInt("TargetLevel", 9);
        // Keys are planted for four levels although the current level is 4. Only levels 1 to 3,
        // those below the current one, may become entries.
        for (var i = 1; i <= 4; i++)
        {
            prefs.SetInt($"star-{i}", i);
            prefs.SetInt($"hscore-{i}", 100 * i);
            prefs.SetInt($"yinstar-{i}", 1);
            prefs.SetInt($"bingo-{i}", i == 2 ? 1 : 0);
        }

        var gd = GameData.Instance;

        var levels = gd.data.levels!;
        Assert.Equal([1, 2, 3], levels.Select(e => e.level));
        Assert.Equal([1, 2, 3], levels.Select(e => e.star));
        Assert.Equal([100, 200, 300], levels.Select(e => e.score));
        Assert.All(levels, e => Assert.True(e.yin));
        Assert.Equal([false, true, false], levels.Select(e => e.bingo));
        // Three levels carry a silver star, yet the balance stays 0: this path does not pay for
        // them, unlike a save file that lacks silverStar.
        Assert.Equal(0, gd.SilverStar);
        Assert.Equal((4, 321, 7, 3, true, 9, 20), (gd.CurLevel, gd.Diamond, gd.data.boxScore, gd.BoxStarLevel, gd.NoAds, gd.DailyLevel, gd.CurEnergy));
        Assert.Equal(5, gd.GetItemNum(TavItem.ItemMag));
        Assert.Equal(1, gd.CurTile);
        // Loading also writes the converted record straight away, so the file already matches
        // memory without a call to Save.
        Assert.Equal(SaveFileCodec.EncodeFile(gd.data), File.ReadAllBytes(gd.SavePath));
    }

    [Fact]
    public void A_file_without_silverStar_gets_three_per_level_with_a_silver_star()
    {
        // Levels 1 and 3 have yin and level 2 lacks the key, which reads as false, so the missing
        // balance becomes 2 x 3 = 6. Because curTile is present, the tile list is left as it is.
        File.WriteAllText(_game.PathOf("tessarin.sav"),
            "{\"levels\":[{\"level\":1,\"yin\":true},{\"level\":2},{\"level\":3,\"yin\":true}],\"curLevel\":4,\"curTile\":2,\"tiles\":[{\"id\":2,\"num\":5}]}\n");

        var gd = GameData.Instance;

        Assert.Equal(6, gd.SilverStar);
        Assert.Equal(2, gd.CurTile);
        Assert.Single(gd.data.tiles!);
    }

    [Fact]
    public void A_file_without_curTile_uses_skin_one_complete_and_new()
    {
        // Here silverStar is present and must stay 5, while the absent curTile and the null tile
        // list have to be filled in during loading.
        File.WriteAllText(_game.PathOf("tessarin.sav"), "{\"levels\":[],\"curLevel\":2,\"silverStar\":5,\"tiles\":null}\n");

        var gd = GameData.Instance;

        Assert.Equal(1, gd.CurTile);
        Assert.Equal(5, gd.SilverStar);
        Assert.True(gd.IsTileFull(1));
        Assert.True(gd.IsNewTile(1));
        // Filling the gaps on load does not count as a change, so the record is not marked for
        // saving.
        Assert.False(gd.isDirty);
    }

    [Fact]
    public void Missing_keys_keep_fresh_values_and_only_the_first_line_counts()
    {
        // The second line is not JSON and must be ignored, as must the unknown key with its nested
        // value. The first line ends in a carriage return plus newline, which has to be accepted
        // too.
        File.WriteAllText(_game.PathOf("tessarin.sav"), "{\"curLevel\":7,\"dailyLevel\":2,\"boxLevel\":3,\"unknown\":{\"a\":[1,2]}}\r\nnot json at all\n");

        var gd = GameData.Instance;

        Assert.Equal(7, gd.CurLevel);
        // An absent diamond key falls back to the SaveData default of 500, not to the new player's
        // 200.
        Assert.Equal(500, gd.Diamond);
        Assert.Equal(GameData.EnergyInit, gd.CurEnergy);
        Assert.Equal((2, 3), (gd.DailyLevel, gd.BoxStarLevel));
        Assert.NotNull(gd.data.levels);
        Assert.NotNull(gd.data.items);
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    [Fact]
    public void A_written_record_reads_back_the_same()
    {
        // Values are chosen away from the defaults, with a negative balance and a null list, so a
        // field lost or corrected by the codec would show up in the second encoding.
        var d = new SaveData
        {
            levels = [new LevelData { level = 1, score = 77, star = 2, yin = true, bingo = true, UsedEgy = true }],
            curLevel = 2,
            diamond = -3,
            items = [new TavItemInfo(TavItem.ItemHint, 4)],
            frames = [new FrameInfo { id = 3, num = 20, isNew = true }],
            boxLevel = 4,
            boxScore = 9,
            silverStar = 12,
            tiles = null,
            curTile = 5,
            noAds = true,
            dailyLevel = 6,
            curEnergy = 31,
        };
        var bytes = SaveFileCodec.EncodeFile(d);

        var back = SaveFileCodec.DecodeFile(bytes);

        Assert.NotNull(back);
        Assert.True(back.HasSilverStar && back.HasCurTile);
        Assert.Equal(bytes, SaveFileCodec.EncodeFile(back.Data));
        Assert.Contains("\"tiles\":null", Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void The_backup_is_read_into_dataOld()
    {
        var old = new SaveData { curLevel = 3, diamond = 40, levels = [new LevelData { level = 1, star = 3 }] };
        File.WriteAllBytes(_game.PathOf("tessarin.old"), SaveFileCodec.EncodeFile(old));
        // Both files must exist before the first access. Their levels differ, 3 in the backup and
        // 1 in the save, so a mix-up of the two would be noticed.
        File.WriteAllBytes(_game.PathOf("tessarin.sav"), SaveFileCodec.EncodeFile(SaveMigration.NewPlayer()));

        var gd = GameData.Instance;

        Assert.Equal(3, gd.dataOld.curLevel);
        Assert.Equal(40, gd.dataOld.diamond);
        Assert.Single(gd.dataOld.levels!);
        Assert.Equal(1, gd.CurLevel);
    }
}
