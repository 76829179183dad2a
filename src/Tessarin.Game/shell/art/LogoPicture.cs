/*
 * Paints the wordmark as a row of raised letter tiles on a 660 by 220 canvas. Create hands
 * ArtPicture a callback that runs Draw, which lays down the halo first, then places each tile
 * under its own rotation, and ends with sparkles under the restored transform. Tile works in
 * upright coordinates and relies on Draw to have set the tilt beforehand.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;

namespace Tessarin.Game.Shell.Art;

/// <summary>The "Tessarin" wordmark: the name spelt in letter tiles along a gentle arch, one of them a gold bonus tile.</summary>
internal static class LogoPicture
{
    private const string _word = "TESSARIN";
    private const float _width = 660f, _height = 220f;
    private const float _tile = 72f, _gap = 6f, _lip = 8f, _radius = 15f;
    private const float _arch = 22f, _tilt = 3.2f;
    /// <summary>
    /// Zero-based index into _word, so 4 picks the A.
    /// </summary>
    private const int _goldTile = 4;

    /// <summary>The logo picture; letters in the heavy tile font.</summary>
    public static ArtPicture Create(Font tileFont) =>
        new("Ui/logo", () => ArtCanvas.Draw(_width, _height, p => Draw(p, tileFont)), NineSlice.None, ArtCanvas.PixelsPerUnit);

    private static void Draw(Painter p, Font font)
    {
        var scale = p.Transform;
        // Eight tiles and seven gaps give 8 * 72 + 7 * 6 = 618, leaving a margin of 21 on each
        // side of the canvas.
        float rowWidth = _word.Length * _tile + (_word.Length - 1) * _gap;
        float left = (_width - rowWidth) / 2f;
        float mid = (_word.Length - 1) / 2f;

        Halo(p, rowWidth);
        for (int i = 0; i < _word.Length; i++)
        {
            // Runs from -1 at the first tile to 1 at the last. The division needs a word of at
            // least two letters, since mid is 0 for one.
            float t = (i - mid) / mid;
            float x = left + i * (_tile + _gap);
            // Squaring t lowers both ends equally: the outer tiles sit at y = 100, the middle two
            // at about 78.4.
            float y = 78f + _arch * t * t;
            // Tiles lean with the arch, so the row reads as one curved word.
            float angle = t * _tilt * MathF.PI / 180f * 2f;
            // The rotation is the left factor, so it turns the tile about its centre in canvas
            // units before the incoming transform applies.
            p.Transform = Matrix3x2.CreateRotation(angle, new Vector2(x + _tile / 2f, y + _tile / 2f)) * scale;
            Tile(p, font, x, y, _word[i], i == _goldTile);
        }
        p.Transform = scale;
        Relief.Sparkle(p, new Vector2(left + rowWidth - 8f, 72f), 13f);
        Relief.Sparkle(p, new Vector2(left + 26f, 178f), 8f);
        Relief.Sparkle(p, new Vector2(left + rowWidth * 0.56f, 62f), 6f);
    }

    // A warm glow behind the row that lifts it off the dark background.
    private static void Halo(Painter p, float rowWidth)
    {
        var glow = new VectorPath().AddEllipse(_width / 2f, 118f, rowWidth * 0.55f, 70f);
        p.Fill(glow, new RadialGradient(new(_width / 2f, 118f), rowWidth * 0.55f,
            new GradientStop(0f, Palette.BerryLight.WithAlpha(0.55f)), new GradientStop(1f, Palette.BerryLight.WithAlpha(0f))));
    }

    private static void Tile(Painter p, Font font, float x, float y, char letter, bool gold)
    {
        var colours = gold ? Candy.Gold : Candy.Tile;
        Relief.Raised(p, x, y, _tile, _tile, _radius, colours, _lip);
        float face = _tile - _lip;
        var ink = gold ? Color.Hex("#6a2a0c") : Palette.LetterInk;
        var letterOptions = new TextLayoutOptions(font, 50f)
        {
            BoxWidth = _tile,
            BoxHeight = face,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        };
        // Shifted 3 units left of centre, which leaves room for the points digit at the lower
        // right.
        var glyph = p.TextPath(letter.ToString(), letterOptions, new Vector2(x - 3f, y + 1f));
        p.Fill(glyph, ink);
        var points = new TextLayoutOptions(font, 14f) { BoxWidth = 12f, HorizontalAlign = HorizontalAlign.Center };
        p.DrawText("1", points, new Vector2(x + _tile - 16f, y + face - 20f), ink);
    }
}
