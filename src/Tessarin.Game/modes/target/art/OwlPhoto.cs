/*
 * Paints the owl picture of the photo puzzle at night. Scene returns the delegates for
 * AnimalPhotos to run: Back with sky, hills, village and oak, then the owl from its own small
 * picture, then Front with leaves, lantern and fireflies. The branch belongs to Back, so the owl's
 * feet lie over it, while the leaves of Front can overlap the owl. All coordinates in Back and
 * Front are those of the whole photo, whichever fragment is being drawn.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>Animal 2: an owl on an oak branch under a full moon, a sleeping village below and a lantern and fireflies glowing.</summary>
internal static class OwlPhoto
{
    private const float _s = AnimalPhotos.PhotoSize;

    private static readonly Color _feathers = Color.Hex("#b07a52");
    private static readonly Color _wing = Color.Hex("#8a5a3c");
    private static readonly Color _face = Color.Hex("#f7e2c0");
    private static readonly Color _bark = Color.Hex("#6a4438");
    private static readonly Color _foliage = Color.Hex("#2f6a58");
    private static readonly Color _windowLight = Color.Hex("#ffd76a");

    /// <summary>The scene's layers.</summary>
    public static PhotoScene Scene() =>
        new(Back, [new PhotoFigure(new Vector2(170f, 92f), new Vector2(220f, 310f), p => Placed(p, new Vector2(110f, 302f), 1.35f, Owl))], Front);

    private static void Back(Painter p)
    {
        Sky(p, _s, Color.Hex("#1b2454"), Color.Hex("#2c3876"), Color.Hex("#5b4c8e"), Color.Hex("#9a6a96"));
        Stars(p, 0f, 0f, _s, 330f, 70, 5, Palette.Light);
        Sun(p, new Vector2(446f, 126f), 50f, Color.Hex("#fff6dc"), Color.Hex("#efd49a"));
        // The moon's spots lie inside its disc of radius 50 and have to follow if its centre at
        // (446, 126) is moved.
        p.Fill(new VectorPath().AddCircle(430f, 114f, 9f).AddCircle(462f, 140f, 6f).AddCircle(440f, 150f, 4f), Color.Hex("#e2c48a").WithAlpha(0.6f));
        Cloud(p, 330f, 210f, 150f, Color.Hex("#6a5a9a"), 0.22f);
        Cloud(p, 20f, 260f, 120f, Color.Hex("#6a5a9a"), 0.18f);

        var far = Ridge(540f, new(0f, 486f), new(150f, 462f), new(310f, 484f), new(460f, 456f), new(580f, 474f));
        Land(p, far, 456f, 540f, Color.Hex("#3a4a86"), Color.Hex("#2a3668"));
        // The village comes between the two hills: it stands out against the far one, and the near
        // one is painted after it.
        Village(p);
        var near = Ridge(_s, new(0f, 542f), new(200f, 526f), new(400f, 546f), new(580f, 532f));
        Land(p, near, 526f, _s, Color.Hex("#27336a"), Color.Hex("#1a2250"));

        // The oak: a trunk on the left and a long branch reaching across to the owl.
        var trunk = new VectorPath().MoveTo(0f, 0f).LineTo(96f, 0f).CubicTo(88f, 160f, 96f, 300f, 118f, 380f)
            .CubicTo(200f, 370f, 380f, 380f, 500f, 386f).QuadTo(514f, 394f, 500f, 402f)
            .CubicTo(380f, 404f, 220f, 402f, 110f, 424f).CubicTo(96f, 470f, 100f, 540f, 112f, _s).LineTo(0f, _s).Close();
        // Trunk and branch are one outline, so no joint shows between them. The gradient runs
        // sideways and ends at x 140, about where the branch leaves the trunk. Around x 295 the
        // branch spans y 377 to 405; the owl's origin falls at (170 + 110, 92 + 302) = (280, 394),
        // within that thickness, so branch and figure box must move together.
        p.Fill(trunk, new LinearGradient(new(0f, 0f), new(140f, 0f), new GradientStop(0f, Color.Hex("#3e2630")), new GradientStop(1f, _bark)));
        p.Stroke(new VectorPath().MoveTo(140f, 386f).CubicTo(240f, 378f, 380f, 384f, 496f, 388f), 2f, Color.Hex("#a0705a").WithAlpha(0.7f));
        p.Stroke(new VectorPath().MoveTo(50f, 60f).QuadTo(58f, 160f, 48f, 250f).MoveTo(70f, 300f).QuadTo(78f, 380f, 66f, 470f), 3f, Color.Hex("#2e1a24").WithAlpha(0.6f));
        // The crowns are drawn after the wood to cover the top of the trunk and the tip of the
        // branch.
        Foliage(p, new Vector2(70f, 40f), 90f);
        Foliage(p, new Vector2(190f, 30f), 60f);
        Foliage(p, new Vector2(500f, 372f), 34f);
    }

    private static void Front(Painter p)
    {
        var leaves = new VectorPath();
        Leaf(leaves, new Vector2(430f, 392f), -30f, 30f, 10f);
        Leaf(leaves, new Vector2(460f, 396f), 20f, 26f, 9f);
        Leaf(leaves, new Vector2(150f, 404f), 160f, 28f, 9f);
        p.Fill(leaves, Down(370f, 420f, Color.Hex("#4f9a7a"), _foliage));

        // A lantern hangs from the branch, and fireflies drift in the dark.
        p.Stroke(new VectorPath().MoveTo(400f, 396f).LineTo(400f, 430f), 2f, Color.Hex("#2e1a24"));
        // The glow goes down before the lantern so that it shines from behind the glass and does
        // not veil the frame.
        Halo(p, new Vector2(400f, 452f), 56f, _windowLight.WithAlpha(0.55f));
        Part(p, new VectorPath().AddRoundedRect(388f, 426f, 24f, 8f, 3f), Color.Hex("#3e2630"));
        p.Fill(new VectorPath().AddRoundedRect(386f, 434f, 28f, 34f, 8f), Down(434f, 468f, Color.Hex("#fff3b0"), Color.Hex("#ffb84a")));
        p.Stroke(new VectorPath().AddRoundedRect(386f, 434f, 28f, 34f, 8f).MoveTo(400f, 434f).LineTo(400f, 468f), 2f, Color.Hex("#3e2630"));
        // A firefly may sit on a seam: the halo at x 300 with radius 12 starts at 288, left of the
        // cut at 290, and is completed by the neighbouring fragment.
        foreach (var at in new[] { new Vector2(120f, 300f), new Vector2(520f, 280f), new Vector2(470f, 470f), new Vector2(80f, 480f), new Vector2(300f, 470f), new Vector2(250f, 60f) })
        {
            Halo(p, at, 12f, _windowLight.WithAlpha(0.7f));
            p.Fill(new VectorPath().AddCircle(at.X, at.Y, 2.2f), Color.Hex("#fff8d0"));
        }
    }

    // Little houses along the far hill, their windows lit.
    private static void Village(Painter p)
    {
        var houses = new VectorPath();
        var windows = new VectorPath();
        foreach (var (x, w, h, ground) in new[] { (190f, 30f, 24f, 480f), (226f, 26f, 34f, 482f), (258f, 32f, 22f, 484f), (318f, 28f, 28f, 484f), (500f, 30f, 24f, 470f), (536f, 26f, 30f, 474f) })
        {
            // The wall goes 20 below the given ground. The first house, 24 high on ground 480,
            // covers y 456 to 500; its roof overhangs by 4 on both sides and peaks 0.55 * 30 =
            // 16.5 above the wall.
            houses.AddRect(x, ground - h, w, h + 20f);
            houses.AddPolygon([new(x - 4f, ground - h), new(x + w / 2f, ground - h - w * 0.55f), new(x + w + 4f, ground - h)]);
            windows.AddRoundedRect(x + w / 2f - 5f, ground - h + 8f, 10f, 10f, 2f);
        }
        p.Fill(houses, Color.Hex("#222b5c"));
        p.Fill(windows, _windowLight);
    }

    private static void Foliage(Painter p, Vector2 at, float size)
    {
        // The side circles are sized so that they end level with the middle one: 0.3 + 0.7 and
        // 0.25 + 0.75 both make one size below the centre, which is also where the gradient ends.
        var crown = new VectorPath().AddCircle(at.X, at.Y, size).AddCircle(at.X - size * 0.8f, at.Y + size * 0.3f, size * 0.7f)
            .AddCircle(at.X + size * 0.85f, at.Y + size * 0.25f, size * 0.75f);
        p.Fill(crown, Down(at.Y - size, at.Y + size, Color.Hex("#3f8a6e"), _foliage, Color.Hex("#1f4a44")));
    }

    // The owl perches with its feet on the branch; the origin is where they grip it.
    private static void Owl(Painter p)
    {
        // The wings go first, and the body then covers their inner halves.
        Part(p, Oval(-50f, -64f, 22f, 46f, 16f), _wing);
        Part(p, Oval(50f, -64f, 22f, 46f, -16f), _wing);
        Part(p, Oval(0f, -72f, 56f, 70f), _feathers);
        Patch(p, Oval(0f, -60f, 36f, 48f), _face);
        var scallops = new VectorPath();
        for (int row = 0; row < 3; row++)
        {
            // Rows are staggered like roof tiles: rows 0 and 2 have arcs at x -20, 0 and 20, row 1
            // at -10 and 10. The start value and the step of 2 do this together.
            for (int i = -2 + row % 2; i <= 2; i += 2)
            {
                float x = i * 10f, y = -84f + row * 18f;
                scallops.MoveTo(x - 7f, y).QuadTo(x, y + 8f, x + 7f, y);
            }
        }
        p.Stroke(scallops, 2.2f, Color.Hex("#c9a27a"));
        // Feather tufts swept out and up, thin at the tip, so the owl never reads as a cat.
        foreach (float s in new[] { -1f, 1f })
            Part(p, new VectorPath().MoveTo(s * 18f, -184f).QuadTo(s * 44f, -196f, s * 68f, -214f).QuadTo(s * 60f, -184f, s * 48f, -164f).Close(), _feathers, 3f);
        // Drawn after the tufts, the head hides their bases and leaves only the swept tips.
        Part(p, Oval(0f, -150f, 56f, 46f), _feathers);
        // The two circles touch at x 0; the triangle fills the notch below that point and runs
        // down to y -116, behind the beak.
        var disc = new VectorPath().AddCircle(-22f, -150f, 22f).AddCircle(22f, -150f, 22f)
            .AddPolygon([new(-36f, -140f), new(36f, -140f), new(0f, -116f)]);
        Patch(p, disc, _face);
        p.Fill(new VectorPath().AddCircle(-22f, -150f, 14f).AddCircle(22f, -150f, 14f), Palette.Gold);
        // The 22 matches the centres of the gold circles above, so the eyes sit in the middle of
        // them.
        Eyes(p, 0f, -150f, 22f, 9f);
        Part(p, Triangle(new(-7f, -136f), new(7f, -136f), new(0f, -122f)), Palette.GoldDeep, 3f);
        Cheeks(p, 0f, -128f, 38f, 6f);
        var toes = new VectorPath();
        // The same offsets of 7 on both sides of the foot's centre keep the feet mirrored: toes at
        // -25, -18, -11 and 11, 18, 25. They are drawn last so that the body does not cover them.
        foreach (float s in new[] { -1f, 1f })
            toes.AddEllipse(s * 18f - 7f, -2f, 5f, 7f).AddEllipse(s * 18f, 0f, 5f, 8f).AddEllipse(s * 18f + 7f, -2f, 5f, 7f);
        Part(p, toes, Palette.GoldDeep);
    }
}
