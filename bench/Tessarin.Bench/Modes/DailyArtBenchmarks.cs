using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Engine.Text;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Modes.Tower.Art;

namespace Tessarin.Bench.Modes;

/// <summary>
/// Drawing every picture of the daily puzzle (the six animals' photos, both looks of each of their 24 fragments, the
/// question card, the selection frame, the mount, the marks and the calendar) and every picture of the tower, as the
/// art registry draws them the first time they are shown: each invocation starts from a fresh catalogue, so the
/// pictures an animal's fragments share are drawn again too.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyArtBenchmarks
{
    private Font _tile = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        _tile = Font.Load("tile", content.LoadBytes("fonts/Lato-Black.ttf"), content.LoadBytes("fonts/DroidSansFallbackFull.ttf"));
    }

    [Benchmark]
    public int DailyPuzzlePictures()
    {
        int pixels = 0;
        foreach (var picture in TargetArt.Pictures(_tile))
            pixels += picture.Draw().Width;
        return pixels;
    }

    [Benchmark]
    public int TowerPictures()
    {
        int pixels = 0;
        foreach (var picture in TowerArt.Pictures(_tile))
            pixels += picture.Draw().Width;
        return pixels;
    }
}
