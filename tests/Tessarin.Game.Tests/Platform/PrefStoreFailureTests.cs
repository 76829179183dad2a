using Tessarin.Engine.Hosting;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Platform;

/// <summary>The store written every frame by the running game, where its folder refuses writes.</summary>
public sealed class PrefStoreFailureTests : IDisposable
{
    private readonly GameRootHost _root = new(540, 960);

    public void Dispose() => _root.Dispose();

    private int WriteErrors() => _root.Host.LogLines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("cannot write "));

    [Fact]
    public void A_store_that_cannot_be_written_logs_once_per_failing_streak_and_retries_about_once_a_second()
    {
        _root.StartIn("TavLogin");
        var prefs = PrefStore.Instance;
        var blocker = prefs.FilePath + AtomicFile.TempSuffix;
        // The temporary file of the atomic write cannot be made where a directory stands.
        Directory.CreateDirectory(blocker);

        prefs.SetInt("CurSoundSwitch", 0);
        _root.Host.StepFrames(300);
        Assert.Equal(1, WriteErrors());
        Assert.True(prefs.IsDirty);
        Assert.False(prefs.Flush());

        _root.Clock.Advance(PrefStore.RetryWait);
        _root.Host.StepFrames(5);
        Assert.Equal(1, WriteErrors());

        Directory.Delete(blocker);
        Assert.True(prefs.IsDirty);
        _root.Clock.Advance(PrefStore.RetryWait);
        _root.Host.StepFrames(1);
        Assert.False(prefs.IsDirty);
        Assert.Equal(0, PrefStore.Open(prefs.FilePath, _root.Clock.GetLocalNow().DateTime, new DataRecovery()).GetInt("CurSoundSwitch", 1));

        // A new streak is logged again.
        Directory.CreateDirectory(blocker);
        prefs.SetInt("CurSoundSwitch", 1);
        _root.Host.StepFrames(3);
        Assert.Equal(2, WriteErrors());
        Assert.True(prefs.IsDirty);
    }
}
