using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>Drawing at a chosen pixel density, for pictures that need less detail than the shell's two pixels a unit.</summary>
internal static class ModeCanvas
{
    /// <summary>A transparent picture of the given canvas size at <paramref name="pixelsPerUnit"/> pixels a canvas unit.</summary>
    public static Bitmap Draw(float width, float height, float pixelsPerUnit, Action<Painter> draw)
    {
        var bitmap = new Bitmap((int)MathF.Ceiling(width * pixelsPerUnit), (int)MathF.Ceiling(height * pixelsPerUnit));
        var painter = new Painter(bitmap) { Transform = Matrix3x2.CreateScale(pixelsPerUnit) };
        draw(painter);
        return bitmap;
    }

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
