using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Art;

/// <summary>Every picture of the ads and rewards, drawn in code: the ad card, the watch buttons, the daily boxes, the wheel, the bonus box and the survey.</summary>
public static class RewardArt
{
    /// <summary>The pictures by name, for the art registry to register at start-up.</summary>
    public static IReadOnlyList<ArtPicture> Pictures() =>
    [
        .. AdPictures.All(),
        .. DailyPictures.All(),
        .. WheelPictures.All(),
        .. GiftPictures.All(),
    ];

    /// <summary>The pictures of the lucky wheel.</summary>
    public static readonly string[] Wheel =
        ["Wheel/rim", "Wheel/wedge_a", "Wheel/wedge_b", "Wheel/wedge_gold", "Wheel/hub", "Wheel/pointer", "Wheel/free", "Wheel/light_on", "Wheel/light_off",
            "Items/ItemDiamond", "Items/ItemHint", "Items/ItemMag", "Items/ItemEnergy", "Items/ItemLottery", "Ads/button_watch", "Ads/play"];

    /// <summary>The pictures of the ad card.</summary>
    public static readonly string[] Card = ["Ads/poster1", "Ads/poster2", "Ads/poster3", "Ads/ring", "Ads/ring_back", "Ui/panel"];

    /// <summary>
    /// Draws the named pictures side by side on workers and waits for them, so a screen that shows several at once
    /// costs the slowest of them rather than all of them.
    /// </summary>
    public static void Ready(IEnumerable<string> names)
    {
        var art = GameHost.Current.Art;
        Task.WaitAll([.. names.Where(art.Contains).Select(art.Prefetch)]);
    }
}

/// <summary>Helpers of the reward pictures.</summary>
internal static class RewardCanvas
{
    /// <summary>The fresh green of the watch buttons.</summary>
    public static readonly Candy Green = new(Color.Hex("#b4f07e"), Color.Hex("#5cbf3a"), Color.Hex("#3a8a22"), Color.Hex("#1d4d12"));

    /// <summary>A picture drawn at the shell's density (or another, for big soft pictures), not sliced.</summary>
    public static ArtPicture Plain(string name, float width, float height, Action<Painter> draw, float density = ArtCanvas.PixelsPerCanvasUnit) =>
        new(name, () => ArtCanvas.Draw(width, height, density, draw), NineSlice.None, 100f * density);

    /// <summary>Draws <paramref name="draw"/> (made for a square of <paramref name="size"/>) scaled into the square at (x, y) of side <paramref name="side"/>.</summary>
    public static void Placed(Painter p, float x, float y, float side, float size, Action<Painter> draw)
    {
        var saved = p.Transform;
        p.Transform = Matrix3x2.CreateScale(side / size) * Matrix3x2.CreateTranslation(x, y) * saved;
        draw(p);
        p.Transform = saved;
    }

    /// <summary>A closed polygon through the points of an arc round (cx, cy) from angle a0 to a1 (radians, 0 up, clockwise), with extra points first.</summary>
    public static Vector2[] Arc(float cx, float cy, float radius, float a0, float a1, int steps, params Vector2[] before)
    {
        var points = new List<Vector2>(before);
        for (var k = 0; k <= steps; k++)
        {
            var a = a0 + (a1 - a0) * k / steps;
            points.Add(new Vector2(cx + radius * MathF.Sin(a), cy - radius * MathF.Cos(a)));
        }
        return [.. points];
    }

    /// <summary>A white play triangle in a round badge of radius r at (cx, cy), the film's colour inside.</summary>
    public static void PlayBadge(Painter p, float cx, float cy, float r, Color film)
    {
        var disc = new VectorPath().AddCircle(cx, cy, r);
        var mask = p.FillMask(disc);
        p.DropShadow(mask, new Vector2(0f, 2f), 2.5f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, cy - r), new(0f, cy + r), new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(disc, r * 0.1f, film);
        var tri = new VectorPath().AddPolygon([new(cx - r * 0.3f, cy - r * 0.45f), new(cx + r * 0.5f, cy), new(cx - r * 0.3f, cy + r * 0.45f)]);
        var triMask = p.FillMask(tri);
        p.DrawMask(triMask, film);
        p.InnerShadow(triMask, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.5f));
    }
}
