namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// A full mipmap chain of RGBA texels, made on the processor: each level half the one before (rounded down, at
/// least one texel), each texel the rounded mean of the 2 x 2 below it: at an odd side the last row or column falls
/// away, a side of one texel counts it twice. Premultiplied texels average correctly.
/// </summary>
internal static class MipChain
{
    /// <summary>The bytes of every level of a picture's chain, from the first down to 1 x 1, and how many levels.</summary>
    public static int Length(int width, int height, out int levels)
    {
        levels = 1;
        var total = width * height * 4;
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += w * h * 4;
        }
        return total;
    }

    /// <summary>
    /// Fills in the levels after the first, one after the other: <paramref name="chain"/> holds <see cref="Length"/>
    /// bytes, the picture's own texels first. The caller owns the memory, so a chain can live outside the managed heap.
    /// </summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        var (at, sw, sh) = (0, width, height);
        while (sw > 1 || sh > 1)
        {
            var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            var next = at + sw * sh * 4;
            Halve(chain.Slice(at, sw * sh * 4), sw, sh, chain.Slice(next, dw * dh * 4), dw, dh);
            (at, sw, sh) = (next, dw, dh);
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var row0 = source.Slice(Math.Min(2 * y, sh - 1) * sw * 4, sw * 4);
            var row1 = source.Slice(Math.Min(2 * y + 1, sh - 1) * sw * 4, sw * 4);
            var into = target.Slice(y * dw * 4, dw * 4);
            for (var x = 0; x < dw; x++)
            {
                var left = Math.Min(2 * x, sw - 1) * 4;
                var right = Math.Min(2 * x + 1, sw - 1) * 4;
                for (var c = 0; c < 4; c++)
                    into[x * 4 + c] = (byte)((row0[left + c] + row0[right + c] + row1[left + c] + row1[right + c] + 2) >> 2);
            }
        }
    }
}
