/*
 * Paints two still pictures from vector shapes: a winged mystery box and a survey clipboard. All
 * only lists them, since RewardCanvas.Plain defers each painting method until its picture is
 * drawn. Both methods work from back to front in fixed canvas units, so the order of the calls
 * decides what covers what, and neither keeps anything between calls.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Art;

/// <summary>The bonus box that flies in on little wings, and the survey's clipboard.</summary>
internal static class GiftPictures
{
    public static IEnumerable<ArtPicture> All()
    {
        yield return RewardCanvas.Plain("Gifts/flybox", 170f, 170f, FlyBox);
        yield return RewardCanvas.Plain("Gifts/survey", 110f, 110f, Survey);
    }

    // A teal present with a gold ribbon, a question mark on its front and white wings beating at its sides.
    private static void FlyBox(Painter p)
    {
        foreach (var left in new[] { true, false })
        {
            // The sign mirrors one outline about the box's axis at x = 85: the wing's root, 40
            // units out, lands at 45 on the left and 125 on the right. Both lie inside the body's
            // span of 42 to 128, so the body, painted later, hides the roots.
            var s = left ? -1f : 1f;
            var wing = new VectorPath().MoveTo(85f + s * 40f, 88f)
                .CubicTo(85f + s * 70f, 40f, 85f + s * 84f, 44f, 85f + s * 82f, 60f)
                .CubicTo(85f + s * 92f, 66f, 85f + s * 86f, 88f, 85f + s * 74f, 92f)
                .CubicTo(85f + s * 80f, 104f, 85f + s * 66f, 114f, 85f + s * 40f, 108f).Close();
            var mask = p.FillMask(wing);
            p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.35f));
            p.DrawMask(mask, new LinearGradient(new(0f, 44f), new(0f, 112f), new GradientStop(0f, Color.White), new GradientStop(1f, Palette.Silver)));
            p.Stroke(wing, 2.5f, Palette.SilverShadow);
        }
        float x = 42f, y = 70f, w = 86f, h = 76f;
        var body = new VectorPath().AddRoundedRect(x, y, w, h, 14f);
        var bodyMask = p.FillMask(body);
        p.DropShadow(bodyMask, new Vector2(0f, 6f), 6f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(bodyMask, new LinearGradient(new(0f, y), new(0f, y + h), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        // The earlier clip is kept for both bands and restored before each outline, so the strokes
        // are not confined to the shape's own mask.
        var clip = p.Clip;
        p.Clip = bodyMask;
        p.Fill(new VectorPath().AddRect(78f, y, 14f, h), Palette.GoldLight);
        p.Clip = clip;
        p.Stroke(body, 3f, Color.Hex("#0c4f4c"));
        // The lid spans 48 to 76, covering the top 6 units of the body together with that part of
        // its outline, so it has to come after the body.
        var lid = new VectorPath().AddRoundedRect(x - 8f, y - 22f, w + 16f, 28f, 10f);
        var lidMask = p.FillMask(lid);
        p.DrawMask(lidMask, new LinearGradient(new(0f, y - 22f), new(0f, y + 6f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.Teal)));
        p.Clip = lidMask;
        p.Fill(new VectorPath().AddRect(77f, y - 22f, 16f, 28f), Palette.GoldLight);
        p.Clip = clip;
        Relief.Gloss(p, lidMask, x - 2f, y - 20f, w + 4f, 9f, 5f, 0.5f);
        p.Stroke(lid, 3f, Color.Hex("#0c4f4c"));
        var bow = new VectorPath().AddEllipse(70f, y - 28f, 16f, 10f).AddEllipse(100f, y - 28f, 16f, 10f);
        p.Fill(bow, Palette.Gold);
        p.Stroke(bow, 2.5f, Palette.GoldShadow);
        // Painted after the band so that it interrupts the gold: the badge covers 90 to 130, and
        // the mark and its dot, whose lowest point is 125, stay within it.
        var badge = new VectorPath().AddCircle(85f, y + 40f, 20f);
        p.Fill(badge, Palette.Cream);
        p.Stroke(badge, 3f, Palette.GoldDeep);
        var mark = new VectorPath().MoveTo(78f, y + 34f).CubicTo(78f, y + 24f, 93f, y + 24f, 93f, y + 33f).CubicTo(93f, y + 39f, 85f, y + 39f, 85f, y + 45f);
        p.Stroke(mark, 5f, Palette.LetterInk);
        p.Fill(new VectorPath().AddCircle(85f, y + 52f, 3f), Palette.LetterInk);
        Relief.Sparkle(p, new Vector2(140f, 30f), 12f, Relief.WhiteGlow);
        Relief.Sparkle(p, new Vector2(30f, 150f), 9f, Relief.WhiteGlow);
    }

    // A clipboard with three ticked lines: a survey.
    private static void Survey(Painter p)
    {
        var board = new VectorPath().AddRoundedRect(18f, 14f, 74f, 90f, 10f);
        var mask = p.FillMask(board);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 14f), new(0f, 104f), new GradientStop(0f, Palette.Biscuit), new GradientStop(1f, Palette.BiscuitDeep)));
        p.Stroke(board, 3f, Color.Hex("#8a5a33"));
        var paper = new VectorPath().AddRoundedRect(26f, 26f, 58f, 70f, 5f);
        p.Fill(paper, Palette.Cream);
        // Here clip is the outline of the metal clasp, not the painter's clip. It straddles the
        // board's top edge at 14 and ends at 24, just above the paper at 26.
        var clip = new VectorPath().AddRoundedRect(40f, 6f, 30f, 18f, 6f);
        p.Fill(clip, Palette.SilverDeep);
        p.Stroke(clip, 2.5f, Palette.SilverShadow);
        for (var k = 0; k < 3; k++)
        {
            // Rows fall at 42, 60 and 78, and a tick reaches 5 units above and below its row. A
            // fourth row would land at 96, right on the paper's lower edge, so adding one means a
            // tighter step or a taller sheet.
            var y = 42f + k * 18f;
            var tick = new VectorPath().MoveTo(32f, y).LineTo(37f, y + 5f).LineTo(45f, y - 5f);
            p.Stroke(tick, 4f, Palette.Teal);
            p.Stroke(new VectorPath().MoveTo(52f, y).LineTo(76f, y), 4f, Palette.BiscuitDeep);
        }
    }
}
