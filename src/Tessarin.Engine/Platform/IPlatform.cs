namespace Tessarin.Engine.Platform;

/// <summary>
/// The window and devices a host runs on. The Raylib backend implements it for the desktop;
/// the headless host implements it with a manual clock, scripted input and devices that draw and play nothing.
/// </summary>
public interface IPlatform : IDisposable
{
    IGraphicsDevice Graphics { get; }
    IAudioDevice Audio { get; }

    /// <summary>Size of the drawable area in render pixels (HiDPI screens have more pixels than window units).</summary>
    int RenderWidth { get; }
    int RenderHeight { get; }

    /// <summary>Render pixels per window unit (1 on ordinary screens, 2 on many HiDPI ones).</summary>
    float DpiScale { get; }

    bool IsFocused { get; }

    /// <summary>The window is minimised (iconified).</summary>
    bool IsMinimized { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the platform started, from a monotonic clock.</summary>
    double Now { get; }

    /// <summary>Processes window events and fills the snapshot with this frame's input.</summary>
    void PollInput(InputSnapshot input);

    /// <summary>Presents the frame and waits for the next one (vsync or the host's pacing).</summary>
    void Present();

    /// <summary>The window fills the screen without borders.</summary>
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}
