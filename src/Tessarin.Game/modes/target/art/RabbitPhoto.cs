/*
 * Paints the rabbit photo back to front, so later shapes hide the unfinished edges of earlier
 * ones, such as the rainbow's lower half and the roots of leaves. Scene passes on Back, a figure
 * that draws Rabbit through Placed at 1.2 times its size, and Front. Back lays sky, rainbow and
 * two meadows, while Front adds the carrots, flowers and butterflies nearest the viewer. Only
 * fixed colours are shared, and the one random scatter has a fixed seed.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>Animal 5: a rabbit with a carrot in a spring meadow under a rainbow, tulips, daisies and butterflies around it.</summary>
internal static class RabbitPhoto
{
    /// <summary>
    /// Only the sky's height and the near meadow's foot follow this; the other positions are plain
    /// numbers laid out for ridges running from x 0 to 580.
    /// </summary>
    private const float _s = AnimalPhotos.PhotoSize;

    private static readonly Color _fur = Color.Hex("#f7f1fd");
    private static readonly Color _pink = Color.Hex("#ffb3c8");
    private static readonly Color _carrot = Color.Hex("#ff8a2a");
    private static readonly Color _leaf = Color.Hex("#5cbf3a");

    /// <summary>
    /// Ordered from the outer band inwards. The length sets the number of bands, so an added colour
    /// extends the rainbow towards its centre.
    /// </summary>
    private static readonly Color[] _rainbow =
        [Color.Hex("#ff7a7a"), Color.Hex("#ffb35a"), Color.Hex("#ffe066"), Color.Hex("#8fe07a"), Color.Hex("#6ac8f0"), Color.Hex("#a88af0")];

    /// <summary>The scene's layers.</summary>
    public static PhotoScene Scene() =>
        new(Back, [new PhotoFigure(new Vector2(196f, 150f), new Vector2(190f, 330f), p => Placed(p, new Vector2(92f, 322f), 1.2f, Rabbit))], Front);

    private static void Back(Painter p)
    {
        Sky(p, _s, Color.Hex("#7fcbff"), Color.Hex("#bfe6ff"), Color.Hex("#eaf8ff"));
        Sun(p, new Vector2(90f, 90f), 40f, Color.Hex("#fff6c0"), Color.Hex("#ffd84a"));
        // Draws whole circles reaching down to y 720. The meadows painted later cover everything
        // below the arch, and the clouds drawn next pass in front of it.
        Rainbow(p, new Vector2(330f, 420f), 300f, 14f);
        Cloud(p, 380f, 120f, 150f, Color.Hex("#a8d0f0"));
        Cloud(p, 160f, 200f, 110f, Color.Hex("#a8d0f0"), 0.9f);
        Cloud(p, 470f, 250f, 90f, Color.Hex("#a8d0f0"), 0.85f);

        // The foot at 460 lies below the near ridge's lowest point (452), so the two meadows
        // overlap with no strip of sky between them. Ridge smooths its points: the one at y 330
        // only pulls the crest up to about 348.
        var far = Ridge(460f, new(0f, 380f), new(150f, 330f), new(330f, 372f), new(480f, 334f), new(580f, 356f));
        Land(p, far, 330f, 460f, Color.Hex("#b8e67e"), Color.Hex("#96d466"));
        // Both trees stand slightly below the far crest, which is at y 345 where x is 530, so
        // their trunks meet grass instead of floating against the sky.
        RoundTree(p, 480f, 350f, 50f, Color.Hex("#6cc850"), Color.Hex("#8a5a3a"));
        RoundTree(p, 530f, 356f, 36f, Color.Hex("#5cb844"), Color.Hex("#8a5a3a"));
        var specks = new VectorPath();
        // The fixed seed repeats the same scatter on each draw. Next leaves out its upper bound,
        // so dots fall at y 380 to 449, and the near meadow then covers the lowest ones.
        var random = new Random(3);
        for (int i = 0; i < 40; i++)
            specks.AddCircle(random.Next(0, 580), 380f + random.Next(0, 70), 2.2f);
        p.Fill(specks, Color.White.WithAlpha(0.8f));

        var near = Ridge(_s, new(0f, 450f), new(170f, 426f), new(330f, 452f), new(480f, 428f), new(580f, 446f));
        Land(p, near, 426f, _s, Color.Hex("#8fd35a"), Color.Hex("#5cae3e"));
        var grass = new VectorPath();
        foreach (var x in new[] { 40f, 150f, 340f, 450f, 540f })
            Tuft(grass, new Vector2(x, 488f + x % 40f), 22f);
        p.Fill(grass, Color.Hex("#4e9a34"));
    }

    private static void Front(Painter p)
    {
        // Carrots in their row, only the leaves and shoulders showing.
        foreach (float x in new[] { 370f, 410f, 450f })
        {
            var tops = new VectorPath();
            // With y down, -90 is straight up, so -115 and -65 fan evenly to either side.
            Leaf(tops, new Vector2(x, 470f), -115f, 30f, 7f);
            Leaf(tops, new Vector2(x, 470f), -90f, 34f, 7f);
            Leaf(tops, new Vector2(x, 470f), -65f, 30f, 7f);
            p.Fill(tops, Down(436f, 470f, Color.Hex("#8fe07a"), _leaf));
            // Drawn after the leaves to hide their shared root at y 470, inside the shoulder's
            // span of 468 to 480.
            p.Fill(new VectorPath().AddEllipse(x, 474f, 10f, 6f), Down(468f, 480f, Color.Hex("#ffb35a"), _carrot));
        }
        // The remainder varies the heights: x 100 gives y 530 and x 500 gives 520. The point
        // passed is inside the cup, and the stem runs 44 below it.
        foreach (var (x, colour) in new[] { (60f, Palette.Coral), (100f, Color.Hex("#ffd84a")), (500f, Color.Hex("#ff8fb8")), (540f, Palette.Coral) })
            Tulip(p, new Vector2(x, 540f - x % 30f), colour);
        foreach (var (x, y) in new[] { (150f, 530f), (190f, 556f), (330f, 540f), (420f, 556f), (260f, 560f) })
            Flower(p, new Vector2(x, y), 10f, Color.White, Color.Hex("#ffd84a"));
        Butterfly(p, new Vector2(140f, 300f), Color.Hex("#ff8fb8"), Color.Hex("#c0449a"));
        Butterfly(p, new Vector2(470f, 200f), Color.Hex("#8fd8ff"), Color.Hex("#4a90e2"));
    }

    // Six bands of a rainbow arching over the meadow, filled as rings so it costs no stroking.
    private static void Rainbow(Painter p, Vector2 centre, float radius, float band)
    {
        for (int i = 0; i < _rainbow.Length; i++)
        {
            // Each band starts where the previous one ended: with radius 300 and band 14, the
            // third runs from 272 in to 258.
            float outer = radius - i * band;
            // The inner circle winds the other way and so cuts a hole. Without it each band would
            // be a full disc, and the translucent colours would pile up towards the centre.
            var ring = new VectorPath().AddCircle(centre.X, centre.Y, outer).AddCircle(centre.X, centre.Y, outer - band, reverse: true);
            p.Fill(ring, _rainbow[i].WithAlpha(0.55f));
        }
    }

    private static void Tulip(Painter p, Vector2 at, Color colour)
    {
        p.Stroke(new VectorPath().MoveTo(at.X, at.Y).QuadTo(at.X - 4f, at.Y + 20f, at.X, at.Y + 44f), 4f, _leaf);
        var leaf = new VectorPath();
        Leaf(leaf, new Vector2(at.X, at.Y + 40f), -60f, 26f, 7f);
        p.Fill(leaf, _leaf);
        // Three tips and two notches form the rim, then two mirrored curves close the bowl over
        // the stem's top, which is why the stem is drawn first.
        var cup = new VectorPath().MoveTo(at.X - 12f, at.Y - 18f).LineTo(at.X - 6f, at.Y - 8f).LineTo(at.X, at.Y - 20f).LineTo(at.X + 6f, at.Y - 8f)
            .LineTo(at.X + 12f, at.Y - 18f).CubicTo(at.X + 14f, at.Y + 2f, at.X + 6f, at.Y + 6f, at.X, at.Y + 6f)
            .CubicTo(at.X - 6f, at.Y + 6f, at.X - 14f, at.Y + 2f, at.X - 12f, at.Y - 18f).Close();
        p.Fill(cup, Down(at.Y - 20f, at.Y + 6f, Color.Lerp(colour, Color.White, 0.35f), colour));
    }

    private static void Butterfly(Painter p, Vector2 at, Color light, Color deep)
    {
        var wings = new VectorPath().AddEllipse(at.X - 11f, at.Y - 7f, 12f, 10f).AddEllipse(at.X + 11f, at.Y - 7f, 12f, 10f)
            .AddEllipse(at.X - 8f, at.Y + 7f, 8f, 7f).AddEllipse(at.X + 8f, at.Y + 7f, 8f, 7f);
        p.Fill(wings, Down(at.Y - 17f, at.Y + 14f, light, deep));
        p.Fill(new VectorPath().AddCircle(at.X - 11f, at.Y - 8f, 3f).AddCircle(at.X + 11f, at.Y - 8f, 3f), Color.White.WithAlpha(0.8f));
        // Body and both antennae are separate strokes in one path, drawn last to cover the seam
        // where the wings overlap by two units.
        p.Stroke(new VectorPath().MoveTo(at.X, at.Y - 11f).LineTo(at.X, at.Y + 11f).MoveTo(at.X, at.Y - 11f).LineTo(at.X - 6f, at.Y - 20f)
            .MoveTo(at.X, at.Y - 11f).LineTo(at.X + 6f, at.Y - 20f), 2.4f, Ink);
    }

    // The rabbit sits up holding a carrot to its chest; the origin is the ground under its feet.
    private static void Rabbit(Painter p)
    {
        Part(p, Oval(-30f, -10f, 26f, 12f), _fur);
        Part(p, Oval(30f, -10f, 26f, 12f), _fur);
        Part(p, Oval(0f, -62f, 44f, 58f), _fur);
        Patch(p, Oval(0f, -56f, 27f, 38f), Color.White);
        var carrot = new VectorPath().MoveTo(-14f, -98f).CubicTo(-4f, -104f, 12f, -98f, 14f, -88f).LineTo(6f, -34f).QuadTo(4f, -30f, 2f, -34f).Close();
        // Goes over the belly but under the paws, which overlap its left and right edges so that
        // it looks held.
        Part(p, carrot, _carrot);
        p.Stroke(new VectorPath().MoveTo(-4f, -80f).LineTo(6f, -78f).MoveTo(-2f, -64f).LineTo(6f, -62f).MoveTo(0f, -50f).LineTo(5f, -49f), 1.8f, Color.Hex("#c85a1a"));
        var tops = new VectorPath();
        // The root at (0, -100) sits on the carrot's crown. The middle leaf reaches -130, but the
        // head drawn later covers it above the chin at -112.
        Leaf(tops, new Vector2(0f, -100f), -120f, 26f, 6f);
        Leaf(tops, new Vector2(0f, -100f), -90f, 30f, 6f);
        Leaf(tops, new Vector2(0f, -100f), -60f, 26f, 6f);
        p.Fill(tops, Down(-130f, -100f, Color.Hex("#8fe07a"), _leaf));
        Part(p, Oval(-14f, -84f, 11f, 9f), _fur);
        Part(p, Oval(16f, -78f, 11f, 9f), _fur);

        foreach (float s in new[] { -1f, 1f })
        {
            // Multiplying both the offset and the tilt by s mirrors the ear. Its lower tip reaches
            // below the crown of the head at -188, so the head must be drawn afterwards to hide
            // it.
            Part(p, Oval(s * 18f, -222f, 13f, 40f, s * 10f), _fur);
            Patch(p, Oval(s * 18f, -220f, 6.5f, 29f, s * 10f), _pink);
        }
        Part(p, Oval(0f, -150f, 44f, 38f), _fur);
        Eyes(p, 0f, -154f, 16f);
        Cheeks(p, 0f, -140f, 27f, 8f);
        Nose(p, 0f, -143f, 5f, 3.5f, Color.Hex("#ff6f8e"));
        Smile(p, 0f, -139f, 12f, split: true);
        // The teeth leave a 0.8 gap centred on x 0. They need the outline below because white
        // barely shows against the pale fur.
        var teeth = new VectorPath().AddRoundedRect(-5f, -136f, 4.6f, 7f, 1.5f).AddRoundedRect(0.4f, -136f, 4.6f, 7f, 1.5f);
        p.Fill(teeth, Color.White);
        p.Stroke(teeth, 1f, Color.Hex("#c8b9d8"));
    }
}
