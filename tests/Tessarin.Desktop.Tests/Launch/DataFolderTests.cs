/*
 * Checks how DataFolder chooses, and then creates, the folders for saved data and cache. The
 * choosing methods take a function that looks up environment variables, so the tests pass in their
 * own values and leave the real environment alone. Only Ensure is tested against the disk, inside
 * a temporary folder.
 */
namespace Tessarin.Desktop.Tests.Launch;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty option counts as not given. The expected path also goes through GetFullPath, so
    /// both sides have the form of the machine's own system.
    /// </summary>
    [Theory]
    [InlineData("/opt/d", "/env/d", "/opt/d")]
    [InlineData(null, "/env/d", "/env/d")]
    [InlineData("", "/env/d", "/env/d")]
    public void The_option_wins_over_the_environment(string? option, string tessarinDataDir, string expected) =>
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(option, name => name == "TESSARIN_DATA_DIR" ? tessarinDataDir : null));

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; an unset, empty or relative one gives way to the
    /// folder under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/xdg/Tessarin")]
    [InlineData("", "/home/p/.local/share/Tessarin")]
    [InlineData(null, "/home/p/.local/share/Tessarin")]
    [InlineData("relative/xdg", "/home/p/.local/share/Tessarin")]
    public void The_xdg_folder_falls_back_to_local_share(string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = "/home/p" };
        Assert.Equal(expected, DataFolder.XdgDataFolder(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("/xdg-cache", "/xdg-cache/Tessarin")]
    [InlineData("", "/home/p/.cache/Tessarin")]
    [InlineData("relative/cache", "/home/p/.cache/Tessarin")]
    public void The_cache_folder_follows_xdg_and_falls_back_to_dot_cache(string xdgCacheHome, string expected)
    {
        // XDG_DATA_HOME is set too, so a lookup of the wrong variable would give a path under
        // /data and fail.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCacheHome, ["XDG_DATA_HOME"] = "/data", ["HOME"] = "/home/p" };
        Assert.Equal(expected, DataFolder.CacheFolder(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_option_is_made_absolute() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null));

    [Fact]
    public void A_missing_folder_is_created_and_an_impossible_one_is_named()
    {
        var root = Directory.CreateTempSubdirectory("tessarin-data-").FullName;
        try
        {
            var folder = Path.Combine(root, "a", "b");
            // Ensure returns the path it was given, after making both missing levels, a and b.
            Assert.Equal(folder, DataFolder.Ensure(folder));
            Assert.True(Directory.Exists(folder));

            // A plain file stands where a parent folder would have to be, so creating "sub" under
            // it must fail on any system.
            var file = Path.Combine(root, "file");
            File.WriteAllText(file, "");
            var error = Assert.Throws<LaunchException>(() => DataFolder.Ensure(Path.Combine(file, "sub")));
            Assert.StartsWith($"data folder {Path.Combine(file, "sub")}: cannot be created", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
