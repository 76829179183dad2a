namespace Tessarin.Engine.Text;

/// <summary>Horizontal pair kerning from the kern table (Microsoft layout, format 0 subtables).</summary>
internal sealed class KerningTable
{
    private readonly BigEndianReader _data;
    private readonly List<(int Pairs, int Count)> _subtables;

    private KerningTable(BigEndianReader data, List<(int, int)> subtables)
    {
        _data = data;
        _subtables = subtables;
    }

    /// <summary>A table with no pairs, for fonts without a kern table.</summary>
    public static KerningTable Empty { get; } = new(default, []);

    /// <summary>Reads the format 0 horizontal subtables; other formats and the Apple layout are skipped.</summary>
    public static KerningTable Read(BigEndianReader data, int kern)
    {
        var subtables = new List<(int, int)>();
        if (data.U16(kern) != 0)
            return Empty;
        int count = data.U16(kern + 2);
        int offset = kern + 4;
        for (int i = 0; i < count; i++)
        {
            int length = data.U16(offset + 2);
            int coverage = data.U16(offset + 4);
            bool horizontal = (coverage & 1) != 0;
            bool minimum = (coverage & 2) != 0, crossStream = (coverage & 4) != 0;
            if ((coverage >> 8) == 0 && horizontal && !minimum && !crossStream)
                subtables.Add((offset + 14, data.U16(offset + 6)));
            offset += length;
        }
        return new KerningTable(data, subtables);
    }

    /// <summary>The adjustment in font units for the glyph pair (left, right); 0 when not listed.</summary>
    public int Get(int left, int right)
    {
        uint key = ((uint)left << 16) | (uint)right;
        int total = 0;
        foreach (var (pairs, count) in _subtables)
        {
            int lo = 0, hi = count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >>> 1;
                uint k = _data.U32(pairs + mid * 6);
                if (k < key)
                    lo = mid + 1;
                else if (k > key)
                    hi = mid - 1;
                else
                {
                    total += _data.I16(pairs + mid * 6 + 4);
                    break;
                }
            }
        }
        return total;
    }
}
