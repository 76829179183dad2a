/*
 * Drives the board with simulated key presses and checks which tiles land on the bar and which row
 * takes the word. Each test builds its own scene, types through the host, then reads the bar text,
 * the tile lists or the rows collected from OnChoose. Settle runs between typing and checks on
 * tile movement, while placement is checked straight after the key press. The order of presses
 * matters, because a key means different things with an empty bar, an open popup or an open letter
 * chooser.
 */
using Tessarin.Engine.Platform;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Tests.Board;

public sealed class KeyboardTests
{
    private static readonly string[] _words = ["CAT", "ACT", "TACT", "AT", "QUIZ"];

    /// <summary>
    /// The default rows have 3, 3 and 4 slots and the middle one carries W2, so tests can tell best
    /// row, fitting row and top row apart. The default rack holds two T tiles, which the
    /// repeated-letter test needs.
    /// </summary>
    private static BoardScene Scene(string rack = "TACTS", params string[] rows) =>
        BoardScene.Create(new TavGameChoose(), BoardScene.Level(rack, rows.Length == 0 ? ["___", "(W2)___", "____"] : rows), _words,
            racks: ["CATSBEA"]);

    [Fact]
    public void Typing_picks_the_first_unpicked_tile_of_each_letter_and_ignores_the_rest()
    {
        using var s = Scene();
        // Mixed case shows that case is ignored, and X is on no tile of the rack, so it must leave
        // the bar alone.
        s.Host.Type("tAx");
        s.Settle();
        Assert.Equal("TA", s.Selected);
        Assert.Same(s.Tile('T', 0), s.Board.ListSels[0]);

        // The first T is already on the bar, so this press has to take the second one.
        s.Host.Type("t");
        s.Settle();
        Assert.Equal("TAT", s.Selected);
        Assert.Same(s.Tile('T', 1), s.Board.ListSels[2]);
        Assert.All(s.Board.ListSels, t => Assert.Equal(GameChoose.BarY, t.Position.Y, 3));
    }

    [Fact]
    public void Keys_never_reach_the_board_behind_an_open_popup_and_escape_closes_it_first()
    {
        using var s = Scene();
        s.Host.PersistentRoot.AddChild(new PopupKeys());
        s.Host.Type("ta");
        s.Settle();
        var popup = s.Scene.RootCanvas.AddChild(new StandIn());

        // C is still unpicked and the bar is not empty, so either key would change "TA" if it got
        // through to the board.
        s.Host.Type("c");
        s.Host.PressKey(Key.Backspace);
        s.Settle();
        Assert.Equal("TA", s.Selected);

        s.Host.PressKey(Key.Escape);
        s.Settle();
        Assert.True(popup.IsClosed);
        Assert.Equal("TA", s.Selected);

        // With the popup gone, the same key now clears the bar.
        s.Host.PressKey(Key.Escape);
        s.Settle();
        Assert.Equal("", s.Selected);
    }

    private sealed class StandIn : Popup
    {
        public StandIn()
            : base(nameof(StandIn))
        {
            var close = AddChild(new Button("Close"));
            close.Click += Close;
        }
    }

    [Fact]
    public void Backspace_sends_the_last_tile_home_and_escape_sends_them_all()
    {
        using var s = Scene();
        s.Host.Type("cat");
        s.Host.PressKey(Key.Backspace);
        s.Settle();
        Assert.Equal("CA", s.Selected);
        var t = s.Tile('T');
        Assert.Contains(t, s.Board.ListNosels);

        s.Host.PressKey(Key.Escape);
        s.Settle();
        Assert.Equal("", s.Selected);
        // Comparing the whole lists also checks that the tiles are back in rack order.
        Assert.Equal(s.Board.ListAllLetters, s.Board.ListNosels);
    }

    [Fact]
    public void A_dealt_blank_is_never_picked_by_typing()
    {
        using var s = Scene("0AT");
        // The rack's 0 is the blank. Typing the character 0 must not pick it either, so only A and
        // T move.
        s.Host.Type("0at");
        s.Settle();
        Assert.Equal("AT", s.Selected);
        Assert.Contains(s.Tile('0'), s.Board.ListNosels);
    }

    [Fact]
    public void Enter_places_the_word_in_the_best_previewed_row()
    {
        using var s = Scene();
        var chosen = new List<(int Row, string Word)>();
        s.Board.OnChoose.AddListener((row, word) => chosen.Add((row, word)));
        // With nothing on the bar, Enter must not raise OnChoose.
        s.Host.PressKey(Key.Enter);
        Assert.Empty(chosen);

        s.Host.Type("cat");
        s.Host.PressKey(Key.Enter);

        // CAT previews in all three rows at 5 points, but W2 doubles row 1 to 10, so row 1 wins.
        Assert.Equal([(1, "CAT")], chosen);
    }

    [Fact]
    public void Enter_takes_the_top_row_of_equal_scores()
    {
        // No row has a bonus, so CAT scores the same in each and the lowest index must win.
        using var s = Scene("TACTS", "_____", "___", "____");
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((row, _) => chosen.Add(row));
        s.Host.Type("cat");
        s.Host.PressKey(Key.Enter);
        Assert.Equal([0], chosen);
    }

    [Theory]
    [InlineData(Key.D3, 2)]
    [InlineData(Key.D1, 0)]
    public void A_digit_places_the_word_in_that_row_when_it_is_previewed(Key key, int row)
    {
        using var s = Scene();
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((r, _) => chosen.Add(r));
        s.Host.Type("cat");
        s.Host.PressKey(key);
        Assert.Equal([row], chosen);
    }

    [Fact]
    public void A_digit_for_a_row_without_a_preview_does_nothing()
    {
        using var s = Scene();
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((r, _) => chosen.Add(r));
        // TACT needs four slots, so only row 2 previews. D1 names a row that is too short and D9 a
        // row that does not exist; both must be ignored.
        s.Host.Type("tact");
        s.Host.PressKey(Key.D1);
        s.Host.PressKey(Key.D9);
        Assert.Empty(chosen);
        s.Host.PressKey(Key.D3);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void While_the_chooser_is_open_a_typed_letter_names_the_blank_and_goes_no_further()
    {
        // The rack has a real Q beside the blank, so the test can tell naming the blank from
        // picking the Q tile.
        using var s = Scene("0QUIZT");
        s.Tap(s.Tile('0'));
        Assert.True(s.Board.IsChoosingLetter);

        s.Host.Type("q");
        s.Settle();

        Assert.False(s.Board.IsChoosingLetter);
        Assert.Equal("Q", s.Selected);
        Assert.Equal("Q", s.Tile('0').GetUseLetter());
        Assert.Contains(s.Tile('Q'), s.Board.ListNosels);
    }
}
