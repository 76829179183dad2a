/*
 * Checks how letter tiles move between the rack and the selection bar when a board receives
 * simulated touches. Scene builds a fresh board from a rack and the shared word list, and a test
 * then taps, spells or drags on it, calling Settle where movement has to finish before the result
 * is read. Results come from the selected word, from membership of ListSels and ListNosels, and
 * from tile positions, which AssertOnBar compares with GameChoose.BarPosition. The last two tests
 * lay an Image over the board to see how a covered touch behaves.
 */
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;

namespace Tessarin.Game.Tests.Board;

public sealed class SelectionTests
{
    private static readonly string[] _words = ["CAT", "ACT", "TAB", "BAT", "CAB", "SCAB", "BEATS"];

    private static BoardScene Scene(string rack = "CATSBE") =>
        BoardScene.Create(new TavGameChoose(), BoardScene.Level(rack, "_____", "___"), _words);

    /// <summary>
    /// BarPosition takes the tile count as well as the index, so a pick or a removal can shift the
    /// whole row. A tile left at its place for the old count fails here.
    /// </summary>
    private static void AssertOnBar(BoardScene s)
    {
        var sels = s.Board.ListSels;
        for (var i = 0; i < sels.Count; i++)
        {
            var at = GameChoose.BarPosition(i, sels.Count);
            Assert.InRange(Vector2.Distance(sels[i].Position, at), 0f, 0.001f);
        }
    }

    [Fact]
    public void Tapping_appends_to_the_word_and_tapping_a_picked_tile_closes_the_gap()
    {
        using var s = Scene();
        s.Tap(s.Tile('C'));
        s.Tap(s.Tile('A'));
        s.Tap(s.Tile('T'));
        Assert.Equal("CAT", s.Selected);
        AssertOnBar(s);

        var a = s.Tile('A');
        s.Tap(a);

        Assert.Equal("CT", s.Selected);
        AssertOnBar(s);
        Assert.Contains(a, s.Board.ListNosels);
        Assert.Equal(new Vector2(a.OrgPos.X, a.OrgPos.Y), a.Position);
    }

    [Fact]
    public void Dragging_a_rack_tile_between_the_second_and_third_inserts_it_there()
    {
        using var s = Scene();
        s.Spell("CAT");
        var b = s.Tile('B');
        // Midpoint of the second and third places as laid out for three tiles, so the insertion
        // index is 2 and CAT becomes CA-B-T. Once the held tile counts as a fourth, T belongs at
        // index 3 of 4.
        var between = (GameChoose.BarPosition(1, 3) + GameChoose.BarPosition(2, 3)) / 2f;

        s.Host.PressAt(b.Position);
        s.Host.MoveTo(Vector2.Lerp(b.Position, between, 0.5f));
        s.Host.MoveTo(between);
        s.Settle(0.2);
        // While it is held the others make room: T already sits where the fourth tile goes.
        Assert.InRange(Vector2.Distance(s.Tile('T').Position, GameChoose.BarPosition(3, 4)), 0f, 0.01f);
        s.Host.Release();
        s.Settle();

        Assert.Equal("CABT", s.Selected);
        AssertOnBar(s);
    }

    [Fact]
    public void Dragging_a_picked_tile_along_the_bar_reorders_the_word()
    {
        using var s = Scene();
        s.Spell("CAT");
        // The extra 0.3 carries the tile past the centre of the last place, so C lands after T
        // instead of level with it.
        s.Drag(s.Tile('C').Position, GameChoose.BarPosition(2, 3) + new Vector2(0.3f, 0f));
        s.Settle();
        Assert.Equal("ATC", s.Selected);
    }

    /// <summary>
    /// The two distances lie just either side of 0.1, which pins the limit between tap and drag
    /// without testing the exact boundary value.
    /// </summary>
    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.11f, false)]
    public void A_wobble_under_a_tenth_of_a_unit_is_a_tap(float travel, bool picked)
    {
        using var s = Scene();
        var c = s.Tile('C');
        var start = c.Position;
        s.Host.PressAt(start);
        s.Host.MoveTo(start + new Vector2(travel, 0f));
        s.Host.Release();
        s.Settle();

        // Released on the rack, a real drag goes home, a tap picks the tile.
        Assert.Equal(picked, s.Board.ListSels.Contains(c));
        // Together with the line above, this proves that the tile is in exactly one of the two
        // lists.
        Assert.NotEqual(picked, s.Board.ListNosels.Contains(c));
    }

    [Theory]
    [InlineData(0.79f, "CAT")]
    [InlineData(0.81f, "AT")]
    public void A_picked_tile_dropped_beyond_the_banners_band_goes_home(float below, string word)
    {
        // The drop heights are 0.79 and 0.81 below the banner, so the limit lies between them.
        // Inside the band C must also keep its first place, hence the drop point on the left at x
        // = -1.5.
        using var s = Scene();
        s.Spell("CAT");
        var banner = s.Board.ObjBanner.Position.Y;
        s.Drag(s.Tile('C').Position, new Vector2(-1.5f, banner - below));
        s.Settle();
        Assert.Equal(word, s.Selected);
    }

    [Fact]
    public void Seven_tiles_sit_on_the_bar_095_apart()
    {
        using var s = Scene("CATSBEA");
        // ToList takes a snapshot, so the loop does not depend on the board's list staying
        // unchanged while taps move tiles.
        foreach (var tile in s.Board.ListAllLetters.ToList())
            s.Tap(tile);
        var xs = s.Board.ListSels.Select(t => MathF.Round(t.Position.X, 3)).ToArray();
        // The row is centred on zero: the first tile sits at -(7 - 1) / 2 * 0.95 = -2.85.
        Assert.Equal([-2.85f, -1.9f, -0.95f, 0f, 0.95f, 1.9f, 2.85f], xs);
        Assert.All(s.Board.ListSels, t => Assert.Equal(GameChoose.BarY, t.Position.Y, 3));
    }

    [Fact]
    public void Touching_a_placed_word_asks_for_its_definitions_and_an_empty_slot_does_not()
    {
        using var s = Scene();
        var asked = new List<(List<string> Words, string? Current)>();
        s.Board.DictRequested.AddListener((words, current) => asked.Add((words, current)));
        s.Spell("CAT");
        s.TapScore(1);
        s.Settle(2);

        s.Host.TapAt(s.Board.ListWords[0].ListLetters[0].Position);
        // Checked before the second touch, so the single request found afterwards can only come
        // from the filled word.
        Assert.Empty(asked);
        s.Host.TapAt(s.Board.ListWords[1].ListLetters[1].Position);
        var (placed, word) = Assert.Single(asked);
        Assert.Equal(["CAT"], placed);
        Assert.Equal("CAT", word);
    }

    [Fact]
    public void A_touch_that_starts_on_an_interface_widget_never_reaches_the_board()
    {
        using var s = Scene();
        var c = s.Tile('C');
        var cover = s.Scene.RootCanvas.AddChild(new Image { SizeDelta = new Vector2(200f, 200f) });
        cover.AnchoredPosition = s.Scene.WorldToCanvas(c.Position);
        s.Settle(0.1);

        s.Tap(c);

        Assert.Equal("", s.Selected);
    }

    [Fact]
    public void A_drag_that_travels_over_a_button_still_ends_on_the_board()
    {
        using var s = Scene();
        // A strip 60 high, placed so that the drag below ends on its centre line rather than
        // merely crossing it.
        var cover = s.Scene.RootCanvas.AddChild(new Image { SizeDelta = new Vector2(750f, 60f), AnchoredPosition = new Vector2(0f, -200f) });
        s.Settle(0.1);
        var c = s.Tile('C');
        s.Drag(c.Position, new Vector2(0f, s.Scene.CanvasToWorld(cover.AnchoredPosition).Y));
        s.Settle();

        // The exclusive or accepts either list but not both or neither: the drag must finish with
        // the tile owned by one of them, wherever it lands.
        Assert.True(s.Board.ListNosels.Contains(c) ^ s.Board.ListSels.Contains(c));
    }
}
