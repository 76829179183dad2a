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

/// <summary>Opens the window on first use and closes it when the collection is done.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibPlatform? _platform;

    public RaylibPlatform Platform => _platform ??= new RaylibPlatform(new RaylibPlatformOptions(320, 240));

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

    public void Dispose() => _platform?.Dispose();
}
