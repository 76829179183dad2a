/*
 * Runs the account's session loop (sign-in, heartbeats and profile pushes) against a scripted
 * server, with a clock moved by hand. The _answers map gives a reply for each path, and a path
 * without an entry is refused, so an empty map is a server that is away. Pass moves the clock and
 * calls UserMgr.Update in quarter-second steps, and the tests then count the requests per path and
 * read the user's state. Restart swaps in a new game that reads the stored preferences, so Serve
 * has to connect the map again.
 */
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Services;

/// <summary>The account's session loop on a scripted server and the calendar clock (the loop's real time).</summary>
public sealed class SessionLoopTests : IDisposable
{
    private const string Session = "fedcba9876543210fedcba9876543210";

    private readonly Dictionary<string, Func<ServerReply>> _answers = [];
    private TestGame _game = new();

    public SessionLoopTests() => Serve();

    /// <summary>
    /// The map is looked up at each request, so a test can change or clear the answers while the
    /// loop runs.
    /// </summary>
    private void Serve() => Server.Reply = r => _answers.TryGetValue(r.Path, out var answer) ? answer() : ServerReply.Failure("connection refused");

    private UserMgr Restart()
    {
        // Flushed before the restart so that the next game finds the account and its pending mark
        // in the store. Serve must then come before Init, because Init sends the sign-in.
        PrefStore.Instance.Flush();
        _game = _game.Restart();
        Serve();
        var user = UserMgr.Instance;
        user.Init();
        return user;
    }

    public void Dispose() => _game.Dispose();

    private RecordingServerTransport Server => _game.Fakes.Server;

    private void Accept(string path, string? data = null) => _answers[path] = () => RecordingServerTransport.Ok(data);

    private void AcceptSignIn() => Accept(NetMgr.signIn, $$"""{"sessionId":"{{Session}}"}""");

    private int Count(string path) => Server.To(path).Count();

    /// <summary>Lets real time pass in steps of one frame's worth, running the loop each step.</summary>
    private void Pass(UserMgr user, double seconds)
    {
        // The last step is cut to what is left, and the small bound keeps a rounding remainder
        // from adding another one. Pass(user, 15.25) makes 61 steps.
        for (var left = seconds; left > 1e-9; left -= 0.25)
        {
            _game.Clock.Advance(TimeSpan.FromSeconds(Math.Min(0.25, left)));
            user.Update();
        }
    }

    [Fact]
    public void Offline_the_sign_in_is_tried_again_every_15_seconds_and_nothing_else_is_sent()
    {
        var user = UserMgr.Instance;
        user.Init();
        Assert.Equal(1, Count(NetMgr.signIn));

        // At exactly 15 s nothing is sent yet; the next quarter step, at 15.25 s, sends the second
        // sign-in. The 61 s that follow hold four more such periods, which makes six.
        Pass(user, 15);
        Assert.Equal(1, Count(NetMgr.signIn));
        Pass(user, 0.5);
        Assert.Equal(2, Count(NetMgr.signIn));
        Pass(user, 61);

        Assert.Equal(6, Count(NetMgr.signIn));
        Assert.Equal(NetState.NOT_CONNECT, user.state);
        Assert.Equal([NetMgr.signIn], Server.Paths.Distinct());
    }

    [Fact]
    public void Ten_failed_heartbeats_keep_the_session_the_eleventh_drops_it_and_a_sign_in_follows_at_once()
    {
        AcceptSignIn();
        Accept(NetMgr.heartbeatUrl);
        var user = UserMgr.Instance;
        user.Init();
        Assert.Equal(NetState.LOGON, user.state);

        Pass(user, 15.25);
        Assert.Equal(1, Count(NetMgr.heartbeatUrl));
        Assert.Equal(Session, Server.To(NetMgr.heartbeatUrl).Single().Body!["sessionId"]!.GetValue<string>());

        // The server goes away: heartbeats keep coming every 15 s and fail silently.
        _answers.Clear();
        // Each round is just long enough for one heartbeat. Ten refused ones on top of the first
        // accepted one make 11 requests and a retryNum of 10, with the session still held.
        for (var i = 0; i < 10; i++)
            Pass(user, 15.25);
        Assert.Equal(11, Count(NetMgr.heartbeatUrl));
        Assert.Equal((NetState.LOGON, 10), (user.state, user.retryNum));

        // The eleventh failure ends the session and sets the count back to 0. The sign-in is not
        // sent in that same step but in the next, a quarter second later, without a new 15 s wait.
        Pass(user, 15.25);
        Assert.Equal(12, Count(NetMgr.heartbeatUrl));
        Assert.Equal((NetState.NOT_CONNECT, 0), (user.state, user.retryNum));
        Assert.Equal(1, Count(NetMgr.signIn));
        Pass(user, 0.25);
        Assert.Equal(2, Count(NetMgr.signIn));
    }

    [Fact]
    public void A_heartbeat_that_succeeds_after_failures_resets_the_count()
    {
        AcceptSignIn();
        var user = UserMgr.Instance;
        user.Init();
        // Heartbeats have no answer in the map yet, so the four that fall into this time all fail.
        Pass(user, 15.25 * 4);
        Assert.Equal(4, user.retryNum);

        Accept(NetMgr.heartbeatUrl);
        Pass(user, 15.25);

        Assert.Equal((NetState.LOGON, 0), (user.state, user.retryNum));
    }

    [Fact]
    public void While_a_sign_in_is_pending_nothing_else_goes_out_and_the_time_out_ends_it()
    {
        var never = new TaskCompletionSource<ServerReply>();
        Server.ReplyAsync = _ => never.Task;
        var user = UserMgr.Instance;
        user.Init();

        // The request is still open after 9.75 s and has timed out by 10.25 s. The next sign-in
        // goes out at 15.25 s, so the wait runs from the sending of the first and not from its
        // time-out.
        Pass(user, 9.75);
        Assert.Equal(NetState.CONNECTING, user.state);
        Pass(user, 0.5);
        Assert.True(Network.Settled());
        Assert.Equal(NetState.NOT_CONNECT, user.state);
        Pass(user, 4.5);
        Assert.Equal([NetMgr.signIn], Server.Paths);

        Pass(user, 0.5);
        Assert.Equal([NetMgr.signIn, NetMgr.signIn], Server.Paths);
    }

    [Fact]
    public void A_new_account_made_offline_pushes_its_profile_at_its_first_sign_in_and_then_no_more()
    {
        var user = UserMgr.Instance;
        user.Init();
        // A fresh account is marked as pending, but with the sign-in refused its profile is not
        // sent.
        Assert.True(user.IsProfilePending);
        Assert.Equal(0, Count(NetMgr.userProfileUrl));
        var name = user.UName;

        AcceptSignIn();
        Accept(NetMgr.userProfileUrl);
        var again = Restart();

        var push = Assert.Single(Server.To(NetMgr.userProfileUrl));
        Assert.Equal(name, push.Body!["name"]!.GetValue<string>());
        Assert.False(again.IsProfilePending);
        // Stands for a second successful sign-in. The mark is already cleared, so no further push
        // may follow.
        again.LoginCallback(System.Text.Json.Nodes.JsonNode.Parse($$"""{"sessionId":"{{Session}}"}"""));
        Assert.Single(Server.To(NetMgr.userProfileUrl));
    }

    [Fact]
    public void An_edit_the_server_refuses_stays_pending_and_only_the_latest_confirmation_clears_the_mark()
    {
        AcceptSignIn();
        Accept(NetMgr.userProfileUrl);
        var user = UserMgr.Instance;
        user.Init();
        // The new account's profile was confirmed during Init, so the mark starts out clear and
        // the edits below are what sets it.
        Assert.False(user.IsProfilePending);

        _answers[NetMgr.userProfileUrl] = () => ServerReply.Success("""{"status":0}""");
        user.UpdateProfile("Zed", user.Picture, 0);
        Assert.True(user.IsProfilePending);

        // The first of two pushes is confirmed after the second edit was made: the mark stays until the second is.
        var replies = new List<TaskCompletionSource<ServerReply>>();
        // Each request gets a reply of its own that stays open, so the test decides when each push
        // is confirmed.
        Server.ReplyAsync = _ =>
        {
            var reply = new TaskCompletionSource<ServerReply>();
            replies.Add(reply);
            return reply.Task;
        };
        user.UpdateProfile("Zoe", user.Picture, 0);
        user.UpdateProfile("Zia", user.Picture, 0);
        // This confirms "Zoe" when "Zia" is already the current name. Clearing the mark here could
        // lose the newer edit if its own push failed.
        replies[0].SetResult(RecordingServerTransport.Ok());
        Assert.True(Network.Settled(stillWaiting: 1));
        Assert.True(user.IsProfilePending);
        replies[1].SetResult(RecordingServerTransport.Ok());
        Assert.True(Network.Settled());
        Assert.False(user.IsProfilePending);
    }

    /// <summary>
    /// Spaces at the ends are trimmed, and names in other scripts are kept. A blank name, one with
    /// a character that turns the text direction, and one of 25 characters are refused, and the old
    /// name stays.
    /// </summary>
    [Theory]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("   ", "Alva")]
    [InlineData("A\u202Eb", "Alva")]
    [InlineData("Twenty-five characters!!!", "Alva")]
    [InlineData("名前", "名前")]
    public void Only_names_the_server_takes_are_kept(string typed, string kept)
    {
        // Stored before Init so that the user starts with a known account and name; "Alva" is what
        // a refused edit must leave in place.
        PrefStore.Instance.SetString("uid", "0123456789abcdef0123456789abcdef");
        PrefStore.Instance.SetString("name", "Alva");
        var user = UserMgr.Instance;
        user.Init();

        user.UpdateProfile(typed, user.Picture, user.HeadFrame);

        Assert.Equal(kept, user.UName);
    }
}
