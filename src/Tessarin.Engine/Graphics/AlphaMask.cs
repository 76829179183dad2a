namespace Tessarin.Engine.Graphics;

/// <summary>An 8-bit coverage or alpha plane, rows top to bottom; 0 = outside, 255 = fully inside.</summary>
public sealed class AlphaMask
{
    public AlphaMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Data = new byte[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>One byte per pixel, row-major from the top-left corner.</summary>
    public byte[] Data { get; }

    /// <summary>The value at (x, y), or 0 outside the mask.</summary>
    public byte this[int x, int y] =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Data[y * Width + x] : (byte)0;
}
