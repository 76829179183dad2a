using System.Diagnostics;

namespace Tessarin.Desktop;

/// <summary>
/// With TESSARIN_TRACE_STARTUP=1, prints once to standard error how long after the process started the
/// window was open and the first frame was on screen.
/// </summary>
internal sealed class StartupTrace(DateTime processStart)
{
    private TimeSpan? _windowOpen;
    private bool _done;

    /// <summary>A trace when the environment asks for one, else null.</summary>
    public static StartupTrace? FromEnvironment() =>
        Environment.GetEnvironmentVariable("TESSARIN_TRACE_STARTUP") == "1"
            ? new StartupTrace(Process.GetCurrentProcess().StartTime)
            : null;

    public void WindowOpened() => _windowOpen = DateTime.Now - processStart;

    public void FramePresented()
    {
        if (_done)
            return;
        _done = true;
        var window = _windowOpen is { } w ? $", window open at {w.TotalMilliseconds:F0} ms" : "";
        Console.Error.WriteLine($"startup: first frame presented {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after process start{window}");
    }
}
