using System.Runtime.InteropServices;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// The window's back buffer under a software rasteriser (llvmpipe, softpipe) that shows it through GLX by copying
/// it into the window (no GLX_EXT_buffer_age: the buffer is never exchanged). There it is ordinary memory that a
/// swap copies and, as long as the window keeps its size, leaves as it was; so it can hold the retained frame
/// itself, which saves an offscreen target and the full-screen copy out of it that every frame would otherwise cost
/// the processor. GL does not promise that a swap keeps the buffer, so the device checks it across every swap.
/// A GPU keeps the offscreen target, whose copy costs no processor time.
/// </summary>
internal static unsafe partial class SoftwareBackBuffer
{
    private const int _glRenderer = 0x1F01, _rgba = 0x1908, _unsignedByte = 0x1401;
    private static readonly string[] _softwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>True when the current GL context draws with a software rasteriser that copies its back buffer into a GLX window.</summary>
    public static bool IsCurrent()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var renderer = Marshal.PtrToStringAnsi(GetString(_glRenderer)) ?? "";
            if (!_softwareRenderers.Any(r => renderer.Contains(r, StringComparison.OrdinalIgnoreCase)))
                return false;
            var display = CurrentDisplay();
            if (display == 0)
                return false;
            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
            return !extensions.Split(' ').Contains("GLX_EXT_buffer_age");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The X display of the current GLX context (the window's), or 0 when there is none.</summary>
    public static nint CurrentDisplay() => GetCurrentDisplay();

    /// <summary>Rows of the back buffer's pixels (RGBA, bottom row first), from <paramref name="row"/> counted from the bottom.</summary>
    public static NativePixels Read(int row, int width, int rows)
    {
        // Outside the managed heap: a whole frame is megabytes, read a few times and then let go.
        var pixels = new NativePixels(width * rows * 4);
        ReadPixels(0, row, width, rows, _rgba, _unsignedByte, (byte*)pixels.Address);
        return pixels;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);
}
