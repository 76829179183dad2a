using System.Numerics;

namespace Tessarin.Engine.Graphics;

/// <summary>A colour stop of a gradient: an offset in [0, 1] along it and the colour there.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

/// <summary>What a painted shape is filled with, evaluated in the painter's drawing coordinates.</summary>
public abstract class Paint
{
    /// <summary>A plain colour paints as a solid paint.</summary>
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    /// <summary>The premultiplied colour (channels in [0, 1]) at a point in drawing coordinates.</summary>
    internal abstract Vector4 Shade(Vector2 point);

    // Straight sRGB to premultiplied floats.
    internal static Vector4 Premultiply(Color c)
    {
        float a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint(Color color) : Paint
{
    private readonly Vector4 _premultiplied = Premultiply(color);

    /// <summary>The colour, straight alpha.</summary>
    public Color Color { get; } = color;

    internal override Vector4 Shade(Vector2 point) => _premultiplied;
}

/// <summary>Shared stop handling: colours are blended premultiplied, so fading to transparent never darkens.</summary>
public abstract class Gradient : Paint
{
    private const int _steps = 256;
    private readonly Vector4[] _ramp = new Vector4[_steps];

    protected Gradient(GradientStop[] stops)
    {
        if (stops.Length == 0)
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        for (int i = 0; i < _steps; i++)
            _ramp[i] = Sample(sorted, i / (_steps - 1f));
    }

    internal Vector4 At(float t) => _ramp[(int)(Math.Clamp(t, 0f, 1f) * (_steps - 1) + 0.5f)];

    private static Vector4 Sample(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Offset)
            return Premultiply(stops[0].Color);
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Offset)
            {
                var a = stops[i - 1];
                var b = stops[i];
                float span = b.Offset - a.Offset;
                float f = span <= 0f ? 1f : (t - a.Offset) / span;
                return Vector4.Lerp(Premultiply(a.Color), Premultiply(b.Color), f);
            }
        }
        return Premultiply(stops[^1].Color);
    }
}

/// <summary>Colour along the line from Start (offset 0) to End (offset 1), constant across it and clamped beyond.</summary>
public sealed class LinearGradient(Vector2 start, Vector2 end, params GradientStop[] stops) : Gradient(stops)
{
    private readonly Vector2 _axis = (end - start) / MathF.Max((end - start).LengthSquared(), 1e-12f);

    internal override Vector4 Shade(Vector2 point) => At(Vector2.Dot(point - start, _axis));
}

/// <summary>Colour by distance from Center: offset 0 there, offset 1 at Radius and beyond.</summary>
public sealed class RadialGradient(Vector2 center, float radius, params GradientStop[] stops) : Gradient(stops)
{
    private readonly float _inverseRadius = 1f / MathF.Max(radius, 1e-6f);

    internal override Vector4 Shade(Vector2 point) => At((point - center).Length() * _inverseRadius);
}
