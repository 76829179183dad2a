/*
 * Checks which word the board offers as a hint and how hints are shown. GetHintWord only names the
 * word, while Hint also puts it on the bar and returns whether it did so. The choice depends on
 * the rack, the open rows, the words already placed, and the kind of board or level. Also covered
 * are the low hint, which marks tiles by itself for a player with poor results, and the hint
 * button, which redraws its price or item count when an item event arrives.
 */
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Board;

public sealed class HintTests
{
    /// <summary>
    /// CD and ABE both score 5 and the shorter wins; BCD beats them with 8. CE and BA tie on 4
    /// points and on length, and BA wins because A and B come first in the rack, although CE is
    /// listed first.
    /// </summary>
    [Theory]
    [InlineData("ABCDE", "____", new[] { "CD", "ABE" }, "CD")]
    [InlineData("ABCDE", "____", new[] { "CD", "ABE", "BCD" }, "BCD")]
    [InlineData("ABCDE", "____", new[] { "CE", "BA" }, "BA")]
    // The word bonus counts only under a word that reaches it: 51 for QI, 3 × 10 for the longer words.
    [InlineData("QIDEAS", "(L5)___(W3)", new[] { "IDEAS", "QI", "ASIDE" }, "QI")]
    public void The_best_score_wins_and_ties_keep_the_shorter_then_the_earlier_combination(string rack, string row, string[] words, string hint)
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level(rack, row), words);
        Assert.Equal(hint, s.Board.GetHintWord());
        Assert.True(s.Board.Hint());
        s.Settle();
        Assert.Equal(hint, s.Selected);
        Assert.Equal(TavScoreState.Show, s.Board.ListScores[0]._STATE);
    }

    /// <summary>
    /// On the W5 row CAB scores 7 × 5 = 35, against 10 for ABCDE on the plain row of five, so the
    /// normal board prefers CAB. The daily board ignores that and takes the word that fills five
    /// slots.
    /// </summary>
    [Theory]
    [InlineData(false, "CAB")]
    [InlineData(true, "ABCDE")]
    public void The_daily_puzzle_wants_the_longest_word_that_fills_a_row(bool daily, string hint)
    {
        GameChoose board = daily ? new TavGameTargetChoose() : new TavGameChoose();
        GameLevel level = BoardScene.Level("ABCDE", "_____", "(W5)__");
        if (daily)
        {
            // The daily case gets its own level type, filled with the same rows and rounds, so
            // that the two cases differ only in the rules.
            var target = new TavLevelTarget { LevIndex = 5 };
            target.ListWords.AddRange(level.ListWords);
            target.ListRounds.AddRange(level.ListRounds);
            level = target;
        }
        using var s = BoardScene.Create(board, level, ["CAB", "ABCDE", "BE"]);
        Assert.Equal(hint, s.Board.GetHintWord());
    }

    [Fact]
    public void Hints_never_use_a_dealt_blank_and_a_rack_without_words_shows_the_tip()
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("C0T", "___"), ["CAT", "AT"]);
        // The blank is left out of the letters given to the search. CAT would need it as an A, and
        // C and T alone spell nothing in the list.
        Assert.Equal("CT", s.Board.GetAllLetters());
        Assert.False(s.Board.Hint());
        s.Settle(0.1);
        Assert.NotNull(s.Scene.RootCanvas.FindInSubtree<NoHintTip>());
        Assert.Equal("", s.Selected);
        s.Settle(3);
        // The tip removes itself; nobody closes it here.
        Assert.Null(s.Scene.RootCanvas.FindInSubtree<NoHintTip>());
    }

    [Fact]
    public void A_second_hint_finds_its_word_already_on_the_bar()
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CATS", "____"), ["CAT", "CATS", "AT"]);
        s.Spell("AT");
        Assert.True(s.Board.Hint());
        // The hint replaces the AT that was already selected. CATS is then on the bar, so the next
        // call has nothing to change and returns false.
        Assert.Equal("CATS", s.Selected);
        Assert.False(s.Board.Hint());
    }

    /// <summary>
    /// CAT scores 5 and ATE 3, so CAT would win on points with both racks. It comes back only from
    /// CATCATE, where letters repeat; with CATEXYZ, which has each letter once, the word already
    /// placed is passed over.
    /// </summary>
    [Theory]
    [InlineData("CATCATE", "CAT")]
    [InlineData("CATEXYZ", "ATE")]
    public void With_a_repeated_letter_a_placed_word_can_come_back_as_the_hint(string nextRack, string hint)
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CATCATE", "___", "___", "___"), ["CAT", "ATE"],
            racks: [nextRack]);
        s.Spell("CAT");
        s.TapScore(0);
        s.Settle(2);
        Assert.Equal(nextRack, s.Board.GetAllLetters());
        Assert.Equal(hint, s.Board.GetHintWord());
    }

    [Fact]
    public void Where_words_may_not_repeat_a_placed_word_never_comes_back_as_the_hint()
    {
        var level = BoardScene.Level("CATCATE", "___", "___", "___");
        // The same repeated letters as in the test above, but this level type bars the placed CAT,
        // and with no other word in the list the hint is null.
        level.LevelType = LevelTy.Scape;
        using var s = BoardScene.Create(new TavGameChoose(), level, ["CAT"], racks: ["CATCATE"]);
        s.Spell("CAT");
        s.TapScore(0);
        s.Settle(2);
        Assert.Null(s.Board.GetHintWord());
        Assert.False(s.Board.Hint());
    }

    /// <summary>
    /// Each false row changes one condition of the first: the round (counted from 0, so 1 is the
    /// second), the level, where 100 itself is already too high, and the number of one-star
    /// results, where a single one is not enough.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 2, true)]
    [InlineData(5, 1, 2, false)]
    [InlineData(100, 0, 2, false)]
    [InlineData(5, 0, 1, false)]
    public void The_low_hint_plays_only_in_round_one_below_level_100_for_a_struggling_player(int levelNumber, int round, int poorResults, bool plays)
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level(levelNumber, "CATSBEA", "___", "___"), ["CAT", "BAT"]);
        var fly = TavMgr.GetInstance().FlyBox;
        for (var i = 0; i < poorResults; i++)
            fly.AddLastStar(1);
        // A good result follows the poor ones, so the player need not have failed in the latest
        // game to count as struggling.
        fly.AddLastStar(3);
        var board = (TavGameChoose)s.Board;
        board.CurRound = round;

        board.CheckLowHint();
        s.Settle(1.0);

        Assert.Equal(plays, board.IsLowHintPlaying);
        Assert.Equal(plays ? "CAT" : "", board.CurLowHint.Word);
        var c = s.Tile('C');
        Assert.Equal(plays, c.ObjShan.ActiveSelf);
        // Also runs in the cases where no low hint plays, so clearing must work with nothing to
        // clear.
        board.ClearLowHintAc();
        Assert.False(c.ObjShan.ActiveSelf);
        Assert.False(board.IsLowHintPlaying);
    }

    [Fact]
    public void The_hint_button_shows_its_price_until_the_player_holds_hint_items()
    {
        HintMgr? button = null;
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CAT", "___"), ["CAT"],
            after: (scene, _) => button = scene.RootCanvas.AddChild(new HintMgr()));
        Assert.True(button!.ObjCostDia.ActiveSelf);
        Assert.False(button.ObjCostItem.ActiveSelf);
        Assert.Equal("50", button.TxtCost.Text);

        GameData.Instance.AddItem(TavItem.ItemHint, 2);
        // Two hint items are already held, but this event is about another item and must not
        // refresh the button. Adding an item does not redraw it either; only the event for
        // ItemHint does.
        TavEventMgr.Send(new TavEventParaItemShow { item = TavItem.ItemMag, add = 2 });
        Assert.True(button.ObjCostDia.ActiveSelf);
        TavEventMgr.Send(new TavEventParaItemShow { item = TavItem.ItemHint, add = 2 });

        Assert.False(button.ObjCostDia.ActiveSelf);
        Assert.True(button.ObjCostItem.ActiveSelf);
        Assert.Equal("x2", button.TxtItemNum.Text);

        // A destroyed button must stop listening. The items go back to 0 and an event is sent, so
        // a button still subscribed would no longer read x2.
        button.Destroy();
        s.Settle(0.1);
        GameData.Instance.AddItem(TavItem.ItemHint, -2);
        TavEventMgr.Send(new TavEventParaItemShow { item = TavItem.ItemHint, add = -2 });
        Assert.Equal("x2", button.TxtItemNum.Text);
    }
}
