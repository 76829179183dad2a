/*
 * Draws the icons, the coral button and the counter pill of the mode screens from vector paths in
 * fixed canvas units. Most factories go through `ModeCanvas.Plain`, while the button and the pill
 * build their `ArtPicture` directly because they need slice borders. Where an icon has two states,
 * the flag picks both the picture name and the colours or shapes, so the states are separate
 * pictures. Layers are painted back to front: shadows and dark outlines first, then faces, then
 * details, and moving a call changes what stays visible.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Economy;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>Icons of the mode screens: energy, the refill clock, sound, back, retry, the piggy bank and the counter pill.</summary>
internal static class ModeIcons
{
    /// <summary>The energy bolt: bright gold with a glow, or greyed when it has nothing to offer.</summary>
    public static ArtPicture Energy(bool bright) => ModeCanvas.Plain(bright ? "Icon/energy" : "Icon/energy_dim", 80f, 96f, p =>
    {
        var bolt = new VectorPath().AddPolygon([
            new(48f, 6f), new(14f, 54f), new(36f, 54f), new(28f, 90f), new(66f, 38f), new(43f, 38f), new(54f, 6f)]);
        // Joining a 6-unit stroke with the fill grows the bolt by 3 units on every side and
        // softens its thin shape.
        var body = p.StrokeMask(bolt, 6f);
        body.UnionWith(p.FillMask(bolt));
        p.DropShadow(body, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(bright ? 0.5f : 0.3f));
        if (bright)
            p.Glow(body, 5f, Palette.Gold.WithAlpha(0.45f));
        // The rim stroke reaches 5.5 units outwards, so once the body covers its inner part about
        // 2.5 units remain as an outline. It must be painted before the body, and after the glow
        // that spreads from behind it.
        var rim = p.StrokeMask(bolt, 11f);
        p.DrawMask(rim, bright ? Palette.GoldShadow : Palette.StoneDeep);
        p.DrawMask(body, new LinearGradient(new(0f, 6f), new(0f, 90f),
            bright ? [new GradientStop(0f, Color.Hex("#fff6a8")), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)]
                   : [new GradientStop(0f, Color.Hex("#efe8ec")), new GradientStop(1f, Palette.Stone)]));
        p.InnerShadow(body, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.8f));
    });

    /// <summary>A small clock face: energy is on its way.</summary>
    public static ArtPicture Clock() => ModeCanvas.Plain("Icon/clock", 56f, 56f, p =>
    {
        var face = new VectorPath().AddCircle(28f, 28f, 23f);
        var mask = p.FillMask(face);
        p.DrawMask(mask, new LinearGradient(new(0f, 5f), new(0f, 51f), new GradientStop(0f, Palette.Light), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(face, 4f, Palette.TealDeep);
        // Each hand starts with its own move to the centre, making two separate lines; the coral
        // dot painted next covers the point where they meet.
        p.Stroke(new VectorPath().MoveTo(28f, 28f).LineTo(28f, 14f).MoveTo(28f, 28f).LineTo(38f, 33f), 4f, Palette.LetterInk);
        p.Fill(new VectorPath().AddCircle(28f, 28f, 3f), Palette.Coral);
    });

    /// <summary>A speaker with sound waves, or with a cross when the sound is off.</summary>
    public static ArtPicture Sound(bool on) => ModeCanvas.Plain(on ? "Icon/sound_on" : "Icon/sound_off", 72f, 64f, p =>
    {
        var speaker = new VectorPath().AddPolygon([new(8f, 24f), new(20f, 24f), new(36f, 10f), new(36f, 54f), new(20f, 40f), new(8f, 40f)]);
        // Stroked before the fill, which covers the inner half and leaves a dark edge about 2.5
        // units wide.
        p.Stroke(speaker, 5f, Palette.Shadow.WithAlpha(0.35f));
        p.Fill(speaker, Palette.Light);
        if (on)
        {
            // A quadratic curve bulges only halfway to its control point, so the waves peak at x
            // 47 and 58, not 50 and 64. Allow for that when moving them within the 72-unit width.
            var waves = new VectorPath().MoveTo(44f, 22f).QuadTo(50f, 32f, 44f, 42f).MoveTo(52f, 14f).QuadTo(64f, 32f, 52f, 50f);
            p.Stroke(waves, 5f, Palette.Light);
        }
        else
        {
            var cross = new VectorPath().MoveTo(44f, 22f).LineTo(62f, 42f).MoveTo(62f, 22f).LineTo(44f, 42f);
            p.Stroke(cross, 6f, Palette.CoralLight);
        }
    });

    /// <summary>A bold arrow pointing back.</summary>
    public static ArtPicture Back() => ModeCanvas.Plain("Icon/back", 64f, 64f, p =>
    {
        // The shaft stops at x 16, two units short of the head's tip at 14, so its end stays
        // behind the point.
        var arrow = new VectorPath().MoveTo(50f, 32f).LineTo(16f, 32f).MoveTo(30f, 16f).LineTo(14f, 32f).LineTo(30f, 48f);
        p.Stroke(arrow, 12f, Palette.Shadow.WithAlpha(0.35f));
        p.Stroke(arrow, 8f, Palette.Light);
    });

    /// <summary>A bold cross that closes a popup.</summary>
    public static ArtPicture Close() => ModeCanvas.Plain("Icon/close", 64f, 64f, p =>
    {
        var cross = new VectorPath().MoveTo(18f, 18f).LineTo(46f, 46f).MoveTo(46f, 18f).LineTo(18f, 46f);
        p.Stroke(cross, 13f, Palette.Shadow.WithAlpha(0.35f));
        p.Stroke(cross, 9f, Palette.Light);
    });

    /// <summary>An open book: the word definitions.</summary>
    public static ArtPicture Dict() => ModeCanvas.Plain("Icon/dict", 64f, 64f, p =>
    {
        // The two pages mirror each other about the spine at x 32: matching x values add up to 64,
        // such as 24 and 40 or 6 and 58. Change one page and the other needs the same change.
        var left = new VectorPath().MoveTo(32f, 18f).CubicTo(24f, 12f, 14f, 12f, 6f, 15f).LineTo(6f, 50f).CubicTo(14f, 47f, 24f, 47f, 32f, 53f).Close();
        var right = new VectorPath().MoveTo(32f, 18f).CubicTo(40f, 12f, 50f, 12f, 58f, 15f).LineTo(58f, 50f).CubicTo(50f, 47f, 40f, 47f, 32f, 53f).Close();
        // Both outlines go down before either page is filled, so the fills hide the dark line
        // along the shared spine and only the outer edge shows.
        p.Stroke(new VectorPath().Append(left, Matrix3x2.Identity).Append(right, Matrix3x2.Identity), 5f, Palette.Shadow.WithAlpha(0.35f));
        p.Fill(left, Palette.Light);
        p.Fill(right, Palette.CreamShade);
        // The text lines follow the same mirror rule, 13 with 51 and 26 with 38, and slope down
        // towards the spine.
        p.Stroke(new VectorPath().MoveTo(13f, 25f).LineTo(26f, 27f).MoveTo(13f, 33f).LineTo(26f, 35f).MoveTo(38f, 27f).LineTo(51f, 25f).MoveTo(38f, 35f).LineTo(51f, 33f), 2.5f, Palette.Coral);
    });

    /// <summary>A small play triangle: a video is offered.</summary>
    public static ArtPicture Video() => ModeCanvas.Plain("Icon/video", 64f, 64f, p =>
    {
        var screen = new VectorPath().AddRoundedRect(6f, 12f, 52f, 40f, 10f);
        var mask = p.FillMask(screen);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, new LinearGradient(new(0f, 12f), new(0f, 52f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        // The triangle reaches from x 26 to 42, putting its centre of mass near 31.3, close to the
        // screen's middle at 32; centring its bounds instead would make it look shifted left.
        p.Fill(new VectorPath().AddPolygon([new(26f, 22f), new(26f, 42f), new(42f, 32f)]), Palette.Light);
    });

    /// <summary>A circular arrow: play the level again.</summary>
    public static ArtPicture Retry() => ModeCanvas.Plain("Icon/retry", 64f, 64f, p =>
    {
        var arc = new VectorPath().MoveTo(48f, 22f).CubicTo(40f, 8f, 16f, 10f, 13f, 30f).CubicTo(11f, 46f, 26f, 56f, 38f, 52f).LineTo(46f, 46f);
        p.Stroke(arc, 11f, Palette.Shadow.WithAlpha(0.35f));
        p.Stroke(arc, 7f, Palette.Light);
        // The arc begins at (48, 22), inside this triangle, so the head must come after the stroke
        // to hide the line's start.
        p.Fill(new VectorPath().AddPolygon([new(54f, 10f), new(54f, 30f), new(36f, 26f)]), Palette.Light);
    });

    /// <summary>A round pink piggy bank with a gold coin slot.</summary>
    public static ArtPicture Piggy() => ModeCanvas.Plain("Icon/piggy", 160f, 140f, p =>
    {
        var pink = Color.Hex("#ff9fc0");
        var deep = Color.Hex("#d85c8c");
        // Legs go first so that the body covers their tops. At their middles the ellipse ends near
        // y 112, leaving roughly 14 units of leg visible down to 126.
        var legs = new VectorPath().AddRoundedRect(38f, 100f, 20f, 26f, 8f).AddRoundedRect(98f, 100f, 20f, 26f, 8f);
        p.Fill(legs, deep);
        var body = new VectorPath().AddEllipse(78f, 72f, 60f, 46f);
        var ears = new VectorPath().AddPolygon([new(48f, 38f), new(56f, 14f), new(72f, 32f)]).AddPolygon([new(92f, 32f), new(104f, 12f), new(110f, 38f)]);
        var mask = p.FillMask(body);
        var earMask = p.FillMask(ears);
        // With the ears merged into the body's mask, the shadow, gradient and highlight treat them
        // as one shape and no seam shows between them.
        mask.UnionWith(earMask);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 14f), new(0f, 118f),
            new GradientStop(0f, Color.Hex("#ffd1e1")), new GradientStop(0.6f, pink), new GradientStop(1f, deep)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.6f));
        var snout = new VectorPath().AddEllipse(132f, 76f, 16f, 14f);
        p.Fill(snout, deep);
        p.Fill(new VectorPath().AddEllipse(128f, 76f, 3f, 4f).AddEllipse(137f, 76f, 3f, 4f), Color.Hex("#8a2c52"));
        p.Fill(new VectorPath().AddCircle(108f, 58f, 5f), Palette.LetterInk);
        p.Fill(new VectorPath().AddRoundedRect(60f, 28f, 34f, 8f, 4f), Color.Hex("#8a2c52"));
        // The coin shares the slot's centre at x 77 and is painted over it, so the slot's ends
        // stay visible on either side.
        var coin = new VectorPath().AddCircle(77f, 20f, 14f);
        var coinMask = p.FillMask(coin);
        p.DrawMask(coinMask, new LinearGradient(new(0f, 6f), new(0f, 34f), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(coin, 2.5f, Palette.GoldShadow);
        // This traces the body ellipse only, not the ears. Coming last, it also passes over the
        // coin and the snout where they overlap the body's edge.
        p.Stroke(body, 3f, Color.Hex("#a8416c"));
    });

    /// <summary>A coral raised button in the shell's button shape, for the third kind of menu action.</summary>
    public static ArtPicture Button(string name, bool pressed) => new(name,
        () => ArtCanvas.Draw(296f, 120f, p => Relief.Raised(p, 8f, 8f, 280f, 104f, 40f, Candy.Coral, 11f, pressed)),
        ArtCanvas.Borders(48f, 48f, 48f, 8f + 11f + 24f), ArtCanvas.PixelsPerUnit);

    /// <summary>A dark rounded pill behind a counter (energy, diamonds); sliced so it stretches along its width.</summary>
    public static ArtPicture Pill() => new("Icon/pill", () => ArtCanvas.Draw(120f, 64f, p =>
    {
        // The radius of 28 is half the 56-unit height, which makes the ends full half circles.
        // They finish at x 31 and 89, just inside the 32-unit side borders, so stretching the
        // middle leaves them round; a larger radius needs wider borders.
        var pill = new VectorPath().AddRoundedRect(3f, 3f, 114f, 56f, 28f);
        var mask = p.FillMask(pill);
        p.DrawMask(mask, new LinearGradient(new(0f, 3f), new(0f, 59f),
            new GradientStop(0f, Palette.Shadow.WithAlpha(0.75f)), new GradientStop(1f, Palette.BerryNight.WithAlpha(0.85f))));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.Black.WithAlpha(0.5f));
        p.Stroke(pill, 2.5f, Palette.BerryLight);
    }), ArtCanvas.Borders(32f, 30f, 32f, 30f), ArtCanvas.PixelsPerUnit);
}
