namespace Tessarin.Engine.Graphics;

/// <summary>A Gaussian-like blur of a mask (three box blurs a direction), for soft shadows and glows.</summary>
public static class MaskBlur
{
    private const int _passes = 3;

    /// <summary>A new mask: the source blurred with standard deviation sigma in pixels; outside the mask counts as empty.</summary>
    public static AlphaMask Blur(AlphaMask source, float sigma)
    {
        var result = new AlphaMask(source.Width, source.Height);
        if (sigma <= 0.01f)
        {
            source.Data.CopyTo(result.Data, 0);
            return result;
        }
        if (source.FindBounds() is not { } bounds)
            return result;
        Span<int> sizes = stackalloc int[_passes];
        BoxSizes(sigma, sizes);
        int spread = 0;
        foreach (int size in sizes)
            spread += size / 2;
        // Only the shape's bounds grown by the blur's reach can become non-zero.
        int x0 = Math.Max(0, bounds.X - spread), y0 = Math.Max(0, bounds.Y - spread);
        int x1 = Math.Min(source.Width, bounds.X + bounds.Width + spread), y1 = Math.Min(source.Height, bounds.Y + bounds.Height + spread);
        int w = x1 - x0, h = y1 - y0;
        var a = new float[w * h];
        var b = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                a[y * w + x] = source.Data[(y0 + y) * source.Width + x0 + x];
        foreach (int size in sizes)
        {
            int r = size / 2;
            BoxPass(a, b, w, h, r, 1, w);  // along rows
            BoxPass(b, a, h, w, r, w, 1);  // along columns
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                result.Data[(y0 + y) * source.Width + x0 + x] = (byte)Math.Clamp(a[y * w + x] + 0.5f, 0f, 255f);
        return result;
    }

    // Odd box widths whose three passes have the variance of the Gaussian.
    private static void BoxSizes(float sigma, Span<int> sizes)
    {
        int n = sizes.Length;
        float ideal = MathF.Sqrt(12f * sigma * sigma / n + 1f);
        int lower = (int)MathF.Floor(ideal);
        if (lower % 2 == 0)
            lower--;
        int upper = lower + 2;
        float m = (12f * sigma * sigma - n * lower * lower - 4f * n * lower - 3f * n) / (-4f * lower - 4f);
        int count = (int)MathF.Round(m);
        for (int i = 0; i < n; i++)
            sizes[i] = i < count ? lower : upper;
    }

    // One running-sum box blur of radius r over `lines` lines of `length` samples each.
    private static void BoxPass(float[] src, float[] dst, int length, int lines, int r, int step, int lineStep)
    {
        float scale = 1f / (2 * r + 1);
        for (int line = 0; line < lines; line++)
        {
            int origin = line * lineStep;
            float sum = 0f;
            for (int i = 0; i <= r && i < length; i++)
                sum += src[origin + i * step];
            for (int i = 0; i < length; i++)
            {
                dst[origin + i * step] = sum * scale;
                int enter = i + r + 1, leave = i - r;
                if (enter < length)
                    sum += src[origin + enter * step];
                if (leave >= 0)
                    sum -= src[origin + leave * step];
            }
        }
    }
}
