using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>Helpers of the mode pictures: plain pictures at the shell's density.</summary>
internal static class ModeCanvas
{
    /// <summary>A picture drawn at the shell's density, not sliced.</summary>
    public static ArtPicture Plain(string name, float width, float height, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(width, height, draw), NineSlice.None, ArtCanvas.PixelsPerUnit);

}
