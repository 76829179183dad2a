using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>A bar growing from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>A sweep round the centre, starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>
/// A picture on a canvas: a sprite (or a plain rectangle without one) over the node's rectangle, tinted, simple,
/// nine-sliced or partly filled. It is a raycast target unless told otherwise, so it blocks touches to the world.
/// </summary>
public class Image : UINode, IColored
{
    /// <summary>Canvas units per world unit: a sprite of 100 pixels per unit shows one pixel per canvas unit.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    private float _fillAmount = 1f;

    public Image(string? name = null)
        : base(name)
    {
        RaycastTarget = true;
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha in [0, 1].</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Shown fraction in [0, 1] for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels at 100 canvas units per world unit.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            SizeDelta = sprite.Size * CanvasUnitsPerWorldUnit;
    }

    /// <summary>The sprite drawn now (a button swaps it by state).</summary>
    protected virtual Sprite? CurrentSprite => Sprite;

    protected internal override void OnDraw(DrawContext context)
    {
        var sprite = CurrentSprite;
        var rect = Rect;
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null:
                context.DrawSliced(sprite, rect, CanvasUnitsPerWorldUnit / sprite.PixelsPerUnit, Color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Horizontal:
                DrawHorizontalFill(context, sprite, rect);
                break;
            case ImageType.Filled:
                RadialFill.Draw(context, sprite, rect, FillAmount, FillOrigin, FillClockwise, Color);
                break;
            default:
                context.DrawSprite(sprite, rect, Color);
                break;
        }
    }

    private void DrawHorizontalFill(DrawContext context, Sprite? sprite, Rect rect)
    {
        if (FillAmount <= 0f)
            return;
        var uv = sprite?.Uv ?? UvRect.Full;
        var width = rect.Width * FillAmount;
        var du = (uv.U1 - uv.U0) * FillAmount;
        var (part, partUv) = FillOrigin == 1
            ? (rect with { X = rect.X + rect.Width - width, Width = width }, uv with { U0 = uv.U1 - du })
            : (rect with { Width = width }, uv with { U1 = uv.U0 + du });
        context.DrawRect(sprite?.Texture ?? context.WhiteTexture, part, partUv, Color);
    }
}

/// <summary>The geometry of a radial fill: triangles from the centre to the rectangle's edge, as degenerate quads.</summary>
internal static class RadialFill
{
    public static void Draw(DrawContext context, Sprite? sprite, Rect rect, float amount, int origin, bool clockwise, Color color)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var texture = sprite?.Texture ?? context.WhiteTexture;
        var uv = sprite?.Uv ?? UvRect.Full;
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;

        // Corner angles met on the way, measured from the start in the sweep direction.
        var cornerAngle = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        Span<float> offsets = stackalloc float[4];
        for (var i = 0; i < 4; i++)
            offsets[i] = Wrap((corners[i] - start) * direction);
        offsets.Sort();

        var previous = EdgePoint(center, half, start);
        foreach (var offset in offsets)
        {
            if (offset <= 0f || offset >= sweep)
                continue;
            var point = EdgePoint(center, half, start + direction * offset);
            Triangle(context, texture, uv, rect, center, previous, point, color);
            previous = point;
        }
        Triangle(context, texture, uv, rect, center, previous, EdgePoint(center, half, start + direction * sweep), color);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var tx = MathF.Abs(cos) > 1e-6f ? half.X / MathF.Abs(cos) : float.MaxValue;
        var ty = MathF.Abs(sin) > 1e-6f ? half.Y / MathF.Abs(sin) : float.MaxValue;
        var t = MathF.Min(tx, ty);
        return center + new Vector2(cos, sin) * t;
    }

    private static void Triangle(
        DrawContext context, ITexture texture, UvRect uv, Rect rect, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Vector2 Uv(Vector2 p) => new(
            uv.U0 + (p.X - rect.X) / rect.Width * (uv.U1 - uv.U0),
            uv.V1 + (p.Y - rect.Y) / rect.Height * (uv.V0 - uv.V1));
        context.DrawQuad(texture, a, b, c, c, Uv(a), Uv(b), Uv(c), Uv(c), color);
    }
}
