using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.Text;

/// <summary>A glyph in an atlas page; an empty one (a space-like glyph) has no page.</summary>
internal readonly record struct AtlasGlyph(GlyphPage? Page, UvRect Uv, int OffsetX, int OffsetY, int Width, int Height);

/// <summary>One texture of packed glyphs (white, premultiplied, alpha = coverage), filled shelf by shelf.</summary>
internal sealed class GlyphPage(int width, int height)
{
    private const int _padding = 1;
    private int _x = _padding;
    private int _y = _padding;
    private int _shelf;

    public Bitmap Bitmap { get; } = new(width, height);

    private bool _dirty;

    public ITexture? Texture { get; private set; }

    /// <summary>Copies a coverage mask into free space; false when the page is full.</summary>
    public bool TryPlace(AlphaMask coverage, out int x, out int y)
    {
        if (_x + coverage.Width + _padding > Bitmap.Width)
        {
            _x = _padding;
            _y += _shelf + _padding;
            _shelf = 0;
        }
        x = _x;
        y = _y;
        if (_y + coverage.Height + _padding > Bitmap.Height || coverage.Width + 2 * _padding > Bitmap.Width)
            return false;
        var pixels = Bitmap.Pixels;
        for (var row = 0; row < coverage.Height; row++)
        {
            var target = ((y + row) * Bitmap.Width + x) * 4;
            for (var col = 0; col < coverage.Width; col++, target += 4)
            {
                var a = coverage.Data[row * coverage.Width + col];
                pixels[target] = pixels[target + 1] = pixels[target + 2] = pixels[target + 3] = a;
            }
        }
        _x += coverage.Width + _padding;
        _shelf = Math.Max(_shelf, coverage.Height);
        _dirty = true;
        return true;
    }

    /// <summary>Sends new glyphs to the device: the first time as a new texture, later as an update of it.</summary>
    public void Upload(IGraphicsDevice device)
    {
        if (!_dirty)
            return;
        _dirty = false;
        if (Texture is null)
            Texture = device.CreateTexture(Bitmap, TextureFilter.Linear);
        else
            device.UpdateTexture(Texture, Bitmap);
    }
}

/// <summary>The glyphs of one font at one pixel size, rasterised on first use and packed into pages.</summary>
internal sealed class GlyphAtlas(Font font, int pixelSize)
{
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private readonly List<GlyphPage> _pages = [];

    public int PixelSize { get; } = pixelSize;

    public AtlasGlyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        var bitmap = font.Rasterize(codepoint, PixelSize);
        glyph = bitmap.Width == 0 || bitmap.Height == 0
            ? new AtlasGlyph(null, default, 0, 0, 0, 0)
            : Place(bitmap);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>Uploads the pages that gained glyphs.</summary>
    public void Upload(IGraphicsDevice device)
    {
        foreach (var page in _pages)
            page.Upload(device);
    }

    private AtlasGlyph Place(GlyphBitmap bitmap)
    {
        var page = _pages.Count > 0 ? _pages[^1] : null;
        int x = 0, y = 0;
        if (page is null || !page.TryPlace(bitmap.Coverage, out x, out y))
        {
            // Room for a few dozen glyphs of this size; a glyph larger than that gets a page of its own size.
            var side = (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)(PixelSize * 6)), 64, 2048);
            var width = Math.Max(side, (int)BitOperations.RoundUpToPowerOf2((uint)(bitmap.Width + 2)));
            var height = Math.Max(side, (int)BitOperations.RoundUpToPowerOf2((uint)(bitmap.Height + 2)));
            page = new GlyphPage(width, height);
            _pages.Add(page);
            page.TryPlace(bitmap.Coverage, out x, out y);
        }
        float w = page.Bitmap.Width, h = page.Bitmap.Height;
        var uv = new UvRect(x / w, y / h, (x + bitmap.Width) / w, (y + bitmap.Height) / h);
        return new AtlasGlyph(page, uv, bitmap.OffsetX, bitmap.OffsetY, bitmap.Width, bitmap.Height);
    }
}

/// <summary>Every glyph atlas of a host, by font and whole pixel size.</summary>
internal sealed class GlyphCache
{
    private readonly Dictionary<(Font Font, int PixelSize), GlyphAtlas> _atlases = [];

    /// <summary>The atlases made so far for a font.</summary>
    public IEnumerable<GlyphAtlas> AtlasesFor(Font font) => _atlases.Where(a => a.Key.Font == font).Select(a => a.Value);

    public GlyphAtlas Atlas(Font font, int pixelSize)
    {
        if (!_atlases.TryGetValue((font, pixelSize), out var atlas))
        {
            atlas = new GlyphAtlas(font, pixelSize);
            _atlases[(font, pixelSize)] = atlas;
        }
        return atlas;
    }
}
