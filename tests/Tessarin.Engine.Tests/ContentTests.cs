/*
 * Checks how text resources are found and read from a content directory. The constructor fills a
 * temporary directory, and Dispose deletes it. xUnit makes a new instance for each test case, so
 * cases share no files.
 */
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tessarin-content-").FullName;

    public ContentTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Tav"));
        File.WriteAllText(Path.Combine(_root, "Tav", "tav.json"), "{\"levels\":[]}");
        // The leading byte order mark must not appear in the loaded text.
        File.WriteAllText(Path.Combine(_root, "words.txt"), "\uFEFFcat\ndog\n");
        File.WriteAllText(Path.Combine(_root, "both.json"), "json");
        File.WriteAllText(Path.Combine(_root, "both.txt"), "text");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A path without an extension finds a .json file before a .txt file, so "both" reads "json"; a
    /// written extension is taken as it stands.
    /// </summary>
    [Theory]
    [InlineData("Tav/tav", "{\"levels\":[]}")]
    [InlineData("words", "cat\ndog\n")]
    [InlineData("words.txt", "cat\ndog\n")]
    [InlineData("both", "json")]
    [InlineData("both.txt", "text")]
    public void ResourcesReadTheHostsContentByTheExtensionRule(string path, string expected)
    {
        var host = new HeadlessHost(new HeadlessOptions { Content = new DirectoryContentSource(_root) });
        // Resources is static and reads from the current host, so one must be made current first.
        using var _ = host.MakeCurrent();
        Assert.Equal(expected, Resources.LoadText(path));
    }

    [Fact]
    public void AMissingFileNamesItsPath()
    {
        var host = new HeadlessHost(new HeadlessOptions { Content = new DirectoryContentSource(_root) });
        using var _ = host.MakeCurrent();
        var e = Assert.Throws<ContentException>(() => Resources.LoadText("Tav/missing"));
        Assert.Contains("missing.json", e.Message);
    }
}
