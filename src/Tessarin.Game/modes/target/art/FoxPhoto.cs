/*
 * Paints the fox picture of the photo puzzle. Scene hands over a background, one character and a
 * foreground without drawing anything itself; AnimalPhotos later runs Back and Front for each
 * fragment it draws and lays the fox, drawn once on its own picture, between them. Because a hill
 * or leaf cut by a seam is painted separately on both sides, whatever looks random here comes from
 * generators with fixed seeds created inside the method that uses them. Depth comes from call
 * order alone.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>Animal 1: a fox sitting on a hill at an autumn sunset, leaves drifting down and mushrooms in the grass.</summary>
internal static class FoxPhoto
{
    private const float _s = AnimalPhotos.PhotoSize;

    private static readonly Color _fur = Color.Hex("#f47a38");
    private static readonly Color _cream = Color.Hex("#fff4e4");
    private static readonly Color _sock = Color.Hex("#6b3526");
    private static readonly Color[] _leaves = [Color.Hex("#ff8a3d"), Color.Hex("#e8553a"), Color.Hex("#ffc24a")];

    /// <summary>The scene's layers.</summary>
    public static PhotoScene Scene() => new(Back, [new PhotoFigure(new Vector2(148f, 168f), new Vector2(262f, 316f), p => Placed(p, new Vector2(88f, 310f), 1.4f, Fox))], Front);

    private static void Back(Painter p)
    {
        Sky(p, _s, Color.Hex("#ff9478"), Color.Hex("#ffb983"), Color.Hex("#ffe0a8"));
        Sun(p, new Vector2(420f, 200f), 56f, Color.Hex("#fff3c6"), Color.Hex("#ffc76a"));
        Cloud(p, 40f, 118f, 160f, Color.Hex("#ff9d86"), 0.85f);
        Cloud(p, 300f, 84f, 110f, Color.Hex("#ff9d86"), 0.7f);

        // Hills are painted from far to near, with the trees of a hill drawn right after it. The
        // first height given to Land is that of the ridge's highest point (256 here, 338 and 436
        // below), so it should follow when the points are moved.
        var far = Ridge(400f, new(0f, 318f), new(110f, 262f), new(250f, 312f), new(390f, 256f), new(500f, 286f), new(580f, 270f));
        Land(p, far, 256f, 420f, Color.Hex("#e98b6c"), Color.Hex("#d46f5c"));
        foreach (var (x, y, h) in new[] { (70f, 300f, 46f), (96f, 292f, 58f), (330f, 292f, 50f), (360f, 284f, 62f), (520f, 290f, 48f) })
            Pine(p, x, y, h, Color.Hex("#b8574e"));

        var middle = Ridge(480f, new(0f, 392f), new(140f, 346f), new(300f, 384f), new(450f, 338f), new(580f, 362f));
        Land(p, middle, 338f, 470f, Color.Hex("#e8ad4e"), Color.Hex("#c9833a"));
        RoundTree(p, 470f, 352f, 70f, _leaves[0], Color.Hex("#7a4a2e"));
        RoundTree(p, 540f, 362f, 56f, _leaves[1], Color.Hex("#7a4a2e"));
        RoundTree(p, 40f, 384f, 60f, _leaves[2], Color.Hex("#7a4a2e"));
        RoundTree(p, 400f, 360f, 44f, _leaves[1], Color.Hex("#7a4a2e"));

        var near = Ridge(_s, new(0f, 470f), new(150f, 436f), new(320f, 462f), new(470f, 444f), new(580f, 470f));
        Land(p, near, 436f, _s, Color.Hex("#9fbb4e"), Color.Hex("#6e8f36"));
        var grass = new VectorPath();
        // The remainder staggers the tufts without a random source: x 40, 400 and 520 give y 500,
        // while 120 and 330 give 490.
        foreach (var x in new[] { 40f, 120f, 330f, 400f, 520f })
            Tuft(grass, new Vector2(x, 490f + x % 30f), 22f);
        p.Fill(grass, Color.Hex("#5f7f2c"));
    }

    private static void Front(Painter p)
    {
        Mushroom(p, new Vector2(440f, 520f), 1f);
        Mushroom(p, new Vector2(478f, 532f), 0.7f);
        Flower(p, new Vector2(390f, 548f), 9f, Color.Hex("#fff1c4"), Color.Hex("#f0a030"));
        Flower(p, new Vector2(540f, 520f), 8f, Color.Hex("#ffd0d8"), Color.Hex("#f0a030"));
        Flower(p, new Vector2(60f, 534f), 9f, Color.Hex("#ffd0d8"), Color.Hex("#f0a030"));
        Flower(p, new Vector2(176f, 552f), 8f, Color.Hex("#fff1c4"), Color.Hex("#f0a030"));
        LeafPile(p, new Vector2(110f, 512f));
        LeafPile(p, new Vector2(350f, 496f));
        FallingLeaves(p);
    }

    // The fox sits with its tail swept up behind it; the origin is the ground between its paws.
    private static void Fox(Painter p)
    {
        // Drawn from back to front, tail first and face last. At scale 1.4 the ear tips at y -210
        // rise 294 above the origin, within the 310 that the figure's box leaves above it.
        var tail = new VectorPath().MoveTo(18f, -12f)
            .CubicTo(96f, -8f, 132f, -74f, 104f, -128f)
            .CubicTo(94f, -150f, 62f, -150f, 66f, -120f)
            .CubicTo(72f, -82f, 58f, -48f, 14f, -46f).Close();
        var tailMask = Part(p, tail, _fur);
        // The tail lies well inside the print, so its own coverage can stand in for the print's clip here.
        var clip = p.Clip;
        p.Clip = tailMask;
        // The cream circle is larger than the tip of the tail; the tail's mask trims it, so the
        // tip follows the outline.
        p.Fill(new VectorPath().AddCircle(88f, -134f, 30f), _cream);
        p.Clip = clip;

        Part(p, Oval(-34f, -24f, 22f, 24f), _fur);
        Part(p, Oval(34f, -24f, 22f, 24f), _fur);
        Part(p, Oval(0f, -62f, 44f, 60f), _fur);
        Patch(p, Oval(0f, -80f, 25f, 38f), _cream);
        foreach (float x in new[] { -15f, 15f })
        {
            Part(p, new VectorPath().AddRoundedRect(x - 9f, -56f, 18f, 56f, 9f), _fur);
            // The sock covers the lower 24 of the leg's 56 and has the same width and rounding, so
            // both end in one shape.
            Patch(p, new VectorPath().AddRoundedRect(x - 9f, -24f, 18f, 24f, 9f), _sock);
        }

        // The ears come before the head so that it covers their lower corners. Multiplying x by s
        // mirrors one set of points for both sides.
        foreach (float s in new[] { -1f, 1f })
        {
            Part(p, Triangle(new(s * 44f, -162f), new(s * 40f, -210f), new(s * 12f, -182f)), _fur, 6f);
            Patch(p, Triangle(new(s * 36f, -174f), new(s * 36f, -198f), new(s * 21f, -182f)), Color.Hex("#ffd9c6"), 3f);
        }
        var head = new VectorPath().MoveTo(-48f, -150f).CubicTo(-48f, -178f, 48f, -178f, 48f, -150f)
            .CubicTo(48f, -132f, 14f, -114f, 0f, -114f).CubicTo(-14f, -114f, -48f, -132f, -48f, -150f).Close();
        Part(p, head, _fur);
        var cheeks = new VectorPath().MoveTo(-46f, -144f).CubicTo(-30f, -146f, -12f, -140f, 0f, -132f)
            .CubicTo(12f, -140f, 30f, -146f, 46f, -144f).CubicTo(40f, -128f, 14f, -115f, 0f, -115f)
            .CubicTo(-14f, -115f, -40f, -128f, -46f, -144f).Close();
        // The cheeks stop just short of the head's outline, at x 46 against 48 and y -115 against
        // -114, which leaves a narrow rim of fur.
        Patch(p, cheeks, _cream);
        Eyes(p, 0f, -152f, 18f, 6.5f);
        Cheeks(p, 0f, -138f, 28f);
        Nose(p, 0f, -128f, 5.5f, 4f);
        Smile(p, 0f, -124f, 10f, split: true);
    }

    /// <summary>
    /// Drawn around an origin at the foot of the stem, so the same numbers serve for both sizes and
    /// the mushroom stays on its spot when scaled.
    /// </summary>
    private static void Mushroom(Painter p, Vector2 at, float scale) => Placed(p, at, scale, q =>
    {
        Part(q, new VectorPath().AddRoundedRect(-7f, -22f, 14f, 24f, 6f), Color.Hex("#fff1dc"));
        var cap = new VectorPath().MoveTo(-24f, -18f).CubicTo(-24f, -48f, 24f, -48f, 24f, -18f).CubicTo(12f, -14f, -12f, -14f, -24f, -18f).Close();
        Part(q, cap, Color.Hex("#e8473a"));
        q.Fill(new VectorPath().AddCircle(-10f, -30f, 4f).AddCircle(6f, -36f, 3.2f).AddCircle(13f, -24f, 2.6f), Color.White.WithAlpha(0.9f));
    });

    // A little drift of fallen leaves on the grass.
    private static void LeafPile(Painter p, Vector2 at)
    {
        // Leaving early is harmless to the other pile, because each pile has a generator of its
        // own.
        if (!Shows(p, at, 40f))
            return;
        // The seed comes from the pile's position: the piles at x 110 and 350 differ from each
        // other, yet each comes out the same in every fragment it reaches.
        var random = new Random((int)at.X);
        var leaves = new[] { new VectorPath(), new VectorPath(), new VectorPath() };
        // The order of the random calls matters: x, y, then angle for each leaf, so an added call
        // would change the leaves after it. Odd leaves are turned by a further 180 degrees and
        // moved 8 to the left, so the pile spreads both ways. The index i % 3 sorts leaves by
        // colour, and three fills are enough for nine leaves.
        for (int i = 0; i < 9; i++)
            Leaf(leaves[i % 3], at + new Vector2(random.Next(-30, 30) - (i % 2) * 8f, random.Next(-6, 6)), random.Next(-20, 20) + i % 2 * 180f, 22f, 8f);
        for (int i = 0; i < leaves.Length; i++)
            p.Fill(leaves[i], Down(at.Y - 12f, at.Y + 12f, Color.Lerp(_leaves[i], Color.White, 0.15f), Color.Lerp(_leaves[i], Palette.Shadow, 0.15f)));
    }

    private static void FallingLeaves(Painter p)
    {
        // The fixed seed gives the same angles and lengths in all fragments, so a leaf on a seam
        // joins up.
        var random = new Random(7);
        var leaves = new[] { new VectorPath(), new VectorPath(), new VectorPath() };
        Vector2[] spots = [new(60f, 210f), new(110f, 150f), new(300f, 120f), new(350f, 140f), new(520f, 110f), new(500f, 250f),
            new(130f, 330f), new(380f, 330f), new(560f, 420f), new(30f, 430f), new(330f, 410f), new(160f, 60f)];
        // Places are set by hand; only the turn and the length, 20 to 27, are random. Twelve spots
        // over three colours make four leaves of each.
        for (int i = 0; i < spots.Length; i++)
            Leaf(leaves[i % 3], spots[i], random.Next(0, 360), 20f + random.Next(0, 8), 7f);
        for (int i = 0; i < leaves.Length; i++)
            p.Fill(leaves[i], _leaves[i]);
    }
}
