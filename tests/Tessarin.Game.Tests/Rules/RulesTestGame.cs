/*
 * Gives a rules test its own game: a uniquely named temporary folder with content and data
 * subfolders, and a GameContext over them that is entered on construction. Create builds the game
 * and then writes the given files, so code under test must load them after Create returns. Until
 * Dispose, singletons such as TavMgr and WordConfig work on this context.
 */
using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Rules;

/// <summary>A game context over a fresh temporary content folder, entered for the lifetime of the object.</summary>
internal sealed class RulesTestGame : IDisposable
{
    private readonly string _root;
    private readonly IDisposable _scope;

    private RulesTestGame(string root, int seed)
    {
        _root = root;
        // The folders are made before the content source and the context receive their paths.
        // Entering comes last, so a failure in an earlier step leaves no context entered.
        Directory.CreateDirectory(Path.Combine(root, "content"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Content = new DirectoryContentSource(Path.Combine(root, "content"));
        Context = new GameContext(Content, Path.Combine(root, "data"), TimeProvider.System, seed);
        _scope = Context.Enter();
    }

    public DirectoryContentSource Content { get; }

    public GameContext Context { get; }

    /// <summary>A context with the given content files (paths relative to content/, with extension).</summary>
    public static RulesTestGame Create(params (string Path, string Text)[] files) => Create(1, files);

    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    public static RulesTestGame Create(int seed, params (string Path, string Text)[] files)
    {
        var game = new RulesTestGame(Path.Combine(Path.GetTempPath(), "tessarin-rules-" + Guid.NewGuid().ToString("N")), seed);
        foreach (var (path, text) in files)
            game.Write(path, text);
        return game;
    }

    /// <summary>
    /// Can also be called after Create to replace a file while the game is running. Missing
    /// subfolders, such as Tav, are created on the way.
    /// </summary>
    public void Write(string path, string text)
    {
        var file = Path.Combine(_root, "content", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose()
    {
        // The context is left first, and then the folder beneath it is deleted with whatever the
        // game wrote there.
        _scope.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
