using System.Numerics;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Data;
using Tessarin.Game.Online;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Bench.Online;

/// <summary>
/// The leaderboard screen on the main menu, headless, on the shipped content and with its pictures already drawn:
/// a board of 100 players handed to the screen and the frame that shows it (podium, own row, the rows in view), and
/// one frame while the list scrolls (rows made as they come into view).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LeaderboardBenchmarks
{
    private static readonly JsonNode _board = JsonNode.Parse(
        """{"name":"day","myrank":42,"myscore":58,"ranks":[""" +
        string.Join(",", Enumerable.Range(1, 100).Select(i => $$"""{"uid":"{{i:x32}}","rank":{{i}},"score":{{1000 - i}}}""")) + "]}")!;

    private string _folder = "";
    private HeadlessHost _host = null!;
    private GameContext _context = null!;
    private ShowRank? _screen;
    private float _offset;

    [GlobalSetup(Target = nameof(ShowBoard))]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        _folder = Directory.CreateTempSubdirectory("tessarin-bench-rank-").FullName;
        _context = new GameContext(content, _folder, TimeProvider.System, 1);
        _host = new HeadlessHost(new HeadlessOptions { Content = content, AudioAvailable = false });
        using (_context.Enter())
        using (_host.MakeCurrent())
        {
            var game = new TessarinGame(_host, _context);
            TavMgr.GetInstance().Init();
            game.Start("TavLogin");
        }
        _host.StepFrames(30);
        // The first board draws the screen's pictures; what is measured is every later one.
        OpenScreen();
        ShowBoard();
        CloseScreen();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [IterationSetup(Target = nameof(ShowBoard))]
    public void OpenScreen()
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
            _screen = (ShowRank)Popups.Open(PopupNames.ShowRank)!;
        _host.StepFrames(20);
    }

    [IterationCleanup(Target = nameof(ShowBoard))]
    public void CloseScreen()
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
            _screen?.Close();
        _host.StepFrames(1);
    }

    /// <summary>A board of 100 players arrives and is on screen at the end of the next frame.</summary>
    [Benchmark]
    public int ShowBoard()
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
            _screen!.BillboardCallback(_board);
        _host.StepFrames(1);
        return _host.Graphics.QuadCount;
    }

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupScroll()
    {
        Setup();
        OpenScreen();
        ShowBoard();
    }

    /// <summary>One frame while the list of 100 moves on by 37 units (back to the top past its end).</summary>
    [Benchmark]
    public int ScrollFrame()
    {
        _offset = _offset > 100f * 100f - ShowRank.ListView ? 0f : _offset + 37f;
        _screen!.List.Content.AnchoredPosition = new Vector2(0f, _offset);
        _host.StepFrames(1);
        return _host.Graphics.QuadCount;
    }
}
