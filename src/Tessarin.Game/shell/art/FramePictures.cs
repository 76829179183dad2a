using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// The avatar frames "Head/deco1".."Head/deco5", 220 canvas units square: rings with a clear middle that sit
/// centred over an avatar at the same pixel density, covering its rim. Each one is fancier than the last:
/// polished gold, a laurel wreath, set gems, a crown, and a winged royal ring.
/// </summary>
internal static class FramePictures
{
    /// <summary>Picture size in canvas units.</summary>
    public const float Size = 220f;

    /// <summary>Radius of the clear middle in canvas units: a little inside the avatar badge, so it hides the badge's rim.</summary>
    public const float Hole = AvatarPictures.Radius - 6f;

    private const float _c = Size / 2f;

    private static readonly Color _goldRim = Color.Hex("#7d3a12");
    private static readonly Color _ruby = Color.Hex("#ff4d6a");
    private static readonly Color _sapphire = Color.Hex("#3f8cff");
    private static readonly Color _emerald = Color.Hex("#2fd07a");
    private static readonly Color _amethyst = Color.Hex("#b65cff");
    private static readonly Color _diamond = Color.Hex("#bff3ff");

    /// <summary>Every frame, numbered from 1.</summary>
    public static IEnumerable<ArtPicture> All()
    {
        Action<Painter>[] frames = [Gold, Laurel, Jewels, Crowned, Royal];
        return frames.Select((draw, i) => new ArtPicture($"Head/deco{i + 1}", () => ArtCanvas.Draw(Size, Size, draw), NineSlice.None, ArtCanvas.PixelsPerUnit));
    }

    // 1: a plain polished gold ring with an engraved line.
    private static void Gold(Painter p)
    {
        GoldRing(p, Hole, Hole + 16f);
        p.Stroke(Circle(Hole + 8f), 1.4f, Palette.GoldShadow.WithAlpha(0.55f));
        p.Stroke(Circle(Hole + 9.4f), 1f, Color.White.WithAlpha(0.45f));
        Relief.Sparkle(p, At(-135f, Hole + 12f), 8f);
    }

    // 2: a gold ring inside a green laurel wreath tied with a coral ribbon.
    private static void Laurel(Painter p)
    {
        Wreath(p, 1f);
        Wreath(p, -1f);
        GoldRing(p, Hole, Hole + 13f);
        Bow(p);
        Relief.Sparkle(p, At(-130f, Hole + 10f), 7f);
    }

    // 3: a wide gold ring set with eight gems in four colours, pearls between them.
    private static void Jewels(Painter p)
    {
        GoldRing(p, Hole, Hole + 20f);
        Color[] stones = [_ruby, _sapphire, _emerald, _amethyst];
        for (int i = 0; i < 8; i++)
        {
            float a = -90f + i * 45f;
            Pearl(p, At(a + 22.5f, Hole + 10f), 3.2f);
            Stone(p, At(a, Hole + 10f), 7.5f, stones[i % 4]);
        }
        Relief.Sparkle(p, At(-112f, Hole + 21f), 8f);
        Relief.Sparkle(p, At(70f, Hole + 20f), 6f);
    }

    // 4: a gold ring strung with pearls, a jewelled crown on top and a ruby at the bottom.
    private static void Crowned(Painter p)
    {
        GoldRing(p, Hole, Hole + 18f);
        for (int i = 0; i < 20; i++)
            Pearl(p, At(-90f + 9f + i * 18f, Hole + 9f), 3.6f);
        Stone(p, At(90f, Hole + 9f), 9f, _ruby);
        Crown(p, _c, _c - Hole - 2f, 64f, 28f);
        Relief.Sparkle(p, new Vector2(_c + 42f, 20f), 7f);
    }

    // 5: a berry enamel ring in gold, set with diamonds, golden-edged wings, a crown and a star below.
    private static void Royal(Painter p)
    {
        Wing(p, 1f);
        Wing(p, -1f);
        GoldRing(p, Hole - 2f, Hole + 22f);
        var enamel = new VectorPath().AddCircle(_c, _c, Hole + 16f).AddCircle(_c, _c, Hole + 4f, reverse: true);
        var mask = p.FillMask(enamel);
        p.DrawMask(mask, new LinearGradient(new(0f, _c - Hole), new(0f, _c + Hole),
            new GradientStop(0f, Palette.BerryLight), new GradientStop(1f, Palette.Berry)));
        p.InnerShadow(mask, new Vector2(0f, 2.5f), 2f, Palette.Shadow.WithAlpha(0.6f));
        p.InnerShadow(mask, new Vector2(0f, -1.5f), 1f, Color.White.WithAlpha(0.35f));
        for (int i = 0; i < 10; i++)
        {
            float a = -90f + 18f + i * 36f;
            if (MathF.Abs(a - 90f) < 1f)
                continue; // the star sits there
            Stone(p, At(a, Hole + 10f), 5.5f, _diamond);
        }
        Crown(p, _c, _c - Hole, 68f, 30f);
        StarBadge(p, At(90f, Hole + 12f));
        Relief.Sparkle(p, new Vector2(_c - 46f, 22f), 8f);
        Relief.Sparkle(p, new Vector2(_c + 74f, _c + 62f), 6f);
    }

    private static VectorPath Circle(float r) => new VectorPath().AddCircle(_c, _c, r);

    // The point at an angle (degrees, clockwise from the right, y down) and radius from the centre.
    private static Vector2 At(float degrees, float r)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(_c + r * MathF.Cos(a), _c + r * MathF.Sin(a));
    }

    // A polished gold band between two radii: shadow, dark rim, banded metal and bevel lights.
    private static void GoldRing(Painter p, float inner, float outer)
    {
        var ring = new VectorPath().AddCircle(_c, _c, outer).AddCircle(_c, _c, inner, reverse: true);
        var body = p.FillMask(ring);
        var edge = p.StrokeMask(ring, 3.5f);
        edge.UnionWith(body);
        p.DropShadow(edge, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(edge, _goldRim);
        p.DrawMask(body, new LinearGradient(new(0f, _c - outer), new(0f, _c + outer),
            new GradientStop(0f, Color.Hex("#fff4b8")), new GradientStop(0.3f, Palette.Gold), new GradientStop(0.58f, Palette.GoldDeep),
            new GradientStop(0.8f, Color.Hex("#ffd66a")), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(body, new Vector2(0f, 2.5f), 1.5f, Color.White.WithAlpha(0.75f));
        p.InnerShadow(body, new Vector2(0f, -2.5f), 1.5f, Palette.GoldShadow.WithAlpha(0.6f));
    }

    // A round cut stone in a gold bezel, lit from the top left.
    private static void Stone(Painter p, Vector2 at, float r, Color colour)
    {
        var bezel = new VectorPath().AddCircle(at.X, at.Y, r + 2.6f);
        var bezelMask = p.FillMask(bezel);
        p.DropShadow(bezelMask, new Vector2(0f, 1.5f), 1.2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(bezelMask, new LinearGradient(at - new Vector2(0f, r), at + new Vector2(0f, r),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldShadow)));
        p.Stroke(bezel, 1.2f, _goldRim);
        var stone = new VectorPath().AddCircle(at.X, at.Y, r);
        p.Fill(stone, new RadialGradient(at - new Vector2(r * 0.35f, r * 0.4f), r * 1.5f,
            new GradientStop(0f, Color.Lerp(colour, Color.White, 0.6f)), new GradientStop(0.45f, colour), new GradientStop(1f, Color.Lerp(colour, Palette.Shadow, 0.5f))));
        var table = new VectorPath().AddRegularPolygon(at.X, at.Y, r * 0.55f, 8, MathF.PI / 8f);
        p.Fill(table, Color.White.WithAlpha(0.22f));
        p.Stroke(table, 0.8f, Color.White.WithAlpha(0.45f));
        p.Fill(new VectorPath().AddEllipse(at.X - r * 0.38f, at.Y - r * 0.45f, r * 0.3f, r * 0.2f), Color.White.WithAlpha(0.9f));
    }

    private static void Pearl(Painter p, Vector2 at, float r)
    {
        var pearl = new VectorPath().AddCircle(at.X, at.Y, r);
        p.DropShadow(p.FillMask(pearl), new Vector2(0f, 1f), 0.8f, Palette.Shadow.WithAlpha(0.45f));
        p.Fill(pearl, new RadialGradient(at - new Vector2(r * 0.35f, r * 0.4f), r * 1.4f,
            new GradientStop(0f, Color.White), new GradientStop(0.55f, Color.Hex("#efe3f2")), new GradientStop(1f, Color.Hex("#a894b8"))));
    }

    // One side of the laurel wreath: a stem round the ring from the bottom nearly to the top, paired leaves along it.
    private static void Wreath(Painter p, float side)
    {
        const int pairs = 9;
        const float stemRadius = Hole + 20f;
        var leaves = new VectorPath();
        var stem = new VectorPath();
        for (int k = 0; k <= pairs; k++)
        {
            float t = k / (float)pairs;
            float a = (100f + t * 150f) * MathF.PI / 180f;
            var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var at = new Vector2(_c, _c) + outward * stemRadius;
            if (k == 0)
                stem.MoveTo(Mirror(at, side).X, at.Y);
            else
                stem.LineTo(Mirror(at, side).X, at.Y);
            if (k == pairs)
            {
                Leaf(leaves, Mirror(at, side), Mirror(along, side, true), 15f, 5.5f);
                break;
            }
            float length = 21f - t * 6f;
            Leaf(leaves, Mirror(at, side), Mirror(Vector2.Normalize(along + outward * 0.85f), side, true), length, length * 0.36f);
            Leaf(leaves, Mirror(at, side), Mirror(Vector2.Normalize(along - outward * 0.55f), side, true), length * 0.9f, length * 0.34f);
        }
        p.Stroke(stem, 2.6f, Color.Hex("#2b7a33"));
        var body = p.FillMask(leaves);
        var edge = p.StrokeMask(leaves, 2.6f);
        edge.UnionWith(body);
        p.DropShadow(edge, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(edge, Color.Hex("#1d5424"));
        p.DrawMask(body, new LinearGradient(new(0f, _c - stemRadius), new(0f, _c + stemRadius),
            new GradientStop(0f, Color.Hex("#a6ec72")), new GradientStop(0.5f, Color.Hex("#4fbf55")), new GradientStop(1f, Color.Hex("#2b8f3a"))));
        p.InnerShadow(body, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.5f));
    }

    private static Vector2 Mirror(Vector2 v, float side, bool direction = false) =>
        side > 0f ? v : new Vector2(direction ? -v.X : 2f * _c - v.X, v.Y);

    // A pointed leaf (two arcs meeting at the tip) from its base along a direction.
    private static void Leaf(VectorPath path, Vector2 from, Vector2 direction, float length, float width)
    {
        var tip = from + direction * length;
        var side = new Vector2(-direction.Y, direction.X) * width;
        var mid = from + direction * (length * 0.5f);
        path.MoveTo(from.X, from.Y).QuadTo(mid.X + side.X, mid.Y + side.Y, tip.X, tip.Y).QuadTo(mid.X - side.X, mid.Y - side.Y, from.X, from.Y).Close();
    }

    // The coral ribbon tying the wreath at the bottom: two loops, two tails and a knot.
    private static void Bow(Painter p)
    {
        var knot = new Vector2(_c, _c + Hole + 16f);
        var ribbon = new VectorPath()
            .AddPolygon([knot + new Vector2(-3f, 0f), knot + new Vector2(-16f, 24f), knot + new Vector2(-9f, 21f), knot + new Vector2(-5f, 27f), knot + new Vector2(4f, 2f)])
            .AddPolygon([knot + new Vector2(3f, 0f), knot + new Vector2(-4f, 2f), knot + new Vector2(5f, 27f), knot + new Vector2(9f, 21f), knot + new Vector2(16f, 24f)])
            .Append(FaceParts.Oval(0f, 0f, 12f, 7f, -20f), Matrix3x2.CreateTranslation(knot.X - 11f, knot.Y - 3f))
            .Append(FaceParts.Oval(0f, 0f, 12f, 7f, 20f), Matrix3x2.CreateTranslation(knot.X + 11f, knot.Y - 3f));
        FaceParts.Part(p, ribbon, Palette.Coral, 1.5f);
        FaceParts.Part(p, new VectorPath().AddCircle(knot.X, knot.Y - 2f, 5.5f), Palette.CoralDeep);
    }

    // A five-pointed gold crown with gems on its band and pearls on its points; bottom centre given.
    private static void Crown(Painter p, float cx, float bottom, float width, float height)
    {
        float w = width / 2f;
        var crown = new VectorPath().AddPolygon([
            new(cx - w, bottom), new(cx - w - 4f, bottom - height), new(cx - w * 0.5f, bottom - height * 0.5f),
            new(cx, bottom - height * 1.12f), new(cx + w * 0.5f, bottom - height * 0.5f), new(cx + w + 4f, bottom - height), new(cx + w, bottom)]);
        var body = p.FillMask(crown);
        body.UnionWith(p.StrokeMask(crown, 5f));
        var edge = p.StrokeMask(crown, 9f);
        edge.UnionWith(body);
        p.DropShadow(edge, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(edge, _goldRim);
        p.DrawMask(body, new LinearGradient(new(0f, bottom - height), new(0f, bottom),
            new GradientStop(0f, Color.Hex("#fff4b8")), new GradientStop(0.55f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(body, new Vector2(0f, 2.5f), 1.5f, Color.White.WithAlpha(0.75f));
        p.InnerShadow(body, new Vector2(0f, -2.5f), 1.5f, Palette.GoldShadow.WithAlpha(0.5f));
        var band = new VectorPath().AddRoundedRect(cx - w - 1f, bottom - height * 0.32f, width + 2f, height * 0.34f, 3f);
        var bandMask = p.FillMask(band);
        p.DrawMask(bandMask, new LinearGradient(new(0f, bottom - height * 0.32f), new(0f, bottom),
            new GradientStop(0f, Palette.GoldDeep), new GradientStop(1f, Palette.GoldShadow)));
        p.InnerShadow(bandMask, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.5f));
        float gemY = bottom - height * 0.15f;
        Stone(p, new Vector2(cx, gemY), 5f, _ruby);
        Stone(p, new Vector2(cx - w * 0.62f, gemY), 3.6f, _sapphire);
        Stone(p, new Vector2(cx + w * 0.62f, gemY), 3.6f, _sapphire);
        Pearl(p, new Vector2(cx - w - 4f, bottom - height - 3f), 4.5f);
        Pearl(p, new Vector2(cx + w + 4f, bottom - height - 3f), 4.5f);
        Stone(p, new Vector2(cx, bottom - height * 1.12f - 2f), 4.5f, _emerald);
    }

    // One wing: feathers fanning out and up from a point on the ring's side, the top one longest.
    private static void Wing(Painter p, float side)
    {
        float[] angles = [-5f, -20f, -35f, -50f];
        float[] lengths = [26f, 33f, 40f, 46f];
        var root = Mirror(At(-25f, Hole + 14f), side);
        var feathers = new VectorPath();
        var quills = new VectorPath();
        for (int i = 0; i < angles.Length; i++)
        {
            float a = angles[i] * MathF.PI / 180f;
            var direction = Mirror(new Vector2(MathF.Cos(a), MathF.Sin(a)), side, true);
            Leaf(feathers, root, direction, lengths[i], 13f);
            var tip = root + direction * lengths[i] * 0.75f;
            quills.MoveTo(root.X, root.Y).LineTo(tip.X, tip.Y);
        }
        var body = p.FillMask(feathers);
        body.UnionWith(p.StrokeMask(feathers, 2f));
        var edge = p.StrokeMask(feathers, 5.5f);
        edge.UnionWith(body);
        p.DropShadow(edge, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(edge, Palette.GoldDeep);
        p.DrawMask(body, new LinearGradient(new(0f, root.Y - 40f), new(0f, root.Y + 10f),
            new GradientStop(0f, Color.White), new GradientStop(1f, Color.Hex("#ffe8b8"))));
        // Each feather's edge shows over the one below it.
        p.Stroke(feathers, 1.2f, Palette.Gold.WithAlpha(0.7f));
        p.Stroke(quills, 1.2f, Palette.GoldDeep.WithAlpha(0.6f));
        p.InnerShadow(body, new Vector2(0f, 1.5f), 1f, Color.White);
    }

    // A gold star with a ruby in its heart, hung at the bottom of the royal ring.
    private static void StarBadge(Painter p, Vector2 at)
    {
        var star = new VectorPath().AddStar(at.X, at.Y, 14f, 7f, 5);
        var body = p.FillMask(star);
        body.UnionWith(p.StrokeMask(star, 4f));
        var edge = p.StrokeMask(star, 8f);
        edge.UnionWith(body);
        p.DropShadow(edge, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(edge, _goldRim);
        p.DrawMask(body, new LinearGradient(at - new Vector2(0f, 14f), at + new Vector2(0f, 14f),
            new GradientStop(0f, Color.Hex("#fff08a")), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(body, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.7f));
        Stone(p, at + new Vector2(0f, 1f), 3.5f, _ruby);
    }
}
