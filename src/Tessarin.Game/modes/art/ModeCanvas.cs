using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>Helpers of the mode pictures: plain pictures at the shell's density and glints.</summary>
internal static class ModeCanvas
{
    /// <summary>A picture drawn at the shell's density, not sliced.</summary>
    public static ArtPicture Plain(string name, float width, float height, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(width, height, draw), NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(Painter p, Vector2 at, float radius, float alpha = 1f)
    {
        var glint = new VectorPath().AddStar(at.X, at.Y, radius, radius * 0.22f, 4);
        p.Glow(p.FillMask(glint), radius * 0.25f, Color.White.WithAlpha(0.8f * alpha));
        p.Fill(glint, Color.White.WithAlpha(alpha));
    }
}
