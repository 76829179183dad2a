using Raylib_cs;
using Tessarin.Engine.Graphics;
using TextureFilter = Tessarin.Engine.Platform.TextureFilter;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>A texture on the GPU, owned by the device that made it.</summary>
internal sealed class RaylibTexture(RaylibGraphicsDevice owner, Texture2D native, TextureFilter filter, OpacityMap opacity) : ITexture
{
    public RaylibGraphicsDevice Owner { get; } = owner;
    public Texture2D Native { get; set; } = native;
    public TextureFilter Filter { get; } = filter;

    /// <summary>Where the texels are opaque, kept up to date with every upload.</summary>
    public OpacityMap Opacity { get; } = opacity;

    public bool IsOpaque => Opacity.IsWhollyOpaque;

    public bool IsOpaqueWithin(RectInt texels) => Opacity.IsOpaque(texels);

    /// <summary>True once mipmaps of the current texels exist.</summary>
    public bool HasMipmaps { get; set; }

    /// <summary>True while the texture is sampled through its mipmaps (drawn well below its size).</summary>
    public bool SamplesMipmaps { get; set; }
    public bool IsDisposed { get; private set; }

    public int Width => Native.Width;
    public int Height => Native.Height;

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Owner.Release(this);
    }
}
