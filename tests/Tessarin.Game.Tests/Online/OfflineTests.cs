/*
 * Plays the game against a live server that is absent, appears, stops and returns, and checks that
 * play goes on and the session recovers. Both tests boot the game on a transport for a port chosen
 * beforehand, so the server can come and go behind it. Time moves through Pass, which advances the
 * play host's clock, and Network.RunUntil then drives the host until the awaited state is reached.
 */
using Tessarin.Engine.Hosting;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Play.Support;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Online;

/// <summary>Without a server the game plays as ever, quietly, and catches up once the server is there again.</summary>
public sealed class OfflineTests : IAsyncLifetime
{
    private readonly LiveServer _server = new();
    /// <summary>
    /// Chosen before anything listens, so the transport can point at it from the start and a
    /// restarted server is found at the same place.
    /// </summary>
    private readonly int _port = LiveServer.FreePort();

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// xUnit calls this after the test method, whose using has by then disposed the game, so the
    /// client goes before the server.
    /// </summary>
    public Task DisposeAsync() => _server.DisposeAsync();

    private static void Pass(PlayHost play, double seconds)
    {
        // The clock moves before the frame, so timers that fall due in this span are seen by that
        // frame.
        play.Clock.Advance(TimeSpan.FromSeconds(seconds));
        play.Host.StepFrames(1);
    }

    [Fact]
    public async Task With_no_server_the_game_plays_quietly_and_uploads_everything_at_the_next_sign_in()
    {
        using var play = PlayHost.Boot(server: _server.Transport(_port));
        play.WaitFor("TavLogin");
        Assert.True(new AutoPlayer(play.Host, new StringWriter()).Play(2));
        // Lets pending requests fail first, so the state and log checks see a settled game.
        Network.RunUntil(play.Host, () => NetMgr.Instance.RequestsInFlight == 0);

        Assert.Equal(NetState.NOT_CONNECT, UserMgr.Instance.state);
        Assert.DoesNotContain(play.Host.LogLines, l => l.Level == LogLevel.Error);
        // Exactly one such line: repeated failures must not fill the log.
        Assert.Single(play.Host.LogLines, l => l.Message.Contains("not reached"));
        Assert.Empty(play.Host.Scenes.Current.Root.SubtreeOf<Game.Shell.Notice>());

        await _server.StartAsync(_port);
        Pass(play, 15.5);
        // Being signed in is not enough: the record and the profile must also have gone up,
        // because the server is asked for both directly below.
        Network.RunUntil(play.Host, () => UserMgr.Instance.IsLogined && GameData.Instance.diff is null && !UserMgr.Instance.IsProfilePending);

        var uid = UserMgr.Instance.UId;
        var record = await _server.OkAsync("/game/download", new { uid });
        var info = await _server.OkAsync("/user/info", new { uid });
        Assert.Equal(2, record.GetProperty("levels").GetArrayLength());
        Assert.Equal(GameData.Instance.CurLevel, record.GetProperty("curLevel").GetInt32());
        Assert.Equal(UserMgr.Instance.UName, info.GetProperty("name").GetString());
    }

    [Fact]
    public async Task A_server_that_goes_away_mid_session_drops_the_session_after_eleven_heartbeats_and_is_signed_in_to_again()
    {
        await _server.StartAsync(_port);
        using var play = PlayHost.Boot(server: _server.Transport(_port));
        Network.RunUntil(play.Host, () => UserMgr.Instance.IsLogined);
        var session = UserMgr.Instance.SessionId;

        await _server.StopAsync();
        for (var i = 0; i < 11; i++)
        {
            Pass(play, 15.25);
            var failures = i + 1;
            // The count runs 1 to 10 and is back at 0 after the eleventh failure (11 % 11), the
            // one that drops the session; at i = 9 the player is still signed in.
            Network.RunUntil(play.Host, () => UserMgr.Instance.retryNum == failures % 11 && NetMgr.Instance.RequestsInFlight == 0);
            Assert.Equal(i < 10, UserMgr.Instance.IsLogined);
        }
        // The session is gone; a sign-in follows at once (and fails while the server is away).
        Assert.DoesNotContain(play.Host.LogLines, l => l.Level == LogLevel.Error);

        await _server.StartAsync(_port);
        // The sign-in begun at the eleventh failure must end before the clock moves on to the next
        // attempt.
        Network.RunUntil(play.Host, () => UserMgr.Instance.state == NetState.NOT_CONNECT);
        Pass(play, 15.5);
        Network.RunUntil(play.Host, () => UserMgr.Instance.IsLogined);
        Assert.NotEqual(session, UserMgr.Instance.SessionId);
    }
}
