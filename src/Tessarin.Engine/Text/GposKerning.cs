/*
 * Finds kerning for a glyph pair by searching the font's binary table directly. Read walks the
 * feature list once, gathers the lookups that 'kern' features name and keeps just the positions of
 * their pair subtables. Get then asks TryPair for each lookup's subtables in order and adds up the
 * lookups' results. TryPair checks the left glyph's coverage first, then finds the value by a
 * glyph pair search or by a class matrix, depending on the subtable format. Nothing changes after
 * construction.
 */
using System.Numerics;

namespace Tessarin.Engine.Text;

/// <summary>
/// Pair kerning from the GPOS table: the pair-adjustment lookups (formats 1 and 2, also behind
/// extension lookups) of the 'kern' feature. Only the first glyph's horizontal advance change is used.
/// </summary>
internal sealed class GposKerning
{
    /// <summary>
    /// Lookup types: pair adjustment, and the extension wrapper that points to a subtable of
    /// another type.
    /// </summary>
    private const int _pairAdjustment = 2, _extension = 9;
    private const int _xAdvance = 0x0004;

    private readonly BigEndianReader _data;
    // Per lookup, its pair-adjustment subtables (absolute offsets) in order.
    private readonly List<int[]> _lookups;

    private GposKerning(BigEndianReader data, List<int[]> lookups)
    {
        _data = data;
        _lookups = lookups;
    }

    /// <summary>True when the font has kerning lookups here (then they take precedence over a kern table).</summary>
    public bool HasPairs => _lookups.Count > 0;

    /// <summary>Collects the 'kern' feature's pair-adjustment lookups of every script.</summary>
    public static GposKerning Read(BigEndianReader data, int gpos)
    {
        // The header holds 16-bit offsets from the start of the table, as do the lists below
        // relative to their own starts.
        int features = gpos + data.U16(gpos + 6);
        int lookupList = gpos + data.U16(gpos + 8);
        // Several feature records can name the same lookup. The set keeps it from being added
        // twice in Get and puts lookups in list order.
        var indices = new SortedSet<int>();
        int featureCount = data.U16(features);
        for (int i = 0; i < featureCount; i++)
        {
            // A record is six bytes: a four-byte tag and a two-byte offset.
            int record = features + 2 + i * 6;
            if (data.Tag(record) != "kern")
                continue;
            int feature = features + data.U16(record + 4);
            int count = data.U16(feature + 2);
            for (int k = 0; k < count; k++)
                indices.Add(data.U16(feature + 4 + k * 2));
        }

        var lookups = new List<int[]>();
        int lookupCount = data.U16(lookupList);
        foreach (int index in indices)
        {
            // An index past the lookup list is ignored.
            if (index >= lookupCount)
                continue;
            int lookup = lookupList + data.U16(lookupList + 2 + index * 2);
            int type = data.U16(lookup);
            int subtableCount = data.U16(lookup + 4);
            var subtables = new List<int>();
            for (int s = 0; s < subtableCount; s++)
            {
                int subtable = lookup + data.U16(lookup + 6 + s * 2);
                int actualType = type;
                if (type == _extension)
                {
                    // An extension subtable states the real type and a 32-bit offset counted from
                    // itself, so both are resolved here and TryPair never meets the wrapper.
                    actualType = data.U16(subtable + 2);
                    subtable += (int)data.U32(subtable + 4);
                }
                if (actualType == _pairAdjustment)
                    subtables.Add(subtable);
            }
            // Lookups without pair subtables are left out, so HasPairs is true only when there is
            // something to search.
            if (subtables.Count > 0)
                lookups.Add([.. subtables]);
        }
        return new GposKerning(data, lookups);
    }

    /// <summary>The advance adjustment in font units for the glyph pair; 0 when no lookup lists it.</summary>
    public int Get(int left, int right)
    {
        // Separate lookups add up: -40 from one and -10 from another give -50.
        int total = 0;
        foreach (var subtables in _lookups)
        {
            foreach (int subtable in subtables)
            {
                if (TryPair(subtable, left, right, out int value))
                {
                    total += value;
                    break; // the first subtable that holds the pair decides for its lookup
                }
            }
        }
        return total;
    }

    /// <summary>
    /// Returns true when this subtable decides the pair, which can be with a value of 0; false lets
    /// Get try the lookup's next subtable.
    /// </summary>
    private bool TryPair(int subtable, int left, int right, out int value)
    {
        value = 0;
        // Coverage lists left glyphs only. Its index also selects the pair set in format 1.
        int coverage = CoverageIndex(subtable + _data.U16(subtable + 2), left);
        if (coverage < 0)
            return false;
        // The two value formats say which fields are stored for the left and right glyph, and so
        // how long a record is.
        int format1 = _data.U16(subtable + 4), format2 = _data.U16(subtable + 6);
        int size1 = ValueSize(format1), size2 = ValueSize(format2);
        int format = _data.U16(subtable);
        if (format == 1)
        {
            if (coverage >= _data.U16(subtable + 8))
                return false;
            int set = subtable + _data.U16(subtable + 10 + coverage * 2);
            int count = _data.U16(set);
            // Two bytes for the second glyph plus both values: with only XAdvance for the left
            // glyph, a record takes 2 + 2 + 0 = 4 bytes.
            int recordSize = 2 + size1 + size2;
            // The binary search relies on records sorted by second glyph; an empty set skips the
            // loop.
            int lo = 0, hi = count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >>> 1;
                int record = set + 2 + mid * recordSize;
                int second = _data.U16(record);
                if (second < right)
                    lo = mid + 1;
                else if (second > right)
                    hi = mid - 1;
                else
                {
                    value = XAdvance(record + 2, format1);
                    return true;
                }
            }
            return false;
        }
        if (format == 2)
        {
            // A glyph in no class gets class 0, which has its own row and column in the matrix.
            int class1 = ClassOf(subtable + _data.U16(subtable + 8), left);
            int class2 = ClassOf(subtable + _data.U16(subtable + 10), right);
            int class1Count = _data.U16(subtable + 12), class2Count = _data.U16(subtable + 14);
            if (class1 >= class1Count || class2 >= class2Count)
                return false;
            // The matrix is stored row by row: class 2 with class 3, four columns and 2-byte
            // records gives entry 11, at 16 + 22 bytes.
            int record = subtable + 16 + (class1 * class2Count + class2) * (size1 + size2);
            value = XAdvance(record, format1);
            // Counts as found even when the adjustment is 0, so later subtables of the lookup are
            // not consulted.
            return true;
        }
        return false;
    }

    private int XAdvance(int valueRecord, int format)
    {
        // Without this bit the record has no advance field, and reading one would pick up other
        // data.
        if ((format & _xAdvance) == 0)
            return 0;
        // Fields are stored in bit order; XAdvance follows XPlacement and YPlacement when present.
        return _data.I16(valueRecord + 2 * BitOperations.PopCount((uint)(format & 0x3)));
    }

    /// <summary>
    /// Each set bit in the low byte stands for one two-byte field, so format 0x0005 takes 4 bytes.
    /// </summary>
    private static int ValueSize(int format) => 2 * BitOperations.PopCount((uint)(format & 0xFF));

    /// <summary>
    /// Binary search for the glyph's coverage index; -1 when it is not listed or the format is
    /// neither 1 nor 2.
    /// </summary>
    private int CoverageIndex(int coverage, int glyph)
    {
        int format = _data.U16(coverage), count = _data.U16(coverage + 2);
        int lo = 0, hi = count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (format == 1)
            {
                int g = _data.U16(coverage + 4 + mid * 2);
                if (g < glyph)
                    lo = mid + 1;
                else if (g > glyph)
                    hi = mid - 1;
                else
                    return mid;
            }
            else if (format == 2)
            {
                int range = coverage + 4 + mid * 6;
                int start = _data.U16(range), end = _data.U16(range + 2);
                // Ranges store the index of their first glyph: with range 10 to 20 starting at
                // index 5, glyph 12 has index 7.
                if (end < glyph)
                    lo = mid + 1;
                else if (start > glyph)
                    hi = mid - 1;
                else
                    return _data.U16(range + 4) + glyph - start;
            }
            else
                return -1;
        }
        return -1;
    }

    /// <summary>
    /// Finds a glyph's class from an array (format 1) or sorted ranges (format 2), falling back to
    /// 0.
    /// </summary>
    private int ClassOf(int classDef, int glyph)
    {
        int format = _data.U16(classDef);
        if (format == 1)
        {
            int start = _data.U16(classDef + 2), count = _data.U16(classDef + 4);
            // The array covers consecutive glyphs from start, so the glyph's distance from it is
            // the array index.
            return glyph >= start && glyph < start + count ? _data.U16(classDef + 6 + (glyph - start) * 2) : 0;
        }
        if (format != 2)
            return 0;
        int ranges = _data.U16(classDef + 2);
        int lo = 0, hi = ranges - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int range = classDef + 4 + mid * 6;
            int startGlyph = _data.U16(range), endGlyph = _data.U16(range + 2);
            if (endGlyph < glyph)
                lo = mid + 1;
            else if (startGlyph > glyph)
                hi = mid - 1;
            else
                return _data.U16(range + 4);
        }
        return 0;
    }
}
