using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>
/// One TrueType font file: metrics, character map, kerning (kern or GPOS) and glyph outlines, all in font units.
/// Only TrueType outlines are read; CFF-flavoured OpenType files and collections are refused.
/// </summary>
public sealed class FontFace
{
    private readonly BigEndianReader _data;
    private readonly CharacterMap _cmap;
    private readonly KerningTable _kerning;
    private readonly GposKerning? _gpos;
    private readonly GlyphOutlines _outlines;
    private readonly int _hmtx;
    private readonly int _metricCount;

    private FontFace(byte[] file)
    {
        _data = new BigEndianReader(file);
        uint version = _data.U32(0);
        if (version == 0x4F54544F) // "OTTO"
            throw new InvalidDataException("CFF outlines are not supported; use a TrueType-outline font");
        if (version != 0x00010000 && version != 0x74727565) // 1.0 or "true"
            throw new InvalidDataException($"not a TrueType font (version 0x{version:x8})");

        var tables = ReadDirectory();
        int head = Require(tables, "head"), hhea = Require(tables, "hhea"), maxp = Require(tables, "maxp");
        UnitsPerEm = _data.U16(head + 18);
        if (UnitsPerEm == 0)
            throw new InvalidDataException("font has zero units per em");
        bool longOffsets = _data.I16(head + 50) != 0;
        Ascender = _data.I16(hhea + 4);
        Descender = _data.I16(hhea + 6);
        LineGap = _data.I16(hhea + 8);
        _metricCount = _data.U16(hhea + 34);
        GlyphCount = _data.U16(maxp + 4);
        _hmtx = Require(tables, "hmtx");
        if (_metricCount == 0)
            throw new InvalidDataException("font has no horizontal metrics");
        _cmap = CharacterMap.Read(_data, Require(tables, "cmap"));
        _outlines = new GlyphOutlines(_data, Require(tables, "glyf"), Require(tables, "loca"), longOffsets, GlyphCount);
        _kerning = tables.TryGetValue("kern", out int kern) ? KerningTable.Read(_data, kern) : KerningTable.Empty;
        if (tables.TryGetValue("GPOS", out int gpos) && GposKerning.Read(_data, gpos) is { HasPairs: true } pairs)
            _gpos = pairs;
    }

    /// <summary>Font units per em; a pixel size is the em size in pixels.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline for line spacing (hhea), in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, negative, in font units.</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>Number of glyphs (maxp); glyph indices run from 0 (.notdef) below it.</summary>
    public int GlyphCount { get; }

    /// <summary>Parses a font file; throws <see cref="InvalidDataException"/> when it is not a usable TrueType font.</summary>
    public static FontFace Parse(byte[] file) => new(file);

    /// <summary>The glyph for a code point, or 0 (.notdef) when this font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        int glyph = _cmap.GlyphIndex(codepoint);
        return glyph < GlyphCount ? glyph : 0;
    }

    /// <summary>Horizontal advance of a glyph in font units; glyphs past the metrics list share its last advance.</summary>
    public int AdvanceWidth(int glyph)
    {
        int index = Math.Clamp(glyph, 0, _metricCount - 1);
        return _data.U16(_hmtx + index * 4);
    }

    /// <summary>Kerning adjustment for a glyph pair, in font units: from GPOS when the font kerns there, else from its kern table.</summary>
    public int Kerning(int left, int right) => _gpos?.Get(left, right) ?? _kerning.Get(left, right);

    /// <summary>True when the glyph is built from references to other glyphs.</summary>
    public bool IsComposite(int glyph) => _outlines.IsComposite(glyph);

    /// <summary>The glyph outline in font units, y up; empty for glyphs without contours.</summary>
    public VectorPath Outline(int glyph)
    {
        var path = new VectorPath();
        _outlines.AppendTo(glyph, path);
        return path;
    }

    private Dictionary<string, int> ReadDirectory()
    {
        int count = _data.U16(4);
        var tables = new Dictionary<string, int>(count);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            uint offset = _data.U32(record + 8), length = _data.U32(record + 12);
            if (offset + (ulong)length > (ulong)_data.Length)
                throw new InvalidDataException("font table lies outside the file");
            tables[_data.Tag(record)] = (int)offset;
        }
        return tables;
    }

    private static int Require(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int offset) ? offset : throw new InvalidDataException($"font lacks the {tag} table");
}
