/*
 * Plays the daily puzzle through the real scenes and checks what each outcome stores, pays and
 * shows. A test normally seeds the progress with Prepare, reaches the board with EnterFromMenu and
 * lays both words with Play, which also decides between win and loss. It then taps the buttons of
 * the result and compares the counters of GameTargetMgr and GameData. A win is booked in two
 * steps: the next puzzle number is stored at once, while the day's count, the daily level and the
 * awards wait for the claim. Several tests stop between those steps.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Target;

/// <summary>A daily puzzle played from the menu on the real scenes: win or loss, the claim, the way back, and the mended faults.</summary>
public sealed class DailyPuzzleFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test replaces it with the host Restart returns; Dispose
    /// then closes the latest one.
    /// </summary>
    private PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Looked up at each use, so a test does not hold on to a manager from before a restart.
    /// </summary>
    private static GameTargetMgr Mgr => GameTargetMgr.Instance;

    // Puzzle 3 (no tip panel): CAT must fill the three-slot row, BEAT the four-slot one.
    private void Prepare(int reached = 20)
    {
        // The default of 20 lies above level 19, from which the menu shows the daily puzzle's
        // button.
        LevelPlay.Reach(reached);
        GameData.Instance.DailyLevel = 1;
        DailyPlay.PutPuzzle(3, 0, ["CATSBEA", "BEATSOR"], "___", "____");
        Mgr.TargetLastPaly.setLocal(3);
    }

    private TavGameTarget EnterFromMenu()
    {
        // The stored progress must be set before this. The board is looked up after the scene
        // switch, and a retry that loads the scene again brings a new one, so callers must then
        // find it anew.
        _play.Load("TavLogin");
        _play.Tap(_play.Find<DailyPuzzleButton>().Button);
        _play.WaitFor("TavTarget");
        return _play.Find<TavGameTarget>();
    }

    // Plays CAT and BEAT with the required score set to their total plus <paramref name="short"/>.
    private int Play(TavGameTarget game, int @short = 0)
    {
        // The order matters. CAT goes first so that GetTotalScore holds its points, and BEAT's
        // points are asked for in advance. The required score must be set before BEAT, because
        // filling the last row ends the puzzle. If the words make 20 together, a short of 0 asks
        // for 20 and wins, while 1 asks for 21 and loses. The long settle lets the result appear.
        DailyPlay.Place(_play, game.GameChoose, "CAT", 0);
        var total = game.GameChoose.GetTotalScore() + game.GameChoose.GetScore(1, "BEAT");
        game.CurLevel.limScore = total + @short;
        DailyPlay.Place(_play, game.GameChoose, "BEAT", 1, settle: 5.0);
        return total;
    }

    /// <summary>
    /// A method, so each call searches the scene as it is now; with no panel there it throws, which
    /// the second-win test relies on.
    /// </summary>
    private AwardPanel AwardPanel() => _play.Find<AwardPanel>();

    [Fact]
    public void A_word_must_fill_its_row_exactly_and_counts_once()
    {
        Prepare();
        var board = EnterFromMenu().GameChoose;

        // Four letters are one too many for the three-slot row 0 and just right for row 1, so CATS
        // shows that a row takes neither more nor fewer letters.
        board.SelectCell("CATS");
        Assert.False(board.IsFillable(0, "CATS"));
        Assert.True(board.IsFillable(1, "CATS"));
        DailyPlay.Place(_play, board, "CAT", 0);
        Assert.True(board.IsUsed("CAT"));
        Assert.False(board.IsValid("CAT"));
    }

    [Fact]
    public void Reaching_the_required_score_exactly_wins_and_the_claim_pays_counts_the_day_and_moves_on()
    {
        Prepare();
        // Taken before the win, so that the claim can be checked as exactly one blank tile more.
        var blanks = GameData.Instance.GetItemNum(TavItem.ItemMag);
        var game = EnterFromMenu();

        var total = Play(game);

        // Before the claim the puzzle number has already moved from 3 to 4 and the win is kept in
        // WonPuzzle. The way out stays hidden until the awards are taken.
        Assert.True(game.ObjComplete.ActiveSelf);
        Assert.Equal(4, Mgr.TargetLastPaly.val);
        Assert.NotNull(Mgr.WonPuzzle.Value);
        Assert.False(game.ObjComplete.Buttons.ActiveSelf);
        Assert.Contains("progression complete DPuzzleLevel-1 3", _play.Fakes.Progression.Lines);
        Assert.Contains($"design DpScore:level1 {total}", _play.Fakes.Progression.Lines);

        _play.Tap(AwardPanel().ClaimButton);

        // The claim counts the day and raises the daily level from 1 to 2; the puzzle stays at 4,
        // as the win had already moved it.
        Assert.Equal((1, 2, 4), (Mgr.TargetDayPlayed.val, GameData.Instance.DailyLevel, Mgr.TargetLastPaly.val));
        Assert.Equal(blanks + 1, GameData.Instance.GetItemNum(TavItem.ItemMag));
        Assert.Null(Mgr.WonPuzzle.Value);
        Assert.True(game.ObjComplete.Buttons.ActiveSelf);

        _play.Tap(game.ObjComplete.BtnBack);
        _play.WaitFor("TavLogin");
        _play.Host.StepFrames(2);
        var panel = _play.Find<DailyTarget>();
        Assert.True(panel.BtnNext.ActiveSelf);
        Assert.False(panel.BtnNor.ActiveSelf);
        Assert.Equal(TextDef.TargetTip1, _play.Find<SimpleTip>().Tip);
        Assert.False(DailyPuzzleButton.IsNew());
    }

    [Fact]
    public void One_point_below_the_required_score_loses_with_every_row_filled()
    {
        Prepare();
        var game = EnterFromMenu();

        var total = Play(game, @short: 1);

        Assert.True(game.ObjCompleteFail.ActiveSelf);
        Assert.False(game.ObjComplete.ActiveSelf);
        Assert.Equal($"<color=#ff0000>{total}</color>/{total + 1}", game.ObjCompleteFail.txtScore.Text);
        // A loss raises only the failure count. The puzzle number stays at 3 and the day stays
        // unplayed, which is why the button leads to the same puzzle again.
        Assert.Equal((0, 1, 3), (Mgr.TargetDayPlayed.val, Mgr.TargetTodayFailed.val, Mgr.TargetLastPaly.val));
        Assert.Null(Mgr.WonPuzzle.Value);
        Assert.Contains(TavSound.Fail, _play.Played());
        Assert.Contains("progression fail DPuzzleLevel-1 3", _play.Fakes.Progression.Lines);

        // Back on the menu the same puzzle starts again for free.
        _play.Tap(game.ObjCompleteFail.BtnBack);
        _play.WaitFor("TavLogin");
        // The menu comes back with the daily panel open, so it is closed before the button is
        // tapped.
        _play.Find<DailyTarget>().Close();
        _play.Tap(_play.Find<DailyPuzzleButton>().Button);
        _play.WaitFor("TavTarget");
        Assert.Equal(3, _play.Find<TavGameTarget>().CurLevel.LevIndex);
    }

    [Theory]
    // With 14 diamonds the shop is asked for and nothing is charged; with 15 the same puzzle comes again as a retry.
    [InlineData(14, 14, "TavTarget", false)]
    [InlineData(15, 0, "TavTarget", true)]
    public void A_retry_after_a_loss_costs_15_diamonds(int diamonds, int after, string scene, bool retried)
    {
        Prepare();
        var game = EnterFromMenu();
        Play(game, @short: 1);
        // Set after the loss, so the retry alone can change it: 14 is below the price and stays,
        // 15 less 15 leaves 0.
        GameData.Instance.Diamond = diamonds;

        _play.Tap(game.ObjCompleteFail.BtnRetry);
        _play.Host.Step(0.5);

        Assert.Equal(after, GameData.Instance.Diamond);
        Assert.Equal(scene, _play.SceneName);
        Assert.Equal(retried, TavMgr.GetInstance().Scenedata.IsRetry);
        // Both cases end in a scene of the same name, so only a different board object shows that
        // the puzzle was really loaded again.
        Assert.Equal(retried, _play.Find<TavGameTarget>() != game);
    }

    [Fact]
    public void A_tile_skin_piece_won_is_added_to_its_skin()
    {
        Prepare();
        var gd = GameData.Instance;
        // The second award is drawn at random. With frames 1 to 5 complete, only a piece of tile
        // skin 2 is left to draw, which makes the result certain.
        for (var frame = 1; frame <= 5; frame++)
            gd.AddHeadFrame(frame, gd.GetHeadFrameMax(frame));
        var game = EnterFromMenu();
        Play(game);

        _play.Tap(AwardPanel().ClaimButton);

        // The piece is counted on the skin itself and leaves no loose tile item in the stock.
        Assert.Equal(1, gd.GetTileNum(2));
        Assert.Equal(0, gd.GetItemNum(TavItem.ItemTile));
    }

    [Fact]
    public void A_second_win_the_same_day_pays_nothing_and_moves_nothing_on()
    {
        Prepare();
        var game = EnterFromMenu();
        Play(game);
        _play.Tap(AwardPanel().ClaimButton);
        var gd = GameData.Instance;
        // The first win's piece may have gone to a skin or a frame, so the pieces of both are
        // summed and compared after the second win.
        var (blanks, tiles) = (gd.GetItemNum(TavItem.ItemMag), gd.data.tiles?.Sum(t => t.num) + gd.data.frames?.Sum(f => f.num));

        _play.Tap(game.ObjComplete.BtnRetry);
        _play.WaitFor("TavTarget");
        var again = _play.Find<TavGameTarget>();
        Assert.NotSame(game, again);
        Play(again);

        // With nothing to claim, the buttons show at once and no award panel opens.
        Assert.True(again.ObjComplete.Buttons.ActiveSelf);
        Assert.Throws<InvalidOperationException>(AwardPanel);
        Assert.Equal((2, 4, 1), (gd.DailyLevel, Mgr.TargetLastPaly.val, Mgr.TargetDayPlayed.val));
        Assert.Equal((blanks, tiles), (gd.GetItemNum(TavItem.ItemMag), gd.data.tiles?.Sum(t => t.num) + gd.data.frames?.Sum(f => f.num)));
    }

    [Fact]
    public void A_win_left_before_its_claim_is_claimed_after_a_restart_and_opens_no_second_puzzle()
    {
        Prepare();
        var game = EnterFromMenu();
        Play(game);
        var won = Mgr.WonPuzzle.Value!;
        // The restart kills the program, so the unclaimed win must be written out first.
        _play.Flush();

        _play = _play.Restart(kill: true);
        // The restarted game needs the test's own puzzle put in place of the shipped one again.
        DailyPlay.PutPuzzle(3, 0, ["CATSBEA", "BEATSOR"], "___", "____");
        var after = EnterFromMenu();

        // The stored number is already 4, but an unclaimed win takes precedence and brings its own
        // puzzle 3 back, already completed.
        Assert.Equal(3, after.CurLevel.LevIndex);
        Assert.True(after.IsCompleted);
        Assert.Equal(won.ToJson(), Mgr.WonPuzzle.Value!.ToJson());
        _play.Host.Step(2.5);
        // Awards with a count of zero are kept in the win but not shown on the panel.
        Assert.Equal(won.Awards.Where(a => a.num > 0), AwardPanel().Awards);
        _play.Tap(AwardPanel().ClaimButton);
        Assert.Equal((1, 2, 4), (Mgr.TargetDayPlayed.val, GameData.Instance.DailyLevel, Mgr.TargetLastPaly.val));

        _play.Tap(after.ObjComplete.BtnBack);
        _play.WaitFor("TavLogin");
        _play.Host.StepFrames(2);
        _play.Find<SimpleTip>().Close();
        _play.Find<DailyTarget>().Close();
        // The claim has counted the day, so the button now opens the panel and the menu stays,
        // instead of leading on to puzzle 4.
        _play.Tap(_play.Find<DailyPuzzleButton>().Button);
        _play.Host.StepFrames(2);
        Assert.Equal("TavLogin", _play.SceneName);
        Assert.NotNull(_play.Find<DailyTarget>());
    }

    [Fact]
    public void A_win_claimed_on_the_next_day_pays_but_leaves_that_day_open()
    {
        Prepare();
        var game = EnterFromMenu();
        Play(game);
        _play.Clock.Advance(TimeSpan.FromDays(1));
        // Rolls the day over between win and claim. The day's count is still 0 here, yet the
        // puzzle stays at 4 and is not skipped to 5, because it was won. The later claim pays and
        // raises the daily level without counting the new day as played.
        Mgr.CheckLevel();

        _play.Tap(AwardPanel().ClaimButton);

        Assert.Equal((0, 2, 4), (Mgr.TargetDayPlayed.val, GameData.Instance.DailyLevel, Mgr.TargetLastPaly.val));
        Assert.True(DailyPuzzleButton.IsNew());
    }

    [Fact]
    public void A_day_change_during_a_puzzle_is_rolled_over_when_the_menu_comes_back()
    {
        Prepare();
        var game = EnterFromMenu();
        // Only the clock moves here. The roll-over waits for the menu, so the claim below still
        // counts for the old day, and the menu then sets the count back to 0.
        _play.Clock.Advance(TimeSpan.FromDays(1));
        Play(game);
        _play.Tap(AwardPanel().ClaimButton);
        Assert.Equal(1, Mgr.TargetDayPlayed.val);

        _play.Tap(game.ObjComplete.BtnBack);
        _play.WaitFor("TavLogin");

        // The claim belonged to the day the puzzle was started; the new day opens with the next puzzle.
        Assert.Equal((0, 4), (Mgr.TargetDayPlayed.val, Mgr.TargetLastPaly.val));
    }

    [Theory]
    // Below level 30 the reached level is free; from 30 on it costs one energy once, and without energy the energy popup opens.
    [InlineData(25, 5, 5, "Tav")]
    [InlineData(35, 5, 4, "Tav")]
    [InlineData(35, 0, 0, "TavLogin")]
    public void The_panel_s_next_button_enters_the_reached_level_by_the_menu_s_energy_rules(int reached, int energy, int after, string scene)
    {
        Prepare(reached);
        var game = EnterFromMenu();
        Play(game);
        _play.Tap(AwardPanel().ClaimButton);
        _play.Tap(game.ObjComplete.BtnBack);
        _play.WaitFor("TavLogin");
        _play.Host.StepFrames(2);
        _play.Find<SimpleTip>().Close();
        // Set once the menu is back, so only the next button can spend it: at level 35, 5 becomes
        // 4, while 0 keeps the player on the menu.
        GameData.Instance.CurEnergy = energy;

        _play.Tap(_play.Find<DailyTarget>().BtnNext);
        _play.Host.Step(2.0);

        Assert.Equal(scene, _play.SceneName);
        Assert.Equal(after, GameData.Instance.CurEnergy);
        if (scene == "TavLogin")
            Assert.NotNull(_play.Find<EnergyGet>());
    }

    [Fact]
    public void When_the_daily_puzzle_is_over_the_button_says_all_completed()
    {
        Prepare();
        // Both conditions are needed: the daily level past the table and the sixth, last animal.
        GameData.Instance.DailyLevel = Mgr.EndLevel;
        Mgr.TargetAnimalInfo.CurAnimalIdx.setLocal(6);
        _play.Load("TavLogin");

        _play.Tap(_play.Find<DailyPuzzleButton>().Button);
        _play.Host.StepFrames(2);

        Assert.Equal("TavLogin", _play.SceneName);
        Assert.Equal(TextDef.DailyCompleteTip, _play.Find<MsgTip>().Text.Text);
        Assert.False(DailyPuzzleButton.IsNew());
    }

    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void The_button_shows_from_level_19(int reached, bool shown)
    {
        LevelPlay.Reach(reached);
        _play.Load("TavLogin");
        _play.Host.StepFrames(1);

        // A missing button and an inactive one both count as not shown.
        Assert.Equal(shown, _play.Host.Scenes.Current.FindFirst<DailyPuzzleButton>() is { ActiveInHierarchy: true });
    }
}
