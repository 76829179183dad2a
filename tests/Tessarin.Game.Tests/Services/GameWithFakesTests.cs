using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Services;

public sealed class GameWithFakesTests
{
    [Fact]
    public void The_whole_game_runs_on_fakes_of_every_outside_service()
    {
        using var play = PlayHost.Boot();
        play.WaitFor("TavLogin");
        var fakes = play.Fakes;
        fakes.Messaging.Answer(DependencyStatus.Available);
        play.Host.StepFrames(1);

        Assert.True(new AutoPlayer(play.Host, new StringWriter()).Play(1));

        Assert.Equal([(Settings.Instance.SurveyToken, UserMgr.Instance.UId)], fakes.Surveys.Starts);
        Assert.Equal(false, fakes.Progression.InfoLogging);
        Assert.Contains("progression start Level-1", fakes.Progression.Lines);
        Assert.Contains("level_start level_name=\"Level-1\"", fakes.Events.Lines);
        // The fake server cannot be reached: the game signed in, played and logged the level as if offline.
        Assert.Equal(NetMgr.signIn, fakes.Server.Paths.First());
        Assert.Contains(NetMgr.logLevelUrl, fakes.Server.Paths);
        Assert.Contains(NetMgr.updateBillboard, fakes.Server.Paths);
        Assert.Equal(NetState.NOT_CONNECT, UserMgr.Instance.state);
        Assert.Empty(fakes.Definitions.Fetches);
        Assert.Empty(fakes.Pictures.Loads);
        Assert.Empty(fakes.Store.Initializations);
        Assert.Empty(fakes.Ads.Loads);
    }
}
