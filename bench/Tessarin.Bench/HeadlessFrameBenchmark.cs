/*
 * Fills one crowded scene, then measures single frames of it. Setup makes the host, registers the
 * font and the two pictures, adds the nodes and runs ten frames; Frame then steps that same host
 * once per call. Nothing resets the host between calls, so each measured frame carries the
 * animation on from the one before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;

namespace Tessarin.Bench;

/// <summary>
/// One headless frame (update and draw submission) of a busy scene: 500 nodes (world sprites and letters,
/// interface images and labels) with 100 tweens playing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Fonts.Register("ui", Font.Load("ui", ReadFont("Quicksand-Bold.ttf"), ReadFont("DroidSansFallbackFull.ttf")));
        _host.Art.Register("tile", () => new Bitmap(64, 64));
        _host.Art.Register("panel", () => new Bitmap(64, 64), new SpriteOptions { Border = new Vector4(16) });
        var tile = _host.Art.Get("tile");
        var panel = _host.Art.Get("panel");
        var scene = _host.Scenes.Current;
        var canvas = scene.RootCanvas;

        for (var i = 0; i < 150; i++)
        {
            // Ten columns, with the row from integer division: tile 27 is column 7 of row 2, at
            // (1.2, -3.6).
            var position = new Vector2(-3 + i % 10 * 0.6f, -5 + i / 10 * 0.7f);
            var sprite = scene.Add(new SpriteNode($"tile{i}") { Sprite = tile, SortingOrder = 2, LocalPosition = position });
            // The tweens loop without end because they must still be playing however many frames
            // the benchmark runs.
            if (i < 100)
                sprite.Tweens().ScaleTo(1.2f, 0.6f).Then().ScaleTo(1f, 0.4f).SetLoops(-1);
            if (i < 50)
                sprite.AddChild(new TextNode($"letter{i}") { Text = ((char)('A' + i % 26)).ToString(), SortingOrder = 3 });
        }
        for (var i = 0; i < 200; i++)
        {
            // Even images are sliced and odd ones simple, so both ways of drawing an image are in
            // the measured frame.
            canvas.AddChild(new Image($"image{i}")
            {
                Sprite = panel, Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Simple,
                AnchoredPosition = new Vector2(-300 + i % 20 * 30, -600 + i / 20 * 60), SizeDelta = new Vector2(80, 40),
            });
        }
        for (var i = 0; i < 100; i++)
        {
            canvas.AddChild(new Label($"label{i}")
            {
                Text = $"Score {i * 7}", FontSize = 28,
                AnchoredPosition = new Vector2(-300 + i % 10 * 60, 100 + i / 10 * 50), SizeDelta = new Vector2(160, 40),
            });
        }
        // Warm up: glyphs rasterised and layouts made, as in a running game.
        _host.StepFrames(10);
    }

    [Benchmark]
    public int Frame()
    {
        _host.StepFrames(1);
        // Returning the count gives BenchmarkDotNet a result to consume.
        return _host.Graphics.QuadCount;
    }

    private static byte[] ReadFont(string file)
    {
        // Climbs from the output folder to the drive's root, where Parent is null; the nearest
        // folder holding the file wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "fonts", file);
            if (File.Exists(path))
                return File.ReadAllBytes(path);
        }
        throw new FileNotFoundException($"content/fonts/{file} not found above {AppContext.BaseDirectory}");
    }
}
