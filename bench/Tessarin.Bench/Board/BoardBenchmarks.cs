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
/// The board's hot paths on the shipped content: re-checking the word after the selection changed on a board of
/// seven open rows, and one headless frame of the board lab while a placed word flies into its row. The hint's
/// search is measured in <see cref="HintBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardBenchmarks
{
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
        var (host, context, _) = BoardBench.NewGame(content, _folders);
        _context = context;
        _board = BoardBench.SevenRows(host);
        using (context.Enter())
            _board.SelectCell("STAIR");
        host.StepFrames(30);

        // The board lab on a six-row level, the hint on the bar, ready to place it.
        var (labHost, labContext, lab) = BoardBench.NewGame(content, _folders);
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
}
