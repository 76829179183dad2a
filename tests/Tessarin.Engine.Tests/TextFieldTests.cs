/*
 * Drives a single TextField through a headless host with simulated keys, typed text, pointer
 * presses and clipboard contents, then reads back its text, caret and selection. xUnit builds a
 * new instance of the class for each test, so the host and field made in the constructor are not
 * shared between tests. Most tests call Focused to set text and take the keyboard, then send input
 * with Press or the host's Type. Indices, lengths and limits are counted in UTF-16 units, so an
 * emoji counts as two.
 */
using System.Numerics;
using System.Text;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class TextFieldTests
{
    private readonly HeadlessHost _host = new();
    private readonly TextField _field;

    public TextFieldTests()
    {
        _host.Fonts.Register("ui", ShippedFonts.Ui);
        _field = _host.Scenes.Current.RootCanvas.AddChild(new TextField("name") { SizeDelta = new Vector2(400f, 80f), FontSize = 36f });
        _host.StepFrames(1);
    }

    /// <summary>
    /// Held keys go down before the main key so that it arrives with its modifiers, and come up
    /// afterwards so that the next Press starts without them. The host's PressKey also advances the
    /// host, which is why callers can check the field straight away.
    /// </summary>
    private void Press(Key key, params Key[] held)
    {
        foreach (var k in held)
            _host.HeadlessPlatform.PressKey(k);
        _host.PressKey(key);
        foreach (var k in held)
            _host.HeadlessPlatform.ReleaseKey(k);
    }

    /// <summary>
    /// Sets the text before taking focus, because the text present at focus is what Escape brings
    /// back. Afterwards the caret stands at the end of the text, and the editing tests count their
    /// steps from there.
    /// </summary>
    private void Focused(string text)
    {
        _field.Text = text;
        _field.Focus();
        _host.StepFrames(1);
    }

    [Fact]
    public void A_press_takes_the_keyboard_so_nothing_else_sees_the_keys_and_a_press_elsewhere_gives_it_back()
    {
        _host.Tap(_field);
        Assert.True(_field.IsFocused);

        // A key press and the character it types are separate inputs. Both are sent before one
        // frame, and the focused field must keep both from the host's keyboard state while still
        // receiving the "3".
        _host.HeadlessPlatform.PressKey(Key.D3);
        _host.HeadlessPlatform.Type("3");
        _host.StepFrames(1);
        Assert.Empty(_host.Keyboard.Pressed);
        Assert.Equal("", _host.Keyboard.Typed);
        Assert.False(_host.Keyboard.IsHeld(Key.D3));
        Assert.Equal("3", _field.Text);
        _host.HeadlessPlatform.ReleaseKey(Key.D3);

        // This point lies off the field, so the press takes focus away and the following Enter
        // reaches the host's keyboard again.
        _host.TapAtCanvas(new Vector2(0f, 400f));
        Assert.False(_field.IsFocused);
        _host.PressKey(Key.Enter);
        Assert.Equal([Key.Enter], _host.Keyboard.Pressed);
    }

    [Fact]
    public void A_field_that_goes_away_lets_go_of_the_keyboard()
    {
        Focused("Ann");

        // Destroying a focused field must release the keyboard as well; otherwise keys would keep
        // going to a field that is gone.
        _field.Destroy();
        _host.StepFrames(2);

        Assert.Null(_host.Keyboard.Focus);
    }

    /// <summary>
    /// Tab, newline and other control characters are dropped. At the limit, input stops at the
    /// first character that does not fit: with limit 3, "ab😀cd" keeps "ab", because the emoji needs
    /// two units, and the c that would have fitted is not taken either. An emoji is never cut in
    /// half.
    /// </summary>
    [Theory]
    [InlineData("Alva", 24, "Alva")]
    [InlineData("Żaneta 名前", 24, "Żaneta 名前")]
    [InlineData("a\tb\nc\u0007d", 24, "abcd")]
    [InlineData("abcdef", 4, "abcd")]
    [InlineData("ab😀cd", 3, "ab")]
    [InlineData("ab😀cd", 4, "ab😀")]
    public void Typed_text_keeps_allowed_characters_and_stops_at_the_limit(string typed, int limit, string kept)
    {
        _field.MaxLength = limit;
        Focused("");

        _host.Type(typed);

        Assert.Equal(kept, _field.Text);
        Assert.Equal(kept.Length, _field.CaretIndex);
    }

    [Fact]
    public void A_refused_character_is_dropped_as_it_is_typed()
    {
        // Refuses U+202A to U+202E, the Unicode controls that embed or override text direction.
        // Only the refused character goes; the d typed after it is kept.
        _field.IsAllowed = r => r.Value is not (>= 0x202A and <= 0x202E);
        Focused("ab");

        _host.Type("c\u202Ed");

        Assert.Equal("abcd", _field.Text);
    }

    [Fact]
    public void The_caret_moves_over_whole_characters_and_edits_where_it_stands()
    {
        // The units are e, combining accent, a, two for the emoji, and b, six in all. Two steps
        // left go from 6 to 5 and then to 3, across the whole emoji. Backspace then removes the a,
        // and Delete at the start takes the e together with its accent.
        Focused("e\u0301a😀b");

        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal(3, _field.CaretIndex);
        Press(Key.Backspace);
        Assert.Equal("e\u0301😀b", _field.Text);
        Press(Key.Home);
        Press(Key.Delete);
        Assert.Equal("😀b", _field.Text);
        Press(Key.End);
        _host.Type("!");
        Assert.Equal("😀b!", _field.Text);
    }

    [Fact]
    public void Shift_selects_typing_replaces_the_selection_and_a_bare_arrow_collapses_it()
    {
        Focused("hello");

        Press(Key.Left, Key.LeftShift);
        Press(Key.Left, Key.LeftShift);
        // Selection is a start and a length. Two steps left from 5 select units 3 and 4.
        Assert.Equal((3, 2), _field.Selection);
        Assert.Equal("lo", _field.SelectedText);
        // A bare arrow with a selection only collapses it to the edge on that side, here 3, and
        // does not move one further to the left.
        Press(Key.Left);
        Assert.Equal((3, 0), _field.Selection);

        // Selects from 3 back to 0, so the typed J replaces "hel" and leaves "lo".
        Press(Key.Home, Key.RightShift);
        _host.Type("J");
        Assert.Equal("Jlo", _field.Text);
    }

    [Fact]
    public void Cut_copy_and_paste_go_through_the_clipboard_and_pasted_text_is_filtered_and_cut_to_fit()
    {
        _field.MaxLength = 8;
        Focused("abc");

        Press(Key.A, Key.LeftControl);
        Press(Key.X, Key.LeftControl);
        Assert.Equal("", _field.Text);
        Assert.Equal("abc", _host.Services.Get<IClipboard>().GetText());
        Press(Key.V, Key.LeftControl);
        Press(Key.V, Key.LeftControl);
        Assert.Equal("abcabc", _field.Text);

        // Filtering comes before cutting: the text becomes "xyzzzz" and its first two characters
        // fill the room left, 8 - 6. Cutting first would have spent one of those two places on the
        // carriage return.
        _host.Services.Get<IClipboard>().SetText("x\r\ny\u0000zzzz");
        Press(Key.V, Key.LeftControl);
        Assert.Equal("abcabcxy", _field.Text);

        Press(Key.Home, Key.LeftShift);
        Press(Key.C, Key.LeftControl);
        Assert.Equal("abcabcxy", _host.Services.Get<IClipboard>().GetText());
        Assert.Equal("abcabcxy", _field.Text);
    }

    [Fact]
    public void Letters_typed_with_ctrl_held_are_commands_not_text()
    {
        Focused("ab");

        // Sends the letter as typed text while Ctrl is down, and the field must ignore it.
        _host.HeadlessPlatform.PressKey(Key.LeftControl);
        _host.Type("v");
        _host.HeadlessPlatform.ReleaseKey(Key.LeftControl);

        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause()
    {
        Focused("abcdefghij");

        // The first deletion comes at once, and nothing more happens until the delay has passed.
        _host.HeadlessPlatform.PressKey(Key.Backspace);
        _host.Step(TextField.RepeatDelay - 0.05);
        Assert.Equal("abcdefghi", _field.Text);
        // Passes the delay and three intervals, which means about four more deletions and five
        // letters left. The range 4 to 6 allows one either way for frame timing, and the half
        // second after release must not add more.
        _host.Step(0.05 + 3 * TextField.RepeatInterval + 0.01);
        _host.HeadlessPlatform.ReleaseKey(Key.Backspace);
        _host.Step(0.5);

        Assert.InRange(_field.Text.Length, 4, 6);
    }

    [Fact]
    public void Enter_submits_and_escape_restores_the_text_it_had()
    {
        var submitted = new List<string>();
        _field.Submitted += submitted.Add;
        Focused("Ann");
        _host.Type("a");
        Press(Key.Enter);
        Assert.Equal(["Anna"], submitted);
        Assert.False(_field.IsFocused);

        // Focusing again makes "Anna" the text to restore, so Escape drops only "bel" and does not
        // go back to "Ann".
        _field.Focus();
        _host.Type("bel");
        Press(Key.Escape);
        Assert.Equal("Anna", _field.Text);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_boundary_a_drag_selects_and_a_double_press_selects_all()
    {
        _field.Text = "WWWWWW";
        _host.StepFrames(1);
        // The left point is where the text begins inside the padding, and the right one is just
        // inside the field's right edge, where the nearest boundary is the end of the text.
        var left = _field.LocalToScreen(new Vector2(_field.Rect.X + _field.Padding, 0f));
        var right = _field.LocalToScreen(new Vector2(_field.Rect.X + _field.Rect.Width - 4f, 0f));

        _host.TapAtScreen(left);
        Assert.Equal(0, _field.CaretIndex);
        // A second's pause keeps the next press from pairing with the last one as a double press.
        // The final two taps have no pause between them and therefore select everything.
        _host.Step(1);
        _host.PressAtScreen(left);
        _host.MoveToScreen(right);
        _host.Release();
        Assert.Equal((0, 6), _field.Selection);

        _host.Step(1);
        _host.TapAtScreen(right);
        Assert.Equal((6, 0), _field.Selection);
        _host.TapAtScreen(right);
        Assert.Equal((0, 6), _field.Selection);
    }

    /// <summary>
    /// The field must hand its text to its labels with rich text off, or typed tags would vanish
    /// from view while remaining in Text.
    /// </summary>
    [Fact]
    public void Markup_is_shown_as_it_was_typed()
    {
        Focused("");

        _host.Type("<color=#ff0000>x</color>");

        Assert.Equal("<color=#ff0000>x</color>", _field.Text);
        Assert.All(_field.SubtreeOf<Label>(), l => Assert.False(l.RichText));
    }

    [Fact]
    public void Setting_the_text_holds_it_to_the_rules()
    {
        _field.MaxLength = 5;
        _field.IsAllowed = r => Rune.IsLetter(r);

        // Assignment follows the same rules as typing, filter first and limit second: the letters
        // are "abcdef", cut to five. Cutting first would leave only "abc".
        _field.Text = "a1b2c3d4e5f6";

        Assert.Equal("abcde", _field.Text);
    }
}
