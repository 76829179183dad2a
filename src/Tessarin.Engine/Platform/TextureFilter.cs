namespace Tessarin.Engine.Platform;

/// <summary>How a texture is sampled between its texels.</summary>
public enum TextureFilter
{
    /// <summary>Hard pixels.</summary>
    Nearest,

    /// <summary>Bilinear, for pictures shown at about their own size (glyphs are made at the size they are drawn).</summary>
    Linear,

    /// <summary>Trilinear over mipmaps, for pictures that may be shown well below their size without shimmering.</summary>
    Mipmapped,
}
