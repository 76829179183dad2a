using System.Numerics;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Rendering;

/// <summary>How a picture becomes a sprite.</summary>
public sealed record SpriteOptions
{
    public static readonly SpriteOptions Default = new();

    /// <summary>Picture pixels per world unit (100 makes one pixel one canvas unit at the reference size).</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Bilinear filtering (false keeps hard pixels).</summary>
    public bool Smooth { get; init; } = true;

    // Pictures are drawn at their finest and shown at many sizes, so smooth ones get mipmaps.
    internal TextureFilter Filter => Smooth ? TextureFilter.Mipmapped : TextureFilter.Nearest;
}

/// <summary>A rectangle of a texture with its size in world units, pivot and nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(ITexture texture, RectInt source, SpriteOptions? options = null, string name = "")
    {
        options ??= SpriteOptions.Default;
        Name = name;
        Pivot = options.Pivot;
        _texture = texture;
        TakeOver(texture, source, options.PixelsPerUnit, options.Border);
    }

    private ITexture _texture;

    public string Name { get; }

    /// <summary>The texture drawn from; one the device lost is made again first when the sprite can restore it.</summary>
    public ITexture Texture
    {
        get
        {
            if (_texture.IsLost && Restore is { } restore)
                restore(this);
            return _texture;
        }
    }

    /// <summary>Draws and uploads the picture again after the device lost it (through <see cref="TakeOver"/>); null when it cannot be.</summary>
    internal Action<Sprite>? Restore { get; init; }

    /// <summary>
    /// Shows a new upload of the same picture, perhaps drawn at another density: its pixels-per-unit and borders
    /// change with it, so the sprite keeps its size in world units.
    /// </summary>
    internal void TakeOver(ITexture texture, RectInt source, float pixelsPerUnit, Vector4 border)
    {
        _texture = texture;
        Source = source;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Uv = new UvRect(
            (float)source.X / texture.Width, (float)source.Y / texture.Height,
            (float)(source.X + source.Width) / texture.Width, (float)(source.Y + source.Height) / texture.Height);
    }

    /// <summary>The sprite's pixels within the texture (origin top-left).</summary>
    public RectInt Source { get; private set; }

    public float PixelsPerUnit { get; private set; }

    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; private set; }

    public Vector2 PixelSize => new(Source.Width, Source.Height);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>Texture coordinates of the source rectangle.</summary>
    public UvRect Uv { get; private set; }

    public override string ToString() => $"Sprite \"{Name}\" {Source.Width}x{Source.Height}";
}

/// <summary>Texture coordinates of a rectangle: (U0, V0) top-left, (U1, V1) bottom-right.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0, 0, 1, 1);
}
