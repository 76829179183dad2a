/*
 * Draws round animal portraits as vector art and wraps each one in an ArtPicture whose drawing
 * runs only when its Draw callback is invoked, so a later redraw picks up the art scale in force
 * by then. The callback goes through ArtCanvas.Draw to Badge, which paints the ground, hands the
 * painter to one character method under a circular clip, then adds shading and rims on top.
 * Character methods work back to front, since a later shape covers an earlier one: reordering
 * their calls changes the picture. Coordinates are fixed canvas units with y growing downwards, so
 * a change of Size or Radius does not move the faces with it.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using static Tessarin.Game.Shell.Art.FaceParts;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// The twelve built-in avatars "Head/head1".."Head/head12": friendly animal faces, each on a round badge of
/// its own colour, 160 canvas units square (the badge is 144 across). The frames are drawn to sit round them.
/// </summary>
internal static class AvatarPictures
{
    /// <summary>Picture size in canvas units.</summary>
    public const float Size = 160f;

    /// <summary>Radius of the round badge in canvas units.</summary>
    public const float Radius = 72f;

    /// <summary>
    /// Serves as both the x and the y of the badge centre, 80 of 160; the faces are mirrored about
    /// it as their vertical axis.
    /// </summary>
    private const float _c = Size / 2f;

    /// <summary>
    /// Position decides the name: the entry at index 0 becomes "Head/head1", so inserting or
    /// reordering entries gives existing names other faces. New avatars belong at the end.
    /// </summary>
    private static readonly (Color Ground, Action<Painter> Character)[] _avatars =
    [
        (Color.Hex("#25b9a9"), Cat),
        (Color.Hex("#ff6b5e"), Puppy),
        (Color.Hex("#3fb56a"), Panda),
        (Color.Hex("#8a5ad8"), Fox),
        (Color.Hex("#4a90e2"), Bunny),
        (Color.Hex("#ffc83d"), Bear),
        (Color.Hex("#ff8fb8"), Frog),
        (Color.Hex("#2d4f8f"), Owl),
        (Color.Hex("#7fd8f0"), Penguin),
        (Color.Hex("#c0449a"), Chick),
        (Color.Hex("#ff9f43"), Koala),
        (Color.Hex("#9fd646"), Pig),
    ];

    /// <summary>Every avatar, numbered from 1.</summary>
    public static IEnumerable<ArtPicture> All() => _avatars.Select((avatar, i) => new ArtPicture($"Head/head{i + 1}",
        () => ArtCanvas.Draw(Size, Size, p => Badge(p, avatar.Ground, avatar.Character)), NineSlice.None, ArtCanvas.PixelsPerUnit));

    // The round badge: shadow, glowing ground with soft rays, the character clipped inside, a cream rim and a sheen.
    private static void Badge(Painter p, Color ground, Action<Painter> character)
    {
        // One mask of this disc serves the drop shadow, the ground, the clip and the inner
        // shadows, so they share exactly the same edge.
        var disc = new VectorPath().AddCircle(_c, _c, Radius);
        var mask = p.FillMask(disc);
        p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new RadialGradient(new(_c, _c - 24f), Radius * 1.3f,
            new GradientStop(0f, Color.Lerp(ground, Color.White, 0.4f)), new GradientStop(0.5f, ground), new GradientStop(1f, Color.Lerp(ground, Palette.Shadow, 0.35f))));

        // The painter's earlier clip is kept and put back after the character, because the rims
        // drawn last reach beyond the disc.
        var clip = p.Clip;
        p.Clip = mask;
        var rays = new VectorPath();
        for (int i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and each spans 15 (7.5 either side of its angle), which
            // leaves equal gaps. They reach 86.4 units from a point 10 above the centre, while the
            // badge's furthest edge is 82 from it, so the clip cuts them and their flat ends stay
            // hidden.
            float a = i * MathF.Tau / 12f, half = MathF.PI / 12f * 0.5f;
            rays.AddPolygon([new(_c, _c - 10f), Polar(a - half, Radius * 1.2f), Polar(a + half, Radius * 1.2f)]);
        }
        p.Fill(rays, Color.White.WithAlpha(0.07f));
        character(p);
        p.Clip = clip;

        // The inner shadows come after the character so that they shade it together with the
        // ground, as one domed surface.
        p.InnerShadow(mask, new Vector2(0f, -5f), 4f, Palette.Shadow.WithAlpha(0.3f));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.45f));
        Relief.Gloss(p, mask, _c - Radius * 0.62f, _c - Radius + 5f, Radius * 1.24f, Radius * 0.5f, Radius * 0.3f, 0.16f);
        // The cream rim covers radii 68.75 to 72.25 and the dark outline 72.1 to 73.9. The slight
        // overlap leaves no gap between them, and the cream hides the clipped edge of the
        // character.
        p.Stroke(new VectorPath().AddCircle(_c, _c, Radius - 1.5f), 3.5f, Palette.Cream);
        p.Stroke(new VectorPath().AddCircle(_c, _c, Radius + 1f), 1.8f, Color.Lerp(ground, Palette.Shadow, 0.55f));
    }

    /// <summary>
    /// Measures from the hub of the rays, 10 units above the badge centre; it must match the first
    /// point of each ray polygon.
    /// </summary>
    private static Vector2 Polar(float angle, float r) => new(_c + r * MathF.Cos(angle), _c - 10f + r * MathF.Sin(angle));

    // Shoulders under the head, so every character reads as a little portrait.
    private static void Body(Painter p, Color colour, Color? chest = null)
    {
        // Centred below the badge's lowest point, y 152, so only the top of the shoulders survives
        // the clip. Callers draw the body first and let the head overlap it; a null chest leaves
        // it one colour.
        Part(p, Oval(_c, 166f, 52f, 38f), colour);
        if (chest is { } c)
            Patch(p, Oval(_c, 160f, 26f, 22f), c);
    }

    private static void Cat(Painter p)
    {
        var fur = Color.Hex("#ffa544");
        var stripe = Color.Hex("#d9702a");
        Body(p, fur, Color.Hex("#fff1dc"));
        foreach (float s in new[] { -1f, 1f })
        {
            // Here and in the other characters, s is -1 for the left side and 1 for the right, so
            // one set of numbers gives a mirrored pair. The ears go before the head, which then
            // overlaps their bases.
            Part(p, Triangle(new(_c + s * 40f, 72f), new(_c + s * 34f, 30f), new(_c + s * 6f, 50f)), fur, 6f);
            Patch(p, Triangle(new(_c + s * 32f, 62f), new(_c + s * 30f, 40f), new(_c + s * 14f, 52f)), Color.Hex("#ffb3c1"), 3f);
        }
        Part(p, Oval(_c, 90f, 46f, 39f), fur);
        p.Stroke(new VectorPath().MoveTo(_c, 54f).LineTo(_c, 64f).MoveTo(_c - 10f, 56f).LineTo(_c - 8f, 64f).MoveTo(_c + 10f, 56f).LineTo(_c + 8f, 64f), 3.2f, stripe);
        Patch(p, new VectorPath().AddEllipse(_c - 9f, 106f, 12f, 9f).AddEllipse(_c + 9f, 106f, 12f, 9f), Color.Hex("#fff1dc"));
        var whiskers = new VectorPath();
        foreach (float s in new[] { -1f, 1f })
        {
            whiskers.MoveTo(_c + s * 22f, 104f).LineTo(_c + s * 42f, 100f);
            whiskers.MoveTo(_c + s * 22f, 109f).LineTo(_c + s * 42f, 111f);
        }
        p.Stroke(whiskers, 1.4f, Ink.WithAlpha(0.5f));
        Eyes(p, _c, 86f, 17f);
        Cheeks(p, _c, 100f, 28f);
        Nose(p, _c, 100f, 4.5f, 3.2f, Color.Hex("#ff6f8e"));
        Smile(p, _c, 104f, 12f, split: true);
    }

    private static void Puppy(Painter p)
    {
        var fur = Color.Hex("#f5d9a8");
        var ear = Color.Hex("#9c5a32");
        Body(p, fur, Color.White);
        Part(p, Oval(_c - 42f, 86f, 14f, 29f, 18f), ear);
        Part(p, Oval(_c + 42f, 86f, 14f, 29f, -18f), ear);
        Part(p, Oval(_c, 90f, 42f, 40f), fur);
        // The spot has the same centre as the right eye, (97, 84), and so must be painted before
        // the eyes.
        Patch(p, Oval(_c + 17f, 84f, 13f, 12f, -10f), Color.Hex("#c88955"));
        Patch(p, Oval(_c, 106f, 20f, 14f), Color.White);
        // The tongue peeks out under the smile.
        p.Fill(new VectorPath().AddRoundedRect(_c - 5.5f, 106f, 11f, 13f, 5.5f), Color.Hex("#ff7f96"));
        // The groove and the tongue under it come before the smile, so the mouth line is drawn
        // across the tongue's upper end.
        p.Stroke(new VectorPath().MoveTo(_c, 109f).LineTo(_c, 115f), 1.2f, Color.Hex("#d94f6c"));
        Eyes(p, _c, 84f, 17f);
        Cheeks(p, _c, 100f, 28f);
        Nose(p, _c, 98f, 8f, 5.5f);
        Smile(p, _c, 104f, 16f, split: true);
    }

    private static void Panda(Painter p)
    {
        var white = Color.Hex("#fbfbfd");
        var black = Color.Hex("#34303f");
        Body(p, black, white);
        Part(p, new VectorPath().AddCircle(_c - 34f, 56f, 15f), black);
        Part(p, new VectorPath().AddCircle(_c + 34f, 56f, 15f), black);
        Part(p, Oval(_c, 92f, 46f, 41f), white);
        Patch(p, Oval(_c - 18f, 90f, 11f, 14f, 30f), black);
        Patch(p, Oval(_c + 18f, 90f, 11f, 14f, -30f), black);
        // White discs separate the eyes from the black patches: radius 5.5 under eyes of size 3.8
        // leaves a light ring round each.
        p.Fill(new VectorPath().AddCircle(_c - 17f, 88f, 5.5f).AddCircle(_c + 17f, 88f, 5.5f), Color.White);
        Eyes(p, _c, 88f, 17f, 3.8f);
        Cheeks(p, _c, 106f, 30f);
        Nose(p, _c, 104f, 6f, 4f, black);
        Smile(p, _c, 108f, 10f, split: true);
    }

    private static void Fox(Painter p)
    {
        var fur = Color.Hex("#f47a38");
        var cream = Color.Hex("#fff4e4");
        Body(p, fur, cream);
        foreach (float s in new[] { -1f, 1f })
        {
            Part(p, Triangle(new(_c + s * 44f, 74f), new(_c + s * 40f, 26f), new(_c + s * 12f, 54f)), fur, 6f);
            Patch(p, Triangle(new(_c + s * 36f, 62f), new(_c + s * 36f, 38f), new(_c + s * 21f, 54f)), Color.Hex("#ffd9c6"), 3f);
        }
        // A wide face tapering to the muzzle.
        var head = new VectorPath().MoveTo(_c - 48f, 86f).CubicTo(_c - 48f, 58f, _c + 48f, 58f, _c + 48f, 86f)
            .CubicTo(_c + 48f, 104f, _c + 14f, 122f, _c, 122f).CubicTo(_c - 14f, 122f, _c - 48f, 104f, _c - 48f, 86f).Close();
        // The control points at y 58 only pull the crown up to y 65, as (86 + 3 × 58 + 3 × 58 +
        // 86) / 8 = 65; move them further than the change you want to see.
        Part(p, head, fur);
        var cheeks = new VectorPath().MoveTo(_c - 46f, 92f).CubicTo(_c - 30f, 90f, _c - 12f, 96f, _c, 104f)
            .CubicTo(_c + 12f, 96f, _c + 30f, 90f, _c + 46f, 92f).CubicTo(_c + 40f, 108f, _c + 14f, 121f, _c, 121f)
            .CubicTo(_c - 14f, 121f, _c - 40f, 108f, _c - 46f, 92f).Close();
        // The cream area keeps just inside the head, x 34 to 126 against 32 to 128 and chin 121
        // against 122, so a thin edge of fur remains round it.
        Patch(p, cheeks, cream);
        HappyEyes(p, _c, 86f, 18f, 7f);
        Cheeks(p, _c, 100f, 27f);
        Nose(p, _c, 108f, 5.5f, 4f);
        Smile(p, _c, 112f, 10f, split: true);
    }

    private static void Bunny(Painter p)
    {
        var fur = Color.Hex("#f7f1fd");
        var pink = Color.Hex("#ffb3c8");
        Body(p, fur, Color.White);
        foreach (float s in new[] { -1f, 1f })
        {
            // The ear tips reach close to y 8, past the round edge at that x, and are trimmed by
            // the badge clip. The tilt takes the sign of s so the ears lean apart.
            Part(p, Oval(_c + s * 17f, 40f, 12f, 32f, s * 10f), fur);
            Patch(p, Oval(_c + s * 17f, 42f, 6f, 23f, s * 10f), pink);
        }
        Part(p, Oval(_c, 96f, 42f, 37f), fur);
        Eyes(p, _c, 92f, 16f);
        Cheeks(p, _c, 106f, 27f, 8f);
        Nose(p, _c, 103f, 5f, 3.5f, Color.Hex("#ff6f8e"));
        Smile(p, _c, 107f, 12f, split: true);
        // Two front teeth.
        var teeth = new VectorPath().AddRoundedRect(_c - 5f, 110f, 4.6f, 7f, 1.5f).AddRoundedRect(_c + 0.4f, 110f, 4.6f, 7f, 1.5f);
        // Drawn after the smile so the teeth overlap it; the outline keeps white teeth visible
        // against near-white fur.
        p.Fill(teeth, Color.White);
        p.Stroke(teeth, 1f, Color.Hex("#c8b9d8"));
    }

    private static void Bear(Painter p)
    {
        var fur = Color.Hex("#b87a4b");
        var light = Color.Hex("#f1d2a8");
        Body(p, fur, light);
        foreach (float s in new[] { -1f, 1f })
        {
            Part(p, new VectorPath().AddCircle(_c + s * 36f, 58f, 16f), fur);
            Patch(p, new VectorPath().AddCircle(_c + s * 36f, 59f, 8f), light);
        }
        Part(p, new VectorPath().AddCircle(_c, 94f, 44f), fur);
        // The muzzle lies over the head and under the nose and smile, which are both placed inside
        // it.
        Patch(p, Oval(_c, 108f, 21f, 16f), light);
        Eyes(p, _c, 88f, 18f);
        Cheeks(p, _c, 104f, 30f);
        Nose(p, _c, 101f, 8f, 6f);
        Smile(p, _c, 109f, 12f, split: true);
    }

    private static void Frog(Painter p)
    {
        var skin = Color.Hex("#7ed957");
        Body(p, skin, Color.Hex("#e4f7c4"));
        Part(p, new VectorPath().AddCircle(_c - 24f, 68f, 18f), skin);
        Part(p, new VectorPath().AddCircle(_c + 24f, 68f, 18f), skin);
        Part(p, Oval(_c, 102f, 50f, 34f), skin);
        // The whites wait until the head is drawn: they reach down to y 77.5, while the head's top
        // edge lies near y 72 under the eyes and would cover their lower part.
        p.Fill(new VectorPath().AddCircle(_c - 24f, 66f, 11.5f).AddCircle(_c + 24f, 66f, 11.5f), Color.White);
        Eyes(p, _c, 67f, 24f, 7.5f);
        // The curve's lowest point is y 115, halfway between its ends at 104 and its control point
        // at 126.
        var grin = new VectorPath().MoveTo(_c - 28f, 104f).QuadTo(_c, 126f, _c + 28f, 104f);
        p.Stroke(grin, 3f, Ink);
        Cheeks(p, _c, 104f, 36f, 8f, 0.8f);
        p.Fill(new VectorPath().AddCircle(_c - 6f, 96f, 1.8f).AddCircle(_c + 6f, 96f, 1.8f), Ink.WithAlpha(0.7f));
    }

    private static void Owl(Painter p)
    {
        var feathers = Color.Hex("#a8744f");
        var face = Color.Hex("#f7e2c0");
        Body(p, feathers, face);
        var scallops = new VectorPath();
        for (int i = 0; i < 4; i++)
            scallops.MoveTo(_c - 18f + i * 12f - 5f, 150f).QuadTo(_c - 18f + i * 12f, 156f, _c - 18f + i * 12f + 5f, 150f);
        p.Stroke(scallops, 1.6f, feathers.WithAlpha(0.7f));
        // Feather tufts, thin and swept outwards, so the owl never reads as a cat.
        foreach (float s in new[] { -1f, 1f })
            Part(p, Triangle(new(_c + s * 24f, 58f), new(_c + s * 54f, 30f), new(_c + s * 44f, 70f)), feathers, 4f);
        Part(p, Oval(_c, 94f, 46f, 42f), feathers);
        // The two circles just touch at x 80, and the triangle fills the notch below them,
        // tapering the face to a point at y 118.
        var disc = new VectorPath().AddCircle(_c - 18f, 90f, 18f).AddCircle(_c + 18f, 90f, 18f)
            .AddPolygon([new(_c - 30f, 100f), new(_c + 30f, 100f), new(_c, 118f)]);
        Patch(p, disc, face);
        // The gold discs share their centres with the eyes, which are smaller, so a gold ring
        // shows round each.
        p.Fill(new VectorPath().AddCircle(_c - 18f, 90f, 11f).AddCircle(_c + 18f, 90f, 11f), Palette.Gold);
        Eyes(p, _c, 90f, 18f, 7.5f);
        var beak = new VectorPath().AddPolygon([new(_c - 6f, 102f), new(_c + 6f, 102f), new(_c, 113f)]);
        Part(p, beak, Palette.GoldDeep, 3f);
        Cheeks(p, _c, 110f, 30f, 6f);
    }

    private static void Penguin(Painter p)
    {
        var dark = Color.Hex("#33405e");
        var white = Color.Hex("#fbfbfd");
        Body(p, dark, white);
        Part(p, Oval(_c, 94f, 46f, 43f), dark);
        // The circles cross at about y 79 while their tops are at y 73, which leaves a small dark
        // peak dipping between the eyes.
        var face = new VectorPath().AddCircle(_c - 15f, 94f, 21f).AddCircle(_c + 15f, 94f, 21f).AddEllipse(_c, 110f, 28f, 20f);
        Patch(p, face, white);
        Eyes(p, _c, 92f, 15f);
        Cheeks(p, _c, 106f, 26f);
        var beak = new VectorPath().AddPolygon([new(_c - 9f, 101f), new(_c + 9f, 101f), new(_c, 110f)]);
        Part(p, beak, Palette.Gold, 4f);
    }

    private static void Chick(Painter p)
    {
        var down = Color.Hex("#ffd84a");
        // The wings go first so that the body overlaps their inner sides. This character skips
        // Body, as one large ellipse forms head and body together and runs to y 154, where the
        // clip cuts it.
        Part(p, Oval(_c - 46f, 132f, 12f, 20f, 30f), Color.Hex("#f5b82e"));
        Part(p, Oval(_c + 46f, 132f, 12f, 20f, -30f), Color.Hex("#f5b82e"));
        var tuft = new VectorPath();
        // Each feather is built with its root at the origin, turned about that root, then moved to
        // y 56; translating first would swing it round the canvas corner instead. With x 8 and
        // tilt 25 the root lands at (88, 56) and the feather leans right. The body drawn next
        // hides the roots.
        foreach (var (x, tilt) in new[] { (-8f, -25f), (0f, 0f), (8f, 25f) })
            tuft.Append(Oval(0f, -10f, 4.5f, 10f), Matrix3x2.CreateRotation(tilt * MathF.PI / 180f) * Matrix3x2.CreateTranslation(_c + x, 56f));
        Part(p, tuft, down);
        Part(p, new VectorPath().AddEllipse(_c, 104f, 48f, 50f), down);
        Eyes(p, _c, 94f, 16f);
        Cheeks(p, _c, 108f, 28f);
        var beak = new VectorPath().AddPolygon([new(_c - 8f, 102f), new(_c + 8f, 102f), new(_c, 112f)]);
        Part(p, beak, Palette.GoldDeep, 4f);
    }

    private static void Koala(Painter p)
    {
        var fur = Color.Hex("#aab0c2");
        var inner = Color.Hex("#f4e8ee");
        Body(p, fur, inner);
        foreach (float s in new[] { -1f, 1f })
        {
            // Even these wide ears stay inside the cream rim: their furthest point is about 66
            // units from the centre, and the rim begins at 68.75.
            Part(p, new VectorPath().AddCircle(_c + s * 42f, 66f, 22f), fur);
            Patch(p, new VectorPath().AddCircle(_c + s * 42f, 68f, 12.5f), inner);
        }
        Part(p, Oval(_c, 96f, 44f, 40f), fur);
        Eyes(p, _c, 88f, 19f, 6f);
        Cheeks(p, _c, 104f, 31f);
        // The nose is taller than it is wide and ends at y 115, so the smile sits lower than on
        // other faces, at 118, to clear it.
        Nose(p, _c, 102f, 10f, 13f, Color.Hex("#3a3446"));
        Smile(p, _c, 118f, 10f);
    }

    private static void Pig(Painter p)
    {
        var skin = Color.Hex("#ffb3c6");
        var deep = Color.Hex("#f07c9c");
        // No chest colour is passed, so the body stays plain skin.
        Body(p, skin);
        foreach (float s in new[] { -1f, 1f })
            Part(p, Triangle(new(_c + s * 42f, 64f), new(_c + s * 40f, 40f), new(_c + s * 20f, 54f)), skin, 7f);
        Part(p, Oval(_c, 94f, 46f, 40f), skin);
        var snout = Oval(_c, 106f, 17f, 12f);
        // The snout covers y 94 to 118: the nostrils must follow it, and the smile goes below it
        // at 121.
        Part(p, snout, Color.Hex("#ff9bb5"));
        p.Fill(new VectorPath().AddEllipse(_c - 6f, 106f, 3f, 4.5f).AddEllipse(_c + 6f, 106f, 3f, 4.5f), deep);
        Eyes(p, _c, 86f, 19f);
        Cheeks(p, _c, 102f, 31f);
        Smile(p, _c, 121f, 9f);
    }
}
