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
        int w = source.Width, h = source.Height;
        var a = new float[w * h];
        var b = new float[w * h];
        for (int i = 0; i < a.Length; i++)
            a[i] = source.Data[i];
        Span<int> sizes = stackalloc int[_passes];
        BoxSizes(sigma, sizes);
        foreach (int size in sizes)
        {
            int r = size / 2;
            BoxPass(a, b, w, h, r, 1, w);  // along rows
            BoxPass(b, a, h, w, r, w, 1);  // along columns
        }
        for (int i = 0; i < a.Length; i++)
            result.Data[i] = (byte)Math.Clamp(a[i] + 0.5f, 0f, 255f);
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
