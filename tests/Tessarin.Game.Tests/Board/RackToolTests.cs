/*
 * Exercises the tools that change the rack: free and paid swaps, shuffling, the blank item tile,
 * the dealt blank and the tutorial's swap. WithTools builds a board with the swap and shuffle
 * buttons connected to it; tests that need no buttons call the board directly. Letters are often
 * compared as objects, not as text, because a fresh draw may produce the same letter again. Tests
 * that change a rack settle before looking at positions or scales, since the tiles move over time.
 */
using System.Numerics;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Board;

public sealed class RackToolTests
{
    private static readonly string[] _words = ["CAT", "BAT", "TAB", "SCAB", "QUIZ"];

    /// <summary>
    /// Disposing the scene is enough for all three, as both buttons are children of its root
    /// canvas.
    /// </summary>
    private sealed record Tools(BoardScene Scene, TavSwap Swap, TavOperate Operate) : IDisposable
    {
        public void Dispose() => Scene.Dispose();
    }

    // The board with the swap and shuffle/reset buttons wired the way the level controls wire them.
    private static Tools WithTools(TavLevel? level = null)
    {
        // Both are set inside the after callback, so Create has to run it before returning. The
        // null-forgiving marks at the end rely on that.
        TavSwap? swap = null;
        TavOperate? operate = null;
        var scene = BoardScene.Create(new TavGameChoose(), level ?? BoardScene.Level("CATSBEA", "____", "____"), _words,
            racks: ["RETAINS"], after: (s, board) =>
            {
                swap = s.RootCanvas.AddChild(new TavSwap { AnchoredPosition = new Vector2(270f, -560f) });
                operate = s.RootCanvas.AddChild(new TavOperate { AnchoredPosition = new Vector2(90f, -560f), ObjSwap = swap });
                board.BtnOperates = operate;
                // The button reports 0 for a free swap and another number for a paid one; the
                // board takes this as a bool that is true for free.
                swap.EventSwap.AddListener(ty => board.Swap(ty == 0));
                // Placing a word that leads to another round gives the free swap back through this
                // event.
                board.OnNext.AddListener(swap.ResetLeftTime);
            });
        return new Tools(scene, swap!, operate!);
    }

    [Fact]
    public void One_free_swap_a_round_then_the_paid_button_until_the_next_round()
    {
        using var t = WithTools();
        Assert.True(t.Swap.BtnSwap.ActiveSelf);
        Assert.False(t.Swap.BtnSwapDia.ActiveSelf);
        // Keeps the letter objects themselves, so the check after the swap still works when a tile
        // draws the same letter twice.
        var before = t.Scene.Board.ListAllLetters.Select(c => c.GetLetter()).ToList();

        t.Scene.Host.Tap(t.Swap.BtnSwap);

        Assert.Equal(0, t.Swap.LeftTime);
        Assert.False(t.Swap.BtnSwap.ActiveSelf);
        Assert.True(t.Swap.BtnSwapDia.ActiveSelf);
        Assert.All(t.Scene.Board.ListAllLetters.Zip(before), p => Assert.NotSame(p.Second, p.First.GetLetter()));

        t.Scene.Settle(1.2);
        // The swap drew letters at random, so the first three tiles are set by hand to make CAT
        // available.
        t.Scene.Board.ListAllLetters[0].SetRandData(new TavDiscLetter("C"));
        t.Scene.Board.ListAllLetters[1].SetRandData(new TavDiscLetter("A"));
        t.Scene.Board.ListAllLetters[2].SetRandData(new TavDiscLetter("T"));
        t.Scene.Spell("CAT");
        t.Scene.TapScore(0);
        // Checked right after the tap: the next round starts, and the free swap returns, before
        // the letters land.
        Assert.True(t.Swap.BtnSwap.ActiveSelf);
        Assert.Equal(Tessarin.Game.Data.LevelSave.FreeSwapInit, t.Swap.LeftTime);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void A_paid_swap_needs_15_diamonds(int diamonds, bool swaps)
    {
        using var t = WithTools();
        GameData.Instance.Diamond = diamonds;
        // With no free swap left the paid button takes over, which the tap below needs.
        t.Swap.SetSaveSwap(0);
        var spent = new List<int>();
        var shop = new List<int>();
        var requests = new List<int>();
        // The delegate is kept in a variable so that the same instance can be removed again. It is
        // unregistered before the assertions, so a failing one does not leave it listening.
        Action<TavEventParaDiamond> onDiamond = p => spent.Add(p.add);
        TavEventMgr.Register(onDiamond);
        t.Swap.EventShowFree.AddListener(shop.Add);
        t.Swap.EventSwap.AddListener(requests.Add);

        t.Scene.Host.Tap(t.Swap.BtnSwapDia);
        TavEventMgr.UnRegister(onDiamond);

        // With 15 diamonds the price is reported as -15 and swap kind 1 is requested. With 14
        // nothing is spent or requested, and the shop is asked for instead.
        Assert.Equal(swaps ? [-15] : [], spent);
        Assert.Equal(swaps ? [1] : [], requests);
        Assert.Equal(swaps ? [] : [TavSwap.ShopSource], shop);
    }

    [Fact]
    public void A_swap_keeps_the_picked_tiles_in_their_order_and_changes_the_others()
    {
        using var t = WithTools();
        var s = t.Scene;
        // T is picked before C, against their order in the rack, so "TC" later proves that picking
        // order is what survives.
        s.Tap(s.Tile('T'));
        s.Tap(s.Tile('C'));
        var picked = s.Board.ListSels.ToList();
        var others = s.Board.ListNosels.Select(c => (Tile: c, Letter: c.GetLetter())).ToList();

        Assert.True(s.Board.Swap(true));
        s.Settle(1.2);

        Assert.Equal(picked, s.Board.ListSels);
        Assert.Equal("TC", s.Selected);
        // Seven tiles less the two picked ones.
        Assert.Equal(5, others.Count);
        Assert.All(others, o => Assert.NotSame(o.Letter, o.Tile.GetLetter()));
        // Tiles on the bar are drawn at 0.8 of their rack size, and the swap must leave each tile
        // at the size for where it is.
        Assert.All(s.Board.ListAllLetters, c => Assert.Equal(s.Board.ListSels.Contains(c) ? 0.8f : 1f, c.LocalScale.X, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_rare_letter_guarantee_replaces_one_one_point_letter(int seed)
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CAT", "___"), _words, seed: seed);
        var board = (TavGameChoose)s.Board;
        // There is no one-point letter here to give up, so the rack must come back unchanged.
        Assert.Equal("BCDFGHM", board.BaodiSwap("BCDFGHM"));
        var changed = board.BaodiSwap("BCDAFEH");
        var at = Enumerable.Range(0, 7).Where(i => changed[i] != "BCDAFEH"[i]).ToList();
        Assert.Single(at);
        // Positions 3 and 5 hold A and E, the one-point letters of this rack. Which of them goes
        // depends on the seed, so both are accepted.
        Assert.Contains(at[0], new[] { 3, 5 });
        Assert.Contains(changed[at[0]], "KJXZQ");
    }

    [Fact]
    public void An_escape_level_deals_the_same_rack_every_round()
    {
        // No racks are passed for later rounds, so the second deal has to come from the level's
        // own letters.
        var level = BoardScene.Level("CATSBEA", "___", "___");
        level.LevelType = LevelTy.Scape;
        using var s = BoardScene.Create(new TavGameChoose(), level, _words);
        var first = string.Concat(s.Board.ListAllLetters.Select(c => c.GetLetter().Letter));
        s.Spell("CAT");
        s.TapScore(0);
        s.Settle(2);
        Assert.Equal(first, string.Concat(s.Board.ListAllLetters.Select(c => c.GetLetter().Letter)));
    }

    [Fact]
    public void Shuffling_moves_places_not_letters_and_does_nothing_while_a_tile_is_picked()
    {
        // The fixed seed makes the shuffle repeatable. With a free one, the order could by chance
        // stay as it was and fail the check for a change.
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CATSBEA", "____"), _words, seed: 7);
        var homes = s.Board.ListAllLetters.Select(c => c.OrgPos).ToList();
        var letters = s.Board.ListAllLetters.Select(c => c.GetLetter()).ToList();

        s.Tap(s.Tile('C'));
        // C is on the bar, so this call must leave the home positions alone. The next tap sends C
        // back to make the second call count.
        s.Board.Shuffle();
        Assert.Equal(homes, s.Board.ListAllLetters.Select(c => c.OrgPos));
        s.Tap(s.Tile('C'));

        s.Board.Shuffle();
        s.Settle();
        var shuffled = s.Board.ListAllLetters.Select(c => c.OrgPos).ToList();
        Assert.NotEqual(homes, shuffled);
        // Sorting both lists compares them as sets of places: tiles trade homes, and no place is
        // lost, doubled or invented.
        Assert.Equal(homes.OrderBy(p => p.X).ThenBy(p => p.Y), shuffled.OrderBy(p => p.X).ThenBy(p => p.Y));
        Assert.Equal(letters, s.Board.ListAllLetters.Select(c => c.GetLetter()));
        Assert.All(s.Board.ListAllLetters, c =>
        {
            // After the settle, each tile must have arrived at its new home and taken its resting
            // rotation.
            Assert.Equal(new Vector2(c.OrgPos.X, c.OrgPos.Y), c.Position);
            Assert.Equal(c.RotateZ, c.LocalRotation, 3);
        });
    }

    [Fact]
    public void A_blank_item_tile_costs_nothing_until_its_word_is_placed()
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CTSBEA", "____", "____"), _words);
        var log = new List<string>();
        s.Board.OnMagPrep.AddListener(() => log.Add("prep"));
        s.Board.OnMagUse.AddListener(used => log.Add(used ? "spent" : "back"));

        s.Board.OpenMag();
        s.Settle(0.3);
        var chooser = s.Scene.RootCanvas.FindInSubtree<TavMagnum>()!;
        Assert.True(chooser.BtnClose.ActiveSelf);
        s.Host.Tap(chooser.BtnClose);
        s.Settle(0.3);
        // Opening the chooser and closing it without a choice reports nothing, so no blank is set
        // aside.
        Assert.Empty(log);
        Assert.Null(s.Scene.RootCanvas.FindInSubtree<TavMagnum>());

        // Index 0 is the letter A. Choosing it puts a new blank straight on the bar and raises the
        // prep event.
        s.Board.MagnumChoose(0, null);
        s.Settle();
        var blank = s.Board.ListSels.Single();
        Assert.True(blank.GetIsMag());
        s.Tap(blank);
        Assert.Equal(["prep", "back"], log);
        // An item blank has no home in the rack, so taking it off the bar destroys it and reports
        // it as given back.
        Assert.True(blank.IsDestroyed);
        Assert.DoesNotContain(blank, s.Board.ListAllLetters);

        s.Board.MagnumChoose(0, null);
        s.Spell("CT");
        // Clearing the whole bar has to return the blank just as tapping it does.
        s.Board.ResetTile();
        Assert.Equal(["prep", "back", "prep", "back"], log);

        // The blank stands for A, so picking C, the blank and then T spells CAT. Only this placed
        // word turns prep into spent.
        s.Tap(s.Tile('C'));
        s.Board.MagnumChoose(0, null);
        s.Tap(s.Tile('T'));
        s.TapScore(0);
        Assert.Equal(["prep", "back", "prep", "back", "prep", "spent"], log);
    }

    [Fact]
    public void A_dealt_blank_asks_for_its_letter_each_time_it_leaves_the_rack()
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("0AT", "___"), _words);
        var blank = s.Tile('0');
        s.Tap(blank);
        // The cells start at A, so index 2 is C.
        s.Host.Tap(s.Scene.RootCanvas.FindInSubtree<TavMagnum>()!.Cells[2]);
        s.Settle();
        Assert.Equal("C", blank.GetUseLetter());
        Assert.True(blank.IsSpecialMag());

        // Going home needs no choice, so the chooser must stay shut. The blank drops its letter
        // there, and the next tap has to ask again.
        s.Tap(blank);
        Assert.Contains(blank, s.Board.ListNosels);
        Assert.Null(s.Scene.RootCanvas.FindInSubtree<TavMagnum>());

        s.Tap(blank);
        Assert.NotNull(s.Scene.RootCanvas.FindInSubtree<TavMagnum>());
    }

    [Fact]
    public void The_swap_button_pulses_after_25_idle_seconds_and_a_touch_stops_it()
    {
        using var t = WithTools();
        var host = t.Scene.Host;
        var idleSince = host.Clock.Time;
        host.RunUntil(() => t.Operate.IsPlayBreath, 30);
        // The pulse must begin about 24 seconds after the start time on the host's clock. The 30
        // passed above only limits the wait.
        Assert.InRange(host.Clock.Time - idleSince, 23.9, 24.2);
        t.Scene.Settle(0.1);
        // A tenth of a second into the pulse the scale has left 1; the touch below must put it
        // back to exactly 1 at once, without a settle.
        Assert.NotEqual(1f, t.Swap.LocalScale.X);

        t.Scene.Tap(t.Scene.Tile('C'));
        Assert.False(t.Operate.IsPlayBreath);
        Assert.Equal(1f, t.Swap.LocalScale.X);
    }

    [Fact]
    public void On_an_escape_level_the_free_swap_is_grey_and_nothing_pulses()
    {
        using var t = WithTools();
        t.Swap.Disable();
        t.Operate.Breath = false;
        t.Scene.Host.Tap(t.Swap.BtnSwap);
        // The tap on the disabled button must not use up the free swap.
        Assert.Equal(1, t.Swap.LeftTime);
        Assert.Same(t.Swap.SprSwapGray, t.Swap.BtnSwap.DisabledSprite);
        // Thirty seconds is longer than the idle time that starts the pulse in the test above.
        t.Scene.Settle(30);
        Assert.False(t.Operate.IsPlayBreath);
    }

    [Fact]
    public void Shuffle_shows_while_nothing_is_picked_and_reset_while_something_is()
    {
        using var t = WithTools();
        // The argument says whether a tile is picked, and the two buttons swap places on it.
        t.Operate.UpdateShuffle(false);
        Assert.True(t.Operate.BtnSwitch.ActiveSelf);
        Assert.False(t.Operate.BtnReset.ActiveSelf);
        t.Operate.UpdateShuffle(true);
        Assert.False(t.Operate.BtnSwitch.ActiveSelf);
        Assert.True(t.Operate.BtnReset.ActiveSelf);
    }

    [Fact]
    public void The_tutorials_swap_spells_its_word_from_the_first_unpicked_tile_and_draws_the_rest()
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CATSBEA", "____"), _words, sound: true);
        s.Tap(s.Tile('C'));
        // Picking C leaves six unpicked tiles. DOG takes the first three, so the other three are
        // remembered here to check that they get fresh letters.
        var rest = s.Board.ListNosels.Skip(3).Select(c => (Tile: c, Letter: c.GetLetter())).ToList();

        using (s.Host.MakeCurrent())
            ((TavGameChoose)s.Board).GuideSwap("DOG");

        // Read in the order of the unpicked list, the first three tiles must spell the given word
        // exactly.
        Assert.Equal("DOG", string.Concat(s.Board.ListNosels.Take(3).Select(c => c.GetLetter().Letter)));
        Assert.All(rest, o => Assert.NotSame(o.Letter, o.Tile.GetLetter()));
        Assert.Equal("C", s.Selected);
        Assert.Contains(TavSound.TileSwap, s.Played());
    }
}
