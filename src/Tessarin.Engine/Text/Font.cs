using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Tessarin.Engine.Content;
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

    // A fallback file shared by several families is parsed once: by array, or by content source and file name.
    private static readonly ConditionalWeakTable<byte[], FontFace> _parsed = [];
    private static readonly ConditionalWeakTable<IContentSource, Dictionary<string, FontFace>> _parsedFiles = [];

    private readonly FontFace[] _faces;
    private readonly bool _notdefIsEmpty;

    private Font(string name, FontFace[] faces)
    {
        Name = name;
        _faces = faces;
        _notdefIsEmpty = faces[0].IsBlank(0);
    }

    /// <summary>The family name given at load, for logs and lookups.</summary>
    public string Name { get; }

    /// <summary>The faces in fallback order; index 0 is the main face.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Parses the main font file followed by its fallbacks; throws <see cref="InvalidDataException"/> for a file that is not a usable font.</summary>
    public static Font Load(string name, params byte[][] files)
    {
        if (files.Length == 0)
            throw new ArgumentException("a font needs at least one file", nameof(files));
        return new Font(name, Array.ConvertAll(files, file => _parsed.GetValue(file, FontFace.Parse)));
    }

    /// <summary>
    /// Reads the main font file and its fallbacks from the content; a missing file, or one that is not a usable
    /// font, throws <see cref="ContentException"/> naming the file.
    /// </summary>
    public static Font Load(string name, IContentSource content, params string[] files)
    {
        if (files.Length == 0)
            throw new ArgumentException("a font needs at least one file", nameof(files));
        var known = _parsedFiles.GetOrCreateValue(content);
        var faces = new FontFace[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            lock (known)
            {
                if (!known.TryGetValue(files[i], out var face))
                    known[files[i]] = face = ParseFile(content, files[i]);
                faces[i] = face;
            }
        }
        return new Font(name, faces);
    }

    // A font file on disk is mapped, not read: of a large fallback face only the pages of the glyphs shown are resident.
    private static FontFace ParseFile(IContentSource content, string file)
    {
        try
        {
            return content.FileOf(file) is { } local ? FontFace.Map(local) : FontFace.Parse(content.LoadBytes(file));
        }
        catch (InvalidDataException e)
        {
            throw new ContentException($"{content.Describe(file)}: not a usable font: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{content.Describe(file)}: cannot be read ({e.Message})", e);
        }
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

    /// <summary>The pen advance of a code point at a pixel size, before shaping.</summary>
    public float Advance(int codepoint, float px)
    {
        var (faceIndex, glyph) = Resolve(codepoint);
        return GlyphAdvance(faceIndex, glyph, px);
    }

    /// <summary>The unshaped advance of a resolved glyph at a pixel size.</summary>
    internal float GlyphAdvance(int faceIndex, int glyph, float px)
    {
        if (glyph == 0 && _notdefIsEmpty)
            return _boxAdvance * px;
        var face = _faces[faceIndex];
        return face.AdvanceWidth(glyph) * px / face.UnitsPerEm;
    }

    /// <summary>
    /// Anti-aliased coverage of a code point at a pixel size (non-zero winding). A code point no face
    /// has is drawn as the main face's .notdef, or as a hollow box when that is empty.
    /// </summary>
    public GlyphBitmap Rasterize(int codepoint, float px)
    {
        var outline = new VectorPath();
        float advance = AppendOutline(codepoint, px, 0f, 0f, outline);
        if (outline.Bounds(Matrix3x2.Identity) is not var (min, max))
            return new GlyphBitmap(new AlphaMask(0, 0), 0, 0, advance);
        int left = (int)MathF.Floor(min.X), top = (int)MathF.Floor(min.Y);
        int width = (int)MathF.Ceiling(max.X) - left, height = (int)MathF.Ceiling(max.Y) - top;
        var coverage = new AlphaMask(width, height);
        if (width > 0 && height > 0)
        {
            using var path = outline.ToSkia();
            using var surface = coverage.CreateSurface();
            using var pen = new SKPaint { IsAntialias = true, Color = SKColors.Black };
            surface.Canvas.Translate(-left, -top);
            surface.Canvas.DrawPath(path, pen);
        }
        return new GlyphBitmap(coverage, left, top, advance);
    }

    /// <summary>
    /// Appends the outline of a code point at a pixel size to a path in y-down pixels, with the pen
    /// at (x, baseline); returns the advance. Painted text uses this to fill, stroke or shade glyphs like any shape.
    /// </summary>
    public float AppendOutline(int codepoint, float px, float x, float baseline, VectorPath target)
    {
        var (faceIndex, glyph) = Resolve(codepoint);
        var at = Matrix3x2.CreateTranslation(x, baseline);
        if (glyph == 0 && _notdefIsEmpty)
        {
            target.Append(MissingBox(), Matrix3x2.CreateScale(px, -px) * at);
            return _boxAdvance * px;
        }
        _faces[faceIndex].AppendOutline(glyph, px, at, target);
        return GlyphAdvance(faceIndex, glyph, px);
    }

    // The hollow box in ems, y up.
    private static VectorPath MissingBox()
    {
        float x = (_boxAdvance - _boxWidth) / 2f;
        return new VectorPath()
            .AddRect(x, 0f, _boxWidth, _boxHeight)
            .AddRect(x + _boxStroke, _boxStroke, _boxWidth - 2f * _boxStroke, _boxHeight - 2f * _boxStroke, reverse: true);
    }
}
