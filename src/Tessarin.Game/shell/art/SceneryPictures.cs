using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>The shell's scenery: the screen backdrop and the translucent card that groups widgets on it.</summary>
internal static class SceneryPictures
{
    // Only a few units are left between the borders, so the stretched middle is never drawn smaller than it is.
    private const float _cardSize = 64f, _cardRadius = 30f, _cardMargin = 6f;

    // The lattice of faint tiles on the backdrop: pitch and tile size in canvas units.
    private const float _latticePitch = 118f, _latticeTile = 62f;

    /// <summary>
    /// The 750 × 1334 backdrop, one pixel a canvas unit (it is soft, so it needs no more): berry fading to night
    /// with a warm light at the top and a lattice of faint tiles; meant to be scaled to cover the screen.
    /// </summary>
    public static ArtPicture Backdrop() => new("Ui/backdrop", DrawBackdrop, NineSlice.None, 100f);

    /// <summary>A translucent berry card with a light rim; nine-sliced.</summary>
    public static ArtPicture Card() => new("Ui/card", DrawCard,
        ArtCanvas.Borders(_cardMargin + _cardRadius, _cardMargin + _cardRadius, _cardMargin + _cardRadius, _cardMargin + _cardRadius + 4f),
        ArtCanvas.PixelsPerUnit);

    private static Bitmap DrawBackdrop()
    {
        const int w = 750, h = 1334;
        var bitmap = new Bitmap(w, h);
        var p = new Painter(bitmap);
        var screen = new VectorPath().AddRect(0f, 0f, w, h);
        p.Fill(screen, new LinearGradient(new(0f, 0f), new(0f, h),
            new GradientStop(0f, Color.Hex("#52204f")), new GradientStop(0.45f, Palette.Berry), new GradientStop(1f, Palette.BerryNight)));

        var lattice = new VectorPath();
        for (float y = -_latticePitch; y < h + _latticePitch; y += _latticePitch / 2f)
        {
            var odd = (int)MathF.Round(y / (_latticePitch / 2f)) % 2 != 0;
            for (float x = odd ? _latticePitch / 2f : 0f; x < w + _latticePitch; x += _latticePitch)
                lattice.Append(new VectorPath().AddRoundedRect(-_latticeTile / 2f, -_latticeTile / 2f, _latticeTile, _latticeTile, 14f),
                    Matrix3x2.CreateRotation(MathF.PI / 4f) * Matrix3x2.CreateTranslation(x, y));
        }
        p.Fill(lattice, new LinearGradient(new(0f, 0f), new(0f, h),
            new GradientStop(0f, Palette.Cream.WithAlpha(0.06f)), new GradientStop(0.6f, Palette.Cream.WithAlpha(0.025f)), new GradientStop(1f, Palette.Cream.WithAlpha(0f))));

        p.Fill(screen, new RadialGradient(new(w / 2f, 170f), 640f,
            new GradientStop(0f, Palette.BerryLight.WithAlpha(0.55f)), new GradientStop(1f, Palette.BerryLight.WithAlpha(0f))));
        p.Fill(screen, new RadialGradient(new(w / 2f, h * 0.45f), h * 0.75f,
            new GradientStop(0.55f, Palette.Shadow.WithAlpha(0f)), new GradientStop(1f, Palette.Shadow.WithAlpha(0.55f))));
        return bitmap;
    }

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
