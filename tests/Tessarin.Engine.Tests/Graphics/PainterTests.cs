/*
 * Draws small shapes, gradients, shadows and text through a Painter onto a fresh Bitmap, then
 * reads single pixels back and compares them with values worked out by hand. The Pixel helper does
 * the reading and returns raw premultiplied channels, so translucent expectations are already
 * multiplied by alpha. ChannelTolerance loosens the comparison where rounding or sampling at pixel
 * centres shifts a channel. The blur test is the exception: it works on an AlphaMask alone and
 * compares coverage totals.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Tests.Graphics;

public class PainterTests
{
    [Fact]
    public void A_filled_circle_is_solid_inside_clear_outside_and_premultiplied_at_its_edge()
    {
        var bitmap = new Bitmap(64, 64);
        // The scale applies to path coordinates, so the circle lands centred on pixel (32, 32)
        // with a radius of 20.
        var painter = new Painter(bitmap) { Transform = Matrix3x2.CreateScale(2f) };

        painter.Fill(new VectorPath().AddCircle(16, 16, 10), new Color(200, 100, 50));

        Assert.Equal((200, 100, 50, 255), Pixel(bitmap, 32, 32));
        Assert.Equal((0, 0, 0, 0), Pixel(bitmap, 2, 2));
        // Row 53 starts 21 px below the centre, one past the radius, so not even partial coverage
        // is allowed here.
        Assert.Equal((0, 0, 0, 0), Pixel(bitmap, 32, 53)); // radius 20 px at scale 2
        // Scans row 40 from the left for the first partly covered pixel. First throws if there is
        // none, so an edge without antialiasing fails the test too.
        var edge = Enumerable.Range(0, 64).Select(x => Pixel(bitmap, x, 40)).First(p => p.A is > 0 and < 255);
        Assert.True(edge.R <= edge.A && edge.G <= edge.A && edge.B <= edge.A, "channels never exceed alpha");
        // Premultiplied red is 200 scaled by alpha: at an alpha of 51 it would be 40, give or take
        // one for rounding.
        Assert.Equal(200.0 * edge.A / 255, edge.R, 1.0);
    }

    [Fact]
    public void A_disposed_painter_gives_back_the_masks_it_made_but_not_their_copies_or_its_target()
    {
        var bitmap = new Bitmap(16, 16);
        var painter = new Painter(bitmap);
        var circle = new VectorPath().AddCircle(8, 8, 5);
        var fill = painter.FillMask(circle);
        var stroke = painter.StrokeMask(circle, 2f);
        // The copy has to be taken while the painter is alive, because it must outlive the mask it
        // came from.
        var kept = painter.FillMask(circle).Copy();
        // Puts white on the target, so there is something to find there after the painter is gone.
        painter.Glow(fill, 2f, new Color(255, 255, 255));

        painter.Dispose();

        Assert.Throws<ObjectDisposedException>(() => fill.Data.Clear());
        Assert.Throws<ObjectDisposedException>(() => stroke.Data.Clear());
        Assert.Equal(255, kept[8, 8]);
        // Reads the alpha byte of pixel (8, 8): row 8 of 16 pixels plus 8, times 4 bytes, plus 3.
        Assert.True(bitmap.Pixels[(8 * 16 + 8) * 4 + 3] > 0, "the target keeps what was drawn");
    }

    [Fact]
    public void Translucent_paint_composites_source_over()
    {
        var bitmap = new Bitmap(8, 8);
        var painter = new Painter(bitmap);
        var square = new VectorPath().AddRect(0, 0, 4, 8);

        painter.Fill(square, new Color(255, 0, 0, 128));
        // On an empty target the result is the paint itself, premultiplied: 255 * 128 / 255 = 128
        // in red, with alpha 128.
        Assert.Equal((128, 0, 0, 128), Pixel(bitmap, 1, 1));

        painter.Clear(Color.White);
        painter.Fill(square, new Color(255, 0, 0, 128));
        // Over opaque white, 127/255 of the backdrop remains: red is 128 + 127 = 255, green and
        // blue are 0 + 127, alpha is 128 + 127 = 255.
        Assert.Equal((255, 127, 127, 255), Pixel(bitmap, 1, 1));
        Assert.Equal((255, 255, 255, 255), Pixel(bitmap, 6, 1));
    }

    [Fact]
    public void Gradients_reach_their_stop_colours_at_their_ends()
    {
        var red = new Color(255, 0, 0);
        var blue = new Color(0, 0, 255);
        var bitmap = new Bitmap(100, 40);
        var painter = new Painter(bitmap);

        painter.Fill(new VectorPath().AddRect(0, 0, 100, 20), new LinearGradient(new(0, 0), new(100, 0), new(0, red), new(1, blue)));
        painter.Fill(new VectorPath().AddRect(0, 20, 100, 20), new RadialGradient(new(50, 30), 40, new(0, Color.White), new(1, Color.Black)));

        // Colours are taken at pixel centres, so pixel 0 lies at 0.5 of 100 and is already half a
        // percent blue: 255 * 0.005 is about 1.
        Assert.Equal((254, 0, 1, 255), Pixel(bitmap, 0, 10), new ChannelTolerance(2));
        Assert.Equal((1, 0, 254, 255), Pixel(bitmap, 99, 10), new ChannelTolerance(2));
        Assert.Equal((128, 0, 127, 255), Pixel(bitmap, 50, 10), new ChannelTolerance(3));
        // That pixel's centre lies 0.7 px from the gradient's centre: 0.7/40 of the way to black.
        Assert.Equal((250, 250, 250, 255), Pixel(bitmap, 50, 30), new ChannelTolerance(2));
        // The pixel's centre is about 50 px from (50, 30), more than the radius of 40.
        Assert.Equal((0, 0, 0, 255), Pixel(bitmap, 0, 39), new ChannelTolerance(1)); // beyond the radius: clamped
    }

    [Fact]
    public void Strokes_cover_the_line_with_round_caps_and_leave_the_inside_of_a_closed_shape_empty()
    {
        var bitmap = new Bitmap(60, 60);
        var painter = new Painter(bitmap);

        // A width of 6 covers y 7 to 13, so row 12 is the last full one and row 15 is clear. The
        // cap's radius of 3 carries the ink left to x = 7.
        painter.Stroke(new VectorPath().MoveTo(10, 10).LineTo(50, 10), 6f, Color.White);
        // The outline straddles the rectangle's edge by 2 px on both sides: the left side covers x
        // 8 to 12, which holds pixel 10, while (30, 40) lies deep inside.
        painter.Stroke(new VectorPath().AddRect(10, 25, 40, 30), 4f, Color.White);

        Assert.Equal(255, Pixel(bitmap, 30, 10).A);
        Assert.Equal(255, Pixel(bitmap, 30, 12).A);
        Assert.Equal(0, Pixel(bitmap, 30, 15).A);
        Assert.True(Pixel(bitmap, 8, 10).A > 200, "the round cap reaches past the end");
        Assert.Equal(0, Pixel(bitmap, 5, 5).A);
        Assert.Equal(255, Pixel(bitmap, 10, 40).A);
        Assert.Equal(0, Pixel(bitmap, 30, 40).A);
    }

    [Fact]
    public void A_drop_shadow_falls_outside_the_shape_in_the_offset_direction()
    {
        var bitmap = new Bitmap(80, 80);
        var painter = new Painter(bitmap);
        var box = new VectorPath().AddRect(20, 20, 30, 30);

        // The offset moves the shadow of the box from rows 20 to 50 down to rows 30 to 60. Row 55
        // is then inside it, and row 17 is 13 px above its top.
        painter.DropShadow(painter.FillMask(box), new Vector2(0, 10), 3f, Color.Black);

        Assert.True(Pixel(bitmap, 35, 55).A > 150, "below the shape");
        Assert.True(Pixel(bitmap, 35, 17).A < 20, "hardly above it");
        Assert.Equal(0, Pixel(bitmap, 75, 5).A);
    }

    [Fact]
    public void Blur_spreads_a_mask_but_keeps_its_total()
    {
        var mask = new AlphaMask(60, 60);
        // A 10 x 10 block with 25 px of room on every side, so the blur can spread without losing
        // coverage over the mask's border.
        for (int y = 25; y < 35; y++)
            for (int x = 25; x < 35; x++)
                mask.Data[y * 60 + x] = 255;

        var soft = MaskBlur.Blur(mask, 4f);

        // The total is 100 * 255 = 25500. The tolerance of 510, two full pixels' worth, absorbs
        // the rounding of the blurred bytes.
        Assert.Equal(mask.Data.ToArray().Sum(a => (double)a), soft.Data.ToArray().Sum(a => (double)a), 255.0 * 2);
        // Column 22 is 3 px left of the block, so whatever it holds came from the blur.
        Assert.True(soft[30, 30] < 255 && soft[30, 30] > soft[22, 30]);
        Assert.True(soft[22, 30] > 0, "the blur reaches beyond the edge");
    }

    [Fact]
    public void An_inner_highlight_lights_the_top_edge_inside_the_shape_only()
    {
        var bitmap = new Bitmap(60, 60);
        var painter = new Painter(bitmap);
        var box = new VectorPath().AddRect(10, 10, 40, 40);

        // Moving the shape down by 6 uncovers a strip along its top, about rows 10 to 16, and that
        // is where the light falls. Row 45 stays covered and row 5 is outside the box.
        painter.InnerShadow(painter.FillMask(box), new Vector2(0, 6), 1f, Color.White);

        Assert.True(Pixel(bitmap, 30, 11).A > 200);
        Assert.True(Pixel(bitmap, 30, 45).A < 10);
        Assert.Equal(0, Pixel(bitmap, 30, 5).A);
    }

    [Fact]
    public void A_clip_limits_drawing_to_its_coverage()
    {
        var bitmap = new Bitmap(40, 40);
        var painter = new Painter(bitmap);
        // The clip is an ordinary mask, here full over the left 20 columns and empty to their
        // right.
        painter.Clip = painter.FillMask(new VectorPath().AddRect(0, 0, 20, 40));

        painter.Fill(new VectorPath().AddRect(0, 0, 40, 40), Color.White);

        Assert.Equal(255, Pixel(bitmap, 10, 10).A);
        Assert.Equal(0, Pixel(bitmap, 30, 10).A);
    }

    [Fact]
    public void Text_is_drawn_in_its_tag_colours_and_the_default_colour()
    {
        var bitmap = new Bitmap(200, 60);
        var painter = new Painter(bitmap);
        var options = new TextLayoutOptions(ShippedFonts.Ui, 40f);

        painter.DrawText("II<color=#ff0000>II</color>", options, new Vector2(5, 5), new Color(0, 0, 255));

        // Keeps only fully covered pixels: on the letters' soft edges the premultiplied colour is
        // dimmed and would not match exactly.
        var inked = Enumerable.Range(0, 200).SelectMany(x => Enumerable.Range(0, 60).Select(y => Pixel(bitmap, x, y))).Where(p => p.A == 255).ToList();
        Assert.Contains((0, 0, 255, 255), inked);
        Assert.Contains((255, 0, 0, 255), inked);
        // The text starts at x = 5 and the tag opens after two letters, so red begins two advances
        // of 'I' further on.
        float splitX = 5 + 2 * ShippedFonts.Ui.Advance('I', 40f);
        // Red ink and blank pixels both have zero blue, so any blue in this column would be
        // default-coloured ink beyond the tag.
        Assert.All(Enumerable.Range(0, 60).Select(y => Pixel(bitmap, (int)splitX + 8, y)), p => Assert.Equal(0, p.B));
    }

    private static (int R, int G, int B, int A) Pixel(Bitmap bitmap, int x, int y)
    {
        // Rows follow one another without padding, four bytes to a pixel in R, G, B, A order.
        int i = (y * bitmap.Width + x) * 4;
        var p = bitmap.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// Compares channel by channel, so a large error in one cannot be averaged away by the others.
    /// </summary>
    private sealed class ChannelTolerance(int tolerance) : IEqualityComparer<(int R, int G, int B, int A)>
    {
        public bool Equals((int R, int G, int B, int A) a, (int R, int G, int B, int A) b) =>
            Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance &&
            Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive: at 2, 0 matches 2 and 2 matches 4, but 0
        /// does not match 4. Only a constant hash keeps equal values from getting different codes.
        /// </summary>
        public int GetHashCode((int R, int G, int B, int A) obj) => 0;
    }
}
