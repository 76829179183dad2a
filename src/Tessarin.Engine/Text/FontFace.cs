using System.Buffers.Binary;
using System.Numerics;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>
/// One font file: Skia draws its glyphs, HarfBuzz shapes with it. Metrics are in font units. A file that is not
/// a usable font (not a font, damaged, without glyphs or line metrics) is refused when it is parsed.
/// </summary>
public sealed class FontFace
{
    // Glyph outlines come from one Skia font object, which is not safe to share between threads unguarded.
    private readonly Lock _gate = new();
    private readonly SKTypeface _typeface;
    private readonly SKFont _glyphs;
    private readonly HarfBuzzSharp.Face _face;
    private readonly Blob _blob;

    private FontFace(SKTypeface typeface, HarfBuzzSharp.Face face, Blob blob)
    {
        _typeface = typeface;
        _face = face;
        _blob = blob;
        _glyphs = new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias };
        UnitsPerEm = face.UnitsPerEm;
        GlyphCount = face.GlyphCount;
        using (var hhea = face.ReferenceTable(Tag.Parse("hhea")))
        {
            var table = hhea.AsSpan();
            if (table.Length < 36)
                throw new InvalidDataException("the font lacks its line metrics (hhea)");
            Ascender = BinaryPrimitives.ReadInt16BigEndian(table[4..]);
            Descender = BinaryPrimitives.ReadInt16BigEndian(table[6..]);
            LineGap = BinaryPrimitives.ReadInt16BigEndian(table[8..]);
        }
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetFunctionsOpenType();
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    /// <summary>Font units per em; a pixel size is the em size in pixels.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline for line spacing (hhea), in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, negative, in font units.</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>Number of glyphs; glyph indices run from 0 (.notdef) below it.</summary>
    public int GlyphCount { get; }

    /// <summary>HarfBuzz's view of the face, scaled to font units.</summary>
    internal HarfBuzzSharp.Font Shaper { get; }

    /// <summary>Parses a font file; throws <see cref="InvalidDataException"/> when it is not a usable font.</summary>
    public static FontFace Parse(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Length == 0)
            throw new InvalidDataException("the font file is empty");
        using var data = SKData.CreateCopy(file);
        return Parse(data);
    }

    /// <summary>
    /// Parses a font file mapped into memory (the file must not change while the face lives); throws
    /// <see cref="InvalidDataException"/> when it is not a usable font and <see cref="IOException"/> when it cannot be read.
    /// </summary>
    public static FontFace Map(string path)
    {
        if (new FileInfo(path).Length == 0)
            throw new InvalidDataException("the font file is empty");
        using var data = SKData.Create(path) ?? throw new IOException($"{path} cannot be mapped");
        return Parse(data);
    }

    private static FontFace Parse(SKData data)
    {
        var typeface = SKTypeface.FromData(data)
            ?? throw new InvalidDataException("not a font file Skia can read");
        // The blob reads the typeface's own bytes and owns the stream over them; the face and blob stay with the
        // parsed face, so HarfBuzz never reads memory Skia let go of.
        var stream = typeface.OpenStream(out int index);
        var blob = stream?.ToHarfBuzzBlob() ?? throw new InvalidDataException("the font's data cannot be read back");
        var face = new HarfBuzzSharp.Face(blob, index);
        if (face.GlyphCount == 0)
            throw new InvalidDataException("the font has no glyphs");
        using (var head = face.ReferenceTable(Tag.Parse("head")))
        {
            if (head.Length < 54)
                throw new InvalidDataException("the font lacks its header (head)");
        }
        var parsed = new FontFace(typeface, face, blob);
        parsed.CheckOutlines();
        return parsed;
    }

    /// <summary>The glyph for a code point, or 0 (.notdef) when this font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0 || !Shaper.TryGetNominalGlyph(codepoint, out uint glyph))
            return 0;
        return glyph < GlyphCount ? (int)glyph : 0;
    }

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int AdvanceWidth(int glyph) => Shaper.GetHorizontalGlyphAdvance((uint)glyph);

    /// <summary>Appends a glyph's outline at a pixel size in y-down pixels, mapped by a transform (pen at the origin).</summary>
    internal void AppendOutline(int glyph, float px, in Matrix3x2 transform, VectorPath target)
    {
        lock (_gate)
        {
            _glyphs.Size = px;
            using var outline = _glyphs.GetGlyphPath((ushort)glyph);
            if (outline is not null)
                target.AppendSkia(outline, transform);
        }
    }

    /// <summary>True when the glyph has no outline (a space, or an empty .notdef).</summary>
    internal bool IsBlank(int glyph)
    {
        var path = new VectorPath();
        AppendOutline(glyph, UnitsPerEm, Matrix3x2.Identity, path);
        return path.IsEmpty;
    }

    // A damaged file can parse yet lose its glyph data, and a font for other scripts draws nothing the game shows:
    // some Latin letter, digit or the fallback's ideographs and full-width signs must have an outline.
    private void CheckOutlines()
    {
        foreach (var c in "AOao0\u4E00\uFF01")
        {
            int glyph = GlyphIndex(c);
            if (glyph != 0 && !IsBlank(glyph))
                return;
        }
        throw new InvalidDataException("the font has no outline for any letter the game shows (damaged or not a text font)");
    }

    public override string ToString() => _typeface.FamilyName;
}
