/*
 * Checks the preference store and the typed cells built on it. Values stay in memory until Flush
 * writes them, and Flush reports by its result whether nothing is left pending. Cells go through
 * the same PrefStore.Instance, reading their key when constructed and writing through setLocal or
 * addLocal. After a Restart the instance must be fetched again, because the earlier reference
 * belongs to the game that ended.
 */
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class PrefStoreTests : IDisposable
{
    private TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Restart(DateTime? at = null) => _game = _game.Restart(at);

    [Fact]
    public void Values_reach_the_disk_on_flush_and_read_back_after_a_restart()
    {
        var prefs = PrefStore.Instance;
        prefs.SetInt("n", -7);
        prefs.SetString("name", "Zoë \"quoted\" <b>，");
        prefs.SetString("empty", "");
        Assert.False(File.Exists(prefs.FilePath));

        Assert.True(prefs.Flush());
        Assert.False(prefs.IsDirty);
        Restart();
        prefs = PrefStore.Instance;

        Assert.Equal(-7, prefs.GetInt("n", 0));
        Assert.Equal("Zoë \"quoted\" <b>，", prefs.GetString("name", "x"));
        Assert.Equal("", prefs.GetString("empty", "x"));
        // A key stored as the other type reads as the caller's default, in both directions, though
        // the key exists.
        Assert.Equal(5, prefs.GetInt("name", 5));
        Assert.Equal("d", prefs.GetString("n", "d"));
        Assert.False(prefs.HasKey("absent"));
    }

    [Fact]
    public void A_failed_flush_keeps_the_changes_pending()
    {
        var prefs = PrefStore.Instance;
        prefs.SetInt("a", 1);
        // A directory at the temporary file's path makes the write fail until it is removed.
        var blocker = Directory.CreateDirectory(prefs.FilePath + AtomicFile.TempSuffix);

        Assert.False(prefs.Flush());
        Assert.True(prefs.IsDirty);

        blocker.Delete();
        // The next try waits a moment, unless asked for at once (at exit).
        Assert.False(prefs.Flush());
        // Waiting exactly RetryWait is enough. The game's clock is moved by hand, so the test does
        // not sleep.
        _game.Clock.Advance(PrefStore.RetryWait);
        Assert.True(prefs.Flush());
        Assert.False(prefs.IsDirty);

        prefs.SetInt("a", 2);
        blocker.Create();
        Assert.False(prefs.Flush());
        blocker.Delete();
        // The clock has not moved since the failure, so only retryNow can get past the wait.
        Assert.True(prefs.Flush(retryNow: true));
    }

    [Fact]
    public void Int_cell_reads_its_default_and_writes_through()
    {
        // The third argument decides whether the stored value is read. The first cell stores 0 + 3
        // = 3, a later cell with true reads that 3, and the one with false keeps its 9 without
        // overwriting the key.
        var cell = new SaveDataIntCell(0, "Counter", true);
        cell.addLocal(3);
        var notRead = new SaveDataIntCell(9, "Counter", false);

        Assert.Equal(3, PrefStore.Instance.GetInt("Counter", -1));
        Assert.Equal(3, new SaveDataIntCell(0, "Counter", true).val);
        Assert.Equal(9, notRead.val);
    }

    [Fact]
    public void String_cell_writes_nothing_until_changed()
    {
        var cell = new SaveDataStringCell("dflt", "Text");
        Assert.Equal("dflt", cell.val);
        Assert.False(PrefStore.Instance.HasKey("Text"));

        cell.setLocal("new");

        Assert.Equal("new", new SaveDataStringCell("dflt", "Text").val);
    }

    [Fact]
    public void A_date_cell_keeps_the_moment_of_its_first_construction()
    {
        // The 750 milliseconds are lost because the stored form ends at seconds, and the first
        // cell already shows the shortened value. Unlike the string cell, this one writes its
        // default on construction, so a later default cannot replace it.
        var first = new SaveDataDateTimeCell(new DateTime(2026, 3, 10, 9, 30, 15, 750), "CreateTime");
        PrefStore.Instance.Flush();
        Restart(new DateTime(2026, 5, 1));

        var later = new SaveDataDateTimeCell(new DateTime(2026, 5, 1), "CreateTime");

        Assert.Equal(new DateTime(2026, 3, 10, 9, 30, 15), first.val);
        Assert.Equal(first.val, later.val);
    }

    [Theory]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("2024-02-29 12:00:01")]
    public void Dates_read_back_to_the_second(string text)
    {
        var cell = new SaveDataDateTimeCell(DateTime.Now, "D");
        var moment = DateTime.ParseExact(text, SaveDataDateTimeCell.Format, null);

        cell.setLocal(moment);

        Assert.Equal(text, PrefStore.Instance.GetString("D", ""));
        Assert.Equal(moment, new SaveDataDateTimeCell(DateTime.Now, "D").val);
    }

    /// <summary>
    /// Empty text, a month 13 and another date order all count as unreadable; the default is then
    /// also written over the stored text.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("2026-13-01 00:00:00")]
    [InlineData("03/10/2026 09:30:00")]
    public void A_stored_date_that_does_not_parse_reads_as_the_default(string stored)
    {
        PrefStore.Instance.SetString("D", stored);
        var fallback = new DateTime(2020, 1, 2, 3, 4, 5);

        var cell = new SaveDataDateTimeCell(fallback, "D");

        Assert.Equal(fallback, cell.val);
        Assert.Equal("2020-01-02 03:04:05", PrefStore.Instance.GetString("D", ""));
    }
}
