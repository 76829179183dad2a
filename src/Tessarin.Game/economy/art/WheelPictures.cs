using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Art;

/// <summary>
/// The lucky wheel: its plain slots of two colours and its golden slot (a 60-degree wedge, tip at the bottom centre), the rim, the hub, the
/// pointer, the bulbs lit and dark, the "free" ribbon and the menu's wheel button.
/// </summary>
internal static class WheelPictures
{
    /// <summary>Radius of the turning disc, canvas units; a wedge picture is this wide and high.</summary>
    public const float Radius = 270f;

    private const float _rim = 640f;

    public static IEnumerable<ArtPicture> All()
    {
        yield return RewardCanvas.Plain("Wheel/wedge_a", Radius, Radius, p => Wedge(p, Palette.Cream, Palette.CreamShade), density: 1.5f);
        yield return RewardCanvas.Plain("Wheel/wedge_b", Radius, Radius, p => Wedge(p, Palette.GoldLight, Palette.Gold), density: 1.5f);
        yield return RewardCanvas.Plain("Wheel/wedge_gold", Radius, Radius, GoldenWedge, density: 1.5f);
        yield return RewardCanvas.Plain("Wheel/rim", _rim, _rim, Rim, density: 1.25f);
        yield return RewardCanvas.Plain("Wheel/hub", 130f, 130f, Hub);
        yield return RewardCanvas.Plain("Wheel/pointer", 96f, 118f, Pointer);
        yield return RewardCanvas.Plain("Wheel/free", 130f, 64f, Free);
        yield return RewardCanvas.Plain("Wheel/light_on", 40f, 40f, p => Bulb(p, lit: true));
        yield return RewardCanvas.Plain("Wheel/light_off", 40f, 40f, p => Bulb(p, lit: false));
        yield return RewardCanvas.Plain("Wheel/button", 120f, 120f, Button);
    }

    // A slice of the disc: its tip at the bottom centre of the picture, its arc along the top.
    private static void Wedge(Painter p, Color outer, Color inner)
    {
        var tip = new Vector2(Radius / 2f, Radius);
        var slice = new VectorPath().AddPolygon(RewardCanvas.Arc(tip.X, tip.Y, Radius - 1f, -MathF.PI / 6f, MathF.PI / 6f, 24, tip));
        var mask = p.FillMask(slice);
        p.DrawMask(mask, new RadialGradient(tip, Radius, new GradientStop(0f, inner), new GradientStop(0.55f, inner), new GradientStop(1f, outer)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 4f, Palette.Shadow.WithAlpha(0.18f));
        p.Stroke(slice, 3f, Color.White.WithAlpha(0.9f));
    }

    // The golden prize's slice: deep gold with coral at its edge and glints, so it stands out from the plain ones.
    private static void GoldenWedge(Painter p)
    {
        Wedge(p, Palette.CoralLight, Palette.Gold);
        Relief.Sparkle(p, new Vector2(Radius / 2f - 52f, 70f), 10f, Relief.WhiteGlow);
        Relief.Sparkle(p, new Vector2(Radius / 2f + 56f, 86f), 8f, Relief.WhiteGlow);
        Relief.Sparkle(p, new Vector2(Radius / 2f, 28f), 7f, Relief.WhiteGlow);
    }

    // The ring round the disc: berry candy between two gold bands.
    private static void Rim(Painter p)
    {
        const float c = _rim / 2f;
        var ring = new VectorPath().AddCircle(c, c, c - 6f).AddCircle(c, c, Radius + 2f, reverse: true);
        var mask = p.FillMask(ring);
        p.DropShadow(mask, new Vector2(0f, 8f), 10f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new RadialGradient(new(c, c - 60f), c, new GradientStop(0f, Palette.BerryLight), new GradientStop(1f, Palette.Berry)));
        p.Stroke(new VectorPath().AddCircle(c, c, c - 8f), 8f, Palette.Gold);
        p.Stroke(new VectorPath().AddCircle(c, c, Radius + 4f), 8f, Palette.GoldDeep);
        p.InnerShadow(mask, new Vector2(0f, 4f), 3f, Color.White.WithAlpha(0.25f));
    }

    // A gold knob with a star, over the disc's centre.
    private static void Hub(Painter p)
    {
        Relief.Raised(p, 10f, 10f, 110f, 110f, 55f, Candy.Gold, 8f);
        var star = new VectorPath().AddStar(65f, 61f, 30f, 13f, 5);
        var mask = p.FillMask(star);
        p.DrawMask(mask, Palette.Light);
        p.InnerShadow(mask, new Vector2(0f, -2f), 1.5f, Palette.GoldShadow.WithAlpha(0.5f));
    }

    // A coral drop hanging over the top of the wheel, pointing down at the slot won.
    private static void Pointer(Painter p)
    {
        var drop = new VectorPath().MoveTo(48f, 112f).CubicTo(20f, 70f, 8f, 52f, 8f, 40f).CubicTo(8f, 16f, 26f, 4f, 48f, 4f)
            .CubicTo(70f, 4f, 88f, 16f, 88f, 40f).CubicTo(88f, 52f, 76f, 70f, 48f, 112f).Close();
        var mask = p.FillMask(drop);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, 4f), new(0f, 112f), new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.CoralDeep)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.55f));
        p.Stroke(drop, 3f, Color.Hex("#7e2530"));
        var gem = new VectorPath().AddCircle(48f, 40f, 15f);
        p.Fill(gem, new RadialGradient(new(43f, 35f), 17f, new GradientStop(0f, Color.White), new GradientStop(1f, Palette.Gold)));
        p.Stroke(gem, 2.5f, Palette.GoldShadow);
    }

    // The "free" ribbon: a teal tag with notched ends.
    private static void Free(Painter p)
    {
        var tag = new VectorPath().AddPolygon([new(6f, 8f), new(124f, 8f), new(112f, 32f), new(124f, 56f), new(6f, 56f), new(18f, 32f)]);
        var mask = p.FillMask(tag);
        p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 8f), new(0f, 56f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        p.Stroke(tag, 3f, Color.Hex("#0c4f4c"));
    }

    // A bulb of the rim: glowing warm when lit, a dim glass otherwise.
    private static void Bulb(Painter p, bool lit)
    {
        var bulb = new VectorPath().AddCircle(20f, 20f, 11f);
        var mask = p.FillMask(bulb);
        if (lit)
        {
            p.Glow(mask, 7f, Palette.GoldLight.WithAlpha(0.9f), 1.5f);
            p.DrawMask(mask, new RadialGradient(new(17f, 17f), 13f, new GradientStop(0f, Color.White), new GradientStop(1f, Palette.Gold)));
        }
        else
        {
            p.DrawMask(mask, new RadialGradient(new(17f, 17f), 13f, new GradientStop(0f, Palette.BerryLight), new GradientStop(1f, Palette.BerryNight)));
        }
        p.Stroke(bulb, 2f, lit ? Palette.GoldDeep : Palette.Shadow);
    }

    // The menu's button: a small wheel of alternating slices with a pointer on top.
    private static void Button(Painter p)
    {
        const float c = 60f, r = 44f;
        var disc = new VectorPath().AddCircle(c, c + 4f, r + 8f);
        var discMask = p.FillMask(disc);
        p.DropShadow(discMask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(discMask, Palette.Berry);
        p.Stroke(disc, 4f, Palette.Gold);
        for (var k = 0; k < 6; k++)
        {
            var a0 = MathF.PI / 3f * k;
            var slice = new VectorPath().AddPolygon(RewardCanvas.Arc(c, c + 4f, r, a0, a0 + MathF.PI / 3f, 8, new Vector2(c, c + 4f)));
            p.Fill(slice, k % 2 == 0 ? Palette.Cream : Palette.Gold);
        }
        p.Fill(new VectorPath().AddCircle(c, c + 4f, 10f), Palette.GoldDeep);
        var pointer = new VectorPath().AddPolygon([new(c - 10f, 4f), new(c + 10f, 4f), new(c, 26f)]);
        p.Fill(pointer, Palette.Coral);
        p.Stroke(pointer, 2f, Color.Hex("#7e2530"));
    }
}
