namespace Tessarin.Desktop;

/// <summary>Finds and creates the folder that holds the save file, its backup and the preferences.</summary>
internal static class DataFolder
{
    private const string _appName = "Tessarin";

    /// <summary>
    /// --data-dir, else TESSARIN_DATA_DIR, else the platform's per-user data folder plus "Tessarin"
    /// (on Linux $XDG_DATA_HOME, falling back to ~/.local/share). Empty variables count as unset.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(option))
            return Path.GetFullPath(option);
        if (environment("TESSARIN_DATA_DIR") is { Length: > 0 } fromEnvironment)
            return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), _appName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), _appName);
        return XdgDataFolder(environment);
    }

    /// <summary>The folder the XDG rules give: $XDG_DATA_HOME/Tessarin when that is absolute, else ~/.local/share/Tessarin.</summary>
    public static string XdgDataFolder(Func<string, string?> environment) =>
        XdgFolder(environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>
    /// The per-user folder for what the game can make again (never progress): $XDG_CACHE_HOME/Tessarin when that is
    /// absolute, else ~/.cache/Tessarin; the local application data's Tessarin on Windows, ~/Library/Caches/Tessarin
    /// on macOS.
    /// </summary>
    public static string CacheFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), _appName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(environment), "Library", "Caches", _appName);
        return XdgFolder(environment, "XDG_CACHE_HOME", ".cache");
    }

    private static string XdgFolder(Func<string, string?> environment, string variable, string underHome)
    {
        if (environment(variable) is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, _appName);
        return Path.Combine(Home(environment), underHome, _appName);
    }

    private static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>Creates the folder when it is missing; the message of a failure names the folder.</summary>
    public static string Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"data folder {folder}: cannot be created ({e.Message})");
        }
    }
}
