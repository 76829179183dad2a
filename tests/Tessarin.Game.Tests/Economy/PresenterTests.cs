/*
 * Tests what the ad card and the survey panel report back for what the player does on them.
 * PresentAsync shows a popup and returns a task that ends through clicks and host frames, so the
 * tests start it, step and click, and await it last; awaiting it earlier would wait for frames
 * that nobody runs. Two tests go further than a presenter: one runs a rewarded ad through
 * SimulatedAds, the other follows a survey through SurveyMgr to the paid award.
 */
using Microsoft.Extensions.Time.Testing;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Economy.Gifts;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Economy;

/// <summary>The game's own ad card and survey panel, which the simulated ads and survey wall show themselves through.</summary>
public sealed class PresenterTests : IDisposable
{
    private readonly PlayHost _play = new();

    public PresenterTests() => _play.Load("TavLogin");

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Looks for the one open card on the current scene's canvas. Single throws when there is none
    /// or more than one, so read it only after a frame has shown the card and before it is closed.
    /// </summary>
    private AdCard Card => _play.Host.Scenes.Current.RootCanvas.Children.OfType<AdCard>().Single(c => !c.IsClosed);

    [Theory]
    [InlineData(AdKind.Rewarded, 10.0)]
    [InlineData(AdKind.Interstitial, 5.0)]
    [InlineData(AdKind.AppOpen, 3.0)]
    public async Task The_card_counts_as_watched_once_its_countdown_ran_out(AdKind kind, double seconds)
    {
        var presenter = new AdCardPresenter();
        Assert.True(presenter.CanPresent);

        var watched = presenter.PresentAsync(new LoadedAd(kind, "u"));
        _play.Host.StepFrames(1);
        var card = Card;
        // A rewarded card can be closed from the start, at the cost of the reward; the other kinds
        // show the button once the countdown has ended.
        Assert.Equal(kind == AdKind.Rewarded, card.CloseButton.ActiveSelf);
        // The two steps stand on either side of the end of the countdown: for 10 s, the card is
        // checked at about 9.9 s and again at about 10.1 s.
        _play.Host.Step(seconds - 0.1);
        Assert.False(card.IsWatched);
        _play.Host.Step(0.2);
        Assert.True(card.CloseButton.ActiveSelf);
        card.CloseButton.PerformClick();
        _play.Host.StepFrames(2);

        Assert.True(await watched);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public async Task A_rewarded_card_closed_early_or_taken_away_by_a_scene_change_was_not_watched()
    {
        var presenter = new AdCardPresenter();
        var early = presenter.PresentAsync(new LoadedAd(AdKind.Rewarded, "u"));
        _play.Host.Step(3);
        Assert.Equal("Watch to the end to earn your reward.", Card.StatusText);
        Card.CloseButton.PerformClick();
        _play.Host.StepFrames(1);
        Assert.False(await early);

        var gone = presenter.PresentAsync(new LoadedAd(AdKind.Rewarded, "u"));
        // Loading another scene takes the card away without a click. The task must still end, with
        // false, or its caller would wait for good.
        _play.Load("TavStart");
        Assert.False(await gone);
    }

    [Fact]
    public async Task A_simulated_rewarded_video_watched_on_the_card_earns_its_reward()
    {
        var clock = new FakeTimeProvider();
        var ads = new SimulatedAds(new AdSimulation(1, 0, 0), new Random(1), clock, new AdCardPresenter());

        var show = ads.ShowAsync(new LoadedAd(AdKind.Rewarded, "u"));
        // The host's time runs the card's countdown; the fake clock given to SimulatedAds is not
        // advanced. 10.2 s is just past the 10 s of a rewarded card.
        _play.Host.Step(10.2);
        Card.CloseButton.PerformClick();
        _play.Host.StepFrames(2);

        Assert.Equal(AdShowOutcome.Closed(earnedReward: true), await show);
    }

    [Fact]
    public async Task The_survey_panel_pays_once_its_three_questions_are_answered_and_finished()
    {
        var presenter = new SurveyPanelPresenter();
        Assert.True(presenter.CanPresent);

        var finished = presenter.PresentAsync(new SurveyOffer(40, "Diamonds"));
        _play.Host.StepFrames(1);
        var panel = _play.Host.Scenes.Current.RootCanvas.Children.OfType<SurveyPanel>().Single();
        Assert.False(panel.BtnFinish.ActiveSelf);
        // The index k % 3 stays within the three answer buttons and picks a different one for each
        // question, so any answer must count. The finish button is hidden until the last question
        // is answered.
        for (var k = 0; k < SurveyPanel.Questions.Count; k++)
            panel.AnswerButtons[k % 3].PerformClick();
        Assert.All(panel.AnswerButtons, b => Assert.False(b.ActiveSelf));
        panel.BtnFinish.PerformClick();
        _play.Host.StepFrames(2);

        Assert.True(await finished);
    }

    [Fact]
    public async Task A_survey_panel_closed_before_the_end_pays_nothing()
    {
        var finished = new SurveyPanelPresenter().PresentAsync(new SurveyOffer(40, "Diamonds"));
        _play.Host.StepFrames(1);
        var panel = _play.Host.Scenes.Current.RootCanvas.Children.OfType<SurveyPanel>().Single();
        // One answer of three is given, so this also shows that a started survey does not count as
        // a finished one.
        panel.AnswerButtons[0].PerformClick();
        panel.CloseButton.PerformClick();
        _play.Host.StepFrames(2);

        Assert.False(await finished);
    }

    [Fact]
    public void The_video_or_survey_offer_opens_the_survey_once_the_wall_has_a_placement_and_its_reward_comes_in_the_award_popup()
    {
        _play.Fakes.Surveys.Reward = new SurveyReward(35, "Diamonds", "t-7");
        var offer = Assert.IsType<VideoSurvey>(Popups.Open(PopupNames.VideoSurvey));
        _play.Host.StepFrames(1);
        // The survey button stays disabled as long as the wall has no placement; the offer is
        // already open when the placement arrives and must enable it by itself.
        Assert.False(offer.BtnSurvey.Interactable);

        _play.Fakes.Surveys.Placement = new SurveyPlacement("main", 0);
        // The returned task is not awaited; the frames that follow let it finish and reach the
        // open popup.
        _ = SurveyMgr.Instance.Start(UserMgr.Instance.UId);
        _play.Host.StepFrames(2);
        Assert.True(offer.BtnSurvey.Interactable);
        offer.BtnSurvey.PerformClick();
        _play.Host.StepFrames(2);

        Assert.True(offer.IsClosed);
        var award = _play.Host.Scenes.Current.RootCanvas.Children.OfType<DiamondAward>().Single();
        Assert.Equal(("SURVEY REWARDS", 35), (award.Title, award.Diamond));
        var before = GameData.Instance.Diamond;
        // The balance is read after the award has opened, and the claim is clicked twice: the 35
        // diamonds must be paid by the claim, and once.
        award.OnClaimClick();
        award.OnClaimClick();
        Assert.Equal(before + 35, GameData.Instance.Diamond);
    }
}
