using System.Runtime;

namespace Tessarin.Desktop;

/// <summary>
/// The runtime's record of the methods a windowed start compiles (its multicore JIT). A start reads the record the
/// last one left and compiles those methods on spare cores ahead of the main thread, which then finds most of what
/// its first frame runs ready instead of compiling it in turn; the record is written anew when the process ends.
/// It lives in the per-user cache folder. The runtime checks what it reads: a missing, stale or damaged record costs
/// that head start and nothing else.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "window-start.jitprofile";

    /// <summary>Starts recording, and compiling ahead from the last record; call before the start's work.</summary>
    public static void Start(Func<string, string?> environment)
    {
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
        ProfileOptimization.StartProfile(FileName);
    }
}
