/*
 * Drives the server client through a transport that records each request and answers as the test
 * scripts it. A test sets Server.Reply, calls NetMgr and steps frames, because replies reach their
 * callbacks in a later frame and not inside the call; it then reads the texts the callbacks left
 * in _calls and the notices in _notices. The later tests look at the request bodies, the log while
 * offline, and avatars, which come from built-in art or from a fake picture source.
 */
using System.Text.Json.Nodes;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Services;

/// <summary>The server client on a scripted transport: what goes out, and how every kind of reply (sound or hostile) comes back.</summary>
public sealed class NetMgrTests : IDisposable
{
    private readonly GameRootHost _root = new();
    private readonly List<string> _calls = [];
    private readonly List<ServerNotice> _notices = [];

    public NetMgrTests()
    {
        using (_root.Context.Enter())
        {
            // The expected request bodies carry this uid, except for the shop query, which sends
            // an empty object, and Download, which sends the uid it is given.
            UserMgr.Instance.uid = "0123456789abcdef0123456789abcdef";
            NetMgr.Instance.NoticeArrived += _notices.Add;
        }
    }

    public void Dispose() => _root.Dispose();

    private RecordingServerTransport Server => _root.Fakes.Server;

    /// <summary>Asks the user info of a player with callbacks that record what they were given.</summary>
    private void AskWithBothCallbacks() =>
        NetMgr.Instance.Login("0123456789abcdef0123456789abcdef", "android", d => _calls.Add("data " + (d?.ToJsonString() ?? "none")), () => _calls.Add("failed"));

    [Fact]
    public void Replies_are_handled_on_the_main_thread_in_a_later_frame()
    {
        Server.Reply = _ => RecordingServerTransport.Ok("""{"sessionId":"x"}""");

        AskWithBothCallbacks();

        // The scripted reply is ready at once, yet the callback has to wait for the next frame, so
        // callers never run it inside their own call.
        Assert.Empty(_calls);
        _root.Host.StepFrames(1);
        Assert.Equal(["""data {"sessionId":"x"}"""], _calls);
    }

    /// <summary>
    /// The reply must be an object whose status is the integer token 1; 1.0, "1" and true all fail.
    /// A member given twice fails the whole reply, even when it is nested in data. "data none"
    /// means that the success callback ran with null, which a missing data member and a null one
    /// both cause. The row with status 0 also carries a complete notice, which must not be
    /// announced.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1}""", "data none")]
    [InlineData("""{"status":1,"data":null}""", "data none")]
    [InlineData("""{"status":1,"data":[1,2]}""", "data [1,2]")]
    [InlineData("""{"status":0,"data":{"sessionId":"x"},"info":{"type":1,"from":"op","content":"hi"}}""", "failed")]
    [InlineData("""{"status":2}""", "failed")]
    [InlineData("""{"status":"1"}""", "failed")]
    [InlineData("""{"status":1.0}""", "failed")]
    [InlineData("""{"status":true}""", "failed")]
    [InlineData("""{"data":{}}""", "failed")]
    [InlineData("""[{"status":1}]""", "failed")]
    [InlineData("""{"status":1,"status":1}""", "failed")]
    [InlineData("""{"status":1,"data":{"a":1,"a":2}}""", "failed")]
    [InlineData("<html>502 Bad Gateway</html>", "failed")]
    [InlineData("""{"status":1""", "failed")]
    [InlineData("", "failed")]
    public void Only_an_object_with_the_integer_status_1_is_a_success(string reply, string outcome)
    {
        Server.Reply = _ => ServerReply.Success(reply);

        AskWithBothCallbacks();
        _root.Host.StepFrames(1);

        // Comparing the whole list also proves that the two callbacks never both run and that
        // neither runs twice.
        Assert.Equal([outcome], _calls);
        Assert.Empty(_notices);
    }

    [Fact]
    public void A_reply_past_the_size_cap_is_a_failure()
    {
        // The filler alone is as long as the cap, so the text around it pushes the reply over. The
        // JSON stays well formed, which leaves size as the reason for the failure.
        var huge = """{"status":1,"data":" """ + new string('x', ServerEnvelope.MaxReplyBytes) + "\"}";
        Server.Reply = _ => ServerReply.Success(huge);

        AskWithBothCallbacks();
        _root.Host.StepFrames(1);

        Assert.Equal(["failed"], _calls);
    }

    [Fact]
    public void A_transport_that_fails_or_throws_calls_the_failure_callback()
    {
        Server.Reply = _ => ServerReply.Failure("HTTP 500");
        AskWithBothCallbacks();
        // The exception must not escape into the caller; it ends in the same failure callback as
        // an ordinary failed reply.
        Server.Reply = _ => throw new InvalidOperationException("broken transport");
        AskWithBothCallbacks();
        _root.Host.StepFrames(1);

        Assert.Equal(["failed", "failed"], _calls);
    }

    [Fact]
    public void A_reply_that_never_comes_fails_after_the_time_out()
    {
        // This task never completes, so the client's own time-out is what can end the request. The
        // clock first stops 1 ms short of the limit, where nothing may happen, and then moves 2 ms
        // to pass it.
        Server.ReplyAsync = _ => new TaskCompletionSource<ServerReply>().Task;

        AskWithBothCallbacks();
        ((Microsoft.Extensions.Time.Testing.FakeTimeProvider)_root.Context.Time).Advance(NetMgr.RequestTimeout - TimeSpan.FromMilliseconds(1));
        _root.Host.StepFrames(1);
        Assert.Empty(_calls);
        ((Microsoft.Extensions.Time.Testing.FakeTimeProvider)_root.Context.Time).Advance(TimeSpan.FromMilliseconds(2));
        // Frames run until the callback arrives rather than for a fixed number, since the time-out
        // has to work its way back to the main thread first.
        Network.RunUntil(_root.Host, () => _calls.Count > 0);

        Assert.Equal(["failed"], _calls);
        Assert.True(Network.Settled());
    }

    /// <summary>
    /// A notice needs an integer type, a text from and a text content. If one is missing or of
    /// another kind the notice is dropped, but the data callback still gets its data, so a bad
    /// notice does not spoil a good reply.
    /// </summary>
    [Theory]
    [InlineData("""{"type":3,"from":"Tessarin","content":"Maintenance at 10:00"}""", 1)]
    [InlineData("""{"type":3,"content":"no from"}""", 0)]
    [InlineData("""{"type":"3","from":"x","content":"typed as text"}""", 0)]
    [InlineData("""{"type":3,"from":"x","content":7}""", 0)]
    [InlineData("\"just text\"", 0)]
    public void A_notice_is_announced_after_the_data_callback_when_all_its_members_are_there(string info, int notices)
    {
        Server.Reply = _ => ServerReply.Success($$"""{"status":1,"data":{"sessionId":"s"},"info":{{info}}}""");
        // This second listener writes into the same list as the data callback, which makes their
        // order visible.
        NetMgr.Instance.NoticeArrived += _ => _calls.Add("notice");

        AskWithBothCallbacks();
        _root.Host.StepFrames(1);

        Assert.Equal(notices, _notices.Count);
        Assert.Equal(notices == 1 ? ["""data {"sessionId":"s"}""", "notice"] : ["""data {"sessionId":"s"}"""], _calls);
    }

    [Fact]
    public void A_callback_of_a_screen_destroyed_meanwhile_is_dropped()
    {
        Server.Reply = _ => RecordingServerTransport.Ok("""{"uid":"u"}""");
        var screen = new ScreenStandIn(_calls);
        _root.Host.Scenes.Current.RootCanvas.AddChild(screen);

        NetMgr.Instance.QueryUserInfo("u", screen.OnInfo);
        NetMgr.Instance.QueryUserInfo("u", screen.OnInfo);
        // The first two answers arrive while the screen is alive and account for both entries
        // expected at the end.
        _root.Host.StepFrames(1);
        NetMgr.Instance.QueryUserInfo("u", screen.OnInfo);
        // The third request is already out when the screen goes; its answer must not call into a
        // destroyed node. Two frames follow, so that a late call would be seen.
        screen.Destroy();
        _root.Host.StepFrames(2);

        Assert.Equal(["info", "info"], _calls);
    }

    [Fact]
    public void The_bodies_carry_the_account_and_the_members_of_each_path()
    {
        var net = NetMgr.Instance;
        // The values differ from one another so that a swapped member shows up in the bodies.
        // UsedTime has a fraction to show that the level log cuts 93.9 down to 93.
        var data = new GADesignData { SwapNorNum = 1, SwapDiaNum = 2, HintNum = 3, HintItemNum = 4, BlankNum = 5, ShuffleNum = 6, UsedTime = 93.9f, FirstWord = "QUIZ" };

        net.UploadData("""{"curLevel":3}""", _ => { });
        net.QueryChallengePasser(4, _ => { });
        net.LogLevelData(7, data);
        net.LogDailyPuzzleData(7, data, true);
        net.LogDailyTowerData(2, data, false);
        net.QueryShopLimitGoods(_ => { });
        net.Download("fedcba9876543210fedcba9876543210");

        // Bodies are compared as text, so the order of the members counts as well as their values.
        var bodies = Server.Requests.Select(r => (r.Path, r.Body!.ToJsonString())).ToList();
        Assert.Equal((NetMgr.uploadUrl, """{"uid":"0123456789abcdef0123456789abcdef","data":"{\u0022curLevel\u0022:3}"}"""), bodies[0]);
        Assert.Equal((NetMgr.passerUrl, """{"uid":"0123456789abcdef0123456789abcdef","level":4}"""), bodies[1]);
        Assert.Equal((NetMgr.logLevelDataUrl,
            """{"uid":"0123456789abcdef0123456789abcdef","level":7,"swapfree":1,"swapdiamond":2,"hint":3,"hintitem":4,"blank":5,"shuffle":6,"firstword":"","usedtime":93}"""), bodies[2]);
        Assert.Equal((NetMgr.logDailyPuzzle,
            """{"uid":"0123456789abcdef0123456789abcdef","level":7,"swapfree":1,"swapdiamond":2,"hint":3,"hintitem":4,"blank":5,"shuffle":6,"firstword":null,"usedtime":0,"success":true}"""), bodies[3]);
        Assert.Equal(NetMgr.logDailyTower, bodies[4].Path);
        Assert.Equal((NetMgr.getShopLimitTimeGoods, "{}"), bodies[5]);
        Assert.Equal((NetMgr.downloadUrl, """{"uid":"fedcba9876543210fedcba9876543210"}"""), bodies[6]);
    }

    [Fact]
    public void Offline_only_the_first_failure_is_written_to_the_log()
    {
        var net = NetMgr.Instance;

        // No reply is scripted, so the requests fail as if offline. All five still go out; only
        // the log is kept quiet.
        for (var i = 0; i < 5; i++)
            net.LogAction(6);
        _root.Host.StepFrames(1);

        Assert.Single(_root.Host.LogLines, l => l.Message.Contains("not reached"));
        Assert.Equal(5, Server.To(NetMgr.logAction).Count());
    }

    /// <summary>
    /// The 0 before the comma picks built-in art and the number after it picks the head; further
    /// parts are ignored.
    /// </summary>
    [Theory]
    [InlineData("0,7", "Head/head7")]
    [InlineData("0,12,extra", "Head/head12")]
    public void A_built_in_avatar_is_handed_over_at_once(string picture, string name)
    {
        Sprite? shown = null;

        NetMgr.Instance.LoadHead(picture, s => shown = s);

        // The very sprite of the host's art is handed over, without a frame being stepped or a
        // picture being downloaded.
        Assert.Same(_root.Host.Art.Get(name), shown);
        Assert.Empty(_root.Fakes.Pictures.Loads);
    }

    /// <summary>
    /// Head 12 exists but 13 is out of range, "7" has no second part, and "x" is no number. The
    /// last row is well formed, but the fake holds no picture for its address. In each case the
    /// callback is not called at all, so the old avatar stays.
    /// </summary>
    [Theory]
    [InlineData("0,13")]
    [InlineData("7")]
    [InlineData("x,1")]
    [InlineData("1,https://pics.example/a.png")]
    public void References_that_cannot_be_shown_leave_the_avatar_as_it_was(string picture)
    {
        var calls = 0;

        NetMgr.Instance.LoadHead(picture, _ => calls++);
        _root.Host.StepFrames(2);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_downloaded_picture_is_decoded_shown_in_a_later_frame_and_downloaded_once()
    {
        const string address = "https://pics.example/a.png";
        _root.Fakes.Pictures.Pictures[address] = [1, 2, 3];
        var shown = new List<Sprite>();

        NetMgr.Instance.LoadHead("1," + address, shown.Add);
        // The prefixes 1 and 2 both mean a download. This request names the address of the one
        // before it and must share its picture.
        NetMgr.Instance.LoadHead("2," + address, shown.Add);
        _root.Host.RunUntil(() => shown.Count == 2, 2);
        // The third sprite is counted without another frame, so a picture already loaded is handed
        // over inside the call.
        NetMgr.Instance.LoadHead("1," + address, shown.Add);

        Assert.Equal(3, shown.Count);
        Assert.All(shown, s => Assert.Equal((4, 4), (s.Source.Width, s.Source.Height)));
        Assert.Single(_root.Fakes.Pictures.Loads);
    }

    /// <summary>A screen that asks the server and records its answers.</summary>
    private sealed class ScreenStandIn(List<string> calls) : UINode("Screen")
    {
        /// <summary>
        /// An instance method, so the delegate given to NetMgr is bound to this node and not to a
        /// closure.
        /// </summary>
        public void OnInfo(JsonNode? data) => calls.Add("info");
    }
}
