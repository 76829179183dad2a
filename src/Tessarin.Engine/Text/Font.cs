using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>
/// A font family: a main face and fallback faces tried in order for code points the main one lacks.
/// Sizes are em sizes in pixels. Line metrics always come from the main face, so a fallback glyph
/// never changes the spacing of a line.
/// </summary>
public sealed class Font
{
    // Width and height of the hollow box drawn for a code point no face has, in ems.
    private const float _boxAdvance = 0.6f, _boxWidth = 0.45f, _boxHeight = 0.7f, _boxStroke = 0.06f;

    [ThreadStatic]
    private static CoverageRasterizer? _rasterizer;

    private readonly FontFace[] _faces;
    private readonly bool _notdefIsEmpty;

    private Font(string name, FontFace[] faces)
    {
        Name = name;
        _faces = faces;
        _notdefIsEmpty = faces[0].Outline(0).IsEmpty;
    }

    /// <summary>The family name given at load, for logs and lookups.</summary>
    public string Name { get; }

    /// <summary>The faces in fallback order; index 0 is the main face.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Parses the main font file followed by its fallbacks.</summary>
    public static Font Load(string name, params byte[][] files)
    {
        if (files.Length == 0)
            throw new ArgumentException("a font needs at least one file", nameof(files));
        return new Font(name, Array.ConvertAll(files, FontFace.Parse));
    }

    /// <summary>Line metrics of the main face at a pixel size.</summary>
    public FontMetrics Metrics(float px)
    {
        var main = _faces[0];
        float scale = px / main.UnitsPerEm;
        float ascent = main.Ascender * scale, descent = -main.Descender * scale;
        return new FontMetrics(ascent, descent, ascent + descent + main.LineGap * scale);
    }

    /// <summary>The face and glyph that draw a code point; the main face's .notdef (glyph 0) when no face has it.</summary>
    public (int FaceIndex, int Glyph) Resolve(int codepoint)
    {
        for (int i = 0; i < _faces.Length; i++)
        {
            int glyph = _faces[i].GlyphIndex(codepoint);
            if (glyph != 0)
                return (i, glyph);
        }
        return (0, 0);
    }

    /// <summary>True when some face of the family has a glyph for the code point.</summary>
    public bool HasGlyph(int codepoint) => Resolve(codepoint).Glyph != 0;

    /// <summary>The pen advance of a code point at a pixel size.</summary>
    public float Advance(int codepoint, float px)
    {
        var (faceIndex, glyph) = Resolve(codepoint);
        var face = _faces[faceIndex];
        if (glyph == 0 && _notdefIsEmpty)
            return _boxAdvance * px;
        return face.AdvanceWidth(glyph) * px / face.UnitsPerEm;
    }

    /// <summary>The kerning between two neighbouring code points at a pixel size; 0 when they come from different faces.</summary>
    public float Kerning(int left, int right, float px)
    {
        var (faceA, glyphA) = Resolve(left);
        var (faceB, glyphB) = Resolve(right);
        if (faceA != faceB || glyphA == 0 || glyphB == 0)
            return 0f;
        var face = _faces[faceA];
        return face.Kerning(glyphA, glyphB) * px / face.UnitsPerEm;
    }

    /// <summary>
    /// Anti-aliased coverage of a code point at a pixel size (non-zero winding). A code point no face
    /// has is drawn as the main face's .notdef, or as a hollow box when that is empty.
    /// </summary>
    public GlyphBitmap Rasterize(int codepoint, float px)
    {
        var (outline, transform, advance) = ScaledOutline(codepoint, px);
        if (outline.Bounds(transform) is not var (min, max))
            return new GlyphBitmap(new AlphaMask(0, 0), 0, 0, advance);
        int left = (int)MathF.Floor(min.X), top = (int)MathF.Floor(min.Y);
        int width = (int)MathF.Ceiling(max.X) - left, height = (int)MathF.Ceiling(max.Y) - top;
        var coverage = new AlphaMask(width, height);
        var rasterizer = _rasterizer ??= new CoverageRasterizer();
        rasterizer.Begin(left, top, width, height);
        rasterizer.AddPath(outline, transform);
        rasterizer.Resolve(coverage, 0, 0);
        return new GlyphBitmap(coverage, left, top, advance);
    }

    /// <summary>
    /// Appends the outline of a code point at a pixel size to a path in y-down pixels, with the pen
    /// at (x, baseline); returns the advance. Painted text uses this to fill, stroke or shade glyphs like any shape.
    /// </summary>
    public float AppendOutline(int codepoint, float px, float x, float baseline, VectorPath target)
    {
        var (outline, transform, advance) = ScaledOutline(codepoint, px);
        target.Append(outline, transform * Matrix3x2.CreateTranslation(x, baseline));
        return advance;
    }

    // The outline in font units with the transform to y-down pixels (pen at the origin) and the advance.
    private (VectorPath Outline, Matrix3x2 Transform, float Advance) ScaledOutline(int codepoint, float px)
    {
        var (faceIndex, glyph) = Resolve(codepoint);
        var face = _faces[faceIndex];
        float scale = px / face.UnitsPerEm;
        var transform = new Matrix3x2(scale, 0f, 0f, -scale, 0f, 0f);
        if (glyph == 0 && _notdefIsEmpty)
            return (MissingBox(face.UnitsPerEm), transform, _boxAdvance * px);
        return (face.Outline(glyph), transform, face.AdvanceWidth(glyph) * scale);
    }

    private static VectorPath MissingBox(int unitsPerEm)
    {
        float em = unitsPerEm;
        float x = (_boxAdvance - _boxWidth) / 2f * em, w = _boxWidth * em, h = _boxHeight * em, s = _boxStroke * em;
        return new VectorPath()
            .AddRect(x, 0f, w, h)
            .AddRect(x + s, s, w - 2f * s, h - 2f * s, reverse: true);
    }
}
