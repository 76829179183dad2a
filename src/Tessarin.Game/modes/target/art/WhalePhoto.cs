/*
 * Builds the whale picture as three layers that Scene hands to PhotoScene: Back for sky, sea,
 * horizon and fluke, one figure for the whale itself, and Front for fountain, foam and fish. The
 * whale is spread over all three, so its parts meet only because their coordinates agree: moving
 * the figure means moving the fluke, fountain and foam with it. Inside a layer, later calls paint
 * over earlier ones, so the order of calls is the depth order. Scattered details come from fixed
 * seeds, and the helpers below the layers draw around a point passed in or a local origin.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>
/// Animal 6: a smiling whale rising from a sunny sea and blowing a fountain, an island with a palm and a sailing
/// boat on the horizon, gulls overhead.
/// </summary>
internal static class WhalePhoto
{
    private const float _s = AnimalPhotos.PhotoSize;
    /// <summary>
    /// The whale figure repeats the waterline as plain numbers: its corner at y 290 plus its origin
    /// at 166 gives 456. Changing the constant alone moves the fluke and foam but leaves the whale
    /// behind.
    /// </summary>
    private const float _horizon = 322f, _waterline = 456f;

    private static readonly Color _whale = Color.Hex("#4f8fe0");
    private static readonly Color _belly = Color.Hex("#d6ecff");
    private static readonly Color _foam = Color.Hex("#f2fbff");

    /// <summary>The scene's layers.</summary>
    public static PhotoScene Scene() =>
        new(Back, [new PhotoFigure(new Vector2(70f, 290f), new Vector2(450f, 180f), p => Placed(p, new Vector2(240f, 166f), 1.2f, Whale))], Front);

    private static void Back(Painter p)
    {
        // Two stops share the horizon position, so the gradient jumps from pale sky to sea there
        // instead of blending.
        Sky(p, (0f, Color.Hex("#6fc6f2")), (160f, Color.Hex("#b4e4f8")), (_horizon, Color.Hex("#e8f8ff")),
            (_horizon, Color.Hex("#5cc4e4")), (440f, Color.Hex("#2f94cc")), (_s, Color.Hex("#1d62a6")));
        Sun(p, new Vector2(470f, 96f), 44f, Color.Hex("#fff8d0"), Color.Hex("#ffd24a"));
        Cloud(p, 40f, 120f, 150f, Color.Hex("#a8d8f0"));
        Cloud(p, 250f, 70f, 100f, Color.Hex("#a8d8f0"), 0.9f);
        Cloud(p, 330f, 200f, 120f, Color.Hex("#a8d8f0"), 0.8f);

        // The sea from the horizon down, darker towards the front.
        p.Fill(new VectorPath().AddRect(0f, _horizon, _s, 3f), Color.White.WithAlpha(0.6f));
        // Island and boat come after the white horizon line, so they cover it where they stand.
        Island(p, new Vector2(70f, _horizon));
        Boat(p, new Vector2(470f, _horizon));
        Gulls(p);

        var glints = new VectorPath();
        // The fixed seed gives the same glints on each drawing; adding or reordering Next calls
        // reshuffles them.
        var random = new Random(8);
        for (int i = 0; i < 26; i++)
        {
            // Rows run from y 336 to 586 in steps of 10. Adding i widens the nearer ones: 14 to 43
            // units in the first row, 39 to 68 in the last.
            float y = _horizon + 14f + i * 10f, x = random.Next(0, 560), w = 14f + random.Next(0, 30) + i;
            glints.MoveTo(x, y).QuadTo(x + w / 2f, y - 4f, x + w, y).QuadTo(x + w / 2f, y - 1.5f, x, y).Close();
        }
        p.Fill(glints, Color.White.WithAlpha(0.55f));

        // The fluke rises out of the water behind the whale.
        Placed(p, new Vector2(284f, _waterline), 1.2f, q =>
        {
            // The stem ends 4 units under the origin, at y 460.8 after scaling, where the foam
            // strip of Front (454 to 466) hides its cut edge.
            var fluke = new VectorPath().MoveTo(-150f, 4f).CubicTo(-160f, -30f, -172f, -60f, -196f, -84f)
                .CubicTo(-170f, -84f, -156f, -78f, -150f, -66f).CubicTo(-142f, -82f, -128f, -92f, -104f, -96f)
                .CubicTo(-124f, -70f, -134f, -40f, -128f, 4f).Close();
            Part(q, fluke, _whale);
        });
    }

    private static void Front(Painter p)
    {
        // The fountain: a spray of rounded drops arching both ways from the blowhole.
        var spray = new VectorPath();
        // The blowhole in photo coordinates. The top of the whale's back is at about (346, 317),
        // so the spray starts just inside the body's outline.
        const float x0 = 330f, y0 = 322f;
        foreach (float s in new[] { -1f, 1f })
        {
            spray.MoveTo(x0 - 3f, y0).CubicTo(x0 + s * 10f, y0 - 90f, x0 + s * 60f, y0 - 110f, x0 + s * 90f, y0 - 60f)
                .CubicTo(x0 + s * 62f, y0 - 84f, x0 + s * 24f, y0 - 70f, x0 + 3f, y0).Close();
        }
        p.Fill(spray, Down(y0 - 110f, y0, Color.White, Color.Hex("#bfe9ff")));
        var drops = new VectorPath();
        // Offsets from the blowhole, so the drops follow it: the first lands at (234, 278). The
        // bubbles further down use photo coordinates instead.
        foreach (var (x, y, r) in new[] { (-96f, -44f, 7f), (-84f, -20f, 5f), (96f, -44f, 7f), (84f, -20f, 5f), (0f, -118f, 6f), (-22f, -104f, 4f), (24f, -106f, 4f) })
            drops.AddCircle(x0 + x, y0 + y, r);
        p.Fill(drops, Color.Hex("#e8f8ff"));

        // Foam where the whale meets the water, and bubbles.
        var foam = new VectorPath().AddRoundedRect(92f, _waterline - 2f, 420f, 12f, 6f);
        var random = new Random(2);
        // Steps are 22 to 35 units and half-widths 12 to 23, so neighbours can leave a gap of up
        // to 11 units; the strip underneath keeps the foam unbroken.
        for (float x = 100f; x < 510f; x += 22f + random.Next(0, 14))
            foam.AddEllipse(x, _waterline + random.Next(-2, 4), 12f + random.Next(0, 12), 6f + random.Next(0, 4));
        p.Fill(foam, Down(_waterline - 10f, _waterline + 12f, _foam, Color.Hex("#b8e4f8")));
        var bubbles = new VectorPath();
        foreach (var (x, y, r) in new[] { (60f, 500f, 8f), (84f, 530f, 5f), (500f, 510f, 9f), (530f, 540f, 6f), (460f, 550f, 4f), (150f, 556f, 5f) })
            bubbles.AddCircle(x, y, r);
        p.Stroke(bubbles, 2f, Color.White.WithAlpha(0.7f));
        Fish(p, new Vector2(200f, 520f), Palette.Gold);
        Fish(p, new Vector2(380f, 540f), Palette.Coral);
    }

    private static void Island(Painter p, Vector2 at)
    {
        p.Fill(new VectorPath().AddEllipse(at.X, at.Y + 2f, 60f, 16f), Down(at.Y - 14f, at.Y + 4f, Color.Hex("#ffe7a8"), Color.Hex("#e8c070")));
        var trunk = new VectorPath().MoveTo(at.X - 4f, at.Y - 8f).QuadTo(at.X + 6f, at.Y - 40f, at.X + 20f, at.Y - 68f)
            .LineTo(at.X + 26f, at.Y - 66f).QuadTo(at.X + 12f, at.Y - 40f, at.X + 6f, at.Y - 8f).Close();
        p.Fill(trunk, Color.Hex("#9a6a44"));
        var fronds = new VectorPath();
        // The leaves spring from the trunk's upper end and are painted after it, covering its cut
        // top.
        foreach (float degrees in new[] { -170f, -130f, -60f, -20f, 20f, 160f })
            Leaf(fronds, new Vector2(at.X + 22f, at.Y - 68f), degrees, 40f, 9f);
        p.Fill(fronds, Down(at.Y - 100f, at.Y - 40f, Color.Hex("#6cc850"), Color.Hex("#3a8a2a")));
    }

    private static void Boat(Painter p, Vector2 at)
    {
        p.Fill(new VectorPath().AddPolygon([new(at.X - 34f, at.Y - 10f), new(at.X + 34f, at.Y - 10f), new(at.X + 24f, at.Y + 2f), new(at.X - 24f, at.Y + 2f)]), Palette.CoralDeep);
        p.Fill(new VectorPath().AddRect(at.X - 1.5f, at.Y - 70f, 3f, 60f), Color.Hex("#8a5a3a"));
        // Both sails start 3 units from the centre, leaving 1.5 units clear on each side of the
        // mast.
        p.Fill(new VectorPath().AddPolygon([new(at.X + 3f, at.Y - 68f), new(at.X + 3f, at.Y - 16f), new(at.X + 38f, at.Y - 16f)]), Palette.Light);
        p.Fill(new VectorPath().AddPolygon([new(at.X - 3f, at.Y - 58f), new(at.X - 3f, at.Y - 16f), new(at.X - 28f, at.Y - 16f)]), Color.Hex("#ffe0a0"));
    }

    private static void Gulls(Painter p)
    {
        var gulls = new VectorPath();
        // Here w is one wing's length: 16 gives a gull 32 units across, its wings arching 4.8
        // above the body.
        foreach (var (x, y, w) in new[] { (160f, 60f, 16f), (196f, 84f, 12f), (380f, 150f, 14f) })
            gulls.MoveTo(x - w, y).QuadTo(x - w / 2f, y - w * 0.6f, x, y).QuadTo(x + w / 2f, y - w * 0.6f, x + w, y);
        p.Stroke(gulls, 3f, Color.Hex("#3a5a7a"));
    }

    private static void Fish(Painter p, Vector2 at, Color colour)
    {
        // The tail begins inside the body, which reaches 14 units back, so the two join without a
        // gap and share one gradient.
        var fish = new VectorPath().AddEllipse(at.X, at.Y, 14f, 8f).AddPolygon([new(at.X - 10f, at.Y), new(at.X - 24f, at.Y - 9f), new(at.X - 24f, at.Y + 9f)]);
        p.Fill(fish, Down(at.Y - 9f, at.Y + 9f, Color.Lerp(colour, Color.White, 0.4f), colour));
        p.Fill(new VectorPath().AddCircle(at.X + 7f, at.Y - 2f, 2f), Ink);
    }

    // The whale's back and head above the water, facing right; the origin is the middle of its waterline.
    private static void Whale(Painter p)
    {
        // The flat underside lies 8 units below the origin, 9.6 after scaling, so it ends at y
        // 465.6, just within the foam strip.
        var body = new VectorPath().MoveTo(-160f, 8f).CubicTo(-150f, -70f, -60f, -116f, 30f, -116f)
            .CubicTo(120f, -116f, 166f, -72f, 164f, -22f).CubicTo(163f, -4f, 156f, 8f, 142f, 8f).Close();
        var bodyMask = Part(p, body, _whale);
        var clip = p.Clip;
        // Belly and throat lines run past the outline, to x 170 and y 12, and the body's mask
        // trims them. The old clip is restored before the flipper and face, which are drawn whole.
        p.Clip = bodyMask;
        var belly = new VectorPath().MoveTo(40f, 12f).CubicTo(60f, -30f, 120f, -44f, 170f, -34f).LineTo(170f, 12f).Close();
        Patch(p, belly, _belly);
        p.Stroke(new VectorPath().MoveTo(70f, 10f).QuadTo(94f, -18f, 168f, -22f).MoveTo(58f, 12f).QuadTo(84f, -4f, 168f, -8f), 2.4f, Color.Hex("#9ec8ef"));
        p.Clip = clip;
        Part(p, Oval(-30f, -20f, 34f, 14f, -25f), Color.Hex("#3f7ccc"));
        var spots = new VectorPath().AddCircle(-40f, -84f, 6f).AddCircle(-20f, -96f, 4f).AddCircle(-64f, -70f, 4f);
        p.Fill(spots, Color.White.WithAlpha(0.3f));
        Eyes(p, 96f, -66f, 0f, 7.5f);
        Cheeks(p, 112f, -48f, 0f, 9f);
        p.Stroke(new VectorPath().MoveTo(112f, -36f).QuadTo(132f, -26f, 150f, -40f), 3f, Ink);
    }
}
