/*
 * Plants a save file, a backup or preference keys that hold out-of-range values, then reads
 * GameData.Instance and checks what the load made of them. The planted data must be in place
 * before the first touch of GameData.Instance, because the tests rely on that access to do the
 * load, the repair and the write back. Some tests then restart the shared TestGame and load again,
 * to show that the repaired record is stable and that DataRecovery has nothing more to tell.
 * Limits that depend on content tables are checked only after TavMgr's Init has run.
 */
using System.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

/// <summary>
/// Records that parse but hold values no play can produce: each is repaired or refused by the one table, the
/// player is told once, and the next start reads what was written without a word.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    /// <summary>
    /// Compared as a whole with Assert.Equal, so a notice that said anything more, or said it
    /// twice, would fail as well.
    /// </summary>
    private const string Corrected = "Some values in your saved progress were impossible and have been corrected.";

    /// <summary>
    /// Not readonly: Restart returns the game that takes over, and Dispose has to end that latest
    /// one.
    /// </summary>
    private TestGame _game = new(new DateTime(2026, 4, 1, 12, 34, 56));

    public void Dispose() => _game.Dispose();

    /// <summary>A player on level 4 with two hints, frame 3 half done and the complete skin 2 in use.</summary>
    private static string SoundFile() => Encoding.UTF8.GetString(SaveFileCodec.EncodeFile(new SaveData
    {
        levels = [new LevelData { level = 1, score = 30, star = 3 }, new LevelData { level = 2, score = 12, star = 1 }],
        curLevel = 4,
        diamond = 120,
        items = [new TavItemInfo(TavItem.ItemMag, 0), new TavItemInfo(TavItem.ItemHint, 2)],
        frames = [new FrameInfo { id = 3, num = 10 }],
        boxLevel = 2,
        boxScore = 3,
        silverStar = 6,
        tiles = [new TileInfo { id = 1, num = 1 }, new TileInfo { id = 2, num = 5 }],
        curTile = 2,
        dailyLevel = 2,
        curEnergy = 18,
    }));

    /// <summary>
    /// Starts from a sound record and swaps one piece of its text, so whatever the load corrects
    /// comes from that swap. Replace changes every match, so the search text must be narrow enough
    /// to hit one place: "id":3,"num":2 is the hint stock, while frame 3 has "num":10.
    /// </summary>
    private void WriteSave(string from, string to)
    {
        var text = SoundFile();
        // Without this guard, a change in the encoder's key order or spacing would turn the
        // replacement into a no-op, and the sound file would be loaded instead of the damaged one.
        Assert.Contains(from, text);
        File.WriteAllText(_game.PathOf("tessarin.sav"), text.Replace(from, to));
    }

    /// <summary>
    /// A row holds a label, the text to find, its replacement, a reader for the field and the value
    /// expected after repair. Values below the range rise to its lower end (-5 diamonds to 0, box 0
    /// to 1), and values above it drop to the cap (5000 pieces of frame 3 to 20). Unknown ids are
    /// dropped, so the counts stay at 2 items and 1 frame. A skin that is unknown or incomplete
    /// falls back to 1, and a level entry takes the number of its place in the list, so the second
    /// becomes 2.
    /// </summary>
    public static TheoryData<string, string, string, Func<SaveData, int>, int> Repaired() => new()
    {
        { "negative diamonds", "\"diamond\":120", "\"diamond\":-5", d => d.diamond, 0 },
        { "diamonds at the integer limit", "\"diamond\":120", "\"diamond\":2147483647", d => d.diamond, SaveCheck.MaxCount },
        { "energy of a billion", "\"curEnergy\":18", "\"curEnergy\":1000000000", d => d.curEnergy, SaveCheck.MaxCount },
        { "negative energy", "\"curEnergy\":18", "\"curEnergy\":-3", d => d.curEnergy, 0 },
        { "stars at the integer limit", "\"star\":1,", "\"star\":2147483647,", d => d.levels![1].star, 3 },
        { "stars below 0", "\"star\":3,", "\"star\":-1,", d => d.levels![0].star, 0 },
        { "a negative best score", "\"score\":12,", "\"score\":-40,", d => d.levels![1].score, 0 },
        { "a level entry numbered 0", "{\"level\":2,", "{\"level\":0,", d => d.levels![1].level, 2 },
        { "negative silver stars", "\"silverStar\":6", "\"silverStar\":-6", d => d.silverStar, 0 },
        { "star box 0", "\"boxLevel\":2", "\"boxLevel\":0", d => d.boxLevel, 1 },
        { "negative stars in the box", "\"boxScore\":3", "\"boxScore\":-9", d => d.boxScore, 0 },
        { "daily level 0", "\"dailyLevel\":2", "\"dailyLevel\":0", d => d.dailyLevel, 1 },
        { "a tile skin that does not exist", "\"curTile\":2", "\"curTile\":99", d => d.curTile, 1 },
        { "a tile skin not yet complete", "\"curTile\":2", "\"curTile\":3", d => d.curTile, 1 },
        { "a negative item stock", "\"id\":3,\"num\":2", "\"id\":3,\"num\":-7", d => d.items!.Single(i => i.id == TavItem.ItemHint).num, 0 },
        { "an item kind that does not exist", "{\"id\":3,\"num\":2}", "{\"id\":3,\"num\":2},{\"id\":42,\"num\":5}", d => d.items!.Count, 2 },
        { "more frame pieces than the frame has", "\"id\":3,\"num\":10", "\"id\":3,\"num\":5000", d => d.frames![0].num, 20 },
        { "a frame that does not exist", "\"frames\":[", "\"frames\":[{\"id\":9,\"num\":1,\"isNew\":true},", d => d.frames!.Count, 1 },
        { "negative skin pieces", "\"id\":2,\"num\":5", "\"id\":2,\"num\":-5", d => d.tiles!.Single(t => t.id == 2).num, 0 },
    };

    [Theory]
    [MemberData(nameof(Repaired))]
    public void An_impossible_value_is_repaired_logged_and_told_once(string what, string from, string to, Func<SaveData, int> field, int expected)
    {
        WriteSave(from, to);

        var gd = GameData.Instance;

        Assert.Equal(expected, field(gd.data));
        Assert.Equal(4, gd.CurLevel);
        // A repairable record is mended in place, so no .bad- copy may appear; only a refused one
        // is moved aside.
        Assert.Empty(Directory.GetFiles(_game.DataDir, "*.bad-*"));
        Assert.Equal(Corrected, DataRecovery.Instance.TakeNotice());
        // The load has to store its own repair: nothing is left pending, and the bytes on disk
        // equal the encoding of the data in memory.
        Assert.False(gd.isDirty, what);
        var written = File.ReadAllBytes(gd.SavePath);
        Assert.Equal(SaveFileCodec.EncodeFile(gd.data), written);

        // The second load reads the repaired bytes. If a repair produced a value that the check
        // corrects again, the file would change or the notice would come back here.
        _game = _game.Restart();
        var again = GameData.Instance;

        Assert.Equal(expected, field(again.data));
        Assert.Equal(written, File.ReadAllBytes(again.SavePath));
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    /// <summary>
    /// What these records share is a curLevel that is absent, 0 or negative. The 999 diamonds are a
    /// marker: the test expects 200, so none of a refused record may leak into the new game.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "an empty object", "{}\n" },
        { "a current level of 0", "{\"levels\":[],\"curLevel\":0,\"diamond\":999}\n" },
        { "a negative current level", "{\"levels\":[],\"curLevel\":-5,\"diamond\":999}\n" },
        { "no current level", "{\"levels\":[{\"level\":1,\"star\":3}],\"diamond\":999,\"curTile\":1}\n" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_record_without_a_current_level_is_refused_and_kept_aside(string what, string content)
    {
        File.WriteAllText(_game.PathOf("tessarin.sav"), content);

        var gd = GameData.Instance;

        Assert.True(gd.bInit, what);
        Assert.Equal((1, 200), (gd.CurLevel, gd.Diamond));
        var kept = Assert.Single(Directory.GetFiles(_game.DataDir, "tessarin.sav.bad-*"));
        // The refused text must survive unchanged, so it has to be moved away before the new
        // player's record is written to the same path.
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(SaveFileCodec.EncodeFile(SaveMigration.NewPlayer()), File.ReadAllBytes(gd.SavePath));
        Assert.Contains("a new game was started", DataRecovery.Instance.TakeNotice());

        _game = _game.Restart();
        Assert.Equal(1, GameData.Instance.CurLevel);
        Assert.Null(DataRecovery.Instance.TakeNotice());
        // Still one kept file: the second start accepts the new player's record and refuses
        // nothing.
        Assert.Single(Directory.GetFiles(_game.DataDir, "*.bad-*"));
    }

    /// <summary>
    /// The save is refused, and the backup counts as confirmed with its curLevel of 6. The backup
    /// passes through the same repair before use: 9 stars become 3, a score of -1 becomes 0 and -20
    /// diamonds become 0, while level 6 stands.
    /// </summary>
    [Fact]
    public void A_refused_save_is_restored_from_a_confirmed_backup_which_the_rules_also_hold()
    {
        File.WriteAllText(_game.PathOf("tessarin.sav"), "{}\n");
        File.WriteAllText(_game.PathOf("tessarin.old"),
            "{\"levels\":[{\"level\":1,\"star\":9,\"score\":-1}],\"curLevel\":6,\"diamond\":-20,\"boxLevel\":2,\"dailyLevel\":3}\n");

        var gd = GameData.Instance;

        Assert.Equal((6, 0, 3, 0), (gd.CurLevel, gd.Diamond, gd.data.levels![0].star, gd.data.levels[0].score));
        Assert.Equal((3, 0), (gd.dataOld.levels![0].star, gd.dataOld.diamond));
        // Kept in a variable because two assertions need the text and taking the notice uses it
        // up.
        var notice = DataRecovery.Instance.TakeNotice();
        Assert.Contains("restored from the last backup", notice);
        // The backup's repair is the server copy's business; the player hears of the save only.
        Assert.DoesNotContain("corrected", notice);
        Assert.Equal(SaveFileCodec.EncodeFile(gd.dataOld), File.ReadAllBytes(gd.BackupPath));
    }

    /// <summary>
    /// A fresh SaveData has 0 for its level, star box, daily level and skin, values that would be
    /// refused or raised to 1 in the main save. The save beside it is sound, so a notice could only
    /// come from the backup.
    /// </summary>
    [Fact]
    public void A_backup_the_server_never_confirmed_may_keep_its_fresh_zeros()
    {
        File.WriteAllBytes(_game.PathOf("tessarin.old"), SaveFileCodec.EncodeFile(new SaveData()));
        File.WriteAllBytes(_game.PathOf("tessarin.sav"), SaveFileCodec.EncodeFile(SaveMigration.NewPlayer()));

        var gd = GameData.Instance;

        Assert.Equal((0, 0, 0, 0), (gd.dataOld.curLevel, gd.dataOld.boxLevel, gd.dataOld.dailyLevel, gd.dataOld.curTile));
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    /// <summary>
    /// There is no save file, so the record is built from the old preference keys. A level of -3 is
    /// raised to 1 here, whereas a save file with a negative level is refused outright.
    /// </summary>
    [Fact]
    public void Old_preference_keys_with_impossible_values_are_repaired_too()
    {
        var prefs = PrefStore.Instance;
        prefs.SetInt("CurTavLevel", -3);
        prefs.SetInt("CurDiamondNum", -50);
        prefs.SetInt("BoxStarLevel", 0);

        var gd = GameData.Instance;

        Assert.Equal((1, 0, 1), (gd.CurLevel, gd.Diamond, gd.BoxStarLevel));
        Assert.Equal(Corrected, DataRecovery.Instance.TakeNotice());
    }

    /// <summary>
    /// The expected level is the smaller of entries + 1 and the table's 5 levels: 3 entries give 4,
    /// none give 1, and both 5 and 9 entries stop at 5.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void A_current_level_past_the_table_goes_to_the_level_after_the_last_one_played(int entries, int expected)
    {
        var levels = string.Join(",", Enumerable.Range(1, entries).Select(n => $"{{\"level\":{n},\"star\":2}}"));
        File.WriteAllText(_game.PathOf("tessarin.sav"), $"{{\"levels\":[{levels}],\"curLevel\":99999999,\"boxLevel\":1,\"dailyLevel\":1,\"curTile\":1}}\n");
        _game.Content.AddStartTables(levels: 5, boxes: 2);

        var gd = GameData.Instance;
        TavMgr.GetInstance().Init();

        Assert.Equal(expected, gd.CurLevel);
        Assert.Equal(Corrected, DataRecovery.Instance.TakeNotice());
    }

    [Fact]
    public void Start_up_holds_the_record_to_the_sizes_of_the_loaded_tables()
    {
        // Seven entries for a table of five, with the third claiming to be level 99, so one list
        // tests both the renumbering and the cut.
        var levels = string.Join(",", Enumerable.Range(1, 7).Select(n => $"{{\"level\":{(n == 3 ? 99 : n)},\"star\":2}}"));
        File.WriteAllText(_game.PathOf("tessarin.sav"), $"{{\"levels\":[{levels}],\"curLevel\":999999,\"boxLevel\":40,\"dailyLevel\":500,\"curTile\":1}}\n");
        _game.Content.AddStartTables(levels: 5, boxes: 2);

        var gd = GameData.Instance;
        // The load alone leaves 999999 standing, because the size of the level table comes into
        // play only with Init.
        Assert.Equal(999999, gd.CurLevel);
        TavMgr.GetInstance().Init();

        // Five levels, two star boxes, and 24 one-puzzle fragments: all passed at daily level 25.
        Assert.Equal((5, 2, 25), (gd.CurLevel, gd.BoxStarLevel, gd.DailyLevel));
        // The third entry takes back its number 3 from its place, and entries 6 and 7 are dropped
        // as past the table.
        Assert.Equal([1, 2, 3, 4, 5], gd.data.levels!.Select(e => e.level));
        Assert.Equal(5, TavMgr.GetInstance().LastPlayLevel);
        Assert.False(gd.isDirty);
        Assert.Equal(SaveFileCodec.EncodeFile(gd.data), File.ReadAllBytes(gd.SavePath));
        Assert.Equal(Corrected, DataRecovery.Instance.TakeNotice());

        // The tables are added again before Init, and the corrected record now fits them, so there
        // is nothing to report.
        _game = _game.Restart();
        _game.Content.AddStartTables(levels: 5, boxes: 2);
        TavMgr.GetInstance().Init();
        Assert.Equal(5, GameData.Instance.CurLevel);
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }
}
