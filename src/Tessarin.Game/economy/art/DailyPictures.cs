/*
 * Paints the four still pictures of the daily award from vector shapes, layered from back to
 * front. All pairs each name and canvas size with a painting method, which RewardCanvas.Plain
 * wraps in a function, so listing the pictures paints nothing yet. Box serves both states of the
 * large gift and takes its band shading from Ribbon, while Marker and Gift stand alone. No state
 * is kept between paintings.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Art;

/// <summary>
/// The daily award's pictures: the wrapped gift box closed and burst open, the tag under a box to pick, and the
/// menu's round gift button.
/// </summary>
internal static class DailyPictures
{
    /// <summary>
    /// Side of the square canvas; half of it, 100, is the axis for bands, bow and knot. The body's
    /// own numbers in Box share that centre (30 + 140 / 2), so change them together.
    /// </summary>
    private const float _box = 200f;

    public static IEnumerable<ArtPicture> All()
    {
        yield return RewardCanvas.Plain("Daily/box", _box, _box, p => Box(p, open: false));
        yield return RewardCanvas.Plain("Daily/box_open", _box, _box, p => Box(p, open: true));
        yield return RewardCanvas.Plain("Daily/marker", 70f, 44f, Marker);
        yield return RewardCanvas.Plain("Daily/gift", 120f, 120f, Gift);
    }

    // A berry-and-coral present with a gold ribbon; open, its lid flies up on a burst of light and gems.
    private static void Box(Painter p, bool open)
    {
        float x = 30f, y = 92f, w = 140f, h = 96f;
        if (open)
        {
            // The beam is painted before the body so that the body hides its foot, which ends at
            // 98, six units below the body's top edge.
            p.Fill(new VectorPath().AddPolygon([new(x + 10f, y + 6f), new(0f, 0f), new(_box, 0f), new(x + w - 10f, y + 6f)]),
                new LinearGradient(new(0f, y), new(0f, 0f), new GradientStop(0f, Palette.GoldLight.WithAlpha(0.95f)), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
            RewardCanvas.Placed(p, 70f, 18f, 60f, IconPictures.GemSize, IconPictures.DrawGem);
            RewardCanvas.Placed(p, 30f, 40f, 34f, IconPictures.GemSize, IconPictures.DrawGem);
            RewardCanvas.Placed(p, 138f, 34f, 38f, IconPictures.GemSize, IconPictures.DrawGem);
        }
        var body = new VectorPath().AddRoundedRect(x, y, w, h, 16f);
        var mask = p.FillMask(body);
        p.DropShadow(mask, new Vector2(0f, 5f), 5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, y), new(0f, y + h), new GradientStop(0f, Palette.Coral), new GradientStop(1f, Palette.CoralDeep)));
        // Saved once and put back after each of the two bands, so the outlines, bow and sparkles
        // are not cut to the body's or the lid's mask.
        var clip = p.Clip;
        p.Clip = mask;
        p.Fill(new VectorPath().AddRect(_box / 2f - 13f, y, 26f, h), Ribbon(_box / 2f - 13f));
        p.Clip = clip;
        p.Stroke(body, 3f, Color.Hex("#7e2530"));

        // The lid: on the box, or tipped up and away above it.
        var lidY = open ? 34f : y - 30f;
        // Closed, lidY is 62 and the lid reaches down to 100, overlapping the body by 8; open, it
        // spans 34 to 72 and leaves a gap of 20. Band, gloss, bow and knot are placed from lidY,
        // so they travel with it.
        var lid = new VectorPath().AddRoundedRect(x - 12f, lidY, w + 24f, 38f, 14f);
        var lidMask = p.FillMask(lid);
        p.DropShadow(lidMask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(lidMask, new LinearGradient(new(0f, lidY), new(0f, lidY + 38f), new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.Coral)));
        p.Clip = lidMask;
        p.Fill(new VectorPath().AddRect(_box / 2f - 15f, lidY, 30f, 38f), Ribbon(_box / 2f - 15f));
        p.Clip = clip;
        Relief.Gloss(p, lidMask, x - 4f, lidY + 3f, w + 8f, 12f, 6f, 0.5f);
        p.Stroke(lid, 3f, Color.Hex("#7e2530"));
        // The loops are centred at 76 and 124 and reach 24 to each side, so they just touch at
        // 100, where the knot then covers the join.
        var bow = new VectorPath().AddEllipse(_box / 2f - 24f, lidY - 10f, 24f, 14f).AddEllipse(_box / 2f + 24f, lidY - 10f, 24f, 14f);
        var bowMask = p.FillMask(bow);
        p.DrawMask(bowMask, new LinearGradient(new(0f, lidY - 24f), new(0f, lidY + 4f), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(bow, 2.5f, Palette.GoldShadow);
        var knot = new VectorPath().AddCircle(_box / 2f, lidY - 8f, 11f);
        p.Fill(knot, Palette.Gold);
        p.Stroke(knot, 2.5f, Palette.GoldShadow);
        if (open)
        {
            Relief.Sparkle(p, new Vector2(40f, 20f), 11f, Relief.WhiteGlow);
            Relief.Sparkle(p, new Vector2(170f, 70f), 9f, Relief.WhiteGlow);
        }
        else
        {
            Relief.Sparkle(p, new Vector2(x + 20f, y + 16f), 8f, Relief.WhiteGlow);
        }
    }

    /// <summary>
    /// One 28-unit span serves both the 26-wide body band and the 30-wide lid band: its bright
    /// middle falls at 101 and 99, close to the axis at 100.
    /// </summary>
    private static LinearGradient Ribbon(float left) => new(new(left, 0f), new(left + 28f, 0f),
        new GradientStop(0f, Palette.GoldDeep), new GradientStop(0.5f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep));

    // A small cream tag with a question mark: pick me.
    private static void Marker(Painter p)
    {
        var tag = new VectorPath().AddRoundedRect(4f, 4f, 62f, 36f, 14f);
        var mask = p.FillMask(tag);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, Palette.Cream);
        p.Stroke(tag, 3f, Palette.GoldDeep);
        // An open curve, so it is stroked; the dot is a separate filled circle under its end, on
        // the canvas's middle line at 35.
        var mark = new VectorPath().MoveTo(27f, 16f).CubicTo(27f, 8f, 43f, 8f, 43f, 16f).CubicTo(43f, 22f, 35f, 22f, 35f, 28f);
        p.Stroke(mark, 5f, Palette.LetterInk);
        p.Fill(new VectorPath().AddCircle(35f, 34f, 3f), Palette.LetterInk);
    }

    // The menu's button: a round gold button with a little present on it.
    private static void Gift(Painter p)
    {
        Relief.Raised(p, 6f, 6f, 108f, 108f, 54f, Candy.Gold, 9f);
        float x = 34f, y = 50f, w = 52f, h = 40f;
        var body = new VectorPath().AddRoundedRect(x, y, w, h, 7f);
        var mask = p.FillMask(body);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, new LinearGradient(new(0f, y), new(0f, y + h), new GradientStop(0f, Palette.Coral), new GradientStop(1f, Palette.CoralDeep)));
        // The band, 56 to 64, stays clear of the body's rounded corners, so it needs no clip.
        p.Fill(new VectorPath().AddRect(56f, y, 8f, h), Palette.GoldLight);
        p.Stroke(body, 2.5f, Color.Hex("#7e2530"));
        var lid = new VectorPath().AddRoundedRect(x - 5f, y - 14f, w + 10f, 16f, 6f);
        p.Fill(lid, Palette.CoralLight);
        p.Fill(new VectorPath().AddRect(55f, y - 14f, 10f, 16f), Palette.GoldLight);
        p.Stroke(lid, 2.5f, Color.Hex("#7e2530"));
        // These loops overlap between 59 and 61, so the small bow does without a knot.
        var bow = new VectorPath().AddEllipse(51f, y - 19f, 10f, 7f).AddEllipse(69f, y - 19f, 10f, 7f);
        p.Fill(bow, Palette.GoldLight);
        p.Stroke(bow, 2f, Palette.GoldShadow);
    }
}
