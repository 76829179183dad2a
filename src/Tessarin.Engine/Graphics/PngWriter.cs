using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessarin.Engine.Graphics;

/// <summary>Encodes bitmaps as PNG (8-bit RGBA, straight alpha as PNG requires), for screenshots and art previews.</summary>
public static class PngWriter
{
    private static readonly byte[] _signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] _crcTable = BuildCrcTable();

    /// <summary>Writes the bitmap as a PNG file, replacing any file at the path.</summary>
    public static void Save(Bitmap bitmap, string path)
    {
        using var file = File.Create(path);
        Write(bitmap, file);
    }

    /// <summary>Writes the bitmap as a PNG stream; premultiplied pixels are converted back to straight alpha.</summary>
    public static void Write(Bitmap bitmap, Stream output)
    {
        output.Write(_signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, bitmap.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], bitmap.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(output, "IHDR", header);

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int rowBytes = bitmap.Width * 4;
            var row = new byte[rowBytes + 1]; // filter type 0 (none) leads each row
            var px = bitmap.Pixels;
            for (int y = 0; y < bitmap.Height; y++)
            {
                int src = y * rowBytes;
                for (int i = 0; i < rowBytes; i += 4)
                {
                    byte a = px[src + i + 3];
                    row[i + 1] = Unpremultiply(px[src + i], a);
                    row[i + 2] = Unpremultiply(px[src + i + 1], a);
                    row[i + 3] = Unpremultiply(px[src + i + 2], a);
                    row[i + 4] = a;
                }
                zlib.Write(row);
            }
        }
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", []);
    }

    private static byte Unpremultiply(byte channel, byte alpha) =>
        alpha == 0 ? (byte)0 : (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> tag = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
            tag[i] = (byte)type[i];
        output.Write(tag);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, tag), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>Continues a CRC-32 (the PNG/zlib polynomial) over more bytes; start with all ones and invert at the end.</summary>
    internal static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
