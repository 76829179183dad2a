/*
 * Renders labels and world text in a headless host and checks what was drawn. Host sets up a font
 * and vertex recording, a test adds its text and steps frames, and Quads turns the recorded
 * vertices into one rectangle and colour per visible glyph. The glyph atlases show at which pixel
 * sizes the letters were rasterised and how they share texture pages.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class TextWidgetTests
{
    /// <summary>
    /// Vertex recording must be on for Quads to have anything to read. The default screen is 750 by
    /// 1334 pixels, so its centre is at (375, 667), the point from which several tests work out
    /// positions.
    /// </summary>
    private static HeadlessHost Host(int width = 750, int height = 1334)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = width, Height = height });
        host.Fonts.Register("ui", ShippedFonts.Ui);
        host.Graphics.RecordVertices = true;
        return host;
    }

    /// <summary>
    /// Vertices come in fours, and the first and third are opposite corners. They cover only the
    /// latest frame: after five frames "Score" still gives 5 quads, not 25. Spaces produce none.
    /// </summary>
    private static List<(Vector2 Min, Vector2 Max, Color Color)> Quads(HeadlessHost host)
    {
        var v = host.Graphics.Vertices;
        var quads = new List<(Vector2, Vector2, Color)>();
        for (var i = 0; i < v.Count; i += 4)
            quads.Add((new Vector2(v[i].X, v[i].Y), new Vector2(v[i + 2].X, v[i + 2].Y), v[i].Color));
        return quads;
    }

    /// <summary>
    /// Doubling both screen dimensions doubles the canvas scale, so font size 30 must be rasterised
    /// at 60 pixels rather than stretched from 30.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 30)]
    [InlineData(1500, 2668, 60)]
    public void GlyphsAreRasterisedAtTheirPixelSizeOnScreen(int width, int height, int pixels)
    {
        var host = Host(width, height);
        host.Scenes.Current.RootCanvas.AddChild(new Label { Text = "Hi !", FontSize = 30, SizeDelta = new(300, 60) });
        host.StepFrames(1);

        Assert.Equal(3, Quads(host).Count);
        var atlas = Assert.Single(host.Glyphs.AtlasesFor(ShippedFonts.Ui));
        Assert.Equal(pixels, atlas.PixelSize);
        // The capital H is about 0.7 em tall on screen.
        var h = Quads(host)[0];
        Assert.InRange(h.Max.Y - h.Min.Y, pixels * 0.6f, pixels * 0.8f);
    }

    [Fact]
    public void TextGrowingThroughManySizesSharesAFewPagesAndEveryGlyphLandsInItsOwnRoom()
    {
        var host = Host();
        var label = host.Scenes.Current.RootCanvas.AddChild(new Label { Text = "Hello, 42!", SizeDelta = new(700, 200) });
        var seen = new List<(GlyphPage Page, UvRect Uv)>();
        // Steps through 37 sizes with a frame for each, so that glyphs are requested at every
        // size.
        for (var size = 8; size <= 80; size += 2)
        {
            label.FontSize = size;
            host.StepFrames(1);
        }
        foreach (var atlas in host.Glyphs.AtlasesFor(ShippedFonts.Ui))
        {
            // These are the distinct visible characters of the label. A glyph without a page takes
            // no texture room and is skipped.
            foreach (var c in "Helo,42!")
            {
                if (atlas.Get(c) is { Page: { } page } glyph)
                    seen.Add((page, glyph.Uv));
            }
        }

        // Sizes get atlases of their own, but the atlases share pages, which is why there are many
        // atlases and only two or three pages.
        Assert.True(host.Glyphs.AtlasesFor(ShippedFonts.Ui).Count() >= 30);
        // About 350,000 texels of glyphs: a few 512 x 512 pages, not one per size.
        Assert.InRange(host.Glyphs.Pages.Count, 2, 3);
        // No two glyphs overlap on a page.
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                var (a, b) = (seen[i].Uv, seen[j].Uv);
                // Two glyphs are apart when they are on different pages or when one ends, across
                // or down, no later than the other begins. Touching edges count as apart.
                var apart = seen[i].Page != seen[j].Page || a.U1 <= b.U0 || b.U1 <= a.U0 || a.V1 <= b.V0 || b.V1 <= a.V0;
                Assert.True(apart, $"glyphs {i} and {j} overlap: {a} and {b}");
            }
        }
    }

    [Fact]
    public void RichTextColoursItsRunAndTheAlphaAppliesToAll()
    {
        var host = Host();
        host.Scenes.Current.RootCanvas.AddChild(new Label
        {
            Text = "a<color=#ef0925>bc</color>d",
            Color = new Color(10, 20, 30, 128),
            SizeDelta = new(300, 60),
        });
        host.StepFrames(1);

        // The tag replaces red, green and blue only. Its colour names no alpha, so the label's 128
        // applies to the tagged letters too.
        Assert.Equal(
            [new Color(10, 20, 30, 128), new Color(0xef, 0x09, 0x25, 128), new Color(0xef, 0x09, 0x25, 128), new Color(10, 20, 30, 128)],
            Quads(host).Select(q => q.Color));
    }

    [Fact]
    public void AWorldLetterIsCentredOnItsTileAndSized10PerUnit()
    {
        var host = Host();
        // World text is sized and placed without a canvas: font size 4 at ten pixels per unit is
        // rasterised at 40, and one world unit to the right is 100 pixels, which puts the letter's
        // centre near x = 475.
        host.Scenes.Current.Add(new TextNode { Text = "O", FontSize = 4, LocalPosition = new(1, 0), SortingOrder = 3 });
        host.StepFrames(1);

        Assert.Equal(40, Assert.Single(host.Glyphs.AtlasesFor(ShippedFonts.Ui)).PixelSize);
        var (min, max, _) = Assert.Single(Quads(host));
        var centre = (min + max) / 2;
        Assert.InRange(centre.X, 375 + 100 - 4, 375 + 100 + 4);
        Assert.InRange(centre.Y, 667 - 8, 667 + 8);
    }

    [Fact]
    public void WrappingBreaksLinesAndShrinkMakesALongTextFit()
    {
        var host = Host();
        var canvas = host.Scenes.Current.RootCanvas;
        var wrapped = canvas.AddChild(new Label { Text = "one two three four", FontSize = 40, SizeDelta = new(160, 400) });
        // Read before any frame has run, so the preferred size must be worked out on demand. More
        // than 100 units of height means the text really wrapped in its 160-unit width.
        Assert.True(wrapped.PreferredSize.Y > 2.5f * 40);

        var shrunk = canvas.AddChild(new Label
        {
            Text = "a rather long line", FontSize = 40, Wrap = false, Overflow = TextOverflow.Shrink, SizeDelta = new(120, 50),
        });
        // Moves the label well above the wrapped one so that their quads can be told apart by
        // height.
        shrunk.AnchoredPosition = new(0, 400);
        host.StepFrames(1);

        var sizes = host.Glyphs.AtlasesFor(ShippedFonts.Ui).Select(a => a.PixelSize).ToList();
        Assert.Contains(40, sizes);
        Assert.Contains(sizes, s => s < 20);
        // Screen Y grows downwards while canvas Y grows upwards. The shrunk label is centred near
        // 667 - 400 = 267, above the cut at 367, while the wrapped label's box starts at 467.
        var shrunkQuads = Quads(host).Where(q => q.Max.Y < 667 - 300).ToList();
        // The upper bound is the 120-unit box plus a pixel; the lower one catches text shrunk far
        // more than needed.
        Assert.InRange(shrunkQuads.Max(q => q.Max.X) - shrunkQuads.Min(q => q.Min.X), 60, 121);
    }

    /// <summary>
    /// Two lines at size 40 fit in 100 units and a third does not, so C is dropped as a whole line.
    /// </summary>
    [Fact]
    public void TruncateDropsLinesBelowTheBox()
    {
        var host = Host();
        host.Scenes.Current.RootCanvas.AddChild(new Label
        {
            Text = "A\nB\nC", FontSize = 40, Overflow = TextOverflow.Truncate, SizeDelta = new(200, 100),
        });
        host.StepFrames(1);
        Assert.Equal(2, Quads(host).Count);
    }

    [Fact]
    public void AnUnchangedTextIsNotLaidOutOrUploadedAgain()
    {
        var host = Host();
        var label = host.Scenes.Current.RootCanvas.AddChild(new Label { Text = "Score", SizeDelta = new(300, 60) });
        host.StepFrames(1);
        // Taken after the first frame, when the glyphs are already in textures. The idle frames
        // must still draw the five letters without creating another texture.
        var textures = host.Graphics.TexturesCreated;
        host.StepFrames(5);
        Assert.Equal(textures, host.Graphics.TexturesCreated);
        Assert.Equal(5, Quads(host).Count);

        label.Text = "Score 96";
        host.StepFrames(1);
        // Changing the text must take effect in the next frame: five letters and two digits, with
        // no quad for the space.
        Assert.Equal(7, Quads(host).Count);
    }

    [Fact]
    public void AFullWidthPunctuationMarkComesFromTheFallbackFace()
    {
        var host = Host();
        host.Scenes.Current.RootCanvas.AddChild(new Label { Text = "Sorry，no！", SizeDelta = new(400, 60) });
        host.StepFrames(1);
        // Nine characters, nine quads: the full-width comma and exclamation mark must be drawn
        // too, not dropped.
        Assert.Equal(9, Quads(host).Count);
    }
}
