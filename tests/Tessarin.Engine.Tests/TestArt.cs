using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.Tests;

/// <summary>Small pictures for tests: each name gets its own texture, so submissions tell sprites apart.</summary>
internal static class TestArt
{
    /// <summary>A transparent square picture, or an opaque one.</summary>
    public static Sprite Square(GameHost host, string name, int pixels = 100, Border? border = null, bool opaque = false)
    {
        if (!host.Art.Contains(name))
        {
            host.Art.Register(name, () => Fill(new Bitmap(pixels, pixels), opaque ? (byte)255 : (byte)0), border is { } b
                ? new SpriteOptions { Border = new(b.Left, b.Bottom, b.Right, b.Top) }
                : null);
        }
        return host.Art.Get(name);
    }

    /// <summary>
    /// A panel to nine-slice: 60 pixels, opaque but for a transparent rim 6 pixels wide (a rounded edge), with
    /// borders of 16 so that the middle slice samples only opaque texels.
    /// </summary>
    public static Sprite Panel(GameHost host, string name)
    {
        if (!host.Art.Contains(name))
            host.Art.Register(name, () => FramedBitmap(60, 6), new SpriteOptions { Border = new(16, 16, 16, 16) });
        return host.Art.Get(name);
    }

    /// <summary>A square picture opaque but for a transparent rim.</summary>
    public static Bitmap FramedBitmap(int pixels, int rim)
    {
        var bitmap = new Bitmap(pixels, pixels);
        for (var y = rim; y < pixels - rim; y++)
            bitmap.Pixels.Slice((y * pixels + rim) * 4, (pixels - 2 * rim) * 4).Fill(255);
        return bitmap;
    }

    private static Bitmap Fill(Bitmap bitmap, byte value)
    {
        bitmap.Pixels.Fill(value);
        return bitmap;
    }

    public readonly record struct Border(float Left, float Bottom, float Right, float Top);

    /// <summary>The sprite names in the order their quads were submitted in the last frame.</summary>
    public static List<string> DrawnNames(HeadlessHost host, IReadOnlyDictionary<ITexture, string> names)
    {
        var drawn = new List<string>();
        foreach (var submission in host.Graphics.Submissions)
        {
            if (names.TryGetValue(submission.Texture, out var name))
            {
                for (var i = 0; i < submission.Quads; i++)
                    drawn.Add(name);
            }
        }
        return drawn;
    }
}
