using System.Security.Cryptography;
using System.Text;

namespace Tessarin.Server;

/// <summary>
/// The server secret that keys public ids. There is no built-in default: it comes from the settings, or a SQLite server
/// generates one at first start into its data folder, readable by its owner only. PostgreSQL servers may run as several
/// processes and must all share one secret, so there it is required.
/// </summary>
internal static class ServerSecret
{
    /// <summary>Name of the generated secret file in the data folder.</summary>
    public const string FileName = "server.secret";

    private const int _minLength = 32;
    private const UnixFileMode _ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The secret's bytes; throws when the settings give none where one is required, or one that is too short.</summary>
    public static byte[] Resolve(ServerSettings settings)
    {
        if (settings.Secret is { } configured)
        {
            return configured.Length >= _minLength
                ? Encoding.UTF8.GetBytes(configured)
                : throw new ServerConfigException($"Server:Secret must have at least {_minLength} characters.");
        }
        if (settings.ConnectionString is not null)
        {
            throw new ServerConfigException(
                "Server:Secret is required with PostgreSQL (every server process must use the same one); set Server__Secret.");
        }
        settings.CreateDataDir();
        return Encoding.UTF8.GetBytes(LoadOrCreate(Path.Combine(settings.DataDir, FileName)));
    }

    private static string LoadOrCreate(string path)
    {
        if (!File.Exists(path))
        {
            try
            {
                var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
                if (!OperatingSystem.IsWindows())
                {
                    options.UnixCreateMode = _ownerOnly;
                }
                using var stream = new FileStream(path, options);
                stream.Write(Encoding.ASCII.GetBytes(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32))));
                stream.Flush(flushToDisk: true);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another process created it first; use theirs.
            }
        }
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~_ownerOnly) != 0)
        {
            File.SetUnixFileMode(path, _ownerOnly);
        }
        var secret = File.ReadAllText(path).Trim();
        return secret.Length >= _minLength
            ? secret
            : throw new ServerConfigException($"The secret in {path} is shorter than {_minLength} characters.");
    }
}
