/*
 * Builds the celebration pictures as named `ArtPicture` entries whose painting is handed to
 * `ModeCanvas.Plain` as a callback, so a factory call only describes the picture. Coordinates are
 * canvas units with y growing downwards. The ribbon factory passes its fixed size and three coral
 * shades to `DrawRibbon`, which derives its geometry from the width, height and colours it is
 * given. Painting runs back to front, so the order of the calls decides what covers what.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>Celebration pieces: a confetti strip (tinted per piece), a glint and the title ribbon.</summary>
internal static class FxPictures
{
    private const float _ribbonWidth = 560f, _ribbonHeight = 120f;

    /// <summary>A small white strip with a sheen; each confetti piece tints it.</summary>
    public static ArtPicture Confetti() => ModeCanvas.Plain("Fx/confetti", 22f, 12f, p =>
    {
        var strip = new VectorPath().AddRoundedRect(1f, 1f, 20f, 10f, 3f);
        // The gradient runs over y 1 to 11, the strip's own extent, so both end colours land
        // exactly on its edges.
        p.Fill(strip, new LinearGradient(new(0f, 1f), new(0f, 11f),
            new GradientStop(0f, Color.White), new GradientStop(1f, Color.Hex("#d9d0d6"))));
    });

    /// <summary>A four-pointed white glint with a soft halo.</summary>
    public static ArtPicture Spark() => ModeCanvas.Plain("Fx/spark", 48f, 48f, p => Relief.Sparkle(p, new Vector2(24f, 24f), 20f, Relief.WhiteGlow));

    /// <summary>The coral ribbon under a result title.</summary>
    public static ArtPicture Ribbon() => ModeCanvas.Plain("Fx/ribbon", _ribbonWidth, _ribbonHeight, p =>
        DrawRibbon(p, _ribbonWidth, _ribbonHeight, Palette.CoralLight, Palette.Coral, Palette.CoralDeep));

    /// <summary>A banner ribbon: a raised band with folded, notched tails at both ends.</summary>
    public static void DrawRibbon(Painter p, float width, float height, Color light, Color face, Color deep)
    {
        // Proportions follow the height alone: at 120 the tail is 66, the band runs from 9.6 to
        // 93.6 and the tails hang 19.2 lower. The width must exceed 1.1 × height + 16, or the
        // band's stitch line below gets no width.
        float tail = height * 0.55f, bandTop = height * 0.08f, bandBottom = height * 0.78f, drop = height * 0.16f;
        // The fifth point pulls the outer edge inwards to form the notch; at height 120 it sits at
        // x 29.7, y 70.8, midway down the tail.
        var leftTail = new VectorPath().AddPolygon([
            new(4f, bandTop + drop), new(tail + 10f, bandTop + drop), new(tail + 10f, bandBottom + drop),
            new(4f, bandBottom + drop), new(tail * 0.45f, (bandTop + bandBottom) / 2f + drop)]);
        var rightTail = new VectorPath().AddPolygon([
            new(width - 4f, bandTop + drop), new(width - tail - 10f, bandTop + drop), new(width - tail - 10f, bandBottom + drop),
            new(width - 4f, bandBottom + drop), new(width - tail * 0.45f, (bandTop + bandBottom) / 2f + drop)]);
        // Both tails share one mask, so they get their shadow and colour in a single pass each.
        var tails = new VectorPath().Append(leftTail, Matrix3x2.Identity).Append(rightTail, Matrix3x2.Identity);
        var tailMask = p.FillMask(tails);
        p.DropShadow(tailMask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(tailMask, deep);
        // Each dark triangle links the band's lower corner to the dropped tail, suggesting cloth
        // folded behind.
        var folds = new VectorPath()
            .AddPolygon([new(tail, bandBottom), new(tail + 10f, bandBottom + drop), new(tail + 10f, bandBottom)])
            .AddPolygon([new(width - tail, bandBottom), new(width - tail - 10f, bandBottom + drop), new(width - tail - 10f, bandBottom)]);
        p.Fill(folds, Palette.Shadow.WithAlpha(0.6f));

        // Painted after the tails, the band hides the 10 units by which each of them reaches under
        // it.
        var band = new VectorPath().AddRoundedRect(tail, bandTop, width - 2f * tail, bandBottom - bandTop, 10f);
        var bandMask = p.FillMask(band);
        p.DropShadow(bandMask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(bandMask, new LinearGradient(new(0f, bandTop), new(0f, bandBottom),
            new GradientStop(0f, light), new GradientStop(0.55f, face), new GradientStop(1f, deep)));
        p.InnerShadow(bandMask, new Vector2(0f, 3f), 1.5f, Color.White.WithAlpha(0.55f));
        var stitch = new VectorPath().AddRoundedRect(tail + 8f, bandTop + 8f, width - 2f * tail - 16f, bandBottom - bandTop - 16f, 6f);
        p.Stroke(stitch, 1.5f, Color.White.WithAlpha(0.35f));
        p.Stroke(band, 2f, deep);
    }
}
