using SkiaSharp;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// An 8-bit coverage or alpha plane, rows top to bottom; 0 = outside, 255 = fully inside. Like a bitmap's pixels its
/// bytes live on the C heap: <see cref="Dispose"/> gives them back at once, and a mask never disposed frees them when
/// collected. A painter disposes the masks it made when it is disposed.
/// </summary>
public sealed class AlphaMask : IDisposable
{
    private readonly NativePixels _data;

    /// <summary>An empty (all zero) mask; a zero size is allowed, for glyphs without ink.</summary>
    public AlphaMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        _data = new NativePixels(checked(width * height));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>One byte per pixel, row-major from the top-left corner.</summary>
    public Span<byte> Data => _data.Span;

    /// <summary>The value at (x, y), or 0 outside the mask.</summary>
    public byte this[int x, int y] =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Data[y * Width + x] : (byte)0;

    /// <summary>Unites another mask of the same size into this one (the larger coverage per pixel).</summary>
    public void UnionWith(AlphaMask other)
    {
        if (other.Width != Width || other.Height != Height)
            throw new ArgumentException("masks differ in size", nameof(other));
        var data = Data;
        var more = other.Data;
        for (int i = 0; i < data.Length; i++)
            data[i] = Math.Max(data[i], more[i]);
    }

    /// <summary>The smallest rectangle holding every non-zero value, or null when the mask is empty.</summary>
    public RectInt? FindBounds()
    {
        int top = -1, bottom = -1, left = Width, right = -1;
        for (int y = 0; y < Height; y++)
        {
            var row = Data.Slice(y * Width, Width);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept((byte)0));
        }
        return top < 0 ? null : new RectInt(left, top, right - left + 1, bottom - top + 1);
    }

    internal SKImageInfo Info => new(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul);

    /// <summary>A Skia surface drawing straight into <see cref="Data"/>; it keeps the mask's data alive.</summary>
    internal SKSurface CreateSurface() =>
        SkiaPixels.Surface(Info, _data, Width)
        ?? throw new InvalidOperationException($"Skia cannot draw into a {Width}x{Height} mask");

    /// <summary>A Skia image reading <see cref="Data"/> in place; it keeps the mask's data alive.</summary>
    internal SKImage AsImage() => SkiaPixels.Image(Info, _data, Width);

    /// <summary>A copy that outlives this mask (and the painter that made it).</summary>
    public AlphaMask Copy()
    {
        var copy = new AlphaMask(Width, Height);
        Data.CopyTo(copy.Data);
        return copy;
    }

    /// <summary>Gives the bytes back; reading them afterwards throws.</summary>
    public void Dispose() => _data.Dispose();
}
