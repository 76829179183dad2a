/*
 * Draws the chests and their emblems in code from paths, gradients and masks. Box and Emblem each
 * pass a name, a size and a drawing callback to ModeCanvas.Plain; the callbacks end in DrawBox,
 * which takes its colours from the look table, and DrawEmblem, which picks a shape and a colour by
 * number. Drawing coordinates run from the top left with y down, unlike EmblemCentre, whose y runs
 * up. Nothing is kept between calls, and within a picture later strokes cover earlier ones, so the
 * order of the drawing steps matters.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>
/// The star boxes: "Box/box{n}" a closed gift chest, "Box/box{n}a" the same chest with its lid thrown open and light
/// pouring out, and "Box/tu{n}" the emblem on its front. The chest's body is the same in both, so the emblem sits in
/// place whichever is shown.
/// </summary>
internal static class BoxPictures
{
    /// <summary>Number of box looks drawn.</summary>
    public const int LookCount = 6;

    /// <summary>Size of a box picture (canvas units); the emblem is centred on the body at <see cref="EmblemCentre"/>.</summary>
    public static readonly Vector2 Size = new(260f, 260f);

    /// <summary>Where the emblem's centre sits on the box picture, from its centre, y up.</summary>
    public static readonly Vector2 EmblemCentre = new(0f, -52f);

    /// <summary>
    /// Fits the body below the closed lid: EmblemCentre puts the middle at y 130 + 52 = 182, so the
    /// emblem spans 134 to 230, between the lid's lower edge at 132 and the body's at 240.
    /// </summary>
    private const float _emblemSize = 96f;

    /// <summary>
    /// Box wraps its number over this table, so look 7 takes the first entry again, though its
    /// picture is still named box7. Keep the entry count equal to LookCount, over which the emblems
    /// wrap.
    /// </summary>
    private static readonly Candy[] _looks =
    [
        Candy.Coral,
        Candy.Teal,
        Candy.Gold,
        new(Color.Hex("#c58be8"), Color.Hex("#8a4fc4"), Color.Hex("#5a2e8a"), Color.Hex("#2f1450")),
        new(Palette.GemLight, Palette.Gem, Palette.GemDeep, Palette.GemNight),
        new(Color.Hex("#a8ec7a"), Color.Hex("#5cbf3a"), Color.Hex("#3a8a22"), Color.Hex("#1d4d12")),
    ];

    /// <summary>Box look <paramref name="look"/> (1-based), closed or open.</summary>
    public static ArtPicture Box(int look, bool open) =>
        ModeCanvas.Plain($"Box/box{look}{(open ? "a" : "")}", Size.X, Size.Y, p => DrawBox(p, _looks[(look - 1) % _looks.Length], open));

    /// <summary>Emblem <paramref name="look"/> (1-based): star, heart, gem, clover, crown or moon on a cream medallion.</summary>
    public static ArtPicture Emblem(int look) => ModeCanvas.Plain($"Box/tu{look}", _emblemSize, _emblemSize, p => DrawEmblem(p, look));

    /// <summary>
    /// Paints back to front: light if open, then the body, then one of the two lids. The
    /// coordinates are fixed numbers for a 260 by 260 canvas and do not follow Size.
    /// </summary>
    private static void DrawBox(Painter p, Candy c, bool open)
    {
        float bodyX = 40f, bodyY = 118f, bodyW = 180f, bodyH = 122f;
        if (open)
        {
            // The beam starts 10 units below the body's top edge, at y 128, so the body painted
            // later hides its lower end.
            var light = new VectorPath().AddPolygon([new(bodyX + 10f, bodyY + 10f), new(10f, 0f), new(250f, 0f), new(bodyX + bodyW - 10f, bodyY + 10f)]);
            p.Fill(light, new LinearGradient(new(0f, bodyY), new(0f, 0f),
                new GradientStop(0f, Palette.GoldLight.WithAlpha(0.9f)), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
            p.Fill(new VectorPath().AddEllipse(130f, bodyY + 4f, 92f, 20f), new RadialGradient(new(130f, bodyY + 4f), 92f,
                new GradientStop(0f, Color.White), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
        }

        var body = new VectorPath().AddRoundedRect(bodyX, bodyY, bodyW, bodyH, 22f);
        var bodyMask = p.FillMask(body);
        p.DropShadow(bodyMask, new Vector2(0f, 6f), 6f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(bodyMask, new LinearGradient(new(0f, bodyY), new(0f, bodyY + bodyH),
            new GradientStop(0f, c.Top), new GradientStop(1f, c.Lip)));
        p.InnerShadow(bodyMask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.5f));
        var band = new VectorPath().AddRect(118f, bodyY, 24f, bodyH);
        // The band is a plain rectangle, so it is clipped to the body to follow the rounded
        // corners. The previous clip is kept here and is also restored after the closed lid's
        // band.
        var clip = p.Clip;
        p.Clip = bodyMask;
        p.Fill(band, new LinearGradient(new(118f, 0f), new(142f, 0f),
            new GradientStop(0f, Palette.GoldDeep), new GradientStop(0.5f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        // The clip must be back before the outline, or the half of the stroke outside the body
        // would be cut off.
        p.Clip = clip;
        p.Stroke(body, 3f, c.Rim);

        if (open)
        {
            // The lid thrown back, seen from inside, tipped behind the chest.
            var lid = new VectorPath().AddPolygon([new(44f, 112f), new(26f, 46f), new(234f, 46f), new(216f, 112f)]);
            var lidMask = p.FillMask(lid);
            p.DrawMask(lidMask, new LinearGradient(new(0f, 46f), new(0f, 112f), new GradientStop(0f, c.Lip), new GradientStop(1f, c.Rim)));
            p.Stroke(lid, 3f, c.Rim);
            // The lid ends at y 112 and the body starts at 118; this dark ellipse, from 106 to
            // 126, covers the gap and reads as the chest's mouth.
            p.Fill(new VectorPath().AddEllipse(130f, 116f, 86f, 10f), Palette.Shadow.WithAlpha(0.55f));
            Relief.Sparkle(p, new Vector2(70f, 30f), 14f, Relief.WhiteGlow);
            Relief.Sparkle(p, new Vector2(196f, 22f), 11f, Relief.WhiteGlow);
            Relief.Sparkle(p, new Vector2(132f, 12f), 9f, Relief.WhiteGlow);
        }
        else
        {
            // Overhangs the body by 12 units on each side and covers its top 14, from y 118 to
            // 132, so no gap shows between them.
            var lid = new VectorPath().AddRoundedRect(28f, 84f, 204f, 48f, 18f);
            var lidMask = p.FillMask(lid);
            p.DropShadow(lidMask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.45f));
            p.DrawMask(lidMask, new LinearGradient(new(0f, 84f), new(0f, 132f), new GradientStop(0f, c.Top), new GradientStop(1f, c.Bottom)));
            p.Clip = lidMask;
            p.Fill(new VectorPath().AddRect(116f, 84f, 28f, 48f), new LinearGradient(new(116f, 0f), new(144f, 0f),
                new GradientStop(0f, Palette.GoldDeep), new GradientStop(0.5f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
            p.Clip = clip;
            Relief.Gloss(p, lidMask, 40f, 88f, 180f, 16f, 8f, 0.5f);
            p.Stroke(lid, 3f, c.Rim);
            // The bow on top.
            var bow = new VectorPath().AddEllipse(104f, 72f, 26f, 16f).AddEllipse(156f, 72f, 26f, 16f);
            var bowMask = p.FillMask(bow);
            p.DropShadow(bowMask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
            p.DrawMask(bowMask, new LinearGradient(new(0f, 56f), new(0f, 88f), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
            p.Stroke(bow, 2.5f, Palette.GoldShadow);
            // The two loops meet exactly at x 130 (104 + 26 and 156 - 26); the knot goes on last
            // to cover that join.
            var knot = new VectorPath().AddCircle(130f, 76f, 12f);
            p.Fill(knot, Palette.Gold);
            p.Stroke(knot, 2.5f, Palette.GoldShadow);
        }
    }

    private static void DrawEmblem(Painter p, int look)
    {
        // The middle of the 96-unit picture, 48. The medallion's radius of 40 leaves 8 units
        // around it for the outline and shadow.
        float c = _emblemSize / 2f;
        var medal = new VectorPath().AddCircle(c, c, 40f);
        var mask = p.FillMask(medal);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, new RadialGradient(new(c - 8f, c - 10f), 52f, new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(medal, 4f, Palette.GoldDeep);
        // Look 1 gives 0, the star; look 8 gives 7 % 6 = 1, the heart. The last arm takes the
        // remaining value, 5.
        var shape = ((look - 1) % LookCount) switch
        {
            0 => new VectorPath().AddStar(c, c + 2f, 26f, 12f, 5),
            1 => Heart(c, c),
            2 => new VectorPath().AddPolygon([new(c - 14f, c - 18f), new(c + 14f, c - 18f), new(c + 24f, c - 6f), new(c, c + 24f), new(c - 24f, c - 6f)]),
            3 => new VectorPath().AddCircle(c, c - 11f, 11f).AddCircle(c - 11f, c, 11f).AddCircle(c + 11f, c, 11f).AddCircle(c, c + 11f, 11f),
            4 => new VectorPath().AddPolygon([new(c - 24f, c + 16f), new(c - 26f, c - 14f), new(c - 12f, c - 2f), new(c, c - 22f), new(c + 12f, c - 2f), new(c + 26f, c - 14f), new(c + 24f, c + 16f)]),
            _ => Moon(c, c),
        };
        // Uses the same index as the shape switch, so a shape added or moved there needs its
        // colour moved here too.
        var colour = ((look - 1) % LookCount) switch
        {
            0 => Palette.Gold,
            1 => Palette.Coral,
            2 => Palette.Gem,
            3 => Color.Hex("#5cbf3a"),
            4 => Palette.GoldDeep,
            _ => Color.Hex("#8a4fc4"),
        };
        var shapeMask = p.FillMask(shape);
        p.DrawMask(shapeMask, colour);
        p.InnerShadow(shapeMask, new Vector2(0f, -3f), 2f, Palette.Shadow.WithAlpha(0.35f));
        p.InnerShadow(shapeMask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Runs from the bottom tip up the left side to the dip, then down the right. The second curve
    /// mirrors the first about cx with its control points in reverse order, so change both together
    /// to keep the heart even.
    /// </summary>
    private static VectorPath Heart(float cx, float cy) => new VectorPath()
        .MoveTo(cx, cy + 24f)
        .CubicTo(cx - 34f, cy + 2f, cx - 26f, cy - 28f, cx, cy - 12f)
        .CubicTo(cx + 26f, cy - 28f, cx + 34f, cy + 2f, cx, cy + 24f)
        .Close();

    /// <summary>
    /// The first two curves go from the upper horn round the left and bottom to the lower horn at
    /// the right; the third returns along the hollow side, leaving the crescent open to the upper
    /// right.
    /// </summary>
    private static VectorPath Moon(float cx, float cy) => new VectorPath()
        .MoveTo(cx + 6f, cy - 26f)
        .CubicTo(cx - 24f, cy - 24f, cx - 30f, cy + 20f, cx + 2f, cy + 26f)
        .CubicTo(cx + 14f, cy + 28f, cx + 24f, cy + 20f, cx + 26f, cy + 12f)
        .CubicTo(cx + 6f, cy + 18f, cx - 12f, cy + 2f, cx + 6f, cy - 26f)
        .Close();
}
