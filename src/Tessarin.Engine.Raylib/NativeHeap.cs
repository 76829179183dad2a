using System.Runtime.InteropServices;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// The C heap the native libraries allocate from (Skia, HarfBuzz, the GL driver), set up to stay small. Pictures are
/// drawn on many workers at once, and glibc gives each thread that meets a busy heap an arena of its own, which keeps
/// its pages long after: two arenas hold what the game needs. And a block of 128 KB or more (the texels of a texture
/// being uploaded, a mipmap chain, a frame read back) comes from the system and goes back to it when freed: by
/// default glibc raises that bound to the largest block freed so far, after which such blocks are carved from the
/// heap and their pages stay resident long after the upload that needed them.
/// </summary>
public static partial class NativeHeap
{
    private const int _arenaMax = -8, _mmapThreshold = -3;

    /// <summary>Sets the C heap up; call first thing, before worker threads allocate.</summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux())
            return;
        _ = SetOption(_arenaMax, 2);
        _ = SetOption(_mmapThreshold, 128 * 1024);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
