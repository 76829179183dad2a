/*
 * Checks the result screen after a win or a loss: stars, star box, piggy bank, energy, and where
 * the retry and next buttons lead. HandOver sets the reached level and fills
 * SharedData.completeData, Show then loads the scene that reads it, and Settled runs the win
 * animation to its end or to an opened award panel. Balances such as diamonds, energy and box
 * stars live in shared singletons and have to be set before Show. Buttons on the win panel are
 * tapped after Settled, because they appear when the count-in is over.
 */
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Modes;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Play;

public sealed class ResultTests : IDisposable
{
    private readonly PlayHost _play = new();

    /// <summary>
    /// The field initialiser has already built the host when this body runs.
    /// </summary>
    public ResultTests()
    {
        // The menu's one-time star-box recomputation is done; these tests set the box themselves.
        TavMgr.GetInstance().IsCheckOldPlayerStarBox.setLocal(1);
    }

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Opened_without_a_finished_level_the_result_scene_goes_to_the_main_menu()
    {
        // With no result to show, the scene has to leave by itself; the wait fails the test if the
        // menu doesn't come.
        SharedData.completeData = null;
        _play.Load("LevelComplete");
        _play.WaitFor("TavLogin");
    }

    /// <summary>Opens the result of a play of <paramref name="level"/> (the reached level is one above it).</summary>
    private TavLevelComplete Show(int level, int stars, int lastStar = 0, int reached = 0)
    {
        HandOver(level, stars, lastStar, reached);
        _play.Load("LevelComplete");
        return _play.Find<TavLevelComplete>();
    }

    /// <summary>The result of a play of <paramref name="level"/> as the level scene hands it over.</summary>
    private static void HandOver(int level, int stars, int lastStar = 0, int reached = 0)
    {
        // Zero for the reached level stands for the level after the one played, as after a first
        // win.
        LevelPlay.Reach(reached > 0 ? reached : level + 1);
        var record = TavMgr.GetInstance().GetLevel(level);
        // The score is derived from the stars, so the two agree: 2 stars take the threshold
        // ListStars[1], and 0 stars make a loss with one point less than the first threshold.
        SharedData.completeData = new TavCompleteData
        {
            IsSucc = stars > 0,
            PlayLevel = record,
            Level = level,
            CurGameLevel = level,
            NumStar = stars,
            LastStar = lastStar,
            MyScore = stars > 0 ? record.ListStars[stars - 1] : record.ListStars[0] - 1,
        };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_frame_of_the_result_shows_it_set_up_and_none_of_its_template_pieces(bool won)
    {
        // Recording is switched on before the scene starts, so that its first frame is captured.
        _play.Host.Graphics.RecordVertices = true;
        HandOver(7, won ? 2 : 0);
        // Started without the Load helper: the run stops as soon as the scene's name changes, with
        // the screen still in its first state.
        _play.Game.Start("LevelComplete");
        _play.Host.RunUntil(() => _play.SceneName == "LevelComplete");

        var frame = new FrameCapture(_play.Host.Graphics);
        var result = _play.Find<TavLevelComplete>();
        var succ = result.ObjSucc;
        Assert.DoesNotContain(frame.DrawnPictures(result), image => image.Sprite is null);
        // The buttons wait for the count-in, level 7 pays no energy, and the piggy bank and the next box wait for
        // their turn.
        foreach (var piece in new UINode[] { succ.buttonNext, succ.buttonRetry, succ.ObjEnergy, succ.ObjPiggyBank, succ.nextBox })
            Assert.Empty(frame.DrawnPictures(piece));
        if (won)
        {
            Assert.Equal(["Box/box1", "Box/tu1"], frame.DrawnPictures(succ.box).Select(i => i.Sprite!.Name));
            // Two stars were won, but the counter still reads zero, since they have not been
            // counted in yet.
            Assert.Equal("0/4", succ.textScore.Text);
        }
        else
        {
            Assert.Empty(frame.DrawnPictures(succ.box));
            Assert.NotEmpty(frame.DrawnPictures(result.ObjFail.buttonRetry));
            Assert.StartsWith("Score ", _play.Find<Label>("TxtNeed").Text);
        }
    }

    [Theory]
    // Levels 1 to 10 and the escape levels deal their own racks; the others draw new ones.
    [InlineData(7, "Same letters again: find better words!")]
    [InlineData(200, "Same letters again: find better words!")]
    [InlineData(15, "Try again with new letters!")]
    public void The_loss_panel_says_what_a_retry_deals(int level, string tip)
    {
        // Enough for the 15 diamonds a retry costs, so the tap leads into the level and not to the
        // shop.
        GameData.Instance.Diamond = 20;
        var result = Show(level, 0);
        Assert.Equal(tip, _play.Find<Label>("TxtTip").Text);

        _play.Tap(result.ObjFail.buttonRetry);
        _play.WaitFor("Tav");

        // A level that lists its own rounds has to deal the first of them again, letter for
        // letter. For a level with an empty list there is no fixed rack to compare.
        var own = TavMgr.GetInstance().GetLevel(level).ListRounds;
        if (own.Count > 0)
            Assert.Equal(string.Concat(own[0].Select(l => l.Letter)), _play.Find<TavGame>().GameChoose.GetAllLetters());
    }

    /// <summary>
    /// Runs the win panel until it is settled or an award panel has opened. An award panel waits to
    /// be claimed, so after a filled box the caller claims it and runs on until IsSettled.
    /// </summary>
    private TavCompleteSucc Settled(TavLevelComplete result)
    {
        _play.Host.RunUntil(() => result.ObjSucc.IsSettled || result.ObjSucc.AwardPanelOpened is not null, 20);
        return result.ObjSucc;
    }

    [Theory]
    [InlineData(true, 14, false)]
    [InlineData(true, 15, true)]
    [InlineData(false, 14, false)]
    [InlineData(false, 15, true)]
    public void A_retry_costs_15_diamonds_from_either_panel_and_opens_the_shop_below(bool won, int diamonds, bool retried)
    {
        GameData.Instance.Diamond = diamonds;
        var result = Show(7, won ? 2 : 0);
        var button = won ? Settled(result).buttonRetry : result.ObjFail.buttonRetry;

        _play.Tap(button);

        var sd = TavMgr.GetInstance().Scenedata;
        // 15 diamonds pay the retry and leave 0; 14 are too few and stay untouched while the shop
        // opens.
        Assert.Equal(retried ? 0 : 14, GameData.Instance.Diamond);
        Assert.Equal(retried ? 0 : 1, _play.Host.Scenes.Current.RootCanvas.Children.OfType<Shop>().Count());
        Assert.Equal(retried, sd.IsRetry);
        if (!retried)
            return;
        // The next play is told which panel the retry came from: IsFail is true after the loss and
        // false after the win.
        Assert.Equal((true, !won), (sd.IsFirst, sd.IsFail));
        _play.WaitFor("Tav");
        Assert.Equal(7, _play.Find<TavGame>().CurLevel.LevIndex);
    }

    [Fact]
    public void Stars_are_counted_in_one_by_one_and_fill_the_star_box_bar()
    {
        GameData.Instance.BoxStarNum = 0;
        var result = Show(7, 2);
        var succ = result.ObjSucc;
        Assert.Equal("0/4", succ.textScore.Text);
        Assert.False(succ.buttonNext.ActiveInHierarchy);

        // At 0.3 seconds the first star is in and the second is not; at 0.8 seconds the second has
        // followed.
        _play.Host.Step(0.3);
        Assert.Equal((true, false), (succ.allStars[0].backStar.ActiveSelf, succ.allStars[1].backStar.ActiveSelf));
        _play.Host.Step(0.5);
        Assert.True(succ.allStars[1].backStar.ActiveSelf);
        // The third star stays dark, as two were won.
        Assert.False(succ.allStars[2].backStar.ActiveSelf);
        Settled(result);

        Assert.Equal("2/4", succ.textScore.Text);
        // Two of the four stars the first box needs make half a bar.
        Assert.Equal(0.5f, succ.progressBar.Value, 3);
        Assert.Equal((1, 2), (GameData.Instance.BoxStarLevel, GameData.Instance.BoxStarNum));
        // Two stars play the sound four times in all.
        Assert.Equal(4, _play.Played().Count(s => s == TavSound.StarAppear));
        Assert.True(succ.buttonNext.ActiveInHierarchy && succ.buttonRetry.ActiveInHierarchy);
    }

    [Fact]
    public void The_same_stars_again_show_at_once_and_add_nothing()
    {
        // The box already holds one star. The last result was two stars as well, so nothing is
        // gained and the counter stays at 1/4.
        GameData.Instance.BoxStarNum = 1;
        var result = Show(7, 2, lastStar: 2);
        var succ = result.ObjSucc;

        _play.Host.StepFrames(2);
        Assert.True(succ.allStars[0].backStar.ActiveSelf && succ.allStars[1].backStar.ActiveSelf);
        Settled(result);

        Assert.Equal("1/4", succ.textScore.Text);
        Assert.Equal(1, GameData.Instance.BoxStarNum);
        Assert.DoesNotContain(TavSound.StarAppear, _play.Played());
    }

    [Fact]
    public void Stars_that_fill_a_box_exactly_open_it_and_start_the_next_box_at_zero()
    {
        var gd = GameData.Instance;
        // One star in the box and three won make exactly the four it needs, with none left over
        // for the next.
        gd.BoxStarNum = 1;
        var bank = PiggyBankMgr.Instance();
        bank.PiggyBankIsGet.setLocal(1);
        bank.PiggyBankCur.setLocal(PiggyBankMgr.INIT);
        var result = Show(25, 3);
        var succ = Settled(result);

        var awards = succ.AwardPanelOpened;
        Assert.NotNull(awards);
        Assert.Equal([(TavItem.ItemDiamond, 10)], awards.Awards.Select(a => (a.type, a.num)));
        // The box level goes from 1 to 2 and the new box starts empty.
        Assert.Equal((2, 0), (gd.BoxStarLevel, gd.BoxStarNum));
        // The bank is paid one ADD on top of its starting content, even though its drop isn't
        // shown.
        Assert.Equal(PiggyBankMgr.INIT + PiggyBankMgr.ADD, bank.PiggyBankCur.val);
        Assert.False(succ.ObjPiggyBank.ActiveSelf, "the opened box pays the piggy bank without the drop");
        Assert.Contains(TavSound.BoxOpenBoom, _play.Played());
        Assert.Equal("Box/box1a", succ.box.backSprite.Sprite!.Name);

        // Read while the panel is open: the ten diamonds have to come from the claim, not from the
        // opening.
        var diamonds = gd.Diamond;
        _play.Tap(awards.ClaimButton);
        _play.Host.RunUntil(() => succ.IsSettled, 10);

        Assert.Equal(diamonds + 10, gd.Diamond);
        Assert.Equal(("0/4", 0f), (succ.textScore.Text, succ.progressBar.Value));
        // The next box has been brought on stage by the time the screen settles.
        Assert.Equal("stage", succ.nextBox.LastTrigger);
        Assert.True(succ.box.ActiveInHierarchy && succ.TitleLevel.ActiveSelf);
    }

    [Fact]
    public void After_the_box_reward_is_claimed_the_screen_stays_whole_and_the_staged_box_leaves_the_score_readable()
    {
        GameData.Instance.BoxStarNum = 1;
        var result = Show(25, 3);
        var succ = Settled(result);
        _play.Host.Graphics.RecordVertices = true;
        _play.Tap(succ.AwardPanelOpened!.ClaimButton);

        // Remembers that the unlock line was seen; otherwise the overlap check below could be
        // skipped in each step and the test would still pass.
        var unlockSeen = false;
        for (var step = 0; !succ.IsSettled; step++)
        {
            // At six frames a step this stops the loop after 600 frames if the panel never
            // settles.
            Assert.True(step < 100, "the finale ends");
            _play.Host.StepFrames(6);
            var frame = new FrameCapture(_play.Host.Graphics);
            Assert.NotEmpty(frame.DrawnPictures(succ.panel));
            Assert.NotEmpty(frame.DrawnPictures(succ.buttonNext));
            Assert.NotEmpty(frame.DrawnPictures(succ.buttonRetry));
            // The ribbon and the unlock line take turns in one place, and no sampled frame may
            // lack both.
            Assert.True(frame.DrawnPictures(succ.TitleLevel).Count > 0 || succ.textUnlock.ActiveInHierarchy, $"ribbon or unlock line at step {step}");
            if (!succ.textUnlock.ActiveInHierarchy)
                continue;
            unlockSeen = true;
            var (scoreMin, scoreMax) = FrameCapture.ScreenBounds(result.TxtScore);
            foreach (var picture in frame.DrawnPictures(succ.nextBox))
            {
                var (min, max) = FrameCapture.ScreenBounds(picture);
                // The box may touch the score by up to 8 units from above or below. With a score
                // from 100 to 140, a picture has to end at 108 or less, or start at 132 or more.
                Assert.True(max.Y <= scoreMin.Y + 8f || min.Y >= scoreMax.Y - 8f, $"box {min}-{max} over the score {scoreMin}-{scoreMax}");
            }
        }
        Assert.True(unlockSeen);
        Assert.True(succ.TitleLevel.ActiveInHierarchy);
    }

    /// <summary>
    /// The first row is a first win and brings 1430 to 1440. The second had a star before, so the
    /// bank stays at 745 and isn't shown.
    /// </summary>
    [Theory]
    [InlineData(0, 1440)]
    [InlineData(1, 745)]
    public void A_first_win_from_level_21_drops_five_diamonds_into_the_piggy_bank(int lastStar, int content)
    {
        var bank = PiggyBankMgr.Instance();
        bank.PiggyBankIsGet.setLocal(1);
        bank.PiggyBankCur.setLocal(lastStar == 0 ? 1430 : 745);
        var events = 0;
        // Counts the updates: five diamonds drop, and each one that lands raises the event once.
        TavEventMgr.Register<EventUpdatePiggyBank>(_ => events++);
        var result = Show(22, 2, lastStar);
        Settled(result);
        // One more second after settling, so that a late drop would be counted too.
        _play.Host.Step(1.0);

        Assert.Equal(content, bank.PiggyBankCur.val);
        Assert.Equal(lastStar == 0 ? 5 : 0, events);
        Assert.Equal(lastStar == 0, result.ObjSucc.ObjPiggyBank.ActiveSelf);
    }

    [Fact]
    public void A_first_three_stars_where_energy_is_in_force_pay_one_energy()
    {
        GameData.Instance.CurEnergy = 10;
        var result = Show(33, 3);
        Assert.True(result.ObjSucc.ObjEnergy.ActiveSelf);

        Settled(result);

        Assert.Equal(11, GameData.Instance.CurEnergy);
        // The counter on the screen has to agree with the saved balance, not just the balance be
        // right.
        Assert.Equal(11, result.EnergyTarget.ShownEnergy);
    }

    [Theory]
    // Next from 29 into the newest level 30 is free; from 30 into 31 it costs one energy, once.
    [InlineData(29, 20, false)]
    [InlineData(30, 19, true)]
    public void Next_into_the_newest_level_pays_energy_from_level_30(int level, int energy, bool paid)
    {
        GameData.Instance.CurEnergy = 20;
        var result = Show(level, 2);
        var succ = Settled(result);
        Assert.Equal(paid, succ.ObjNextEnergy.ActiveSelf);

        _play.Tap(succ.buttonNext);
        _play.WaitFor("Tav");

        Assert.Equal(level + 1, _play.Find<TavGame>().CurLevel.LevIndex);
        // IsUseEnergy tells whether the entry into that level is already paid; it has to be true
        // exactly when one energy was taken.
        Assert.Equal((energy, paid), (GameData.Instance.CurEnergy, GameData.Instance.IsUseEnergy(level + 1)));
    }

    [Fact]
    public void Next_without_energy_opens_the_energy_popup_and_stays()
    {
        GameData.Instance.CurEnergy = 0;
        // Two stars and not three, since a first three-star win can pay an energy and the balance
        // has to stay at 0.
        var succ = Settled(Show(30, 2));

        _play.Tap(succ.buttonNext);
        _play.Host.StepFrames(2);

        Assert.Equal("LevelComplete", _play.SceneName);
        Assert.NotNull(_play.Host.Scenes.Current.FindFirst<EnergyGet>());
        Assert.Equal(0, GameData.Instance.CurEnergy);
    }

    [Theory]
    // An older level below 30 leads to the map at the reached level; one from 30 on still short of three stars, to itself.
    [InlineData(5, 12, 2, 12)]
    [InlineData(33, 40, 2, 33)]
    public void Next_after_an_older_level_opens_the_map(int level, int reached, int stars, int focus)
    {
        // The reached level is given here, because the default would make the played level the
        // newest one.
        var succ = Settled(Show(level, stars, reached: reached));

        _play.Tap(succ.buttonNext);
        _play.WaitFor("TavStart");

        // Level 5 with 12 reached leads to 12; level 33 with two stars leads back to 33 although
        // 40 is reached.
        Assert.Equal(focus, TavMgr.GetInstance().LevelListCurShowLevel);
    }
}
