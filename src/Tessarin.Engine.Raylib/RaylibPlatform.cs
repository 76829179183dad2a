using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// The desktop window: resizable, HiDPI aware, paced by vsync with a frame-rate cap, with graphics, audio and
/// input behind the engine's platform contract. Raylib keeps one window per process, so only one can be open,
/// and its GL context belongs to the thread that opened it: every call must come from that thread.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private static bool _windowOpen;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly RaylibGraphicsDevice _graphics;
    private RaylibAudioDevice? _audio;
    private readonly FramePacer _pacer;
    private (Vector2 Position, int Width, int Height) _windowed;
    private bool _disposed;

    /// <summary>
    /// Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display or it cannot give
    /// an OpenGL window. A failure the checks could not foresee ends the process through <see cref="RaylibPlatformOptions.Fatal"/>.
    /// </summary>
    public RaylibPlatform(RaylibPlatformOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.FramesPerSecond);
        if (_windowOpen)
            throw new InvalidOperationException("a window is already open in this process");

        WindowWatch.Watch(options.Fatal ?? Console.Error.WriteLine);
        if (DisplayProbe.WhyNoDisplay() is { } reason)
            throw new WindowUnavailableException($"cannot open a window: {reason}");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(options.Hidden ? flags | ConfigFlags.HiddenWindow : flags);
        WindowWatch.OpenWindow(options);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("cannot open a window: the graphics driver refused one");
        _windowOpen = true;
        // Escape belongs to the game (it clears the selection); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);

        _graphics = new RaylibGraphicsDevice();
        // A hidden window's start may still fail: the sound device, and the sound library's complaints about a
        // machine without one, wait until it shows.
        if (!options.Hidden)
            _audio = RaylibAudioDevice.Open();
        _pacer = new FramePacer(options.FramesPerSecond);
    }

    public IGraphicsDevice Graphics => _graphics;
    public IAudioDevice Audio => _audio ?? throw new InvalidOperationException("a hidden window has no sound until it shows");

    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();

    public float DpiScale => PixelsPerUnit.X;

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window covers its monitor without borders.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Raised after each frame reaches the screen (before the wait for the next one).</summary>
    public event Action? FramePresented;

    public void PollInput(InputSnapshot input)
    {
        input.Clear();
        X11ButtonEvents.Peek(input.PointerChanges);
        Raylib.PollInputEvents();
        RaylibInput.Read(input, PixelsPerUnit);
        if (FullscreenShortcut.Take(input))
            ToggleFullscreen();
    }

    public void Present()
    {
        Raylib.SwapScreenBuffer();
        FramePresented?.Invoke();
        var wait = _pacer.WaitAfterFrame(Now);
        // A plain sleep: Raylib's wait spins through its last stretch, a busy core for a few hundred microseconds a
        // frame, and the pacer keeps the schedule whatever a sleep overshoots.
        if (wait > 0)
            Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>Shows a window opened <see cref="RaylibPlatformOptions.Hidden"/>; a shown one stays as it is.</summary>
    public void Show()
    {
        if (Raylib.IsWindowHidden())
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _audio ??= RaylibAudioDevice.Open();
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            // Window sizes are set in the window system's units: points on macOS, pixels elsewhere (where a
            // HiDPI window is scaled up to the monitor and Raylib's screen size is the unscaled one).
            _windowed = OperatingSystem.IsMacOS()
                ? (Raylib.GetWindowPosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
                : (Raylib.GetWindowPosition(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        // Put the window back exactly where and as large as it was, whatever the window manager did meanwhile.
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition((int)_windowed.Position.X, (int)_windowed.Position.Y);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _audio?.Dispose();
        _graphics.Dispose();
        Raylib.CloseWindow();
        _windowOpen = false;
    }

    /// <summary>Render pixels per window unit on each axis; mouse positions arrive in window units.</summary>
    private static Vector2 PixelsPerUnit
    {
        get
        {
            var units = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var pixels = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            return units.X > 0 && units.Y > 0 ? pixels / units : Vector2.One;
        }
    }
}
