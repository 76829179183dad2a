/*
 * Checks the quads that images and sprites turn into by recording the vertices of one headless
 * frame. Draw sets up a 200 x 200 image and runs the frame, and Area sums the triangles so that
 * fills can be judged by the surface they cover. Positions are compared in screen pixels, with y
 * growing downwards, and texture coordinates as fractions of the sprite.
 */
using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class ImageGeometryTests
{
    // A 200 x 200 image in the middle of a reference screen spans pixels 275..475 across and 567..767 down.
    private static (HeadlessHost Host, Image Image) Draw(Action<Image> setup)
    {
        var host = new HeadlessHost();
        // Has to be set before the frame runs, as the vertices are recorded while it is drawn.
        host.Graphics.RecordVertices = true;
        var image = host.Scenes.Current.RootCanvas.AddChild(new Image { SizeDelta = new(200, 200) });
        // The image is changed after it joins the canvas but before the only frame, so that frame
        // shows the final settings.
        setup(image);
        host.StepFrames(1);
        return (host, image);
    }

    private static float Area(IReadOnlyList<Vertex> v)
    {
        // Quads as drawn: triangles (0, 1, 2) and (0, 2, 3).
        static float Tri(Vertex a, Vertex b, Vertex c) =>
            MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        var area = 0f;
        // Vertices come in fours. Taking absolute areas makes the winding irrelevant, and a quad
        // collapsed to a triangle adds nothing for its flat half.
        for (var i = 0; i < v.Count; i += 4)
            area += Tri(v[i], v[i + 1], v[i + 2]) + Tri(v[i], v[i + 2], v[i + 3]);
        return area;
    }

    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(1, 0.5f)]
    [InlineData(0, 1f)]
    public void AHorizontalFillShowsItsFractionFromTheOrigin(int origin, float amount)
    {
        var (host, _) = Draw(i => (i.Type, i.FillMethod, i.FillOrigin, i.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, origin, amount));
        var v = host.Graphics.Vertices;
        Assert.Equal(200 * 200 * amount, Area(v), 1);
        var xs = v.Select(p => p.X).ToList();
        // Origin 0 grows from the left edge at 275, origin 1 from the right edge at 475: half
        // filled from the right, it starts at 475 - 100 = 375.
        Assert.Equal(origin == 0 ? 275f : 475f - 200 * amount, xs.Min(), 3);
        Assert.Equal(origin == 0 ? 275f + 200 * amount : 475f, xs.Max(), 3);
        // The texture is cropped along with the shape, not squeezed into it: a quarter from the
        // left ends at U = 0.25.
        Assert.Equal(origin == 0 ? amount : 1f, v.Max(p => p.U), 3);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void ARadialFillCoversItsShareOfTheRectangle(float amount)
    {
        // The fill is a share of the turn; on a square each eighth of a turn from an edge's middle covers an eighth.
        var (host, _) = Draw(i => (i.Type, i.FillMethod, i.FillAmount) = (ImageType.Filled, FillMethod.Radial360, amount));
        Assert.Equal(200 * 200 * amount, Area(host.Graphics.Vertices), 0);
    }

    /// <summary>
    /// Origin 2 is the top and 0 the bottom. Clockwise from the top runs into the right half, x 375
    /// to 475, but clockwise from the bottom runs into the left one.
    /// </summary>
    [Theory]
    [InlineData(2, true, 375f, 475f)]
    [InlineData(2, false, 275f, 375f)]
    [InlineData(0, true, 275f, 375f)]
    public void AQuarterSweepGoesTheWayItIsTold(int origin, bool clockwise, float minX, float maxX)
    {
        var (host, _) = Draw(i =>
            (i.Type, i.FillMethod, i.FillOrigin, i.FillClockwise, i.FillAmount) = (ImageType.Filled, FillMethod.Radial360, origin, clockwise, 0.25f));
        var v = host.Graphics.Vertices;
        Assert.Equal(minX, v.Min(p => p.X), 2);
        Assert.Equal(maxX, v.Max(p => p.X), 2);
        // From the top the quarter lies in the upper half, from the bottom in the lower one.
        Assert.Equal(origin == 2 ? 567f : 667f, v.Min(p => p.Y), 2);
    }

    [Fact]
    public void NineSliceKeepsTheCornersAndStretchesTheMiddle()
    {
        var host = new HeadlessHost();
        host.Graphics.RecordVertices = true;
        var sprite = TestArt.Square(host, "panel", 100, new TestArt.Border(20, 20, 20, 20));
        host.Scenes.Current.RootCanvas.AddChild(new Image { Sprite = sprite, Type = ImageType.Sliced, SizeDelta = new(400, 100) });
        host.StepFrames(1);

        var v = host.Graphics.Vertices;
        // Nine quads of four vertices: four corners, four edges and the middle.
        Assert.Equal(36, v.Count);
        var xs = v.Select(p => p.X).Distinct().Order().ToList();
        // The 400 px panel is centred on 375, so it spans 175 to 575. The borders keep their 20 px
        // and the middle takes the remaining 360.
        Assert.Equal([175f, 195f, 555f, 575f], xs);
        // In the texture the same borders are 20 of 100 px, so the cuts fall at 0.2 and 0.8
        // however wide the panel is.
        Assert.Equal([0f, 0.2f, 0.8f, 1f], v.Select(p => MathF.Round(p.U, 3)).Distinct().Order());
    }

    [Fact]
    public void AFlippedSpriteMirrorsItsTexture()
    {
        var host = new HeadlessHost();
        host.Graphics.RecordVertices = true;
        host.Scenes.Current.Add(new SpriteNode { Sprite = TestArt.Square(host, "arrow"), FlipX = true });
        host.StepFrames(1);
        var v = host.Graphics.Vertices;
        // The left-most corner now carries the right edge of the texture.
        var left = v.MinBy(p => p.X);
        // Unflipped, the left edge would carry U = 0.
        Assert.Equal(1f, left.U);
    }
}
