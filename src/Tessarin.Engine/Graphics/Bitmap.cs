using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, premultiplied alpha, rows top to bottom.
/// Everything the game draws in code ends up here before it becomes a texture. The pixels live on the pinned
/// heap, so Skia draws into them in place.
/// </summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = GC.AllocateArray<byte>(checked(width * height * 4), pinned: true);
    }

    /// <summary>
    /// The density this picture was drawn at, as a share of its full density: a picture drawn at half its pixels
    /// says 0.5, and a sprite made from it counts half the pixels a world unit, so it keeps its size.
    /// </summary>
    public float Scale
    {
        get;
        init => field = value is > 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a picture's scale lies in (0, 1]");
    } = 1f;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA bytes, 4 per pixel, row-major from the top-left corner.</summary>
    public byte[] Pixels { get; }

    internal SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A Skia surface drawing straight into <see cref="Pixels"/>; it keeps the bitmap's pixels alive.</summary>
    internal SKSurface CreateSurface() =>
        Pinned.Surface(Info, Pixels, Width * 4)
        ?? throw new InvalidOperationException($"Skia cannot draw into a {Width}x{Height} picture");

    /// <summary>A Skia image reading <see cref="Pixels"/> in place; it keeps the bitmap's pixels alive.</summary>
    internal SKImage AsImage() => Pinned.Image(Info, Pixels, Width * 4);
}
