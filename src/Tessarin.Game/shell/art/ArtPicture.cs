using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>Nine-slice borders in picture pixels: the corners keep their size, the edges and middle stretch.</summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    public static readonly NineSlice None = new(0, 0, 0, 0);
}

/// <summary>A picture the game draws in code: its name, how to draw it, its nine-slice borders and its pixel density.</summary>
public sealed record ArtPicture(string Name, Func<Bitmap> Draw, NineSlice Borders, float PixelsPerUnit);
