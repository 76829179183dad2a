/*
 * Paints the panda photo back to front, each fill covering what was drawn before it. Scene passes
 * Back and Front on as callbacks, with a figure between them that draws Panda through Placed, so
 * the panda's own numbers are offsets from the ground under it, scaled by 1.25. Stalk serves both
 * the distant grove and the near frame. The methods share only fixed colours and the Painter they
 * are given, so their order alone decides what shows.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;
using static Tessarin.Game.Modes.Target.Art.Scenery;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>Animal 3: a panda sitting in a bamboo grove below misty hills, hugging a stalk of bamboo among pink blossoms.</summary>
internal static class PandaPhoto
{
    /// <summary>
    /// Sets the sky's height, the ground's foot and the front stalks' lower end. Most other
    /// coordinates are plain numbers, with ridges spanning x 0 to 580, so changing PhotoSize alone
    /// does not rescale the scene.
    /// </summary>
    private const float _s = AnimalPhotos.PhotoSize;

    private static readonly Color _white = Color.Hex("#fbfbfd");
    private static readonly Color _black = Color.Hex("#34303f");
    private static readonly Color _bamboo = Color.Hex("#7cc45a");
    private static readonly Color _blossom = Color.Hex("#ff9fc0");

    /// <summary>The scene's layers.</summary>
    public static PhotoScene Scene() =>
        new(Back, [new PhotoFigure(new Vector2(170f, 186f), new Vector2(240f, 300f), p => Placed(p, new Vector2(124f, 292f), 1.25f, Panda))], Front);

    private static void Back(Painter p)
    {
        // Has to come first: Sky writes opaque rows straight into the pixels and would wipe out
        // whatever was already drawn.
        Sky(p, _s, Color.Hex("#bfe8da"), Color.Hex("#e2f5e4"), Color.Hex("#fbf3d8"));
        Sun(p, new Vector2(440f, 120f), 42f, Color.Hex("#fff8e0"), Color.Hex("#ffe2a0"));
        Cloud(p, 60f, 150f, 130f, Color.Hex("#bfe0d8"), 0.7f);

        // Misty peaks fading into the distance.
        var peaks = new VectorPath().MoveTo(0f, 330f).QuadTo(60f, 200f, 110f, 250f).QuadTo(170f, 150f, 240f, 260f)
            .QuadTo(300f, 210f, 340f, 250f).QuadTo(420f, 160f, 500f, 270f).QuadTo(540f, 230f, 580f, 250f).LineTo(580f, 400f).LineTo(0f, 400f).Close();
        // The curves do not reach their control points: the peak steered by y 150 between ends at
        // 250 and 260 tops out near 202. The flat base at 400 is hidden by the hills drawn next.
        p.Fill(peaks, Down(150f, 400f, Color.Hex("#a9d8c4"), Color.Hex("#c9eadb")));
        var hills = Ridge(460f, new(0f, 350f), new(130f, 300f), new(280f, 346f), new(430f, 296f), new(580f, 330f));
        Land(p, hills, 296f, 460f, Color.Hex("#8fcaa6"), Color.Hex("#a8d8b4"));

        // Heights are measured up from y 470, which is below the lowest ground crest point (464),
        // so the ground painted afterwards hides the stalks' rounded feet. A height of 420 puts
        // the top at y 50.
        foreach (var (x, h) in new[] { (44f, 400f), (120f, 330f), (430f, 360f), (500f, 420f), (350f, 300f) })
            Stalk(p, x, 470f - h, 470f, 11f, Color.Hex("#a8dc8c"));

        var ground = Ridge(_s, new(0f, 464f), new(160f, 440f), new(330f, 462f), new(480f, 440f), new(580f, 456f));
        Land(p, ground, 440f, _s, Color.Hex("#94d26a"), Color.Hex("#5fa848"));
        var grass = new VectorPath();
        // The remainder staggers the tufts without a second list: x 30 gives y 530, x 420 gives
        // 520.
        foreach (var x in new[] { 30f, 110f, 420f, 500f, 560f })
            Tuft(grass, new Vector2(x, 500f + x % 40f), 20f);
        p.Fill(grass, Color.Hex("#4e9a3c"));
    }

    private static void Front(Painter p)
    {
        Stalk(p, 14f, -20f, _s, 18f, _bamboo);
        Stalk(p, 548f, -20f, _s, 20f, _bamboo);
        var leaves = new VectorPath();
        Leaf(leaves, new Vector2(30f, 150f), -20f, 70f, 15f);
        Leaf(leaves, new Vector2(30f, 160f), 30f, 60f, 13f);
        // Angles past 90 degrees point left, into the picture. With y down, 200 leans up and 150
        // leans down, so this tip lands near (478, 225).
        Leaf(leaves, new Vector2(548f, 250f), 200f, 74f, 15f);
        Leaf(leaves, new Vector2(548f, 262f), 150f, 62f, 13f);
        Leaf(leaves, new Vector2(548f, 90f), 190f, 60f, 12f);
        p.Fill(leaves, Down(60f, 320f, Color.Hex("#8fd66a"), Color.Hex("#4e9a3c")));
        foreach (var (x, y, r) in new[] { (90f, 520f, 12f), (130f, 548f, 9f), (450f, 530f, 11f), (492f, 552f, 8f), (410f, 556f, 7f) })
            Flower(p, new Vector2(x, y), r, _blossom, Color.Hex("#ffd84a"));
        Butterfly(p, new Vector2(470f, 190f));
    }

    // A bamboo stalk with joints from top to bottom.
    private static void Stalk(Painter p, float x, float top, float bottom, float width, Color colour)
    {
        p.Fill(new VectorPath().AddRoundedRect(x - width / 2f, top, width, bottom - top, width / 2f),
            new LinearGradient(new(x - width / 2f, 0f), new(x + width / 2f, 0f),
                new GradientStop(0f, Color.Lerp(colour, Color.White, 0.3f)), new GradientStop(0.6f, colour), new GradientStop(1f, Color.Lerp(colour, Palette.Shadow, 0.3f))));
        var joints = new VectorPath();
        // The first joint is 60 below the top, then one follows every 70, stopping short of the
        // last 10 units. A stalk from 170 to 470 gets joints at 230, 300, 370 and 440.
        for (float y = top + 60f; y < bottom - 10f; y += 70f)
            joints.AddRoundedRect(x - width / 2f - 1f, y, width + 2f, 4f, 2f);
        p.Fill(joints, Color.Lerp(colour, Palette.Shadow, 0.4f));
    }

    private static void Butterfly(Painter p, Vector2 at)
    {
        var wings = new VectorPath().AddEllipse(at.X - 9f, at.Y - 6f, 10f, 8f).AddEllipse(at.X + 9f, at.Y - 6f, 10f, 8f)
            .AddEllipse(at.X - 7f, at.Y + 6f, 7f, 6f).AddEllipse(at.X + 7f, at.Y + 6f, 7f, 6f);
        p.Fill(wings, Down(at.Y - 14f, at.Y + 12f, Color.Hex("#ffd84a"), Color.Hex("#ff9f43")));
        p.Stroke(new VectorPath().MoveTo(at.X, at.Y - 10f).LineTo(at.X, at.Y + 10f), 3f, Ink);
    }

    // The panda sits with its feet out, hugging a bamboo stalk; the origin is the ground under it.
    private static void Panda(Painter p)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            Part(p, Oval(s * 44f, -20f, 28f, 22f, s * -10f), _black);
            Patch(p, Oval(s * 46f, -18f, 12f, 10f), Color.Hex("#8a7f8f"));
        }
        Part(p, Oval(0f, -80f, 62f, 72f), _white);
        // Built upright around the origin, then turned, then moved; moving first would swing the
        // offset round as well. The upper end lands near (54, -196), where the sprig's leaves are
        // rooted, so a change to the angle or offset means moving them too.
        var stalk = new VectorPath().Append(new VectorPath().AddRoundedRect(-9f, -100f, 18f, 200f, 9f),
            Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(6f, -108f));
        Part(p, stalk, _bamboo);
        var sprig = new VectorPath();
        Leaf(sprig, new Vector2(52f, -192f), -20f, 48f, 11f);
        Leaf(sprig, new Vector2(52f, -194f), -75f, 40f, 10f);
        p.Fill(sprig, Down(-250f, -180f, Color.Hex("#9ee07a"), Color.Hex("#4e9a3c")));
        // The arms cross the stalk, holding it to the chest.
        Part(p, Oval(-22f, -94f, 32f, 17f, 30f), _black);
        Part(p, Oval(44f, -126f, 27f, 16f, 30f), _black);

        // Ears go before the head so that its outline covers their lower edges.
        Part(p, new VectorPath().AddCircle(-36f, -204f, 16f), _black);
        Part(p, new VectorPath().AddCircle(36f, -204f, 16f), _black);
        Part(p, Oval(0f, -170f, 50f, 44f), _white);
        Patch(p, Oval(-19f, -172f, 12f, 15f, 30f), _black);
        Patch(p, Oval(19f, -172f, 12f, 15f, -30f), _black);
        // The whites lie over the black patches and under the eyes. They share the height -174 and
        // spacing 18 with the Eyes call, so move them together.
        p.Fill(new VectorPath().AddCircle(-18f, -174f, 6f).AddCircle(18f, -174f, 6f), Color.White);
        Eyes(p, 0f, -174f, 18f, 4.2f);
        Cheeks(p, 0f, -154f, 32f);
        Nose(p, 0f, -156f, 6.5f, 4.5f, _black);
        Smile(p, 0f, -150f, 11f, split: true);
    }
}
