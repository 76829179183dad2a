using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>The guides' pictures: the spotlight, the pointing finger, the speech bubbles and the rules button's mark.</summary>
public static class GuideArt
{
    public const string Spot = "Guide/spot";
    public const string Finger = "Guide/finger";
    public const string Bubble = "Guide/bubble";
    public const string BubbleSmall = "Guide/bubble_small";
    public const string Rules = "Icon/rules";

    /// <summary>Size of the spotlight picture in canvas units; its clear middle is half as wide.</summary>
    public const float SpotSize = 320f;

    /// <summary>The shade around the spotlight, the same as its picture's edge.</summary>
    public static readonly Color Shade = Palette.Shadow.WithAlpha(0.7f);

    /// <summary>The pictures.</summary>
    public static IEnumerable<ArtPicture> Pictures() =>
    [
        Plain(Spot, SpotSize, SpotSize, DrawSpot),
        Plain(Finger, 110f, 130f, DrawFinger),
        new(Bubble, () => ArtCanvas.Draw(120f, 110f, p => DrawBubble(p, 120f, 110f)), ArtCanvas.Borders(44f, 40f, 44f, 52f), ArtCanvas.PixelsPerUnit),
        Plain(BubbleSmall, 300f, 120f, p => DrawBubble(p, 300f, 120f)),
        Plain(Rules, 64f, 64f, DrawRules),
    ];

    private static ArtPicture Plain(string name, float width, float height, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(width, height, draw), NineSlice.None, ArtCanvas.PixelsPerUnit);

    // The shade with a soft round hole: clear in the middle, the shade's colour at the edge.
    private static void DrawSpot(Painter p)
    {
        const float c = SpotSize / 2f;
        p.Fill(new VectorPath().AddRect(0f, 0f, SpotSize, SpotSize), new RadialGradient(new(c, c), c,
            new GradientStop(0f, Shade.WithAlpha(0f)), new GradientStop(0.42f, Shade.WithAlpha(0f)),
            new GradientStop(0.5f, Shade.WithAlpha(0.35f)), new GradientStop(0.6f, Shade), new GradientStop(1f, Shade)));
        p.Stroke(new VectorPath().AddCircle(c, c, c * 0.47f), 3f, Palette.GoldLight.WithAlpha(0.85f));
    }

    // A hand pointing up and to the left, its fingertip at the top-left corner.
    private static void DrawFinger(Painter p)
    {
        var hand = new VectorPath()
            .MoveTo(14f, 10f).CubicTo(22f, 2f, 34f, 6f, 36f, 16f).LineTo(52f, 54f)
            .CubicTo(62f, 48f, 72f, 52f, 74f, 60f).CubicTo(84f, 56f, 92f, 62f, 92f, 70f)
            .CubicTo(102f, 68f, 106f, 78f, 104f, 88f).LineTo(96f, 112f).CubicTo(88f, 126f, 64f, 128f, 52f, 118f)
            .LineTo(30f, 92f).CubicTo(22f, 84f, 26f, 72f, 38f, 76f).LineTo(12f, 22f).Close();
        var mask = p.FillMask(hand);
        p.DropShadow(mask, new Vector2(2f, 4f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, 0f), new(0f, 128f), new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(hand, 4f, Palette.LetterInk);
        p.Fill(new VectorPath().AddEllipse(24f, 20f, 6f, 4f), Palette.CoralLight.WithAlpha(0.7f));
    }

    // A cream speech bubble with a tail at its bottom right.
    private static void DrawBubble(Painter p, float width, float height)
    {
        var body = new VectorPath().AddRoundedRect(6f, 6f, width - 12f, height - 34f, 26f)
            .MoveTo(width - 58f, height - 30f).LineTo(width - 22f, height - 4f).LineTo(width - 34f, height - 30f).Close();
        var mask = p.FillMask(body);
        p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 6f), new(0f, height), new GradientStop(0f, Color.White), new GradientStop(1f, Palette.Cream)));
        p.Stroke(body, 3f, Palette.Coral);
    }

    // A question mark: how the rows score.
    private static void DrawRules(Painter p)
    {
        var mark = new VectorPath().MoveTo(20f, 22f).CubicTo(20f, 8f, 44f, 8f, 44f, 22f).CubicTo(44f, 32f, 32f, 32f, 32f, 42f);
        p.Stroke(mark, 12f, Palette.Shadow.WithAlpha(0.35f));
        p.Stroke(mark, 8f, Palette.Light);
        p.Fill(new VectorPath().AddCircle(32f, 53f, 5f), Palette.Light);
    }
}
