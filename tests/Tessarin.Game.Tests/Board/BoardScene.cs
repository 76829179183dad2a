using System.Collections.Concurrent;
using System.Numerics;
using Tessarin.Engine.Content;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Board;

/// <summary>
/// A headless scene holding one board, for tests that play it like a player: a fresh game context with a small
/// dictionary and hand-made racks in memory, the game's fonts and pictures, and a pointer and keyboard in world
/// units. Pictures are drawn once per test run and shared by every host.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    /// <summary>Hand-made racks for later rounds of normal levels.</summary>
    public static readonly string[] DefaultRacks = ["RETAINS", "STONEAR", "LATRINE"];

    private static readonly Lazy<(Font Ui, Font Tile)> _fonts = new(() =>
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        return (Font.Load("ui", content.LoadBytes("fonts/Quicksand-Bold.ttf")), Font.Load("tile", content.LoadBytes("fonts/Lato-Black.ttf")));
    });

    private static readonly ConcurrentDictionary<string, Lazy<Bitmap>> _pictures = new();

    private BoardScene(TestGame game, HeadlessHost host, GameChoose board)
    {
        Game = game;
        Host = host;
        Board = board;
    }

    public TestGame Game { get; }
    public HeadlessHost Host { get; }
    public GameChoose Board { get; }
    public Scene Scene => Host.Scenes.Current;

    /// <summary>
    /// A running scene with <paramref name="board"/> built for <paramref name="level"/>. The dictionary holds
    /// <paramref name="words"/>; <paramref name="sound"/> adds the sound player so tests can hear what played.
    /// </summary>
    public static BoardScene Create(GameChoose board, GameLevel level, IEnumerable<string> words, bool sound = false,
        int seed = 1, string[]? racks = null, Action<Scene, GameChoose>? before = null, Action<Scene, GameChoose>? after = null)
    {
        var game = new TestGame(seed: seed);
        game.Content.Add("words.txt", Dictionary(words));
        game.Content.Add("Tav/RoundLetters.txt", string.Join("\n", racks ?? DefaultRacks));
        var mgr = TavMgr.GetInstance();
        mgr.LoadRandLevel();
        mgr.LoadSpecMagRand();
        mgr.LoadSpecialRand();
        mgr.LoadRoundLetters();
        mgr.Scenedata.NextLevel = level.LevIndex;

        var host = new HeadlessHost();
        game.Context.AttachTo(host);
        RegisterAssets(host);
        host.Scenes.Register("Board", scene =>
        {
            if (sound)
                scene.Add(new TavSoundMgr());
            before?.Invoke(scene, board);
            scene.Add(board);
            board.TileFont = _fonts.Value.Tile;
            board.Init(level, 1);
            after?.Invoke(scene, board);
        });
        host.Scenes.Load("Board");
        host.StepFrames(2);
        var created = new BoardScene(game, host, board);
        created.Settle(1.0);
        return created;
    }

    /// <summary>Registers the shared fonts and pictures with a host.</summary>
    public static void RegisterAssets(GameHost host)
    {
        var (ui, tile) = _fonts.Value;
        host.Fonts.Register("ui", ui);
        host.Fonts.Register("tile", tile);
        foreach (var picture in ArtCatalog.Pictures(tile).Concat(BoardArt.Pictures(tile)))
        {
            var lazy = _pictures.GetOrAdd(picture.Name, _ => new Lazy<Bitmap>(picture.Draw));
            host.Art.Register(picture.Name, () => lazy.Value.Copy(), new SpriteOptions { PixelsPerUnit = picture.PixelsPerUnit });
        }
    }

    /// <summary>A map level of the given row specs whose first round deals <paramref name="rack"/>.</summary>
    public static TavLevel Level(string rack, params string[] rows) => Level(5, rack, rows);

    public static TavLevel Level(int number, string rack, params string[] rows)
    {
        var level = new TavLevel { LevIndex = number, ListStars = [10, 20, 30, 40], showYinScore = 25 };
        foreach (var row in rows)
            level.ListWords.Add(TavUtil.GenWs(row));
        if (rack.Length > 0)
            level.ListRounds.Add([.. rack.Select(c => new TavDiscLetter(c.ToString()))]);
        return level;
    }

    /// <summary>The "words" resource for a list of words: one line per anagram key.</summary>
    public static string Dictionary(IEnumerable<string> words) =>
        string.Join("\n", words.Select(w => w.ToUpperInvariant()).Distinct().GroupBy(TavUtil.GenKey)
            .Select(g => g.Key + " " + string.Join(" ", g)));

    /// <summary>Lets the game run for a while (animations finish).</summary>
    public void Settle(double seconds = 0.5) => Host.Step(seconds);

    /// <summary>The rack tile (in creation order) that holds <paramref name="letter"/>, the n-th such.</summary>
    public TavDiscCell Tile(char letter, int nth = 0) =>
        Board.ListAllLetters.Where(t => t.GetLetter().Letter == letter.ToString()).ElementAt(nth);

    /// <summary>Taps a tile where it is now, then lets its move finish.</summary>
    public void Tap(TavDiscCell tile)
    {
        Host.TapAt(tile.Position);
        Settle(0.4);
    }

    /// <summary>Taps the tiles of a word, letter by letter (the first unselected tile with each letter).</summary>
    public void Spell(string word)
    {
        foreach (var c in word)
            Tap(Board.ListNosels.First(t => t.GetLetter().Letter == c.ToString()));
    }

    /// <summary>Presses at one point, moves to another in a few frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Host.PressAt(from);
        for (var k = 1; k <= steps; k++)
            Host.MoveTo(Vector2.Lerp(from, to, k / (float)steps));
        Host.Release();
    }

    /// <summary>Taps a row's score widget.</summary>
    public void TapScore(int row) => Host.TapAt(Board.ListScores[row].Position);

    /// <summary>The sounds played so far, in order (needs the sound player).</summary>
    public List<TavSound> Played()
    {
        var clips = TavSoundMgr.InstanceOf(Host)!.Clips;
        return Host.AudioDevice.Played.Select(c => (TavSound)clips.ToList().IndexOf(c)).ToList();
    }

    /// <summary>The letters of the selected tiles, in order.</summary>
    public string Selected => Board.GetSelWord();

    public void Dispose() => Game.Dispose();
}
