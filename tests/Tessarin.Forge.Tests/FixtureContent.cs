namespace Tessarin.Forge.Tests;

/// <summary>A temporary content folder holding a tiny word list, with a game context open over it.</summary>
internal sealed class FixtureContent : IDisposable
{
    private FixtureContent(string root, ForgeGame game)
    {
        Root = root;
        Game = game;
    }

    public string Root { get; }

    public ForgeGame Game { get; }

    /// <summary>A folder whose words resource holds the given lines ("KEY WORD ...").</summary>
    public static FixtureContent WithWords(params string[] lines)
    {
        var root = Path.Combine(Path.GetTempPath(), "tessarin-forge-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "words.txt"), string.Concat(lines.Select(l => l + "\n")));
        return new FixtureContent(root, ForgeGame.Open(root, 1));
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
