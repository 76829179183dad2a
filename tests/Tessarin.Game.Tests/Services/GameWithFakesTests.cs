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

        Assert.Equal([(Settings.Instance.SurveyToken, SurveyMgr.SurveyUserId(UserMgr.Instance.UId))], fakes.Surveys.Starts);
        Assert.Equal(false, fakes.Progression.InfoLogging);
        Assert.Contains("progression start Level-1", fakes.Progression.Lines);
        Assert.Contains("level_start level_name=\"Level-1\"", fakes.Events.Lines);
        // The fake server cannot be reached: the game signed in, played and logged the level as if offline; the store
        // was started with the catalogue and the ads asked for one of each kind (none fills).
        Assert.Equal(NetMgr.signIn, fakes.Server.Paths.First());
        Assert.Contains(NetMgr.logLevelUrl, fakes.Server.Paths);
        Assert.Contains(NetMgr.updateBillboard, fakes.Server.Paths);
        Assert.Equal(NetState.NOT_CONNECT, UserMgr.Instance.state);
        Assert.Empty(fakes.Definitions.Fetches);
        Assert.Empty(fakes.Pictures.Loads);
        Assert.Equal(19, Assert.Single(fakes.Store.Initializations).Count);
        Assert.Equal([AdKind.Interstitial, AdKind.Rewarded, AdKind.AppOpen], fakes.Ads.Loads.Take(3).Select(l => l.Kind));
    }
}
