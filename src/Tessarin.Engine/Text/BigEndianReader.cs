using System.Buffers.Binary;

namespace Tessarin.Engine.Text;

/// <summary>Bounds-checked big-endian reads from a font file; a read past the end is a malformed font.</summary>
internal readonly struct BigEndianReader(byte[] data)
{
    public int Length => data.Length;

    public byte U8(int offset) => Slice(offset, 1)[0];

    public sbyte I8(int offset) => (sbyte)Slice(offset, 1)[0];

    public ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(offset, 2));

    public short I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(Slice(offset, 2));

    public uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(Slice(offset, 4));

    /// <summary>A 2.14 fixed-point number, as composite glyph scales are stored.</summary>
    public float F2Dot14(int offset) => I16(offset) / 16384f;

    public string Tag(int offset) => System.Text.Encoding.ASCII.GetString(Slice(offset, 4));

    private ReadOnlySpan<byte> Slice(int offset, int count)
    {
        if (offset < 0 || offset > data.Length - count)
            throw new InvalidDataException($"font data ends before offset {offset} + {count}");
        return data.AsSpan(offset, count);
    }
}
