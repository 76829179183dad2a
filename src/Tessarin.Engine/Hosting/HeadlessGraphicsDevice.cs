using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Hosting;

/// <summary>One batch submitted to the headless device: its texture, quad count, clip, and first recorded vertex.</summary>
public readonly record struct DrawSubmission(ITexture Texture, int Quads, RectInt? Clip, int FirstVertex);

/// <summary>
/// A graphics device that draws nothing: textures are placeholders of the right size, and each frame's batches
/// are counted and listed so tests and benchmarks can see the work.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    private readonly List<DrawSubmission> _submissions = [];
    private readonly List<Vertex> _vertices = [];
    private readonly List<RectInt> _regions = [];
    private readonly List<RectInt> _clearedRegions = [];
    private readonly List<HeadlessTexture> _textures = [];
    private RectInt? _clip;

    public int TexturesCreated { get; private set; }

    public int FramesDrawn { get; private set; }

    /// <summary>Quads of the last (or current) frame.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Batches of the last (or current) frame, in submission order.</summary>
    public IReadOnlyList<DrawSubmission> Submissions => _submissions;

    /// <summary>When set, the vertices of each frame are kept in <see cref="Vertices"/>.</summary>
    public bool RecordVertices { get; set; }

    /// <summary>The last frame's vertices when <see cref="RecordVertices"/> is set.</summary>
    public IReadOnlyList<Vertex> Vertices => _vertices;

    public ITexture CreateTexture(Bitmap bitmap, TextureFilter filter = TextureFilter.Mipmapped)
    {
        TexturesCreated++;
        var texture = new HeadlessTexture(bitmap.Width, bitmap.Height, TexturesCreated, OpacityMap.Of(bitmap));
        _textures.Add(texture);
        return texture;
    }

    /// <summary>Loses every texture made so far, as a device whose context was reset does.</summary>
    public void LoseTextures()
    {
        foreach (var texture in _textures)
            texture.IsLost = true;
        _textures.Clear();
    }

    public void UpdateTexture(ITexture texture, RectInt area, Bitmap bitmap)
    {
        if (area.Width != bitmap.Width || area.Height != bitmap.Height)
            throw new ArgumentException("The bitmap's size differs from the area's.", nameof(bitmap));
        if (area.X < 0 || area.Y < 0 || area.Right > texture.Width || area.Bottom > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} is not within the {texture.Width}x{texture.Height} texture");
        ((HeadlessTexture)texture).Opacity.Update(area, bitmap);
    }

    /// <summary>When set, the device behaves as one that keeps its last frame, so frames redraw only what changed.</summary>
    public bool KeepsFrames { get; set; }

    /// <summary>The regions the last frame redrew; empty when it was drawn whole.</summary>
    public IReadOnlyList<RectInt> Regions => _regions;

    /// <summary>The regions of the last frame that were cleared before they were drawn.</summary>
    public IReadOnlyList<RectInt> ClearedRegions => _clearedRegions;

    public void BeginFrame(Color clear)
    {
        _submissions.Clear();
        _vertices.Clear();
        _regions.Clear();
        _clearedRegions.Clear();
        QuadCount = 0;
        _clip = null;
    }

    public bool BeginRetainedFrame(Color clear)
    {
        BeginFrame(clear);
        return KeepsFrames && FramesDrawn > 0;
    }

    public void BeginRegion(RectInt region, Color? clear)
    {
        _regions.Add(region);
        if (clear is not null)
            _clearedRegions.Add(region);
        _clip = null;
    }

    public void DrawQuads(ITexture texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 4 != 0)
            throw new ArgumentException("Quads need four vertices each.", nameof(vertices));
        var quads = vertices.Length / 4;
        _submissions.Add(new DrawSubmission(texture, quads, _clip, _vertices.Count));
        QuadCount += quads;
        if (RecordVertices)
        {
            foreach (var vertex in vertices)
                _vertices.Add(vertex);
        }
    }

    public void SetClip(RectInt? clip) => _clip = clip;

    public void EndFrame() => FramesDrawn++;

    public Bitmap? CaptureFrame() => null;

    private sealed class HeadlessTexture(int width, int height, int id, OpacityMap opacity) : ITexture
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public bool IsLost { get; set; }
        public OpacityMap Opacity { get; } = opacity;
        public bool IsOpaque => Opacity.IsWhollyOpaque;

        public bool IsOpaqueWithin(RectInt texels) => Opacity.IsOpaque(texels);

        public void Dispose()
        {
        }

        public override string ToString() => $"texture {id} {Width}x{Height}";
    }
}
