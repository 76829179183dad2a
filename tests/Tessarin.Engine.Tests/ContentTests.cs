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
        File.WriteAllText(Path.Combine(_root, "words.txt"), "\uFEFFcat\ndog\n");
        File.WriteAllText(Path.Combine(_root, "both.json"), "json");
        File.WriteAllText(Path.Combine(_root, "both.txt"), "text");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("Tav/tav", "{\"levels\":[]}")]
    [InlineData("words", "cat\ndog\n")]
    [InlineData("words.txt", "cat\ndog\n")]
    [InlineData("both", "json")]
    [InlineData("both.txt", "text")]
    public void TextPathsResolveByTheExtensionRule(string path, string expected)
    {
        var host = new HeadlessHost(new HeadlessOptions { ContentRoot = _root });
        using var _ = host.MakeCurrent();
        Assert.Equal(expected, Resources.LoadText(path));
    }

    [Theory]
    [InlineData("Tav/missing", "missing.json")]
    [InlineData("fonts/main.ttf", "main.ttf")]
    public void AMissingFileNamesItsPath(string path, string named)
    {
        var store = new ContentStore(_root);
        Func<object> load = path.EndsWith(".ttf", StringComparison.Ordinal) ? () => store.LoadBytes(path) : () => store.LoadText(path);
        var e = Assert.Throws<ContentException>(load);
        Assert.Contains(named, e.Message);
        Assert.Contains(_root, e.Message);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void PathsOutsideTheContentFolderAreRefused(string path)
    {
        var store = new ContentStore(_root);
        Assert.Throws<ContentException>(() => store.LoadText(path));
    }
}
