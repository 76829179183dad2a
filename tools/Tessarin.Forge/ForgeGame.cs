using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Forge;

/// <summary>
/// A game context over a content folder, entered on the calling thread while the object lives, so the tool
/// runs the game's own rules (dictionary, draw pools, hand-made racks). Its generator is the one random stream
/// of whatever the caller generates or plays in it.
/// </summary>
public sealed class ForgeGame : IDisposable
{
    private readonly GameContext _context;
    private readonly IDisposable _scope;

    private ForgeGame(GameContext context)
    {
        _context = context;
        _scope = context.Enter();
    }

    /// <summary>The context's seeded generator.</summary>
    public Random Random => _context.Random;

    /// <summary>The game's dictionary.</summary>
    public WordConfig Words => WordConfig.GetInstance();

    /// <summary>The configuration singleton with its draw pools filled (and the hand-made racks when asked).</summary>
    public TavMgr Mgr { get; private set; } = null!;

    /// <summary>
    /// Opens a context over <paramref name="contentFolder"/>. A dictionary already loaded by another context can be
    /// shared (it never changes after loading), which saves reading the word list once per level.
    /// </summary>
    public static ForgeGame Open(string contentFolder, int seed, WordConfig? words = null, bool racks = false)
    {
        // The tool reads content only and keeps no progress; the data folder is a temporary one that stays unused.
        var dataFolder = Path.Combine(Path.GetTempPath(), "tessarin-forge-data");
        var context = new GameContext(new DirectoryContentSource(contentFolder), dataFolder, TimeProvider.System, seed);
        if (words is not null)
            context.Set(words);
        var game = new ForgeGame(context);
        var mgr = TavMgr.GetInstance();
        mgr.LoadRandLevel();
        mgr.LoadSpecMagRand();
        if (racks)
            mgr.LoadRoundLetters();
        game.Mgr = mgr;
        return game;
    }

    public void Dispose() => _scope.Dispose();
}
