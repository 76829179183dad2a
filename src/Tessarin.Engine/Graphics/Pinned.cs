using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessarin.Engine.Graphics;

/// <summary>
/// Skia surfaces and images over arrays allocated on the pinned heap, which the garbage collector never moves.
/// Each holds its array until Skia lets go of it, so the pixels cannot be collected while Skia still reads them.
/// </summary>
internal static class Pinned
{
    public static nint Address(byte[] pinnedArray) => Marshal.UnsafeAddrOfPinnedArrayElement(pinnedArray, 0);

    public static SKSurface? Surface(SKImageInfo info, byte[] pinnedArray, int rowBytes) =>
        SKSurface.Create(info, Address(pinnedArray), rowBytes, static (_, _) => { }, pinnedArray);

    public static SKImage Image(SKImageInfo info, byte[] pinnedArray, int rowBytes)
    {
        using var pixmap = new SKPixmap(info, Address(pinnedArray), rowBytes);
        return SKImage.FromPixels(pixmap, static (_, _) => { }, pinnedArray)
            ?? throw new InvalidOperationException($"Skia cannot read a {info.Width}x{info.Height} picture");
    }
}
