/*
 * Paints the cat picture of the photo puzzle as two full-size layers and one separate character.
 * Scene only bundles the drawing delegates; painting happens when AnimalPhotos draws a fragment,
 * which runs Back, lays the finished cat picture over it and then runs Front. Back and Front run
 * anew for every fragment with the origin moved to the photo's corner, so they must give the same
 * picture each time or shapes would not meet across the cuts. Within a layer later calls cover
 * earlier ones, so the order of calls is the depth of the scene.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>
/// Animal 4: a ginger cat on a cushion on the windowsill of a cosy room at dusk, the town's roofs outside, fairy
/// lights along the curtain rail, a plant and a ball of wool beside it.
/// </summary>
internal static class CatPhoto
{
    private const float _s = AnimalPhotos.PhotoSize;
    /// <summary>
    /// The window is centred, as 120 + 460 = 580. Cushion, plant and wool are placed from _sill,
    /// but the cat is not: its box top 126 plus the offset 264 puts its paws at y 390 in plain
    /// numbers, and the roofs and lit panes have numbers of their own. Whoever moves the window
    /// must move those by hand.
    /// </summary>
    private const float _winLeft = 120f, _winRight = 460f, _winTop = 70f, _sill = 388f;

    private static readonly Color _fur = Color.Hex("#ffa544");
    private static readonly Color _stripe = Color.Hex("#d9702a");
    private static readonly Color _cream = Color.Hex("#fff1dc");
    private static readonly Color _wood = Color.Hex("#c98a5a");
    private static readonly Color _curtain = Palette.Coral;
    private static readonly Color _lit = Color.Hex("#ffd76a");

    /// <summary>The scene's layers.</summary>
    public static PhotoScene Scene() =>
        new(Back, [new PhotoFigure(new Vector2(196f, 126f), new Vector2(230f, 272f), p => Placed(p, new Vector2(86f, 264f), 1.3f, Cat))], Front);

    /// <summary>
    /// Works from far to near: wallpaper, view, window frame, sill, panelling, curtains, cushion.
    /// The cushion comes last because the cat picture is laid straight on top of this layer.
    /// </summary>
    private static void Back(Painter p)
    {
        Sky(p, _s, Color.Hex("#ffe6c8"), Color.Hex("#fbd2a8"), Color.Hex("#e9a878"));
        var dots = new VectorPath();
        for (int row = 0; row < 12; row++)
        {
            for (int column = 0; column < 12; column++)
            {
                // Odd rows are shifted by half a step: row 0 starts at x 12, row 1 at x 37.
                var at = new Vector2(column * 50f + (row % 2) * 25f + 12f, row * 50f + 12f);
                if (Shows(p, at, 5f))
                    dots.AddStar(at.X, at.Y, 5f, 2f, 4);
            }
        }
        p.Fill(dots, Color.White.WithAlpha(0.35f));

        // The view: a dusk sky over the town's roofs, a crescent moon and the first stars.
        var view = new VectorPath().MoveTo(_winLeft, _sill).LineTo(_winLeft, _winTop + 90f)
            .CubicTo(_winLeft, _winTop - 20f, _winRight, _winTop - 20f, _winRight, _winTop + 90f).LineTo(_winRight, _sill).Close();
        // _winTop is not the peak of the arch: the curve starts and ends at y 160 with both
        // control points at y 50, so it peaks at (2 * 160 + 6 * 50) / 8 = 77.5. The mask is used
        // twice, to paint the sky and then to clip the stars, moon and roofs to the window.
        var viewMask = p.FillMask(view);
        p.DrawMask(viewMask, Down(_winTop, _sill, Color.Hex("#3b3f86"), Color.Hex("#8a5aa0"), Color.Hex("#ff9a7a")));
        var clip = p.Clip;
        p.Clip = viewMask;
        Stars(p, _winLeft, _winTop, _winRight - _winLeft, 160f, 24, 11, Palette.Light);
        var moon = new VectorPath().MoveTo(396f, 104f).CubicTo(356f, 100f, 352f, 160f, 396f, 156f).CubicTo(376f, 146f, 374f, 114f, 396f, 104f).Close();
        p.Fill(moon, Color.Hex("#fff3c6"));
        var roofs = new VectorPath().MoveTo(_winLeft, 320f).LineTo(150f, 300f).LineTo(180f, 318f).LineTo(180f, 280f).LineTo(214f, 250f)
            .LineTo(248f, 280f).LineTo(248f, 300f).LineTo(290f, 300f).LineTo(290f, 262f).LineTo(316f, 262f).LineTo(316f, 300f)
            .LineTo(340f, 284f).LineTo(372f, 306f).LineTo(400f, 270f).LineTo(430f, 300f).LineTo(_winRight, 290f).LineTo(_winRight, _sill)
            .LineTo(_winLeft, _sill).Close();
        p.Fill(roofs, Color.Hex("#4a3a78"));
        var windows = new VectorPath();
        foreach (var (x, y) in new[] { (200f, 290f), (222f, 290f), (296f, 278f), (296f, 300f), (386f, 300f), (410f, 312f), (150f, 330f), (440f, 330f) })
            windows.AddRoundedRect(x, y, 9f, 11f, 2f);
        p.Fill(windows, _lit);
        // The clip must be put back before the frame is drawn, because half of the frame's 16 wide
        // stroke lies outside the view's outline.
        p.Clip = clip;

        // Frame and cross bars of the window.
        var frame = p.StrokeMask(view, 16f);
        // The bars join the frame's mask before anything is painted, so one gradient runs over the
        // whole and no joints show where they cross.
        frame.UnionWith(p.StrokeMask(new VectorPath().MoveTo(290f, _winTop + 10f).LineTo(290f, _sill).MoveTo(_winLeft, 240f).LineTo(_winRight, 240f), 9f));
        p.DrawMask(frame, Down(_winTop, _sill, Color.Hex("#e0a878"), _wood));
        // The highlight is the outline moved up by 5. The frame reaches 8 to either side of that
        // outline, so the thin line stays on the wood around the arch.
        p.Stroke(new VectorPath().Append(view, Matrix3x2.CreateTranslation(0f, -5f)), 1.5f, Color.White.WithAlpha(0.4f));

        // The sill the cushion lies on.
        var sill = new VectorPath().AddRoundedRect(_winLeft - 40f, _sill - 6f, _winRight - _winLeft + 80f, 26f, 8f);
        p.Fill(new VectorPath().AddRect(_winLeft - 36f, _sill + 20f, _winRight - _winLeft + 72f, 16f),
            Down(_sill + 20f, _sill + 36f, Palette.Shadow.WithAlpha(0.25f), Palette.Shadow.WithAlpha(0f)));
        p.Fill(sill, Down(_sill - 6f, _sill + 20f, Color.Hex("#e8b088"), Color.Hex("#a86a44")));
        // The panelling takes the height that is left, 580 - 388 - 70 = 122, starting at y 458.
        // The strip drawn next covers y 454 to 460 and so hides its upper edge.
        p.Fill(new VectorPath().AddRect(0f, _sill + 70f, _s, _s - _sill - 70f), Down(_sill + 70f, _s, Color.Hex("#d9956a"), Color.Hex("#b8744c")));
        p.Fill(new VectorPath().AddRect(0f, _sill + 66f, _s, 6f), Color.Hex("#f3c59a"));
        var panels = new VectorPath();
        // Four panels 120 wide at a step of 140 start at x 20 and end at 560, which leaves gaps
        // and outer margins of 20.
        for (int i = 0; i < 4; i++)
            panels.AddRoundedRect(20f + i * 140f, _sill + 92f, 120f, 70f, 10f);
        p.Stroke(panels, 3f, Color.Hex("#f0b88a"));

        Curtain(p, 0f, 150f, 1f);
        Curtain(p, _s, 150f, -1f);
        Cushion(p, new Vector2(290f, _sill - 8f));
    }

    private static void Front(Painter p)
    {
        // Fairy lights along the rail.
        var wire = new VectorPath().MoveTo(0f, 30f).QuadTo(145f, 70f, 290f, 36f).QuadTo(435f, 70f, _s, 30f);
        p.Stroke(wire, 2f, Color.Hex("#5a3a3a"));
        Color[] bulbs = [Palette.Gold, Palette.Coral, Palette.Teal, Palette.GemLight];
        for (int i = 0; i < 11; i++)
        {
            float t = i / 10f, x = t * _s;
            // The bulb's x can be used directly because the control points at 145 and 435 lie
            // midway between the ends, which makes x grow evenly along each half of the wire. For
            // i = 3, t is 0.3 and x is 174; the first half is at 0.6, so y = 0.16 * 30 + 0.48 * 70
            // + 0.36 * 36 = 51.4. The numbers must match the wire's path above.
            float y = t < 0.5f ? Bezier(30f, 70f, 36f, t * 2f) : Bezier(36f, 70f, 30f, t * 2f - 1f);
            var colour = bulbs[i % bulbs.Length];
            Halo(p, new Vector2(x, y + 12f), 22f, colour.WithAlpha(0.55f));
            p.Fill(new VectorPath().AddRoundedRect(x - 4f, y - 1f, 8f, 6f, 2f), Color.Hex("#5a3a3a"));
            p.Fill(new VectorPath().AddEllipse(x, y + 12f, 7f, 9f), Down(y + 3f, y + 21f, Color.Lerp(colour, Color.White, 0.55f), colour));
        }

        Plant(p, new Vector2(150f, _sill - 4f));
        Yarn(p, new Vector2(420f, _sill - 24f));
    }

    /// <summary>
    /// One coordinate of a quadratic curve: a at t 0, c at t 1, drawn towards b in between.
    /// </summary>
    private static float Bezier(float a, float b, float c, float t) => (1f - t) * (1f - t) * a + 2f * (1f - t) * t * b + t * t * c;

    // A drape hanging from the top corner, gathered by a tie half way down; side 1 is the left, -1 the right.
    private static void Curtain(Painter p, float edge, float width, float side)
    {
        // Offsets are multiplied by side so that one shape serves both drapes: the left one's
        // inner edge is at 150, the right one's at 580 - 150 = 430.
        float inner = edge + side * width;
        var drape = new VectorPath().MoveTo(edge, 20f).LineTo(inner, 20f).CubicTo(inner - side * 20f, 160f, edge + side * 40f, 230f, edge + side * 52f, 262f)
            .CubicTo(edge + side * 70f, 320f, edge + side * 90f, 420f, edge + side * 96f, _s).LineTo(edge, _s).Close();
        var mask = p.FillMask(drape);
        p.DrawMask(mask, Down(20f, _s, Color.Lerp(_curtain, Color.White, 0.2f), _curtain, Palette.CoralDeep));
        var clip = p.Clip;
        p.Clip = mask;
        var folds = new VectorPath();
        for (int i = 1; i <= 3; i++)
            folds.MoveTo(edge + side * i * 32f, 20f).QuadTo(edge + side * i * 14f, 250f, edge + side * i * 24f, _s);
        p.Stroke(folds, 6f, Palette.CoralDeep.WithAlpha(0.45f));
        p.Clip = clip;
        // Only the tie's centre is mirrored. The 14 is subtracted for both sides, since a
        // rectangle is given by its left edge: the ties cover x 32 to 60 and 520 to 548.
        var tie = new VectorPath().AddRoundedRect(edge + side * 46f - 14f, 252f, 28f, 16f, 7f);
        p.Fill(tie, Down(252f, 268f, Palette.GoldLight, Palette.GoldDeep));
        // The rail spans the whole photo and is drawn after the drape, covering its top edge at y
        // 20. The second curtain's drape overlaps the first rail there, so the second call has to
        // draw the rail again.
        p.Fill(new VectorPath().AddRoundedRect(0f, 12f, _s, 10f, 5f), Down(12f, 22f, Color.Hex("#d9a070"), Color.Hex("#8a5a3a")));
    }

    private static void Cushion(Painter p, Vector2 at)
    {
        // The cushion reaches from 36 above the given point to 8 below it. Placed at _sill - 8,
        // its bottom edge rests exactly at _sill.
        var cushion = new VectorPath().AddRoundedRect(at.X - 96f, at.Y - 36f, 192f, 44f, 22f);
        Part(p, cushion, Palette.Teal);
        p.Stroke(new VectorPath().MoveTo(at.X - 80f, at.Y - 14f).QuadTo(at.X, at.Y - 6f, at.X + 80f, at.Y - 14f), 2f, Color.White.WithAlpha(0.45f));
        foreach (float s in new[] { -1f, 1f })
            p.Fill(new VectorPath().AddCircle(at.X + s * 98f, at.Y - 4f, 7f), Palette.GoldDeep);
    }

    private static void Plant(Painter p, Vector2 at)
    {
        var leaves = new VectorPath();
        // Angles are in degrees with y down, so -90 points straight up. That leaf is the longest:
        // from 40 above the base it rises 70 more, to the height where the gradient starts. The
        // pot is drawn afterwards and covers the leaves' lower ends.
        foreach (var (degrees, length) in new[] { (-150f, 56f), (-120f, 64f), (-90f, 70f), (-60f, 62f), (-30f, 54f), (-105f, 48f), (-75f, 50f) })
            Leaf(leaves, at - new Vector2(0f, 40f), degrees, length, 14f);
        p.Fill(leaves, Down(at.Y - 110f, at.Y - 40f, Color.Hex("#8fd66a"), Color.Hex("#3f8a4a")));
        var pot = new VectorPath().AddPolygon([new(at.X - 32f, at.Y - 46f), new(at.X + 32f, at.Y - 46f), new(at.X + 24f, at.Y), new(at.X - 24f, at.Y)]);
        Part(p, pot, Color.Hex("#e07a4a"));
        p.Fill(new VectorPath().AddRoundedRect(at.X - 36f, at.Y - 52f, 72f, 12f, 5f), Color.Hex("#c8603a"));
    }

    private static void Yarn(Painter p, Vector2 at)
    {
        var ball = new VectorPath().AddCircle(at.X, at.Y, 24f);
        Part(p, ball, Palette.CoralLight);
        var clip = p.Clip;
        // The strands run 30 to either side of a ball of radius 24, so the clip trims them to its
        // edge. It is lifted again before the loose end, which leaves the ball.
        p.Clip = p.FillMask(ball);
        var strands = new VectorPath();
        for (int i = -2; i <= 2; i++)
            strands.MoveTo(at.X - 30f, at.Y + i * 10f - 10f).QuadTo(at.X, at.Y + i * 10f + 8f, at.X + 30f, at.Y + i * 10f - 4f);
        p.Stroke(strands, 2f, Palette.CoralDeep.WithAlpha(0.6f));
        p.Clip = clip;
        p.Stroke(new VectorPath().MoveTo(at.X + 18f, at.Y + 16f).CubicTo(at.X + 40f, at.Y + 30f, at.X + 60f, at.Y + 10f, at.X + 80f, at.Y + 24f), 2.5f, Palette.CoralLight);
    }

    // The cat sits on the cushion, tail curled up beside it; the origin is under its front paws.
    private static void Cat(Painter p)
    {
        // Parts are drawn from back to front: tail, body, legs, ears, head, face. The figure's box
        // has to hold them at scale 1.3; the ear tips at y -190 rise 247 above the origin, which
        // leaves 17 of the 264 available.
        var tail = new VectorPath().MoveTo(26f, -14f).CubicTo(80f, -16f, 98f, -60f, 80f, -98f)
            .CubicTo(74f, -110f, 58f, -106f, 62f, -92f).CubicTo(74f, -64f, 62f, -38f, 22f, -34f).Close();
        Part(p, tail, _fur);
        Part(p, Oval(0f, -58f, 46f, 56f), _fur);
        Patch(p, Oval(0f, -70f, 22f, 30f), _cream);
        var stripes = new VectorPath();
        foreach (float s in new[] { -1f, 1f })
            stripes.MoveTo(s * 44f, -76f).QuadTo(s * 34f, -72f, s * 30f, -62f).MoveTo(s * 46f, -56f).QuadTo(s * 36f, -52f, s * 32f, -42f);
        p.Stroke(stripes, 4f, _stripe);
        foreach (float x in new[] { -14f, 14f })
        {
            Part(p, new VectorPath().AddRoundedRect(x - 9f, -48f, 18f, 48f, 9f), _fur);
            Patch(p, Oval(x, -6f, 9f, 6f), _cream);
        }

        // The ears go before the head, whose oval then hides their lower corners.
        foreach (float s in new[] { -1f, 1f })
        {
            Part(p, Triangle(new(s * 40f, -148f), new(s * 34f, -190f), new(s * 6f, -170f)), _fur, 6f);
            Patch(p, Triangle(new(s * 32f, -158f), new(s * 30f, -180f), new(s * 14f, -168f)), Color.Hex("#ffb3c1"), 3f);
        }
        Part(p, Oval(0f, -130f, 46f, 39f), _fur);
        p.Stroke(new VectorPath().MoveTo(0f, -166f).LineTo(0f, -156f).MoveTo(-10f, -164f).LineTo(-8f, -156f).MoveTo(10f, -164f).LineTo(8f, -156f), 3.2f, _stripe);
        Patch(p, new VectorPath().AddEllipse(-9f, -114f, 12f, 9f).AddEllipse(9f, -114f, 12f, 9f), _cream);
        var whiskers = new VectorPath();
        foreach (float s in new[] { -1f, 1f })
            whiskers.MoveTo(s * 22f, -116f).LineTo(s * 44f, -120f).MoveTo(s * 22f, -111f).LineTo(s * 44f, -109f);
        p.Stroke(whiskers, 1.4f, Ink.WithAlpha(0.5f));
        Eyes(p, 0f, -134f, 17f);
        Cheeks(p, 0f, -120f, 28f);
        Nose(p, 0f, -120f, 4.5f, 3.2f, Color.Hex("#ff6f8e"));
        Smile(p, 0f, -116f, 12f, split: true);
    }
}
