using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// Shapes the avatar faces are built from: shaded fur parts with a soft outline, eyes, cheeks, noses and
/// smiles. One set of features in one ink keeps the twelve characters looking like one family.
/// </summary>
internal static class FaceParts
{
    /// <summary>Eyes, noses and mouths: a deep berry brown, never plain black.</summary>
    public static readonly Color Ink = Color.Hex("#2b1424");

    private static readonly Color _blush = Color.Hex("#ff6f8e");

    /// <summary>An ellipse turned by an angle in degrees (clockwise, y down) round its centre.</summary>
    public static VectorPath Oval(float cx, float cy, float rx, float ry, float degrees = 0f) =>
        new VectorPath().Append(new VectorPath().AddEllipse(0f, 0f, rx, ry),
            Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(cx, cy));

    /// <summary>A triangle through three corners (ears, tufts); <see cref="Part"/> rounds its corners.</summary>
    public static VectorPath Triangle(Vector2 a, Vector2 b, Vector2 c) => new VectorPath().AddPolygon([a, b, c]);

    /// <summary>
    /// A part of fur or skin: lit from the top, shaded along its lower edge, outlined in a deeper tone.
    /// <paramref name="round"/> grows the shape by a stroke of that width, rounding its corners; returns its coverage.
    /// </summary>
    public static AlphaMask Part(Painter p, VectorPath shape, Color colour, float round = 0f)
    {
        var mask = p.FillMask(shape);
        if (round > 0f)
            mask.UnionWith(p.StrokeMask(shape, round));
        // The outline is the shape grown a little, laid under it, so it never eats into the part.
        var outline = p.StrokeMask(shape, round + 2.8f);
        outline.UnionWith(mask);
        p.DrawMask(outline, Color.Lerp(colour, Palette.Shadow, 0.5f));
        var bounds = shape.Bounds(Matrix3x2.Identity)!.Value;
        p.DrawMask(mask, new LinearGradient(new(0f, bounds.Min.Y), new(0f, bounds.Max.Y),
            new GradientStop(0f, Color.Lerp(colour, Color.White, 0.22f)), new GradientStop(0.6f, colour)));
        float height = bounds.Max.Y - bounds.Min.Y;
        p.InnerShadow(mask, new Vector2(0f, -height * 0.09f), height * 0.07f, Color.Lerp(colour, Palette.Shadow, 0.5f).WithAlpha(0.35f));
        p.InnerShadow(mask, new Vector2(0f, 2f), 1.4f, Color.White.WithAlpha(0.45f));
        return mask;
    }

    /// <summary>A flat patch of colour with no outline (muzzles, inner ears, markings).</summary>
    public static void Patch(Painter p, VectorPath shape, Color colour, float round = 0f)
    {
        var mask = p.FillMask(shape);
        if (round > 0f)
            mask.UnionWith(p.StrokeMask(shape, round));
        p.DrawMask(mask, colour);
        p.InnerShadow(mask, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>Two shiny eyes either side of cx, each of radius r, with the sparkle of a happy character.</summary>
    public static void Eyes(Painter p, float cx, float y, float spread, float r = 6.5f)
    {
        foreach (float x in new[] { cx - spread, cx + spread })
        {
            p.Fill(new VectorPath().AddEllipse(x, y, r * 0.9f, r * 1.1f), new LinearGradient(new(0f, y - r), new(0f, y + r),
                new GradientStop(0f, Ink), new GradientStop(1f, Color.Hex("#4a2440"))));
            p.Fill(new VectorPath().AddCircle(x - r * 0.3f, y - r * 0.4f, r * 0.38f), Color.White);
            p.Fill(new VectorPath().AddCircle(x + r * 0.35f, y + r * 0.4f, r * 0.16f), Color.White.WithAlpha(0.85f));
        }
    }

    /// <summary>Eyes closed in a smile: two upward arcs.</summary>
    public static void HappyEyes(Painter p, float cx, float y, float spread, float r = 6.5f)
    {
        var arcs = new VectorPath();
        foreach (float x in new[] { cx - spread, cx + spread })
            arcs.MoveTo(x - r, y + r * 0.35f).QuadTo(x, y - r * 0.9f, x + r, y + r * 0.35f);
        p.Stroke(arcs, 3.2f, Ink);
    }

    /// <summary>Soft blush on both cheeks; a stronger one reads on green or dark skin.</summary>
    public static void Cheeks(Painter p, float cx, float y, float spread, float r = 7f, float strength = 0.45f)
    {
        var cheeks = new VectorPath().AddEllipse(cx - spread, y, r, r * 0.62f).AddEllipse(cx + spread, y, r, r * 0.62f);
        p.Fill(cheeks, _blush.WithAlpha(strength));
    }

    /// <summary>A small smile; a cat-like "w" when <paramref name="split"/>.</summary>
    public static void Smile(Painter p, float cx, float y, float width, bool split = false)
    {
        float h = width * 0.45f;
        var mouth = split
            ? new VectorPath().MoveTo(cx - width / 2f, y).QuadTo(cx - width / 4f, y + h, cx, y).QuadTo(cx + width / 4f, y + h, cx + width / 2f, y)
            : new VectorPath().MoveTo(cx - width / 2f, y).QuadTo(cx, y + h * 1.4f, cx + width / 2f, y);
        p.Stroke(mouth, 2.4f, Ink);
    }

    /// <summary>A rounded nose, a little highlight on top.</summary>
    public static void Nose(Painter p, float cx, float cy, float rx, float ry, Color? colour = null)
    {
        p.Fill(new VectorPath().AddEllipse(cx, cy, rx, ry), colour ?? Ink);
        p.Fill(new VectorPath().AddEllipse(cx - rx * 0.25f, cy - ry * 0.4f, rx * 0.35f, ry * 0.25f), Color.White.WithAlpha(0.6f));
    }
}
