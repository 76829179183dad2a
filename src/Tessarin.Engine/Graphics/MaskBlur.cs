using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>A Gaussian blur of a mask by Skia, for soft shadows and glows.</summary>
public static class MaskBlur
{
    /// <summary>A new mask: the source blurred with standard deviation sigma in pixels; outside the mask counts as empty.</summary>
    public static AlphaMask Blur(AlphaMask source, float sigma)
    {
        var result = new AlphaMask(source.Width, source.Height);
        if (sigma <= 0.01f)
        {
            source.Data.CopyTo(result.Data);
            return result;
        }
        if (source.FindBounds() is not { } bounds)
            return result;
        using var surface = result.CreateSurface();
        using var image = source.AsImage();
        using var filter = Filter(sigma);
        using var paint = new SKPaint { ImageFilter = filter, BlendMode = SKBlendMode.Src };
        var canvas = surface.Canvas;
        // Only the shape's bounds grown by the blur's reach can become non-zero, and only the shape feeds them:
        // Skia filters just that window of the source, not the whole picture.
        var reach = SKRectI.Round(Reach(bounds, sigma));
        if (!reach.IntersectsWith(SKRectI.Create(source.Width, source.Height)))
            return result;
        reach.Intersect(SKRectI.Create(source.Width, source.Height));
        using var window = image.Subset(reach);
        canvas.ClipRect(Reach(bounds, sigma));
        canvas.DrawImage(window, reach.Left, reach.Top, paint);
        return result;
    }

    /// <summary>The blur as a Skia filter; transparent beyond the picture's edge.</summary>
    internal static SKImageFilter Filter(float sigma) => SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Decal);

    /// <summary>The pixels a blur of a shape within bounds can reach.</summary>
    internal static SKRect Reach(Platform.RectInt bounds, float sigma)
    {
        float spread = MathF.Ceiling(3f * sigma) + 1f;
        return new SKRect(bounds.X - spread, bounds.Y - spread, bounds.X + bounds.Width + spread, bounds.Y + bounds.Height + spread);
    }
}
