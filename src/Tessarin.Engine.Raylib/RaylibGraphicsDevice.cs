using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using EngineColor = Tessarin.Engine.Graphics.Color;
using TextureFilter = Tessarin.Engine.Platform.TextureFilter;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Draws through rlgl into a buffer that keeps the last frame, so a frame can redraw only the regions that changed
/// and the finished frame can be read back at any time. Under a software rasteriser whose swap keeps the back
/// buffer that is the window's back buffer (<see cref="SoftwareBackBuffer"/>); elsewhere an offscreen target of the
/// window's render size, copied to the window before each swap (the window's own back buffer holds undefined pixels
/// after a swap). Consecutive quads with one texture go out as one draw call (rlgl batches them).
/// </summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    private const uint _framebuffer = 0x8D40, _readFramebuffer = 0x8CA8, _drawFramebuffer = 0x8CA9;
    private const int _colorBufferBit = 0x4000;
    private const int _magFilter = 0x2800, _minFilter = 0x2801, _linear = 0x2601, _linearMipmapLinear = 0x2703;

    // Swaps in a row, at one window size, that did not keep the back buffer before frames go offscreen for good.
    private const int _lostBackBuffersAllowed = 3;

    // Raylib's own fragment shader less its tint uniform, which is always white here: the same pixels, and under a
    // software rasteriser an eighth less processor time per frame, one multiply a pixel fewer.
    private const string _fragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private readonly HashSet<RaylibTexture> _textures = [];
    private readonly Shader _shader;
    private bool _offscreen;
    private RenderTexture2D _target;
    private (int Width, int Height) _backBuffer;
    // The last frame as drawn into the back buffer until a swap at this size has kept the buffer (a driver may make
    // it anew at the first swap or two after a resize), then only a row of it, to check the next swap by.
    private NativePixels? _lastPixels;
    private bool _swapKeepsBackBuffer;
    private int _lostBackBuffers;
    private RectInt? _region;
    private bool _hasFrame;
    private bool _blending;
    private bool _disposed;

    /// <summary>Call with the window's GL context current.</summary>
    public RaylibGraphicsDevice()
    {
        _offscreen = !SoftwareBackBuffer.IsCurrent();
        // A driver that cannot compile it gets Raylib's default shader back.
        _shader = Raylib.LoadShaderFromMemory(null, _fragmentShader);
    }

    private (int Width, int Height) FrameSize => _offscreen ? (_target.Texture.Width, _target.Texture.Height) : _backBuffer;

    public ITexture CreateTexture(Bitmap bitmap, TextureFilter filter = TextureFilter.Mipmapped)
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
        var texture = new RaylibTexture(this, native, filter, OpacityMap.Of(bitmap));
        ApplyFilter(texture);
        _textures.Add(texture);
        return texture;
    }

    public void UpdateTexture(ITexture texture, RectInt area, Bitmap bitmap)
    {
        var own = Own(texture);
        if (bitmap.Width != area.Width || bitmap.Height != area.Height)
            throw new ArgumentException($"bitmap is {bitmap.Width}x{bitmap.Height}, the area {area.Width}x{area.Height}", nameof(bitmap));
        if (area.X < 0 || area.Y < 0 || area.Right > own.Width || area.Bottom > own.Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} is not within the {own.Width}x{own.Height} texture");
        // Quads already queued this frame must show the old texels.
        Rlgl.DrawRenderBatchActive();
        unsafe
        {
            fixed (byte* pixels = bitmap.Pixels)
                Raylib.UpdateTextureRec(own.Native, new Rectangle(area.X, area.Y, area.Width, area.Height), pixels);
        }
        own.Opacity.Update(area, bitmap);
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

    public void BeginRegion(RectInt region, EngineColor? clear)
    {
        Rlgl.DrawRenderBatchActive();
        _region = region;
        Scissor(region);
        if (clear is { } colour)
            Clear(colour);
    }

    public void DrawQuads(ITexture texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 4 != 0)
            throw new ArgumentException($"{vertices.Length} vertices do not make whole quads", nameof(vertices));
        var own = Own(texture);
        // Opaque texels under opaque tints replace what is there: blending them would only cost a read per pixel.
        UseBlending(!own.IsOpaque || !AllOpaque(vertices));
        UseMipmaps(own, vertices);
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

    private static bool AllOpaque(ReadOnlySpan<Vertex> vertices)
    {
        foreach (var v in vertices)
        {
            if (v.Color.A != 255)
                return false;
        }
        return true;
    }

    // Mipmaps are sampled only where a batch shrinks its texture more than twice over: down to half its size, bilinear
    // sampling of the picture itself misses no texel, costs half as much and stays sharper. They are made on first need.
    private static void UseMipmaps(RaylibTexture texture, ReadOnlySpan<Vertex> vertices)
    {
        if (texture.Filter != TextureFilter.Mipmapped)
            return;
        var needed = MaxShrink(texture, vertices) > 2f;
        if (needed == texture.SamplesMipmaps)
            return;
        // Quads already queued with this texture are drawn with the filter they were queued under.
        Rlgl.DrawRenderBatchActive();
        if (needed && !texture.HasMipmaps && !MakeMipmaps(texture))
            return;
        Rlgl.TextureParameters(texture.Native.Id, _minFilter, needed ? _linearMipmapLinear : _linear);
        texture.SamplesMipmaps = needed;
    }

    // The texture anew with a mipmap chain averaged on the processor from its texels read back. A driver's own
    // mipmap pass draws each level in turn, and a software rasteriser first compiles the shaders for it: many times
    // slower. False (and the texture left as it was) when the texels cannot be read back or the copy is refused.
    private static unsafe bool MakeMipmaps(RaylibTexture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var texels = (byte*)Rlgl.ReadTexturePixels(texture.Native.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (texels is null)
            return false;
        // On the C heap, so the chain goes back to the system the moment it is uploaded.
        var length = MipChain.Length(width, height, out var levels);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        Texture2D native;
        try
        {
            new ReadOnlySpan<byte>(texels, width * height * 4).CopyTo(new Span<byte>(chain, length));
            Raylib.MemFree(texels);
            texels = null;
            MipChain.Build(new Span<byte>(chain, length), width, height);
            native = Raylib.LoadTextureFromImage(new Image { Data = chain, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        finally
        {
            if (texels is not null)
                Raylib.MemFree(texels);
            NativeMemory.Free(chain);
        }
        if (native.Id == 0)
            return false;
        Raylib.SetTextureWrap(native, TextureWrap.Clamp);
        Raylib.UnloadTexture(texture.Native);
        texture.Native = native;
        texture.HasMipmaps = true;
        // Mipmaps are only ever sampled shrunk; enlarged, the texture stays bilinear.
        Rlgl.TextureParameters(native.Id, _magFilter, _linear);
        return true;
    }

    // Texels per pixel along the quads' edges, at most.
    private static float MaxShrink(RaylibTexture texture, ReadOnlySpan<Vertex> vertices)
    {
        var size = new Vector2(texture.Width, texture.Height);
        var max = 0f;
        for (var i = 0; i < vertices.Length; i += 4)
            max = MathF.Max(max, MathF.Max(Shrink(vertices[i], vertices[i + 1], size), Shrink(vertices[i + 1], vertices[i + 2], size)));
        return max;
    }

    private static float Shrink(Vertex a, Vertex b, Vector2 size)
    {
        var pixels = new Vector2(b.X - a.X, b.Y - a.Y).Length();
        return pixels > 0f ? (new Vector2(b.U - a.U, b.V - a.V) * size).Length() / pixels : 0f;
    }

    private void UseBlending(bool blend)
    {
        if (blend == _blending)
            return;
        Rlgl.DrawRenderBatchActive();
        if (blend)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = blend;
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
        _hasFrame = true;
        if (!_offscreen)
        {
            KeepLastPixels(ReadCheckedPixels());
            return;
        }
        Rlgl.DisableFramebuffer();

        // A framebuffer blit of one size and format is a plain copy for the driver, much cheaper than a textured
        // quad over the whole window.
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        Rlgl.BindFramebuffer(_readFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(_drawFramebuffer, 0);
        NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, _colorBufferBit);
        Rlgl.BindFramebuffer(_framebuffer, 0);
    }

    public Bitmap? CaptureFrame()
    {
        if (!_hasFrame || _disposed)
            return null;
        var (w, h) = FrameSize;
        var bitmap = new Bitmap(w, h);
        if (!_offscreen)
        {
            // A swap not yet known to keep the back buffer may have lost it; the copy taken before it holds the frame.
            if (!_swapKeepsBackBuffer)
            {
                FlipRows(_lastPixels!.Span, bitmap);
                return bitmap;
            }
            using var rows = SoftwareBackBuffer.Read(0, w, h);
            FlipRows(rows.Span, bitmap);
            return bitmap;
        }
        unsafe
        {
            var data = (byte*)Rlgl.ReadTexturePixels(_target.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
            if (data is null)
                throw new InvalidOperationException("the frame could not be read back from the GPU");
            FlipRows(new ReadOnlySpan<byte>(data, w * h * 4), bitmap);
            Raylib.MemFree(data);
        }
        return bitmap;
    }

    // GL reads the bottom row first.
    private static void FlipRows(ReadOnlySpan<byte> rows, Bitmap into)
    {
        var (h, stride) = (into.Height, into.Width * 4);
        for (var row = 0; row < h; row++)
            rows.Slice((h - 1 - row) * stride, stride).CopyTo(into.Pixels.Slice(row * stride, stride));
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
        Raylib.UnloadShader(_shader);
        KeepLastPixels(null);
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

    // A mipmapped texture starts bilinear; its mipmaps are made when first drawn small (and again after an update).
    // They keep art drawn well below its size from shimmering; premultiplied texels average correctly.
    private static void ApplyFilter(RaylibTexture texture)
    {
        texture.HasMipmaps = texture.SamplesMipmaps = false;
        Raylib.SetTextureFilter(texture.Native, texture.Filter == TextureFilter.Nearest ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
    }

    // Draws into the frame target from now on; false when the target is new, so it holds no last frame.
    private bool BindTarget()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        bool kept;
        if (_offscreen)
        {
            kept = EnsureTarget(width, height) && _hasFrame;
            Rlgl.EnableFramebuffer(_target.Id);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            kept = EnsureBackBuffer(width, height) && _hasFrame && SwapKeptBackBuffer();
            if (_offscreen)
                return BindTarget();
        }
        UseScreenSpace(FrameSize.Width, FrameSize.Height);
        // Mirrored sprites wind the other way; nothing here is ever back-facing.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        unsafe
        {
            Rlgl.SetShader(_shader.Id, _shader.Locs);
        }
        Rlgl.EnableColorBlend();
        _blending = true;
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
        var height = FrameSize.Height;
        var x = Math.Max(0, r.X);
        var y = Math.Max(0, r.Y);
        var right = Math.Max(x, r.X + r.Width);
        var bottom = Math.Max(y, r.Y + r.Height);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom.
        Rlgl.Scissor(x, height - bottom, right - x, bottom - y);
    }

    // False when the back buffer has another size than the last frame's, so it holds no last frame.
    private bool EnsureBackBuffer(int width, int height)
    {
        // A minimised window reports no pixels; its buffer comes back with the window.
        if (width <= 0 || height <= 0)
            return _backBuffer.Width > 0;
        if (_backBuffer == (width, height))
            return true;
        _backBuffer = (width, height);
        _hasFrame = false;
        KeepLastPixels(null);
        _swapKeepsBackBuffer = false;
        _lostBackBuffers = 0;
        return false;
    }

    // Whether the last swap left the last frame in the back buffer: all of it while that is not yet known at this
    // size, else its checked row. A buffer lost too often at one size means this swap does not keep it: frames go
    // offscreen from now on.
    private bool SwapKeptBackBuffer()
    {
        using (var now = ReadCheckedPixels())
        {
            if (_lastPixels is not null && now.Span.SequenceEqual(_lastPixels.Span))
            {
                _swapKeepsBackBuffer = true;
                _lostBackBuffers = 0;
                return true;
            }
        }
        KeepLastPixels(null);
        _swapKeepsBackBuffer = false;
        _hasFrame = false;
        _offscreen = ++_lostBackBuffers >= _lostBackBuffersAllowed;
        return false;
    }

    // A row halfway up: a buffer made anew is blank there, or shows another picture.
    private NativePixels ReadCheckedPixels()
    {
        var (width, height) = _backBuffer;
        return _swapKeepsBackBuffer ? SoftwareBackBuffer.Read(height / 2, width, 1) : SoftwareBackBuffer.Read(0, width, height);
    }

    // The copies of the frame go back to the system as soon as the next one replaces them.
    private void KeepLastPixels(NativePixels? pixels)
    {
        _lastPixels?.Dispose();
        _lastPixels = pixels;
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
