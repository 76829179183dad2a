using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>
/// A rasterised glyph: its coverage and where it sits. With the pen at (x, baseline) in y-down
/// pixels, the coverage's top-left pixel goes to (x + OffsetX, baseline + OffsetY).
/// </summary>
public sealed record GlyphBitmap(AlphaMask Coverage, int OffsetX, int OffsetY, float Advance)
{
    public int Width => Coverage.Width;
    public int Height => Coverage.Height;
}
