using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>The shell's scenery: the translucent card that groups widgets on the backdrop.</summary>
internal static class SceneryPictures
{
    // Only a few units are left between the borders, so the stretched middle is never drawn smaller than it is.
    private const float _cardSize = 64f, _cardRadius = 30f, _cardMargin = 6f;

    /// <summary>A translucent berry card with a light rim; nine-sliced.</summary>
    public static ArtPicture Card() => new("Ui/card", DrawCard,
        ArtCanvas.Borders(_cardMargin + _cardRadius, _cardMargin + _cardRadius, _cardMargin + _cardRadius, _cardMargin + _cardRadius + 4f),
        ArtCanvas.PixelsPerUnit);

    private static Bitmap DrawCard() => ArtCanvas.Draw(_cardSize + 2f * _cardMargin, _cardSize + 2f * _cardMargin + 4f, p =>
    {
        float x = _cardMargin, y = _cardMargin, s = _cardSize;
        var body = new VectorPath().AddRoundedRect(x, y, s, s, _cardRadius);
        var mask = p.FillMask(body);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, y), new(0f, y + s),
            new GradientStop(0f, Palette.BerryMid.WithAlpha(0.92f)), new GradientStop(1f, Palette.Berry.WithAlpha(0.92f))));
        p.InnerShadow(mask, new Vector2(0f, 2.5f), 1.5f, Color.White.WithAlpha(0.16f));
        p.Stroke(body, 2f, new LinearGradient(new(0f, y), new(0f, y + s),
            new GradientStop(0f, Palette.BerryLight), new GradientStop(1f, Color.Hex("#4a1c4a"))));
    });
}
