/*
 * Times a full text layout and a single glyph rasterisation, both with one font read from the
 * repository's content folder. The global setup loads the font and builds the layout options
 * before either benchmark runs, so reading the font files stays out of the figures.
 */
using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Text;

namespace Tessarin.Bench;

/// <summary>Laying out a typical wrapped rich text (runs when a text changes) and rasterising a glyph (once per glyph and size).</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const string _text = "Collect <color=#ef0925>specified letters</color> and achieve <color=#ef0925>required score</color>,\nyou will get the prizes！";

    private readonly TextLayout _layout = new();
    private Font _font = null!;
    private TextLayoutOptions _options = null!;

    [GlobalSetup]
    public void Setup()
    {
        string fonts = Path.Combine(FindRoot(), "content", "fonts");
        _font = Font.Load("ui", File.ReadAllBytes(Path.Combine(fonts, "Quicksand-Bold.ttf")), File.ReadAllBytes(Path.Combine(fonts, "DroidSansFallbackFull.ttf")));
        _options = new TextLayoutOptions(_font, 32f) { BoxWidth = 500f, Wrap = true, HorizontalAlign = HorizontalAlign.Center };
        // One layout before timing starts, so whatever the first call alone has to do is not
        // measured.
        _layout.Layout(_text, _options);
    }

    [Benchmark]
    public int LayoutWrappedRichText()
    {
        _layout.Layout(_text, _options);
        return _layout.Glyphs.Length;
    }

    [Benchmark]
    public int RasterizeGlyph() => _font.Rasterize('g', 48f).Width;

    /// <summary>
    /// Climbs from the folder of the running binary to the one holding Tessarin.slnx, so the depth
    /// of the build output does not matter.
    /// </summary>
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
