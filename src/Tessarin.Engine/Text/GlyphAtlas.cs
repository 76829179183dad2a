using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.Text;

/// <summary>A glyph in an atlas page; an empty one (a space-like glyph) has no page.</summary>
internal readonly record struct AtlasGlyph(GlyphPage? Page, UvRect Uv, int OffsetX, int OffsetY, int Width, int Height);

/// <summary>
/// One texture of packed glyphs (white, premultiplied, alpha = coverage) of any font and size, in shelves of
/// similar heights. Only the texture holds the glyphs: each new one goes to it as an update of its own rectangle.
/// </summary>
internal sealed class GlyphPage(int width, int height)
{
    private const int _padding = 1;
    private readonly List<(int Y, int Height, int X)> _shelves = [];
    private readonly List<(RectInt Area, Bitmap Pixels)> _pending = [];
    private int _top = _padding;

    public int Width { get; } = width;
    public int Height { get; } = height;

    public ITexture? Texture { get; private set; }

    /// <summary>Finds room for a coverage mask and queues its texels; false when the page has none.</summary>
    public bool TryPlace(AlphaMask coverage, out int x, out int y)
    {
        int w = coverage.Width, h = coverage.Height;
        (x, y) = (0, 0);
        if (w + 2 * _padding > Width)
            return false;
        // The lowest shelf that takes the glyph without wasting much of its height, else a new shelf.
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= h && shelf.Height <= h + h / 4 + 2 && shelf.X + w + _padding <= Width
                && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }
        if (best < 0)
        {
            if (_top + h + _padding > Height)
                return false;
            _shelves.Add((_top, h, _padding));
            _top += h + _padding;
            best = _shelves.Count - 1;
        }
        var (shelfY, shelfHeight, shelfX) = _shelves[best];
        (x, y) = (shelfX, shelfY);
        _shelves[best] = (shelfY, shelfHeight, shelfX + w + _padding);
        _pending.Add((new RectInt(x, y, w, h), Texels(coverage)));
        return true;
    }

    /// <summary>Sends the glyphs placed since the last upload to the device (making the texture the first time).</summary>
    public void Upload(IGraphicsDevice device)
    {
        if (_pending.Count == 0)
            return;
        if (Texture is null)
        {
            using var blank = new Bitmap(Width, Height);
            Texture = device.CreateTexture(blank, TextureFilter.Linear);
        }
        foreach (var (area, pixels) in _pending)
        {
            device.UpdateTexture(Texture, area, pixels);
            pixels.Dispose();
        }
        _pending.Clear();
    }

    private static Bitmap Texels(AlphaMask coverage)
    {
        var bitmap = new Bitmap(coverage.Width, coverage.Height);
        var pixels = bitmap.Pixels;
        for (int i = 0, p = 0; i < coverage.Data.Length; i++, p += 4)
            pixels[p] = pixels[p + 1] = pixels[p + 2] = pixels[p + 3] = coverage.Data[i];
        return bitmap;
    }
}

/// <summary>The glyphs of one font at one pixel size, rasterised on first use and packed into the cache's pages.</summary>
internal sealed class GlyphAtlas(Font font, int pixelSize, GlyphCache cache)
{
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];

    public int PixelSize { get; } = pixelSize;

    public AtlasGlyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        var bitmap = font.Rasterize(codepoint, PixelSize);
        // The page takes a copy of the coverage as texels.
        using (bitmap.Coverage)
        {
            glyph = bitmap.Width == 0 || bitmap.Height == 0
                ? new AtlasGlyph(null, default, 0, 0, 0, 0)
                : Place(bitmap);
        }
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    private AtlasGlyph Place(GlyphBitmap bitmap)
    {
        var (page, x, y) = cache.Place(bitmap.Coverage);
        float w = page.Width, h = page.Height;
        var uv = new UvRect(x / w, y / h, (x + bitmap.Width) / w, (y + bitmap.Height) / h);
        return new AtlasGlyph(page, uv, bitmap.OffsetX, bitmap.OffsetY, bitmap.Width, bitmap.Height);
    }
}

/// <summary>
/// Every glyph atlas of a host, by font and whole pixel size, all packed into a few shared pages: a size seen only
/// in passing (text growing in an animation) costs its glyphs' room, not a page of its own.
/// </summary>
internal sealed class GlyphCache
{
    private const int _pageSide = 512;

    private readonly Dictionary<(Font Font, int PixelSize), GlyphAtlas> _atlases = [];
    private readonly List<GlyphPage> _pages = [];

    /// <summary>The atlases made so far for a font.</summary>
    public IEnumerable<GlyphAtlas> AtlasesFor(Font font) => _atlases.Where(a => a.Key.Font == font).Select(a => a.Value);

    /// <summary>The pages made so far.</summary>
    public IReadOnlyList<GlyphPage> Pages => _pages;

    public GlyphAtlas Atlas(Font font, int pixelSize)
    {
        if (!_atlases.TryGetValue((font, pixelSize), out var atlas))
        {
            atlas = new GlyphAtlas(font, pixelSize, this);
            _atlases[(font, pixelSize)] = atlas;
        }
        return atlas;
    }

    /// <summary>Room for a glyph on a page with space left, or on a new page (of its own size for a giant glyph).</summary>
    public (GlyphPage Page, int X, int Y) Place(AlphaMask coverage)
    {
        foreach (var page in _pages)
        {
            if (page.TryPlace(coverage, out var x, out var y))
                return (page, x, y);
        }
        var width = Math.Max(_pageSide, (int)BitOperations.RoundUpToPowerOf2((uint)(coverage.Width + 2)));
        var height = Math.Max(_pageSide, (int)BitOperations.RoundUpToPowerOf2((uint)(coverage.Height + 2)));
        var fresh = new GlyphPage(width, height);
        _pages.Add(fresh);
        fresh.TryPlace(coverage, out var fx, out var fy);
        return (fresh, fx, fy);
    }

    /// <summary>Sends the glyphs placed since the last upload to the device.</summary>
    public void Upload(IGraphicsDevice device)
    {
        foreach (var page in _pages)
            page.Upload(device);
    }
}
