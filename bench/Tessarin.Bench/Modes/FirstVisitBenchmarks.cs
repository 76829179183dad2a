using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tessarin.Engine.Content;

namespace Tessarin.Bench.Modes;

/// <summary>
/// Scene changes from the main menu on a first visit: each iteration starts a new game on the menu, so the next
/// screen's pictures are drawn then (side by side on workers), as in a fresh run; the code is already compiled.
/// Measured from the request to the end of the new scene's first frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class FirstVisitBenchmarks
{
    private readonly List<BenchGame> _games = [];
    private IContentSource _content = null!;
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup() => _content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));

    [IterationSetup]
    public void NewGameOnTheMenu()
    {
        _game = new BenchGame(_content, reached: 120, "TavLogin");
        _games.Add(_game);
        _game.Host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var game in _games)
            game.Dispose();
    }

    [Benchmark]
    public string MenuToMap() => _game.Change("TavStart", 120);

    [Benchmark]
    public string MenuToLevel() => _game.Change("Tav", 120);
}
