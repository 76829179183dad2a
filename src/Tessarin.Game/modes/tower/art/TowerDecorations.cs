/*
 * Builds the sky and the five decorations as ArtPicture entries that hold a name and a delegate,
 * so painting waits until the delegate is run. All joins the private draw methods to Sizes by
 * position, and a draw method then paints back to front in its own picture's units, x to the right
 * and y down. Shapes used by several scenes come from the statically imported Scenery, while Bush
 * and Lamp serve the garden alone. A draw method that sets the painter's Clip puts the earlier one
 * back before it goes on. Scattered details use a fixed seed, so painting again gives the same
 * picture.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;

namespace Tessarin.Game.Modes.Tower.Art;

/// <summary>
/// The tower's five decorations: the garden it stands in, then, as the day's floors are cleared, bunting strung
/// across a storey, a hot-air balloon, a kite and a flag for its roof. Each is its own picture, dropped into place.
/// </summary>
internal static class TowerDecorations
{
    /// <summary>Size of each decoration in canvas units, by index from 1.</summary>
    public static readonly Vector2[] Sizes = [new(760f, 250f), new(560f, 100f), new(200f, 290f), new(190f, 270f), new(170f, 250f)];

    /// <summary>Where the tower's foot meets the garden: the garden picture's top edge plus this, the middle of its width.</summary>
    public const float GardenGround = 70f;

    /// <summary>
    /// Used twice in SkyPicture, for the canvas and, times 100, for the picture's own scale (50
    /// here). Change it only here, so that the two stay in step and the sky keeps its size in
    /// units.
    /// </summary>
    private const float _skyDensity = 0.5f;

    /// <summary>
    /// Bunting walks through these with a modulo: ten pennants over five colours, so the second
    /// swag starts again at coral.
    /// </summary>
    private static readonly Color[] _flags = [Palette.Coral, Palette.Gold, Palette.Teal, Palette.Light, Color.Hex("#c58be8")];

    /// <summary>
    /// A clear day sky, blue above and warm towards the horizon, with soft clouds and a few birds; the reference
    /// screen's size at half a pixel a unit, as it is smooth enough to stretch.
    /// </summary>
    public static ArtPicture SkyPicture() => new(TowerArt.Sky, () => ArtCanvas.Draw(BackdropPictures.Size.X, BackdropPictures.Size.Y, _skyDensity, p =>
    {
        var size = BackdropPictures.Size;
        // The sky covers the whole canvas and must come first, with the sun, clouds and birds laid
        // over it in that order.
        Sky(p, size.Y, Color.Hex("#7fc8f4"), Color.Hex("#b4e2fa"), Color.Hex("#e4f4fb"), Color.Hex("#ffe6cc"));
        Sun(p, new Vector2(600f, 170f), 56f, Color.Hex("#fff8d8"), Color.Hex("#ffe08a"));
        // Opacity falls with height on the picture, from 0.95 at y 260 to 0.7 at y 1120, so the
        // clouds thin out towards the horizon; the small one near the top, at y 90, has 0.85.
        foreach (var (x, y, w, alpha) in new[] { (30f, 260f, 220f, 0.95f), (470f, 420f, 250f, 0.9f), (60f, 700f, 200f, 0.8f), (500f, 900f, 210f, 0.75f), (160f, 1120f, 260f, 0.7f), (300f, 90f, 150f, 0.85f) })
            Cloud(p, x, y, w, Color.Hex("#a8d4f0"), alpha);
        // A bird is two arcs that meet at (x, y), with control points 0.6 of a wing above it. For
        // (180, 160, 14) the wings run from x 166 to 194 with controls at y 151.6. One path holds
        // the whole flock, so one stroke draws it.
        var birds = new VectorPath();
        foreach (var (x, y, w) in new[] { (180f, 160f, 14f), (212f, 182f, 10f), (560f, 560f, 12f) })
            birds.MoveTo(x - w, y).QuadTo(x - w / 2f, y - w * 0.6f, x, y).QuadTo(x + w / 2f, y - w * 0.6f, x + w, y);
        p.Stroke(birds, 3f, Color.Hex("#5a7a9a"));
    }), NineSlice.None, 100f * _skyDensity);

    /// <summary>Every decoration, numbered from 1.</summary>
    public static IEnumerable<ArtPicture> All()
    {
        // The order must match Sizes and the numbers DecorationName takes, and the garden must
        // stay at index 0, because the loop below gives that index its own density.
        Action<Painter>[] draws = [Garden, Bunting, Balloon, Kite, Flag];
        for (int i = 0; i < draws.Length; i++)
        {
            // Size and draw are declared inside the loop because the garden's delegate runs later:
            // each pass gets its own pair, whereas a captured i would be shared and would have
            // moved on by then.
            var size = Sizes[i];
            var draw = draws[i];
            // The garden is a wide soft picture, drawn at one pixel a unit like the storeys it sits under.
            yield return i == 0
                ? new ArtPicture(TowerArt.DecorationName(1), () => ArtCanvas.Draw(size.X, size.Y, TowerFloors.Density, draw), NineSlice.None, 100f * TowerFloors.Density)
                : ModeCanvas.Plain(TowerArt.DecorationName(i + 1), size.X, size.Y, draw);
        }
    }

    // 1: a grassy mound with a cobbled path running down from the door, bushes, flowers, a little fence and lamps.
    private static void Garden(Painter p)
    {
        var size = Sizes[0];
        float c = size.X / 2f;
        // The grass starts at y 120 at both edges and rises to y 66 in the middle, 4 units above
        // GardenGround, so the path's top edge at y 70 lies on grass and not on its rim.
        var mound = new VectorPath().MoveTo(0f, size.Y).LineTo(0f, GardenGround + 50f).QuadTo(c * 0.5f, GardenGround - 6f, c, GardenGround - 4f)
            .QuadTo(c * 1.5f, GardenGround - 6f, size.X, GardenGround + 50f).LineTo(size.X, size.Y).Close();
        var mask = p.FillMask(mound);
        p.DrawMask(mask, Down(GardenGround - 6f, size.Y, Color.Hex("#a8e070"), Color.Hex("#6cbf4a"), Color.Hex("#3f8a3a")));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.45f));

        // The path widens from 120 units at the door to 260 at the picture's bottom edge, which
        // makes it seem to come towards the viewer.
        var path = new VectorPath().MoveTo(c - 60f, GardenGround).LineTo(c + 60f, GardenGround).QuadTo(c + 70f, 160f, c + 130f, size.Y)
            .LineTo(c - 130f, size.Y).QuadTo(c - 70f, 160f, c - 60f, GardenGround).Close();
        p.Fill(path, Down(GardenGround, size.Y, Color.Hex("#f3dcae"), Color.Hex("#d9b27a")));
        var stones = new VectorPath();
        // One seeded generator feeds both the stones and, further down, the flowers. Changing how
        // many numbers the stone loop takes therefore moves the flowers too.
        var random = new Random(5);
        for (int row = 0; row < 6; row++)
        {
            // Rows start at y 88 and lie 30 apart, and their half width grows by 14 a row, from 60
            // to 130, to follow the spreading path. Stones are 26 wide and start 34 to 41 units
            // apart, which leaves gaps of 8 to 15.
            float y = GardenGround + 18f + row * 30f, half = 60f + row * 14f;
            for (float x = c - half + 10f; x < c + half - 10f; x += 34f + random.Next(0, 8))
                stones.AddRoundedRect(x, y, 26f, 14f + row * 1.5f, 6f);
        }
        p.Fill(stones, Color.Hex("#c8a06a").WithAlpha(0.6f));

        // The sign mirrors the planting about the centre line: -1 places the left side, 1 the
        // right.
        foreach (float s in new[] { -1f, 1f })
        {
            RoundTree(p, c + s * 330f, 150f, 70f, Color.Hex("#5cb844"), Color.Hex("#8a5a3a"));
            Bush(p, new Vector2(c + s * 230f, 118f), 44f);
            Bush(p, new Vector2(c + s * 150f, 178f), 36f);
            Lamp(p, new Vector2(c + s * 112f, 214f));
            var fence = new VectorPath();
            // Six posts, 20 apart, run from 300 units out to 200 units out from the centre.
            for (float x = 0f; x < 120f; x += 20f)
                fence.AddRoundedRect(c + s * (300f - x) - 5f, 176f, 10f, 40f, 4f);
            fence.AddRect(c + s * 300f - (s > 0 ? 100f + 5f : -5f), 188f, 110f, 6f);
            p.Fill(fence, Down(176f, 216f, Palette.Light, Palette.CreamShade));
            p.Stroke(fence, 1.5f, Palette.BiscuitDeep);
        }
        Color[] petals = [Palette.Coral, Color.Hex("#ffd84a"), Color.Hex("#ff8fb8"), Color.White, Color.Hex("#c58be8")];
        for (int i = 0; i < 16; i++)
        {
            float x = 40f + i * 45f + random.Next(0, 20);
            // Keeps flowers off the path, whose half width reaches 130 at the bottom. The test is
            // on the shifted x, so with the centre at 380 the flower for i = 4, at 220 to 239, is
            // kept only up to x 230. A skipped flower takes one random number instead of two.
            if (MathF.Abs(x - c) < 150f)
                continue;
            Flower(p, new Vector2(x, 150f + random.Next(0, 80)), 9f, petals[i % petals.Length], Palette.GoldDeep);
        }
    }

    /// <summary>
    /// Three overlapping circles, the middle one raised, in one path with one gradient. The point
    /// given is near the middle of the clump: leaves reach 1.05 r above it, 0.9 r below and 1.3 r
    /// to either side.
    /// </summary>
    private static void Bush(Painter p, Vector2 at, float r)
    {
        var bush = new VectorPath().AddCircle(at.X - r * 0.6f, at.Y + r * 0.2f, r * 0.7f).AddCircle(at.X, at.Y - r * 0.2f, r * 0.85f).AddCircle(at.X + r * 0.65f, at.Y + r * 0.2f, r * 0.65f);
        p.Fill(bush, Down(at.Y - r, at.Y + r * 0.9f, Color.Hex("#8fd66a"), Color.Hex("#3f8a3a")));
        p.Fill(new VectorPath().AddCircle(at.X - r * 0.2f, at.Y - r * 0.5f, r * 0.25f), Color.White.WithAlpha(0.2f));
    }

    /// <summary>
    /// Built upwards from the point where the post meets the ground; the tip of the cap is 112
    /// units above it. The halo is painted after the post and before the glass, so it glows over
    /// the one and behind the other.
    /// </summary>
    private static void Lamp(Painter p, Vector2 foot)
    {
        p.Fill(new VectorPath().AddRoundedRect(foot.X - 3f, foot.Y - 80f, 6f, 80f, 3f).AddRoundedRect(foot.X - 10f, foot.Y - 6f, 20f, 8f, 3f), Color.Hex("#3e3650"));
        Halo(p, new Vector2(foot.X, foot.Y - 90f), 30f, Palette.GoldLight.WithAlpha(0.7f));
        p.Fill(new VectorPath().AddRoundedRect(foot.X - 9f, foot.Y - 102f, 18f, 22f, 6f), Down(foot.Y - 102f, foot.Y - 80f, Color.Hex("#fff3b0"), Color.Hex("#ffb84a")));
        p.Fill(new VectorPath().AddPolygon([new(foot.X - 13f, foot.Y - 100f), new(foot.X, foot.Y - 112f), new(foot.X + 13f, foot.Y - 100f)]), Color.Hex("#3e3650"));
    }

    // 2: two swags of little flags, hung from the storey's corners and pinned up in the middle, under its keystone.
    private static void Bunting(Painter p)
    {
        var size = Sizes[1];
        float half = size.X / 2f, top = 12f, sag = 40f;
        var cords = new VectorPath();
        int flag = 0;
        // With half at 280 the swags run from 8 to 254 and from 306 to 552, the same four x
        // positions the gold pins take at the end.
        foreach (float from in new[] { 8f, half + 26f })
        {
            float to = from + half - 34f;
            // A quadratic curve's middle moves only half as far as its control point, so the
            // control is put at twice the sag: 80 units down gives a lowest point 40 down, at y
            // 52.
            cords.MoveTo(from, top).QuadTo((from + to) / 2f, top + sag * 2f, to, top);
            for (int i = 0; i < 5; i++, flag++)
            {
                float t = (i + 0.5f) / 5f, x = from + t * (to - from);
                // The height of the cord at t, from the same curve, so that the pennants hang on
                // it. At t = 0.5 it is 12 + 40 = 52, at t = 0.1 it is 26.4. The control point is
                // midway between the ends, which is why x can be a plain linear step.
                float y = top + 2f * (1f - t) * t * sag * 2f;
                var pennant = new VectorPath().AddPolygon([new(x - 17f, y - 2f), new(x + 17f, y - 2f), new(x, y + 38f)]);
                var mask = p.FillMask(pennant);
                p.DropShadow(mask, new Vector2(0f, 3f), 2f, Palette.Shadow.WithAlpha(0.35f));
                var colour = _flags[flag % _flags.Length];
                p.DrawMask(mask, Down(y, y + 38f, Color.Lerp(colour, Color.White, 0.3f), colour));
                p.Stroke(pennant, 1.5f, Color.Lerp(colour, Palette.Shadow, 0.45f));
            }
        }
        // Stroked after the pennants so that the cord runs over their top edges, with the pins
        // over the cord's ends.
        p.Stroke(cords, 3f, Color.Hex("#6a3a3a"));
        foreach (float x in new[] { 8f, half - 26f, half + 26f, size.X - 8f })
            p.Fill(new VectorPath().AddCircle(x, top, 5f), Palette.GoldDeep);
    }

    // 3: a striped hot-air balloon with its basket.
    private static void Balloon(Painter p)
    {
        float cx = 100f, top = 8f, r = 88f;
        var envelope = new VectorPath().MoveTo(cx, top).CubicTo(cx + r * 1.25f, top, cx + r * 1.1f, top + r * 1.5f, cx + 26f, top + r * 2.3f)
            .LineTo(cx - 26f, top + r * 2.3f).CubicTo(cx - r * 1.1f, top + r * 1.5f, cx - r * 1.25f, top, cx, top).Close();
        var mask = p.FillMask(envelope);
        p.DropShadow(mask, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, Palette.Coral);
        // The stripes, the light band and the highlight are confined to the envelope. The old clip
        // must return before the basket is drawn, as the basket hangs wholly below the envelope
        // and would be cut away.
        var clip = p.Clip;
        p.Clip = mask;
        var stripes = new VectorPath();
        // The side stripes start 30 units from the centre line, bulge out and close to 12 at the
        // mouth, which gives the balloon its roundness. They run to 2.4 r, a little past the
        // envelope's end at 2.3 r, and the clip trims them.
        foreach (float k in new[] { -0.75f, 0f, 0.75f })
            stripes.MoveTo(cx + k * 40f - 14f, top).QuadTo(cx + k * r * 1.4f - 20f, top + r, cx + k * 16f - 6f, top + r * 2.4f)
                .LineTo(cx + k * 16f + 6f, top + r * 2.4f).QuadTo(cx + k * r * 1.4f + 20f, top + r, cx + k * 40f + 14f, top).Close();
        p.Fill(stripes, Palette.Gold);
        p.Fill(new VectorPath().AddRect(0f, top + r * 1.2f, 200f, 10f), Palette.Light.WithAlpha(0.9f));
        p.Fill(new VectorPath().AddEllipse(cx - 30f, top + 50f, 26f, 40f), Color.White.WithAlpha(0.25f));
        p.Clip = clip;
        p.InnerShadow(mask, new Vector2(-4f, -4f), 4f, Palette.CoralDeep.WithAlpha(0.5f));
        p.Stroke(envelope, 2.5f, Palette.CoralDeep);
        float basketTop = top + r * 2.3f + 36f;
        p.Stroke(new VectorPath().MoveTo(cx - 24f, top + r * 2.3f).LineTo(cx - 18f, basketTop).MoveTo(cx + 24f, top + r * 2.3f).LineTo(cx + 18f, basketTop), 2f, Color.Hex("#6a3a3a"));
        var basket = new VectorPath().AddRoundedRect(cx - 22f, basketTop, 44f, 34f, 6f);
        p.Fill(basket, Down(basketTop, basketTop + 34f, Color.Hex("#d9a060"), Color.Hex("#9a6030")));
        p.Stroke(new VectorPath().MoveTo(cx - 22f, basketTop + 12f).LineTo(cx + 22f, basketTop + 12f).MoveTo(cx - 22f, basketTop + 23f).LineTo(cx + 22f, basketTop + 23f), 1.5f, Color.Hex("#7a4a20"));
        p.Stroke(basket, 2f, Color.Hex("#6a3a1a"));
    }

    // 4: a diamond kite with a tail of bows.
    private static void Kite(Painter p)
    {
        var top = new Vector2(120f, 8f);
        Vector2 left = new(60f, 80f), right = new(180f, 70f), bottom = new(104f, 170f);
        var kite = new VectorPath().AddPolygon([top, right, bottom, left]);
        // Needed for the shadow alone: the four panels below meet at (112, 78) and together cover
        // the diamond.
        var mask = p.FillMask(kite);
        p.DropShadow(mask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.4f));
        p.Fill(new VectorPath().AddPolygon([top, right, new(112f, 78f)]), Palette.Teal);
        p.Fill(new VectorPath().AddPolygon([top, left, new(112f, 78f)]), Palette.TealLight);
        p.Fill(new VectorPath().AddPolygon([left, bottom, new(112f, 78f)]), Palette.Gold);
        p.Fill(new VectorPath().AddPolygon([right, bottom, new(112f, 78f)]), Palette.GoldDeep);
        p.Stroke(kite, 2.5f, Palette.TealDeep);
        p.Stroke(new VectorPath().MoveTo(top.X, top.Y).LineTo(bottom.X, bottom.Y).MoveTo(left.X, left.Y).LineTo(right.X, right.Y), 2f, Palette.Light.WithAlpha(0.7f));
        var tail = new VectorPath().MoveTo(bottom.X, bottom.Y).CubicTo(80f, 200f, 130f, 220f, 60f, 262f);
        p.Stroke(tail, 2f, Color.Hex("#6a3a3a"));
        // The bows' centres are set by hand close to the tail's curve, so a change to that curve
        // means moving them as well.
        foreach (var (at, colour) in new[] { (new Vector2(96f, 196f), Palette.Coral), (new Vector2(100f, 226f), Palette.Gold), (new Vector2(78f, 250f), Palette.Coral) })
        {
            var bow = new VectorPath().AddPolygon([at, at + new Vector2(-12f, -8f), at + new Vector2(-12f, 8f)]).AddPolygon([at, at + new Vector2(12f, -8f), at + new Vector2(12f, 8f)]);
            p.Fill(bow, colour);
        }
    }

    // 5: a pennant with a star flying from a pole with a gold knob.
    private static void Flag(Painter p)
    {
        // The gradient runs across the pole's 8 units, dark, white, dark, so that it looks round.
        // The knob comes next and covers the pole's top end.
        p.Fill(new VectorPath().AddRoundedRect(26f, 20f, 8f, 226f, 4f), new LinearGradient(new(26f, 0f), new(34f, 0f),
            new GradientStop(0f, Palette.SilverDeep), new GradientStop(0.5f, Color.White), new GradientStop(1f, Palette.SilverShadow)));
        var knob = new VectorPath().AddCircle(30f, 16f, 11f);
        p.Fill(knob, new RadialGradient(new(26f, 12f), 14f, new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(knob, 2f, Palette.GoldShadow);
        var pennant = new VectorPath().MoveTo(34f, 32f).CubicTo(80f, 20f, 110f, 50f, 164f, 40f).CubicTo(140f, 66f, 150f, 90f, 160f, 108f)
            .CubicTo(110f, 116f, 80f, 92f, 34f, 112f).Close();
        var mask = p.FillMask(pennant);
        p.DropShadow(mask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, Down(26f, 116f, Palette.CoralLight, Palette.Coral, Palette.CoralDeep));
        // The light band is a simple shape reaching x 164, while the pennant's free edge curves
        // inwards, so the clip cuts the band to the cloth. It is restored before the outline,
        // which lies partly outside the mask.
        var clip = p.Clip;
        p.Clip = mask;
        p.Fill(new VectorPath().MoveTo(34f, 56f).CubicTo(80f, 44f, 110f, 74f, 164f, 64f).LineTo(164f, 76f).CubicTo(110f, 86f, 80f, 56f, 34f, 68f).Close(), Palette.Light.WithAlpha(0.85f));
        p.Clip = clip;
        p.Stroke(pennant, 2f, Palette.CoralDeep);
        var star = new VectorPath().AddStar(88f, 70f, 17f, 7.5f, 5);
        p.Fill(star, Down(53f, 87f, Palette.GoldLight, Palette.Gold));
        p.Stroke(star, 1.5f, Palette.GoldShadow);
    }
}
