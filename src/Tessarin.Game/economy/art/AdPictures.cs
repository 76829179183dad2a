/*
 * Draws the pictures of the simulated ads and their buttons from vector shapes, with y growing
 * downward. All pairs each picture's name with the size and routine or colours that paint it. The
 * three poster scenes follow one sequence: Frame paints the background and returns the card's
 * mask, the scene saves the painter's clip and sets it to that mask, paints from back to front,
 * puts the old clip back, and calls FrameEdge last.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Art;

/// <summary>
/// The simulated ad card's pictures (three made-up adverts, the countdown ring) and the watch buttons: the green
/// watch face, its play badge and the level screen's round free-diamonds button.
/// </summary>
internal static class AdPictures
{
    /// <summary>
    /// The posters' frame and the sea's width and depth follow _poster, but the cup, tower and book
    /// are placed by plain numbers laid out for 560, so a new value would also need those scenes
    /// moved.
    /// </summary>
    private const float _poster = 560f, _ring = 120f;

    public static IEnumerable<ArtPicture> All()
    {
        // The names are keys: AdCard asks for "Ads/poster1" to "Ads/poster3" by these strings, so
        // a rename has to be made in both places.
        yield return RewardCanvas.Plain("Ads/poster1", _poster, _poster, Tea, density: 1f);
        yield return RewardCanvas.Plain("Ads/poster2", _poster, _poster, Lighthouse, density: 1f);
        yield return RewardCanvas.Plain("Ads/poster3", _poster, _poster, Notebook, density: 1f);
        yield return RewardCanvas.Plain("Ads/ring", _ring, _ring, p => Ring(p, back: false));
        yield return RewardCanvas.Plain("Ads/ring_back", _ring, _ring, p => Ring(p, back: true));
        yield return RewardCanvas.Plain("Ads/play", 70f, 70f, p => RewardCanvas.PlayBadge(p, 35f, 35f, 28f, Palette.TealDeep));
        yield return UiPictures.Button("Ads/button_watch", RewardCanvas.Green, pressed: false);
        yield return UiPictures.Button("Ads/button_watch_pressed", RewardCanvas.Green, pressed: true);
        yield return RewardCanvas.Plain("Ads/free_diamonds", 120f, 120f, FreeDiamonds);
    }

    // A poster's frame: a rounded card with a soft sky, clipped so the scene stays inside.
    private static AlphaMask Frame(Painter p, Color top, Color bottom)
    {
        // The 6-unit inset puts the card's edges at 6 and 554, which leaves room for the outer
        // half of the border that FrameEdge strokes on this same outline.
        var card = new VectorPath().AddRoundedRect(6f, 6f, _poster - 12f, _poster - 12f, 36f);
        var mask = p.FillMask(card);
        p.DrawMask(mask, new LinearGradient(new(0f, 6f), new(0f, _poster - 6f), new GradientStop(0f, top), new GradientStop(1f, bottom)));
        return mask;
    }

    private static void FrameEdge(Painter p, AlphaMask card)
    {
        p.InnerShadow(card, new Vector2(0f, -6f), 8f, Palette.Shadow.WithAlpha(0.35f));
        // Repeats the rounded rectangle of Frame, so the two must change together. The scenes
        // restore the clip first; with the card's mask still set, the outer half of this stroke
        // would be cut off.
        p.Stroke(new VectorPath().AddRoundedRect(6f, 6f, _poster - 12f, _poster - 12f, 36f), 6f, Palette.BiscuitDeep);
    }

    // A steaming cup of berry tea on a warm sunrise.
    private static void Tea(Painter p)
    {
        var card = Frame(p, Palette.CoralLight, Palette.GoldLight);
        var clip = p.Clip;
        p.Clip = card;
        p.Fill(new VectorPath().AddCircle(400f, 170f, 90f), new RadialGradient(new(400f, 170f), 90f,
            new GradientStop(0f, Color.White.WithAlpha(0.9f)), new GradientStop(1f, Palette.Gold.WithAlpha(0.2f))));
        // The ellipse runs from x = -80 to 640 and down to y = 690, far past the poster; the card
        // clip leaves just its upper part as a table.
        p.Fill(new VectorPath().AddEllipse(280f, 560f, 360f, 130f), Palette.BiscuitDeep.WithAlpha(0.8f));
        // The saucer and the cup.
        var saucer = new VectorPath().AddEllipse(270f, 440f, 190f, 38f);
        var saucerMask = p.FillMask(saucer);
        p.DropShadow(saucerMask, new Vector2(0f, 6f), 6f, Palette.Shadow.WithAlpha(0.35f));
        p.DrawMask(saucerMask, new LinearGradient(new(0f, 402f), new(0f, 478f), new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(saucer, 4f, Palette.BiscuitDeep);
        var cup = new VectorPath().MoveTo(120f, 250f).LineTo(420f, 250f).CubicTo(420f, 360f, 380f, 430f, 270f, 430f).CubicTo(160f, 430f, 120f, 360f, 120f, 250f).Close();
        // The inner circle runs in reverse so that it cuts a hole, leaving a handle 52 - 30 = 22
        // units thick.
        var handle = new VectorPath().AddCircle(440f, 310f, 52f).AddCircle(440f, 310f, 30f, reverse: true);
        var body = p.FillMask(cup);
        // Cup and handle become one mask, so one shadow and one gradient cover both and the handle
        // casts no shadow of its own on the cup.
        body.UnionWith(p.FillMask(handle));
        p.DropShadow(body, new Vector2(0f, 5f), 5f, Palette.Shadow.WithAlpha(0.35f));
        p.DrawMask(body, new LinearGradient(new(120f, 0f), new(440f, 0f), new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.Clip = body;
        p.Fill(new VectorPath().AddRect(100f, 300f, 360f, 40f), Palette.BerryLight);
        p.Clip = card;
        p.Stroke(cup, 5f, Palette.BiscuitDeep);
        p.Stroke(handle, 5f, Palette.BiscuitDeep);
        // Drawn after the outline so that the tea's surface covers the cup's straight top line at
        // y = 250.
        p.Fill(new VectorPath().AddEllipse(270f, 252f, 148f, 20f), Palette.LetterInk);
        // Steam and berries.
        var steam = new VectorPath().MoveTo(210f, 220f).CubicTo(180f, 180f, 240f, 150f, 210f, 100f)
            .MoveTo(280f, 220f).CubicTo(250f, 170f, 320f, 140f, 280f, 80f).MoveTo(350f, 220f).CubicTo(320f, 180f, 380f, 150f, 350f, 110f);
        p.Stroke(steam, 10f, Color.White.WithAlpha(0.75f));
        foreach (var (x, y) in new[] { (80f, 470f), (110f, 495f), (70f, 505f) })
        {
            var berry = new VectorPath().AddCircle(x, y, 20f);
            p.Fill(berry, new RadialGradient(new(x - 6f, y - 6f), 22f, new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.BerryMid)));
        }
        Relief.Sparkle(p, new Vector2(470f, 80f), 16f, Relief.WhiteGlow);
        p.Clip = clip;
        FrameEdge(p, card);
    }

    // A striped lighthouse on a rock, its beams sweeping a teal dusk over the sea.
    private static void Lighthouse(Painter p)
    {
        var card = Frame(p, Palette.Night, Palette.NightLight);
        var clip = p.Clip;
        p.Clip = card;
        foreach (var (x, y, r) in new[] { (80f, 80f, 3f), (150f, 140f, 2f), (460f, 60f, 3f), (380f, 120f, 2f), (500f, 200f, 2f) })
            p.Fill(new VectorPath().AddCircle(x, y, r), Palette.GoldLight);
        p.Fill(new VectorPath().AddPolygon([new(300f, 150f), new(560f, 40f), new(560f, 260f)]), Palette.GoldLight.WithAlpha(0.35f));
        p.Fill(new VectorPath().AddPolygon([new(260f, 150f), new(0f, 60f), new(0f, 220f)]), Palette.GoldLight.WithAlpha(0.25f));
        // The sea in three bands of waves.
        for (var band = 0; band < 3; band++)
        {
            var y = 400f + band * 50f;
            var wave = new VectorPath().MoveTo(0f, y);
            // Eight arcs of 70 units fill the 560 width exactly. Each control point lies 22 above
            // the line, so a crest rises by half of that, 11.
            for (var x = 0f; x < _poster; x += 70f)
                wave.QuadTo(x + 35f, y - 22f, x + 70f, y);
            // The shape reaches the bottom edge, so a later band, 50 units lower, paints over all
            // but the top strip of the one before.
            wave.LineTo(_poster, _poster).LineTo(0f, _poster).Close();
            p.Fill(wave, band switch { 0 => Palette.TealDeep, 1 => Palette.Teal, _ => Palette.TealLight });
        }
        var rock = new VectorPath().MoveTo(170f, 430f).CubicTo(190f, 380f, 370f, 380f, 390f, 430f).Close();
        p.Fill(rock, Palette.NightDeep);
        // The tower, striped coral and cream, with its lamp room.
        var tower = new VectorPath().AddPolygon([new(240f, 200f), new(320f, 200f), new(345f, 405f), new(215f, 405f)]);
        var towerMask = p.FillMask(tower);
        p.DrawMask(towerMask, Palette.Cream);
        p.Clip = towerMask;
        // Stripes start at 230, 300 and 370, each 35 high, so the last ends at the tower's foot,
        // 405. The tower mask as clip slants their ends to match its sides.
        for (var y = 230f; y < 405f; y += 70f)
            p.Fill(new VectorPath().AddRect(200f, y, 160f, 35f), Palette.Coral);
        p.Clip = card;
        p.Stroke(tower, 4f, Palette.CoralDeep);
        p.Fill(new VectorPath().AddRoundedRect(245f, 160f, 70f, 44f, 8f), Palette.GoldLight);
        p.Stroke(new VectorPath().AddRoundedRect(245f, 160f, 70f, 44f, 8f), 4f, Palette.LetterInk);
        p.Fill(new VectorPath().AddPolygon([new(235f, 162f), new(280f, 120f), new(325f, 162f)]), Palette.CoralDeep);
        Relief.Sparkle(p, new Vector2(280f, 182f), 24f);
        p.Clip = clip;
        FrameEdge(p, card);
    }

    // A teal notebook with a quill and a letter tile on a biscuit desk.
    private static void Notebook(Painter p)
    {
        var card = Frame(p, Palette.Cream, Palette.Biscuit);
        var clip = p.Clip;
        p.Clip = card;
        var book = new VectorPath().AddRoundedRect(110f, 120f, 300f, 360f, 24f);
        var bookMask = p.FillMask(book);
        p.DropShadow(bookMask, new Vector2(8f, 10f), 8f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(bookMask, new LinearGradient(new(110f, 0f), new(410f, 0f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        p.Fill(new VectorPath().AddRect(140f, 120f, 22f, 360f), Palette.TealDeep);
        p.Fill(new VectorPath().AddRoundedRect(200f, 190f, 170f, 80f, 12f), Palette.Cream);
        p.Stroke(new VectorPath().MoveTo(220f, 220f).LineTo(350f, 220f).MoveTo(220f, 245f).LineTo(320f, 245f), 5f, Palette.BiscuitDeep);
        p.Stroke(book, 5f, Color.Hex("#0c4f4c"));
        // A quill laid across, its feather curving up.
        var feather = new VectorPath().MoveTo(300f, 470f).CubicTo(380f, 360f, 470f, 250f, 500f, 110f).CubicTo(430f, 200f, 360f, 330f, 300f, 470f).Close();
        var featherMask = p.FillMask(feather);
        p.DropShadow(featherMask, new Vector2(4f, 6f), 5f, Palette.Shadow.WithAlpha(0.35f));
        p.DrawMask(featherMask, new LinearGradient(new(300f, 470f), new(500f, 110f), new GradientStop(0f, Palette.CoralDeep), new GradientStop(1f, Palette.CoralLight)));
        // The shaft shares the feather's end points, and its control points lie between those of
        // the two edges, which keeps it inside the feather.
        p.Stroke(new VectorPath().MoveTo(300f, 470f).CubicTo(380f, 340f, 450f, 230f, 500f, 110f), 3f, Palette.Cream);
        Relief.Raised(p, 400f, 380f, 110f, 116f, 22f, Candy.Tile, 10f);
        // Seven points trace a capital A, the last four cutting the notch between its legs. It is
        // centred on x = 455, the middle of a tile that starts at 400 and is 110 wide.
        p.Fill(new VectorPath().AddPolygon([new(430f, 460f), new(455f, 400f), new(480f, 460f), new(468f, 460f), new(462f, 444f), new(448f, 444f), new(442f, 460f)]), Palette.LetterInk);
        Relief.Sparkle(p, new Vector2(90f, 90f), 14f, Relief.WhiteGlow);
        p.Clip = clip;
        FrameEdge(p, card);
    }

    // The countdown's gold ring, or the dim track under it.
    private static void Ring(Painter p, bool back)
    {
        // With _ring at 120 the centre is 60 and r is 50. A 12-wide stroke then covers radii 44 to
        // 56, and the track's disc reaches 58, just inside the picture's 60.
        const float c = _ring / 2f, r = _ring / 2f - 10f;
        var ring = new VectorPath().AddCircle(c, c, r);
        if (back)
        {
            p.Fill(new VectorPath().AddCircle(c, c, r + 8f), Palette.Cream);
            p.Stroke(ring, 12f, Palette.BiscuitDeep.WithAlpha(0.45f));
            return;
        }
        // Same width as the track's stroke, so the ring covers it exactly; the glow goes down
        // first to stay beneath the gold.
        var mask = p.StrokeMask(ring, 12f);
        p.Glow(mask, 3f, Palette.Gold.WithAlpha(0.4f));
        p.DrawMask(mask, new LinearGradient(new(0f, 0f), new(0f, _ring), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
    }

    // A round teal button with a gem and a small play badge: free diamonds for a video.
    private static void FreeDiamonds(Painter p)
    {
        Relief.Raised(p, 8f, 8f, 104f, 104f, 52f, Candy.Teal, 9f);
        RewardCanvas.Placed(p, 22f, 16f, 74f, IconPictures.GemSize, IconPictures.DrawGem);
        // Painted last so that the badge stays on top of the gem.
        RewardCanvas.PlayBadge(p, 88f, 86f, 18f, Palette.GoldShadow);
    }
}
