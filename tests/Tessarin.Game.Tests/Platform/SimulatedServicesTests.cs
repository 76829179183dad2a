/*
 * Checks the simulated ads and survey wall against a hand-moved clock and seeded randomness, and
 * the rule that turns a rate link into a browser address. Time stands still until a test advances
 * the clock, so a delayed call is started first, then the clock is moved, and only then is the
 * task awaited. The nested presenters stand in for the player: showing hands out a pending task,
 * and Finish completes it with the player's choice. xUnit builds a new test class instance for
 * each case, so clock and presenter state never carries over.
 */
using Microsoft.Extensions.Time.Testing;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

public sealed class SimulatedAdsTests
{
    private readonly FakeTimeProvider _clock = new();
    private readonly Presenter _presenter = new();

    /// <summary>
    /// By default each load fills and no show fails. A null presenter falls back to the shared one,
    /// so a test without any presenter has to call the constructor itself. Each call seeds its own
    /// Random, so equal seeds give equal draws.
    /// </summary>
    private SimulatedAds Ads(double fill = 1, double showFail = 0, int seed = 1, IAdPresenter? presenter = null) =>
        new(new AdSimulation(fill, LoadSeconds: 2, showFail), new Random(seed), _clock, presenter ?? _presenter);

    [Fact]
    public async Task A_load_takes_the_configured_delay()
    {
        var load = Ads().LoadAsync(AdKind.Rewarded, "unit-r");

        // 1.9 s is just short of the 2 s load time; the further 0.1 s reaches it exactly.
        _clock.Advance(TimeSpan.FromSeconds(1.9));
        Assert.False(load.IsCompleted);
        _clock.Advance(TimeSpan.FromSeconds(0.1));
        var result = await load;

        Assert.Equal((AdKind.Rewarded, "unit-r"), (result.Ad!.Kind, result.Ad.UnitId));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 200)]
    public async Task The_fill_rate_decides_the_share_of_loads_that_fill(double rate, int filled)
    {
        var ads = Ads(fill: rate);
        var count = 0;
        for (var i = 0; i < 200; i++)
        {
            var load = ads.LoadAsync(AdKind.Interstitial, "unit-i");
            // Awaiting before this step would hang, as nothing else moves the clock.
            _clock.Advance(TimeSpan.FromSeconds(2));
            if ((await load).Ad is not null)
                count++;
        }

        Assert.Equal(filled, count);
    }

    [Fact]
    public async Task A_half_fill_rate_fills_about_half_and_the_same_seed_fills_the_same_loads()
    {
        async Task<string> Fills(int seed)
        {
            // A new instance restarts the random sequence from the seed, while the clock simply
            // runs on from the previous call.
            var ads = Ads(fill: 0.5, seed: seed);
            var marks = "";
            for (var i = 0; i < 200; i++)
            {
                var load = ads.LoadAsync(AdKind.Interstitial, "unit-i");
                _clock.Advance(TimeSpan.FromSeconds(2));
                marks += (await load).Ad is null ? '.' : 'x';
            }
            return marks;
        }

        var first = await Fills(7);
        // 200 loads at 0.5 average 100 fills with a standard deviation of about 7, so the range
        // reaches some four deviations to either side.
        Assert.InRange(first.Count(c => c == 'x'), 70, 130);
        Assert.Equal(first, await Fills(7));
    }

    [Fact]
    public async Task A_watched_rewarded_video_earns_the_reward_and_an_ad_shows_only_once()
    {
        var ads = Ads();
        var ad = new LoadedAd(AdKind.Rewarded, "unit-r");
        var opened = 0;

        var show = ads.ShowAsync(ad, () => opened++);
        // Checked before Finish, so the callback has to run during the call to ShowAsync and not
        // when the card closes.
        Assert.Equal(1, opened);
        _presenter.Finish(watched: true);

        Assert.Equal(AdShowOutcome.Closed(earnedReward: true), await show);
        // The same ad goes to the same instance again. No Finish follows, so the refusal must come
        // without waiting for the presenter.
        Assert.Equal(AdShowOutcome.Failed("this ad was already shown"), await ads.ShowAsync(ad));
    }

    /// <summary>
    /// The rewarded video watched to its end, the one case that earns, is covered by the test
    /// above.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, false, false)]
    [InlineData(AdKind.Interstitial, true, false)]
    [InlineData(AdKind.AppOpen, true, false)]
    public async Task Only_a_rewarded_video_watched_to_the_end_earns(AdKind kind, bool watched, bool earned)
    {
        var show = Ads().ShowAsync(new LoadedAd(kind, "u"));
        _presenter.Finish(watched);

        Assert.Equal(AdShowOutcome.Closed(earned), await show);
    }

    [Fact]
    public async Task A_show_failure_rate_of_one_and_a_missing_ad_card_fail_the_show_without_opening_it()
    {
        var opened = 0;
        Assert.Equal(AdShowOutcome.Failed("the simulated ad failed to show"), await Ads(showFail: 1).ShowAsync(new LoadedAd(AdKind.Rewarded, "u"), () => opened++));

        // Built directly because the helper would put the shared presenter in place of a missing
        // one.
        var noCard = new SimulatedAds(new AdSimulation(1, 0, 0), new Random(1), _clock);
        Assert.Equal(AdShowOutcome.Failed("no ad card can be shown"), await noCard.ShowAsync(new LoadedAd(AdKind.Rewarded, "u"), () => opened++));
        _presenter.CanPresent = false;
        Assert.Equal(AdShowOutcome.Failed("no ad card can be shown"), await Ads().ShowAsync(new LoadedAd(AdKind.Rewarded, "u"), () => opened++));
        Assert.Equal(0, opened);
    }

    private sealed class Presenter : IAdPresenter
    {
        private TaskCompletionSource<bool> _watch = new();

        public bool CanPresent { get; set; } = true;

        public Task<bool> PresentAsync(LoadedAd ad)
        {
            // A source completes only once, so each presentation gets its own. Finish therefore
            // acts on the latest one and must come after the show has started; a second Finish for
            // the same show throws.
            _watch = new TaskCompletionSource<bool>();
            return _watch.Task;
        }

        public void Finish(bool watched) => _watch.SetResult(watched);
    }
}

public sealed class SimulatedSurveyWallTests
{
    private const string _token = "e1d0a9f8b7c6d5e4f3a2b1c0d9e8f7a6";

    private readonly FakeTimeProvider _clock = new();
    private readonly Presenter _presenter = new();

    [Fact]
    public async Task With_a_valid_token_the_wall_offers_its_placement_after_a_moment()
    {
        var start = new SimulatedSurveyWall(new Random(1), _clock, _presenter).StartAsync(_token, "0123456789abcdef0123456789abcdef");
        Assert.False(start.IsCompleted);

        _clock.Advance(SimulatedSurveyWall.PlacementDelay);

        Assert.Equal(new SurveyPlacement(SimulatedSurveyWall.PlacementId, 0), await start);
    }

    /// <summary>
    /// The tokens fail in different ways: the first is too short, the second has the full 32
    /// characters but ends in one that is no hex digit. The last row pairs the valid token with an
    /// empty player id.
    /// </summary>
    [Theory]
    [InlineData("tok", "uid")]
    [InlineData("e1d0a9f8b7c6d5e4f3a2b1c0d9e8f7aZ", "uid")]
    [InlineData(_token, "")]
    public async Task A_bad_token_or_no_player_gets_no_placement(string token, string userId)
    {
        // The clock is not advanced here, so the null has to arrive without the placement delay.
        Assert.Null(await new SimulatedSurveyWall(new Random(1), _clock, _presenter).StartAsync(token, userId));
    }

    [Fact]
    public async Task A_finished_survey_pays_what_it_offered_and_an_abandoned_one_pays_nothing()
    {
        var wall = new SimulatedSurveyWall(new Random(1), _clock, _presenter);
        var placement = new SurveyPlacement(SimulatedSurveyWall.PlacementId, 0);

        var finished = wall.ShowSurveyWallAsync(placement);
        // Readable only once the show has begun, since presenting is what records the offer.
        var offer = _presenter.Offer!;
        _presenter.Finish(true);
        var reward = await finished;
        Assert.Equal((offer.Amount, "Diamonds"), (reward!.Amount, reward.CurrencyName));
        Assert.Contains(offer.Amount, new[] { 20, 25, 30, 40, 50 });

        var abandoned = wall.ShowSurveyWallAsync(placement);
        _presenter.Finish(false);
        Assert.Null(await abandoned);
    }

    [Fact]
    public void Without_a_survey_panel_that_can_show_the_wall_is_not_available()
    {
        var placement = new SurveyPlacement(SimulatedSurveyWall.PlacementId, 0);

        Assert.False(new SimulatedSurveyWall(new Random(1), _clock).IsSurveyWallAvailable(placement));
        Assert.True(new SimulatedSurveyWall(new Random(1), _clock, _presenter).IsSurveyWallAvailable(placement));
        _presenter.CanPresent = false;
        Assert.False(new SimulatedSurveyWall(new Random(1), _clock, _presenter).IsSurveyWallAvailable(placement));
    }

    private sealed class Presenter : ISurveyPresenter
    {
        private TaskCompletionSource<bool> _done = new();

        public bool CanPresent { get; set; } = true;

        public SurveyOffer? Offer { get; private set; }

        public Task<bool> PresentAsync(SurveyOffer offer)
        {
            Offer = offer;
            _done = new TaskCompletionSource<bool>();
            return _done.Task;
        }

        public void Finish(bool finished) => _done.SetResult(finished);
    }
}

public sealed class BrowserStorePageTests
{
    /// <summary>
    /// A null page means the address is refused. A market link is rewritten to the store's https
    /// page with the same id, and a plain https address passes unchanged. An empty id, extra
    /// characters after the id, another scheme, whitespace inside the address or text before the
    /// scheme all give null.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.orvane.brenn.tessarin", "https://play.google.com/store/apps/details?id=com.orvane.brenn.tessarin")]
    [InlineData("https://tessarin.example/rate", "https://tessarin.example/rate")]
    [InlineData("market://details?id=com.x;rm -rf ~", null)]
    [InlineData("market://details?id=com.x&y=1", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("http://tessarin.example/rate", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("https://tessarin.example/a b", null)]
    [InlineData("https://tessarin.example/\n--new-window", null)]
    [InlineData("-a https://tessarin.example", null)]
    [InlineData("javascript:alert(1)", null)]
    public void Only_store_links_and_plain_https_addresses_are_opened(string address, string? page)
    {
        Assert.Equal(page, BrowserStorePage.BrowserAddress(address));
    }
}
