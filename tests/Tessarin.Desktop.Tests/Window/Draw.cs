/*
 * Builds vertices and bitmaps for window tests to draw, and reads pixels back from a captured
 * frame to check them. Writing and reading use the same layout: rows one after another, with four
 * bytes per pixel in the order R, G, B, A.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;

namespace Tessarin.Desktop.Tests.Window;

/// <summary>Small drawing and pixel-reading helpers for window tests.</summary>
internal static class Draw
{
    /// <summary>
    /// The corners go round the edge from (x, y), each paired with the matching texture corner. The
    /// default coordinates cover the whole texture.
    /// </summary>
    public static Vertex[] Quad(float x, float y, float w, float h, Color tint, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1) =>
    [
        new(x, y, u0, v0, tint), new(x + w, y, u1, v0, tint),
        new(x + w, y + h, u1, v1, tint), new(x, y + h, u0, v1, tint),
    ];

    /// <summary>A bitmap of one premultiplied colour per pixel, filled by a function of the position.</summary>
    public static Bitmap Bitmap(int width, int height, Func<int, int, (int R, int G, int B, int A)> pixel)
    {
        var bitmap = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // In a bitmap 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92. The
                // casts below do not clamp, so the function must return values from 0 to 255.
                var i = (y * width + x) * 4;
                (bitmap.Pixels[i], bitmap.Pixels[i + 1], bitmap.Pixels[i + 2], bitmap.Pixels[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        }
        return bitmap;
    }

    /// <summary>
    /// The position must lie inside the frame: an x past the right edge can silently read a pixel
    /// of the next row.
    /// </summary>
    public static (byte R, byte G, byte B, byte A) At(Bitmap frame, int x, int y)
    {
        var i = (y * frame.Width + x) * 4;
        return (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]);
    }

    /// <summary>Asserts a pixel's colour within a small tolerance for GPU rounding.</summary>
    public static void AssertPixel(Bitmap frame, int x, int y, (int R, int G, int B) expected, int tolerance = 2)
    {
        var (r, g, b, _) = At(frame, x, y);
        // Each channel is judged by itself and alpha is ignored. With the default tolerance, an
        // expected 100 accepts 98 to 102.
        var close = Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected ({expected.R}, {expected.G}, {expected.B}) ±{tolerance}");
    }
}
