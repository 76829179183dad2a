using System.Globalization;

namespace Tessarin.Server;

/// <summary>
/// The server's configuration, read from the "Server" section (appsettings.json, environment variables such as
/// Server__ConnectionString, or the command line).
/// </summary>
internal sealed record ServerSettings
{
    /// <summary>Folder of the SQLite file and the generated secret.</summary>
    public required string DataDir { get; init; }

    /// <summary>PostgreSQL connection string; when empty the server uses SQLite in <see cref="DataDir"/>.</summary>
    public string? ConnectionString { get; init; }

    /// <summary>Secret that keys public ids; when empty a SQLite server generates one into its data folder.</summary>
    public string? Secret { get; init; }

    /// <summary>Days that logs are kept; 0 keeps them forever.</summary>
    public int LogRetentionDays { get; init; } = 90;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;

    /// <summary>How often the server looks for notices queued by the operator command.</summary>
    public TimeSpan NoticePoll { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Short command-line switches and the settings they set.</summary>
    public static readonly Dictionary<string, string> Switches = new()
    {
        ["--data-dir"] = "Server:DataDir",
        ["--connection-string"] = "Server:ConnectionString",
        ["--log-retention-days"] = "Server:LogRetentionDays",
        ["--max-body-bytes"] = "Server:MaxBodyBytes",
    };

    /// <summary>Reads and checks the settings; throws with a readable message when one is unusable.</summary>
    public static ServerSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection("Server");
        var dataDir = section["DataDir"];
        var settings = new ServerSettings
        {
            DataDir = string.IsNullOrWhiteSpace(dataDir) ? DefaultDataDir() : Path.GetFullPath(dataDir),
            ConnectionString = Blank(section["ConnectionString"]),
            Secret = Blank(section["Secret"]),
            LogRetentionDays = Number(section, "LogRetentionDays", 90, 0, 36_500),
            MaxBodyBytes = Number(section, "MaxBodyBytes", 64 * 1024, 1024, 16 * 1024 * 1024),
            NoticePoll = TimeSpan.FromMilliseconds(Number(section, "NoticePollMs", 2_000, 100, 600_000)),
        };
        return settings;
    }

    /// <summary>Creates the data folder when missing, readable by its owner only.</summary>
    public void CreateDataDir()
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(DataDir);
        }
        else
        {
            Directory.CreateDirectory(DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tessarin.Server");

    private static string? Blank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static int Number(IConfigurationSection section, string key, int fallback, int min, int max)
    {
        var text = section[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new ServerConfigException($"Server:{key} must be a whole number from {min} to {max}, not \"{text}\".");
        }
        return value;
    }
}
