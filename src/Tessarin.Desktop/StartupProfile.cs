using System.Runtime;
using System.Runtime.CompilerServices;
using Tessarin.Game;

namespace Tessarin.Desktop;

/// <summary>
/// The runtime's record of the methods a windowed start compiles (its multicore JIT). A start reads the record the
/// last one left and compiles those methods on spare cores ahead of the main thread, which then finds most of what
/// its first frame runs ready instead of compiling it in turn; the record is written anew when the process ends.
/// It lives in the per-user cache folder, one for normal starts and one for each scene a start goes straight to, as
/// their methods differ. The runtime checks what it reads: a missing, stale or damaged record costs that head start
/// and nothing else.
/// </summary>
internal static class StartupProfile
{
    /// <summary>The record of starts into <paramref name="scene"/>, or of normal starts when it is null.</summary>
    public static string FileNameOf(string? scene) => scene is null ? "window-start.jitprofile" : $"window-start-{scene}.jitprofile";

    /// <summary>
    /// Starts recording, and compiling ahead from the last record of the same kind of start; call before the start's
    /// work. A start into an unknown scene, which ends in a moment, keeps no record.
    /// </summary>
    public static void Start(Func<string, string?> environment, string? scene)
    {
        // Compiled ahead of time, the game has nothing to compile.
        if (!RuntimeFeature.IsDynamicCodeSupported || scene is not null && TessarinGame.ProblemWithStart(scene, null) is not null)
            return;
        var folder = DataFolder.CacheFolder(environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileNameOf(scene));
    }
}
