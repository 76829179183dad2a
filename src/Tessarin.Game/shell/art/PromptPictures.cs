/*
 * Paints the bingo prompt on a 640 by 340 canvas from back to front: a burst of rays, the
 * lettering, then sparkles. The word becomes a single path, and masks made from it are stacked
 * widest first, so each narrower layer leaves a band of the one beneath visible.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;

namespace Tessarin.Game.Shell.Art;

/// <summary>The pictures of the full-screen prompts.</summary>
internal static class PromptPictures
{
    private const float _width = 640f, _height = 340f;
    private const int _rays = 16;

    /// <summary>"BINGO!" in gold letters with a dark outline, over a burst of rays.</summary>
    public static ArtPicture Bingo(Font font) =>
        new("Prompt/bingo", () => ArtCanvas.Draw(_width, _height, p => DrawBingo(p, font)), NineSlice.None, ArtCanvas.PixelsPerUnit);

    private static void DrawBingo(Painter p, Font font)
    {
        var c = new Vector2(_width / 2f, _height / 2f);
        var rays = new VectorPath();
        for (var i = 0; i < _rays; i++)
        {
            var a = i * 2f * MathF.PI / _rays;
            // Half of one ray's angle: 11.25 degrees * 0.45 is about 5, so a ray fills some 10
            // degrees of its 22.5 degree step and gaps remain.
            var half = MathF.PI / _rays * 0.45f;
            // Even rays reach 170 units and odd ones about 129. The alternation closes cleanly
            // round the circle only while _rays is even.
            var r = i % 2 == 0 ? _height * 0.5f : _height * 0.38f;
            rays.AddPolygon([c, c + r * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)), c + r * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half))]);
        }
        // The gradient's radius equals the long rays' length, so they fade to nothing at their
        // tips.
        p.Fill(rays, new RadialGradient(c, _height * 0.5f,
            new GradientStop(0f, Palette.GoldLight.WithAlpha(0.9f)), new GradientStop(0.6f, Palette.Gold.WithAlpha(0.45f)), new GradientStop(1f, Palette.Gold.WithAlpha(0f))));

        var options = new TextLayoutOptions(font, 132f)
        {
            BoxWidth = _width,
            BoxHeight = _height,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        };
        var letters = p.TextPath("BINGO!", options, new Vector2(0f, -6f));
        var face = p.FillMask(letters);
        var outline = p.StrokeMask(letters, 18f);
        // The stroke covers only a band along the letters' edges; adding the face makes the
        // backing and its shadow solid.
        outline.UnionWith(face);
        p.DropShadow(outline, new Vector2(0f, 8f), 5f, Palette.Shadow.WithAlpha(0.6f));
        p.DrawMask(outline, Color.Hex("#6a1f2a"));
        var inner = p.StrokeMask(letters, 7f);
        inner.UnionWith(face);
        p.DrawMask(inner, Palette.CoralDeep);
        p.DrawMask(face, new LinearGradient(new(0f, 100f), new(0f, 240f),
            new GradientStop(0f, Color.Hex("#fff6b8")), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        // The opposite offsets light the upper edges and shade the lower ones.
        p.InnerShadow(face, new Vector2(0f, 4f), 1.5f, Color.White.WithAlpha(0.8f));
        p.InnerShadow(face, new Vector2(0f, -4f), 2f, Palette.GoldShadow.WithAlpha(0.7f));

        Relief.Sparkle(p, new Vector2(96f, 96f), 20f);
        Relief.Sparkle(p, new Vector2(548f, 250f), 16f);
        Relief.Sparkle(p, new Vector2(560f, 84f), 10f);
    }
}
