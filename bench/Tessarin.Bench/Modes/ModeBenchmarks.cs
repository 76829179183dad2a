using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game.Board;

namespace Tessarin.Bench.Modes;

/// <summary>
/// The mode screens on the shipped content, headless: one frame of the level scene during play (level 120, six
/// rows, the controls and star bar on screen, the hinted word flying into its row), and scene changes between the
/// menu, the level map and the level, each measured from the request to the end of the new scene's first frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ModeBenchmarks
{
    private BenchGame _game = null!;
    private TavGameChoose _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory)), reached: 120, "Tav", 120);
        _game.Host.StepFrames(90);
        // Every scene's pictures are drawn once before measuring, as they are after a first visit.
        foreach (var scene in new[] { "TavLogin", "TavStart", "Tav" })
            Change(scene);
        _board = _game.Host.Scenes.Current.FindFirst<TavGameChoose>()!;
        _game.Do(() => _board.Hint());
        _game.Host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    // A new flight starts as soon as the last one landed, so every measured frame has letters in the air.
    [Benchmark]
    public int LevelFrame()
    {
        if (_board.DiscLetters.Children.Count == _board.ListAllLetters.Count)
        {
            using (_game.Host.MakeCurrent())
                _board.PlayChooseAc(0);
        }
        _game.Host.StepFrames(1);
        return _game.Host.Graphics.QuadCount;
    }

    [Benchmark]
    public string MenuToMapAndBack()
    {
        Change("TavStart");
        return Change("TavLogin");
    }

    [Benchmark]
    public string MapToLevelAndBack()
    {
        Change("Tav");
        return Change("TavStart");
    }

    private string Change(string scene) => _game.Change(scene, 120);
}
