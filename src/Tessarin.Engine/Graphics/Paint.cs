using System.Numerics;
using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>A colour stop of a gradient: an offset in [0, 1] along it and the colour there.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

/// <summary>What a painted shape is filled with, evaluated in the painter's drawing coordinates.</summary>
public abstract class Paint
{
    /// <summary>A plain colour paints as a solid paint.</summary>
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    /// <summary>Sets a Skia paint up to paint this; <paramref name="toPixels"/> maps drawing coordinates to pixels.</summary>
    internal abstract void ApplyTo(SKPaint paint, in Matrix3x2 toPixels);

    internal static SKColor ToSkia(Color c) => new(c.R, c.G, c.B, c.A);

    internal static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);
}

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint(Color color) : Paint
{
    /// <summary>The colour, straight alpha.</summary>
    public Color Color { get; } = color;

    internal override void ApplyTo(SKPaint paint, in Matrix3x2 toPixels)
    {
        paint.Shader = null;
        paint.Color = ToSkia(Color);
    }
}

/// <summary>Shared stop handling: colours are blended premultiplied, so fading to transparent never darkens.</summary>
public abstract class Gradient : Paint
{
    // Pieces a stretch between two stops of different opacity is cut into, so Skia's straight blending follows
    // the premultiplied one.
    private const int _pieces = 8;

    private readonly SKColor[] _colors;
    private readonly float[] _offsets;

    protected Gradient(GradientStop[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        (_colors, _offsets) = Expand([.. stops.OrderBy(s => s.Offset)]);
    }

    internal override void ApplyTo(SKPaint paint, in Matrix3x2 toPixels)
    {
        paint.Color = SKColors.Black;
        paint.Shader = CreateShader(_colors, _offsets, ToSkia(toPixels));
    }

    private protected abstract SKShader CreateShader(SKColor[] colors, float[] offsets, SKMatrix toPixels);

    // Between stops of equal opacity straight and premultiplied blending agree; a transparent stop takes its
    // neighbour's hue, so fading out keeps the colour; other stretches are cut into short pieces.
    private static (SKColor[], float[]) Expand(GradientStop[] stops)
    {
        var colors = new List<SKColor>();
        var offsets = new List<float>();
        if (stops.Length == 1)
            stops = [stops[0], stops[0] with { Offset = stops[0].Offset + 1e-3f }];
        for (int i = 1; i < stops.Length; i++)
        {
            var a = stops[i - 1];
            var b = stops[i];
            var from = a.Color.A == 0 ? b.Color with { A = 0 } : a.Color;
            var to = b.Color.A == 0 ? a.Color with { A = 0 } : b.Color;
            colors.Add(ToSkia(from));
            offsets.Add(a.Offset);
            if (from.A != to.A && from.A != 0 && to.A != 0)
            {
                for (int k = 1; k < _pieces; k++)
                {
                    float t = (float)k / _pieces;
                    colors.Add(PremultipliedMix(from, to, t));
                    offsets.Add(a.Offset + (b.Offset - a.Offset) * t);
                }
            }
            colors.Add(ToSkia(to));
            offsets.Add(b.Offset);
        }
        return ([.. colors], [.. offsets]);
    }

    private static SKColor PremultipliedMix(Color a, Color b, float t)
    {
        float alphaA = a.A / 255f, alphaB = b.A / 255f;
        float alpha = alphaA + (alphaB - alphaA) * t;
        float Channel(byte ca, byte cb) => (ca * alphaA * (1f - t) + cb * alphaB * t) / alpha;
        return new SKColor(
            (byte)Math.Clamp(Channel(a.R, b.R) + 0.5f, 0f, 255f), (byte)Math.Clamp(Channel(a.G, b.G) + 0.5f, 0f, 255f),
            (byte)Math.Clamp(Channel(a.B, b.B) + 0.5f, 0f, 255f), (byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f));
    }
}

/// <summary>Colour along the line from Start (offset 0) to End (offset 1), constant across it and clamped beyond.</summary>
public sealed class LinearGradient(Vector2 start, Vector2 end, params GradientStop[] stops) : Gradient(stops)
{
    private protected override SKShader CreateShader(SKColor[] colors, float[] offsets, SKMatrix toPixels) =>
        SKShader.CreateLinearGradient(new SKPoint(start.X, start.Y), new SKPoint(end.X, end.Y), colors, offsets, SKShaderTileMode.Clamp, toPixels);
}

/// <summary>Colour by distance from Center: offset 0 there, offset 1 at Radius and beyond.</summary>
public sealed class RadialGradient(Vector2 center, float radius, params GradientStop[] stops) : Gradient(stops)
{
    private protected override SKShader CreateShader(SKColor[] colors, float[] offsets, SKMatrix toPixels) =>
        SKShader.CreateRadialGradient(new SKPoint(center.X, center.Y), MathF.Max(radius, 1e-6f), colors, offsets, SKShaderTileMode.Clamp, toPixels);
}
