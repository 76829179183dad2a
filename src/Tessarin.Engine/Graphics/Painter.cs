using System.Numerics;
using SkiaSharp;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Anti-aliased 2D drawing onto a premultiplied bitmap, by Skia: filled and stroked paths with solid colours or
/// gradients, soft shadows, glows, inner shadows and text, all composited source-over. Shapes are given in
/// drawing coordinates that <see cref="Transform"/> maps to pixels (y down), so a picture drawn in canvas units
/// can be rendered at any pixel density. The masks a painter hands out are its own: disposing the painter gives
/// their bytes back (a mask kept beyond the drawing is copied first).
/// </summary>
public sealed class Painter : IDisposable
{
    private readonly TextLayout _layout = new();
    private readonly SKSurface _surface;
    private readonly List<AlphaMask> _masks = [];
    private Matrix3x2 _transform = Matrix3x2.Identity;

    /// <summary>A painter drawing onto a bitmap, with the identity transform and no clip.</summary>
    public Painter(Bitmap target)
    {
        Target = target;
        _surface = target.CreateSurface();
    }

    /// <summary>The bitmap drawn on, premultiplied.</summary>
    public Bitmap Target { get; }

    /// <summary>Maps drawing coordinates to pixels; must be invertible.</summary>
    public Matrix3x2 Transform
    {
        get => _transform;
        set
        {
            if (!Matrix3x2.Invert(value, out _))
                throw new ArgumentException("the transform must be invertible", nameof(value));
            _transform = value;
        }
    }

    /// <summary>Pixels per drawing unit (the transform's mean scale): widths and blur radii are multiplied by it.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(_transform.GetDeterminant()));

    /// <summary>When set, every drawing operation is limited to this coverage (a full-size mask).</summary>
    public AlphaMask? Clip { get; set; }

    /// <summary>Sets every pixel to a colour, ignoring the clip.</summary>
    public void Clear(Color color)
    {
        _surface.Canvas.Clear(Paint.ToSkia(color));
        KeepSurface();
    }

    /// <summary>The coverage of a filled path (non-zero rule) as a mask the size of the target.</summary>
    public AlphaMask FillMask(VectorPath path) => Cover(path, stroke: null);

    /// <summary>The coverage of a path stroked with a width, with round joins and caps.</summary>
    public AlphaMask StrokeMask(VectorPath path, float width) => Cover(path, width);

    /// <summary>Fills a path with a paint.</summary>
    public void Fill(VectorPath path, Paint paint) => DrawPath(path, null, paint);

    /// <summary>Strokes a path with a paint (round joins and caps).</summary>
    public void Stroke(VectorPath path, float width, Paint paint) => DrawPath(path, width, paint);

    /// <summary>Composites a paint through a full-size coverage mask, shifted by whole pixels.</summary>
    public void DrawMask(AlphaMask mask, Paint paint, int offsetX = 0, int offsetY = 0)
    {
        if (mask.FindBounds() is not { } b)
            return;
        var area = SKRectI.Create(b.X + offsetX, b.Y + offsetY, b.Width, b.Height);
        if (!area.IntersectsWith(SKRectI.Create(Target.Width, Target.Height)))
            return;
        var canvas = _surface.Canvas;
        try
        {
            using var image = mask.AsImage();
            using var shade = new SKPaint();
            paint.ApplyTo(shade, _transform);
            using var shader = shade.Shader;
            if (Clip is not { } clip)
            {
                canvas.DrawImage(image, SKRect.Create(b.X, b.Y, b.Width, b.Height), area, shade);
                return;
            }
            canvas.SaveLayer(area, null);
            canvas.DrawImage(image, SKRect.Create(b.X, b.Y, b.Width, b.Height), area, shade);
            EndClipped(canvas, clip);
        }
        finally
        {
            KeepSurface();
        }
    }

    /// <summary>A soft shadow of a shape: its mask blurred by <paramref name="blur"/> and moved by an offset (drawing units).</summary>
    public void DropShadow(AlphaMask shape, Vector2 offset, float blur, Color color)
    {
        var (dx, dy) = PixelShift(offset);
        using var soft = MaskBlur.Blur(shape, blur * Scale);
        DrawMask(soft, color, dx, dy);
    }

    /// <summary>A glow around a shape: its blurred mask, boosted by strength (values above 1 widen the bright core).</summary>
    public void Glow(AlphaMask shape, float radius, Color color, float strength = 1f)
    {
        using var soft = MaskBlur.Blur(shape, radius * Scale);
        // Only the blur's reach holds anything to boost.
        if (strength != 1f && soft.FindBounds() is { } reach)
        {
            for (var y = reach.Y; y < reach.Bottom; y++)
            {
                var row = soft.Data.Slice(y * soft.Width + reach.X, reach.Width);
                for (var i = 0; i < row.Length; i++)
                    row[i] = (byte)Math.Min(255f, row[i] * strength);
            }
        }
        DrawMask(soft, color);
    }

    /// <summary>
    /// Light or shade inside a shape along its edges facing away from the offset: the shape minus a
    /// blurred copy moved by the offset. A light colour with a downward offset gives a top highlight.
    /// </summary>
    public void InnerShadow(AlphaMask shape, Vector2 offset, float blur, Color color)
    {
        if (shape.FindBounds() is not { } bounds)
            return;
        using var soft = MaskBlur.Blur(shape, blur * Scale);
        var (dx, dy) = PixelShift(offset);
        using var rim = new AlphaMask(Target.Width, Target.Height);
        // The shape cut by the blurred copy (Skia's destination-out, rounded as Skia rounds it); the rim lies within
        // the shape, so outside its bounds the new mask stays empty.
        for (var y = bounds.Y; y < bounds.Bottom; y++)
        {
            var from = shape.Data.Slice(y * shape.Width + bounds.X, bounds.Width);
            var into = rim.Data.Slice(y * rim.Width + bounds.X, bounds.Width);
            var sy = y - dy;
            for (var i = 0; i < from.Length; i++)
            {
                var sx = bounds.X + i - dx;
                int cut = (uint)sx < (uint)soft.Width && (uint)sy < (uint)soft.Height ? soft.Data[sy * soft.Width + sx] : 0;
                into[i] = (byte)((from[i] * (255 - cut) + 127) / 255);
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

    private AlphaMask Cover(VectorPath path, float? stroke)
    {
        var mask = NewMask();
        if (path.IsEmpty)
            return mask;
        using var shape = path.ToSkia();
        using var surface = mask.CreateSurface();
        using var pen = Pen(stroke);
        pen.Color = SKColors.Black;
        var canvas = surface.Canvas;
        canvas.SetMatrix(Paint.ToSkia(_transform));
        canvas.DrawPath(shape, pen);
        return mask;
    }

    // Paints a path straight onto the target (no coverage mask in between), within the clip when there is one.
    private void DrawPath(VectorPath path, float? stroke, Paint paint)
    {
        if (path.IsEmpty)
            return;
        using var shape = path.ToSkia();
        using var pen = Pen(stroke);
        // The canvas maps drawing coordinates to pixels, so the paint is evaluated in drawing coordinates as is.
        paint.ApplyTo(pen, Matrix3x2.Identity);
        using var shader = pen.Shader;
        var canvas = _surface.Canvas;
        try
        {
            var toPixels = Paint.ToSkia(_transform);
            if (Clip is not { } clip)
            {
                canvas.SetMatrix(toPixels);
                canvas.DrawPath(shape, pen);
                canvas.ResetMatrix();
                return;
            }
            var bounds = toPixels.MapRect(shape.Bounds);
            bounds.Inflate((stroke ?? 0f) * Scale + 2f, (stroke ?? 0f) * Scale + 2f);
            canvas.SaveLayer(bounds, null);
            canvas.SetMatrix(toPixels);
            canvas.DrawPath(shape, pen);
            canvas.ResetMatrix();
            EndClipped(canvas, clip);
        }
        finally
        {
            KeepSurface();
        }
    }

    // Keeps of the layer saved last only what the clip covers, and puts the layer down.
    private static void EndClipped(SKCanvas canvas, AlphaMask clip)
    {
        using var clipImage = clip.AsImage();
        using var keep = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.DrawImage(clipImage, 0f, 0f, keep);
        canvas.Restore();
    }

    // Holding the canvas does not hold its surface: a painter whose last drawing is under way is otherwise no longer
    // referenced, and the collector may finalise the surface, freeing the canvas in the middle of the call (seen as
    // a crash inside Skia on the workers that draw pictures). Called after the last use of the canvas.
    private void KeepSurface() => GC.KeepAlive(_surface);

    private static SKPaint Pen(float? stroke)
    {
        var pen = new SKPaint { IsAntialias = true };
        if (stroke is { } width)
        {
            pen.Style = SKPaintStyle.Stroke;
            pen.StrokeWidth = width;
            pen.StrokeCap = SKStrokeCap.Round;
            pen.StrokeJoin = SKStrokeJoin.Round;
        }
        return pen;
    }

    private (int X, int Y) PixelShift(Vector2 offset)
    {
        var shift = Vector2.TransformNormal(offset, _transform);
        return ((int)MathF.Round(shift.X), (int)MathF.Round(shift.Y));
    }

    private AlphaMask NewMask()
    {
        var mask = new AlphaMask(Target.Width, Target.Height);
        _masks.Add(mask);
        return mask;
    }

    /// <summary>Gives back the bytes of every mask this painter made and lets go of the target.</summary>
    public void Dispose()
    {
        foreach (var mask in _masks)
            mask.Dispose();
        _masks.Clear();
        _surface.Dispose();
    }
}
