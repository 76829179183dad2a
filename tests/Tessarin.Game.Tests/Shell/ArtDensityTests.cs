using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Tests.Shell;

public sealed class ArtDensityTests
{
    // A canvas unit covers min(w / 750, h / 1334) render pixels; with room for pops of 1.3x, in eighths of two pixels.
    [Theory]
    [InlineData(540, 960, 0.5f)]      // the default window: 0.72 pixels a canvas unit
    [InlineData(1280, 720, 0.375f)]   // wide: the height decides
    [InlineData(720, 1280, 0.625f)]
    [InlineData(1920, 1080, 0.625f)]  // fullscreen on a wide monitor
    [InlineData(1080, 1920, 1f)]      // the default window on a HiDPI screen, in render pixels
    [InlineData(3000, 5000, 1f)]      // never above full density
    [InlineData(160, 160, 0.125f)]    // never below the smallest step
    public void A_window_needs_the_scale_it_shows_its_pictures_at(int w, int h, float scale) =>
        Assert.Equal(scale, ArtDensity.For(w, h));

    [Theory]
    [InlineData(540, 960, 552, 980, false)]   // a small resize keeps the pictures
    [InlineData(540, 960, 720, 1280, true)]   // grown: drawn finer
    [InlineData(1280, 720, 1920, 1080, true)] // fullscreen
    [InlineData(540, 960, 430, 760, false)]   // shrunk a little: kept
    [InlineData(540, 960, 270, 480, true)]    // shrunk well below: drawn coarser
    public void The_scale_changes_on_any_rise_and_on_a_fall_well_below(int w0, int h0, int w1, int h1, bool changes) =>
        Assert.Equal(changes, ArtDensity.Changes(ArtDensity.For(w0, h0), ArtDensity.For(w1, h1)));

    [Fact]
    public void A_picture_drawn_at_a_scale_has_that_share_of_its_pixels_drawn_in_the_same_canvas_units()
    {
        var full = ArtCanvas.Draw(100f, 50f, ArtCanvas.PixelsPerCanvasUnit, 1f, Disc);
        var half = ArtCanvas.Draw(100f, 50f, ArtCanvas.PixelsPerCanvasUnit, 0.5f, Disc);

        Assert.Equal((200, 100, 1f), (full.Width, full.Height, full.Scale));
        Assert.Equal((100, 50, 0.5f), (half.Width, half.Height, half.Scale));
        // The disc fills the same share of both: its centre is opaque and the corner clear at either density.
        Assert.Equal(255, Alpha(full, 100, 50));
        Assert.Equal(255, Alpha(half, 50, 25));
        Assert.Equal(0, Alpha(full, 2, 2));
        Assert.Equal(0, Alpha(half, 1, 1));
    }

    [Theory]
    [InlineData(0.5f, 1f)]     // a backdrop at half a pixel a canvas unit is no finer than the window needs
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void A_picture_of_its_own_lower_density_is_scaled_only_below_it(float density, float expected) =>
        Assert.Equal(expected, ArtCanvas.ScaleFor(density, artScale: 0.5f));

    private static void Disc(Painter p) => p.Fill(new VectorPath().AddCircle(50f, 25f, 20f), Color.White);

    private static int Alpha(Bitmap bitmap, int x, int y) => bitmap.Pixels[(y * bitmap.Width + x) * 4 + 3];
}
