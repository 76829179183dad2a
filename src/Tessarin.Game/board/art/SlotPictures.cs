using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Art;

/// <summary>
/// Row slots: one background per slot kind ("Slots/slot0".."Slots/slot17"), the bonus dots a placed letter keeps
/// ("Slots/dot1".."Slots/dot16") and the turning gears of moving bonuses ("Slots/gear1".."Slots/gear8").
/// Letter bonuses are coral to raspberry, word bonuses teal to violet, deeper as they multiply more; the label,
/// the dot's digit and shape (round for letters, diamond for words) carry the same meaning without colour.
/// </summary>
internal static class SlotPictures
{
    /// <summary>Slot pictures are 0.78 world units square; the plate inside is 0.70.</summary>
    public const float Size = 78f;

    private const float _plate = 70f, _radius = 14f;
    private const float _dotSize = 34f, _gearSize = 76f;

    private static readonly Color[] _letterColours = [Color.Hex("#ff8a6b"), Color.Hex("#ff6259"), Color.Hex("#ee4a6c"), Color.Hex("#cf3b80")];
    private static readonly Color[] _wordColours = [Color.Hex("#22a898"), Color.Hex("#1a94a6"), Color.Hex("#2f86d6"), Color.Hex("#6c5ce0")];

    /// <summary>The colour of a bonus kind (1..16), by its multiplier.</summary>
    public static Color BonusColour(TavLetterTy kind)
    {
        int value = (int)kind;
        int step = (value - 1) / 2 % 4;
        return value <= 8 ? _letterColours[step] : _wordColours[step];
    }

    /// <summary>The background of slot kind <paramref name="kind"/> (0..17).</summary>
    public static Bitmap Slot(TavLetterTy kind) => ArtCanvas.Draw(Size, Size, p =>
    {
        switch (kind)
        {
            case TavLetterTy.Nor:
                Socket(p);
                break;
            case TavLetterTy.FixedLetter:
                Plate(p, Palette.Cream, Palette.CreamShade, Palette.BiscuitDeep);
                break;
            default:
                var colour = BonusColour(kind);
                Plate(p, Color.Lerp(colour, Color.White, 0.22f), colour, Color.Lerp(colour, Palette.Shadow, 0.45f));
                if ((int)kind % 2 == 0)
                    Arrows(p);
                break;
        }
    });

    /// <summary>The dot of bonus kind 1..16 shown on a placed letter: the multiplier on a round (letter) or diamond (word) badge.</summary>
    public static Bitmap Dot(TavLetterTy kind, Font font) => ArtCanvas.Draw(_dotSize, _dotSize, p =>
    {
        float c = _dotSize / 2f;
        bool word = (int)kind >= (int)TavLetterTy.W2;
        var shape = word
            ? new VectorPath().AddRegularPolygon(c, c, 14f, 4, -MathF.PI / 2f)
            : new VectorPath().AddCircle(c, c, 12f);
        var mask = p.StrokeMask(shape, word ? 4f : 0.5f);
        mask.UnionWith(p.FillMask(shape));
        p.DropShadow(mask, new Vector2(0f, 1.5f), 1.5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, BonusColour(kind));
        p.InnerShadow(mask, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.6f));
        p.Stroke(shape, 2.2f, Color.White);
        if ((int)kind % 2 == 0)
            p.Stroke(new VectorPath().AddCircle(c, c, 16f), 1.5f, Color.White.WithAlpha(0.8f));
        int multiplier = ((int)kind - 1) / 2 % 4 + 2;
        var digit = new TextLayoutOptions(font, 17f) { BoxWidth = _dotSize, BoxHeight = _dotSize, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle };
        p.DrawText(multiplier.ToString(), digit, new Vector2(0f, 0.5f), Color.White);
    });

    /// <summary>The gear of moving bonus number <paramref name="index"/> (0..7: L2..L5, W2..W5) that turns under its label.</summary>
    public static Bitmap Gear(int index) => ArtCanvas.Draw(_gearSize, _gearSize, p =>
    {
        var kind = (TavLetterTy)(index * 2 + 1);
        var colour = BonusColour(kind);
        float c = _gearSize / 2f;
        const int teeth = 10;
        Span<Vector2> outline = stackalloc Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 2f * MathF.PI / teeth;
            float step = MathF.PI / teeth;
            outline[i * 4] = Polar(c, 28f, a - step * 0.55f);
            outline[i * 4 + 1] = Polar(c, 35f, a - step * 0.3f);
            outline[i * 4 + 2] = Polar(c, 35f, a + step * 0.3f);
            outline[i * 4 + 3] = Polar(c, 28f, a + step * 0.55f);
        }
        var gear = new VectorPath().AddPolygon(outline);
        var gearMask = p.StrokeMask(gear, 3f);
        gearMask.UnionWith(p.FillMask(gear));
        p.DropShadow(gearMask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(gearMask, new LinearGradient(new(0f, 4f), new(0f, _gearSize - 4f),
            new GradientStop(0f, Color.Lerp(colour, Color.White, 0.25f)), new GradientStop(1f, Color.Lerp(colour, Palette.Shadow, 0.2f))));
        p.InnerShadow(gearMask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.55f));
        var hub = new VectorPath().AddCircle(c, c, 21f);
        var hubMask = p.FillMask(hub);
        p.DrawMask(hubMask, Color.Lerp(colour, Palette.Shadow, 0.3f));
        p.InnerShadow(hubMask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        // Bolt holes show the gear turning even though the label above it stays still.
        var holes = new VectorPath();
        for (int i = 0; i < 4; i++)
        {
            var at = Polar(c, 24.5f, MathF.PI / 4f + i * MathF.PI / 2f);
            holes.AddCircle(at.X, at.Y, 2.2f);
        }
        p.Fill(holes, Palette.Shadow.WithAlpha(0.6f));
    });

    private static Vector2 Polar(float c, float r, float a) => new(c + r * MathF.Cos(a), c + r * MathF.Sin(a));

    // An empty plain slot: a soft mauve recess, light enough for a previewed letter in the dark letter colour.
    private static void Socket(Painter p)
    {
        float m = (Size - _plate) / 2f;
        var shape = new VectorPath().AddRoundedRect(m, m, _plate, _plate, _radius);
        var mask = p.FillMask(shape);
        p.DrawMask(mask, new LinearGradient(new(0f, m), new(0f, m + _plate),
            new GradientStop(0f, Color.Hex("#b58fab")), new GradientStop(1f, Color.Hex("#cfb2c6"))));
        p.InnerShadow(mask, new Vector2(0f, 4f), 3f, Palette.Berry.WithAlpha(0.7f));
        p.InnerShadow(mask, new Vector2(0f, -2f), 1f, Color.White.WithAlpha(0.45f));
        p.Stroke(shape, 1.5f, Palette.BerryMid.WithAlpha(0.8f));
    }

    // A raised plate, flatter than a tile: the bonus sits in the board rather than on it.
    private static void Plate(Painter p, Color top, Color bottom, Color edge)
    {
        float m = (Size - _plate) / 2f;
        var shape = new VectorPath().AddRoundedRect(m, m, _plate, _plate, _radius);
        var mask = p.FillMask(shape);
        p.DropShadow(mask, new Vector2(0f, 2f), 2.5f, Palette.Shadow.WithAlpha(0.55f));
        p.DrawMask(mask, new LinearGradient(new(0f, m), new(0f, m + _plate), new GradientStop(0f, top), new GradientStop(1f, bottom)));
        p.InnerShadow(mask, new Vector2(0f, -3f), 2f, edge.WithAlpha(0.55f));
        p.InnerShadow(mask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.55f));
        Relief.Gloss(p, mask, m + 6f, m + 3f, _plate - 12f, _plate * 0.38f, _radius * 0.7f, 0.28f);
        p.Stroke(shape, 1.8f, edge);
    }

    // Two small chevrons at the sides: this bonus wanders along its row.
    private static void Arrows(Painter p)
    {
        float c = Size / 2f;
        var chevrons = new VectorPath()
            .MoveTo(12f, c - 6f).LineTo(7f, c).LineTo(12f, c + 6f)
            .MoveTo(Size - 12f, c - 6f).LineTo(Size - 7f, c).LineTo(Size - 12f, c + 6f);
        p.Stroke(chevrons, 2.6f, Color.White.WithAlpha(0.85f));
    }
}
