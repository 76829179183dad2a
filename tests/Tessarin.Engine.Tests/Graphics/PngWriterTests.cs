/*
 * Writes a tiny bitmap with PngWriter and takes the file apart by hand, without a PNG decoder.
 * Chunks splits the bytes after the signature and checks the checksums on the way, then the test
 * inflates the IDAT data and compares the raw scanlines.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Tests.Graphics;

public class PngWriterTests
{
    [Fact]
    public void A_bitmap_round_trips_through_the_png_chunks_with_straight_alpha()
    {
        var bitmap = new Bitmap(3, 2);
        byte[] premultiplied = [255, 0, 0, 255, 64, 32, 0, 128, 0, 0, 0, 0, 10, 20, 30, 255, 0, 0, 0, 0, 100, 100, 100, 100];
        premultiplied.CopyTo(bitmap.Pixels, 0);
        using var stream = new MemoryStream();

        PngWriter.Write(bitmap, stream);

        var png = stream.ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png[8..]);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then the default compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Equal(0xAE426082u, chunks[2].Crc); // the CRC every empty IEND chunk carries

        using var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        // Each row opens with filter byte 0, and colours are divided by alpha: 64 * 255 / 128
        // rounds to 128, and 100 at alpha 100 becomes 255.
        byte[] expected =
        [
            0, 255, 0, 0, 255, 128, 64, 0, 128, 0, 0, 0, 0,
            0, 10, 20, 30, 255, 0, 0, 0, 0, 255, 255, 255, 100,
        ];
        Assert.Equal(expected, raw.ToArray());
    }

    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] body)
    {
        var chunks = new List<(string, byte[], uint)>();
        for (int at = 0; at < body.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(at));
            string type = Encoding.ASCII.GetString(body, at + 4, 4);
            var data = body[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(at + 8 + length));
            // The checksum covers type and data but not the length. Crc returns the running value,
            // so the final inversion is done here.
            Assert.Equal(~PngWriter.Crc(0xFFFFFFFFu, body.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data, crc));
            // Length, type and checksum take 4 bytes each around the data.
            at += 12 + length;
        }
        return chunks;
    }
}
