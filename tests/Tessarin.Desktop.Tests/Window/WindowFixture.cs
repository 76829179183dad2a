using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.RaylibBackend;

namespace Tessarin.Desktop.Tests.Window;

/// <summary>Raylib has one window per process: every window test shares it and none runs in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

/// <summary>
/// Owns the window and the one thread allowed to touch it: the GL context belongs to the thread that opened
/// the window, while xunit may run consecutive tests on different threads.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private RaylibPlatform? _platform;

    public WindowFixture()
    {
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable())
                work();
        }) { IsBackground = true, Name = "window" };
        _thread.Start();
    }

    /// <summary>The window, opened on first use; only valid inside <see cref="On"/>.</summary>
    public RaylibPlatform Platform => _platform ??= new RaylibPlatform(new RaylibPlatformOptions(320, 240));

    /// <summary>Runs a test body on the window's thread and rethrows what it threw.</summary>
    public void On(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }

    /// <summary>Runs one frame of drawing and returns what the window shows.</summary>
    public Bitmap Frame(Color clear, Action<IGraphicsDevice> draw)
    {
        Platform.PollInput(new InputSnapshot());
        Platform.Graphics.BeginFrame(clear);
        draw(Platform.Graphics);
        Platform.Graphics.EndFrame();
        Platform.Present();
        return Platform.Graphics.CaptureFrame() ?? throw new InvalidOperationException("the window kept no frame");
    }

    /// <summary>
    /// Runs empty frames until the window reports a state; the window system answers size changes
    /// asynchronously, after a round trip or two.
    /// </summary>
    public void FramesUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < 120 && !condition(); i++)
            Frame(Color.Black, _ => { });
        Assert.True(condition(), $"the window never reported {what}");
    }

    public void Dispose()
    {
        On(() => _platform?.Dispose());
        _work.CompleteAdding();
        _thread.Join();
    }
}
