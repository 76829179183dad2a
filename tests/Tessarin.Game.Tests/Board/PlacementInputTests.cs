/*
 * Checks that the different ways of placing the word on the bar lead to the same result, and that
 * a refused word stays put with a visible reaction. Ask turns a Way and a row into the matching
 * tap, drag or key press, so one theory can run the same checks on each input. Tests spell a word
 * first, then ask for a row, then compare the OnChoose and OnRefuse events with the board's state.
 * The remaining tests cover input near the limits: an empty bar, a click released on another row,
 * a used row, and a drop where two bands overlap.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Board;

/// <summary>The ways a player places the word on the bar, and what a row that cannot take it shows.</summary>
public sealed class PlacementInputTests
{
    /// <summary>
    /// CA is deliberately absent, so two letters on the bar can stand for a word that no row
    /// previews.
    /// </summary>
    private static readonly string[] _words = ["CAT", "ACT", "TAB", "BAT", "CAB", "SCAB", "BEATS"];

    public enum Way { ScoreWidget, RowClick, RowClickOnEmptySlot, DropFromBar, Enter, Digit }

    // Rows of 5, 3 and 6 slots: CAT previews in all three, BEATS only in rows 0 and 2.
    private static BoardScene Scene(params string[] rows) =>
        BoardScene.Create(new TavGameChoose(), BoardScene.Level("CATSBE", rows.Length == 0 ? ["_____", "___", "______"] : rows), _words, sound: true,
            racks: ["CATSBEA"]);

    /// <summary>
    /// Uses the slot's own position, so the taps and drags follow the layout instead of fixed
    /// coordinates.
    /// </summary>
    private static Vector2 Slot(BoardScene s, int row, int slot) => s.Board.ListWords[row].ListLetters[slot].Position;

    /// <summary>
    /// Carries out one input for the given row. The word must already be on the bar, and a drag
    /// needs at least two tiles there because it takes the second.
    /// </summary>
    private static void Ask(BoardScene s, Way way, int row)
    {
        switch (way)
        {
            case Way.ScoreWidget:
                s.TapScore(row);
                break;
            case Way.RowClick:
                s.Host.TapAt(Slot(s, row, 0));
                break;
            case Way.RowClickOnEmptySlot:
                // The last slot is empty only when the word is shorter than the row. CAT in a row
                // of six fills slots 0 to 2, and this taps slot 5.
                s.Host.TapAt(Slot(s, row, s.Board.ListWords[row].ListLetters.Count - 1));
                break;
            case Way.DropFromBar:
                s.Drag(s.Board.ListSels[1].Position, Slot(s, row, 1));
                break;
            case Way.Enter:
                // Enter names no row, so the row argument is not used here. The caller must pass
                // the row that the board will choose as best.
                s.Host.PressKey(Key.Enter);
                break;
            case Way.Digit:
                // Digit keys count from one: row 0 is D1 and row 2 is D3.
                s.Host.PressKey(Key.D1 + row);
                break;
        }
    }

    [Theory]
    [InlineData(Way.ScoreWidget, 1)]
    [InlineData(Way.RowClick, 1)]
    [InlineData(Way.RowClickOnEmptySlot, 2)]
    [InlineData(Way.DropFromBar, 2)]
    [InlineData(Way.Enter, 2)]
    [InlineData(Way.Digit, 1)]
    public void Every_way_of_placing_goes_through_the_rows_score_widget_and_places_the_word_once(Way way, int row)
    {
        // Row 2's W2 makes it the best row for Enter.
        using var s = Scene("_____", "___", "(W2)_____");
        var chosen = new List<(int Row, string Word)>();
        var widget = new List<int>();
        s.Board.OnChoose.AddListener((r, w) => chosen.Add((r, w)));
        // Listening on the row's own score widget shows that keys and drags pass through it too,
        // not just direct taps on it.
        s.Board.ListScores[row].Choose.AddListener(widget.Add);
        var refused = 0;
        s.Board.OnRefuse.AddListener(() => refused++);
        s.Spell("CAT");

        Ask(s, way, row);
        // Two seconds cover the tiles' flight, after which the widget must be used and the bar
        // empty.
        s.Settle(2);

        Assert.Equal([(row, "CAT")], chosen);
        Assert.Equal([row], widget);
        Assert.Equal(TavScoreState.Used, s.Board.ListScores[row]._STATE);
        Assert.Equal(0, refused);
        Assert.Equal(1, s.Played().Count(p => p == TavSound.ButtonForwards));
        Assert.Empty(s.Board.ListSels);
    }

    [Theory]
    [InlineData(Way.ScoreWidget)]
    [InlineData(Way.RowClick)]
    [InlineData(Way.DropFromBar)]
    [InlineData(Way.Digit)]
    public void A_row_that_cannot_take_the_word_refuses_it_visibly_and_changes_nothing(Way way)
    {
        using var s = Scene();
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((r, _) => chosen.Add(r));
        var refused = 0;
        s.Board.OnRefuse.AddListener(() => refused++);
        s.Spell("BEATS");
        // BEATS has five letters and row 1 three slots, so the row is refused for its length while
        // the word itself is valid.
        Assert.Equal(TavScoreState.NoUse, s.Board.ListScores[1]._STATE);

        s.Host.Graphics.RecordVertices = true;
        Ask(s, way, 1);
        // Six frames stop in the middle of the reaction, while the banner is off its place and the
        // tiles are tinted. A long settle here would miss both.
        s.Host.StepFrames(6);

        Assert.Equal(1, refused);
        Assert.Empty(chosen);
        Assert.NotEqual(0f, s.Board.ObjBanner.LocalPosition.X);
        // Looks for a reddish tint: green below 230 and red more than 40 above it. White, with all
        // channels at 255, fails both conditions.
        Assert.Contains(TileColours(s), c => c.G < 230 && c.R > c.G + 40);

        s.Settle(1.0);
        Assert.Equal(new Vector2(0f, GameChoose.BarY), s.Board.ObjBanner.LocalPosition);
        Assert.All(TileColours(s), c => Assert.Equal(Color.White, c));
        Assert.Equal("BEATS", s.Selected);
        // The refusal must not disturb the other previews: rows 0 and 2 are long enough for BEATS
        // and still offer it.
        Assert.Equal([0, 2], Enumerable.Range(0, 3).Where(r => s.Board.ListScores[r]._STATE == TavScoreState.Show));
        for (var i = 0; i < 5; i++)
            Assert.InRange(Vector2.Distance(s.Board.ListSels[i].Position, GameChoose.BarPosition(i, 5)), 0f, 0.001f);
    }

    [Fact]
    public void Enter_with_no_previewed_row_refuses_the_word_and_nothing_refuses_an_empty_bar()
    {
        using var s = Scene();
        var refused = 0;
        s.Board.OnRefuse.AddListener(() => refused++);

        // A row click and Enter on an empty bar both do nothing; there is no word to refuse.
        s.Host.TapAt(Slot(s, 1, 0));
        s.Host.PressKey(Key.Enter);
        Assert.Equal(0, refused);

        s.Spell("CA");
        s.Host.PressKey(Key.Enter);
        Assert.Equal(1, refused);
        Assert.Equal("CA", s.Selected);
    }

    [Fact]
    public void A_click_that_moves_to_another_row_before_its_release_places_nothing()
    {
        using var s = Scene();
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((r, _) => chosen.Add(r));
        s.Spell("CAT");

        // Both rows preview CAT, so an input that acted on just the press or just the release
        // would place it.
        s.Host.PressAt(Slot(s, 0, 0));
        s.Host.MoveTo(Slot(s, 1, 0));
        s.Host.Release();
        s.Settle();

        Assert.Empty(chosen);
        Assert.Equal("CAT", s.Selected);
    }

    [Fact]
    public void A_bar_tile_dropped_on_a_used_row_goes_home_as_before()
    {
        using var s = Scene();
        s.Spell("CAT");
        s.TapScore(1);
        // The second word needs the next round's rack, which is dealt while the first word lands.
        s.Settle(2);
        s.Spell("BAT");

        // Unlike a row that is too short, a used row takes the dragged B off the bar and sends it
        // back to the rack, leaving AT.
        s.Drag(s.Tile('B').Position, Slot(s, 1, 1));
        s.Settle();

        Assert.Equal("AT", s.Selected);
        Assert.Contains(s.Tile('B'), s.Board.ListNosels);
    }

    [Fact]
    public void A_drop_within_the_banners_band_stays_on_the_bar_even_over_the_lowest_row()
    {
        // Seven rows reach down near the bar, so the lowest row's band and the banner's drop band overlap.
        using var s = Scene("___", "___", "___", "___", "___", "___", "_____");
        s.Spell("CAT");
        // The point lies 0.02 inside the banner's drop band. The assertion below first proves that
        // it is also in row 6, so the drop really is contested.
        var point = new Vector2(-1.5f, s.Board.ObjBanner.Position.Y + GameChoose.DropBand - 0.02f);
        Assert.Equal(6, s.Board.RowAt(point));
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((r, _) => chosen.Add(r));

        s.Drag(s.Tile('C').Position, point);
        s.Settle();

        Assert.Empty(chosen);
        Assert.Equal("CAT", s.Selected);
    }

    // The colours the bar tiles' pictures are drawn with in the last frame.
    private static List<Color> TileColours(BoardScene s)
    {
        var texture = s.Host.Art.Get(BoardArt.TileName(1)).Texture;
        var device = s.Host.Graphics;
        // Expands each batch drawn with the tile texture into its vertices, four to a quad. Partly
        // transparent vertices are dropped, so blended edges do not count as tints. Vertex
        // recording must be on before the frame is drawn.
        return [.. device.Submissions.Where(b => b.Texture == texture)
            .SelectMany(b => Enumerable.Range(b.FirstVertex, b.Quads * 4).Select(v => device.Vertices[v].Color))
            .Where(c => c.A == 255).Distinct()];
    }
}
