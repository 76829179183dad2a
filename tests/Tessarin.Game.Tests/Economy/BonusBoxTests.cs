/*
 * Plays levels in a PlayHost and follows the bonus box from its trigger to its payment. After a
 * scene loads, BonusBox waits, checks the star history, the level and the video supply, and sends
 * a FlyAwardBox across the canvas. Tapping that opens CanvasFlyBoxAward, and a finished video ends
 * in OnFlyBoxVideoBack, which pays a hint on the board or an award through AwardPanel. Scene time
 * moves only with Step and StepFrames, so the delays are tested exactly.
 */
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Gifts;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Economy;

/// <summary>The bonus box of a normal level: when it flies, its popup and what its video pays.</summary>
public sealed class BonusBoxTests : IDisposable
{
    private readonly PlayHost _play = new();

    public BonusBoxTests() => _play.Fakes.Ads.Fills = _ => true;

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Destroyed boxes are skipped because they may still be among the children. SingleOrDefault
    /// throws when two are flying, so each use also checks that there is at most one.
    /// </summary>
    private FlyAwardBox? FlyingBox => _play.Host.Scenes.Current.RootCanvas.Children.OfType<FlyAwardBox>().SingleOrDefault(b => !b.IsDestroyed);

    private BonusBox Hook => _play.Find<BonusBox>();

    private void Play(int level, params int[] history)
    {
        // Level and star history are set before the scene is loaded, since the hook checks them
        // shortly after the load.
        GameData.Instance.CurLevel = level;
        foreach (var stars in history)
            TavMgr.GetInstance().FlyBox.AddLastStar(stars);
        _play.Load("Tav", level);
    }

    /// <summary>
    /// Two results below two stars are needed, and two plays are enough history. The third row has
    /// just one weak result, because 2 stars is not weak, and the fourth has a sufficient history
    /// but is one level short.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 3, 1, 3, 3, 0 }, true)]
    [InlineData(250, new[] { 1, 1 }, true)]
    [InlineData(100, new[] { 3, 1, 3, 3, 2 }, false)]
    [InlineData(99, new[] { 3, 1, 3, 3, 0 }, false)]
    public void A_struggling_player_from_level_100_gets_a_box_3_s_after_the_check(int level, int[] history, bool flies)
    {
        Play(level, history);

        // The check stops 0.2 seconds before the box is due and then steps 0.4 seconds, to 0.2
        // seconds after. This pins the flight time without depending on a single frame.
        _play.Host.Step(BonusBox.CheckDelay + BonusBox.FlightDelay - 0.2);
        Assert.Null(FlyingBox);
        _play.Host.Step(0.4);

        Assert.Equal(flies, FlyingBox is not null);
        Assert.Equal(flies, Hook.isShowPlane);
    }

    [Fact]
    public void Below_level_100_the_struggling_player_gets_the_low_score_hint_instead()
    {
        Play(99, 1, 1);

        _play.Host.Step(BonusBox.CheckDelay + BonusBox.LowHintDelay + 0.2);

        Assert.NotEqual("", _play.Find<TavGameChoose>().CurLowHint.Word);
        Assert.Null(FlyingBox);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, TavMgr.RewardVideoMaxNum)]
    public void No_box_starts_without_a_loaded_video_or_once_the_days_videos_are_used_up(bool loaded, int watched)
    {
        _play.Fakes.Ads.Fills = _ => loaded;
        TavMgr.GetInstance().RewardVideoNum.setLocal(watched);
        // Level 100 with two one-star results would send a box in both rows, so its absence is due
        // to the missing video or the exhausted count.
        Play(100, 1, 1);

        _play.Host.Step(6);

        Assert.Null(FlyingBox);
        Assert.False(Hook.isShowPlane);
    }

    [Fact]
    public void After_a_later_retry_a_box_comes_about_every_second_time_and_never_twice_in_a_play()
    {
        Play(40);
        var root = _play.Host.Scenes.Current.RootCanvas;
        // With a chance of one half, 400 tries give 200 on average with a standard deviation of
        // 10. The accepted range lies four deviations either side, which keeps the test steady
        // while still catching a changed chance.
        var hooks = Enumerable.Range(0, 400).Select(_ => root.AddChild(new BonusBox())).ToList();
        foreach (var hook in hooks)
            hook.ShowPlane();
        var started = hooks.Where(h => h.isShowPlane).ToList();
        Assert.InRange(started.Count, 160, 240);

        // Just one started hook may be left. The first hook is also spared, but it is either that
        // same hook or one that never started, so it sends no box.
        foreach (var hook in hooks.Skip(1).Except(started.Take(1)))
            hook.Destroy();
        // Repeated calls on a hook that has already started must not launch a second box.
        for (var k = 0; k < 5; k++)
            started[0].ShowPlane();
        _play.Host.Step(BonusBox.FlightDelay + 0.2);

        Assert.Single(root.Children.OfType<FlyAwardBox>());
    }

    [Fact]
    public void The_tapped_box_opens_its_popup_whose_uncounted_video_plays_a_free_hint_on_the_board()
    {
        Play(100, 0, 0);
        _play.Host.Step(5);
        var diamonds = GameData.Instance.Diamond;
        FlyingBox!.PerformClick();
        _play.Host.StepFrames(1);
        Assert.Null(FlyingBox);
        var popup = _play.Host.Scenes.Current.RootCanvas.Children.OfType<CanvasFlyBoxAward>().Single();
        Assert.Equal(FlyBoxAwardTy.Hint, popup.Kind);

        popup.OnWatchClick();
        _play.Host.StepFrames(1);

        Assert.True(popup.IsClosed);
        // The hint is played on the board at once, so a selection appears and no diamonds are
        // spent or paid. This video also leaves RewardVideoNum at 0, so it does not use up the
        // day's allowance.
        Assert.True(_play.Find<TavGameChoose>().IsSelected());
        Assert.Equal(diamonds, GameData.Instance.Diamond);
        Assert.Equal(0, TavMgr.GetInstance().RewardVideoNum.val);
    }

    [Fact]
    public void A_hint_the_board_cannot_show_is_kept_as_a_hint_item_so_the_video_is_not_lost()
    {
        Play(100, 0, 0);
        var board = _play.Find<TavGameChoose>();
        var hints = GameData.Instance.GetItemNum(TavItem.ItemHint);
        // The first hint occupies the board, so the rewarded one cannot be shown. It has to go
        // into the item count instead.
        Assert.True(board.Hint());

        Hook.OnFlyBoxVideoBack(FlyBoxAwardTy.Hint);

        Assert.Equal(hints + 1, GameData.Instance.GetItemNum(TavItem.ItemHint));
    }

    [Theory]
    [InlineData(FlyBoxAwardTy.Blank, TavItem.ItemMag, 1)]
    [InlineData(FlyBoxAwardTy.Diamond, TavItem.ItemDiamond, BonusBox.BoxDiamonds)]
    public void A_blank_or_diamond_box_pays_through_the_award_panel_on_claim(FlyBoxAwardTy kind, TavItem item, int num)
    {
        Play(100);
        // Diamonds have a balance of their own and are not read through GetItemNum, hence the two
        // ways of reading before and after.
        var before = item == TavItem.ItemDiamond ? GameData.Instance.Diamond : GameData.Instance.GetItemNum(item);

        Hook.OnFlyBoxVideoBack(kind);
        _play.Host.StepFrames(1);
        var panel = _play.Host.Scenes.Current.RootCanvas.Children.OfType<AwardPanel>().Single();
        Assert.Equal((item, num), (panel.Awards[0].type, panel.Awards[0].num));
        panel.ClaimButton.PerformClick();

        var after = item == TavItem.ItemDiamond ? GameData.Instance.Diamond : GameData.Instance.GetItemNum(item);
        Assert.Equal(before + num, after);
    }
}
