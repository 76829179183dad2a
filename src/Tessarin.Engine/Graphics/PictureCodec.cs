using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Pictures to and from files, by Skia: PNG and JPEG decode from bytes that may come from anywhere (a profile's
/// avatar address), so the size is checked in the header before any pixel is decoded; screenshots encode as PNG.
/// </summary>
public static class PictureCodec
{
    /// <summary>The largest side <see cref="Decode"/> accepts unless told otherwise.</summary>
    public const int DefaultMaxSide = 2048;

    /// <summary>
    /// Decodes a PNG or JPEG picture into a premultiplied bitmap. Anything else — no data, another format, a
    /// damaged or cut-off file, a side larger than the limits — throws <see cref="InvalidDataException"/>
    /// saying why; nothing else is thrown for any input.
    /// </summary>
    public static Bitmap Decode(ReadOnlySpan<byte> data, int maxWidth = DefaultMaxSide, int maxHeight = DefaultMaxSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHeight);
        if (data.IsEmpty)
            throw new InvalidDataException("the picture is empty");
        using var bytes = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(bytes) ?? throw new InvalidDataException("not a picture (neither PNG nor JPEG)");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException($"a {codec.EncodedFormat} picture; only PNG and JPEG are read");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0)
            throw new InvalidDataException("the picture has no pixels");
        if (width > maxWidth || height > maxHeight)
            throw new InvalidDataException($"the picture is {width}x{height}, larger than {maxWidth}x{maxHeight}");
        var bitmap = new Bitmap(width, height);
        var result = codec.GetPixels(bitmap.Info, bitmap.Address);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"the picture does not decode ({Describe(result)})");
        return bitmap;
    }

    /// <summary>Writes a bitmap as a PNG (straight alpha, as PNG stores it).</summary>
    public static void WritePng(Bitmap bitmap, Stream output)
    {
        using var image = bitmap.AsImage();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"Skia could not encode a {bitmap.Width}x{bitmap.Height} PNG");
        png.SaveTo(output);
    }

    /// <summary>Writes a bitmap as a PNG file, replacing any file of that name.</summary>
    public static void SavePng(Bitmap bitmap, string file)
    {
        using var output = File.Create(file);
        WritePng(bitmap, output);
    }

    private static string Describe(SKCodecResult result) => result switch
    {
        SKCodecResult.IncompleteInput or SKCodecResult.ErrorInInput => "the data is damaged or cut off",
        _ => result.ToString(),
    };
}
