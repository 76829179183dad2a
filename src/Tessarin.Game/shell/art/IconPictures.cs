/*
 * Paints four icon pictures from vector shapes: a star in a chosen metal, a cut gem, a gear and a
 * burst of rays. Each factory method hands ArtPicture a delegate that draws through ArtCanvas on a
 * square of fixed size, and the drawing code works in that square's canvas units with y pointing
 * down. Later calls paint over earlier ones, so shadows and rims come first and highlights last.
 * The star and gem code swap the painter's clip for a mask partway through and put the previous
 * clip back before going on.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>The colours of a star: face gradient light to deep, and the rim around it.</summary>
internal readonly record struct StarMetal(Color Light, Color Mid, Color Deep, Color Rim)
{
    /// <summary>
    /// Light, Mid and Deep are the face gradient's stops at 0, 0.55 and 1; Deep also tints the
    /// facets, so changing it shifts both.
    /// </summary>
    public static readonly StarMetal Gold = new(Color.Hex("#fff08a"), Palette.Gold, Palette.GoldDeep, Palette.GoldShadow);
    public static readonly StarMetal Silver = new(Color.White, Palette.Silver, Palette.SilverDeep, Palette.SilverShadow);
    public static readonly StarMetal Stone = new(Color.Hex("#ece4ea"), Palette.Stone, Palette.StoneDeep, Color.Hex("#6e5d6b"));
}

/// <summary>Icons: the gold star, the diamond gem and the rotating shine behind rewards (sizes in canvas units).</summary>
internal static class IconPictures
{
    /// <summary>
    /// The star's radii scale with this, but its stroke widths, shadows and highlight are fixed
    /// units, so a new size also changes how plump the star looks.
    /// </summary>
    private const float _starSize = 120f;
    private const float _gemSize = GemSize;

    /// <summary>Side of the square <see cref="DrawGem"/> draws in, in canvas units.</summary>
    public const float GemSize = 110f;
    private const float _flashSize = 320f;
    /// <summary>
    /// Sets both the spacing and the width of the rays, so the share of the circle they cover stays
    /// the same if it changes.
    /// </summary>
    private const int _flashRays = 12;

    /// <summary>A plump star with rounded points in a metal (gold for ratings, silver for the silver star, stone for a star not given).</summary>
    public static ArtPicture Star(string name, StarMetal metal) =>
        new(name, () => ArtCanvas.Draw(_starSize, _starSize, p => DrawStar(p, metal)), NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>A cut diamond, the game's currency.</summary>
    public static ArtPicture Gem(string name) => new(name, () => ArtCanvas.Draw(_gemSize, _gemSize, DrawGem), NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>Soft rays around a bright centre, meant to turn slowly behind a reward.</summary>
    public static ArtPicture Flash() => new("Ui/flash", () => ArtCanvas.Draw(_flashSize, _flashSize, DrawFlash), NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>A gear: the settings.</summary>
    public static ArtPicture Gear() => new("Icon/settings", () => ArtCanvas.Draw(64f, 64f, p =>
    {
        const float c = 32f;
        var teeth = new VectorPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            // The unit vector across the tooth, a quarter turn from the one pointing outwards; the
            // corners step along both.
            var (ncos, nsin) = (-sin, cos);
            // A tooth is 12 units wide at radius 13 and 9 at radius 25. For i = 0 its corners are
            // (45, 26), (57, 27.5), (57, 36.5) and (45, 38).
            teeth.AddPolygon([
                new(c + 13f * cos - 6f * ncos, c + 13f * sin - 6f * nsin), new(c + 25f * cos - 4.5f * ncos, c + 25f * sin - 4.5f * nsin),
                new(c + 25f * cos + 4.5f * ncos, c + 25f * sin + 4.5f * nsin), new(c + 13f * cos + 6f * ncos, c + 13f * sin + 6f * nsin)]);
        }
        // The disc's radius of 19 reaches past the teeth's bases at 13, so they join it without
        // gaps.
        teeth.AddCircle(c, c, 19f);
        var body = p.FillMask(teeth);
        p.DropShadow(body, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(body, Palette.Light);
        // The hub is painted coral, not cut out, so the background does not show through it.
        p.Fill(new VectorPath().AddCircle(c, c, 8f), Palette.Coral);
    }), NineSlice.None, ArtCanvas.PixelsPerUnit);

    private static void DrawStar(Painter p, StarMetal metal)
    {
        float c = _starSize / 2f, outer = _starSize * 0.4f, inner = outer * 0.5f;
        var star = new VectorPath().AddStar(c, c + 3f, outer, inner, 5);
        // Stroking the outline with round joins is what rounds the points.
        var body = p.StrokeMask(star, 10f);
        // The stroke covers just a band along the outline; the fill closes the middle, for the
        // body here and the rim below.
        var fill = p.FillMask(star);
        body.UnionWith(fill);
        p.DropShadow(body, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        // A stroke reaches half its width outwards, so the rim extends 8 units and the body 5,
        // leaving a 3-unit border once the body is drawn on top.
        var rim = p.StrokeMask(star, 16f);
        rim.UnionWith(fill);
        p.DrawMask(rim, metal.Rim);
        p.DrawMask(body, new LinearGradient(new(0f, c - outer), new(0f, c + outer),
            new GradientStop(0f, metal.Light), new GradientStop(0.55f, metal.Mid), new GradientStop(1f, metal.Deep)));

        // Facets: the lower-right half of each spike a shade deeper, as if lit from the top left.
        var clip = p.Clip;
        p.Clip = body;
        var facets = new VectorPath();
        for (int i = 0; i < 5; i++)
        {
            // Each spike's tip lies at a, starting straight up and stepping 72 degrees; b is the
            // valley 36 degrees clockwise from it.
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float b = a + MathF.PI / 5f;
            // Doubling both radii keeps the edges on the same rays from the centre but carries the
            // triangle past the rounded points, and the clip trims it to the body.
            facets.AddPolygon([new(c, c + 3f), new(c + 2f * outer * MathF.Cos(a), c + 3f + 2f * outer * MathF.Sin(a)), new(c + 2f * inner * MathF.Cos(b), c + 3f + 2f * inner * MathF.Sin(b))]);
        }
        p.Fill(facets, metal.Deep.WithAlpha(0.35f));
        p.Clip = clip;
        p.InnerShadow(body, new Vector2(0f, 2.5f), 1.2f, Color.White.WithAlpha(0.75f));
        p.Fill(new VectorPath().AddEllipse(c - 12f, c - 14f, 7f, 4.5f), Color.White.WithAlpha(0.75f));
    }

    /// <summary>The diamond in a <see cref="GemSize"/> square at the origin; other pictures place it with the painter's transform.</summary>
    public static void DrawGem(Painter p)
    {
        float c = _gemSize / 2f, w = _gemSize * 0.42f;
        // With w = 46.2 the flat top lies at y = 26.4, the widest line at 49.5 and the point at
        // 98.9.
        float top = c - w * 0.62f, girdle = c - w * 0.12f, tip = c + w * 0.95f, table = w * 0.48f;
        Vector2 tl = new(c - table, top), tr = new(c + table, top), gl = new(c - w, girdle), gr = new(c + w, girdle), bottom = new(c, tip);
        var outline = new VectorPath().AddPolygon([tl, tr, gr, bottom, gl]);
        var mask = p.FillMask(outline);
        p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.Glow(mask, 4f, Palette.Gem.WithAlpha(0.35f));

        Vector2 ml = new(c - table * 0.55f, girdle), mr = new(c + table * 0.55f, girdle);
        Facet(p, [tl, tr, mr, ml], Palette.GemLight, Palette.Gem);               // table
        Facet(p, [gl, tl, ml], Color.Hex("#7fe3fb"), Palette.Gem);               // crown, left
        Facet(p, [tr, gr, mr], Palette.Gem, Palette.GemDeep);                    // crown, right
        Facet(p, [gl, ml, bottom], Palette.Gem, Palette.GemDeep);                // pavilion, left
        Facet(p, [ml, mr, bottom], Color.Hex("#5fd6f5"), Palette.Gem);           // pavilion, middle
        Facet(p, [mr, gr, bottom], Palette.GemDeep, Palette.GemNight);           // pavilion, right

        var edges = new VectorPath().MoveTo(gl.X, gl.Y).LineTo(gr.X, gr.Y)
            .MoveTo(ml.X, ml.Y).LineTo(bottom.X, bottom.Y).MoveTo(mr.X, mr.Y).LineTo(bottom.X, bottom.Y)
            .MoveTo(tl.X, tl.Y).LineTo(ml.X, ml.Y).MoveTo(tr.X, tr.Y).LineTo(mr.X, mr.Y);
        var clip = p.Clip;
        // Keeps the seam lines inside the gem; the clip is restored before the outline, whose
        // stroke must spill half its width outside.
        p.Clip = mask;
        p.Stroke(edges, 1.5f, Color.White.WithAlpha(0.45f));
        p.Clip = clip;
        p.Stroke(outline, 3f, Palette.GemNight);
        Relief.Sparkle(p, new Vector2(c - table * 0.35f, top + 6f), 9f, Color.White.WithAlpha(0.8f));
    }

    private static void Facet(Painter p, ReadOnlySpan<Vector2> corners, Color light, Color dark)
    {
        // Starting from a real corner keeps the origin out of the bounds, so the span must not be
        // empty. The gradient then runs from the box's top left to its bottom right, whatever
        // order the corners come in.
        var min = corners[0];
        var max = corners[0];
        foreach (var v in corners)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        p.Fill(new VectorPath().AddPolygon(corners), new LinearGradient(min, max, new GradientStop(0f, light), new GradientStop(1f, dark)));
    }

    private static void DrawFlash(Painter p)
    {
        float c = _flashSize / 2f, r = _flashSize / 2f;
        var rays = new VectorPath();
        for (int i = 0; i < _flashRays; i++)
        {
            float a = i * 2f * MathF.PI / _flashRays;
            // Half a ray's angle: 15 degrees times 0.42 is 6.3, so each ray spans 12.6 of its 30
            // degrees.
            float half = MathF.PI / _flashRays * 0.42f;
            rays.AddPolygon([new(c, c), new(c + r * MathF.Cos(a - half), c + r * MathF.Sin(a - half)), new(c + r * MathF.Cos(a + half), c + r * MathF.Sin(a + half))]);
        }
        // The blur is given just the mask, not the painter, so the radius is scaled from canvas
        // units here.
        using var soft = MaskBlur.Blur(p.FillMask(rays), 2.5f * p.Scale);
        // Fades to nothing at 156.8 units, just short of the square's edge at 160, so no hard rim
        // shows as the picture turns.
        p.DrawMask(soft, new RadialGradient(new(c, c), r * 0.98f,
            new GradientStop(0f, Palette.Light.WithAlpha(0.95f)), new GradientStop(0.45f, Palette.GoldLight.WithAlpha(0.45f)), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
        p.Fill(new VectorPath().AddCircle(c, c, r * 0.5f), new RadialGradient(new(c, c), r * 0.5f,
            new GradientStop(0f, Color.White.WithAlpha(0.85f)), new GradientStop(0.4f, Palette.GoldLight.WithAlpha(0.4f)), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
    }
}
