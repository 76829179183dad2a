using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Text;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Bench.Shell;

/// <summary>
/// Drawing the costliest shell pictures in code, as the art registry does the first time a picture is shown:
/// the two full-screen backdrops, the fanciest avatar frame, an avatar, an item icon with text and the logo (drawn
/// before the main menu shows).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArtBenchmarks
{
    private Dictionary<string, ArtPicture> _pictures = null!;

    [Params("Bg/bg1", "Bg/bg2", "Head/deco5", "Head/head1", "Items/ItemNoAds", "Ui/logo")]
    public string Name { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        string fonts = Path.Combine(FindRoot(), "content", "fonts");
        var tile = Font.Load("tile", File.ReadAllBytes(Path.Combine(fonts, "Lato-Black.ttf")), File.ReadAllBytes(Path.Combine(fonts, "DroidSansFallbackFull.ttf")));
        _pictures = ArtCatalog.Pictures(tile).ToDictionary(p => p.Name);
    }

    [Benchmark]
    public int Draw() => _pictures[Name].Draw().Width;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("repository root (Tessarin.slnx) not found");
    }
}
