using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Ends the process with one line, instead of the crash that would follow, when the window system fails under
/// Raylib. While the window opens, a window-system error means Raylib goes on without a window and crashes a moment
/// later, so the first such error ends the start, and so does a crash of the OpenGL library on a display that went
/// away meanwhile; at any time a display that goes away would end the process inside Xlib with lines of its own.
/// Each goes through <see cref="RaylibPlatformOptions.Fatal"/>, then the process exits with code 1.
/// </summary>
internal static unsafe partial class WindowWatch
{
    // Window-system error codes that leave no window (the others are features a platform lacks).
    private static readonly int[] _fatalCodes =
    [
        0x00010001, // not initialised
        0x00010005, // out of memory
        0x00010006, // API unavailable: no GLX
        0x00010007, // version unavailable: no OpenGL 3.3
        0x00010008, // platform error
        0x00010009, // format unavailable
        0x0001000A, // no window context
        0x0001000E, // platform unavailable: no display
    ];

    private const string _errorPrefix = "GLFW: Error: ";

    private static Action<string>? _fatal;
    private static string _display = "";
    private static bool _ioHandlerSet, _opened;

    /// <summary>
    /// From now on a display that goes away ends the process through <paramref name="fatal"/> (Xlib would end it
    /// anyway, with lines of its own); call it before the first connection to the display.
    /// </summary>
    public static void Watch(Action<string> fatal)
    {
        _fatal = fatal;
        _display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (!OperatingSystem.IsLinux() || _ioHandlerSet)
            return;
        try
        {
            _ = XSetIOErrorHandler(&DisplayGone);
            _ioHandlerSet = true;
        }
        catch (DllNotFoundException)
        {
            // No Xlib, no display: the display check says so.
        }
    }

    /// <summary>Opens Raylib's window; a window-system failure while it opens ends the process through the watcher.</summary>
    public static void OpenWindow(RaylibPlatformOptions options)
    {
        if (!OperatingSystem.IsWindows())
            Raylib.SetTraceLogCallback(&Log);
        var trapped = OperatingSystem.IsLinux() && TrapCrashes();
        try
        {
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            if (trapped)
                ReleaseCrashes();
            if (!OperatingSystem.IsWindows())
                Raylib.SetTraceLogCallback(null);
        }
        _opened = true;
    }

    // The OpenGL client library does not check the replies of a display that went away while it sets up, and
    // dereferences them: a segmentation fault on this thread while the window opens is that, and ends the start with
    // its line. A fault anywhere else goes on to the handler that was there before (the runtime's).
    private const int _sigSegv = 11, _sigActionBytes = 256;
    // struct sigaction on Linux: the handler, a 128-byte mask, then the flags. The handler runs on the thread's own
    // stack, not the small signal stack the runtime's handler uses: managed code cannot run there.
    private const int _flagsOffset = 8 + 128, _onSignalStack = 0x08000000;
    private static nint _previousAction;
    private static int _windowThread;

    private static bool TrapCrashes()
    {
        var ours = Marshal.AllocHGlobal(_sigActionBytes);
        _previousAction = Marshal.AllocHGlobal(_sigActionBytes);
        try
        {
            new Span<byte>((void*)_previousAction, _sigActionBytes).Clear();
            if (SigAction(_sigSegv, 0, _previousAction) != 0)
                return false;
            // The same flags, mask and stack as before, our handler in the first field (the handler union).
            Buffer.MemoryCopy((void*)_previousAction, (void*)ours, _sigActionBytes, _sigActionBytes);
            *(nint*)ours = (nint)(delegate* unmanaged[Cdecl]<int, nint, nint, void>)&Crashed;
            *(int*)(ours + _flagsOffset) &= ~_onSignalStack;
            _windowThread = GetTid();
            return SigAction(_sigSegv, ours, 0) == 0;
        }
        finally
        {
            Marshal.FreeHGlobal(ours);
        }
    }

    private static void ReleaseCrashes()
    {
        _ = SigAction(_sigSegv, _previousAction, 0);
        _windowThread = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Crashed(int signal, nint info, nint context)
    {
        if (_windowThread != 0 && GetTid() == _windowThread)
        {
            (_fatal ?? Console.Error.WriteLine)($"cannot open a window: display {_display} failed while the window was being made");
            Exit(1);
        }
        ((delegate* unmanaged[Cdecl]<int, nint, nint, void>)*(nint*)_previousAction)(signal, info, context);
    }

    [LibraryImport("libc", EntryPoint = "sigaction")]
    private static partial int SigAction(int signal, nint action, nint previous);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int code);

    /// <summary>The line that ends a start for a window-system error logged while the window opens, or null for any other line.</summary>
    internal static string? FailureOf(string logLine)
    {
        if (!logLine.StartsWith(_errorPrefix, StringComparison.Ordinal))
            return null;
        var rest = logLine.AsSpan(_errorPrefix.Length);
        var space = rest.IndexOf(' ');
        if (space < 0 || !int.TryParse(rest[..space], out var code) || !_fatalCodes.Contains(code))
            return null;
        const string description = "Description: ";
        var at = rest.IndexOf(description);
        return "cannot open a window: " + (at < 0 ? rest.ToString() : rest[(at + description.Length)..].ToString());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Log(int level, sbyte* text, sbyte* args)
    {
        var line = Logging.GetLogMessage((nint)text, (nint)args);
        if (FailureOf(line) is { } failure)
            End(failure);
        // The lines Raylib prints itself at the level set: warnings and errors.
        if (level >= (int)TraceLogLevel.Warning)
            Console.WriteLine($"{(level >= (int)TraceLogLevel.Error ? "ERROR" : "WARNING")}: {line}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int DisplayGone(nint display)
    {
        End((_opened ? "" : "cannot open a window: ") + $"the connection to display {_display} was lost");
        return 0;
    }

    private static void End(string line)
    {
        (_fatal ?? Console.Error.WriteLine)(line);
        Environment.Exit(1);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
