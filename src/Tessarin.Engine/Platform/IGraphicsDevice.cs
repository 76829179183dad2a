using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Platform;

/// <summary>
/// What the engine needs from a renderer: textures from bitmaps and textured quads in screen pixels.
/// Blending is premultiplied alpha (textures are premultiplied; the backend premultiplies vertex tints).
/// A frame is either drawn whole (<see cref="BeginFrame"/>) or, when the device kept the last one, only in the
/// regions that changed (<see cref="BeginRetainedFrame"/>, then <see cref="BeginRegion"/> for each).
/// </summary>
public interface IGraphicsDevice
{
    ITexture CreateTexture(Bitmap bitmap, TextureFilter filter = TextureFilter.Mipmapped);

    /// <summary>Replaces the texels of an area of a texture (origin top-left) with a bitmap of the area's size.</summary>
    void UpdateTexture(ITexture texture, RectInt area, Bitmap bitmap);

    /// <summary>Starts a frame drawn whole, cleared to a colour.</summary>
    void BeginFrame(Color clear);

    /// <summary>
    /// Starts a frame that keeps the last frame's pixels. When the device has none to keep (the first frame, a new
    /// size) it starts a whole frame cleared to the colour instead and returns false.
    /// </summary>
    bool BeginRetainedFrame(Color clear);

    /// <summary>
    /// Limits drawing to a region of a retained frame until the next region or the end of the frame, and clears it to
    /// a colour first (null when what is drawn next covers every pixel of it opaquely).
    /// </summary>
    void BeginRegion(RectInt region, Color? clear);

    /// <summary>Draws quads; the span holds four vertices per quad, in order top-left, top-right, bottom-right, bottom-left.</summary>
    void DrawQuads(ITexture texture, ReadOnlySpan<Vertex> vertices);

    /// <summary>Restricts drawing to a rectangle in render pixels (within the current region), or lifts the restriction with null.</summary>
    void SetClip(RectInt? clip);

    void EndFrame();

    /// <summary>The last finished frame as a bitmap, or null when the device keeps no pixels (headless).</summary>
    Bitmap? CaptureFrame();
}
