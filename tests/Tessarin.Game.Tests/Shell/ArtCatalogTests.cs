/*
 * Checks the pictures that ArtCatalog draws in code: their names, sizes, transparency, nine-slice
 * borders and distinctness, and the contrast of the palette's text colours. Most tests look a
 * picture up by name in _drawn, which draws the whole catalogue once and shares it, and then read
 * the bitmap's raw bytes. Those bytes run row by row, four to a pixel with alpha last, so the
 * alpha of (x, y) is at (y * width + x) * 4 + 3. LoadTileFont supplies the font the catalogue
 * needs from the repository's content folder.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public class ArtCatalogTests
{
    /// <summary>
    /// Drawn on first use and then kept for all the tests, which must therefore only read the
    /// bitmaps. ToDictionary throws on a repeated name.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (ArtPicture Picture, Bitmap Bitmap)>> _drawn = new(() =>
        ArtCatalog.Pictures(LoadTileFont()).ToDictionary(p => p.Name, p => (p, p.Draw())));

    private static readonly string[] _backdrops = ["Bg/bg1", "Bg/bg2"];

    /// <summary>
    /// Test names come from the drawn catalogue, so a picture added there is covered without a
    /// change here. Asking for them already draws everything.
    /// </summary>
    public static TheoryData<string> Names => new(_drawn.Value.Keys);

    /// <summary>The pictures drawn on a transparent ground: all but the full-screen backdrops.</summary>
    public static TheoryData<string> Cutouts => new(_drawn.Value.Keys.Except(_backdrops));

    public static TheoryData<string> Backdrops => new(_backdrops);

    [Fact]
    public void The_catalogue_has_the_shell_pieces_under_unique_names()
    {
        // The names are taken from the catalogue afresh and not from _drawn, whose dictionary
        // would throw on a duplicate before it could be counted.
        var names = ArtCatalog.Pictures(LoadTileFont()).Select(p => p.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("Ui/logo", names);
        Assert.Contains("Ui/panel", names);
        Assert.Contains("Ui/flash", names);
        // Two kinds in three states make six names, from Ui/button_primary to
        // Ui/button_secondary_disabled.
        foreach (var kind in new[] { "primary", "secondary" })
            foreach (var state in new[] { "", "_pressed", "_disabled" })
                Assert.Contains($"Ui/button_{kind}{state}", names);
    }

    [Fact]
    public void Every_item_kind_with_an_icon_finds_it_in_the_catalogue()
    {
        var names = _drawn.Value.Keys.ToHashSet();

        // ItemFrame and ItemTile are exempt; a new TavItem value fails here until its icon is in
        // the catalogue.
        foreach (var kind in Enum.GetValues<TavItem>().Where(k => k is not (TavItem.ItemFrame or TavItem.ItemTile)))
            Assert.Contains(ItemPictures.NameOf(kind), names);
    }

    // Canvas sizes of the pictures other screens lay out by (100 canvas units a world unit).
    public static TheoryData<string, int, int> Sizes()
    {
        var sizes = new TheoryData<string, int, int>
        {
            { "Items/ItemMag", 120, 120 }, { "Items/ItemDiamond", 110, 110 }, { "Items/ItemEnergy", 120, 120 },
            { "Items/ItemHint", 120, 120 }, { "Items/ItemNoAds", 120, 120 }, { "Items/ItemStar", 120, 120 },
            { "Items/ItemLottery", 120, 120 },
        };
        for (int i = 1; i <= 12; i++)
            sizes.Add($"Head/head{i}", 160, 160);
        for (int i = 1; i <= 5; i++)
            sizes.Add($"Head/deco{i}", 220, 220);
        return sizes;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Pictures_have_their_size_in_canvas_units(string name, int width, int height)
    {
        var (picture, bitmap) = _drawn.Value[name];

        // PixelsPerUnit is per 100 canvas units: at 200, a picture 120 units wide must be 240
        // pixels wide.
        Assert.Equal(width * picture.PixelsPerUnit / 100f, bitmap.Width);
        Assert.Equal(height * picture.PixelsPerUnit / 100f, bitmap.Height);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_frame_is_clear_over_the_avatar_and_closed_all_round_it(int id)
    {
        var bitmap = _drawn.Value[$"Head/deco{id}"].Bitmap;
        var head = _drawn.Value["Head/head1"].Bitmap;
        float c = bitmap.Width / 2f;
        // At 200 pixels a unit the avatar is 320 pixels wide, which gives a badge radius of 320 *
        // 72 / 160 = 144 pixels. The frame is 440 wide, so its centre c is 220.
        float headRadius = head.Width * 72f / 160f; // the badge is 144 of the avatar's 160 units

        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                // The face stays clear; only nearer the rim may the ring cast its shadow.
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                // Only the inner 70 percent must be clear: about 100 of the 144 pixels of radius.
                if (r < headRadius * 0.7f)
                    Assert.True(bitmap.Pixels[(y * bitmap.Width + x) * 4 + 3] == 0, $"deco{id}: ({x}, {y}) hides the avatar");
            }
        }
        // The ring covers the badge's rim at every angle, so no sliver of it shows round the frame.
        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            // Steps of 5 degrees give 72 samples on the rim. At 0 degrees the sample is (364,
            // 220).
            float a = degrees * MathF.PI / 180f;
            int x = (int)(c + headRadius * MathF.Cos(a)), y = (int)(c + headRadius * MathF.Sin(a));
            Assert.True(bitmap.Pixels[(y * bitmap.Width + x) * 4 + 3] == 255, $"deco{id}: open at {degrees} degrees");
        }
    }

    [Fact]
    public void The_twelve_avatars_are_round_and_each_looks_different()
    {
        var heads = Enumerable.Range(1, 12).Select(i => _drawn.Value[$"Head/head{i}"].Bitmap).ToList();

        foreach (var head in heads)
        {
            // Byte offset of the pixel at the centre, which must be opaque.
            int middle = (head.Height / 2 * head.Width + head.Width / 2) * 4;
            Assert.Equal(255, head.Pixels[middle + 3]);
            // The last pixel is the bottom-right corner; it is clear only if the picture does not
            // fill its square.
            Assert.Equal(0, head.Pixels[(head.Pixels.Length / 4 - 1) * 4 + 3]);
        }
        for (int i = 0; i < heads.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a head with itself, 66 pairs for
            // twelve heads.
            for (int j = i + 1; j < heads.Count; j++)
                Assert.True(PictureChecks.MeanDifference(heads[i], heads[j]) > 10.0, $"head{i + 1} and head{j + 1} look alike");
        }
    }

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void Every_picture_is_drawn_premultiplied_at_two_pixels_a_canvas_unit(string name)
    {
        var (picture, bitmap) = _drawn.Value[name];

        Assert.Equal(200f, picture.PixelsPerUnit);
        PictureChecks.PremultipliedAndShown(name, bitmap, 20);
        Assert.Equal(0, bitmap.Pixels[3]); // the top-left corner is left clear for shadows and rounded corners
    }

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void A_backdrop_covers_the_reference_screen_opaquely_and_darkens_downwards(string name)
    {
        var (picture, bitmap) = _drawn.Value[name];

        Assert.Equal((750, 1334, 100f), (bitmap.Width, bitmap.Height, picture.PixelsPerUnit));
        Assert.Equal(NineSlice.None, picture.Borders);
        // Starts at the first alpha byte and steps a whole pixel at a time, so every pixel is
        // checked for opacity.
        for (int i = 3; i < bitmap.Pixels.Length; i += 4)
            Assert.Equal(255, bitmap.Pixels[i]);
        // Sum of the three colour bytes, from 0 to 765. Alpha can be left out because the loop
        // above has shown it to be 255 everywhere.
        static int Brightness(Bitmap b, int x, int y) => b.Pixels[(y * b.Width + x) * 4] + b.Pixels[(y * b.Width + x) * 4 + 1] + b.Pixels[(y * b.Width + x) * 4 + 2];
        // Both samples lie on the middle column, one near the top and one near the bottom of the
        // 1334 rows.
        Assert.True(Brightness(bitmap, 375, 200) > Brightness(bitmap, 375, 1300), "the light is at the top");
    }

    [Fact]
    public void The_escape_backdrop_is_a_cooler_night_than_the_normal_one()
    {
        // Mean of green plus blue minus twice red. Any grey gives 0 and warm colours go negative;
        // a pixel of (20, 60, 100) gives 120. Brightness alone therefore does not count as
        // coolness.
        static double Coolness(Bitmap b)
        {
            long sum = 0;
            for (int i = 0; i < b.Pixels.Length; i += 4)
                sum += b.Pixels[i + 1] + b.Pixels[i + 2] - 2 * b.Pixels[i];
            return sum / (b.Pixels.Length / 4.0);
        }

        Assert.True(Coolness(_drawn.Value["Bg/bg2"].Bitmap) > Coolness(_drawn.Value["Bg/bg1"].Bitmap) + 40.0);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Nine_slice_borders_fit_and_leave_an_even_middle_to_stretch(string name)
    {
        var (picture, bitmap) = _drawn.Value[name];
        // The theory runs over the whole catalogue, so pictures that are not sliced pass here
        // without a check.
        if (picture.Borders == NineSlice.None)
            return;

        PictureChecks.StretchesEvenly(name, bitmap, picture.Borders);
    }

    [Theory]
    [InlineData("Ui/panel")]
    [InlineData("Ui/card")]
    [InlineData("Ui/list_row")]
    [InlineData("Ui/button_primary")]
    [InlineData("Ui/button_secondary_pressed")]
    public void Sliced_panels_keep_a_small_middle_so_it_is_stretched_rather_than_shrunk(string name)
    {
        // A middle shown smaller than it is drawn is minified, and mipmaps then smear the margins into lines.
        var (picture, bitmap) = _drawn.Value[name];
        var b = picture.Borders;

        // What the borders leave must be at least one pixel, or there is nothing to stretch, and
        // at most 48.
        Assert.InRange(bitmap.Width - b.Left - b.Right, 1, 48);
        Assert.InRange(bitmap.Height - b.Top - b.Bottom, 1, 48);
    }

    [Fact]
    public void Pressed_and_disabled_states_look_different_from_the_normal_one()
    {
        var normal = _drawn.Value["Ui/button_primary"].Bitmap.Pixels.ToArray();

        Assert.NotEqual(normal, _drawn.Value["Ui/button_primary_pressed"].Bitmap.Pixels.ToArray());
        Assert.NotEqual(normal, _drawn.Value["Ui/button_primary_disabled"].Bitmap.Pixels.ToArray());
        Assert.NotEqual(_drawn.Value["Ui/pager_dot_on"].Bitmap.Pixels.ToArray(), _drawn.Value["Ui/pager_dot_off"].Bitmap.Pixels.ToArray());
    }

    /// <summary>
    /// nameof ties the rows to real palette members, so a renamed colour stops the build instead of
    /// failing the lookup by name at run time.
    /// </summary>
    [Theory]
    [InlineData(nameof(Palette.LetterInk), nameof(Palette.Cream))] // letters on tiles
    [InlineData(nameof(Palette.LetterInk), nameof(Palette.CreamShade))] // ... at the bottom of a tile
    [InlineData(nameof(Palette.LetterInk), nameof(Palette.Gold))] // letters on a gold tile
    [InlineData(nameof(Palette.Light), nameof(Palette.Berry))] // light text on the background
    [InlineData(nameof(Palette.Light), nameof(Palette.BerryMid))]
    public void Text_colours_contrast_with_their_grounds(string ink, string ground)
    {
        // 4.5 is the WCAG AA minimum for text of normal size.
        Assert.True(Contrast(PaletteColour(ink), PaletteColour(ground)) >= 4.5, $"{ink} on {ground}");
    }

    /// <summary>
    /// Finds public fields only. Turning a palette colour into a property would make GetField
    /// return null and the call throw.
    /// </summary>
    private static Color PaletteColour(string name) =>
        (Color)typeof(Palette).GetField(name)!.GetValue(null)!;

    // WCAG contrast ratio of two sRGB colours.
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. The ratio
        // runs from 1 for equal colours to 1.05 / 0.05 = 21 for black and white.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve, since luminance has to be summed from linear light. 0 maps to 0
        // and 255 to 1, and as the weights below add up to 1, white has luminance 1.
        static double Linear(byte v)
        {
            double s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    private static Font LoadTileFont()
    {
        // Climbs from the test binaries until a folder holds Tessarin.slnx, so the build's output
        // depth does not matter. Passing the drive's root makes dir null and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string fonts = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                return Font.Load("tile", File.ReadAllBytes(Path.Combine(fonts, "Lato-Black.ttf")), File.ReadAllBytes(Path.Combine(fonts, "DroidSansFallbackFull.ttf")));
        }
        throw new DirectoryNotFoundException("repository root (Tessarin.slnx) not found above the test binaries");
    }
}
