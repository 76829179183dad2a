using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// Pictures are designed in canvas units (100 a world unit) and drawn at up to two pixels a canvas unit, so they stay
/// sharp on HiDPI screens; a window that shows them smaller has them drawn at <see cref="Scale"/> of that.
/// </summary>
internal static class ArtCanvas
{
    public const float PixelsPerCanvasUnit = 2f;

    /// <summary>Pixels per world unit of every picture drawn here, at full density.</summary>
    public const float PixelsPerUnit = 100f * PixelsPerCanvasUnit;

    private static float _scale = 1f;

    /// <summary>
    /// The share of <see cref="PixelsPerCanvasUnit"/> pictures are drawn at, in (0, 1]; chosen by
    /// <see cref="ArtDensity"/> for the window, 1 without one. Each bitmap records the scale it was drawn at.
    /// </summary>
    public static float Scale
    {
        get => Volatile.Read(ref _scale);
        set => Volatile.Write(ref _scale, value is > 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the art scale lies in (0, 1]"));
    }

    /// <summary>
    /// The scale a picture designed at <paramref name="pixelsPerCanvasUnit"/> is drawn at now: none lower than its
    /// own density needs, so a backdrop already drawn coarse stays as it is until the window needs even fewer pixels.
    /// </summary>
    public static float ScaleFor(float pixelsPerCanvasUnit) => ScaleFor(pixelsPerCanvasUnit, Scale);

    /// <summary>The same under a given art scale.</summary>
    public static float ScaleFor(float pixelsPerCanvasUnit, float artScale) => MathF.Min(1f, PixelsPerCanvasUnit * artScale / pixelsPerCanvasUnit);

    /// <summary>A transparent picture of the given size in canvas units, drawn by the callback in canvas units.</summary>
    public static Bitmap Draw(float width, float height, Action<Painter> draw) => Draw(width, height, PixelsPerCanvasUnit, draw);

    /// <summary>
    /// The same at another density: big, soft pictures such as backdrops are drawn at fewer pixels a
    /// canvas unit, since they are smooth enough to scale up and cost a lot at full density.
    /// </summary>
    public static Bitmap Draw(float width, float height, float pixelsPerCanvasUnit, Action<Painter> draw) =>
        Draw(width, height, pixelsPerCanvasUnit, ScaleFor(pixelsPerCanvasUnit), draw);

    /// <summary>The same at a given scale, for pictures put together from others that must share one.</summary>
    public static Bitmap Draw(float width, float height, float pixelsPerCanvasUnit, float scale, Action<Painter> draw)
    {
        var density = pixelsPerCanvasUnit * scale;
        var bitmap = new Bitmap((int)MathF.Ceiling(width * density), (int)MathF.Ceiling(height * density)) { Scale = scale };
        using var painter = new Painter(bitmap) { Transform = Matrix3x2.CreateScale(density) };
        draw(painter);
        return bitmap;
    }

    /// <summary>Nine-slice borders given in canvas units, converted to picture pixels at full density.</summary>
    public static NineSlice Borders(float left, float top, float right, float bottom) => new(
        (int)MathF.Ceiling(left * PixelsPerCanvasUnit), (int)MathF.Ceiling(top * PixelsPerCanvasUnit),
        (int)MathF.Ceiling(right * PixelsPerCanvasUnit), (int)MathF.Ceiling(bottom * PixelsPerCanvasUnit));
}
