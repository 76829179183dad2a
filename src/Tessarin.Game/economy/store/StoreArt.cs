/*
 * Names the store's pictures and supplies the code that paints them. The cards take a name from
 * Icon, BundleTitle, OfferTitle or a constant, or write it out, and Pictures yields an ArtPicture
 * under that name, so a rename has to reach both sides. Each ArtPicture carries a function that
 * paints when it is called; enumerating Pictures only creates these functions. A painter typically
 * builds a path, turns it into a mask, then lays shadow, fill, inner shading and rim in that
 * order, because later steps cover earlier ones. Coordinates are canvas units with y growing
 * downwards.
 */
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// Every picture of the store, the piggy bank and the silver-star shop, drawn in code: product icons, bundle and
/// offer titles, the Most Popular and Best Value tags, the value badge, the card backs and the timed offer's
/// golden frame, the sandbox seal, the piggy bank's full marker and the in-use cover of a tile skin.
/// </summary>
public static class StoreArt
{
    public const string MaskPopular = "Shop/mask_popular";
    public const string MaskValue = "Shop/mask_value";
    public const string PiggyFull = "Piggy/full";
    public const string TileInUse = "Silver/inuse";

    /// <summary>Product icons run from 0 (remove ads) to 17 (the piggy bank).</summary>
    public const int IconCount = 18;

    /// <summary>Bundles and timed offers each have four titles.</summary>
    public const int TitleCount = 4;

    /// <summary>
    /// Blank units kept round the sliced cards and the offer frame, so that shadow and glow have
    /// room inside the canvas. With the 96-unit card this gives a canvas 112 units square.
    /// </summary>
    private const float _margin = 8f;
    private const float _cardRadius = 30f, _cardLip = 7f, _card = 96f;

    // Bundle titles: teal, coral, violet, gold; offer titles: gem blue, teal, gold, berry.
    private static readonly Candy _violet = new(Color.Hex("#c58be0"), Color.Hex("#8e4fb8"), Color.Hex("#5e2d83"), Color.Hex("#34144d"));
    private static readonly Candy _gem = new(Palette.GemLight, Palette.Gem, Palette.GemDeep, Palette.GemNight);
    private static readonly Candy _berry = new(Palette.BerryLight, Palette.BerryMid, Palette.Berry, Palette.BerryNight);
    /// <summary>
    /// Static fields are initialised in textual order, so the colour sets above must stay above
    /// these two arrays, which would otherwise copy unset values. Each array needs TitleCount
    /// entries, since Pictures indexes both up to that count.
    /// </summary>
    private static readonly Candy[] _bundleTitles = [Candy.Teal, Candy.Coral, _violet, Candy.Gold];
    private static readonly Candy[] _offerTitles = [_gem, Candy.Teal, Candy.Gold, _berry];
    private static readonly Color _pink = Color.Hex("#ff9fc0"), _pinkDeep = Color.Hex("#d85c8c");

    /// <summary>The picture of product icon <paramref name="idx"/>: remove ads and the piggy bank are their item pictures.</summary>
    public static string Icon(int idx) => idx switch
    {
        0 => "Items/ItemNoAds",
        17 => "Icon/piggy",
        _ => "Shop/icon" + idx.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// An index outside 0 to 3 takes the nearest title rather than a name Pictures does not yield:
    /// 7 gives "Shop/title3" and -1 gives "Shop/title0".
    /// </summary>
    public static string BundleTitle(int index) => "Shop/title" + Math.Clamp(index, 0, TitleCount - 1).ToString(CultureInfo.InvariantCulture);

    public static string OfferTitle(int index) => "Shop/limtitle" + Math.Clamp(index, 0, TitleCount - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The pictures for the art registry; <paramref name="font"/> (the heavy tile face) letters the tags and seals.</summary>
    public static IEnumerable<ArtPicture> Pictures(Font font)
    {
        // Runs from 1 to 16 only, because Icon maps 0 and 17 to pictures that are not drawn here.
        // The name built here must match the one Icon builds for the same number.
        for (var i = 1; i < IconCount - 1; i++)
            yield return Plain("Shop/icon" + i.ToString(CultureInfo.InvariantCulture), StoreIcons.Size, StoreIcons.Size, StoreIcons.Draw(i));
        for (var i = 0; i < TitleCount; i++)
        {
            // The colours are copied into locals of the loop body because the painters run later.
            // A lambda that read i itself would find it at 4 by then, past the end of the arrays.
            var bundle = _bundleTitles[i];
            var offer = _offerTitles[i];
            yield return Plain(BundleTitle(i), 560f, 96f, p => Banner(p, 560f, 96f, bundle, sparkles: false));
            yield return Plain(OfferTitle(i), 560f, 96f, p => Banner(p, 560f, 96f, offer, sparkles: true));
        }
        yield return Plain(MaskPopular, 190f, 64f, p => Tag(p, font, "MOST POPULAR", Candy.Coral));
        yield return Plain(MaskValue, 190f, 64f, p => Tag(p, font, "BEST VALUE", Candy.Teal));
        yield return Plain("Shop/rate", 130f, 130f, RateBadge);
        yield return Card("Shop/card", Palette.Biscuit, Palette.BiscuitDeep, Color.White, Palette.CreamShade);
        yield return Card("Shop/card_bundle", Palette.Teal, Palette.TealDeep, Color.Hex("#f2fffb"), Color.Hex("#c9efe8"));
        yield return Card("Shop/card_pig", _pink, _pinkDeep, Color.Hex("#fff1f6"), Color.Hex("#ffd3e3"));
        // Borders of 48 units on a 112-unit canvas leave a strip of 16 units to stretch. The
        // rounded corners, which end 42 units from the left and right edges, stay inside the fixed
        // part.
        yield return new ArtPicture("Shop/frame_lim", () => ArtCanvas.Draw(_card + 2f * _margin, _card + 2f * _margin, OfferFrame),
            ArtCanvas.Borders(_margin + 40f, _margin + 40f, _margin + 40f, _margin + 40f), ArtCanvas.PixelsPerUnit);
        // The well's corners end at 4 + 16 = 20 units, inside the 22-unit borders, so they keep
        // their shape when ShopCellFix stretches the slot to 108 units.
        yield return new ArtPicture("Shop/slot", () => ArtCanvas.Draw(64f, 64f, Slot), ArtCanvas.Borders(22f, 22f, 22f, 22f), ArtCanvas.PixelsPerUnit);
        yield return Plain("Shop/sandbox", 120f, 120f, p => Seal(p, font));
        yield return Plain(PiggyFull, 132f, 62f, p => Tag(p, font, "FULL", new Candy(Color.Hex("#ff7a86"), Color.Hex("#e23a4e"), Color.Hex("#9c1c30"), Color.Hex("#5c0e1b")), Palette.GoldLight));
        yield return Plain(TileInUse, 140f, 140f, InUseCover);
        yield return Plain("Shop/dot", 36f, 36f, Dot);
    }

    /// <summary>
    /// For pictures without slice borders, which scale as a whole. Those that must keep their
    /// corners at other sizes are built with ArtCanvas.Borders instead.
    /// </summary>
    private static ArtPicture Plain(string name, float width, float height, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(width, height, draw), NineSlice.None, ArtCanvas.PixelsPerUnit);

    // A raised card with a coloured rim and a light face; sliced so it stretches to any card size.
    private static ArtPicture Card(string name, Color rimLight, Color rim, Color faceTop, Color faceBottom) => new(name,
        () => ArtCanvas.Draw(_card + 2f * _margin, _card + 2f * _margin, p =>
        {
            // The card sits 2 units above the middle: it spans 6 to 102 of 112, leaving 10 units
            // below for the shadow that falls downwards. The slice borders further down add up
            // margin, radius and 4 spare units, 42 in all, and the last one adds the lip for 49; a
            // larger radius or lip widens them as well.
            float x = _margin, y = _margin - 2f, s = _card;
            var outer = new VectorPath().AddRoundedRect(x, y, s, s, _cardRadius);
            var outerMask = p.FillMask(outer);
            p.DropShadow(outerMask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
            p.DrawMask(outerMask, new LinearGradient(new(0f, y), new(0f, y + s), new GradientStop(0f, rimLight), new GradientStop(1f, rim)));
            // The face starts 5 units inside the rim but is 7 units shorter at the bottom, so it
            // spans 11 to 90 while the rim ends at 102. The 12 units of rim showing below, against
            // 5 above, make the card look raised.
            var face = new VectorPath().AddRoundedRect(x + 5f, y + 5f, s - 10f, s - 10f - _cardLip, _cardRadius - 5f);
            var faceMask = p.FillMask(face);
            p.DrawMask(faceMask, new LinearGradient(new(0f, y), new(0f, y + s), new GradientStop(0f, faceTop), new GradientStop(1f, faceBottom)));
            p.InnerShadow(faceMask, new Vector2(0f, 2f), 1.5f, Color.White.WithAlpha(0.8f));
            p.Stroke(outer, 2f, rim);
        }),
        ArtCanvas.Borders(_margin + _cardRadius + 4f, _margin + _cardRadius + 4f, _margin + _cardRadius + 4f, _margin + _cardRadius + _cardLip + 4f),
        ArtCanvas.PixelsPerUnit);

    // The timed offer's frame: a gold border round a warm coral-cream face, glints in the corners.
    private static void OfferFrame(Painter p)
    {
        float x = _margin, y = _margin - 2f, s = _card;
        var outer = new VectorPath().AddRoundedRect(x, y, s, s, 34f);
        var outerMask = p.FillMask(outer);
        p.DropShadow(outerMask, new Vector2(0f, 4f), 5f, Palette.Shadow.WithAlpha(0.5f));
        // Shadow and glow are laid before the gold fill, which then hides their inner part and
        // leaves only the spill outside the edge.
        p.Glow(outerMask, 4f, Palette.Gold.WithAlpha(0.5f));
        p.DrawMask(outerMask, new LinearGradient(new(x, y), new(x + s, y + s),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(outerMask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.8f));
        // Unlike the face in Card, this one is inset by the same 8 units on all sides, so the gold
        // shows as an even border without a lip.
        var face = new VectorPath().AddRoundedRect(x + 8f, y + 8f, s - 16f, s - 16f, 27f);
        var faceMask = p.FillMask(face);
        p.DrawMask(faceMask, new LinearGradient(new(0f, y), new(0f, y + s), new GradientStop(0f, Color.Hex("#fff4e6")), new GradientStop(1f, Color.Hex("#ffd9c8"))));
        p.InnerShadow(faceMask, new Vector2(0f, 3f), 3f, Palette.GoldShadow.WithAlpha(0.5f));
        p.Stroke(outer, 2f, Palette.GoldShadow);
        // The glint centres lie 18 to 22 units from the canvas edges, well inside the 48-unit
        // slice borders. Placed further in, they would be stretched along with the middle of the
        // frame.
        foreach (var corner in new Vector2[] { new(x + 12f, y + 12f), new(x + s - 12f, y + 12f), new(x + 12f, y + s - 12f), new(x + s - 12f, y + s - 12f) })
            Relief.Sparkle(p, corner, 6f, Relief.WhiteGlow);
    }

    // A recessed well for one item of a bundle.
    private static void Slot(Painter p)
    {
        // The fill runs from the shade colour at the top to the plain cream at the bottom, the
        // reverse of a card's face, and the inner shadow falls from the top edge; together they
        // make the well look sunken.
        var well = new VectorPath().AddRoundedRect(4f, 4f, 56f, 56f, 16f);
        var mask = p.FillMask(well);
        p.DrawMask(mask, new LinearGradient(new(0f, 4f), new(0f, 60f), new GradientStop(0f, Palette.CreamShade), new GradientStop(1f, Palette.Cream)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2.5f, Palette.BiscuitDeep.WithAlpha(0.7f));
        p.Stroke(well, 1.5f, Palette.Biscuit);
    }

    // A title banner: a raised band with pointed, folded ends; offers add glints at both ends.
    private static void Banner(Painter p, float width, float height, Candy colours, bool sparkles)
    {
        // For the 96-unit height used here, top is 10, bottom 82 and mid 46. The folded ends are
        // drawn 8 units lower, from 18 to 90, so they show beneath the band and still leave 6
        // units for their shadow.
        float top = 10f, bottom = height - 14f, mid = (top + bottom) / 2f, point = 34f;
        // Each end is a rectangle with a fifth point that cuts a notch into its outer side. The
        // ends reach 30 units under the band, which is painted afterwards and hides the overlap.
        var ends = new VectorPath()
            .AddPolygon([new(4f, top + 8f), new(point + 30f, top + 8f), new(point + 30f, bottom + 8f), new(4f, bottom + 8f), new(point * 0.6f, mid + 8f)])
            .AddPolygon([new(width - 4f, top + 8f), new(width - point - 30f, top + 8f), new(width - point - 30f, bottom + 8f), new(width - 4f, bottom + 8f), new(width - point * 0.6f, mid + 8f)]);
        var endMask = p.FillMask(ends);
        p.DropShadow(endMask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(endMask, colours.Lip);
        var band = new VectorPath().AddPolygon([new(point, top), new(width - point, top), new(width - point + 16f, mid), new(width - point, bottom), new(point, bottom), new(point - 16f, mid)]);
        var bandMask = p.FillMask(band);
        // Adding a 6-unit stroke to the mask widens the band beyond its polygon. The rim stroked
        // at the end follows the polygon itself, so a thin edge of the fill remains outside it.
        bandMask.UnionWith(p.StrokeMask(band, 6f));
        p.DropShadow(bandMask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(bandMask, new LinearGradient(new(0f, top), new(0f, bottom), new GradientStop(0f, colours.Top), new GradientStop(0.6f, colours.Bottom), new GradientStop(1f, colours.Lip)));
        p.InnerShadow(bandMask, new Vector2(0f, 3f), 1.5f, Color.White.WithAlpha(0.6f));
        // The gloss is derived from the band: at a width of 560 it runs from x = 44 to 516, and it
        // covers 40 percent of the band's height, 28.8 of 72 units.
        Relief.Gloss(p, bandMask, point + 10f, top + 4f, width - 2f * point - 20f, (bottom - top) * 0.4f, 10f, 0.3f);
        p.Stroke(band, 2.5f, colours.Rim);
        if (!sparkles)
            return;
        // The glints sit at opposite corners of the band, at (56, 20) and (504, 74) for a 560 by
        // 96 banner.
        Relief.Sparkle(p, new Vector2(point + 22f, top + 10f), 9f);
        Relief.Sparkle(p, new Vector2(width - point - 22f, bottom - 8f), 7f);
    }

    // A ribbon tag with a notched tail and lettering.
    private static void Tag(Painter p, Font font, string text, Candy colours, Color? letters = null)
    {
        var box = p.Target;
        // The size is read back from the canvas, with pixels divided by the scale to give units,
        // so one painter serves both the 190 by 64 tags and the 132 by 62 marker.
        float w = box.Width / p.Scale, h = box.Height / p.Scale;
        var shape = new VectorPath().AddPolygon([new(6f, 6f), new(w - 6f, 6f), new(w - 18f, h / 2f), new(w - 6f, h - 10f), new(6f, h - 10f)]);
        var mask = p.FillMask(shape);
        mask.UnionWith(p.StrokeMask(shape, 6f));
        p.DropShadow(mask, new Vector2(0f, 3f), 2.5f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 6f), new(0f, h - 10f), new GradientStop(0f, colours.Top), new GradientStop(1f, colours.Lip)));
        p.InnerShadow(mask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.6f));
        p.Stroke(shape, 2f, colours.Rim);
        // The lettering box ends at w - 26, 8 units before the tip of the notch at w - 18, which
        // keeps the text centred on the solid part of the tag. Without a letter colour the light
        // one is used.
        Letters(p, font, text, h * 0.42f, 8f, 2f, w - 34f, h - 16f, letters ?? Palette.Light, colours.Rim);
    }

    // The value badge: a gold starburst round a coral disc, for the "2x" written over it.
    private static void RateBadge(Painter p)
    {
        // The centre of the 130-unit canvas. The star reaches 60 units from it, so the gradient
        // below runs from 5 to 125; moving the centre or the radius means changing those ends too.
        // The number itself is not painted, because ShopCellLimitTime lays a label over the badge
        // with the offer's rate.
        const float c = 65f;
        var burst = new VectorPath().AddStar(c, c, 60f, 48f, 16);
        var mask = p.FillMask(burst);
        p.DropShadow(mask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, 5f), new(0f, 125f), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(burst, 2f, Palette.GoldShadow);
        var disc = new VectorPath().AddCircle(c, c, 42f);
        var discMask = p.FillMask(disc);
        p.DrawMask(discMask, new RadialGradient(new(c - 10f, c - 14f), 56f, new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.CoralDeep)));
        p.InnerShadow(discMask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.5f));
        p.Stroke(disc, 3f, Color.Hex("#7e2530"));
    }

    // The sandbox seal: a teal shield stamped "$0" with a sparkle, telling that nothing is charged.
    private static void Seal(Painter p, Font font)
    {
        // The outline mirrors itself about x = 60: 106 pairs with 14 and 90 with 30. A change to
        // one curve needs the same change in the other to keep the shield even.
        var shield = new VectorPath().MoveTo(60f, 8f).LineTo(106f, 24f).CubicTo(106f, 70f, 90f, 98f, 60f, 112f).CubicTo(30f, 98f, 14f, 70f, 14f, 24f).Close();
        var mask = p.FillMask(shield);
        mask.UnionWith(p.StrokeMask(shield, 4f));
        p.DropShadow(mask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 8f), new(0f, 112f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 1.5f, Color.White.WithAlpha(0.6f));
        p.Stroke(shield, 3f, Color.Hex("#0c4f4c"));
        Letters(p, font, "$0", 44f, 14f, 24f, 92f, 60f, Palette.Light, Color.Hex("#0c4f4c"));
        Relief.Sparkle(p, new Vector2(88f, 28f), 8f, Relief.WhiteGlow);
    }

    // The cover of the tile skin in use: a bright teal frame with a check badge in its corner.
    private static void InUseCover(Painter p)
    {
        var frame = new VectorPath().AddRoundedRect(8f, 8f, 124f, 124f, 26f);
        // Only a faint tint fills the frame, so whatever the cover is laid over still shows
        // through.
        p.Fill(frame, Palette.Teal.WithAlpha(0.18f));
        p.Glow(p.StrokeMask(frame, 6f), 3f, Palette.TealLight.WithAlpha(0.7f));
        p.Stroke(frame, 6f, Palette.Teal);
        // The badge spans 90 to 134 across and 6 to 50 down, overlapping the frame's upper right
        // corner, so it has to be painted after the frame.
        var badge = new VectorPath().AddCircle(112f, 28f, 22f);
        var mask = p.FillMask(badge);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, 6f), new(0f, 50f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        p.Stroke(badge, 2.5f, Palette.Light);
        p.Stroke(new VectorPath().MoveTo(101f, 28f).LineTo(109f, 36f).LineTo(123f, 20f), 5f, Palette.Light);
    }

    // A red marker dot with a light rim: something new is waiting.
    private static void Dot(Painter p)
    {
        // The centre is one unit above the middle of the 36-unit canvas, which leaves a little
        // more room below for the shadow.
        var dot = new VectorPath().AddCircle(18f, 17f, 13f);
        var mask = p.FillMask(dot);
        p.DropShadow(mask, new Vector2(0f, 2f), 1.5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new RadialGradient(new(14f, 12f), 16f, new GradientStop(0f, Color.Hex("#ff8a8a")), new GradientStop(1f, Color.Hex("#d81e3a"))));
        p.Stroke(dot, 3f, Palette.Light);
    }

    // Centred lettering with a dark outline, fitted to a box.
    private static void Letters(Painter p, Font font, string text, float size, float x, float y, float width, float height, Color fill, Color outline)
    {
        var options = new TextLayoutOptions(font, size)
        {
            BoxWidth = width,
            BoxHeight = height,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        };
        var path = p.TextPath(text, options, new Vector2(x, y));
        // The outline goes first: half of its 4 units falls inside the letters and the fill then
        // covers that half. In the reverse order the outline would eat into the strokes and thin
        // the text.
        p.Stroke(path, 4f, outline);
        p.Fill(path, fill);
    }
}
