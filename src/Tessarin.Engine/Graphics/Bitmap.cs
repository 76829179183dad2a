namespace Tessarin.Engine.Graphics;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, premultiplied alpha, rows top to bottom.
/// Everything the game draws in code ends up here before it becomes a texture.
/// </summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA bytes, 4 per pixel, row-major from the top-left corner.</summary>
    public byte[] Pixels { get; }
}
