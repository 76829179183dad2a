using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;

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
    private string _folder = "";
    private HeadlessHost _host = null!;
    private GameContext _context = null!;
    private TavGameChoose _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        _folder = Directory.CreateTempSubdirectory("tessarin-bench-modes-").FullName;
        _context = new GameContext(content, _folder, TimeProvider.System, 1);
        _host = new HeadlessHost(new HeadlessOptions { Content = content, AudioAvailable = false });
        using (_context.Enter())
        using (_host.MakeCurrent())
        {
            var game = new TessarinGame(_host, _context);
            var gd = GameData.Instance;
            TavMgr.GetInstance().Init();
            for (var lv = 1; lv < 120; lv++)
                gd.SetLevel(lv, 50, 3, false, false);
            gd.CurLevel = 120;
            game.Start("Tav", 120);
        }
        _host.StepFrames(90);
        // Every scene's pictures are drawn once before measuring, as they are after a first visit.
        foreach (var scene in new[] { "TavLogin", "TavStart", "Tav" })
            Change(scene);
        _board = _host.Scenes.Current.FindFirst<TavGameChoose>()!;
        using (_context.Enter())
        using (_host.MakeCurrent())
            _board.Hint();
        _host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    // A new flight starts as soon as the last one landed, so every measured frame has letters in the air.
    [Benchmark]
    public int LevelFrame()
    {
        if (_board.DiscLetters.Children.Count == _board.ListAllLetters.Count)
        {
            using (_host.MakeCurrent())
                _board.PlayChooseAc(0);
        }
        _host.StepFrames(1);
        return _host.Graphics.QuadCount;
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
        return _host.Scenes.Current.Name;
    }
}
