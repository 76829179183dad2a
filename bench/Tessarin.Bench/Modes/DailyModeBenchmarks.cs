using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Modes.Tower;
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
    private BenchGame _game = null!;

    [IterationSetup]
    public void Setup()
    {
        _game = new BenchGame(_content, reached: 45, "TavLogin");
        _game.Host.StepFrames(5);
    }

    [IterationCleanup]
    public void Cleanup() => _game.Dispose();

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
        _game.Do(change);
        _game.Host.StepFrames(2);
        return _game.Host.Scenes.Current.Name == scene ? scene : throw new InvalidOperationException($"still in {_game.Host.Scenes.Current.Name}");
    }

    private bool Open(string popup)
    {
        Popup? opened = null;
        _game.Do(() => opened = Popups.Open(popup));
        _game.Host.StepFrames(1);
        return opened is { IsClosed: false };
    }
}
