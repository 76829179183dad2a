using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>
/// One glyph placed by a layout: the pen position (X) and baseline (Y) in y-down pixels from the
/// box's top-left corner, the face of the font that draws it, its pixel size, and its colour
/// (null = the widget's default colour).
/// </summary>
public readonly record struct PositionedGlyph(int Codepoint, int FontIndex, float PixelSize, float X, float Y, Color? Color);
