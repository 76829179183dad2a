/*
 * Turns code points into glyph indices by searching the font's bytes on each lookup, so no table
 * is unpacked. Read walks the encoding records once and keeps the offset and format of one
 * subtable; GlyphIndex picks the search by that format. Both searches are binary and rely on the
 * font listing its ranges in ascending order. Subtable offsets are absolute in the file, and a
 * read past its end throws InvalidDataException.
 */
namespace Tessarin.Engine.Text;

/// <summary>The cmap table: Unicode code point to glyph index, from a format 12 or format 4 subtable.</summary>
internal sealed class CharacterMap
{
    private readonly BigEndianReader _data;
    private readonly int _subtable;
    private readonly int _format;

    private CharacterMap(BigEndianReader data, int subtable, int format)
    {
        _data = data;
        _subtable = subtable;
        _format = format;
    }

    /// <summary>Picks the fullest Unicode subtable: format 12 (all planes) before format 4 (the BMP).</summary>
    public static CharacterMap Read(BigEndianReader data, int cmap)
    {
        int count = data.U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = data.U16(record), encoding = data.U16(record + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int offset = cmap + (int)data.U32(record + 4);
            int format = data.U16(offset);
            // Format 12 replaces a kept format 4, but nothing replaces a format 12, and among
            // equals the first wins: formats 4, 12, 4 leave the 12 chosen.
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0)
            throw new InvalidDataException("font has no Unicode character map of format 4 or 12");
        return new CharacterMap(data, best, bestFormat);
    }

    /// <summary>The glyph for a code point, or 0 (.notdef) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) =>
        codepoint < 0 ? 0 : _format == 12 ? LookupFormat12((uint)codepoint) : LookupFormat4(codepoint);

    private int LookupFormat12(uint codepoint)
    {
        int groups = (int)_data.U32(_subtable + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            // A group is 12 bytes: first code point, last code point, glyph of the first. Group
            // 100 to 120 with glyph 7 maps 103 to 10.
            int group = _subtable + 16 + mid * 12;
            uint start = _data.U32(group), end = _data.U32(group + 4);
            if (codepoint < start)
                hi = mid - 1;
            else if (codepoint > end)
                lo = mid + 1;
            else
                return (int)(_data.U32(group + 8) + (codepoint - start));
        }
        return 0;
    }

    private int LookupFormat4(int codepoint)
    {
        if (codepoint > 0xFFFF)
            return 0;
        int segments = _data.U16(_subtable + 6) / 2;
        int ends = _subtable + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the four arrays
        // begin 14, 22, 28 and 34 bytes into the subtable.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int end = _data.U16(ends + mid * 2);
            if (codepoint > end)
            {
                lo = mid + 1;
                continue;
            }
            int start = _data.U16(starts + mid * 2);
            if (codepoint < start)
            {
                hi = mid - 1;
                continue;
            }
            // Deltas add modulo 65536, hence the masks below: 0xFFFF with delta 1 gives 0.
            int delta = _data.I16(deltas + mid * 2);
            int rangeAt = rangeOffsets + mid * 2;
            int rangeOffset = _data.U16(rangeAt);
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            // The offset is relative to its own position in the idRangeOffset array.
            int glyph = _data.U16(rangeAt + rangeOffset + (codepoint - start) * 2);
            // A stored 0 means missing and must skip the delta, which would turn it into some
            // other glyph.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
