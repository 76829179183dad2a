using System.Diagnostics;

namespace Tessarin.Desktop;

/// <summary>
/// With TESSARIN_TRACE_STARTUP=1, prints once to standard error how long after the process started the
/// window was open and the first frame was on screen, and once more when the main menu's first frame was.
/// </summary>
internal sealed class StartupTrace(DateTime processStart)
{
    private TimeSpan? _windowOpen;
    private bool _done;
    private bool _menuShown;
    private bool _menuDone;

    /// <summary>The host switched scenes; the next frame presented after the switch to the main menu is reported.</summary>
    public void SceneChanged(string scene) => _menuShown |= scene == "TavLogin";

    /// <summary>A trace when the environment asks for one, else null.</summary>
    public static StartupTrace? FromEnvironment() =>
        Environment.GetEnvironmentVariable("TESSARIN_TRACE_STARTUP") == "1"
            ? new StartupTrace(Process.GetCurrentProcess().StartTime)
            : null;

    public void WindowOpened() => _windowOpen = DateTime.Now - processStart;

    public void FramePresented()
    {
        if (_menuShown && !_menuDone)
        {
            _menuDone = true;
            Console.Error.WriteLine($"startup: main menu presented {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after process start");
        }
        if (_done)
            return;
        _done = true;
        var window = _windowOpen is { } w ? $", window open at {w.TotalMilliseconds:F0} ms" : "";
        Console.Error.WriteLine($"startup: first frame presented {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after process start{window}");
    }
}
