/*
 * Plays tower floors through the real scenes, from the menu's panel to the result and back. A test
 * calls Prepare to set the level, account age, climb and floor, enters through the panel, and
 * mostly uses Play to place two words against a required score computed on the spot. The host and
 * the game's singletons carry state between these steps, so values must be set before the scene
 * that reads them is loaded. Stepping the host moves time on, which is how delays and animations
 * are checked.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Tower;

/// <summary>Tower floors played from the menu's tower panel on the real scenes: clearing, the claim, the climb, retries and restarts.</summary>
public sealed class TowerFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly: the restart test puts the restarted host here, so Dispose and the helpers then
    /// work on that one.
    /// </summary>
    private PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private static TowerMgr Mgr => TowerMgr.Instance;

    // Today's floor (block 0): CAT and BEAT, and on three-row floors ARE as the third word.
    private void Prepare(int floor = 0, int rows = 2)
    {
        // Level 45 is past the button's limit, and an account ten days old has 10 floors open. A
        // test that needs fewer must set CreateTime again after this call.
        LevelPlay.Reach(45);
        TavMgr.GetInstance().CreateTime.setLocal(_play.Clock.GetLocalNow().DateTime.AddDays(-10));
        Mgr.TowerTodayPlay.setLocal(floor);
        PutFloor(floor, rows);
    }

    /// <summary>
    /// The blanks give the word lengths: two rows take CAT and BEAT, a third adds ARE.
    /// </summary>
    private static void PutFloor(int floor, int rows = 2) =>
        DailyPlay.PutFloor(floor, 0, ["CATSBEA", "BEATSOR", "AREXXQZ"], [.. new[] { "___", "____", "___" }.Take(rows)]);

    private TowerLeverList OpenPanel()
    {
        _play.Load("TavLogin");
        _play.Tap(_play.Find<TowerButton>().Button);
        return _play.Find<TowerLeverList>();
    }

    private GameTower EnterFromPanel()
    {
        _play.Tap(OpenPanel().BtnPlay);
        _play.WaitFor("TavTower");
        return _play.Find<GameTower>();
    }

    /// <summary>
    /// Derives the required score from the scores of the two words, so the outcome does not hang on
    /// letter values: short 0 is met exactly, short 1 is missed by one point. Returns the score
    /// reached.
    /// </summary>
    private int Play(GameTower game, int @short = 0)
    {
        var total = game.GameChoose.GetScore(0, "CAT") + game.GameChoose.GetScore(1, "BEAT");
        game.CurLevel.limScore = total + @short;
        // The required score changed after the scene was loaded, so the score bar is set up again
        // from it.
        game.TargetLimScoreNew.Init(game.CurLevel);
        DailyPlay.Place(_play, game.GameChoose, "CAT", 0);
        Assert.False(game.TargetLimScoreNew.IsComplete);
        DailyPlay.Place(_play, game.GameChoose, "BEAT", 1, settle: 5.0);
        return total;
    }

    [Fact]
    public void Reaching_the_required_score_exactly_clears_the_floor_and_the_claim_climbs_and_pays()
    {
        Prepare();
        var stars = GameData.Instance.SilverStar;
        var game = EnterFromPanel();
        Assert.True(TavMgr.GetInstance().Scenedata.IsNew);

        Play(game);

        Assert.Equal(TextDef.TargetScoreComplete, game.TargetLimScoreNew.TxtBar.Text);
        Assert.True(game.ObjComplete.ActiveSelf);
        // Winning alone leaves the climb at 0; the claim moves it to 1 and pays the one silver
        // star of floor index 0.
        Assert.Equal(0, Mgr.TowerTodayPlay.val);
        _play.Tap(_play.Find<AwardPanel>().ClaimButton);
        Assert.Equal((1, stars + 1), (Mgr.TowerTodayPlay.val, GameData.Instance.SilverStar));
        _play.Host.Step(1.2);
        Assert.Equal((stars + 1).ToString(), game.ObjComplete.txtSilverStar.Text);

        _play.Tap(game.ObjComplete.BtnBack);
        _play.WaitFor("TavLogin");
        _play.Host.StepFrames(2);
        var panel = _play.Find<TowerLeverList>();
        // The panel first shows the old place, with box 1 active, and takes no clicks; within the
        // next 1.2 seconds it changes to box 2.
        Assert.False(panel.IsCanPlayerClick);
        Assert.True(panel.AwardBoxs[1].ActiveSelf);
        _play.Host.Step(1.2);
        Assert.True(panel.IsCanPlayerClick);
        Assert.False(panel.AwardBoxs[1].ActiveSelf);
        Assert.True(panel.AwardBoxs[2].ActiveSelf);
    }

    [Fact]
    public void One_point_below_fails_and_the_floor_can_be_bought_again_as_a_retry_that_is_not_new()
    {
        Prepare();
        var game = EnterFromPanel();
        var total = Play(game, @short: 1);

        Assert.True(game.ObjCompleteFail.ActiveSelf);
        Assert.Equal($"<color=#ff0000>{total}</color>/{total + 1}", game.ObjCompleteFail.txtScore.Text);
        Assert.Null(Mgr.WonFloor.Value);
        // 20 diamonds cover the retry, which costs 15 and leaves 5.
        GameData.Instance.Diamond = 20;
        _play.Tap(game.ObjCompleteFail.BtnRetry);
        _play.WaitFor("TavTower");

        var sd = TavMgr.GetInstance().Scenedata;
        Assert.Equal((true, true, false, 0), (sd.IsRetry, sd.IsFail, sd.IsNew, sd.NextLevel));
        Assert.Equal(5, GameData.Instance.Diamond);
    }

    [Fact]
    public void A_floor_won_and_left_before_its_claim_is_claimed_after_a_restart_and_not_played_again()
    {
        Prepare();
        Play(EnterFromPanel());
        var won = Mgr.WonFloor.Value!.ToJson();
        // The flush comes before the kill, so the win is already stored when the restarted game
        // looks for it.
        _play.Flush();

        _play = _play.Restart(kill: true);
        PutFloor(0);
        var again = EnterFromPanel();

        // The floor is complete on entry with no word placed, and the stored win is unchanged, so
        // the reward stays the one first won.
        Assert.True(again.IsCompleted);
        Assert.Equal(won, Mgr.WonFloor.Value!.ToJson());
        _play.Host.Step(2.5);
        _play.Tap(_play.Find<AwardPanel>().ClaimButton);
        Assert.Equal(1, Mgr.TowerTodayPlay.val);
        _play.Tap(again.ObjComplete.BtnBack);
        _play.WaitFor("TavLogin");
        _play.Host.Step(2.5);

        // The next play is the next floor, as a new one.
        _play.Tap(_play.Find<TowerLeverList>().BtnPlay);
        _play.WaitFor("TavTower");
        Assert.Equal((1, true), (TavMgr.GetInstance().Scenedata.NextLevel, TavMgr.GetInstance().Scenedata.IsNew));
        Assert.False(_play.Find<GameTower>().IsCompleted);
    }

    [Fact]
    public void Coming_back_from_the_second_floor_the_bunting_drops_in_before_the_pin_climbs()
    {
        Prepare(floor: 2);
        // Takes the place of playing a floor: the menu is told it is entered from a won tower
        // floor, with the climb already at 2.
        SharedData.ToLoginData = new ChangeToLoginData { From = ToLoginFrom.Tower, IsSucc = true };
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        var panel = _play.Find<TowerLeverList>();
        var bunting = panel.Contains[1];
        var dropping = bunting.AnchoredPosition;
        var start = panel.Player.AnchoredPosition;

        Assert.True(bunting.ActiveSelf);
        // At 0.8 seconds the pin must not have moved yet; at 2.2 it has climbed and clicks are
        // allowed again.
        _play.Host.Step(0.8);
        Assert.Equal(start, panel.Player.AnchoredPosition);
        Assert.False(panel.IsCanPlayerClick);
        _play.Host.Step(1.4);
        Assert.True(panel.IsCanPlayerClick);
        Assert.InRange(dropping.Y - bunting.AnchoredPosition.Y, 1000f, 1500f);
        Assert.True(panel.Player.AnchoredPosition.Y > start.Y + 200f);
        Assert.False(panel.Contains[2].ActiveSelf);
    }

    [Fact]
    public void With_today_s_floors_all_cleared_the_panel_shows_the_next_day_tip_and_closes_with_it()
    {
        Prepare();
        // An account created now has 4 floors on its first day, so a climb of 4 is the end. This
        // must follow Prepare, which sets an age of ten days.
        TavMgr.GetInstance().CreateTime.setLocal(_play.Clock.GetLocalNow().DateTime);
        Mgr.TowerTodayPlay.setLocal(4);

        var panel = OpenPanel();
        _play.Host.StepFrames(2);

        Assert.False(panel.BtnPlay.ActiveSelf);
        Assert.False(TowerButton.IsNew());
        var tip = _play.Find<SimpleTip>();
        Assert.Equal(TowerLeverList.NextDayTip, tip.Tip);
        tip.Close();
        _play.Host.StepFrames(2);
        Assert.True(panel.IsDestroyed);
    }

    [Theory]
    // The tower offer comes at the third word of a floor's first start on an odd table index only.
    [InlineData(1, true, 1)]
    [InlineData(2, true, 0)]
    [InlineData(1, false, 0)]
    public void The_third_word_of_a_new_odd_floor_brings_the_tower_offer(int floor, bool isNew, int offers)
    {
        Prepare(floor, rows: 3);
        // Marks the floor as started, so entering it no longer counts as its first start.
        if (!isNew)
            Mgr.PlayLevel();
        var game = EnterFromPanel();
        game.CurLevel.limScore = 999;

        DailyPlay.Place(_play, game.GameChoose, "CAT", 0);
        DailyPlay.Place(_play, game.GameChoose, "BEAT", 1);
        Assert.Equal(0, game.TowerShopOffers);
        DailyPlay.Place(_play, game.GameChoose, "ARE", 2);

        Assert.Equal(offers, game.TowerShopOffers);
    }

    [Fact]
    public void The_tower_button_shows_from_level_40()
    {
        // One level below the limit the button is absent from the scene; OpenPanel finds it at
        // level 45.
        LevelPlay.Reach(39);
        _play.Load("TavLogin");
        _play.Host.StepFrames(1);
        Assert.Null(_play.Host.Scenes.Current.FindFirst<TowerButton>());
    }
}
