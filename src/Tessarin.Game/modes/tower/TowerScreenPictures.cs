using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The tower screens' own pictures beside the tower's art: the green fill of a floor's score bar once the required
/// score is reached, and the tower's button on the main menu.
/// </summary>
internal static class TowerScreenPictures
{
    /// <summary>The score bar's fill once the floor is complete.</summary>
    public const string BarComplete = "Tower/bar_complete";

    /// <summary>The little tower on the menu's button.</summary>
    public const string MenuIcon = "Tower/menu_icon";

    private const float _fillWidth = 130f, _fillHeight = 30f, _iconSize = 108f;

    /// <summary>The pictures by name, drawn when first needed.</summary>
    public static IReadOnlyList<ArtPicture> Pictures() => [BarCompletePicture(), MenuIconPicture()];

    // Glossy green, cut like the gold fill of a progress bar so it takes its place in the same track.
    private static ArtPicture BarCompletePicture()
    {
        int px = (int)MathF.Ceiling((_fillHeight + 4f) * ArtCanvas.PixelsPerCanvasUnit);
        int vertical = (px - 2) / 2;
        int horizontal = (int)MathF.Ceiling((_fillHeight / 2f + 2f) * ArtCanvas.PixelsPerCanvasUnit);
        return new ArtPicture(BarComplete, () => ArtCanvas.Draw(_fillWidth + 4f, _fillHeight + 4f, p =>
        {
            var fill = new VectorPath().AddRoundedRect(2f, 2f, _fillWidth, _fillHeight, _fillHeight / 2f);
            var mask = p.FillMask(fill);
            p.DrawMask(mask, new LinearGradient(new(0f, 2f), new(0f, 2f + _fillHeight),
                new GradientStop(0f, Color.Hex("#c8f59a")), new GradientStop(0.45f, Color.Hex("#6fd24a")), new GradientStop(1f, Color.Hex("#2f8a22"))));
            p.InnerShadow(mask, new Vector2(0f, -3f), 2f, Color.Hex("#1d5a14").WithAlpha(0.6f));
            Relief.Gloss(p, mask, 2f + _fillHeight * 0.35f, 2f + _fillHeight * 0.12f, _fillWidth - _fillHeight * 0.7f, _fillHeight * 0.32f, _fillHeight * 0.16f, 0.75f);
        }), new NineSlice(horizontal, vertical, horizontal, vertical), ArtCanvas.PixelsPerUnit);
    }

    // A slim tower of three storeys under a coral roof with a pennant, on a tuft of grass.
    private static ArtPicture MenuIconPicture() => ModeCanvas.Plain(MenuIcon, _iconSize, _iconSize, p =>
    {
        var grass = new VectorPath().AddEllipse(54f, 98f, 40f, 8f);
        p.Fill(grass, Color.Hex("#5cbf3a"));
        var body = new VectorPath().AddRoundedRect(32f, 40f, 44f, 58f, 6f);
        var bodyMask = p.FillMask(body);
        var roof = new VectorPath().AddPolygon([new(54f, 10f), new(24f, 44f), new(84f, 44f)]);
        var roofMask = p.FillMask(roof);
        var all = p.FillMask(body);
        all.UnionWith(roofMask);
        p.DropShadow(all, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(bodyMask, new LinearGradient(new(32f, 0f), new(76f, 0f),
            new GradientStop(0f, Palette.Light), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(body, 2.5f, Color.Hex("#a8703f"));
        // The storeys' cornices and windows.
        p.Fill(new VectorPath().AddRect(30f, 58f, 48f, 4f).AddRect(30f, 77f, 48f, 4f), Color.Hex("#dcae74"));
        foreach (var y in new[] { 46f, 65f })
            p.Fill(new VectorPath().AddRoundedRect(47f, y, 14f, 10f, 5f), Palette.TealDeep);
        p.Fill(new VectorPath().AddRoundedRect(46f, 84f, 16f, 14f, 7f), Color.Hex("#8a5a2a"));
        p.DrawMask(roofMask, new LinearGradient(new(0f, 10f), new(0f, 44f),
            new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.Coral)));
        p.Stroke(roof, 2.5f, Color.Hex("#9a3a3a"));
        p.Stroke(new VectorPath().MoveTo(54f, 12f).LineTo(54f, 0f), 2.5f, Palette.LetterInk);
        p.Fill(new VectorPath().AddPolygon([new(55f, 1f), new(70f, 5f), new(55f, 9f)]), Palette.Gold);
    });
}
