namespace Tessarin.Engine.RaylibBackend;

/// <summary>How the desktop window opens.</summary>
/// <param name="Width">Initial client width in window units (not render pixels).</param>
/// <param name="Height">Initial client height in window units.</param>
/// <param name="Title">Text of the title bar.</param>
/// <param name="FramesPerSecond">Frame rate the window paces itself to when vsync does not.</param>
public sealed record RaylibPlatformOptions(int Width = 540, int Height = 960, string Title = "Tessarin", int FramesPerSecond = 60)
{
    /// <summary>
    /// Told one line when the window system fails in a way the process cannot go on from: the window cannot be made
    /// as it opens, or the display goes away later. The process exits with code 1 when it returns. By default the
    /// line goes to standard error.
    /// </summary>
    public Action<string>? Fatal { get; init; }

    /// <summary>
    /// Opens the window unmapped, with its GL context ready, until <see cref="RaylibPlatform.Show"/>: a start can make
    /// the window while it checks itself, and a start that fails never shows one.
    /// </summary>
    public bool Hidden { get; init; }
}
