using System.Runtime.InteropServices;

namespace Tessarin.Game.Platform;

/// <summary>Moves whatever stands where a data file should be out of the way under a dated name, so it is kept and never overwritten.</summary>
public static class BadFile
{
    /// <summary>
    /// Renames <paramref name="path"/> (a file, a directory, a link or anything else) to "name.bad-yyyyMMdd-HHmmss",
    /// with "-2", "-3"... when taken, and returns the new path, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.bad-{now:yyyyMMdd-HHmmss}";
        for (var n = 1; n < 100; n++)
        {
            var target = n == 1 ? stem : $"{stem}-{n}";
            if (DataFile.IsThere(target))
                continue;
            try
            {
                Rename(path, target);
                return target;
            }
            catch (IOException) when (DataFile.IsThere(target))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameLog.Error($"cannot move {path} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    // rename(2) moves the entry itself, whatever it is; a link is moved, not what it points to.
    private static void Rename(string path, string target)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target, overwrite: false);
            return;
        }
        if (RenameEntry(path, target) != 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
    }

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int RenameEntry([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);
}
