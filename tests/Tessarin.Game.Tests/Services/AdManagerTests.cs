/*
 * Runs the ad manager on a headless host against a fake ad service whose fills and show outcomes
 * each test scripts. The constructor adds the shipped settings and two listeners that turn the
 * asker's signals into words in one list, so a test can assert both what the caller hears and in
 * which order. Start puts the manager in the host's persistent root and steps one frame, by which
 * time the first loads have gone out; after that, Host.Step moves the time. The tests then compare
 * the loads and shows recorded by the fake with the day's count in TavMgr and the state of the
 * manager.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Services;

/// <summary>The ad manager on a headless host: loads and their back-off, the day's cap, the no-ads purchase, the app-open rule.</summary>
public sealed class AdManagerTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly RewardSignals _asker = new();
    private readonly List<string> _heard = [];

    public AdManagerTests()
    {
        _test.Game.AddShippedSettings();
        TavMgr.GetInstance();
        // The flag is true when the reward is earned and false when the ad closes, so a video
        // watched to its end leaves "earned" and then "closed" in the list.
        _asker.RewardComplete += earned => _heard.Add(earned ? "earned" : "closed");
        _asker.RewardFailEvent += ty => _heard.Add(ty.ToString());
    }

    public void Dispose() => _test.Dispose();

    private FakeAds Ads => _test.Game.Fakes.Ads;

    private int LoadsOf(AdKind kind) => Ads.Loads.Count(l => l.Kind == kind);

    private int ShowsOf(AdKind kind) => Ads.Shows.Count(a => a.Kind == kind);

    /// <summary>
    /// Without an argument every load fills. The rule is set before the manager joins the tree
    /// because the first loads ask it within the frame stepped here.
    /// </summary>
    private AdManager Start(Func<AdKind, bool>? fills = null)
    {
        Ads.Fills = fills ?? (_ => true);
        _test.Host.PersistentRoot.AddChild(AdManager.Instance);
        _test.Host.StepFrames(1);
        return AdManager.Instance;
    }

    [Fact]
    public void It_starts_the_service_and_asks_for_one_ad_of_each_kind_with_the_units_of_the_settings()
    {
        Start(_ => false);

        Assert.Equal(["tessarin-simulated-ads"], Ads.Initializations);
        Assert.Equal(
            [(AdKind.Interstitial, "simulated-interstitial"), (AdKind.Rewarded, "simulated-rewarded"), (AdKind.AppOpen, "simulated-app-open")],
            Ads.Loads);
    }

    [Fact]
    public void Failed_rewarded_loads_wait_5_10_20_40_80_then_160_seconds_and_a_watched_video_starts_again_at_5()
    {
        var filling = false;
        var ads = Start(kind => kind == AdKind.Rewarded && filling);

        // Each check looks 0.2 s before and 0.2 s after the load is due, counting from the failed load before.
        var sinceLoad = 0.0;
        // The first round steps 4.8 s and sees nothing, then 0.4 s more to 5.2 s and sees the
        // load. The next wait has by then run for 0.2 s, so the second round steps 10 - 0.2 - 0.2
        // = 9.6 s. The second 160 shows that the doubling has stopped.
        foreach (var wait in new[] { 5, 10, 20, 40, 80, 160, 160 })
        {
            var loads = LoadsOf(AdKind.Rewarded);
            _test.Host.Step(wait - 0.2 - sinceLoad);
            Assert.Equal(loads, LoadsOf(AdKind.Rewarded));
            _test.Host.Step(0.4);
            Assert.Equal(loads + 1, LoadsOf(AdKind.Rewarded));
            sinceLoad = 0.2;
        }

        filling = true;
        // The last failed load was 0.2 s ago, so 160 s covers the 159.8 s left of the wait and the
        // load that now fills.
        _test.Host.Step(160);
        Assert.True(ads.IsRewardedAdLoaded());
        ads.ShowReward(true, _asker);
        Assert.Equal(AdManager.FirstRetrySeconds, ads.delayLoadTime);
    }

    [Fact]
    public void A_failed_interstitial_load_is_tried_again_after_30_seconds_and_a_failed_app_open_load_waits_for_the_next_show()
    {
        Start(_ => false);

        _test.Host.Step(29.8);
        Assert.Equal((1, 1), (LoadsOf(AdKind.Interstitial), LoadsOf(AdKind.AppOpen)));
        _test.Host.Step(0.4);
        Assert.Equal(2, LoadsOf(AdKind.Interstitial));

        // Time alone never brings a second app-open load here, though 300 s is ten times the
        // interstitial's wait; the ShowOpen call that finds nothing loaded starts it.
        _test.Host.Step(300);
        Assert.Equal(1, LoadsOf(AdKind.AppOpen));
        AdManager.Instance.ShowOpen();
        Assert.Equal(2, LoadsOf(AdKind.AppOpen));
    }

    [Fact]
    public void A_video_watched_to_the_end_tells_its_asker_alone_and_the_next_one_is_loaded()
    {
        var ads = Start();
        var other = new RewardSignals();
        var otherHeard = 0;
        other.RewardComplete += _ => otherHeard++;

        ads.ShowReward(true, _asker);

        // The fake ends the show inside ShowReward, so both signals are in the list without a
        // frame being stepped.
        Assert.Equal(["earned", "closed"], _heard);
        Assert.Equal(0, otherHeard);
        // One load came from the start and one replaced the video just used.
        Assert.Equal(2, LoadsOf(AdKind.Rewarded));
        Assert.True(ads.IsRewardedAdLoaded());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_40th_counted_video_of_a_day_plays_and_the_41st_call_is_refused_counted_or_not(bool countedLast)
    {
        var ads = Start();
        // No time needs to pass between the videos, because the load that follows each one fills
        // at once.
        for (var k = 0; k < TavMgr.RewardVideoMaxNum; k++)
            ads.ShowReward(true, _asker);
        Assert.Equal(Enumerable.Repeat(new[] { "earned", "closed" }, 40).SelectMany(x => x), _heard);
        _heard.Clear();

        ads.ShowReward(countedLast, _asker);

        // The cap is checked even when the video would not be counted, so both rows hear DayMax,
        // and neither the count nor the number of shows moves past 40.
        Assert.Equal(["DayMax"], _heard);
        Assert.Equal(40, TavMgr.GetInstance().RewardVideoNum.val);
        Assert.Equal(40, ShowsOf(AdKind.Rewarded));
    }

    [Fact]
    public void Uncounted_videos_leave_the_cap_alone_and_a_video_closed_early_pays_nothing_and_is_still_counted()
    {
        var ads = Start();
        ads.ShowReward(false, _asker);
        Assert.Equal(0, TavMgr.GetInstance().RewardVideoNum.val);

        Ads.ShowOutcome = _ => AdShowOutcome.Closed(earnedReward: false);
        _heard.Clear();
        ads.ShowReward(true, _asker);

        Assert.Equal(["closed"], _heard);
        // The count is 1 although nothing was earned: counting depends on the flag passed to
        // ShowReward and not on how the video ends.
        Assert.Equal(1, TavMgr.GetInstance().RewardVideoNum.val);
    }

    [Fact]
    public void Without_a_loaded_video_the_asker_hears_not_loaded_and_a_load_starts()
    {
        var ads = Start(_ => false);
        var loads = LoadsOf(AdKind.Rewarded);

        ads.ShowReward(true, _asker);

        Assert.Equal(["AdNotLoaded"], _heard);
        // The request itself starts a load without waiting for the 5 s back-off. The day's count
        // stays at 0, since no video was there to play.
        Assert.Equal(loads + 1, LoadsOf(AdKind.Rewarded));
        Assert.Equal(0, TavMgr.GetInstance().RewardVideoNum.val);
    }

    [Fact]
    public void A_video_that_fails_to_show_pays_nothing_says_not_available_and_stays_counted()
    {
        var ads = Start();
        Ads.ShowOutcome = _ => AdShowOutcome.Failed("the simulated ad failed to show");

        ads.ShowReward(true, _asker);

        // A failed show reaches the asker with the same word as a missing ad, but here the video
        // was loaded, so it has been counted and the count is not taken back.
        Assert.Equal(["AdNotLoaded"], _heard);
        Assert.Equal(1, TavMgr.GetInstance().RewardVideoNum.val);
        Assert.True(ads.IsRewardedAdLoaded());
    }

    [Fact]
    public void A_manager_that_is_not_running_on_a_host_loads_nothing_and_every_video_fails_as_not_loaded()
    {
        // Start is not called, so the manager never joins a host; the asker must still get an
        // answer rather than wait for one.
        AdManager.Instance.ShowReward(true, _asker);

        Assert.Equal(["AdNotLoaded"], _heard);
        Assert.Empty(Ads.Loads);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_interstitial_shows_unless_ads_are_removed_and_is_loaded_again_after_it(bool noAds, int shown)
    {
        var ads = Start();
        GameData.Instance.NoAds = noAds;

        ads.ShowInterstitial();

        Assert.Equal(shown, ShowsOf(AdKind.Interstitial));
        // A show uses up the loaded ad and brings a second load. With ads removed nothing is
        // shown, so the count stays at the one load from the start.
        Assert.Equal(1 + shown, LoadsOf(AdKind.Interstitial));
    }

    [Fact]
    public void Removed_ads_still_leave_rewarded_videos_and_stop_the_app_open_ad()
    {
        var ads = Start();
        GameData.Instance.NoAds = true;
        // Passing 30 s rules out the quiet time after a video as the reason for the missing
        // app-open ad.
        _test.Host.Step(31);

        ads.ShowOpen();
        ads.ShowReward(true, _asker);

        Assert.Equal(0, ShowsOf(AdKind.AppOpen));
        Assert.Equal(["earned", "closed"], _heard);
    }

    [Fact]
    public void No_app_open_ad_comes_within_30_seconds_of_a_rewarded_video()
    {
        var ads = Start();
        _test.Host.Step(100);
        ads.ShowReward(true, _asker);

        // The quiet time runs from the video: 29 s after it the ad is held back, and at 30.2 s it
        // shows.
        _test.Host.Step(29);
        ads.ShowOpen();
        Assert.Equal(0, ShowsOf(AdKind.AppOpen));

        _test.Host.Step(1.2);
        ads.ShowOpen();
        Assert.Equal(1, ShowsOf(AdKind.AppOpen));
        Assert.False(ads.isShowingAd);
        // The refused call at 29 s caused no load; the second one follows the ad that was shown.
        Assert.Equal(2, LoadsOf(AdKind.AppOpen));
    }
}
