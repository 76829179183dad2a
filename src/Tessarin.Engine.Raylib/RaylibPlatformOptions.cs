namespace Tessarin.Engine.RaylibBackend;

/// <summary>How the desktop window opens.</summary>
/// <param name="Width">Initial client width in window units (not render pixels).</param>
/// <param name="Height">Initial client height in window units.</param>
/// <param name="Title">Text of the title bar.</param>
/// <param name="FramesPerSecond">Frame rate the window paces itself to when vsync does not.</param>
public sealed record RaylibPlatformOptions(int Width = 540, int Height = 960, string Title = "Tessarin", int FramesPerSecond = 60);
