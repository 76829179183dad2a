using System.Runtime.InteropServices;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// The C heap the native libraries allocate from (Skia, HarfBuzz, the GL driver). Pictures are drawn on many
/// workers at once, and glibc gives each thread that meets a busy heap an arena of its own, which keeps its pages
/// long after: two arenas hold what the game needs with megabytes less resident.
/// </summary>
public static partial class NativeHeap
{
    private const int _arenaMax = -8;

    /// <summary>Limits the C heap to two arenas; call first thing, before worker threads allocate.</summary>
    public static void UseFewArenas()
    {
        if (OperatingSystem.IsLinux())
            _ = SetOption(_arenaMax, 2);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
