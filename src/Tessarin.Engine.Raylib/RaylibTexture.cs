using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>A texture on the GPU, owned by the device that made it.</summary>
internal sealed class RaylibTexture(RaylibGraphicsDevice owner, Texture2D native, bool smooth) : ITexture
{
    public RaylibGraphicsDevice Owner { get; } = owner;
    public Texture2D Native { get; set; } = native;
    public bool Smooth { get; } = smooth;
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
