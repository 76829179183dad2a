namespace Tessarin.Game.Platform;

/// <summary>Moves a file that cannot be read out of the way under a dated name, so it is kept and never overwritten.</summary>
public static class BadFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "name.bad-yyyyMMdd-HHmmss" (with "-2", "-3"... when taken) and returns the
    /// new path, or null when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.bad-{now:yyyyMMdd-HHmmss}";
        for (var n = 1; n < 100; n++)
        {
            var target = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameLog.Error($"cannot move the unreadable file {path} aside: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
