namespace Tessarin.Engine.Platform;

/// <summary>A picture uploaded to the graphics device.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>True once the device has lost the texels (a reset context); the owner must upload the picture again.</summary>
    bool IsLost => false;

    /// <summary>True when every texel is fully opaque, so a quad of it with an opaque tint hides what lies under it.</summary>
    bool IsOpaque => false;

    /// <summary>True when every texel of the rectangle (in texels, clamped to the picture) is fully opaque.</summary>
    bool IsOpaqueWithin(RectInt texels) => IsOpaque;
}
