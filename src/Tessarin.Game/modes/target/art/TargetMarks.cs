using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>
/// The photo panel's pieces and the score marks: the question-mark card of a fragment not reached yet, the gold
/// frame of the fragment being collected, the paper mount under the photo, and the tick and cross badges.
/// </summary>
internal static class TargetMarks
{
    /// <summary>Side of a mark badge in canvas units.</summary>
    public const float MarkSize = 96f;

    /// <summary>Side of the selection frame: a fragment and 20 units of gold and glow round it.</summary>
    public const float SelectionSize = AnimalPhotos.FragmentSize + 40f;

    /// <summary>Side of the paper mount: the photo and a 30-unit margin.</summary>
    public const float AlbumSize = AnimalPhotos.PhotoSize + 60f;

    private const float _f = AnimalPhotos.FragmentSize;

    // The sliced pictures are drawn small: their corners, and a few units of middle that stretch.
    private const float _frameSide = 124f, _frameBorder = 58f, _albumSide = 140f, _albumBorder = 64f;
    private static readonly Candy _green = new(Color.Hex("#a8ec7a"), Color.Hex("#5cbf3a"), Color.Hex("#3a8a22"), Color.Hex("#1d4d12"));

    /// <summary>A berry card with a big cream question mark in <paramref name="font"/>, the size of a fragment.</summary>
    public static ArtPicture Question(Font font) => new(TargetArt.Question, () => ArtCanvas.Draw(_f, _f, AnimalPhotos.Density, p =>
    {
        var card = new VectorPath().AddRoundedRect(4f, 4f, _f - 8f, _f - 8f, 26f);
        var mask = p.FillMask(card);
        p.DrawMask(mask, new RadialGradient(new(_f * 0.42f, _f * 0.36f), _f * 0.75f,
            new GradientStop(0f, Color.Hex("#9a4a86")), new GradientStop(0.6f, Palette.BerryMid), new GradientStop(1f, Palette.Berry)));
        var clip = p.Clip;
        p.Clip = mask;
        // Faint tiles turned every way, the backdrop's motif, so the card belongs to the game.
        var tiles = new VectorPath();
        var random = new Random(4);
        for (int i = 0; i < 9; i++)
        {
            float size = 26f + random.Next(0, 22);
            var at = new Vector2(24f + i % 3 * 110f + random.Next(0, 30), 30f + i / 3 * 104f + random.Next(0, 30));
            tiles.Append(new VectorPath().AddRoundedRect(-size / 2f, -size / 2f, size, size, size * 0.24f),
                Matrix3x2.CreateRotation((float)random.NextDouble() - 0.5f) * Matrix3x2.CreateTranslation(at));
        }
        p.Fill(tiles, Palette.Cream.WithAlpha(0.06f));
        p.Clip = clip;
        // A light top edge and a shaded foot, stroked along the rim rather than blurred over the whole card.
        p.Stroke(new VectorPath().AddRoundedRect(6f, 6f, _f - 12f, _f - 12f, 24f), 4f, Scenery.Down(6f, _f - 6f,
            Color.White.WithAlpha(0.28f), Color.White.WithAlpha(0.04f), Palette.Shadow.WithAlpha(0.45f)));
        p.Stroke(new VectorPath().AddRoundedRect(16f, 16f, _f - 32f, _f - 32f, 16f), 2f, Palette.Cream.WithAlpha(0.22f));

        var options = new TextLayoutOptions(font, 230f)
        {
            BoxWidth = _f,
            BoxHeight = _f,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        };
        var mark = p.TextPath("?", options, new Vector2(0f, 4f));
        var glyph = p.FillMask(mark);
        var rim = p.StrokeMask(mark, 12f);
        rim.UnionWith(glyph);
        p.DropShadow(rim, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(rim, Palette.GoldShadow);
        p.DrawMask(glyph, Scenery.Down(60f, 240f, Palette.Light, Palette.GoldLight, Palette.Gold));
        p.InnerShadow(glyph, new Vector2(0f, -3f), 2f, Palette.GoldDeep.WithAlpha(0.6f));
        Relief.Sparkle(p, new Vector2(214f, 74f), 13f);
        Relief.Sparkle(p, new Vector2(72f, 206f), 9f);
    }), NineSlice.None, 100f * AnimalPhotos.Density);

    /// <summary>
    /// A glowing gold frame, clear in the middle, to lay over the fragment being collected; nine-sliced, so it is
    /// stretched to <see cref="SelectionSize"/> (or any size) with its corners kept.
    /// </summary>
    public static ArtPicture SelectionFrame() => new(TargetArt.Selection, () => ArtCanvas.Draw(_frameSide, _frameSide, p =>
    {
        float inset = 16f, radius = 32f, side = _frameSide - 2f * inset;
        var ring = new VectorPath().AddRoundedRect(inset, inset, side, side, radius);
        var mask = p.StrokeMask(ring, 10f);
        p.Glow(mask, 7f, Palette.Gold.WithAlpha(0.85f), 1.5f);
        p.DrawMask(p.StrokeMask(ring, 14f), Palette.GoldShadow);
        p.DrawMask(mask, Palette.Gold);
        p.Stroke(new VectorPath().AddRoundedRect(inset - 2f, inset - 2f, side + 4f, side + 4f, radius + 2f), 1.6f, Color.White.WithAlpha(0.7f));
        p.Stroke(new VectorPath().AddRoundedRect(inset + 2.5f, inset + 2.5f, side - 5f, side - 5f, radius - 2.5f), 1.4f, Palette.GoldShadow.WithAlpha(0.6f));
        foreach (var corner in new[] { new Vector2(24f, 24f), new Vector2(_frameSide - 24f, 24f), new Vector2(24f, _frameSide - 24f), new Vector2(_frameSide - 24f, _frameSide - 24f) })
            Relief.Sparkle(p, corner, 12f, Relief.WhiteGlow);
    }), ArtCanvas.Borders(_frameBorder, _frameBorder, _frameBorder, _frameBorder), ArtCanvas.PixelsPerUnit);

    /// <summary>
    /// The paper mount of a photo: warm card with a stitched edge, gold studs in its corners and a recess where the
    /// four fragments lie, so a missing or faded one still shows its place. Nine-sliced: stretched to
    /// <see cref="AlbumSize"/>, the recess takes the photo's size.
    /// </summary>
    public static ArtPicture Album() => new(TargetArt.Album, () => ArtCanvas.Draw(_albumSide, _albumSide, p =>
    {
        float s = _albumSide, m = (AlbumSize - AnimalPhotos.PhotoSize) / 2f;
        var card = new VectorPath().AddRoundedRect(6f, 4f, s - 12f, s - 14f, 40f);
        var mask = p.FillMask(card);
        p.DropShadow(mask, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, Color.Hex("#f9ebd0"));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.8f));
        p.InnerShadow(mask, new Vector2(0f, -3f), 2f, Palette.BiscuitDeep.WithAlpha(0.5f));
        p.Stroke(card, 3f, Palette.BiscuitDeep);
        p.Stroke(new VectorPath().AddRoundedRect(15f, 13f, s - 30f, s - 32f, 31f), 1.6f, Palette.BiscuitDeep.WithAlpha(0.6f));
        var recess = new VectorPath().AddRoundedRect(m - 2f, m - 4f, s - 2f * m + 4f, s - 2f * m + 4f, 30f);
        var recessMask = p.FillMask(recess);
        p.DrawMask(recessMask, Color.Hex("#e6cb9c"));
        p.InnerShadow(recessMask, new Vector2(0f, 4f), 3f, Palette.BiscuitDeep.WithAlpha(0.8f));
        foreach (var corner in new[] { new Vector2(16f, 14f), new Vector2(s - 16f, 14f), new Vector2(16f, s - 24f), new Vector2(s - 16f, s - 24f) })
        {
            var stud = new VectorPath().AddStar(corner.X, corner.Y, 10f, 4.5f, 5);
            p.Fill(stud, Scenery.Down(corner.Y - 10f, corner.Y + 10f, Palette.GoldLight, Palette.GoldDeep));
            p.Stroke(stud, 1.5f, Palette.GoldShadow);
        }
    }), ArtCanvas.Borders(_albumBorder, _albumBorder, _albumBorder, _albumBorder), ArtCanvas.PixelsPerUnit);

    /// <summary>A green badge with a white tick: the required score is reached, today's puzzle is done.</summary>
    public static ArtPicture Tick() => ModeCanvas.Plain(TargetArt.Tick, MarkSize, MarkSize, p =>
        Badge(p, _green, new VectorPath().MoveTo(29f, 48f).LineTo(42f, 61f).LineTo(67f, 33f)));

    /// <summary>A coral badge with a white cross: the puzzle ended below its required score.</summary>
    public static ArtPicture Cross() => ModeCanvas.Plain(TargetArt.Cross, MarkSize, MarkSize, p =>
        Badge(p, Candy.Coral, new VectorPath().MoveTo(34f, 32f).LineTo(62f, 60f).MoveTo(62f, 32f).LineTo(34f, 60f)));

    // A round raised badge with a white glyph stroked on it; the glyph's shape, not the colour, tells the two apart.
    private static void Badge(Painter p, Candy colours, VectorPath glyph)
    {
        float c = MarkSize / 2f, r = 40f;
        var disc = new VectorPath().AddCircle(c, c - 1f, r);
        var mask = p.FillMask(disc);
        p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.5f));
        p.Fill(new VectorPath().AddCircle(c, c + 2f, r), colours.Lip);
        p.DrawMask(mask, new RadialGradient(new(c - 10f, c - 14f), r * 1.5f,
            new GradientStop(0f, colours.Top), new GradientStop(0.55f, colours.Bottom), new GradientStop(1f, colours.Lip)));
        p.InnerShadow(mask, new Vector2(0f, 2.5f), 1.2f, Color.White.WithAlpha(0.65f));
        Relief.Gloss(p, mask, c - r * 0.65f, c - r + 3f, r * 1.3f, r * 0.7f, r * 0.35f, 0.35f);
        p.Stroke(new VectorPath().AddCircle(c, c - 1f, r - 1f), 4f, Palette.Cream);
        p.Stroke(new VectorPath().AddCircle(c, c - 1f, r + 1.5f), 2f, colours.Rim);
        var shade = p.StrokeMask(glyph, 17f);
        p.DrawMask(shade, colours.Rim.WithAlpha(0.55f), 0, (int)MathF.Round(2f * p.Scale));
        p.Stroke(glyph, 12f, Color.White);
    }
}
