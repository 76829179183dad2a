/*
 * Checks that the board's generated pictures are complete and that text on them can be read. The
 * font is loaded and the pictures are drawn once, on first use, and shared through static lazies
 * because the test class is created anew for each test. Names are compared with the lists the game
 * builds from its enums and name helpers, and legibility is measured on the drawn pixels by
 * AssertLegible, which turns two colours into a contrast ratio through Luminance and Linear.
 */
using Tessarin.Engine.Content;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Board;

public sealed class BoardArtTests
{
    private static readonly Lazy<Font> _font = new(() =>
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        return Font.Load("tile", content.LoadBytes("fonts/Lato-Black.ttf"));
    });

    /// <summary>
    /// Two pictures with the same name would make ToDictionary throw, and then every test that
    /// reads this would fail.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Bitmap>> _drawn = new(() =>
        BoardArt.Pictures(_font.Value).ToDictionary(p => p.Name, p => p.Draw()));

    public static TheoryData<int> Skins => new(Enumerable.Range(1, 28));

    [Fact]
    public void Every_slot_kind_dot_gear_skin_and_widget_state_has_a_picture()
    {
        var names = BoardArt.Pictures(_font.Value).Select(p => p.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        var expected = Enumerable.Range(1, 28).Select(BoardArt.TileName)
            .Concat(Enum.GetValues<TavLetterTy>().Select(BoardArt.SlotName))
            .Concat(Enumerable.Range(1, 16).Select(k => BoardArt.DotName((TavLetterTy)k)))
            .Concat(Enumerable.Range(0, 8).Select(BoardArt.GearName))
            .Concat(Enum.GetValues<TavScoreState>().Select(BoardArt.ScoreName))
            .Concat([BoardArt.Mag, BoardArt.SpecMag, BoardArt.Flash, BoardArt.Banner, BoardArt.BarTrack, BoardArt.BarFill,
                BoardArt.StarDim, BoardArt.StarLit, BoardArt.StarYin]);
        // Only missing names fail; a picture that is not in the expected list is allowed.
        Assert.Empty(expected.Except(names));
        // Pins the numbering used above: 0 is the plain slot, 1 to 16 are the bonus kinds with
        // dots, and 17 is the fixed letter. A new kind must fail here, since the dot and gear
        // ranges are written out by hand.
        Assert.Equal(18, Enum.GetValues<TavLetterTy>().Length);
    }

    /// <summary>
    /// Bonus kinds come in pairs, fixed then moving, with one gear per pair: 3 and 4 share gear2,
    /// 15 and 16 share gear8. The plain slot0 is expected even where no code in the row is plain.
    /// </summary>
    [Theory]
    // A plain row and a fixed letter show only their own backgrounds.
    [InlineData(new[] { "_", "_" }, new[] { "Slots/slot0" })]
    [InlineData(new[] { "Q" }, new[] { "Slots/slot0", "Slots/slot17" })]
    // A fixed bonus may be drawn to move: both looks, both dots and its gear.
    [InlineData(new[] { "_", "L3" }, new[] { "Slots/slot0", "Slots/slot3", "Slots/slot4", "Slots/dot3", "Slots/dot4", "Slots/gear2" })]
    // A moving one shows the fixed look once it stops.
    [InlineData(new[] { "RW5" }, new[] { "Slots/slot0", "Slots/slot15", "Slots/slot16", "Slots/dot15", "Slots/dot16", "Slots/gear8" })]
    public void The_slot_pictures_of_a_level_are_those_its_codes_can_show(string[] codes, string[] expected)
    {
        // Both sides are sorted the same way, so the order in which SlotLooks yields names does
        // not matter.
        var looks = BoardArt.SlotLooks(codes).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(expected.Order(StringComparer.Ordinal), looks);
        Assert.Empty(looks.Except(_drawn.Value.Keys));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_skins_letter_colour_stands_out_where_the_letter_sits(int id) =>
        AssertLegible(BoardArt.TileName(id), TavMgr.GetTileConfig(id).color, 3.0);

    [Fact]
    public void Blank_tiles_and_empty_slots_keep_their_letters_legible()
    {
        AssertLegible(BoardArt.Mag, TavDiscCell.MagColor, 3.0);
        AssertLegible(BoardArt.SpecMag, TavDiscCell.SpecMagColor, 3.0);
        // A previewed letter is drawn in the slot's default colour on the empty slot.
        AssertLegible(BoardArt.SlotName(TavLetterTy.Nor), TavLetter.DefaultColor, 3.0);
        AssertLegible(BoardArt.SlotName(TavLetterTy.FixedLetter), TavLetter.DefaultColor, 3.0);
    }

    /// <summary>
    /// The same background has to carry two text colours, so a change to a slot's colour must be
    /// checked against both. The bar here is 2, against 3 for tiles and empty slots.
    /// </summary>
    [Fact]
    public void Bonus_labels_in_white_and_previewed_letters_both_read_on_every_bonus_slot()
    {
        for (var kind = TavLetterTy.L2; kind <= TavLetterTy.W5Move; kind++)
        {
            AssertLegible(BoardArt.SlotName(kind), Color.White, 2.0);
            AssertLegible(BoardArt.SlotName(kind), TavLetter.DefaultColor, 2.0);
        }
    }

    // The contrast ratio between the text colour and the mean colour of the picture's middle, where text sits.
    private static void AssertLegible(string name, Color text, double minimum)
    {
        var bitmap = _drawn.Value[name];
        double r = 0, g = 0, b = 0, n = 0;
        // Samples columns from 30% to 70% and rows from 30% to 60%; a picture of 100 × 100 pixels
        // gives columns 30 to 69 and rows 30 to 59.
        int x0 = bitmap.Width * 3 / 10, x1 = bitmap.Width * 7 / 10, y0 = bitmap.Height * 3 / 10, y1 = bitmap.Height * 6 / 10;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Pixels lie row by row, four bytes each, with alpha last.
                var i = (y * bitmap.Width + x) * 4;
                var a = bitmap.Pixels[i + 3];
                // Pixels that are not almost opaque are left out, as their stored colour is not
                // what would be seen over a background.
                if (a < 250)
                    continue;
                r += bitmap.Pixels[i];
                g += bitmap.Pixels[i + 1];
                b += bitmap.Pixels[i + 2];
                n++;
            }
        }
        // Without an opaque pixel the means below would be 0 / 0, and the failure would show NaN
        // instead of the cause.
        Assert.True(n > 0, $"{name} has no opaque middle");
        var back = Luminance(r / n, g / n, b / n);
        var front = Luminance(text.R, text.G, text.B);
        // The lighter colour goes on top, so the order of text and background does not matter and
        // the ratio is at least 1. White on black gives 1.05 / 0.05 = 21.
        var ratio = (Math.Max(back, front) + 0.05) / (Math.Min(back, front) + 0.05);
        Assert.True(ratio >= minimum, $"{name}: contrast {ratio:F2} is below {minimum}");
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    private static double Luminance(double r, double g, double b) =>
        0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    /// <summary>
    /// Undoes the gamma curve of a channel from 0 to 255, because the weights hold for linear light
    /// only. Dark values use the straight part: 10 becomes 0.039 and then about 0.003.
    /// </summary>
    private static double Linear(double c)
    {
        c /= 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
