using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// Pictures are designed in canvas units (100 a world unit) and drawn at two pixels a canvas unit,
/// so they stay sharp on HiDPI screens.
/// </summary>
internal static class ArtCanvas
{
    public const float PixelsPerCanvasUnit = 2f;

    /// <summary>Pixels per world unit of every picture drawn here.</summary>
    public const float PixelsPerUnit = 100f * PixelsPerCanvasUnit;

    /// <summary>A transparent picture of the given size in canvas units, drawn by the callback in canvas units.</summary>
    public static Bitmap Draw(float width, float height, Action<Painter> draw) => Draw(width, height, PixelsPerCanvasUnit, draw);

    /// <summary>
    /// The same at another density: big, soft pictures such as backdrops are drawn at fewer pixels a
    /// canvas unit, since they are smooth enough to scale up and cost a lot at full density.
    /// </summary>
    public static Bitmap Draw(float width, float height, float pixelsPerCanvasUnit, Action<Painter> draw)
    {
        var bitmap = new Bitmap((int)MathF.Ceiling(width * pixelsPerCanvasUnit), (int)MathF.Ceiling(height * pixelsPerCanvasUnit));
        var painter = new Painter(bitmap) { Transform = Matrix3x2.CreateScale(pixelsPerCanvasUnit) };
        draw(painter);
        return bitmap;
    }

    /// <summary>Nine-slice borders given in canvas units, converted to picture pixels.</summary>
    public static NineSlice Borders(float left, float top, float right, float bottom) => new(
        (int)MathF.Ceiling(left * PixelsPerCanvasUnit), (int)MathF.Ceiling(top * PixelsPerCanvasUnit),
        (int)MathF.Ceiling(right * PixelsPerCanvasUnit), (int)MathF.Ceiling(bottom * PixelsPerCanvasUnit));
}
