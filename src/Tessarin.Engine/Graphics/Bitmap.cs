using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, premultiplied alpha, rows top to bottom.
/// Everything the game draws in code ends up here before it becomes a texture. The pixels live on the C heap, so
/// Skia draws into them in place and <see cref="Dispose"/> gives them back at once (a picture's pixels are not
/// needed once uploaded); a bitmap never disposed frees them when collected.
/// </summary>
public sealed class Bitmap : IDisposable
{
    private readonly NativePixels _pixels;

    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new NativePixels(checked(width * height * 4));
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
    public Span<byte> Pixels => _pixels.Span;

    /// <summary>A copy of this picture (its pixels and scale) that can be disposed apart from it.</summary>
    public Bitmap Copy()
    {
        var copy = new Bitmap(Width, Height) { Scale = Scale };
        Pixels.CopyTo(copy.Pixels);
        return copy;
    }

    /// <summary>Gives the pixels back; reading them afterwards throws.</summary>
    public void Dispose() => _pixels.Dispose();

    internal SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>A Skia surface drawing straight into <see cref="Pixels"/>; it keeps the bitmap's pixels alive.</summary>
    internal SKSurface CreateSurface() =>
        SkiaPixels.Surface(Info, _pixels, Width * 4)
        ?? throw new InvalidOperationException($"Skia cannot draw into a {Width}x{Height} picture");

    /// <summary>A Skia image reading <see cref="Pixels"/> in place; it keeps the bitmap's pixels alive.</summary>
    internal SKImage AsImage() => SkiaPixels.Image(Info, _pixels, Width * 4);

    /// <summary>Where the pixels start, for Skia's decoder and the device's uploads.</summary>
    internal nint Address => _pixels.Address;
}
