using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Platform;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;

namespace Tessarin.Bench.Board;

/// <summary>The games and the board the board benchmarks share.</summary>
internal static class BoardBench
{
    /// <summary>The 8-tile rack of <see cref="SevenRows"/>.</summary>
    public const string Rack = "RETAINSD";

    private static readonly string[] _rows =
        ["__(L2)___(W2)", "_(W3)_____", "(RL3)______", "___(L2)___", "_(L3)___(W2)_", "(L2)______", "___(RW2)___"];

    /// <summary>A headless game on the content with a fresh data folder, which is added to <paramref name="folders"/>.</summary>
    public static (HeadlessHost Host, GameContext Context, TessarinGame Game) NewGame(IContentSource content, List<string> folders)
    {
        var data = Directory.CreateTempSubdirectory("tessarin-bench-board-").FullName;
        folders.Add(data);
        var context = new GameContext(content, data, TimeProvider.System, 1);
        var host = new HeadlessHost(new HeadlessOptions { Content = content });
        using (context.Enter())
        {
            var game = new TessarinGame(host, context);
            TavMgr.GetInstance().Init();
            return (host, context, game);
        }
    }

    /// <summary>A board of seven 7-slot rows with an 8-tile rack (<see cref="Rack"/> unless given), shown on the host and settled.</summary>
    public static TavGameChoose SevenRows(HeadlessHost host, string rack = Rack)
    {
        var level = new TavLevel { LevIndex = 30, ListStars = [100, 200, 300, 400], showYinScore = 250 };
        foreach (var row in _rows)
            level.ListWords.Add(TavUtil.GenWs(row));
        level.ListRounds.Add([.. rack.Select(c => new TavDiscLetter(c.ToString()))]);
        var board = new TavGameChoose();
        host.Scenes.Register("BenchBoard", scene => scene.Add(board).Init(level, 1));
        host.Scenes.Load("BenchBoard");
        host.StepFrames(60);
        return board;
    }
}
