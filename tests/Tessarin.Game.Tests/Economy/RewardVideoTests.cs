/*
 * Tests the rewarded videos from the sequence's rules up to the popups that show them. The first
 * class drives WatchRewardAdMgr directly: GenWatchAward draws a reward, AddRound moves on, and
 * CheckOnCool tells whether the pause still runs. The second opens the real popups on fake ads
 * that fill, and checks the balance, the count of watched videos and which popups stay open. The
 * third lets no ad fill and expects a tip in place of a payment. The second and third set the ads'
 * answer before the scene loads.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Economy.Daily;
using Tessarin.Game.Economy.Gifts;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy;

/// <summary>The free-diamonds sequence: its six rounds and its pause on a fake clock.</summary>
public sealed class WatchRewardAdMgrTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Six_paid_rounds_draw_from_their_own_table_then_pause_120_minutes_and_start_again_at_round_0()
    {
        var sequence = WatchRewardAdMgr.Instance();
        var sequenceEnds = 0;
        TavEventMgr.Register<EventWatchRewardVideo>(_ => sequenceEnds++);

        for (var round = 0; round < 6; round++)
        {
            Assert.Equal(round, sequence.WatchRewardAdRound.val);
            // Drawing does not move the round; AddRound does. The reward must come from the table
            // of the round just checked.
            var award = sequence.GenWatchAward()!;
            Assert.Contains((award.Ty, award.Num), WatchRewardAdMgr.ListAwards[round]);
            sequence.AddRound();
        }

        // After the sixth AddRound the round is back at 0 and the end event has been raised once,
        // while the pause already holds back the next draw with null.
        Assert.Equal((0, 1), (sequence.WatchRewardAdRound.val, sequenceEnds));
        Assert.True(sequence.CheckOnCool());
        Assert.Null(sequence.GenWatchAward());
        _game.Clock.Advance(TimeSpan.FromMinutes(119));
        Assert.True(sequence.CheckOnCool());
        // The pause ends at exactly 120 minutes: at 119 it still holds, one minute later it does
        // not.
        _game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(sequence.CheckOnCool());
        var next = sequence.GenWatchAward()!;
        Assert.Contains((next.Ty, next.Num), WatchRewardAdMgr.ListAwards[0]);
    }

    [Fact]
    public void Each_of_the_four_rewards_of_a_round_is_drawn_about_as_often()
    {
        var sequence = WatchRewardAdMgr.Instance();
        var counts = new Dictionary<(TavItem, int), int>();
        // AddRound is not called, so all 4000 draws come from round 0. Four equal chances give
        // about 1000 each with a standard deviation near 27, so the limits of 850 and 1150 leave
        // over five deviations and chance hardly fails the test.
        for (var k = 0; k < 4000; k++)
        {
            var award = sequence.GenWatchAward()!;
            counts[(award.Ty, award.Num)] = counts.GetValueOrDefault((award.Ty, award.Num)) + 1;
        }

        Assert.Equal(4, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    /// <summary>
    /// Stored rounds wrap around six: 14 becomes 14 - 12 = 2 and -1 becomes 5. The remainder
    /// operator alone would leave -1 negative, which is no index into the award tables.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(14, 2)]
    [InlineData(-1, 5)]
    public void A_stored_round_outside_0_to_5_is_brought_back_into_it(int stored, int round)
    {
        // The raw value is stored before the manager is first asked for, so that it is met as a
        // loaded value.
        PrefStore.Instance.SetInt("WatchRewardAdRound", stored);

        Assert.Equal(round, WatchRewardAdMgr.Instance().WatchRewardAdRound.val);
        Assert.NotNull(WatchRewardAdMgr.Instance().GenWatchAward());
    }

    [Fact]
    public void A_clock_set_back_days_leaves_the_pause_at_most_120_minutes_of_the_present_clock()
    {
        var sequence = WatchRewardAdMgr.Instance();
        sequence.LastWRAdRoundTime.setLocal(_game.Now.AddDays(5));

        // This check also changes state: a start time in the future is pulled back to the present.
        // Without that the pause would last five days and 120 minutes.
        Assert.True(sequence.CheckOnCool());
        Assert.Equal(_game.Now, sequence.LastWRAdRoundTime.val);
        _game.Clock.Advance(TimeSpan.FromMinutes(120));
        Assert.False(sequence.CheckOnCool());
    }
}

/// <summary>The video popups in the whole game, on fake ads that fill and pay unless a test says otherwise.</summary>
public sealed class RewardVideoPopupTests : IDisposable
{
    private readonly PlayHost _play = new();

    public RewardVideoPopupTests()
    {
        _play.Fakes.Ads.Fills = _ => true;
        _play.Load("TavLogin");
        // The balance is set after the scene has loaded, so the tests count from a known 100.
        GameData.Instance.Diamond = 100;
    }

    public void Dispose() => _play.Dispose();

    private T Open<T>(string name, object? arg = null) where T : Popup
    {
        // IsType accepts the exact popup class only. The frame after it lets the popup start
        // before a test clicks on it.
        var popup = Assert.IsType<T>(Popups.Open(name, arg));
        _play.Host.StepFrames(1);
        return popup;
    }

    /// <summary>
    /// Closed popups are filtered out, because a popup can be closed and still be among the
    /// canvas's children.
    /// </summary>
    private IEnumerable<T> OnScreen<T>() where T : Popup =>
        _play.Host.Scenes.Current.RootCanvas.Children.OfType<T>().Where(p => !p.IsClosed);

    [Fact]
    public void A_watched_free_diamond_video_pays_its_drawn_reward_moves_the_sequence_on_and_opens_the_end_screen()
    {
        var popup = Open<WatchRewardVideo>(PopupNames.WatchRewardVideo, 1);
        // The reward is drawn when the popup opens and kept here, since the popup closes after the
        // video. The end screen must show this same object, not a new draw.
        var award = popup.Award!;

        popup.OnWatchClick();
        _play.Host.StepFrames(1);

        Assert.True(popup.IsClosed);
        // The drawn reward may be an item instead of diamonds, and then the balance must stay at
        // 100.
        Assert.Equal(100 + (award.Ty == TavItem.ItemDiamond ? award.Num : 0), GameData.Instance.Diamond);
        Assert.Equal(1, WatchRewardAdMgr.Instance().WatchRewardAdRound.val);
        var end = Assert.Single(OnScreen<WatchRewardVideoEnd>());
        Assert.Same(award, end.Paid);
        Assert.Equal(1, TavMgr.GetInstance().RewardVideoNum.val);
    }

    [Fact]
    public void The_end_screens_chain_the_six_videos_and_after_the_sixth_the_button_only_closes_and_the_popup_no_longer_opens()
    {
        Open<WatchRewardVideo>(PopupNames.WatchRewardVideo, 1).OnWatchClick();
        _play.Host.StepFrames(1);
        // The popup played the first video, so five more from the end screens make six. Each turn
        // must leave exactly one end screen open, or Single fails.
        for (var k = 1; k < 6; k++)
        {
            Single(OnScreen<WatchRewardVideoEnd>()).OnWatchClick();
            _play.Host.StepFrames(1);
        }

        var last = Assert.Single(OnScreen<WatchRewardVideoEnd>());
        Assert.True(last.IsCool);
        // The count of shown ads is taken before the click, to prove that the button of the last
        // end screen starts no further video.
        var shows = _play.Fakes.Ads.Shows.Count;
        last.OnWatchClick();
        _play.Host.StepFrames(1);
        Assert.True(last.IsClosed);
        Assert.Equal(shows, _play.Fakes.Ads.Shows.Count);
        Assert.Equal(6, TavMgr.GetInstance().RewardVideoNum.val);

        // Open still returns a popup during the pause; it closes itself within the next frame.
        var again = Assert.IsType<WatchRewardVideo>(Popups.Open(PopupNames.WatchRewardVideo));
        _play.Host.StepFrames(1);
        Assert.True(again.IsClosed);
    }

    private static T Single<T>(IEnumerable<T> items) => Assert.Single(items);

    [Fact]
    public void A_hint_paid_in_round_4_shows_the_end_screens_item_block_with_x1_and_the_hint()
    {
        // The end screen is opened directly with a given award, because a drawn reward could be
        // any of the four in its round.
        var end = Open<WatchRewardVideoEnd>(PopupNames.WatchRewardVideoEnd,
            new EventWatchRewardVideoEnd { Award = new WatchAdReward { Ty = TavItem.ItemHint, Num = 1 }, Source = 1 });

        Assert.True(end.ItemBlock.ActiveSelf);
        Assert.False(end.DiamondBlock.ActiveSelf);
        Assert.Equal(("x1", "Items/ItemHint"), (end.ItemText, end.ItemPictureName));
    }

    [Fact]
    public void One_video_pays_only_the_popup_that_asked_for_it()
    {
        // Three popups that can each ask for a video are open at once. Only the last one asks, so
        // a reward that reached the others as well would push the balance over a single payment.
        Open<VideoSurvey>(PopupNames.VideoSurvey, 3);
        Open<DiamondWay>(PopupNames.DiamondWay);
        var video = Open<Video>(Video.PopupName, 1);

        video.OnGetClick();
        _play.Host.StepFrames(1);

        Assert.Equal(100 + Video.Diamonds, GameData.Instance.Diamond);
        Assert.False(video.IsClosed);
    }

    [Fact]
    public void The_fixed_video_and_the_ways_to_get_diamonds_pay_per_video_and_stay_open()
    {
        var video = Open<Video>(Video.PopupName, 1);
        video.OnGetClick();
        // The popup stays open after a payment, so the second click is a second video. With the
        // one from DiamondWay that makes three counted videos.
        video.OnGetClick();
        video.Close();
        var ways = Open<DiamondWay>(PopupNames.DiamondWay);
        ways.OnVideoClick();
        _play.Host.StepFrames(1);

        Assert.Equal(100 + 2 * Video.Diamonds + DiamondWay.VideoDiamonds, GameData.Instance.Diamond);
        Assert.False(ways.IsClosed);
        Assert.Equal(3, TavMgr.GetInstance().RewardVideoNum.val);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_keeps_the_popup_for_another_try()
    {
        // The ad fills and is shown, but ends without a reward, which must differ from a missing
        // ad: the popup stays open.
        _play.Fakes.Ads.ShowOutcome = _ => AdShowOutcome.Closed(earnedReward: false);
        var survey = Open<VideoSurvey>(PopupNames.VideoSurvey, 3);

        survey.OnVideoClick();
        _play.Host.StepFrames(1);

        Assert.Equal(100, GameData.Instance.Diamond);
        Assert.False(survey.IsClosed);
    }
}

/// <summary>With no video ever filling, every way to watch one says it is not available and nothing breaks.</summary>
public sealed class NoVideoTests : IDisposable
{
    private readonly PlayHost _play = new();

    public NoVideoTests()
    {
        _play.Fakes.Ads.Fills = _ => false;
        _play.Load("TavLogin");
    }

    public void Dispose() => _play.Dispose();

    private IEnumerable<SimpleTip> Tips => _play.Host.Scenes.Current.RootCanvas.Children.OfType<SimpleTip>().Where(t => !t.IsClosed);

    [Theory]
    [InlineData(PopupNames.WatchRewardVideo, true)]
    [InlineData(PopupNames.VideoSurvey, true)]
    [InlineData(PopupNames.DiamondWay, true)]
    [InlineData(PopupNames.FlyAwardBox, true)]
    [InlineData("Video", true)]
    [InlineData(PopupNames.BoosterWheel, false)]
    public void Each_watch_button_says_the_video_is_not_available(string name, bool closes)
    {
        var popup = Popups.Open(name)!;
        _play.Host.StepFrames(1);
        // Buttons hidden by themselves or by a parent are skipped, since a popup may hold a
        // BtnWatch that the player cannot see.
        var watch = popup.SubtreeOf<Engine.UI.Button>().First(b => b.Name == "BtnWatch" && b.ActiveInHierarchy);

        watch.PerformClick();
        _play.Host.StepFrames(1);

        // BoosterWheel is the one popup listed here that stays open behind the tip.
        Assert.Equal(closes, popup.IsClosed);
        var tip = Assert.Single(Tips);
        Assert.Equal(("TIPS", TextDef.RewardNoLoadedTip), (tip.Title, tip.Tip));
        // A video that was not shown must not count as watched.
        Assert.Equal(0, TavMgr.GetInstance().RewardVideoNum.val);
    }

    [Fact]
    public void The_daily_awards_double_says_so_and_the_award_can_still_be_collected()
    {
        TavMgr.GetInstance().IsGetDaily.setLocal(0);
        var daily = Assert.IsType<DailyAward>(Popups.Open(PopupNames.DailyAward));
        _play.Host.StepFrames(1);
        daily.SelBox(2);
        // The picked box needs time before its buttons are used. The balance is read only after
        // that, so the difference below is the collected amount alone.
        _play.Host.Step(6);
        var before = GameData.Instance.Diamond;

        daily.OnDoubleClick();
        _play.Host.StepFrames(1);
        Assert.Single(Tips);
        Assert.False(daily.IsClosed);

        // The failed double must leave the award as it was: collecting pays the plain amount.
        daily.OnCollectClick();
        Assert.Equal(before + daily.Amount, GameData.Instance.Diamond);
    }
}
