using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.Text;

/// <summary>What to do with text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Draw it anyway, past the box.</summary>
    Overflow,

    /// <summary>Drop the lines that end below the box.</summary>
    Truncate,

    /// <summary>Reduce the size (down to the minimum size) until the text fits.</summary>
    Shrink,
}

/// <summary>Everything that decides how a text looks, except where it is drawn.</summary>
internal readonly record struct TextStyle(
    string Text,
    Font Font,
    float FontSize,
    float MinFontSize,
    HorizontalAlign HorizontalAlign,
    VerticalAlign VerticalAlign,
    bool Wrap,
    bool RichText,
    float LineSpacing,
    TextOverflow Overflow);

/// <summary>
/// Lays out and draws a text in a box of local units. Glyphs are rasterised at the pixel size the text really has
/// on screen (font size × the node's pixel scale, which includes the canvas scale and the screen's DPI), so text
/// stays sharp; layouts and glyph look-ups are kept until the text, its style or its on-screen size change.
/// </summary>
internal sealed class TextBlock
{
    private readonly TextLayout _layout = new();
    private readonly List<(AtlasGlyph Glyph, GlyphAtlas Atlas)> _resolved = [];
    private (TextStyle Style, Vector2 BoxPixels, float Scale)? _key;
    private bool _measured;

    /// <summary>Size of the laid-out text in local units at the nominal size (no box height limit).</summary>
    public Vector2 Measure(TextStyle style, float boxWidth)
    {
        if (style.Text.Length == 0)
            return Vector2.Zero;
        _key = null;
        _measured = true;
        _layout.Layout(style.Text, Options(style, style.FontSize, new Vector2(style.Wrap ? boxWidth : 0f, 0f)));
        return new Vector2(_layout.Width, _layout.Height);
    }

    /// <summary>
    /// Draws the text in a local rectangle; a rectangle of zero width or height takes the text's own size there,
    /// placed by the pivot.
    /// </summary>
    public void Draw(DrawContext context, GlyphCache cache, TextStyle style, Rect rect, Vector2 pivot, Color color)
    {
        var scale = context.PixelScale;
        if (style.Text.Length == 0 || scale < 1e-4f || color.A == 0)
            return;
        var box = rect.Size * scale;
        var key = (style, box, scale);
        if (_key != key || _measured)
        {
            Relayout(cache, style, box, scale);
            _key = key;
            _measured = false;
        }
        cache.Upload(context.Device);

        var width = rect.Width > 0f ? rect.Width : _layout.Width / scale;
        var height = rect.Height > 0f ? rect.Height : _layout.Height / scale;
        var left = rect.Width > 0f ? rect.X : -pivot.X * width;
        var top = rect.Height > 0f ? rect.Y + rect.Height : (1f - pivot.Y) * height;
        var glyphs = _layout.Glyphs;
        for (var i = 0; i < _resolved.Count; i++)
        {
            var (glyph, atlas) = _resolved[i];
            if (glyph.Page?.Texture is not { } texture)
                continue;
            var placed = glyphs[i];
            var k = placed.PixelSize / atlas.PixelSize / scale;
            var x = left + placed.X / scale + glyph.OffsetX * k;
            var y = top - placed.Y / scale - glyph.OffsetY * k;
            var h = glyph.Height * k;
            var tint = placed.Color is { } rich ? rich with { A = (byte)(rich.A * color.A / 255) } : color;
            context.DrawRect(texture, new Rect(x, y - h, glyph.Width * k, h), glyph.Uv, tint);
        }
    }

    private void Relayout(GlyphCache cache, TextStyle style, Vector2 box, float scale)
    {
        var pixelSize = MathF.Max(1f, MathF.Round(style.FontSize * scale));
        _layout.Layout(style.Text, Options(style, pixelSize, box));
        if (style.Overflow == TextOverflow.Shrink)
        {
            var minimum = MathF.Max(1f, MathF.Round(style.MinFontSize * scale));
            while (pixelSize > minimum && !Fits(box, style.Wrap))
            {
                pixelSize--;
                _layout.Layout(style.Text, Options(style, pixelSize, box));
            }
        }

        _resolved.Clear();
        var glyphs = _layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var placed = glyphs[i];
            var atlas = cache.Atlas(style.Font, (int)MathF.Max(1f, MathF.Round(placed.PixelSize)));
            var glyph = atlas.Get(placed.Codepoint);
            if (style.Overflow == TextOverflow.Truncate && box.Y > 0f
                && placed.Y + style.Font.Metrics(placed.PixelSize).Descent > box.Y + 0.5f)
            {
                glyph = default;
            }
            _resolved.Add((glyph, atlas));
        }
    }

    private bool Fits(Vector2 box, bool wrap) =>
        (box.Y <= 0f || _layout.Height <= box.Y + 0.5f) && (wrap || box.X <= 0f || _layout.Width <= box.X + 0.5f);

    private static TextLayoutOptions Options(TextStyle style, float pixelSize, Vector2 box) => new(style.Font, pixelSize)
    {
        BoxWidth = box.X,
        BoxHeight = box.Y,
        Wrap = style.Wrap,
        HorizontalAlign = style.HorizontalAlign,
        VerticalAlign = style.VerticalAlign,
        LineSpacing = style.LineSpacing,
        RichText = style.RichText,
    };
}
