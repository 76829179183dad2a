/*
 * Puts directories, pipes, devices, links and oversized or missing files where the game expects
 * its save, backup or preferences, and checks how loading and saving cope. Make builds the odd
 * entry, Within puts a time limit on the load, and IsThere recognises the entry after it has been
 * moved to a .bad- name. An entry has to be placed before the first access to GameData.Instance or
 * PrefStore.Instance, except where a test is about trouble that begins during play. A restart at
 * the end of a test shows what really reached the disk.
 */
using System.Runtime.InteropServices;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

/// <summary>
/// Something other than a file in the place of the save, the backup or the preference store: the game never hangs
/// on it or reads it, moves it aside (it is kept), says so once, saves normally, and the next start is quiet.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    /// <summary>
    /// Link targets live outside the game's data directory, so they never mix with the entries the
    /// tests look for there, and a moved link still points to the same place.
    /// </summary>
    private readonly string _elsewhere = Directory.CreateTempSubdirectory("tessarin-odd-").FullName;
    private TestGame _game = new(new DateTime(2026, 4, 1, 12, 34, 56));

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_elsewhere, recursive: true);
    }

    /// <summary>
    /// Three names times seven kinds give 21 cases. A new kind needs its own label in Make, whose
    /// default branch serves "link to nothing".
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in new[] { "tessarin.sav", "tessarin.old", "prefs.json" })
        {
            foreach (var kind in new[] { "directory", "named pipe", "device", "link to a device", "link to a directory", "link to a named pipe", "link to nothing" })
                data.Add(name, kind);
        }
        return data;
    }

    /// <summary>Puts a <paramref name="kind"/> at <paramref name="path"/>.</summary>
    private void Make(string path, string kind)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                // A file inside lets the test prove that the directory was moved with its contents
                // and not made anew.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "named pipe":
                // 0x1B6 is octal 666, read and write for everyone before the umask applies. mkfifo
                // returns 0 on success.
                Assert.Equal(0, MkFifo(path, 0x1B6));
                break;
            // In the mode, 0x2000 marks a character device and 0x1B6 gives the permissions. The
            // device number packs major 1 and minor 5 as (1 << 8) | 5 = 261.
            case "device":
                // Making a device node needs privileges a test run may lack; /dev/zero's numbers are 1, 5.
                Skip.If(MkNod(path, 0x2000 | 0x1B6, (1UL << 8) | 5) != 0, "this account may not make device files");
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a directory":
                File.CreateSymbolicLink(path, Directory.CreateDirectory(Path.Combine(_elsewhere, "dir")).FullName);
                break;
            case "link to a named pipe":
                var fifo = Path.Combine(_elsewhere, "fifo");
                Assert.Equal(0, MkFifo(fifo, 0x1B6));
                File.CreateSymbolicLink(path, fifo);
                break;
            default:
                File.CreateSymbolicLink(path, Path.Combine(_elsewhere, "gone"));
                break;
        }
    }

    /// <summary>
    /// File.Exists is false for a directory, hence the second check. LinkTarget reads the link
    /// itself, so the answer does not depend on what the link leads to.
    /// </summary>
    private static bool IsThere(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Opening a pipe that has no writer blocks, so the load runs on another thread and the test
    /// fails after 20 seconds instead of stalling the whole run. An exception inside the load
    /// surfaces from Wait, wrapped in an AggregateException.
    /// </summary>
    private static T Within<T>(Func<T> load)
    {
        var task = Task.Run(load);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "loading hung on the odd file");
        return task.Result;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void An_odd_file_is_moved_aside_and_the_game_goes_on(string name, string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and device files are made the Linux way");
        var path = _game.PathOf(name);
        Make(path, kind);

        if (name == "prefs.json")
        {
            var prefs = Within(() => PrefStore.Instance);
            Assert.False(prefs.HasKey("CurSoundSwitch"));
            // The value 0 differs from the default of 1 passed after the restart, so reading 0
            // there proves that it came from the file.
            prefs.SetInt("CurSoundSwitch", 0);
            Assert.True(prefs.Flush());
            Assert.Contains("settings", DataRecovery.Instance.TakeNotice());
        }
        else
        {
            var gd = Within(() => GameData.Instance);
            // Only one odd entry is placed and the other file is absent, so neither case offers a
            // record to restore: play starts at level 1 and dataOld keeps level 0.
            Assert.Equal(1, gd.CurLevel);
            Assert.Equal(0, gd.dataOld.curLevel);
            Assert.Contains(name == "tessarin.sav" ? "a new game was started" : "backup", DataRecovery.Instance.TakeNotice());
            // Writes the backup, so that the check for a plain file below also holds when the name
            // is tessarin.old.
            gd.SaveOld();
        }
        // GetFileSystemEntries also finds directories, which GetFiles would miss.
        var kept = Assert.Single(Directory.GetFileSystemEntries(_game.DataDir, name + ".bad-*"));
        // The suffix is the game's clock, set to 2026-04-01 12:34:56 in the field above; changing
        // that start time means changing this text.
        Assert.Equal(name + ".bad-20260401-123456", Path.GetFileName(kept));
        Assert.True(IsThere(kept), $"the {kind} was not kept");
        if (kind == "directory")
            Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "inside.txt")));
        // If the game had written through a link, the link would still stand here, so the path
        // must hold a file that is not a link.
        Assert.True(File.Exists(path) && new FileInfo(path).LinkTarget is null, $"{name} is not a plain file again");

        _game = _game.Restart();
        if (name == "prefs.json")
            Assert.Equal(0, PrefStore.Instance.GetInt("CurSoundSwitch", 1));
        else
            Assert.Equal(1, GameData.Instance.CurLevel);
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    [SkippableTheory]
    [InlineData("tessarin.sav")]
    [InlineData("prefs.json")]
    public void A_directory_that_appears_while_playing_is_moved_aside_at_the_next_write(string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "files are told apart the Linux way");
        // Both stores are loaded while nothing is wrong, and the empty notice proves it, so the
        // directory is first met by a write and not by a load.
        var gd = GameData.Instance;
        var prefs = PrefStore.Instance;
        Assert.Null(DataRecovery.Instance.TakeNotice());
        // The preference file may not have been written yet; File.Delete accepts a missing file.
        File.Delete(_game.PathOf(name));
        Make(_game.PathOf(name), "directory");

        gd.Diamond = 321;
        gd.Save();
        prefs.SetInt("CurSoundSwitch", 0);
        Assert.True(prefs.Flush());

        Assert.False(gd.isDirty);
        Assert.Contains("was moved aside as " + name + ".bad-20260401-123456", DataRecovery.Instance.TakeNotice());
        _game = _game.Restart();
        Assert.Equal(321, GameData.Instance.Diamond);
        Assert.Equal(0, PrefStore.Instance.GetInt("CurSoundSwitch", 1));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_kept_in_memory_and_the_player_is_told_once()
    {
        var gd = GameData.Instance;
        // The temporary file of the atomic write cannot be made where a directory stands.
        Directory.CreateDirectory(gd.SavePath + AtomicFile.TempSuffix);

        gd.Diamond = 5;
        gd.Save();
        gd.Diamond = 6;
        gd.Save();

        // The flag stays set after a failed save, which marks the change as still to be written.
        Assert.True(gd.isDirty);
        Assert.StartsWith("Your progress cannot be saved to " + gd.SavePath, DataRecovery.Instance.TakeNotice());
        gd.Diamond = 7;
        gd.Save();
        Assert.Null(DataRecovery.Instance.TakeNotice());

        Directory.Delete(gd.SavePath + AtomicFile.TempSuffix);
        // No new change comes before this save, so the 7 read after the restart must have been
        // held in memory through the failures.
        gd.Save();
        Assert.False(gd.isDirty);
        _game = _game.Restart();
        Assert.Equal(7, GameData.Instance.Diamond);
    }

    /// <summary>
    /// A link to an ordinary file is not an odd file. Renaming a temporary file over the link's own
    /// path would replace the link and leave the target stale, so both the link and the target's
    /// bytes are checked.
    /// </summary>
    [SkippableFact]
    public void A_save_kept_elsewhere_through_a_link_is_written_through_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links are made the Linux way");
        var target = Path.Combine(_elsewhere, "synced.sav");
        File.WriteAllBytes(target, SaveFileCodec.EncodeFile(SaveMigration.NewPlayer()));
        File.CreateSymbolicLink(_game.PathOf("tessarin.sav"), target);

        var gd = GameData.Instance;
        gd.Diamond = 444;
        gd.Save();

        Assert.Equal(target, new FileInfo(gd.SavePath).LinkTarget);
        Assert.Equal(SaveFileCodec.EncodeFile(gd.data), File.ReadAllBytes(target));
        Assert.Null(DataRecovery.Instance.TakeNotice());
    }

    [Fact]
    public void An_oversized_preference_file_is_not_read()
    {
        // SetLength makes the file one byte too long without writing any content; the same length
        // under the .bad- name shows that it was kept whole.
        using (var f = File.Create(_game.PathOf("prefs.json")))
            f.SetLength(DataFile.MaxBytes + 1);

        Assert.False(PrefStore.Instance.HasKey("CurSoundSwitch"));
        Assert.Equal(DataFile.MaxBytes + 1, new FileInfo(Assert.Single(Directory.GetFiles(_game.DataDir, "prefs.json.bad-*"))).Length);
        Assert.Contains("settings", DataRecovery.Instance.TakeNotice());
    }

    /// <summary>
    /// The curLevel of 12 marks the backup as confirmed. Unlike a refused save, a missing one
    /// leaves nothing to set aside, so the notice has its own wording and no .bad- file appears.
    /// </summary>
    [Fact]
    public void A_missing_save_beside_a_confirmed_backup_is_restored_from_it()
    {
        var backup = new SaveData { curLevel = 12, diamond = 77, levels = [new LevelData { level = 1, star = 2 }], boxLevel = 1, dailyLevel = 1 };
        File.WriteAllBytes(_game.PathOf("tessarin.old"), SaveFileCodec.EncodeFile(backup));

        var gd = GameData.Instance;

        Assert.Equal((12, 77), (gd.CurLevel, gd.Diamond));
        Assert.Equal("Your saved progress was missing, so it was restored from the last backup.", DataRecovery.Instance.TakeNotice());
        Assert.Equal(SaveFileCodec.EncodeFile(gd.data), File.ReadAllBytes(gd.SavePath));
        Assert.Empty(Directory.GetFiles(_game.DataDir, "*.bad-*"));
    }

    /// <summary>
    /// The path is passed as UTF-8, and the result is 0 on success or -1 on failure.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// The caller packs major and minor into the device number. Failure is expected for ordinary
    /// accounts, so the caller skips the test instead of failing it.
    /// </summary>
    [DllImport("libc", EntryPoint = "mknod")]
    private static extern int MkNod([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode, ulong device);
}
