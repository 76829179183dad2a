/*
 * Vector drawings for the shop's product pictures, chosen by number. Draw only selects: it returns
 * an action that paints once it is given a painter, so a number without a picture throws at
 * selection and not while painting. The drawings share one coordinate square with y growing
 * downwards, and they paint back to front, so the order of calls is the layering. Place fits gems,
 * tiles and bolts drawn at other sizes into that square. Nothing is kept between calls; a
 * transform or clip that is changed on the painter is put back before the drawing goes on.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The product icons of the shop cards, 160 canvas units square: gem piles that grow with the pack, a stack of
/// blank tiles, an energy cell, wrapped gifts with a clock tag for the timed offers and treasure chests for the
/// bundles. The gems, tiles and bolts are the item icons' own drawings, placed with the painter's transform.
/// </summary>
internal static class StoreIcons
{
    /// <summary>
    /// The coordinates below are written out for this square and are not computed from it, so
    /// changing the number alone would not resize any picture. To draw an icon at another size,
    /// scale it through Place with this as the size.
    /// </summary>
    public const float Size = 160f;

    /// <summary>
    /// Used by the chests that are not royal; a royal chest swaps all three for berry tones.
    /// </summary>
    private static readonly Color _wood = Color.Hex("#b8733a"), _woodDeep = Color.Hex("#6e3a1c"), _woodRim = Color.Hex("#3f1f0f");

    /// <summary>The icon of product icon number <paramref name="idx"/> (1 to 16; 0 and 17 are the item and piggy pictures).</summary>
    public static Action<Painter> Draw(int idx) => idx switch
    {
        1 => p => Gems(p, (80f, 80f, 100f), (36f, 122f, 46f), (126f, 124f, 40f)),
        2 => BlankTiles,
        3 => EnergyCell,
        4 => p => Gems(p, (80f, 58f, 80f), (48f, 104f, 80f), (112f, 104f, 80f)),
        5 => p => Gems(p, (50f, 62f, 62f), (110f, 62f, 62f), (80f, 50f, 60f), (38f, 110f, 66f), (122f, 110f, 66f), (80f, 104f, 80f)),
        6 => Pouch,
        7 => Bowl,
        8 => Mound,
        9 => p => Gift(p, Candy.Coral, Palette.Gold),
        10 => p => Gift(p, Candy.Teal, Palette.GoldLight),
        11 => p => Gift(p, Candy.Gold, Palette.CoralDeep),
        12 => p => Gift(p, new Candy(Palette.BerryLight, Palette.BerryMid, Palette.Berry, Palette.BerryNight), Palette.Gold),
        13 => p => Chest(p, Color.Hex("#d9a066"), Color.Hex("#8f5a2b"), Color.Hex("#4a2a12"), sparkles: 0),
        14 => p => Chest(p, Palette.Silver, Palette.SilverDeep, Palette.SilverShadow, sparkles: 1),
        15 => p => Chest(p, Palette.GoldLight, Palette.GoldDeep, Palette.GoldShadow, sparkles: 2),
        16 => p => Chest(p, Palette.GoldLight, Palette.GoldDeep, Palette.GoldShadow, sparkles: 3, royal: true),
        _ => throw new ArgumentOutOfRangeException(nameof(idx), idx, "no such product icon"),
    };

    /// <summary>Draws <paramref name="draw"/> (made for a square of <paramref name="size"/>) scaled to <paramref name="diameter"/> around a centre.</summary>
    public static void Place(Painter p, float cx, float cy, float diameter, float size, Action<Painter> draw)
    {
        // Kept so that the caller's own scaling and position survive the nested drawing and apply
        // again to whatever is painted next.
        var previous = p.Transform;
        var scale = diameter / size;
        // Row-vector order: scale first, then move the top left corner to the centre less half the
        // diameter, then apply the caller's transform. A drawing made for 200 and placed at centre
        // 80 with diameter 100 is scaled by 0.5 and moved by 30, so its edges 0 and 200 land on 30
        // and 130. Putting previous last lets placements nest.
        p.Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(cx - diameter / 2f, cy - diameter / 2f) * previous;
        draw(p);
        p.Transform = previous;
    }

    // Gems back to front, each (centre x, centre y, size).
    private static void Gems(Painter p, params (float X, float Y, float D)[] gems)
    {
        // Later gems cover earlier ones, so the order of the arguments decides which gem is in
        // front.
        foreach (var (x, y, d) in gems)
            Place(p, x, y, d, IconPictures.GemSize, IconPictures.DrawGem);
    }

    private static void BlankTiles(Painter p)
    {
        // Two tiles behind, then a slightly larger one in front, which spans 44 to 144 across and
        // 58 to 158 down and so stays inside the square.
        Place(p, 100f, 58f, 92f, ItemIconPictures.Size, ItemIconPictures.Blank);
        Place(p, 56f, 76f, 92f, ItemIconPictures.Size, ItemIconPictures.Blank);
        Place(p, 94f, 108f, 100f, ItemIconPictures.Size, ItemIconPictures.Blank);
    }

    // A glass energy cell, gold inside, with the bolt in front.
    private static void EnergyCell(Painter p)
    {
        var cap = new VectorPath().AddRoundedRect(62f, 14f, 36f, 18f, 6f);
        p.Fill(cap, new LinearGradient(new(62f, 0f), new(98f, 0f), new GradientStop(0f, Palette.SilverDeep), new GradientStop(0.5f, Color.White), new GradientStop(1f, Palette.SilverShadow)));
        p.Stroke(cap, 2f, Palette.SilverShadow);
        var body = new VectorPath().AddRoundedRect(34f, 26f, 92f, 122f, 22f);
        // One mask serves the shadow, the glass and, further down, the clip for what is inside the
        // cell.
        var mask = p.FillMask(body);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 26f), new(0f, 148f), new GradientStop(0f, Palette.NightLight), new GradientStop(1f, Palette.NightDeep)));
        // The gold's rectangle has square corners and runs down to 150, past the body's end at
        // 148; clipping to the body rounds it off. The clip goes back before the outline, whose
        // outer half lies outside the body and would otherwise be cut.
        var clip = p.Clip;
        p.Clip = mask;
        p.Fill(new VectorPath().AddRect(34f, 70f, 92f, 80f), new LinearGradient(new(0f, 70f), new(0f, 148f),
            new GradientStop(0f, Color.Hex("#fff3a0")), new GradientStop(1f, Palette.GoldDeep)));
        p.Fill(new VectorPath().AddRoundedRect(44f, 34f, 16f, 104f, 8f), Color.White.WithAlpha(0.3f));
        p.Clip = clip;
        p.Stroke(body, 5f, Palette.NightShadow);
        Place(p, 82f, 88f, 100f, ItemIconPictures.Size, ItemIconPictures.Bolt);
    }

    // A berry velvet pouch tied with a gold cord, gems spilling from its mouth.
    private static void Pouch(Painter p)
    {
        // Painted before the sack so that the velvet hides the gems' lower edges: the gem at 60,
        // 44 reaches down to 69, while the mouth lies at 60.
        Gems(p, (60f, 44f, 50f), (102f, 42f, 50f), (80f, 32f, 56f));
        var sack = new VectorPath().MoveTo(52f, 60f).CubicTo(14f, 84f, 16f, 150f, 80f, 150f).CubicTo(144f, 150f, 146f, 84f, 108f, 60f).Close();
        var mask = p.FillMask(sack);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 60f), new(0f, 150f), new GradientStop(0f, Palette.BerryLight), new GradientStop(1f, Palette.Berry)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.35f));
        p.Stroke(sack, 3f, Palette.BerryNight);
        var cord = new VectorPath().MoveTo(48f, 64f).QuadTo(80f, 74f, 112f, 64f);
        // The same curve stroked twice, 8 wide in dark and then 5 wide in gold, leaves a dark edge
        // of 1.5 on either side.
        p.Stroke(cord, 8f, Palette.GoldShadow);
        p.Stroke(cord, 5f, Palette.Gold);
        p.Fill(new VectorPath().AddCircle(80f, 71f, 7f), Palette.GoldDeep);
        Relief.Sparkle(p, new Vector2(56f, 112f), 8f, Relief.WhiteGlow);
    }

    // A golden bowl heaped with gems.
    private static void Bowl(Painter p)
    {
        // The gems come first because the bowl must cover their undersides: the two front ones
        // reach down to 120, and the bowl starts at 98.
        Gems(p, (46f, 76f, 58f), (114f, 76f, 58f), (80f, 56f, 66f), (62f, 92f, 56f), (100f, 92f, 56f));
        var bowl = new VectorPath().MoveTo(14f, 98f).LineTo(146f, 98f).CubicTo(146f, 134f, 118f, 150f, 80f, 150f).CubicTo(42f, 150f, 14f, 134f, 14f, 98f).Close();
        var mask = p.FillMask(bowl);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 98f), new(0f, 150f), new GradientStop(0f, Palette.GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(mask, new Vector2(0f, -4f), 3f, Palette.GoldShadow.WithAlpha(0.6f));
        p.Fill(new VectorPath().AddRoundedRect(12f, 94f, 136f, 10f, 5f), Palette.GoldDeep);
        p.Stroke(bowl, 3f, Palette.GoldShadow);
    }

    // The biggest pack: a mound of gems with glints.
    private static void Mound(Painter p)
    {
        // The outermost gems, 48 wide at 24 and 136, touch the square's edges at 0 and 160; moving
        // them outwards or enlarging them would leave the square.
        Gems(p, (80f, 44f, 66f), (52f, 78f, 62f), (108f, 78f, 62f), (24f, 122f, 48f), (136f, 122f, 48f),
            (40f, 112f, 60f), (120f, 112f, 60f), (80f, 110f, 74f));
        Relief.Sparkle(p, new Vector2(30f, 40f), 11f);
        Relief.Sparkle(p, new Vector2(134f, 46f), 8f);
        Relief.Sparkle(p, new Vector2(80f, 146f), 7f);
    }

    // A wrapped gift with a bow and a clock tag: an offer for a limited time.
    private static void Gift(Painter p, Candy paper, Color ribbon)
    {
        Relief.Raised(p, 22f, 66f, 116f, 84f, 10f, paper, 8f);
        // The lid overlaps the box from 66 to 82 and is 8 wider on each side, so it has to be
        // painted after it.
        Relief.Raised(p, 14f, 50f, 132f, 32f, 10f, paper, 6f);
        var band = new VectorPath().AddRect(70f, 50f, 20f, 92f);
        p.Fill(band, new LinearGradient(new(70f, 0f), new(90f, 0f), new GradientStop(0f, ribbon), new GradientStop(1f, Palette.GoldShadow)));
        // Both loops sit in one path, so they share one shadow. They meet at x 80, where the knot
        // painted later covers the join.
        var loops = new VectorPath().AddEllipse(58f, 40f, 22f, 13f).AddEllipse(102f, 40f, 22f, 13f);
        var loopMask = p.FillMask(loops);
        p.DropShadow(loopMask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(loopMask, ribbon);
        p.InnerShadow(loopMask, new Vector2(0f, -3f), 2f, Palette.GoldShadow.WithAlpha(0.6f));
        p.Fill(new VectorPath().AddEllipse(58f, 40f, 9f, 5f).AddEllipse(102f, 40f, 9f, 5f), Palette.GoldShadow.WithAlpha(0.55f));
        p.Fill(new VectorPath().AddCircle(80f, 42f, 10f), ribbon);
        p.Stroke(new VectorPath().AddCircle(80f, 42f, 10f), 2f, Palette.GoldShadow);

        var face = new VectorPath().AddCircle(128f, 128f, 22f);
        var faceMask = p.FillMask(face);
        p.DropShadow(faceMask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(faceMask, Palette.Light);
        p.Stroke(face, 4f, Palette.CoralDeep);
        // The long hand points straight up and the short one to the right and slightly down, so
        // the clock reads four.
        p.Stroke(new VectorPath().MoveTo(128f, 128f).LineTo(128f, 115f).MoveTo(128f, 128f).LineTo(137f, 133f), 3.5f, Palette.LetterInk);
    }

    // A treasure chest with bands and a lock in a metal; higher tiers sparkle, the top one is royal violet with a gem.
    private static void Chest(Painter p, Color metalLight, Color metal, Color metalDeep, int sparkles, bool royal = false)
    {
        Color wood = royal ? Palette.BerryLight : _wood, woodDeep = royal ? Palette.Berry : _woodDeep, rim = royal ? Palette.BerryNight : _woodRim;
        var body = new VectorPath().AddRoundedRect(16f, 76f, 128f, 70f, 10f);
        var lid = new VectorPath().MoveTo(16f, 80f).LineTo(16f, 62f).CubicTo(16f, 30f, 144f, 30f, 144f, 62f).LineTo(144f, 80f).Close();
        var all = p.FillMask(body);
        // Merged into one silhouette, body and lid cast a single shadow; cast separately, the
        // lid's shadow would fall on the body. The same mask later clips the metal bands and
        // bounds the gloss.
        all.UnionWith(p.FillMask(lid));
        p.DropShadow(all, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.Fill(body, new LinearGradient(new(0f, 76f), new(0f, 146f), new GradientStop(0f, wood), new GradientStop(1f, woodDeep)));
        p.Fill(lid, new LinearGradient(new(0f, 34f), new(0f, 80f), new GradientStop(0f, wood), new GradientStop(1f, woodDeep)));
        var planks = new VectorPath().MoveTo(20f, 100f).LineTo(140f, 100f).MoveTo(20f, 122f).LineTo(140f, 122f).MoveTo(22f, 56f).LineTo(138f, 56f);
        p.Stroke(planks, 2f, rim.WithAlpha(0.35f));
        p.Stroke(body, 3f, rim);
        p.Stroke(lid, 3f, rim);

        // One gradient over the chest's whole height colours both the bands and the lock plate, so
        // the plate matches the bands at the same height; the middle colour falls at y 90.
        Paint trim = new LinearGradient(new(0f, 34f), new(0f, 146f), new GradientStop(0f, metalLight), new GradientStop(0.5f, metal), new GradientStop(1f, metalDeep));
        var bands = new VectorPath().AddRect(30f, 40f, 14f, 106f).AddRect(116f, 40f, 14f, 106f).AddRoundedRect(12f, 74f, 136f, 12f, 4f);
        var bandMask = p.FillMask(bands);
        var clip = p.Clip;
        // The bands are plain rectangles larger than the chest: the upright ones start at 40,
        // above the lid's curve at their outer sides, and the cross band sticks out 4 on each
        // side. The clip trims their fill to the silhouette.
        p.Clip = all;
        p.DrawMask(bandMask, trim);
        p.Clip = clip;
        p.Stroke(bands, 1.5f, metalDeep);

        var plate = new VectorPath().AddRoundedRect(66f, 70f, 28f, 34f, 7f);
        var plateMask = p.FillMask(plate);
        p.DropShadow(plateMask, new Vector2(0f, 2f), 1.5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(plateMask, trim);
        p.Stroke(plate, 2f, metalDeep);
        // The royal chest carries a gem on its plate where the others have a keyhole, made of a
        // circle and a slot in one path.
        if (royal)
            Place(p, 80f, 88f, 30f, IconPictures.GemSize, IconPictures.DrawGem);
        else
            p.Fill(new VectorPath().AddCircle(80f, 84f, 4.5f).AddRect(78f, 84f, 4f, 12f), metalDeep);
        Relief.Gloss(p, all, 24f, 40f, 112f, 18f, 9f, 0.3f);

        // A chest shows the first few of these places, each glint one smaller than the last: 10,
        // 9, 8. The sparkle count must not exceed the number of places, so a fourth glint needs a
        // new entry here.
        Vector2[] glints = [new(24f, 30f), new(140f, 26f), new(148f, 100f)];
        for (var i = 0; i < sparkles; i++)
            Relief.Sparkle(p, glints[i], 10f - i);
    }
}
