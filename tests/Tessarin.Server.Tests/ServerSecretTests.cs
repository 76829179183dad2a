/*
 * Pins down how ServerSecret.Resolve chooses the secret bytes and how PublicIds derives ids from
 * them. xUnit creates a new instance for each test case, so each works on its own random folder
 * path. That folder is not created here: it exists only if Resolve makes it, and Dispose then
 * removes it.
 */
using System.Text;
using Tessarin.Server.Accounts;

namespace Tessarin.Server.Tests;

/// <summary>The secret behind public ids is never built in: configured, or generated once into the data folder for the owner only.</summary>
public sealed class ServerSecretTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tessarin-secret-test-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ASqliteServerGeneratesItsSecretOnceAndKeepsItPrivate()
    {
        var settings = new ServerSettings { DataDir = _dataDir };

        var first = ServerSecret.Resolve(settings);
        // Same settings and folder as the first call, so a secret generated afresh on each call
        // would fail the comparison.
        var second = ServerSecret.Resolve(settings);

        Assert.Equal(first, second);
        Assert.True(first.Length >= 32);
        var file = Path.Combine(_dataDir, ServerSecret.FileName);
        // File.GetUnixFileMode throws on Windows. Elsewhere the mode must match exactly, so an
        // extra bit such as group read fails too.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    [Fact]
    public void AConfiguredSecretIsUsedAsGivenAndNoFileIsWritten()
    {
        var secret = new string('k', 40);

        var bytes = ServerSecret.Resolve(new ServerSettings { DataDir = _dataDir, Secret = secret });

        Assert.Equal(Encoding.UTF8.GetBytes(secret), bytes);
        Assert.False(File.Exists(Path.Combine(_dataDir, ServerSecret.FileName)));
    }

    [Theory]
    [InlineData("Host=127.0.0.1", null)]
    [InlineData(null, "too-short")]
    public void AMissingOrShortSecretStopsTheStart(string? connectionString, string? secret)
    {
        // Case one names a database but gives no secret; case two gives a secret of only 9
        // characters.
        Assert.Throws<ServerConfigException>(() =>
            ServerSecret.Resolve(new ServerSettings { DataDir = _dataDir, ConnectionString = connectionString, Secret = secret }));
    }

    [Fact]
    public void PublicIdsDependOnTheSecretAndLookLikeAccountIds()
    {
        const string account = "0123456789abcdef0123456789abcdef";

        var one = new PublicIds(Encoding.UTF8.GetBytes(new string('a', 32))).For(account);
        var again = new PublicIds(Encoding.UTF8.GetBytes(new string('a', 32))).For(account);
        var other = new PublicIds(Encoding.UTF8.GetBytes(new string('b', 32))).For(account);

        Assert.Equal(one, again);
        Assert.NotEqual(one, other);
        Assert.NotEqual(account, one);
        Assert.True(Support.Json.IsHexId(one));
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and not every case creates one.
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }
}
