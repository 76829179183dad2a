using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Rendering;

/// <summary>One quad of a frame as drawn: its texture, the clip it was drawn under and its four corners.</summary>
internal readonly record struct Quad(ITexture Texture, RectInt? Clip, Vertex V0, Vertex V1, Vertex V2, Vertex V3)
{
    /// <summary>The render pixels the quad can touch.</summary>
    public RectInt Bounds
    {
        get
        {
            float x0 = MathF.Min(MathF.Min(V0.X, V1.X), MathF.Min(V2.X, V3.X));
            float y0 = MathF.Min(MathF.Min(V0.Y, V1.Y), MathF.Min(V2.Y, V3.Y));
            float x1 = MathF.Max(MathF.Max(V0.X, V1.X), MathF.Max(V2.X, V3.X));
            float y1 = MathF.Max(MathF.Max(V0.Y, V1.Y), MathF.Max(V2.Y, V3.Y));
            int left = (int)MathF.Floor(x0) - 1, top = (int)MathF.Floor(y0) - 1;
            var box = new RectInt(left, top, (int)MathF.Ceiling(x1) + 1 - left, (int)MathF.Ceiling(y1) + 1 - top);
            return Clip is { } clip ? box.Intersect(clip) : box;
        }
    }

    /// <summary>
    /// The render pixels the quad can touch, as rectangles: its <see cref="Bounds"/> for an upright quad, and for a
    /// turned one a band every few rows, each as wide as the quad is there (a square turned by 45 degrees covers
    /// half of its bounding box).
    /// </summary>
    public void Footprint(List<RectInt> into)
    {
        var bounds = Bounds;
        if (IsAxisAligned || bounds.Height < 2 * _minBand)
        {
            into.Add(bounds);
            return;
        }
        var band = Math.Max(_minBand, bounds.Height / _maxBands + 1);
        for (var top = bounds.Y; top < bounds.Bottom; top += band)
        {
            var bottom = Math.Min(top + band, bounds.Bottom);
            float lo = float.MaxValue, hi = float.MinValue;
            // Within the slab the quad reaches no farther than its corners inside it and where its edges cross its lines.
            for (var i = 0; i < 4; i++)
            {
                var (a, b) = (Corner(i), Corner((i + 1) % 4));
                if (a.Y >= top && a.Y <= bottom)
                    (lo, hi) = (MathF.Min(lo, a.X), MathF.Max(hi, a.X));
                foreach (var y in (ReadOnlySpan<float>)[top, bottom])
                {
                    if ((a.Y - y) * (b.Y - y) < 0f)
                    {
                        var x = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                        (lo, hi) = (MathF.Min(lo, x), MathF.Max(hi, x));
                    }
                }
            }
            if (lo > hi)
                continue;
            int left = (int)MathF.Floor(lo) - 1, right = (int)MathF.Ceiling(hi) + 1;
            var piece = new RectInt(left, top, right - left, bottom - top).Intersect(bounds);
            if (!piece.IsEmpty)
                into.Add(piece);
        }
    }

    private const int _minBand = 24, _maxBands = 12;

    private Vector2 Corner(int i) => i switch
    {
        0 => new Vector2(V0.X, V0.Y),
        1 => new Vector2(V1.X, V1.Y),
        2 => new Vector2(V2.X, V2.Y),
        _ => new Vector2(V3.X, V3.Y),
    };

    /// <summary>
    /// The pixels the quad paints whole with opaque tints, within its clip: an upright (or quarter-turned) rectangle
    /// of opaque vertex colours. Empty for any other quad. Whether the texels there are opaque is
    /// <see cref="HidesAll"/>'s question.
    /// </summary>
    public RectInt Solid
    {
        get
        {
            if (V0.Color.A != 255 || V1.Color.A != 255 || V2.Color.A != 255 || V3.Color.A != 255 || !IsAxisAligned)
                return default;
            float x0 = MathF.Min(V0.X, V2.X), x1 = MathF.Max(V0.X, V2.X);
            float y0 = MathF.Min(V0.Y, V2.Y), y1 = MathF.Max(V0.Y, V2.Y);
            int left = (int)MathF.Ceiling(x0), top = (int)MathF.Ceiling(y0);
            var box = new RectInt(left, top, (int)MathF.Floor(x1) - left, (int)MathF.Floor(y1) - top);
            return Clip is { } clip ? box.Intersect(clip) : box;
        }
    }

    private bool IsAxisAligned =>
        (V0.X == V3.X && V1.X == V2.X && V0.Y == V1.Y && V2.Y == V3.Y) ||
        (V0.X == V1.X && V2.X == V3.X && V0.Y == V3.Y && V1.Y == V2.Y);

    /// <summary>
    /// True when the quad paints every pixel of a region with opaque colour: the region lies within
    /// <see cref="Solid"/> and every texel sampled there is opaque.
    /// </summary>
    public bool HidesAll(RectInt region) => HidesAll(region, Solid);

    /// <summary><see cref="HidesAll(RectInt)"/> with the quad's <see cref="Solid"/> already at hand.</summary>
    public bool HidesAll(RectInt region, RectInt solid) =>
        !region.IsEmpty && solid.Intersect(region) == region &&
        (Texture.IsOpaque || (SampledTexels(region) is { } texels && Texture.IsOpaqueWithin(texels)));

    // The texels that bilinear (or mipmapped) sampling reads for the region's pixels; null where the corners' texture
    // coordinates do not vary as one affine map over the quad.
    private RectInt? SampledTexels(RectInt region)
    {
        float w = Texture.Width, h = Texture.Height;
        float ex = V1.X - V0.X, ey = V1.Y - V0.Y, fx = V3.X - V0.X, fy = V3.Y - V0.Y;
        float du = V1.U - V0.U, dv = V1.V - V0.V, gu = V3.U - V0.U, gv = V3.V - V0.V;
        if (MathF.Abs(V2.U - (V1.U + gu)) > 1e-5f || MathF.Abs(V2.V - (V1.V + gv)) > 1e-5f)
            return null;
        var det = ex * fy - ey * fx;
        if (det == 0f)
            return null;
        float smin = float.MaxValue, smax = float.MinValue, tmin = float.MaxValue, tmax = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            // Pixel centres at the region's corners, as fractions along the quad's two edges.
            float px = (corner & 1) == 0 ? region.X + 0.5f : region.Right - 0.5f;
            float py = (corner & 2) == 0 ? region.Y + 0.5f : region.Bottom - 0.5f;
            float rx = px - V0.X, ry = py - V0.Y;
            float a = (rx * fy - ry * fx) / det, b = (ex * ry - ey * rx) / det;
            float s = (V0.U + a * du + b * gu) * w, t = (V0.V + a * dv + b * gv) * h;
            (smin, smax, tmin, tmax) = (MathF.Min(smin, s), MathF.Max(smax, s), MathF.Min(tmin, t), MathF.Max(tmax, t));
        }
        // Shrunk more than one texel a pixel, mipmaps may be sampled: each of their texels averages a wider block.
        var shrink = MathF.Max(
            MathF.Sqrt(du * du * w * w + dv * dv * h * h) / MathF.Sqrt(ex * ex + ey * ey),
            MathF.Sqrt(gu * gu * w * w + gv * gv * h * h) / MathF.Sqrt(fx * fx + fy * fy));
        var margin = shrink > 1f ? (int)MathF.Ceiling(4 * shrink) + 1 : 0;
        int x0 = (int)MathF.Floor(smin - 0.5f) - margin, y0 = (int)MathF.Floor(tmin - 0.5f) - margin;
        int x1 = (int)MathF.Floor(smax - 0.5f) + 2 + margin, y1 = (int)MathF.Floor(tmax - 0.5f) + 2 + margin;
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>
/// What a node draws into: quads in its local units, mapped to render pixels by <see cref="Transform"/> and
/// tinted by the inherited <see cref="Tint"/>. The quads of a frame are recorded in order; the renderer compares
/// them with the last frame's and submits only what covers the changed regions, batching quads of one texture and
/// clip. Quads may arrive at the device in either winding (mirrored and filled shapes), so it must not cull.
/// </summary>
public sealed class DrawContext
{
    private readonly IGraphicsDevice _device;
    private readonly List<Quad> _quads = [];
    private RectInt? _clip;

    internal DrawContext(IGraphicsDevice device, ITexture white, GlyphCache glyphs)
    {
        _device = device;
        WhiteTexture = white;
        Glyphs = glyphs;
    }

    /// <summary>The host's glyph atlases, for text widgets.</summary>
    internal GlyphCache Glyphs { get; }

    /// <summary>The drawing node's local units to render pixels.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Colour multiplier inherited from group alphas (and button states) above the node.</summary>
    public Vector4 Tint { get; internal set; } = Vector4.One;

    /// <summary>A 1 x 1 white texture, for plain coloured rectangles.</summary>
    public ITexture WhiteTexture { get; }

    public IGraphicsDevice Device => _device;

    /// <summary>Render pixels per local unit along the node's vertical axis (the size text is rasterised at).</summary>
    public float PixelScale
    {
        get
        {
            var t = Transform;
            return MathF.Sqrt(t.M21 * t.M21 + t.M22 * t.M22);
        }
    }

    /// <summary>A colour with the inherited tint applied.</summary>
    public Color Tinted(Color color)
    {
        var t = Tint;
        if (t == Vector4.One)
            return color;
        return new Color(
            (byte)(color.R * t.X + 0.5f), (byte)(color.G * t.Y + 0.5f),
            (byte)(color.B * t.Z + 0.5f), (byte)(color.A * Math.Clamp(t.W, 0f, 1f) + 0.5f));
    }

    /// <summary>A quad from four local corners (top-left, top-right, bottom-right, bottom-left) and their texture coordinates.</summary>
    public void DrawQuad(
        ITexture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        var c = Tinted(color);
        if (c.A == 0)
            return;
        var t = Transform;
        _quads.Add(new Quad(texture, _clip, MakeVertex(p0, uv0, c, t), MakeVertex(p1, uv1, c, t), MakeVertex(p2, uv2, c, t), MakeVertex(p3, uv3, c, t)));
    }

    /// <summary>An axis-aligned local rectangle with a texture rectangle.</summary>
    public void DrawRect(ITexture texture, Rect local, UvRect uv, Color color)
    {
        var c = Tinted(color);
        if (c.A == 0 || local.Width == 0f || local.Height == 0f)
            return;
        var t = Transform;
        float x0 = local.X, y0 = local.Y, x1 = local.X + local.Width, y1 = local.Y + local.Height;
        _quads.Add(new Quad(texture, _clip,
            MakeVertex(new Vector2(x0, y1), new Vector2(uv.U0, uv.V0), c, t),
            MakeVertex(new Vector2(x1, y1), new Vector2(uv.U1, uv.V0), c, t),
            MakeVertex(new Vector2(x1, y0), new Vector2(uv.U1, uv.V1), c, t),
            MakeVertex(new Vector2(x0, y0), new Vector2(uv.U0, uv.V1), c, t)));
    }

    /// <summary>A sprite stretched over a local rectangle; a null sprite draws a plain rectangle.</summary>
    public void DrawSprite(Sprite? sprite, Rect local, Color color) =>
        DrawRect(sprite?.Texture ?? WhiteTexture, local, sprite?.Uv ?? UvRect.Full, color);

    /// <summary>
    /// A nine-slice sprite over a local rectangle: corners keep their size (border pixels × unitsPerPixel), edges
    /// stretch along, the middle both ways. Borders shrink proportionally when the rectangle is too small.
    /// </summary>
    public void DrawSliced(Sprite sprite, Rect local, float unitsPerPixel, Color color)
    {
        var border = sprite.Border;
        if (border == Vector4.Zero)
        {
            DrawSprite(sprite, local, color);
            return;
        }
        float left = border.X * unitsPerPixel, bottom = border.Y * unitsPerPixel;
        float right = border.Z * unitsPerPixel, top = border.W * unitsPerPixel;
        var fitX = left + right > local.Width && left + right > 0 ? local.Width / (left + right) : 1f;
        var fitY = bottom + top > local.Height && bottom + top > 0 ? local.Height / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        var uv = sprite.Uv;
        float texW = sprite.Texture.Width, texH = sprite.Texture.Height;
        Span<float> xs = [local.X, local.X + left, local.X + local.Width - right, local.X + local.Width];
        Span<float> ys = [local.Y, local.Y + bottom, local.Y + local.Height - top, local.Y + local.Height];
        Span<float> us = [uv.U0, uv.U0 + border.X / texW, uv.U1 - border.Z / texW, uv.U1];
        // Texture v grows downwards while local y grows upwards.
        Span<float> vs = [uv.V1, uv.V1 - border.Y / texH, uv.V0 + border.W / texH, uv.V0];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                DrawRect(sprite.Texture, cell, new UvRect(us[col], vs[row + 1], us[col + 1], vs[row]), color);
            }
        }
    }

    /// <summary>Restricts the quads drawn from now on to a render-pixel rectangle (null lifts it).</summary>
    internal void SetClip(RectInt? clip) => _clip = clip;

    internal RectInt? Clip => _clip;

    /// <summary>The quads recorded since the last <see cref="Reset"/>, in drawing order.</summary>
    internal List<Quad> Quads => _quads;

    internal void Reset()
    {
        _quads.Clear();
        _clip = null;
        Tint = Vector4.One;
    }

    private static Vertex MakeVertex(Vector2 p, Vector2 uv, Color color, in Matrix3x2 t) =>
        new(p.X * t.M11 + p.Y * t.M21 + t.M31, p.X * t.M12 + p.Y * t.M22 + t.M32, uv.X, uv.Y, color);
}
