using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// The left button's presses and releases waiting in the window's X event queue, read just before Raylib's event
/// poll takes them. Raylib keeps only the button's state after the poll, so a press released again within one
/// poll (a fast tap, a synthetic click) would leave no trace; the events themselves keep it. Nothing is taken off
/// the queue: the events are only looked at, and Raylib handles them as before. Elsewhere than under X11 (and if
/// the X library is missing) no events are seen and only the button's state counts.
/// </summary>
internal static unsafe partial class X11ButtonEvents
{
    private const int _buttonPress = 4, _buttonRelease = 5, _leftButton = 1, _queuedAfterReading = 1;
    private const int _maxEvents = 16;

    /// <summary>Appends the waiting presses (true) and releases (false) of the left button, oldest first.</summary>
    public static void Peek(List<bool> into)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            var display = SoftwareBackBuffer.CurrentDisplay();
            if (display == 0 || EventsQueued(display, _queuedAfterReading) == 0)
                return;
            var seen = new Seen();
            XEvent unused;
            CheckIfEvent(display, &unused, &Look, (nint)(&seen));
            for (var i = 0; i < seen.Count; i++)
                into.Add((seen.Presses & (1 << i)) != 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // Called by Xlib for each queued event, with the display locked: it must not call Xlib. Never picks one.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Look(nint display, XEvent* e, nint arg)
    {
        var seen = (Seen*)arg;
        if (e->Type is _buttonPress or _buttonRelease && e->Button == _leftButton && seen->Count < _maxEvents)
        {
            if (e->Type == _buttonPress)
                seen->Presses |= 1 << seen->Count;
            seen->Count++;
        }
        return 0;
    }

    private struct Seen
    {
        public int Count;
        public int Presses;
    }

    // XButtonEvent's fields, in a buffer the size of Xlib's event union (24 longs).
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
        public nint Serial;
        public int SendEvent;
        public nint Display, Window, Root, Subwindow, Time;
        public int X, Y, XRoot, YRoot;
        public uint State, Button;
        public int SameScreen;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XEventsQueued")]
    private static partial int EventsQueued(nint display, int mode);

    [LibraryImport("libX11.so.6", EntryPoint = "XCheckIfEvent")]
    private static partial int CheckIfEvent(nint display, XEvent* into, delegate* unmanaged[Cdecl]<nint, XEvent*, nint, int> predicate, nint arg);
}
