/*
 * Checks that PictureCodec decodes whole PNG and JPEG files and answers other input with
 * InvalidDataException. Valid files are made from small bitmaps by Png, which uses the codec's own
 * writer, and by Encoded, which uses SkiaSharp. Refused then cuts those files short or patches the
 * dimensions in their headers, and the theory feeds the results to Decode with a limit of 4096 by
 * 4096.
 */
using System.Buffers.Binary;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Tests.Graphics;

public class PictureCodecTests
{
    [Fact]
    public void A_bitmap_round_trips_through_png_with_its_premultiplied_pixels()
    {
        var bitmap = new Bitmap(3, 2);
        byte[] premultiplied = [255, 0, 0, 255, 64, 32, 0, 128, 0, 0, 0, 0, 10, 20, 30, 255, 0, 0, 0, 0, 100, 100, 100, 100];
        premultiplied.CopyTo(bitmap.Pixels);

        var decoded = PictureCodec.Decode(Png(bitmap));

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        // PNG stores straight alpha, so colours are divided by alpha on writing and multiplied
        // again on reading. The two roundings may move a channel by one.
        for (int i = 0; i < premultiplied.Length; i++)
            Assert.InRange(decoded.Pixels[i], premultiplied[i] - 1, premultiplied[i] + 1);
    }

    [Fact]
    public void A_jpeg_decodes_to_an_opaque_picture_of_its_size()
    {
        var jpeg = Encoded(Gradient(40, 24), SkiaSharp.SKEncodedImageFormat.Jpeg);

        var decoded = PictureCodec.Decode(jpeg);

        Assert.Equal((40, 24), (decoded.Width, decoded.Height));
        // JPEG has no alpha channel, so the decoder has to fill in 255 itself.
        Assert.All(Enumerable.Range(0, 40 * 24), i => Assert.Equal(255, decoded.Pixels[i * 4 + 3]));
    }

    public static TheoryData<string, byte[]> Refused()
    {
        // Both sources are whole, valid pictures, so a case derived from them is refused for its
        // cut or its patched size and nothing else.
        var png = Png(Gradient(64, 64));
        var jpeg = Encoded(Gradient(64, 64), SkiaSharp.SKEncodedImageFormat.Jpeg);
        return new()
        {
            { "empty", [] },
            { "garbage", [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))] },
            { "png cut after its header", png[..60] },
            { "png cut in its pixels", png[..(png.Length / 2)] },
            { "jpeg cut in its pixels", jpeg[..(jpeg.Length / 2)] },
            { "png claiming 100000 x 100000", WithPngSize(png, 100_000, 100_000) },
            { "png 4097 wide", WithPngSize(png, 4097, 8) },
            { "jpeg claiming 60000 x 60000", WithJpegSize(jpeg, 60_000, 60_000) },
            { "webp", Encoded(Gradient(8, 8), SkiaSharp.SKEncodedImageFormat.Webp) },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_whole_png_or_jpeg_within_the_limits_is_refused_as_invalid_data(string kind, byte[] data)
    {
        // With a limit of 4096, the picture 4097 wide is over by a single pixel.
        var e = Assert.Throws<InvalidDataException>(() => PictureCodec.Decode(data, 4096, 4096));

        Assert.False(string.IsNullOrWhiteSpace(e.Message), kind);
    }

    [Fact]
    public void The_size_limit_is_read_from_the_header_and_reported()
    {
        var png = Png(Gradient(64, 48));

        var e = Assert.Throws<InvalidDataException>(() => PictureCodec.Decode(png, 32, 32));

        Assert.Contains("64x48", e.Message);
        // The limit is inclusive: a picture exactly as large as allowed still decodes.
        Assert.Equal(64, PictureCodec.Decode(png, 64, 48).Width);
    }

    private static Bitmap Gradient(int width, int height)
    {
        var bitmap = new Bitmap(width, height);
        for (int i = 0; i < width * height; i++)
        {
            // Multiplying before dividing keeps the integer ramp from collapsing to zero: at width
            // 40, column 39 gives 39 * 255 / 40 = 248.
            bitmap.Pixels[i * 4] = (byte)(i % width * 255 / width);
            bitmap.Pixels[i * 4 + 1] = (byte)(i / width * 255 / height);
            bitmap.Pixels[i * 4 + 2] = 90;
            // At full alpha, premultiplied and straight colours are the same, so the ramps need no
            // scaling.
            bitmap.Pixels[i * 4 + 3] = 255;
        }
        return bitmap;
    }

    private static byte[] Png(Bitmap bitmap)
    {
        using var stream = new MemoryStream();
        PictureCodec.WritePng(bitmap, stream);
        return stream.ToArray();
    }

    private static byte[] Encoded(Bitmap bitmap, SkiaSharp.SKEncodedImageFormat format)
    {
        // The description must match the bitmap's bytes, RGBA with premultiplied alpha, or Skia
        // would misread the colours.
        var info = new SkiaSharp.SKImageInfo(bitmap.Width, bitmap.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul);
        using var image = SkiaSharp.SKImage.FromPixelCopy(info, bitmap.Pixels);
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }

    // The header chunk with other dimensions and a matching checksum, so only the size is wrong.
    private static byte[] WithPngSize(byte[] png, int width, int height)
    {
        var copy = (byte[])png.Clone();
        // The width follows the 8-byte signature, the chunk's 4-byte length and its 4-byte type: 8
        // + 4 + 4 = 16.
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        // The checksum covers the type and the 13 data bytes, 17 from offset 12, and is stored
        // right after them at 29.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), Crc32(copy.AsSpan(12, 17)));
        return copy;
    }

    // The baseline frame header (FFC0) or a progressive one (FFC2) with other dimensions.
    private static byte[] WithJpegSize(byte[] jpeg, int width, int height)
    {
        var copy = (byte[])jpeg.Clone();
        // Starts past the two-byte start marker. The bound leaves room for the height and width,
        // which end at i + 8.
        for (int i = 2; i + 9 < copy.Length; i++)
        {
            // The 'or' belongs to the pattern, so both marker values still require the 0xFF before
            // them.
            if (copy[i] == 0xFF && copy[i + 1] is 0xC0 or 0xC2)
            {
                // After the marker come a 2-byte length and a 1-byte precision, which puts the
                // height at 5 and the width at 7.
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 5), (ushort)height);
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 7), (ushort)width);
                return copy;
            }
        }
        throw new InvalidOperationException("no frame header in the test JPEG");
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses: it starts from all ones, takes the low bit first and is
    /// inverted at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
