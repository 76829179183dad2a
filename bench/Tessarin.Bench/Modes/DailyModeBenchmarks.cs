using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Bench.Modes;

/// <summary>
/// A first visit of the daily modes' screens, headless on the shipped content: each iteration sets up a fresh game on
/// the main menu (a player at level 45), so nothing of the daily modes is drawn yet, then measures one step from the
/// request to the end of the new screen's first frame: the daily puzzle or a tower floor entered from the menu, or
/// the daily puzzle panel or the tower panel opened over it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class DailyModeBenchmarks
{
    private readonly DirectoryContentSource _content = new(DirectoryContentSource.Locate(AppContext.BaseDirectory));
    private string _folder = "";
    private HeadlessHost _host = null!;
    private GameContext _context = null!;

    [IterationSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tessarin-bench-daily-").FullName;
        _context = new GameContext(_content, _folder, TimeProvider.System, 1);
        _host = new HeadlessHost(new HeadlessOptions { Content = _content, AudioAvailable = false });
        using (_context.Enter())
        using (_host.MakeCurrent())
        {
            var game = new TessarinGame(_host, _context);
            TavMgr.GetInstance().EnsureLoaded();
            var gd = GameData.Instance;
            for (var lv = 1; lv < 45; lv++)
                gd.SetLevel(lv, 50, 3, false, false);
            gd.CurLevel = 45;
            game.Start("TavLogin");
        }
        _host.StepFrames(5);
    }

    [IterationCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public string EnterDailyPuzzle() => Enter(TargetMode.SceneName, () => TavMgr.GetInstance().Scenedata.SetNextLevel(1, GameTy.Target));

    [Benchmark]
    public string EnterTowerFloor() => Enter(TowerMode.SceneName, () => TavMgr.GetInstance().Scenedata.SetNextLevel(0, GameTy.Tower));

    [Benchmark]
    public string EnterLevel() => Enter("Tav", () => TavMgr.GetInstance().Scenedata.SetNextLevel(45, GameTy.Nor));

    [Benchmark]
    public bool OpenDailyPuzzlePanel() => Open(nameof(DailyTarget));

    [Benchmark]
    public bool OpenTowerPanel() => Open(nameof(TowerLeverList));

    private string Enter(string scene, Action change)
    {
        using (_context.Enter())
        using (_host.MakeCurrent())
            change();
        _host.StepFrames(2);
        return _host.Scenes.Current.Name == scene ? scene : throw new InvalidOperationException($"still in {_host.Scenes.Current.Name}");
    }

    private bool Open(string popup)
    {
        Popup? opened;
        using (_context.Enter())
        using (_host.MakeCurrent())
            opened = Popups.Open(popup);
        _host.StepFrames(1);
        return opened is { IsClosed: false };
    }
}
