/*
 * Checks font parsing, glyph lookup through fallback faces, rasterising, kerning and the errors
 * for broken files, using real font files. FontFace handles a single file, while Font chains
 * several faces and supplies advances, metrics and coverage bitmaps. A bitmap's OffsetY is its top
 * edge relative to the baseline and grows downwards, so negative values lie above the line and
 * OffsetY plus Height is the bottom edge. Pixel checks use thresholds and small tolerances rather
 * than exact images. Width and Ink reduce a layout or a bitmap to one number for comparison.
 */
using System.Text;
using Tessarin.Engine.Content;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Tests.Text;

public class FontTests
{
    [Theory]
    [InlineData(ShippedFonts.QuicksandBold)]
    [InlineData(ShippedFonts.QuicksandMedium)]
    [InlineData(ShippedFonts.LatoBlack)]
    public void Main_fonts_cover_printable_ascii_with_positive_advances(string file)
    {
        var face = FontFace.Parse(ShippedFonts.Read(file));

        // Runs from the exclamation mark to the tilde. Space is left out because it needs an
        // advance but has no ink, and is checked after the loop.
        for (int c = 0x21; c < 0x7F; c++)
        {
            int glyph = face.GlyphIndex(c);
            // Glyph 0 is the font's missing-glyph entry, so a nonzero index means that the
            // character is really covered.
            Assert.True(glyph != 0, $"{file} lacks U+{c:X4} '{(char)c}'");
            Assert.True(face.AdvanceWidth(glyph) > 0, $"{file}: '{(char)c}' has no advance");
        }
        Assert.True(face.AdvanceWidth(face.GlyphIndex(' ')) > 0);
        Assert.Equal(0, Font.Load("spaced", ShippedFonts.Read(file)).Rasterize(' ', 40f).Width);
    }

    [Theory]
    [InlineData('A', 0)]
    [InlineData('z', 0)]
    [InlineData(0xFF01, 1)] // full-width exclamation mark
    [InlineData(0xFF0C, 1)] // full-width comma
    public void Code_points_resolve_through_the_fallback_chain(int codepoint, int expectedFace)
    {
        var font = ShippedFonts.Ui;

        var (face, glyph) = font.Resolve(codepoint);

        // Face numbers follow the order of loading: 0 is Quicksand Bold and 1 is the fallback.
        Assert.Equal(expectedFace, face);
        Assert.NotEqual(0, glyph);
        Assert.True(font.HasGlyph(codepoint));
        Assert.True(font.Advance(codepoint, 32f) > 0f);
        // A nonzero glyph index could still draw nothing, so the bitmap must also hold nearly
        // solid pixels.
        Assert.Contains(font.Rasterize(codepoint, 32f).Coverage.Data.ToArray(), a => a > 200);
    }

    [Fact]
    public void A_code_point_no_face_has_draws_a_visible_stand_in()
    {
        var font = ShippedFonts.Ui;
        const int privateUse = 0xF8FF;

        Assert.False(font.HasGlyph(privateUse));
        // With no match, the lookup settles on glyph 0 of the first face, which has a shape and an
        // advance, so missing text stays visible and takes up space.
        Assert.Equal((0, 0), font.Resolve(privateUse));
        var bitmap = font.Rasterize(privateUse, 40f);
        Assert.True(bitmap.Advance > 0f);
        Assert.Contains(bitmap.Coverage.Data.ToArray(), a => a > 200);
    }

    [Fact]
    public void A_composite_glyph_combines_its_components()
    {
        var font = ShippedFonts.Ui;

        var plain = font.Rasterize('A', 64f);
        var accented = font.Rasterize('Ä', 64f);

        // Same letter body, plus the dots above it: taller, starting higher, with more ink.
        Assert.Equal(plain.Width, accented.Width, tolerance: 2);
        // A smaller OffsetY is higher up, so the accented letter starts more than 5 pixels above
        // the plain one.
        Assert.True(accented.OffsetY < plain.OffsetY - 5);
        Assert.True(Ink(accented) > Ink(plain) * 1.1);
        // The bottom edges must agree: a component placed at the wrong height would shift this
        // sum.
        Assert.Equal(plain.OffsetY + plain.Height, accented.OffsetY + accented.Height, tolerance: 1);
    }

    [Fact]
    public void An_O_has_a_hole_and_a_solid_ring()
    {
        var o = ShippedFonts.Ui.Rasterize('O', 96f);
        var mask = o.Coverage;
        int midY = mask.Height / 2;

        // The centre of the bitmap falls inside the ring. A fill that ignored the direction or
        // nesting of the two contours would make it solid.
        Assert.True(mask[mask.Width / 2, midY] < 5, "the counter of the O should be empty");
        // Walking in from the left edge along the middle row the stroke becomes solid ink.
        int solid = Enumerable.Range(0, mask.Width / 3).Max(x => mask[x, midY]);
        Assert.True(solid > 250);
        // Anti-aliased: the edges hold intermediate values.
        Assert.Contains(mask.Data.ToArray(), a => a is > 20 and < 235);
    }

    [Fact]
    public void Glyph_bitmaps_sit_on_the_baseline_within_the_line()
    {
        var font = ShippedFonts.Ui;
        var metrics = font.Metrics(50f);
        var x = font.Rasterize('x', 50f);
        var p = font.Rasterize('p', 50f);

        Assert.InRange(x.OffsetY + x.Height, -1, 1); // an x ends on the baseline
        Assert.True(p.OffsetY + p.Height > 5); // a p descends below it
        // Negating OffsetY gives the height above the baseline. The extra pixel allows for a
        // bitmap edge rounded outwards.
        Assert.True(-p.OffsetY < metrics.Ascent && p.OffsetY + p.Height <= metrics.Descent + 1);
        Assert.True(metrics.LineHeight >= metrics.Ascent + metrics.Descent);
        Assert.Equal(2f * font.Advance('x', 50f), font.Advance('x', 100f), 3);
    }

    [Theory]
    [InlineData(ShippedFonts.QuicksandBold)] // kerns through GPOS only
    [InlineData(ShippedFonts.LatoBlack)] // has a kern table as well
    public void Shaping_kerns_listed_pairs_of_one_face_only(string file)
    {
        var font = Font.Load("kerned", ShippedFonts.Read(file), ShippedFonts.Read(ShippedFonts.Fallback));
        // The laid-out width less the two separate advances leaves the kerning alone: negative
        // when the pair moves together, zero when it is untouched.
        float Kerning(string pair, float px) => Width(font, pair, px) - font.Advance(pair[0], px) - font.Advance(pair[1], px);

        Assert.True(Kerning("AV", 40f) < -0.5f);
        Assert.True(Kerning("To", 40f) < -0.5f);
        // Kerning scales with the font size, so doubling the pixels doubles the adjustment.
        Assert.Equal(2f * Kerning("To", 40f), Kerning("To", 80f), 2);
        // The full-width mark comes from the fallback face, and pairs that span two faces get no
        // kerning.
        Assert.Equal(0f, Kerning("A\uFF01", 40f), 3);
        Assert.Equal(0f, Kerning("HH", 40f), 3);
    }

    [Theory]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0 })] // CFF header without tables
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })] // directory cut short
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })] // not a font
    [InlineData(new byte[0])]
    public void Unusable_files_are_refused_as_invalid_data(byte[] file)
    {
        // Assert.Throws accepts the exact type only, so an index or end-of-stream error escaping
        // from the parser would fail here, even for the empty file.
        Assert.Throws<InvalidDataException>(() => FontFace.Parse(file));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(10)]
    public void A_file_cut_inside_its_tables_is_refused(int fraction)
    {
        var whole = ShippedFonts.Read(ShippedFonts.QuicksandBold);

        // The first half, quarter or tenth of the file keeps the table directory at its start,
        // while tables it lists lie beyond the cut.
        Assert.Throws<InvalidDataException>(() => FontFace.Parse(whole[..(whole.Length / fraction)]));
    }

    /// <summary>
    /// The first value is only a label for the failure message; the second is written to disk as
    /// the broken font.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFontFiles() => new()
    {
        { "empty", [] },
        { "damaged", ShippedFonts.Read(ShippedFonts.LatoBlack)[..5000] },
        { "foreign", Encoding.UTF8.GetBytes("<svg xmlns='http://www.w3.org/2000/svg'/>") },
    };

    [Theory]
    [MemberData(nameof(BrokenFontFiles))]
    public void Loading_a_broken_font_from_the_content_names_the_file_in_one_line(string kind, byte[] bytes)
    {
        var root = Directory.CreateTempSubdirectory("tessarin-fonts-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "fonts"));
            // The sound font is listed first in the load below, so the error has to name the file
            // that failed and not simply the first one.
            File.WriteAllBytes(Path.Combine(root.FullName, "fonts", "Good.ttf"), ShippedFonts.Read(ShippedFonts.QuicksandBold));
            File.WriteAllBytes(Path.Combine(root.FullName, "fonts", "Broken.ttf"), bytes);
            var content = new DirectoryContentSource(root.FullName);

            var e = Assert.Throws<ContentException>(() => Font.Load("ui", content, "fonts/Good.ttf", "fonts/Broken.ttf"));

            Assert.True(e.Message.Contains("Broken.ttf"), $"{kind}: {e.Message}");
            Assert.DoesNotContain('\n', e.Message);
            // The good file loads alone from the same source, which pins the failure on the broken
            // one.
            Assert.NotNull(Font.Load("ui", content, "fonts/Good.ttf"));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Measures through TextLayout because kerning is applied there and not in Font.Advance. Rich
    /// text is off, so the string is measured as plain characters.
    /// </summary>
    private static float Width(Font font, string text, float px)
    {
        var layout = new TextLayout();
        layout.Layout(text, new TextLayoutOptions(font, px) { RichText = false });
        return layout.Width;
    }

    /// <summary>
    /// Adds up the coverage values, so partly covered edge pixels count in proportion, as a measure
    /// of inked area.
    /// </summary>
    private static long Ink(GlyphBitmap bitmap) => bitmap.Coverage.Data.ToArray().Sum(a => (long)a);
}
