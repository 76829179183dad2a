using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Skia surfaces and images over pixels on the C heap. Each holds the pixels' owner until Skia lets go of it, so the
/// pixels cannot be collected and freed while Skia still reads them.
/// </summary>
internal static class SkiaPixels
{
    public static SKSurface? Surface(SKImageInfo info, NativePixels pixels, int rowBytes) =>
        SKSurface.Create(info, pixels.Address, rowBytes, static (_, _) => { }, pixels);

    public static SKImage Image(SKImageInfo info, NativePixels pixels, int rowBytes)
    {
        using var pixmap = new SKPixmap(info, pixels.Address, rowBytes);
        return SKImage.FromPixels(pixmap, static (_, _) => { }, pixels)
            ?? throw new InvalidOperationException($"Skia cannot read a {info.Width}x{info.Height} picture");
    }
}
