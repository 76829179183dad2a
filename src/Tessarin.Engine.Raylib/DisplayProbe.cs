using System.Runtime.InteropServices;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Checks, before Raylib is asked for a window, that an X display answers and offers OpenGL (its server has the GLX
/// extension and a GLX client library is installed): Raylib does not fail when it cannot have a window, it goes on
/// without one and crashes the process. The checks use Xlib alone, whose failures the window watch reports; what
/// only creating the window can tell (an OpenGL version or format the display lacks) is reported by the watch.
/// </summary>
internal static partial class DisplayProbe
{
    private const string _x11 = "libX11.so.6";
    private static readonly string[] _glxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>Why no window can be opened here, or null when one can (always null off Linux).</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set)";
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({_x11}) is not installed";
        }
        if (connection == 0)
            return $"display {display} does not answer";
        var glx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
        _ = XCloseDisplay(connection);
        if (!glx)
            return $"display {display} has no OpenGL (its X server offers no GLX)";
        // Loaded only to see that it is there; the window loads it again.
        if (!_glxLibraries.Any(name => NativeLibrary.TryLoad(name, out _)))
            return $"the OpenGL client library ({string.Join(" or ", _glxLibraries)}) is not installed";
        return null;
    }

    [LibraryImport(_x11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(_x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
