using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Tests.Support;

/// <summary>Checks on pictures drawn in code, shared by the tests of every subsystem's art.</summary>
public static class PictureChecks
{
    /// <summary>Every pixel is premultiplied (no channel above its alpha), and more than 1 in <paramref name="share"/> is clearly visible.</summary>
    public static void PremultipliedAndShown(string name, Bitmap bitmap, int share)
    {
        var px = bitmap.Pixels;
        int visible = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            byte a = px[i + 3];
            Assert.True(px[i] <= a && px[i + 1] <= a && px[i + 2] <= a, $"{name}: pixel {i / 4} is not premultiplied");
            if (a > 40)
                visible++;
        }
        Assert.True(visible > px.Length / 4 / share, $"{name} is nearly empty");
    }

    /// <summary>Mean absolute difference of two same-sized pictures, per channel, in 0..255.</summary>
    public static double MeanDifference(Bitmap a, Bitmap b)
    {
        long sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return sum / (double)a.Pixels.Length;
    }

    /// <summary>
    /// The borders fit, and stretching the middle columns cannot distort the picture: every row is flat between the
    /// left and right borders (and, when <paramref name="vertically"/>, every column between the top and bottom ones).
    /// </summary>
    public static void StretchesEvenly(string name, Bitmap bitmap, NineSlice b, bool vertically = false)
    {
        Assert.True(b.Left + b.Right < bitmap.Width && b.Top + b.Bottom < bitmap.Height, $"{name}: borders overlap");
        for (int y = 0; y < bitmap.Height; y++)
        {
            int first = (y * bitmap.Width + b.Left) * 4;
            for (int x = b.Left + 1; x < bitmap.Width - b.Right; x++)
                for (int c = 0; c < 4; c++)
                    Assert.True(Math.Abs(bitmap.Pixels[(y * bitmap.Width + x) * 4 + c] - bitmap.Pixels[first + c]) <= 2, $"{name}: row {y} varies at column {x}");
        }
        if (!vertically)
            return;
        for (int x = 0; x < bitmap.Width; x++)
        {
            int first = (b.Top * bitmap.Width + x) * 4;
            for (int y = b.Top + 1; y < bitmap.Height - b.Bottom; y++)
                for (int c = 0; c < 4; c++)
                    Assert.True(Math.Abs(bitmap.Pixels[(y * bitmap.Width + x) * 4 + c] - bitmap.Pixels[first + c]) <= 2, $"{name}: column {x} varies at row {y}");
        }
    }
}
