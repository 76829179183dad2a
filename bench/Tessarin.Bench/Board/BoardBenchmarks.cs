using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Bench.Board;

/// <summary>
/// The board's hot paths on the shipped content: the best-word search of a hint for an 8-tile rack with 7 open
/// rows, re-checking the word after the selection changed, and one headless frame of the board lab while a
/// placed word flies into its row.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardBenchmarks
{
    private const string Rack = "RETAINSD";

    private static readonly string[] _rows =
        ["__(L2)___(W2)", "_(W3)_____", "(RL3)______", "___(L2)___", "_(L3)___(W2)_", "(L2)______", "___(RW2)___"];

    private readonly List<string> _folders = [];
    private GameContext _context = null!;
    private HeadlessHost _labHost = null!;
    private TavGameChoose _board = null!;
    private TavGameChoose _lab = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));

        // A board of seven 7-slot rows with an 8-tile rack, five tiles on the bar spelling a word.
        var (host, context, _) = NewGame(content);
        _context = context;
        _board = new TavGameChoose();
        host.Scenes.Register("BenchBoard", scene => scene.Add(_board).Init(SevenRows(), 1));
        host.Scenes.Load("BenchBoard");
        host.StepFrames(60);
        using (context.Enter())
            _board.SelectCell("STAIR");
        host.StepFrames(30);

        // The board lab on a six-row level, the hint on the bar, ready to place it.
        var (labHost, labContext, lab) = NewGame(content);
        _labHost = labHost;
        using (labContext.Enter())
            lab.Start(Game.Board.Lab.BoardLab.SceneName, 120);
        labHost.StepFrames(60);
        _lab = labHost.Scenes.Current.FindFirst<TavGameChoose>()!;
        using (labHost.MakeCurrent())
            _lab.Hint();
        labHost.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public string? HintSearch()
    {
        using var scope = _context.Enter();
        return _board.GetHintWord();
    }

    [Benchmark]
    public int CheckInput()
    {
        using var scope = _context.Enter();
        _board.CheckInput();
        return _board.ListScores[0].GetScore();
    }

    // Frames while the hinted word flies into the top row; a new flight starts as soon as the last one landed, so
    // every measured frame has letters in the air.
    [Benchmark]
    public int FrameDuringFlight()
    {
        if (_lab.DiscLetters.Children.Count == _lab.ListAllLetters.Count)
        {
            using (_labHost.MakeCurrent())
                _lab.PlayChooseAc(0);
        }
        _labHost.StepFrames(1);
        return _labHost.Graphics.QuadCount;
    }

    private (HeadlessHost Host, GameContext Context, TessarinGame Game) NewGame(IContentSource content)
    {
        var data = Directory.CreateTempSubdirectory("tessarin-bench-board-").FullName;
        _folders.Add(data);
        var context = new GameContext(content, data, TimeProvider.System, 1);
        var host = new HeadlessHost(new HeadlessOptions { Content = content });
        using (context.Enter())
        {
            var game = new TessarinGame(host, context);
            TavMgr.GetInstance().Init();
            return (host, context, game);
        }
    }

    private static TavLevel SevenRows()
    {
        var level = new TavLevel { LevIndex = 30, ListStars = [100, 200, 300, 400], showYinScore = 250 };
        foreach (var row in _rows)
            level.ListWords.Add(TavUtil.GenWs(row));
        level.ListRounds.Add([.. Rack.Select(c => new TavDiscLetter(c.ToString()))]);
        return level;
    }
}
