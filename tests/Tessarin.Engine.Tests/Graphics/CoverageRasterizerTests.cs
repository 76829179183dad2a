/*
 * Checks a rasterizer that turns vector paths into 8-bit coverage masks. Most tests compare the
 * summed coverage with an area known from geometry, then probe single pixels inside and outside
 * the shape. A rasterizer is used in a fixed order: Begin sets the window in device pixels,
 * AddPath adds contours, and Resolve writes the result at a given place in a mask.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Tests.Graphics;

public class CoverageRasterizerTests
{
    /// <summary>
    /// The cases are a rectangle with fractional edges, one that fills the window, and one smaller
    /// than a pixel that straddles x = 8.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 1.6f, 5.5f, 3.65f)]
    [InlineData(0f, 0f, 16f, 16f)]
    [InlineData(7.9f, 3.1f, 0.2f, 0.3f)]
    public void Total_coverage_of_a_rectangle_equals_its_area(float x, float y, float w, float h)
    {
        var mask = Fill(new VectorPath().AddRect(x, y, w, h), 16, 16);

        Assert.Equal(w * h, Area(mask), 1);
    }

    [Fact]
    public void Curved_and_slanted_edges_keep_the_exact_area()
    {
        var circle = Fill(new VectorPath().AddCircle(32.3f, 31.7f, 20f), 64, 64);
        var triangle = Fill(new VectorPath().AddPolygon([new(1.5f, 2.25f), new(30.75f, 9f), new(11f, 28.5f)]), 32, 32);

        // The circle may be off by 0.4 percent, about 5 of 1,257 pixels. The triangle's expected
        // area is half the cross product of two of its sides.
        Assert.Equal(MathF.PI * 400f, Area(circle), MathF.PI * 400f * 0.004f);
        Assert.Equal(0.5f * MathF.Abs((30.75f - 1.5f) * (28.5f - 2.25f) - (11f - 1.5f) * (9f - 2.25f)), Area(triangle), 0.2f);
        Assert.Equal(255, circle[32, 32]);
        Assert.Equal(0, circle[5, 5]);
    }

    /// <summary>
    /// Windings add up: inside the reversed rectangle 1 - 1 = 0 leaves a hole, while two contours
    /// in the same direction give 2, which is not zero and so stays full. Pixel (25, 5) lies
    /// outside both rectangles.
    /// </summary>
    [Fact]
    public void Non_zero_rule_reversed_contours_cut_holes_and_overlaps_stay_opaque()
    {
        var ring = Fill(new VectorPath().AddRect(2, 2, 28, 28).AddRect(10, 10, 12, 12, reverse: true), 32, 32);
        var overlap = Fill(new VectorPath().AddRect(2, 2, 20, 20).AddRect(10, 10, 20, 20), 32, 32);

        Assert.Equal(0, ring[16, 16]);
        Assert.Equal(255, ring[5, 16]);
        Assert.Equal(255, overlap[15, 15]);
        Assert.Equal(255, overlap[25, 25]);
        Assert.Equal(0, overlap[25, 5]);
    }

    [Fact]
    public void Edges_outside_the_window_still_count_for_the_pixels_inside()
    {
        // Only the part right of x = 0 of this triangle lies in the window: a right triangle of area 50.
        var rasterizer = new CoverageRasterizer();
        var mask = new AlphaMask(20, 20);
        rasterizer.Begin(0, 0, 20, 20);
        rasterizer.AddPath(new VectorPath().AddPolygon([new(-10f, 0f), new(10f, 0f), new(-10f, 20f)]), Matrix3x2.Identity);
        rasterizer.Resolve(mask, 0, 0);

        // The slanted side follows x + y = 10, so the part inside the window has legs of 10 and an
        // area of 10 x 10 / 2 = 50.
        Assert.Equal(50f, Area(mask), 0.2f);
        Assert.Equal(255, mask[0, 5]);
        Assert.Equal(0, mask[15, 2]);
    }

    [Fact]
    public void A_window_maps_device_pixels_to_its_place_in_the_target_and_max_unites()
    {
        var rasterizer = new CoverageRasterizer();
        var mask = new AlphaMask(40, 40);
        rasterizer.Begin(100, 100, 10, 10);
        rasterizer.AddPath(new VectorPath().AddRect(100, 100, 10, 10), Matrix3x2.Identity);
        rasterizer.Resolve(mask, 5, 5);
        rasterizer.Begin(0, 0, 40, 40);
        rasterizer.AddPath(new VectorPath().AddRect(10, 10, 10, 10), Matrix3x2.Identity);
        rasterizer.Resolve(mask, 0, 0, CoverageMode.Max);

        Assert.Equal(255, mask[6, 6]);
        Assert.Equal(255, mask[17, 17]);
        Assert.Equal(0, mask[3, 3]);
        // The first square lands at 5 to 15 and the second at 10 to 20. They share 5 x 5 pixels,
        // so the union is 100 + 100 - 25 = 175. The second window spans the whole mask, yet its
        // empty pixels leave the first square standing.
        Assert.Equal(175f, Area(mask), 0.5f);
    }

    /// <summary>
    /// The window starts at the origin and matches the mask, so path coordinates are mask pixels.
    /// </summary>
    private static AlphaMask Fill(VectorPath path, int width, int height)
    {
        var rasterizer = new CoverageRasterizer();
        var mask = new AlphaMask(width, height);
        rasterizer.Begin(0, 0, width, height);
        rasterizer.AddPath(path, Matrix3x2.Identity);
        rasterizer.Resolve(mask, 0, 0);
        return mask;
    }

    /// <summary>
    /// Dividing by 255 makes a fully covered pixel count as 1, so the sum is an area in pixels.
    /// </summary>
    private static float Area(AlphaMask mask) => mask.Data.Sum(a => (float)a) / 255f;
}
