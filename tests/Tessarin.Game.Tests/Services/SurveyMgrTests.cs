/*
 * Runs SurveyMgr against a fake survey wall and checks what reaches the wall and what is paid out.
 * A test sets the wall's Placement and Reward, awaits Start and then ShowSurvey, and reads the
 * wall's recorded Starts and Shows together with the amounts that RewardReceived put into
 * _rewards. The manager is reached through its static Instance, so the TestGame has to exist
 * before a test touches it.
 */
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Services;

public sealed class SurveyMgrTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<int> _rewards = [];

    public SurveyMgrTests()
    {
        // The settings go into the content before SurveyMgr.Instance is used below, so they are
        // there whenever the manager reads them.
        _game.Content.Add(Settings.ResourcePath, File.ReadAllText(Path.Combine(DirectoryContentSourceRoot(), "settings.json")));
        SurveyMgr.Instance.RewardReceived += _rewards.Add;
    }

    public void Dispose() => _game.Dispose();

    private static string DirectoryContentSourceRoot() => Engine.Content.DirectoryContentSource.Locate(AppContext.BaseDirectory);

    [Fact]
    public async Task The_wall_is_started_with_the_token_and_the_survey_id_of_the_account_and_a_finished_survey_pays()
    {
        var wall = _game.Fakes.Surveys;
        wall.Placement = new SurveyPlacement("main", 0);
        wall.Reward = new SurveyReward(30, "Diamonds", "t-1");

        await SurveyMgr.Instance.Start("0123456789abcdef0123456789abcdef");
        await SurveyMgr.Instance.ShowSurvey();

        // The second value is the derived id and not the account id that was passed to Start.
        Assert.Equal([("e1d0a9f8b7c6d5e4f3a2b1c0d9e8f7a6", SurveyMgr.SurveyUserId("0123456789abcdef0123456789abcdef"))], wall.Starts);
        Assert.Equal([wall.Placement], wall.Shows);
        Assert.Equal([30], _rewards);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, -1)]
    public async Task Without_a_usable_placement_nothing_is_shown(bool offered, int code)
    {
        var wall = _game.Fakes.Surveys;
        // Two ways to be unusable: no placement at all, or one with code -1 where the paying tests
        // use 0. Both must leave MainPlacement null.
        wall.Placement = offered ? new SurveyPlacement("main", code) : null;
        wall.Reward = new SurveyReward(30, "Diamonds", "t-1");

        await SurveyMgr.Instance.Start("0123456789abcdef0123456789abcdef");
        await SurveyMgr.Instance.ShowSurvey();

        Assert.Null(SurveyMgr.Instance.MainPlacement);
        Assert.Empty(wall.Shows);
        Assert.Empty(_rewards);
    }

    [Fact]
    public async Task A_survey_left_unfinished_pays_nothing()
    {
        // Reward is left unset, which is how the fake plays a survey that was shown but not
        // finished.
        _game.Fakes.Surveys.Placement = new SurveyPlacement("main", 0);

        await SurveyMgr.Instance.Start("0123456789abcdef0123456789abcdef");
        await SurveyMgr.Instance.ShowSurvey();

        Assert.Single(_game.Fakes.Surveys.Shows);
        Assert.Empty(_rewards);
    }

    [Fact]
    public void The_survey_wall_gets_a_stable_id_derived_from_the_account_id_never_the_account_id_itself()
    {
        const string account = "0123456789abcdef0123456789abcdef";

        var id = SurveyMgr.SurveyUserId(account);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The derived id has the same form as an account id, 32 lower-case hex digits, so the
        // pattern alone would not notice the account id being passed through.
        Assert.NotEqual(account, id);
        Assert.Equal(id, SurveyMgr.SurveyUserId(account));
        Assert.NotEqual(id, SurveyMgr.SurveyUserId("fedcba9876543210fedcba9876543210"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1000, true)]
    [InlineData(0, false)]
    [InlineData(-30, false)]
    [InlineData(1001, false)]
    [InlineData(int.MaxValue, false)]
    public async Task A_survey_reward_outside_1_to_1000_diamonds_is_refused(int amount, bool paid)
    {
        _game.Fakes.Surveys.Placement = new SurveyPlacement("main", 0);
        _game.Fakes.Surveys.Reward = new SurveyReward(amount, "Diamonds", "t-2");

        await SurveyMgr.Instance.Start("0123456789abcdef0123456789abcdef");
        await SurveyMgr.Instance.ShowSurvey();

        // A refused amount is dropped whole and not clamped: 1001 leaves the list empty rather
        // than holding 1000.
        Assert.Equal(paid ? [amount] : [], _rewards);
    }
}
