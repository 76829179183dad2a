using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;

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
    private readonly List<string> _folders = [];
    private IContentSource _content = null!;
    private HeadlessHost _host = null!;
    private GameContext _context = null!;

    [GlobalSetup]
    public void Setup() => _content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));

    [IterationSetup]
    public void NewGameOnTheMenu()
    {
        var folder = Directory.CreateTempSubdirectory("tessarin-bench-first-").FullName;
        _folders.Add(folder);
        _context = new GameContext(_content, folder, TimeProvider.System, 1);
        _host = new HeadlessHost(new HeadlessOptions { Content = _content, AudioAvailable = false });
        using (_context.Enter())
        using (_host.MakeCurrent())
        {
            var game = new TessarinGame(_host, _context);
            var data = GameData.Instance;
            TavMgr.GetInstance().Init();
            for (var level = 1; level < 120; level++)
                data.SetLevel(level, 50, 3, false, false);
            data.CurLevel = 120;
            game.Start("TavLogin");
        }
        _host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public string MenuToMap() => Change("TavStart");

    [Benchmark]
    public string MenuToLevel() => Change("Tav");

    private string Change(string scene)
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
        {
            if (scene == "Tav")
                TavMgr.GetInstance().Scenedata.NextLevel = 120;
            _host.Scenes.Load(scene);
        }
        _host.StepFrames(2);
        return _host.Scenes.Current.Name == scene ? scene : throw new InvalidOperationException($"still in {_host.Scenes.Current.Name}");
    }
}
