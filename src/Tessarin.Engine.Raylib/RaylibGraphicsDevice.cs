using Raylib_cs;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using EngineColor = Tessarin.Engine.Graphics.Color;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Draws through rlgl into an offscreen target of the window's render size, then copies that to the window.
/// The target outlives the buffer swap, so a frame can redraw only the regions that changed (the window's own
/// back buffer holds undefined pixels after a swap) and the finished frame can be read back at any time.
/// Consecutive quads with one texture go out as one draw call (rlgl batches them).
/// </summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    private const uint _framebuffer = 0x8D40, _readFramebuffer = 0x8CA8, _drawFramebuffer = 0x8CA9;
    private const int _colorBufferBit = 0x4000;

    private readonly HashSet<RaylibTexture> _textures = [];
    private RenderTexture2D _target;
    private RectInt? _region;
    private bool _hasFrame;
    private bool _disposed;

    public ITexture CreateTexture(Bitmap bitmap, bool smooth = true)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Texture2D native;
        unsafe
        {
            fixed (byte* pixels = bitmap.Pixels)
            {
                var image = new Image
                {
                    Data = pixels, Width = bitmap.Width, Height = bitmap.Height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                native = Raylib.LoadTextureFromImage(image);
            }
        }
        if (native.Id == 0)
            throw new InvalidOperationException($"the GPU refused a {bitmap.Width}x{bitmap.Height} texture");
        Raylib.SetTextureWrap(native, TextureWrap.Clamp);
        var texture = new RaylibTexture(this, native, smooth);
        ApplyFilter(texture);
        _textures.Add(texture);
        return texture;
    }

    public void UpdateTexture(ITexture texture, Bitmap bitmap)
    {
        var own = Own(texture);
        if (bitmap.Width != own.Width || bitmap.Height != own.Height)
            throw new ArgumentException($"bitmap is {bitmap.Width}x{bitmap.Height}, texture is {own.Width}x{own.Height}", nameof(bitmap));
        // Quads already queued this frame must show the old texels.
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTexture(own.Native, (ReadOnlySpan<byte>)bitmap.Pixels);
        ApplyFilter(own);
    }

    public void BeginFrame(EngineColor clear)
    {
        BindTarget();
        Clear(clear);
    }

    public bool BeginRetainedFrame(EngineColor clear)
    {
        if (!BindTarget())
        {
            Clear(clear);
            return false;
        }
        return true;
    }

    public void BeginRegion(RectInt region, EngineColor clear)
    {
        Rlgl.DrawRenderBatchActive();
        _region = region;
        Scissor(region);
        Clear(clear);
    }

    public void DrawQuads(ITexture texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 4 != 0)
            throw new ArgumentException($"{vertices.Length} vertices do not make whole quads", nameof(vertices));
        var own = Own(texture);
        Rlgl.SetTexture(own.Native.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var v in vertices)
        {
            var c = Premultiply(v.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.U, v.V);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void SetClip(RectInt? clip)
    {
        Rlgl.DrawRenderBatchActive();
        var limit = (clip, _region) switch
        {
            ({ } c, { } r) => c.Intersect(r),
            ({ } c, null) => c,
            (null, { } r) => r,
            _ => (RectInt?)null,
        };
        if (limit is { } l)
            Scissor(l);
        else
            Rlgl.DisableScissorTest();
    }

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _region = null;
        Rlgl.DisableFramebuffer();

        // A framebuffer blit of one size and format is a plain copy for the driver, much cheaper than a textured
        // quad over the whole window.
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        Rlgl.BindFramebuffer(_readFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(_drawFramebuffer, 0);
        NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, _colorBufferBit);
        Rlgl.BindFramebuffer(_framebuffer, 0);
        _hasFrame = true;
    }

    public Bitmap? CaptureFrame()
    {
        if (!_hasFrame || _disposed)
            return null;
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        var bitmap = new Bitmap(w, h);
        unsafe
        {
            var data = (byte*)Rlgl.ReadTexturePixels(_target.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
            if (data is null)
                throw new InvalidOperationException("the frame could not be read back from the GPU");
            var stride = w * 4;
            for (var row = 0; row < h; row++)
                new ReadOnlySpan<byte>(data + (h - 1 - row) * stride, stride).CopyTo(bitmap.Pixels.AsSpan(row * stride, stride));
            Raylib.MemFree(data);
        }
        return bitmap;
    }

    /// <summary>Frees a texture; after the window has closed there is nothing left to free.</summary>
    public void Release(RaylibTexture texture)
    {
        if (_disposed || !_textures.Remove(texture))
            return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture.Native);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        foreach (var texture in _textures)
            Raylib.UnloadTexture(texture.Native);
        _textures.Clear();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _disposed = true;
    }

    private RaylibTexture Own(ITexture texture)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (texture is not RaylibTexture own || own.Owner != this)
            throw new ArgumentException("the texture was not made by this device", nameof(texture));
        ObjectDisposedException.ThrowIf(own.IsDisposed, texture);
        return own;
    }

    private static void ApplyFilter(RaylibTexture texture)
    {
        if (!texture.Smooth)
        {
            Raylib.SetTextureFilter(texture.Native, TextureFilter.Point);
            return;
        }
        // Mipmaps keep art drawn well below its size from shimmering; premultiplied texels average correctly.
        var native = texture.Native;
        Raylib.GenTextureMipmaps(ref native);
        texture.Native = native;
        Raylib.SetTextureFilter(native, TextureFilter.Trilinear);
    }

    // Draws into the frame target from now on; false when the target is new, so it holds no last frame.
    private bool BindTarget()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool kept = EnsureTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) && _hasFrame;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_target.Id);
        UseScreenSpace(_target.Texture.Width, _target.Texture.Height);
        // Mirrored sprites wind the other way; nothing here is ever back-facing.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableScissorTest();
        _region = null;
        return kept;
    }

    private static void Clear(EngineColor clear)
    {
        var c = Premultiply(clear);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
    }

    private void Scissor(RectInt r)
    {
        var height = _target.Texture.Height;
        var x = Math.Max(0, r.X);
        var y = Math.Max(0, r.Y);
        var right = Math.Max(x, r.X + r.Width);
        var bottom = Math.Max(y, r.Y + r.Height);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom.
        Rlgl.Scissor(x, height - bottom, right - x, bottom - y);
    }

    // False when the target had to be made anew.
    private bool EnsureTarget(int width, int height)
    {
        // A minimised window reports no pixels; keep drawing into the old target until it comes back.
        if (width <= 0 || height <= 0)
        {
            if (_target.Id != 0)
                return true;
            (width, height) = (Math.Max(1, width), Math.Max(1, height));
        }
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return true;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0)
            throw new InvalidOperationException($"cannot make a {width}x{height} frame target");
        _hasFrame = false;
        return false;
    }

    private static void UseScreenSpace(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static EngineColor Premultiply(EngineColor c) => new(
        (byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
}
