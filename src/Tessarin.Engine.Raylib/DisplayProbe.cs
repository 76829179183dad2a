using System.Runtime.InteropServices;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Checks that an X display answers before Raylib is asked for a window: Raylib crashes the process,
/// rather than failing, when it cannot reach one.
/// </summary>
internal static partial class DisplayProbe
{
    private const string _x11 = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when one can (always null off Linux).</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set)";
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
                return $"display {display} does not answer";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({_x11}) is not installed";
        }
    }

    [LibraryImport(_x11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(nint display);
}
