using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Which blocks of 8 x 8 texels of a picture are wholly opaque, kept after its pixels are gone, so the renderer can
/// tell that part of a picture (the middle of a panel, say) hides what lies under it even though its rounded
/// corners do not. One bit a block: a 1024 x 1024 picture keeps 2 KB.
/// </summary>
public sealed class OpacityMap
{
    private const int _cell = 8;
    private readonly int _width, _height, _columns, _rows, _words;
    private readonly ulong[] _bits;

    private OpacityMap(int width, int height)
    {
        (_width, _height) = (width, height);
        (_columns, _rows) = ((width + _cell - 1) / _cell, (height + _cell - 1) / _cell);
        _words = (_columns + 63) / 64;
        _bits = new ulong[_words * _rows];
    }

    /// <summary>True when every texel of the picture is opaque.</summary>
    public bool IsWhollyOpaque { get; private set; }

    /// <summary>The map of a picture's pixels.</summary>
    public static OpacityMap Of(Bitmap bitmap)
    {
        var map = new OpacityMap(bitmap.Width, bitmap.Height);
        map.Mark(new RectInt(0, 0, bitmap.Width, bitmap.Height), bitmap, keepOld: false);
        return map;
    }

    /// <summary>
    /// Takes in the pixels now uploaded over <paramref name="area"/>. A block the area covers only in part stays
    /// opaque only if it was and the new pixels in it are: the texels outside the area are no longer known.
    /// </summary>
    public void Update(RectInt area, Bitmap pixels)
    {
        if (pixels.Width != area.Width || pixels.Height != area.Height)
            throw new ArgumentException($"bitmap is {pixels.Width}x{pixels.Height}, the area {area.Width}x{area.Height}", nameof(pixels));
        Mark(area, pixels, keepOld: true);
    }

    /// <summary>True when every texel of the rectangle (clamped to the picture, as the sampler clamps) is opaque.</summary>
    public bool IsOpaque(RectInt texels)
    {
        var r = texels.Intersect(new RectInt(0, 0, _width, _height));
        if (r.IsEmpty)
            return false;
        if (IsWhollyOpaque)
            return true;
        int c0 = r.X / _cell, c1 = (r.Right - 1) / _cell;
        for (var row = r.Y / _cell; row <= (r.Bottom - 1) / _cell; row++)
        {
            for (var word = c0 / 64; word <= c1 / 64; word++)
            {
                var from = Math.Max(c0, word * 64) - word * 64;
                var to = Math.Min(c1, word * 64 + 63) - word * 64;
                var mask = (to == 63 ? ulong.MaxValue : (1UL << (to + 1)) - 1) & ~((1UL << from) - 1);
                if ((_bits[row * _words + word] & mask) != mask)
                    return false;
            }
        }
        return true;
    }

    private void Mark(RectInt area, Bitmap pixels, bool keepOld)
    {
        var all = true;
        for (var row = area.Y / _cell; row <= (area.Bottom - 1) / _cell; row++)
        {
            for (var column = area.X / _cell; column <= (area.Right - 1) / _cell; column++)
            {
                var block = new RectInt(column * _cell, row * _cell, _cell, _cell).Intersect(new RectInt(0, 0, _width, _height));
                var part = block.Intersect(area);
                var opaque = AllOpaque(pixels, new RectInt(part.X - area.X, part.Y - area.Y, part.Width, part.Height))
                    && (part == block || !keepOld || Get(column, row));
                Set(column, row, opaque);
                all &= opaque;
            }
        }
        IsWhollyOpaque = keepOld ? IsWhollyOpaque && all : all;
    }

    private static bool AllOpaque(Bitmap bitmap, RectInt r)
    {
        var pixels = bitmap.Pixels;
        for (var y = r.Y; y < r.Bottom; y++)
        {
            var at = (y * bitmap.Width + r.X) * 4 + 3;
            for (var x = 0; x < r.Width; x++, at += 4)
            {
                if (pixels[at] != 255)
                    return false;
            }
        }
        return true;
    }

    private bool Get(int column, int row) => (_bits[row * _words + column / 64] & (1UL << (column % 64))) != 0;

    private void Set(int column, int row, bool opaque)
    {
        ref var word = ref _bits[row * _words + column / 64];
        word = opaque ? word | (1UL << (column % 64)) : word & ~(1UL << (column % 64));
    }
}
