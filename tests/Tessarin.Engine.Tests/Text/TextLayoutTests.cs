/*
 * Lays short strings out with TextLayout and checks the positioned glyphs, line count, width and
 * height that result. The tests reach a layout through Lay when the defaults will do, or build
 * their own options for boxes, wrapping, alignment and line spacing. Expected positions come from
 * the same font's metrics or from Measure, so few pixel numbers are written down. Chars and Lines
 * turn glyphs back into strings for comparison; spaces produce no glyphs, so the expected strings
 * have none either.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// The base size given to the layouts here. Percentage size tags and the metrics used in
    /// expected values are worked out from it.
    /// </summary>
    private const float Px = 40f;
    private static readonly Font Font = ShippedFonts.Ui;

    [Fact]
    public void Colour_tags_a_line_break_and_a_fallback_glyph()
    {
        // One string brings together two coloured runs, a hard line break and a final full-width
        // mark that the first font face does not supply.
        const string text = "Collect <color=#ef0925>specified letters</color> and achieve <color=#ef0925>required score</color>,\nyou will get the prizes！";
        var layout = Lay(text);
        var red = Color.Hex("#ef0925");

        Assert.Equal(2, layout.LineCount);
        var glyphs = layout.Glyphs.ToArray();
        Assert.Equal("Collectspecifiedlettersandachieverequiredscore,youwillgettheprizes！", Chars(glyphs));
        // The red glyphs of both runs arrive as one sequence, and "specifiedletters" is 16 glyphs
        // long, so Take(16) and Skip(16) split it into the two tagged phrases.
        Assert.Equal("specifiedletters", Chars(glyphs.Where(g => g.Color == red).Take(16)));
        Assert.Equal("requiredscore", Chars(glyphs.Where(g => g.Color == red).Skip(16)));
        // A glyph outside colour tags carries null rather than a default colour, which leaves the
        // choice of colour to whoever draws it.
        Assert.All(glyphs.Where(g => g.Color != red), g => Assert.Null(g.Color));

        // No 'y' occurs before the newline, so the first one found is the first glyph of the
        // second line.
        var you = glyphs.First(g => g.Codepoint == 'y');
        Assert.True(you.Y > glyphs[0].Y, "the second line sits below the first");
        Assert.Equal(0f, you.X, 3);
        var bang = glyphs[^1];
        // U+FF01 is the full-width exclamation mark. Font index 1 shows it came from a fallback
        // face, while the other glyphs stay on index 0.
        Assert.Equal(0xFF01, bang.Codepoint);
        Assert.Equal(1, bang.FontIndex);
        Assert.All(glyphs[..^1], g => Assert.Equal(0, g.FontIndex));
    }

    [Fact]
    public void Size_tags_scale_from_the_base_size_and_nest_with_colours()
    {
        // A percentage refers to the base size, not to the enclosing tag: d is 150% of 40 = 60,
        // not 150% of 20 = 30. Closing the inner size brings e back to 20, and the colour stays in
        // force across the inner size tag.
        var glyphs = Lay("a<size=50%>b<color=#00f0ff>c<size=150%>d</size>e</color></size>f").Glyphs.ToArray();

        Assert.Equal([Px, Px / 2, Px / 2, Px * 1.5f, Px / 2, Px], glyphs.Select(g => g.PixelSize));
        var cyan = Color.Hex("#00f0ff");
        Assert.Equal(new Color?[] { null, null, cyan, cyan, cyan, null }, glyphs.Select(g => g.Color));
        // The gap between neighbouring X values is the advance of the left glyph, so this compares
        // b at 20 pixels with a at 40.
        Assert.True(glyphs[2].X - glyphs[1].X < glyphs[1].X - glyphs[0].X, "half-size glyphs advance less");
    }

    /// <summary>
    /// A tag counts only in its exact form: six hex digits for a colour, a number with a percent
    /// sign for a size, and a closing tag only while a matching one is open. In the last case the
    /// first closing tag is consumed and the second, with nothing left to close, appears as text.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("</color>x</size>", "</color>x</size>")]
    [InlineData("<size=abc%>x<size=50>y", "<size=abc%>x<size=50>y")]
    [InlineData("a < b > c", "a<b>c")]
    [InlineData("1 <2", "1<2")]
    [InlineData("<color=#ff0000>x</color></color>", "x</color>")]
    public void Unknown_and_malformed_tags_are_shown_literally(string text, string shown)
    {
        Assert.Equal(shown, Chars(Lay(text).Glyphs.ToArray()));
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_typed()
    {
        var layout = new TextLayout();
        layout.Layout("<color=#ff0000>x</color>", new TextLayoutOptions(Font, Px) { RichText = false });

        Assert.Equal("<color=#ff0000>x</color>", Chars(layout.Glyphs.ToArray()));
    }

    // Box widths are given in widths of measured texts so the cases read in words, not pixels.
    [Theory]
    [InlineData("hello world", "hello world", "helloworld")]
    [InlineData("hello world", "hello worl", "hello|world")]
    [InlineData("one two three four", "one two", "onetwo|three|four")]
    [InlineData("a bb ccc", "a bb ccc", "abbccc")]
    [InlineData("abcdefghij", "abcde", "abcde|fghij")]
    [InlineData("go abcdefghij", "abcde", "go|abcde|fghij")]
    [InlineData("first\nsecond line", "second", "first|second|line")]
    [InlineData("trailing   spaces  here", "trailing", "trailing|spaces|here")]
    [InlineData("a\n\nb", "abc", "a||b")]
    public void Wrapping_breaks_at_word_boundaries_and_long_words_by_characters(string text, string widthOf, string lines)
    {
        float width = Measure(widthOf);
        var layout = new TextLayout();
        layout.Layout(text, new TextLayoutOptions(Font, Px) { BoxWidth = width, Wrap = true });

        Assert.Equal(lines, Lines(layout));
        // The small allowance absorbs float rounding, since the box width is itself a measured sum
        // of advances. Spaces left at a break must not push a line past the box.
        Assert.True(layout.Width <= width + 0.01f);
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        var layout = new TextLayout();
        // The box is only as wide as "one" but Wrap is not set, so the first line runs past it and
        // Width reports the full line, not the box.
        layout.Layout("one two three\nfour", new TextLayoutOptions(Font, Px) { BoxWidth = Measure("one") });

        Assert.Equal("onetwothree|four", Lines(layout));
        Assert.Equal(Measure("one two three"), layout.Width, 3);
    }

    /// <summary>
    /// fx and fy are the shares of the free space that go to the left of a line and above the
    /// block: 0 puts none there, 0.5 half and 1 all of it.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 1f, 1f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Top, 0.5f, 0f)]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Bottom, 0f, 1f)]
    public void Alignment_places_each_line_and_the_block_in_the_box(HorizontalAlign h, VerticalAlign v, float fx, float fy)
    {
        const float boxW = 600f, boxH = 300f;
        var layout = new TextLayout();
        layout.Layout("Hi there\nWorld", new TextLayoutOptions(Font, Px) { BoxWidth = boxW, BoxHeight = boxH, HorizontalAlign = h, VerticalAlign = v });
        var glyphs = layout.Glyphs.ToArray();
        var metrics = Font.Metrics(Px);

        Assert.Equal(2f * metrics.LineHeight, layout.Height, 3);
        // The block moves as a whole vertically. With 200 units of free height, Middle would give
        // a top of 100 and Bottom 200.
        float top = (boxH - layout.Height) * fy;
        // A glyph's Y is its baseline, so the first line sits one ascent below the top of the
        // block.
        Assert.Equal(top + metrics.Ascent, glyphs[0].Y, 3);
        Assert.Equal((boxW - Measure("Hi there")) * fx, glyphs[0].X, 3);
        // 'W' opens the second line. Its X is worked out from the width of "World" alone, because
        // lines are aligned one by one and not as a block.
        var w = glyphs.First(g => g.Codepoint == 'W');
        Assert.Equal((boxW - Measure("World")) * fx, w.X, 3);
        Assert.Equal(top + metrics.Ascent + metrics.LineHeight, w.Y, 3);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_baselines_and_the_height()
    {
        var layout = new TextLayout();
        layout.Layout("a\nb\nc", new TextLayoutOptions(Font, Px) { LineSpacing = 1.5f });
        var glyphs = layout.Glyphs.ToArray();
        // Spacing multiplies the whole line height and counts for the last line too, so three
        // lines at 1.5 are 4.5 line heights tall.
        float line = Font.Metrics(Px).LineHeight * 1.5f;

        Assert.Equal(line, glyphs[1].Y - glyphs[0].Y, 3);
        Assert.Equal(line, glyphs[2].Y - glyphs[1].Y, 3);
        Assert.Equal(3f * line, layout.Height, 3);
    }

    [Fact]
    public void A_line_with_larger_text_is_taller_and_its_baseline_lower()
    {
        var plain = new TextLayout();
        plain.Layout("ab", new TextLayoutOptions(Font, Px));
        var big = new TextLayout();
        // The largest text on a line sets its height and baseline. The a keeps its base size but
        // still moves down to the baseline that the doubled b needs.
        big.Layout("a<size=200%>b</size>", new TextLayoutOptions(Font, Px));

        Assert.Equal(2f * plain.Height, big.Height, 3);
        Assert.Equal(2f * plain.Glyphs[0].Y, big.Glyphs[0].Y, 3);
    }

    [Fact]
    public void Measured_width_follows_advances_and_kerning_and_ignores_trailing_spaces()
    {
        // Kerning must take off more than half a pixel, so a layout that merely adds up advances
        // fails here. Trailing spaces add nothing to the width, whereas a leading space counts
        // with its full advance.
        float expected = Measure("AV");

        Assert.True(expected < Font.Advance('A', Px) + Font.Advance('V', Px) - 0.5f, "A and V kern");
        Assert.Equal(expected, Measure("AV   "), 3);
        Assert.Equal(Font.Advance(' ', Px) + expected, Measure(" AV"), 3);
    }

    [Fact]
    public void A_layout_reused_for_another_text_keeps_nothing_of_the_first()
    {
        // The first text leaves two lines and a colour behind, so line count, glyphs or colours
        // that the second call failed to reset would show up.
        var layout = new TextLayout();
        layout.Layout("<color=#ff0000>first line\nsecond</color>", new TextLayoutOptions(Font, Px));
        layout.Layout("ok", new TextLayoutOptions(Font, Px));

        Assert.Equal("ok", Chars(layout.Glyphs.ToArray()));
        Assert.Equal(1, layout.LineCount);
        Assert.All(layout.Glyphs.ToArray(), g => Assert.Null(g.Color));
    }

    /// <summary>
    /// Empty input still takes up one line of height, with zero width and no glyphs.
    /// </summary>
    [Fact]
    public void An_empty_text_is_one_empty_line_of_the_base_height()
    {
        var layout = Lay("");

        Assert.Empty(layout.Glyphs.ToArray());
        Assert.Equal(0f, layout.Width);
        Assert.Equal(Font.Metrics(Px).LineHeight, layout.Height, 3);
    }

    /// <summary>
    /// Uses no box and no wrapping, so only newlines break lines, and a fresh layout keeps the
    /// calls independent.
    /// </summary>
    private static TextLayout Lay(string text)
    {
        var layout = new TextLayout();
        layout.Layout(text, new TextLayoutOptions(Font, Px));
        return layout;
    }

    /// <summary>
    /// Gives the width of the widest line at the base size, without trailing spaces. Tests use it
    /// both as a box width and as an expected width.
    /// </summary>
    private static float Measure(string text) => Lay(text).Width;

    /// <summary>
    /// ConvertFromUtf32 is needed because a code point above U+FFFF takes two chars.
    /// </summary>
    private static string Chars(IEnumerable<PositionedGlyph> glyphs) =>
        string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));

    // Lines as their glyphs (spaces are not glyphs), separated by '|'; empty lines from their spacing.
    private static string Lines(TextLayout layout)
    {
        float line = Font.Metrics(Px).LineHeight;
        var rows = new string[layout.LineCount];
        foreach (var g in layout.Glyphs)
        {
            // A baseline at ascent + 1 line height gives row 1; rounding hides small float errors.
            int row = (int)MathF.Round((g.Y - Font.Metrics(Px).Ascent) / line);
            rows[row] += char.ConvertFromUtf32(g.Codepoint);
        }
        // A row that received no glyph is still null and becomes an empty string, so "a\n\nb"
        // reads "a||b".
        return string.Join("|", rows.Select(r => r ?? ""));
    }
}
