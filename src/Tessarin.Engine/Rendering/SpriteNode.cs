using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-slice: the borders keep their size, the middle stretches to <see cref="SpriteNode.Size"/>.</summary>
    Sliced,
}

/// <summary>A sprite in the world, tinted, optionally mirrored or nine-sliced.</summary>
public class SpriteNode(string? name = null) : WorldRenderer(name), IColored
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha in [0, 1].</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Mirrors the drawing across the node's vertical axis.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the drawing across the node's horizontal axis.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units in sliced mode; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    protected internal override void OnDraw(DrawContext context)
    {
        if (Sprite is not { } sprite)
            return;
        var size = DrawMode == SpriteDrawMode.Sliced ? Size : sprite.Size;
        var rect = new Core.Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var saved = context.Transform;
        if (FlipX || FlipY)
            context.Transform = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * saved;
        if (DrawMode == SpriteDrawMode.Sliced)
            context.DrawSliced(sprite, rect, 1f / sprite.PixelsPerUnit, Color);
        else
            context.DrawSprite(sprite, rect, Color);
        context.Transform = saved;
    }
}
