using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Platform;

/// <summary>
/// One corner of a drawn quad: position in render pixels (origin top-left, y down),
/// texture coordinates in [0, 1], and a straight-alpha tint that multiplies the texel.
/// </summary>
public record struct Vertex(float X, float Y, float U, float V, Color Color);
