namespace Tessarin.Engine.Platform;

/// <summary>A rectangle in whole pixels, origin top-left.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
