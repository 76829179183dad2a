using System.Numerics;
using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Contours of lines and quadratic/cubic Béziers. Glyph outlines and painted shapes are both paths,
/// drawn by Skia. Shape helpers take <c>reverse</c> to cut holes
/// (an opposite winding cancels under the non-zero rule).
/// </summary>
public sealed class VectorPath
{
    // Circle-by-cubics constant: control arm length per unit radius for a quarter arc.
    private const float _kappa = 0.5522848f;

    private readonly List<Verb> _verbs = [];
    private readonly List<Vector2> _points = [];

    private enum Verb : byte { Move, Line, Quad, Cubic, Close }

    /// <summary>True when the path has no drawing commands.</summary>
    public bool IsEmpty => _verbs.Count == 0;

    /// <summary>Starts a new contour at a point.</summary>
    public VectorPath MoveTo(float x, float y) => Add(Verb.Move, new Vector2(x, y));

    /// <summary>A straight line from the current point.</summary>
    public VectorPath LineTo(float x, float y) => Add(Verb.Line, new Vector2(x, y));

    /// <summary>A quadratic Bézier from the current point through control (cx, cy) to (x, y).</summary>
    public VectorPath QuadTo(float cx, float cy, float x, float y)
    {
        _points.Add(new Vector2(cx, cy));
        return Add(Verb.Quad, new Vector2(x, y));
    }

    /// <summary>A cubic Bézier from the current point with two controls to (x, y).</summary>
    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        _points.Add(new Vector2(c1x, c1y));
        _points.Add(new Vector2(c2x, c2y));
        return Add(Verb.Cubic, new Vector2(x, y));
    }

    /// <summary>Removes every command, so one path object can be refilled.</summary>
    public void Clear()
    {
        _verbs.Clear();
        _points.Clear();
    }

    /// <summary>Closes the current contour back to its start.</summary>
    public VectorPath Close()
    {
        _verbs.Add(Verb.Close);
        return this;
    }

    /// <summary>Appends every contour of another path, mapped by a transform.</summary>
    public VectorPath Append(VectorPath other, in Matrix3x2 transform)
    {
        _verbs.AddRange(other._verbs);
        foreach (var p in other._points)
            _points.Add(Vector2.Transform(p, transform));
        return this;
    }

    /// <summary>Axis-aligned bounds of all points, controls included (a safe cover of the shape), or null when empty.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds(in Matrix3x2 transform)
    {
        if (_points.Count == 0)
            return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in _points)
        {
            var q = Vector2.Transform(p, transform);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return (min, max);
    }

    /// <summary>Adds an axis-aligned rectangle as a closed contour.</summary>
    public VectorPath AddRect(float x, float y, float width, float height, bool reverse = false) =>
        AddPolygon([new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)], reverse);

    /// <summary>Adds a rectangle whose corners are quarter ellipses of radius r (clamped to half the shorter side).</summary>
    public VectorPath AddRoundedRect(float x, float y, float width, float height, float radius, bool reverse = false)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        if (r <= 0f)
            return AddRect(x, y, width, height, reverse);
        float k = r * (1f - _kappa);
        float x1 = x + width, y1 = y + height;
        if (!reverse)
        {
            MoveTo(x + r, y).LineTo(x1 - r, y).CubicTo(x1 - k, y, x1, y + k, x1, y + r)
                .LineTo(x1, y1 - r).CubicTo(x1, y1 - k, x1 - k, y1, x1 - r, y1)
                .LineTo(x + r, y1).CubicTo(x + k, y1, x, y1 - k, x, y1 - r)
                .LineTo(x, y + r).CubicTo(x, y + k, x + k, y, x + r, y);
        }
        else
        {
            MoveTo(x + r, y).CubicTo(x + k, y, x, y + k, x, y + r)
                .LineTo(x, y1 - r).CubicTo(x, y1 - k, x + k, y1, x + r, y1)
                .LineTo(x1 - r, y1).CubicTo(x1 - k, y1, x1, y1 - k, x1, y1 - r)
                .LineTo(x1, y + r).CubicTo(x1, y + k, x1 - k, y, x1 - r, y);
        }
        return Close();
    }

    /// <summary>Adds an ellipse centred on (cx, cy).</summary>
    public VectorPath AddEllipse(float cx, float cy, float rx, float ry, bool reverse = false)
    {
        float kx = rx * _kappa, ky = (reverse ? -ry : ry) * _kappa;
        float sy = reverse ? -ry : ry;
        MoveTo(cx + rx, cy)
            .CubicTo(cx + rx, cy + ky, cx + kx, cy + sy, cx, cy + sy)
            .CubicTo(cx - kx, cy + sy, cx - rx, cy + ky, cx - rx, cy)
            .CubicTo(cx - rx, cy - ky, cx - kx, cy - sy, cx, cy - sy)
            .CubicTo(cx + kx, cy - sy, cx + rx, cy - ky, cx + rx, cy);
        return Close();
    }

    /// <summary>Adds a circle centred on (cx, cy).</summary>
    public VectorPath AddCircle(float cx, float cy, float radius, bool reverse = false) =>
        AddEllipse(cx, cy, radius, radius, reverse);

    /// <summary>Adds a segment with round ends: the area within radius of the segment from a to b.</summary>
    public VectorPath AddCapsule(Vector2 a, Vector2 b, float radius)
    {
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f)
            return AddCircle(a.X, a.Y, radius);
        var d = axis / length * radius;
        var n = new Vector2(-d.Y, d.X);
        MoveTo(a.X + n.X, a.Y + n.Y);
        LineTo(b.X + n.X, b.Y + n.Y);
        QuarterArc(b, n, d);
        QuarterArc(b, d, -n);
        LineTo(a.X - n.X, a.Y - n.Y);
        QuarterArc(a, -n, -d);
        QuarterArc(a, -d, n);
        return Close();
    }

    /// <summary>Adds a closed polygon through the given points.</summary>
    public VectorPath AddPolygon(ReadOnlySpan<Vector2> points, bool reverse = false)
    {
        if (points.Length < 2)
            return this;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[reverse ? points.Length - 1 - i : i];
            if (i == 0)
                MoveTo(p.X, p.Y);
            else
                LineTo(p.X, p.Y);
        }
        return Close();
    }

    /// <summary>
    /// Adds a star of <paramref name="spikes"/> points alternating between the outer and inner radius;
    /// rotation 0 puts the first spike straight up (y down).
    /// </summary>
    public VectorPath AddStar(float cx, float cy, float outerRadius, float innerRadius, int spikes, float rotation = 0f, bool reverse = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(spikes, 2);
        Span<Vector2> pts = stackalloc Vector2[spikes * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = rotation - MathF.PI / 2f + i * MathF.PI / spikes;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return AddPolygon(pts, reverse);
    }

    /// <summary>Adds a regular polygon; rotation 0 puts the first corner straight up (y down).</summary>
    public VectorPath AddRegularPolygon(float cx, float cy, float radius, int sides, float rotation = 0f, bool reverse = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        Span<Vector2> pts = stackalloc Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = rotation - MathF.PI / 2f + i * 2f * MathF.PI / sides;
            pts[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return AddPolygon(pts, reverse);
    }

    // A quarter circle around c from c + u to c + v, where u and v are perpendicular radius vectors.
    private void QuarterArc(Vector2 c, Vector2 u, Vector2 v)
    {
        var c1 = c + u + _kappa * v;
        var c2 = c + v + _kappa * u;
        var end = c + v;
        CubicTo(c1.X, c1.Y, c2.X, c2.Y, end.X, end.Y);
    }

    /// <summary>The path as a Skia path in the same coordinates (non-zero winding).</summary>
    internal SKPath ToSkia()
    {
        var path = new SKPath { FillType = SKPathFillType.Winding };
        int pi = 0;
        foreach (var verb in _verbs)
        {
            switch (verb)
            {
                case Verb.Move:
                    path.MoveTo(Point(pi++));
                    break;
                case Verb.Line:
                    path.LineTo(Point(pi++));
                    break;
                case Verb.Quad:
                    path.QuadTo(Point(pi), Point(pi + 1));
                    pi += 2;
                    break;
                case Verb.Cubic:
                    path.CubicTo(Point(pi), Point(pi + 1), Point(pi + 2));
                    pi += 3;
                    break;
                default:
                    path.Close();
                    break;
            }
        }
        return path;
    }

    /// <summary>Appends the contours of a Skia path, mapped by a transform (conics become quadratics).</summary>
    internal VectorPath AppendSkia(SKPath source, in Matrix3x2 transform)
    {
        using var iterator = source.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            var m = transform;
            Vector2 P(int i) => Vector2.Transform(new Vector2(points[i].X, points[i].Y), m);
            switch (verb)
            {
                case SKPathVerb.Move:
                    Add(Verb.Move, P(0));
                    break;
                case SKPathVerb.Line:
                    Add(Verb.Line, P(1));
                    break;
                case SKPathVerb.Quad:
                    _points.Add(P(1));
                    Add(Verb.Quad, P(2));
                    break;
                case SKPathVerb.Conic:
                    var quads = SKPath.ConvertConicToQuads(points[0], points[1], points[2], iterator.ConicWeight(), 2);
                    for (int q = 1; q + 1 < quads.Length; q += 2)
                    {
                        _points.Add(Vector2.Transform(new Vector2(quads[q].X, quads[q].Y), m));
                        Add(Verb.Quad, Vector2.Transform(new Vector2(quads[q + 1].X, quads[q + 1].Y), m));
                    }
                    break;
                case SKPathVerb.Cubic:
                    _points.Add(P(1));
                    _points.Add(P(2));
                    Add(Verb.Cubic, P(3));
                    break;
                case SKPathVerb.Close:
                    Close();
                    break;
            }
        }
        return this;
    }

    private SKPoint Point(int index) => new(_points[index].X, _points[index].Y);

    private VectorPath Add(Verb verb, Vector2 point)
    {
        _verbs.Add(verb);
        _points.Add(point);
        return this;
    }
}
