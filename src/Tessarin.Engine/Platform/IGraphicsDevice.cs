using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Platform;

/// <summary>
/// What the engine needs from a renderer: textures from bitmaps and textured quads in screen pixels.
/// Blending is premultiplied alpha (textures are premultiplied; the backend premultiplies vertex tints).
/// </summary>
public interface IGraphicsDevice
{
    ITexture CreateTexture(Bitmap bitmap, bool smooth = true);

    /// <summary>Replaces the texels of a texture with a bitmap of the same size.</summary>
    void UpdateTexture(ITexture texture, Bitmap bitmap);

    void BeginFrame(Color clear);

    /// <summary>Draws quads; the span holds four vertices per quad, in order top-left, top-right, bottom-right, bottom-left.</summary>
    void DrawQuads(ITexture texture, ReadOnlySpan<Vertex> vertices);

    /// <summary>Restricts drawing to a rectangle in render pixels, or lifts the restriction with null.</summary>
    void SetClip(RectInt? clip);

    void EndFrame();

    /// <summary>The last finished frame as a bitmap, or null when the device keeps no pixels (headless).</summary>
    Bitmap? CaptureFrame();
}
