using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// The icons of the item kinds ("Items/" and the kind's name), 120 canvas units square. Each has its own
/// silhouette: a square tile, a cut gem, a bolt, a bulb, a crossed badge, a star and a notched ticket.
/// </summary>
internal static class ItemIconPictures
{
    /// <summary>Side of the square every item icon is drawn in, in canvas units.</summary>
    public const float Size = 120f;

    private const float _size = Size;
    private const float _c = _size / 2f;

    private static readonly Candy _sky = new(Color.White, Color.Hex("#cfe6ff"), Color.Hex("#7eaef0"), Color.Hex("#2c5aa8"));

    /// <summary>Every item icon, the diamond and silver star shared with the interface icons.</summary>
    public static IEnumerable<ArtPicture> All(Font font)
    {
        yield return Icon("ItemMag", Blank);
        yield return IconPictures.Gem("Items/ItemDiamond");
        yield return Icon("ItemEnergy", Bolt);
        yield return Icon("ItemHint", Bulb);
        yield return Icon("ItemNoAds", p => NoAds(p, font));
        yield return IconPictures.Star("Items/ItemStar", StarMetal.Silver);
        yield return Icon("ItemLottery", Ticket);
    }

    private static ArtPicture Icon(string kind, Action<Painter> draw) =>
        new("Items/" + kind, () => ArtCanvas.Draw(_size, _size, draw), NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>The blank tile: a sky-blue letter tile with a sparkle where its letter will go.</summary>
    public static void Blank(Painter p)
    {
        const float x = 17f, y = 14f, s = 86f, lip = 9f;
        Relief.Raised(p, x, y, s, s + 4f, 20f, _sky, lip);
        var at = new Vector2(_c, y + (s + 4f - lip) / 2f + 1f);
        var glint = new VectorPath().AddStar(at.X, at.Y, 27f, 8f, 4);
        var mask = p.StrokeMask(glint, 3f);
        mask.UnionWith(p.FillMask(glint));
        p.DrawMask(mask, new LinearGradient(at - new Vector2(0f, 27f), at + new Vector2(0f, 27f),
            new GradientStop(0f, Color.Hex("#7fc0ff")), new GradientStop(1f, Color.Hex("#1f63d6"))));
        p.InnerShadow(mask, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.6f));
        Relief.Sparkle(p, new Vector2(x + s - 20f, y + 19f), 8f, Color.White.WithAlpha(0.8f));
        Relief.Sparkle(p, new Vector2(x + 19f, y + s - 22f), 5.5f, Color.White.WithAlpha(0.8f));
    }

    /// <summary>Energy: a chunky lightning bolt, its left half catching the light.</summary>
    public static void Bolt(Painter p)
    {
        Vector2[] bolt = [new(64f, 9f), new(89f, 9f), new(70f, 47f), new(93f, 47f), new(45f, 111f), new(56f, 67f), new(29f, 67f)];
        var shape = new VectorPath().AddPolygon(bolt);
        p.Glow(p.FillMask(shape), 6f, Palette.GoldLight.WithAlpha(0.55f));
        var body = Solid(p, shape, 7f, Color.Hex("#fff3a0"), Palette.GoldDeep, Color.Hex("#7d3a12"), 9f, 111f);
        var clip = p.Clip;
        p.Clip = body;
        // The shaded right flank of each stroke of the bolt.
        p.Fill(new VectorPath().AddPolygon([new(89f, 9f), new(70f, 47f), new(62f, 47f), new(78f, 13f)]), Palette.GoldShadow.WithAlpha(0.3f));
        p.Fill(new VectorPath().AddPolygon([new(93f, 47f), new(45f, 111f), new(52f, 82f), new(80f, 52f)]), Palette.GoldShadow.WithAlpha(0.3f));
        p.Clip = clip;
        p.Fill(new VectorPath().AddEllipse(58f, 28f, 4f, 8f), Color.White.WithAlpha(0.8f));
    }

    /// <summary>The hint: a glowing bulb on a silver screw base, with a few rays.</summary>
    public static void Bulb(Painter p)
    {
        const float cx = _c, cy = 48f, r = 31f;
        var rays = new VectorPath();
        for (int i = 0; i < 5; i++)
        {
            float a = (-150f + i * 30f) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            rays.AddCapsule(new Vector2(cx, cy) + d * (r + 9f), new Vector2(cx, cy) + d * (r + 19f), 3.2f);
        }
        var rayMask = p.FillMask(rays);
        p.DropShadow(rayMask, new Vector2(0f, 1.5f), 1.5f, Palette.Shadow.WithAlpha(0.35f));
        p.DrawMask(rayMask, Palette.Gold);
        p.InnerShadow(rayMask, new Vector2(0f, 1f), 0.8f, Color.White.WithAlpha(0.6f));

        var glass = new VectorPath().AddCircle(cx, cy, r)
            .AddPolygon([new(cx - 20f, cy + 20f), new(cx + 20f, cy + 20f), new(cx + 14f, 86f), new(cx - 14f, 86f)]);
        p.Glow(p.FillMask(glass), 7f, Palette.GoldLight.WithAlpha(0.7f));
        var body = Solid(p, glass, 2f, Color.Hex("#fffbe0"), Palette.Gold, Palette.GoldShadow, cy - r, 86f);
        var clip = p.Clip;
        p.Clip = body;
        p.Fill(new VectorPath().AddCircle(cx - 4f, cy - 4f, r * 0.75f), new RadialGradient(new(cx - 4f, cy - 6f), r * 0.75f,
            new GradientStop(0f, Color.White.WithAlpha(0.9f)), new GradientStop(1f, Color.White.WithAlpha(0f))));
        p.Clip = clip;
        var filament = new VectorPath().MoveTo(cx - 9f, cy + 18f).LineTo(cx - 9f, cy + 4f)
            .LineTo(cx - 4.5f, cy - 2f).LineTo(cx, cy + 4f).LineTo(cx + 4.5f, cy - 2f).LineTo(cx + 9f, cy + 4f).LineTo(cx + 9f, cy + 18f);
        p.Stroke(filament, 2.6f, Palette.GoldDeep);
        p.Stroke(new VectorPath().MoveTo(cx - 20f, cy - 8f).QuadTo(cx - 18f, cy - 22f, cx - 5f, cy - 25f), 4.5f, Color.White.WithAlpha(0.9f));

        var screw = new VectorPath().AddRoundedRect(cx - 17f, 84f, 34f, 21f, 6f);
        var metal = Solid(p, screw, 0f, Color.White, Palette.SilverDeep, Palette.SilverShadow, 84f, 105f);
        clip = p.Clip;
        p.Clip = metal;
        p.Stroke(new VectorPath().MoveTo(cx - 18f, 91f).LineTo(cx + 18f, 89f).MoveTo(cx - 18f, 98f).LineTo(cx + 18f, 96f), 2.2f, Palette.SilverShadow.WithAlpha(0.8f));
        p.Clip = clip;
        var tip = new VectorPath().AddRoundedRect(cx - 8f, 103f, 16f, 8f, 4f);
        p.Fill(tip, Palette.SilverShadow);
    }

    // No ads: a teal "AD" screen under a red prohibition sign.
    private static void NoAds(Painter p, Font font)
    {
        const float w = 72f, h = 50f, lip = 7f, x = _c - w / 2f, y = _c - h / 2f + 2f;
        Relief.Raised(p, x, y, w, h, 12f, Candy.Teal, lip);
        // The letters sit apart, so the slash passes between them and both stay readable.
        foreach (var (letter, at) in new[] { ("A", _c - 17f), ("D", _c + 17f) })
        {
            var options = new TextLayoutOptions(font, 31f)
            {
                BoxWidth = 30f,
                BoxHeight = h - lip,
                HorizontalAlign = HorizontalAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
            };
            p.Fill(p.TextPath(letter, options, new Vector2(at - 15f, y - 3f)), Color.White);
        }

        float r = 45f, band = 7f;
        var d = new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)) * (r - band / 2f);
        var ring = new VectorPath().AddCircle(_c, _c, r + band / 2f).AddCircle(_c, _c, r - band / 2f, reverse: true);
        var slash = new VectorPath().AddCapsule(new Vector2(_c, _c) - d, new Vector2(_c, _c) + d, band / 2f);
        var sign = p.FillMask(ring);
        sign.UnionWith(p.FillMask(slash));
        var outline = MaskOf(p, ring, 4f);
        outline.UnionWith(MaskOf(p, slash, 4f));
        p.DropShadow(outline, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(outline, Color.White);
        p.DrawMask(sign, new LinearGradient(new(0f, _c - r), new(0f, _c + r),
            new GradientStop(0f, Color.Hex("#ff6a78")), new GradientStop(1f, Color.Hex("#c41d3a"))));
        p.InnerShadow(sign, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.55f));
        var edge = new VectorPath().AddCircle(_c, _c, r + band / 2f + 2.5f);
        p.Stroke(edge, 1.8f, Color.Hex("#7e2530"));
    }

    // The wheel ticket: a notched coral ticket, tilted, with a little prize wheel printed on its right.
    private static void Ticket(Painter p)
    {
        var scale = p.Transform;
        p.Transform = Matrix3x2.CreateRotation(-14f * MathF.PI / 180f, new Vector2(_c, _c)) * scale;
        const float x = 10f, y = 32f, w = 100f, h = 58f, r = 10f, notch = 9f, bite = 4.5f, tear = 40f;
        const float pi = MathF.PI;
        // One contour, so the rim follows the notches instead of circling them.
        var ticket = new VectorPath().MoveTo(x + r, y);
        Arc(ticket, new(tear, y), bite, pi, 0f);
        Arc(ticket, new(x + w - r, y + r), r, -pi / 2f, 0f);
        Arc(ticket, new(x + w, y + h / 2f), notch, -pi / 2f, -3f * pi / 2f);
        Arc(ticket, new(x + w - r, y + h - r), r, 0f, pi / 2f);
        Arc(ticket, new(tear, y + h), bite, 0f, -pi);
        Arc(ticket, new(x + r, y + h - r), r, pi / 2f, pi);
        Arc(ticket, new(x, y + h / 2f), notch, pi / 2f, -pi / 2f);
        Arc(ticket, new(x + r, y + r), r, pi, 3f * pi / 2f);
        ticket.Close();
        var body = Solid(p, ticket, 0f, Candy.Coral.Top, Candy.Coral.Lip, Candy.Coral.Rim, y, y + h);
        var clip = p.Clip;
        p.Clip = body;
        // Perforation, then a cream band framing the printed wheel.
        var holes = new VectorPath();
        for (float t = y + 9f; t < y + h - 5f; t += 8f)
            holes.AddCircle(tear, t, 1.8f);
        p.Fill(holes, Candy.Coral.Rim.WithAlpha(0.7f));
        p.Stroke(new VectorPath().AddRoundedRect(x + 4f, y + 4f, w - 8f, h - 8f, 7f), 1.6f, Color.White.WithAlpha(0.55f));
        p.Clip = clip;
        Relief.Gloss(p, body, x + 10f, y + 4f, w - 20f, h * 0.36f, 8f, 0.32f);

        var hub = new Vector2(73f, y + h / 2f);
        const float wr = 20f;
        Color[] segments = [Palette.Gold, Palette.Cream, Palette.Teal, Palette.Cream, Palette.Gold, Palette.Cream, Palette.Teal, Palette.Cream];
        var rimPath = new VectorPath().AddCircle(hub.X, hub.Y, wr + 2.5f);
        var rimMask = p.FillMask(rimPath);
        p.DropShadow(rimMask, new Vector2(0f, 1.5f), 1.5f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(rimMask, Palette.GoldShadow);
        for (int i = 0; i < segments.Length; i++)
        {
            float a0 = i * MathF.Tau / segments.Length, a1 = a0 + MathF.Tau / segments.Length;
            var wedge = new VectorPath().MoveTo(hub.X, hub.Y);
            for (int k = 0; k <= 6; k++)
            {
                float a = a0 + (a1 - a0) * k / 6f;
                wedge.LineTo(hub.X + wr * MathF.Cos(a), hub.Y + wr * MathF.Sin(a));
            }
            p.Fill(wedge.Close(), segments[i]);
        }
        p.Fill(new VectorPath().AddCircle(hub.X, hub.Y, 4.5f), Palette.GoldShadow);
        p.Fill(new VectorPath().AddCircle(hub.X - 1f, hub.Y - 1f, 1.8f), Palette.GoldLight);
        var pointer = new VectorPath().AddPolygon([new(hub.X - 5f, hub.Y - wr - 5f), new(hub.X + 5f, hub.Y - wr - 5f), new(hub.X, hub.Y - wr + 5f)]);
        var pointerMask = MaskOf(p, pointer, 2.5f);
        p.DrawMask(pointerMask, Palette.LetterInk);

        var star = new VectorPath().AddStar(24f, y + h / 2f, 9f, 4.2f, 5);
        p.DrawMask(MaskOf(p, star, 2.5f), Palette.GoldLight);
        p.Transform = scale;
    }

    // Appends an arc round a centre as line segments, from one angle to another (radians, y down).
    private static void Arc(VectorPath path, Vector2 centre, float radius, float from, float to)
    {
        const int steps = 12;
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            path.LineTo(centre.X + radius * MathF.Cos(a), centre.Y + radius * MathF.Sin(a));
        }
    }

    // A shape with rounded corners: its fill grown by a round-jointed stroke.
    private static AlphaMask MaskOf(Painter p, VectorPath shape, float round)
    {
        var mask = p.FillMask(shape);
        if (round > 0f)
            mask.UnionWith(p.StrokeMask(shape, round));
        return mask;
    }

    // A chunky part in the icon style: soft shadow, dark rim, face lit from the top, shaded lower edge and top light.
    private static AlphaMask Solid(Painter p, VectorPath shape, float round, Color light, Color deep, Color rim, float top, float bottom)
    {
        var body = MaskOf(p, shape, round);
        var outline = p.StrokeMask(shape, round + 5f);
        outline.UnionWith(body);
        p.DropShadow(outline, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(outline, rim);
        p.DrawMask(body, new LinearGradient(new(0f, top), new(0f, bottom), new GradientStop(0f, light), new GradientStop(1f, deep)));
        float height = bottom - top;
        p.InnerShadow(body, new Vector2(0f, -height * 0.08f), height * 0.06f, rim.WithAlpha(0.35f));
        p.InnerShadow(body, new Vector2(0f, 2.5f), 1.2f, Color.White.WithAlpha(0.7f));
        return body;
    }
}
