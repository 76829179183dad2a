/*
 * Puts broken save, backup and preference files into a test game's data folder and checks what
 * loading makes of them. Each test writes its files first and then touches GameData.Instance or
 * PrefStore.Instance, because that first access does the loading. The checks cover the copy set
 * aside under a ".bad-" name, the state the game ends up with, the files left on disk and the
 * notice queued in DataRecovery. The damaged inputs come from Damaged and DamagedPrefs and run as
 * theory cases.
 */
using System.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

/// <summary>Damaged, truncated, empty, binary and hostile files never crash Load, are kept aside untouched, and progress recovers.</summary>
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// The fixed clock makes the time stamp in the names of kept files predictable. xUnit creates
    /// the class anew for each case and disposes it afterwards, so no case sees another's files.
    /// </summary>
    private readonly TestGame _game = new(new DateTime(2026, 4, 1, 12, 34, 56));

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = SaveFileCodec.EncodeFile(SaveMigration.NewPlayer());
        var random = new byte[700];
        // The seed is fixed, so the binary case has the same bytes on each run.
        new Random(7).NextBytes(random);
        // A file is accepted whole or not at all: in the trailing garbage case the readable level
        // 3 must not be used. Some cases sit right on a limit. 2147483648 is one more than the
        // largest int, and in the UTF-8 case 0xC3 announces a second byte that 0x28 cannot be.
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "line break only", "\n"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "truncated before the end", good[..^2] },
            { "binary", random },
            { "zeros", new byte[64] },
            { "invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}', (byte)'\n'] },
            { "deeply nested", Encoding.UTF8.GetBytes("{\"levels\":" + new string('[', 100_000) + new string(']', 100_000) + "}") },
            { "deeply nested unknown key", Encoding.UTF8.GetBytes("{\"x\":" + new string('[', 5000) + new string(']', 5000) + "}") },
            { "huge number", "{\"curLevel\":99999999999999999999999999}"u8.ToArray() },
            { "number beyond int", "{\"diamond\":2147483648}"u8.ToArray() },
            { "fraction", "{\"diamond\":1.5}"u8.ToArray() },
            { "exponent", "{\"diamond\":1e3}"u8.ToArray() },
            { "list of numbers", "{\"levels\":[1,2,3]}"u8.ToArray() },
            { "object for a list", "{\"levels\":{}}"u8.ToArray() },
            { "text for a number", "{\"curLevel\":\"12\"}"u8.ToArray() },
            { "text for a flag", "{\"noAds\":\"yes\"}"u8.ToArray() },
            { "null for a number", "{\"diamond\":null}"u8.ToArray() },
            { "wrong type inside a level", "{\"levels\":[{\"level\":1,\"star\":true}]}"u8.ToArray() },
            { "array at the top", "[1,2,3]"u8.ToArray() },
            { "null at the top", "null"u8.ToArray() },
            { "text at the top", "\"save\""u8.ToArray() },
            { "trailing garbage", "{\"curLevel\":3}xyz"u8.ToArray() },
            { "two records on one line", "{\"curLevel\":3}{\"curLevel\":4}"u8.ToArray() },
            { "comment", "{\"curLevel\":3 /* hi */}"u8.ToArray() },
            { "trailing comma", "{\"curLevel\":3,}"u8.ToArray() },
            { "record on the second line", "\n{\"curLevel\":3}\n"u8.ToArray() },
        };
        return data;
    }

    /// <summary>
    /// The non-zero curLevel matters: a blank SaveData in the backup does not replace a new player,
    /// as a later test shows. The other values differ from a new player's so that a restore can be
    /// recognised.
    /// </summary>
    private static SaveData ConfirmedBackup() => new()
    {
        curLevel = 9,
        diamond = 345,
        levels = [new LevelData { level = 1, star = 3, yin = true }, new LevelData { level = 2, star = 2 }],
        items = [new TavItemInfo(TavItem.ItemHint, 4)],
        boxLevel = 2,
        boxScore = 5,
        dailyLevel = 3,
    };

    /// <summary>
    /// The wildcard also matches names with a counter at the end, so a second copy of the same file
    /// would be found.
    /// </summary>
    private string[] KeptFiles(string name) => Directory.GetFiles(_game.DataDir, name + ".bad-*");

    private void AssertKeptAside(string name, byte[] content)
    {
        // Single rules out a second copy, and the byte comparison shows that the content was kept
        // exactly, not re-encoded.
        var kept = Assert.Single(KeptFiles(name));
        Assert.Equal(name + ".bad-20260401-123456", Path.GetFileName(kept));
        Assert.Equal(content, File.ReadAllBytes(kept));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_is_kept_aside_and_progress_comes_from_a_new_player(string what, byte[] content)
    {
        File.WriteAllBytes(_game.PathOf("tessarin.sav"), content);

        var gd = GameData.Instance;

        // Passing what as the message lets a failing case name its input.
        Assert.True(gd.bInit, what);
        AssertKeptAside("tessarin.sav", content);
        // The replacement is already on disk after loading, without a separate save call.
        Assert.Equal(SaveFileCodec.EncodeFile(SaveMigration.NewPlayer()), File.ReadAllBytes(gd.SavePath));
        Assert.Contains("a new game was started", DataRecovery.Instance.TakeNotice());
        // Taking the notice clears it, so it is shown once.
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_is_restored_from_a_confirmed_backup(string what, byte[] content)
    {
        File.WriteAllBytes(_game.PathOf("tessarin.sav"), content);
        File.WriteAllBytes(_game.PathOf("tessarin.old"), SaveFileCodec.EncodeFile(ConfirmedBackup()));

        var gd = GameData.Instance;

        AssertKeptAside("tessarin.sav", content);
        Assert.Equal((9, 345, 2, 5, 3), (gd.CurLevel, gd.Diamond, gd.BoxStarLevel, gd.data.boxScore, gd.DailyLevel));
        Assert.Equal(2, gd.data.levels!.Count);
        Assert.Equal(4, gd.GetItemNum(TavItem.ItemHint));
        // SilverStar, the tile values and the energy are not set in ConfirmedBackup, so these
        // lines check what loading fills in around the restored fields.
        Assert.Equal(3, gd.SilverStar);
        Assert.Equal(1, gd.CurTile);
        Assert.True(gd.IsTileFull(1));
        Assert.Equal(GameData.EnergyInit, gd.CurEnergy);
        // The live data needs its own list: with a shared one, playing a level would change the
        // backup's record as well.
        Assert.NotSame(gd.dataOld.levels, gd.data.levels);
        Assert.Equal(SaveFileCodec.EncodeFile(gd.data), File.ReadAllBytes(gd.SavePath));
        Assert.Contains("restored from the last backup", DataRecovery.Instance.TakeNotice());
        // The restored data was written during loading, as the file comparison above shows, so
        // nothing is left to save.
        Assert.False(gd.isDirty, what);
    }

    [Fact]
    public void A_backup_never_confirmed_by_the_server_does_not_replace_a_new_player()
    {
        File.WriteAllText(_game.PathOf("tessarin.sav"), "{");
        File.WriteAllBytes(_game.PathOf("tessarin.old"), SaveFileCodec.EncodeFile(new SaveData()));

        var gd = GameData.Instance;

        // Level 1 and 200 diamonds are a new player's values, so the blank backup was passed over
        // although it is a readable file.
        Assert.Equal((1, 200), (gd.CurLevel, gd.Diamond));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_backup_is_kept_aside_and_the_next_upload_sends_everything(string what, byte[] content)
    {
        var save = SaveMigration.NewPlayer();
        save.curLevel = 4;
        var saveBytes = SaveFileCodec.EncodeFile(save);
        File.WriteAllBytes(_game.PathOf("tessarin.sav"), saveBytes);
        File.WriteAllBytes(_game.PathOf("tessarin.old"), content);

        var gd = GameData.Instance;

        AssertKeptAside("tessarin.old", content);
        Assert.Equal(4, gd.CurLevel);
        // With the backup unreadable, dataOld starts blank at level 0 while the intact save still
        // supplies level 4.
        Assert.Equal(0, gd.dataOld.curLevel);
        // The good save must stay byte for byte as it was, and no new backup may be written in
        // place of the damaged one.
        Assert.Equal(saveBytes, File.ReadAllBytes(gd.SavePath));
        Assert.False(File.Exists(gd.BackupPath), what);
        Assert.Contains("backup", DataRecovery.Instance.TakeNotice());
    }

    [Fact]
    public void Both_files_damaged_give_a_new_player_and_one_notice()
    {
        File.WriteAllText(_game.PathOf("tessarin.sav"), "garbage");
        File.WriteAllText(_game.PathOf("tessarin.old"), "garbage too");

        var gd = GameData.Instance;

        Assert.Equal(1, gd.CurLevel);
        Assert.Single(KeptFiles("tessarin.sav"));
        Assert.Single(KeptFiles("tessarin.old"));
        // Both problems are joined in one notice, so the second call to TakeNotice returns null.
        var notice = DataRecovery.Instance.TakeNotice();
        Assert.Contains("a new game was started", notice);
        Assert.Contains("backup", notice);
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    [Fact]
    public void An_oversized_save_is_not_read()
    {
        // SetLength makes a file of 17 * 1,048,576 bytes without writing its content. The using
        // block closes it before loading starts, so the file can be moved.
        using (var f = File.Create(_game.PathOf("tessarin.sav")))
            f.SetLength(17 << 20);

        var gd = GameData.Instance;

        Assert.Equal(1, gd.CurLevel);
        Assert.Equal(17 << 20, new FileInfo(Assert.Single(KeptFiles("tessarin.sav"))).Length);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        // The name for this second is already taken, so the newer file gets "-2" and the earlier
        // copy must survive unchanged.
        File.WriteAllText(_game.PathOf("tessarin.sav.bad-20260401-123456"), "earlier");
        File.WriteAllText(_game.PathOf("tessarin.sav"), "later");

        _ = GameData.Instance;

        Assert.Equal("earlier", File.ReadAllText(_game.PathOf("tessarin.sav.bad-20260401-123456")));
        Assert.Equal("later", File.ReadAllText(_game.PathOf("tessarin.sav.bad-20260401-123456-2")));
    }

    /// <summary>
    /// Several cases hold a readable CurSoundSwitch before or around the damage. The test expects
    /// the key to be absent, so a partly read file must not leave values behind.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedPrefs() => new()
    {
        { "empty", [] },
        { "truncated", "{\"CurSoundSwitch\":0,\"na"u8.ToArray() },
        { "binary", [0xFF, 0xFE, 0x00, 0x01, 0x80] },
        { "nested", Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 10_000) + new string(']', 10_000) + "}") },
        { "object value", "{\"a\":{\"b\":1}}"u8.ToArray() },
        { "huge number", "{\"CurSoundSwitch\":123456789012345678901234567890}"u8.ToArray() },
        { "fraction", "{\"CurSoundSwitch\":0.5}"u8.ToArray() },
        { "flag value", "{\"CurSoundSwitch\":true}"u8.ToArray() },
        { "array at the top", "[\"CurSoundSwitch\",0]"u8.ToArray() },
        { "trailing garbage", "{\"CurSoundSwitch\":0}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedPrefs))]
    public void A_damaged_preference_file_is_kept_aside_and_the_store_starts_empty(string what, byte[] content)
    {
        File.WriteAllBytes(_game.PathOf("prefs.json"), content);

        var prefs = PrefStore.Instance;

        Assert.False(prefs.HasKey("CurSoundSwitch"), what);
        AssertKeptAside("prefs.json", content);
        Assert.Contains("settings", DataRecovery.Instance.TakeNotice());
        // Writing again creates a new preference file. The second check shows that this neither
        // alters the kept copy nor adds another.
        prefs.SetInt("CurSoundSwitch", 0);
        Assert.True(prefs.Flush());
        AssertKeptAside("prefs.json", content);
    }

    [Fact]
    public void A_preference_file_with_a_byte_order_mark_still_reads()
    {
        // The first three bytes are the UTF-8 byte order mark. GetInt would return the default 0
        // for a missing key, so 2 proves that the record after the mark was read.
        File.WriteAllBytes(_game.PathOf("prefs.json"), [0xEF, 0xBB, 0xBF, .. "{\"a\":2,\"b\":\"x\"}"u8]);

        Assert.Equal(2, PrefStore.Instance.GetInt("a", 0));
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }
}
