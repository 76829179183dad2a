using System.Numerics;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game.Online;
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

    private BenchGame _game = null!;
    private ShowRank? _screen;
    private float _offset;

    [GlobalSetup(Target = nameof(ShowBoard))]
    public void Setup()
    {
        _game = new BenchGame(new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory)), reached: 1, "TavLogin");
        _game.Host.StepFrames(30);
        // The first board draws the screen's pictures; what is measured is every later one.
        OpenScreen();
        ShowBoard();
        CloseScreen();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(ShowBoard))]
    public void OpenScreen()
    {
        _game.Do(() => _screen = (ShowRank)Popups.Open(PopupNames.ShowRank)!);
        _game.Host.StepFrames(20);
    }

    [IterationCleanup(Target = nameof(ShowBoard))]
    public void CloseScreen()
    {
        _game.Do(() => _screen?.Close());
        _game.Host.StepFrames(1);
    }

    /// <summary>A board of 100 players arrives and is on screen at the end of the next frame.</summary>
    [Benchmark]
    public int ShowBoard()
    {
        _game.Do(() => _screen!.BillboardCallback(_board));
        _game.Host.StepFrames(1);
        return _game.Host.Graphics.QuadCount;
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
        _game.Host.StepFrames(1);
        return _game.Host.Graphics.QuadCount;
    }
}
