using System.Numerics;
using Tessarin.Engine.Content;
using Tessarin.Engine.Platform;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Hosting;

/// <summary>How a headless host is set up.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Render size; the default is the reference canvas, so canvas units equal pixels.</summary>
    public int Width { get; init; } = 750;

    public int Height { get; init; } = 1334;

    public float DpiScale { get; init; } = 1f;

    /// <summary>The shipped game data; by default the content folder beside the test assembly.</summary>
    public IContentSource Content { get; init; } = new DirectoryContentSource(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>False gives a machine without an audio device.</summary>
    public bool AudioAvailable { get; init; } = true;

    /// <summary>False runs frames without drawing them: nothing is submitted to <see cref="HeadlessHost.Graphics"/>.</summary>
    public bool DrawsFrames { get; init; } = true;
}

/// <summary>
/// The game loop without a window, for tests and benchmarks: a manual clock stepped in frames of 1/60 s, a
/// scripted pointer (in world, canvas or screen coordinates) and keyboard, a graphics device that counts what it is
/// given, and silent audio that lists what it played. Each pointer or key action runs one frame, so its press or
/// release is seen by that frame.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>The fixed frame time of <see cref="Step"/>, <see cref="StepFrames"/> and <see cref="RunUntil"/>.</summary>
    public const double FrameStep = 1.0 / 60.0;

    private readonly List<(LogLevel Level, string Message)> _logLines;

    public HeadlessHost(HeadlessOptions? options = null)
        : this(options ?? new HeadlessOptions(), [])
    {
    }

    private HeadlessHost(HeadlessOptions options, List<(LogLevel, string)> logLines)
        : base(
            new HeadlessPlatform(options.Width, options.Height, options.DpiScale, options.AudioAvailable),
            new HostOptions
            {
                Content = options.Content,
                Log = new Log((level, message) => logLines.Add((level, message))),
                DrawsFrames = options.DrawsFrames,
            })
    {
        _logLines = logLines;
    }

    public HeadlessPlatform HeadlessPlatform => (HeadlessPlatform)Platform;

    public HeadlessGraphicsDevice Graphics => HeadlessPlatform.HeadlessGraphics;

    public HeadlessAudioDevice AudioDevice => HeadlessPlatform.HeadlessAudio;

    /// <summary>Every line logged so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _logLines;

    /// <summary>Runs frames of 1/60 s until the given time has passed (the last frame is shorter when needed).</summary>
    public void Step(double seconds)
    {
        var remaining = seconds;
        while (remaining > 1e-9)
        {
            var step = Math.Min(FrameStep, remaining);
            StepOnce(step);
            remaining -= step;
        }
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            StepOnce(FrameStep);
    }

    /// <summary>Runs frames of 1/60 s until the condition holds; throws a TimeoutException after the timeout.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10.0)
    {
        var elapsed = 0.0;
        while (!Evaluate(condition))
        {
            if (elapsed >= timeoutSeconds)
                throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s of game time.");
            StepOnce(FrameStep);
            elapsed += FrameStep;
        }
    }

    public void Resize(int width, int height) => HeadlessPlatform.Resize(width, height);

    // ---- pointer, in world units ----

    public void PressAt(Vector2 world) => PressAtScreen(Scenes.Current.WorldToScreen(world));

    public void MoveTo(Vector2 world) => MoveToScreen(Scenes.Current.WorldToScreen(world));

    /// <summary>Presses at a world point, then releases (two frames).</summary>
    public void TapAt(Vector2 world) => TapAtScreen(Scenes.Current.WorldToScreen(world));

    // ---- pointer, in root canvas units ----

    public void PressAtCanvas(Vector2 canvas) => PressAtScreen(Scenes.Current.RootCanvas.CanvasToScreen(canvas));

    public void MoveToCanvas(Vector2 canvas) => MoveToScreen(Scenes.Current.RootCanvas.CanvasToScreen(canvas));

    public void TapAtCanvas(Vector2 canvas) => TapAtScreen(Scenes.Current.RootCanvas.CanvasToScreen(canvas));

    /// <summary>Taps the centre of a widget's rectangle.</summary>
    public void Tap(UINode widget) => TapAtScreen(widget.ScreenCenter);

    // ---- pointer, in render pixels ----

    /// <summary>Moves the pointer there and holds the button down; runs one frame.</summary>
    public void PressAtScreen(Vector2 screen)
    {
        HeadlessPlatform.PointerPosition = screen;
        HeadlessPlatform.PointerHeld = true;
        StepFrames(1);
    }

    /// <summary>Moves the pointer (held or not); runs one frame.</summary>
    public void MoveToScreen(Vector2 screen)
    {
        HeadlessPlatform.PointerPosition = screen;
        StepFrames(1);
    }

    /// <summary>Releases the button where the pointer is; runs one frame.</summary>
    public void Release()
    {
        HeadlessPlatform.PointerHeld = false;
        StepFrames(1);
    }

    public void TapAtScreen(Vector2 screen)
    {
        PressAtScreen(screen);
        Release();
    }

    /// <summary>
    /// Presses and releases (or releases and presses again, when held) there within one frame, as a fast tap or a
    /// synthetic click arrives; runs one frame.
    /// </summary>
    public void FlickAtScreen(Vector2 screen)
    {
        HeadlessPlatform.PointerPosition = screen;
        var held = HeadlessPlatform.PointerHeld;
        HeadlessPlatform.ChangePointer(!held);
        HeadlessPlatform.ChangePointer(held);
        StepFrames(1);
    }

    /// <summary>Turns the wheel where the pointer is (positive: rolled away from the player, up); runs one frame.</summary>
    public void ScrollWheel(float amount)
    {
        HeadlessPlatform.AddWheel(amount);
        StepFrames(1);
    }

    // ---- keyboard ----

    /// <summary>Presses a key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        HeadlessPlatform.PressKey(key);
        StepFrames(1);
        HeadlessPlatform.ReleaseKey(key);
    }

    /// <summary>Types text in one frame.</summary>
    public void Type(string text)
    {
        HeadlessPlatform.Type(text);
        StepFrames(1);
    }

    private void StepOnce(double seconds)
    {
        HeadlessPlatform.Advance(seconds);
        Frame();
    }

    private bool Evaluate(Func<bool> condition)
    {
        using (MakeCurrent())
            return condition();
    }
}
