using System.Numerics;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Software anti-aliased 2D drawing onto a premultiplied bitmap: filled and stroked paths with solid
/// colours or gradients, soft shadows, glows, inner shadows and text, all composited source-over.
/// Shapes are given in drawing coordinates that <see cref="Transform"/> maps to pixels (y down), so
/// a picture drawn in canvas units can be rendered at any pixel density.
/// </summary>
public sealed class Painter
{
    private readonly CoverageRasterizer _rasterizer = new();
    private readonly TextLayout _layout = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;

    /// <summary>A painter drawing onto a bitmap, with the identity transform and no clip.</summary>
    public Painter(Bitmap target) => Target = target;

    /// <summary>The bitmap drawn on, premultiplied.</summary>
    public Bitmap Target { get; }

    /// <summary>Maps drawing coordinates to pixels; must be invertible.</summary>
    public Matrix3x2 Transform
    {
        get => _transform;
        set
        {
            if (!Matrix3x2.Invert(value, out var inverse))
                throw new ArgumentException("the transform must be invertible", nameof(value));
            _transform = value;
            _inverse = inverse;
        }
    }

    /// <summary>Pixels per drawing unit (the transform's mean scale): widths and blur radii are multiplied by it.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(_transform.GetDeterminant()));

    /// <summary>When set, every drawing operation is limited to this coverage (a full-size mask).</summary>
    public AlphaMask? Clip { get; set; }

    /// <summary>Sets every pixel to a colour, ignoring the clip.</summary>
    public void Clear(Color color)
    {
        var p = Paint.Premultiply(color) * 255f;
        var px = Target.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(p.X + 0.5f);
            px[i + 1] = (byte)(p.Y + 0.5f);
            px[i + 2] = (byte)(p.Z + 0.5f);
            px[i + 3] = (byte)(p.W + 0.5f);
        }
    }

    /// <summary>The coverage of a filled path (non-zero rule) as a mask the size of the target.</summary>
    public AlphaMask FillMask(VectorPath path)
    {
        var mask = NewMask();
        if (path.Bounds(_transform) is not var (min, max))
            return mask;
        var (left, top, width, height) = Window(min, max, 1);
        if (width <= 0 || height <= 0)
            return mask;
        _rasterizer.Begin(left, top, width, height);
        _rasterizer.AddPath(path, _transform);
        _rasterizer.Resolve(mask, left, top);
        return mask;
    }

    /// <summary>
    /// The coverage of a path stroked with a width, with round joins and caps: the union of one
    /// round-ended segment per flattened line.
    /// </summary>
    public AlphaMask StrokeMask(VectorPath path, float width)
    {
        var mask = NewMask();
        var sink = new StrokeSink(this, mask, width * Scale / 2f);
        path.Flatten(_transform, 0.05f, ref sink);
        return mask;
    }

    /// <summary>Fills a path with a paint.</summary>
    public void Fill(VectorPath path, Paint paint) => DrawMask(FillMask(path), paint);

    /// <summary>Strokes a path with a paint (round joins and caps).</summary>
    public void Stroke(VectorPath path, float width, Paint paint) => DrawMask(StrokeMask(path, width), paint);

    /// <summary>Composites a paint through a full-size coverage mask, shifted by whole pixels.</summary>
    public void DrawMask(AlphaMask mask, Paint paint, int offsetX = 0, int offsetY = 0)
    {
        if (mask.FindBounds() is not { } bounds)
            return;
        var px = Target.Pixels;
        int w = Target.Width;
        int x0 = Math.Max(0, bounds.X + offsetX), x1 = Math.Min(w, bounds.X + bounds.Width + offsetX);
        int y0 = Math.Max(0, bounds.Y + offsetY), y1 = Math.Min(Target.Height, bounds.Y + bounds.Height + offsetY);
        var solid = paint as SolidPaint;
        var color = solid is null ? default : Paint.Premultiply(solid.Color);
        for (int y = y0; y < y1; y++)
        {
            int row = (y - offsetY) * mask.Width - offsetX;
            for (int x = x0; x < x1; x++)
            {
                int coverage = mask.Data[row + x];
                if (coverage == 0)
                    continue;
                float c = coverage / 255f;
                if (Clip is { } clip)
                    c *= clip.Data[y * w + x] / 255f;
                if (c <= 0f)
                    continue;
                var src = solid is null ? paint.Shade(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), _inverse)) : color;
                Blend(px, (y * w + x) * 4, src * c);
            }
        }
    }

    /// <summary>A soft shadow of a shape: its mask blurred by <paramref name="blur"/> and moved by an offset (drawing units).</summary>
    public void DropShadow(AlphaMask shape, Vector2 offset, float blur, Color color)
    {
        var soft = MaskBlur.Blur(shape, blur * Scale);
        var shift = Vector2.TransformNormal(offset, _transform);
        DrawMask(soft, color, (int)MathF.Round(shift.X), (int)MathF.Round(shift.Y));
    }

    /// <summary>A glow around a shape: its blurred mask, boosted by strength (values above 1 widen the bright core).</summary>
    public void Glow(AlphaMask shape, float radius, Color color, float strength = 1f)
    {
        var soft = MaskBlur.Blur(shape, radius * Scale);
        if (strength != 1f)
        {
            for (int i = 0; i < soft.Data.Length; i++)
                soft.Data[i] = (byte)Math.Min(255f, soft.Data[i] * strength);
        }
        DrawMask(soft, color);
    }

    /// <summary>
    /// Light or shade inside a shape along its edges facing away from the offset: the shape minus a
    /// blurred copy moved by the offset. A light colour with a downward offset gives a top highlight.
    /// </summary>
    public void InnerShadow(AlphaMask shape, Vector2 offset, float blur, Color color)
    {
        var soft = MaskBlur.Blur(shape, blur * Scale);
        var shift = Vector2.TransformNormal(offset, _transform);
        int dx = (int)MathF.Round(shift.X), dy = (int)MathF.Round(shift.Y);
        var rim = NewMask();
        if (shape.FindBounds() is not { } bounds)
            return;
        for (int y = bounds.Y; y < bounds.Y + bounds.Height; y++)
        {
            for (int x = bounds.X; x < bounds.X + bounds.Width; x++)
            {
                int i = y * rim.Width + x;
                int inside = shape.Data[i];
                if (inside == 0)
                    continue;
                int covered = soft[x - dx, y - dy];
                rim.Data[i] = (byte)(inside * (255 - covered) / 255);
            }
        }
        DrawMask(rim, color);
    }

    /// <summary>
    /// The outlines of a laid-out text as one path in drawing coordinates, its box's top-left corner
    /// at origin; rich-text colours are ignored (use <see cref="DrawText"/> for those).
    /// </summary>
    public VectorPath TextPath(string text, TextLayoutOptions options, Vector2 origin)
    {
        _layout.Layout(text, options);
        var path = new VectorPath();
        foreach (var g in _layout.Glyphs)
            options.Font.AppendOutline(g.Codepoint, g.PixelSize, origin.X + g.X, origin.Y + g.Y, path);
        return path;
    }

    /// <summary>Draws a laid-out text (its box's top-left at origin); glyphs without a colour tag use the default colour.</summary>
    public void DrawText(string text, TextLayoutOptions options, Vector2 origin, Color defaultColor)
    {
        _layout.Layout(text, options);
        var byColour = new Dictionary<Color, VectorPath>();
        foreach (var g in _layout.Glyphs)
        {
            var colour = g.Color ?? defaultColor;
            if (!byColour.TryGetValue(colour, out var path))
                byColour[colour] = path = new VectorPath();
            options.Font.AppendOutline(g.Codepoint, g.PixelSize, origin.X + g.X, origin.Y + g.Y, path);
        }
        foreach (var (colour, path) in byColour)
            Fill(path, colour);
    }

    private static void Blend(byte[] px, int i, Vector4 src)
    {
        float keep = 1f - src.W;
        px[i] = (byte)Math.Min(255f, src.X * 255f + px[i] * keep + 0.5f);
        px[i + 1] = (byte)Math.Min(255f, src.Y * 255f + px[i + 1] * keep + 0.5f);
        px[i + 2] = (byte)Math.Min(255f, src.Z * 255f + px[i + 2] * keep + 0.5f);
        px[i + 3] = (byte)Math.Min(255f, src.W * 255f + px[i + 3] * keep + 0.5f);
    }

    private AlphaMask NewMask() => new(Target.Width, Target.Height);

    // Pixel window covering device-space bounds grown by a margin, clipped to the target.
    private (int Left, int Top, int Width, int Height) Window(Vector2 min, Vector2 max, int margin)
    {
        int left = Math.Max(0, (int)MathF.Floor(min.X) - margin);
        int top = Math.Max(0, (int)MathF.Floor(min.Y) - margin);
        int right = Math.Min(Target.Width, (int)MathF.Ceiling(max.X) + margin);
        int bottom = Math.Min(Target.Height, (int)MathF.Ceiling(max.Y) + margin);
        return (left, top, right - left, bottom - top);
    }

    // Rasterises one capsule per flattened line (in pixels) and unites them into the mask.
    private struct StrokeSink(Painter painter, AlphaMask mask, float radius) : IPolylineSink
    {
        private readonly VectorPath _capsule = new();
        private Vector2 _first, _last;
        private bool _drewSegment;

        public void Begin(Vector2 point)
        {
            _first = _last = point;
            _drewSegment = false;
        }

        public void LineTo(Vector2 point)
        {
            Segment(_last, point);
            _last = point;
        }

        public void End(bool closed)
        {
            if (closed || !_drewSegment)
                Segment(_last, _first);
        }

        private void Segment(Vector2 a, Vector2 b)
        {
            _drewSegment = true;
            var (left, top, width, height) = painter.Window(Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius), 1);
            if (width <= 0 || height <= 0)
                return;
            _capsule.Clear();
            _capsule.AddCapsule(a, b, radius);
            painter._rasterizer.Begin(left, top, width, height);
            painter._rasterizer.AddPath(_capsule, Matrix3x2.Identity);
            painter._rasterizer.Resolve(mask, left, top, CoverageMode.Max);
        }
    }
}
