/*
 * Plays the game against a real server in the same process and compares what both sides hold. A
 * test boots a signed-in game with SignedIn, acts through the game's singletons such as NetMgr and
 * GameData, and steps frames with Until until the replies have taken effect. It then asks the
 * server directly through the LiveServer fixture, or looks at what the game received. The server
 * and its store are shared by the tests of the class, so each one works with new accounts and
 * looks up its own ids.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Play.Support;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Online;

/// <summary>The game against the real server over HTTP: sign-in, cloud save, logs, boards, profile, passers, notices.</summary>
public sealed class LiveServerTests(LiveServer server) : IClassFixture<LiveServer>
{
    /// <summary>A new player's game, started like the executable, once it is signed in and its first upload is confirmed.</summary>
    private PlayHost SignedIn(string? dataDir = null, IGameServerTransport? transport = null)
    {
        var play = PlayHost.Boot(dataDir: dataDir, server: transport ?? server.Transport());
        // Waits for the sign-in, for the upload (diff is null once nothing is left to send) and
        // for the profile push. Without all three, a test could ask the server for a record that
        // has not arrived yet.
        Network.RunUntil(play.Host, () => UserMgr.Instance.IsLogined && GameData.Instance.diff is null && !UserMgr.Instance.IsProfilePending);
        return play;
    }

    /// <summary>
    /// Waits on a condition and not on a number of frames, because the replies come over real HTTP
    /// and take varying time.
    /// </summary>
    private static void Until(PlayHost play, Func<bool> condition) => Network.RunUntil(play.Host, condition);

    [Fact]
    public async Task A_new_player_signs_in_uploads_its_progress_and_pushes_its_profile()
    {
        using var play = SignedIn();
        var user = UserMgr.Instance;

        var record = await server.OkAsync("/game/download", new { uid = user.UId });
        var info = await server.OkAsync("/user/info", new { uid = user.UId });

        Assert.Equal(GameData.Instance.CurLevel, record.GetProperty("curLevel").GetInt32());
        Assert.Equal(GameData.Instance.Diamond, record.GetProperty("diamond").GetInt32());
        Assert.Equal((user.UName, user.Picture, 0), (info.GetProperty("name").GetString(), info.GetProperty("picture").GetString(), info.GetProperty("decoration").GetInt32()));
        Assert.Equal(1, GameData.Instance.dataOld.curLevel);
    }

    [Fact]
    public async Task A_finished_level_is_logged_ranked_uploaded_and_put_on_the_boards()
    {
        using var play = SignedIn();
        var uid = UserMgr.Instance.UId;

        Assert.True(new AutoPlayer(play.Host, new StringWriter()).Play(1));
        // A null diff covers just the progress upload; the log, rank and board requests are
        // covered by the count of requests in flight.
        Until(play, () => GameData.Instance.diff is null && NetMgr.Instance.RequestsInFlight == 0);

        var rank = await server.OkAsync("/rank/query", new { uid, level = 1 });
        var record = await server.OkAsync("/game/download", new { uid });
        // Other accounts may have scores on this level, so the filter picks out the player's row
        // and also proves that there is exactly one.
        var mine = Assert.Single(rank.EnumerateArray(), r => r.GetProperty("uid").GetString() == uid);
        Assert.Equal(GameData.Instance.GetLevel(1).score, mine.GetProperty("score").GetInt32());
        Assert.Equal(GameData.Instance.GetLevel(1).score, record.GetProperty("levels")[0].GetProperty("score").GetInt32());
        // Read from the store by SQL, joined through accounts because the log rows carry the
        // account's internal id and not the uid.
        Assert.Equal(1, await server.CountAsync("SELECT COUNT(*) FROM logs l JOIN accounts a ON a.id = l.account_id WHERE a.uid = @uid AND l.kind = 'levelstat'", ("@uid", uid)));
        Assert.Equal(GameData.Instance.GetTotalStar(), await server.CountAsync("SELECT star FROM billboard b JOIN accounts a ON a.id = b.account_id WHERE a.uid = @uid", ("@uid", uid)));
    }

    [Fact]
    public async Task A_second_install_downloads_the_progress_and_keeps_it_under_its_own_account()
    {
        string first;
        // The first game is disposed at the end of this block, before the second boots, because
        // both are reached through the same singletons. Only the account id is carried over.
        using (var play = SignedIn())
        {
            first = UserMgr.Instance.UId;
            GameData.Instance.SetLevel(1, 120, 3, false, false);
            GameData.Instance.SetLevel(2, 90, 2, false, true);
            GameData.Instance.CurLevel = 3;
            GameData.Instance.Upload(false);
            // The upload has to be confirmed before the game is disposed, or the second install
            // might find nothing to download.
            Until(play, () => GameData.Instance.diff is null);
        }

        using var second = SignedIn();
        var heard = 0;
        // Registered after the sign-in has finished, so the count covers the download alone.
        TavEventMgr.Register<TavEventUpdateData>(_ => heard++);
        NetMgr.Instance.Download(first);
        // CurLevel turns 3 when the download is applied; the null diff then shows that the
        // progress was also uploaded under the second account, which the last asserts read.
        Until(second, () => GameData.Instance.CurLevel == 3 && GameData.Instance.diff is null);

        Assert.Equal(1, heard);
        Assert.Equal([120, 90], GameData.Instance.data.levels!.Select(e => e.score));
        var mine = await server.OkAsync("/game/download", new { uid = UserMgr.Instance.UId });
        Assert.NotEqual(first, UserMgr.Instance.UId);
        Assert.Equal(3, mine.GetProperty("curLevel").GetInt32());
        Assert.Equal(2, mine.GetProperty("levels").GetArrayLength());
    }

    [Fact]
    public async Task The_day_board_of_two_players_names_the_other_by_public_id_and_the_player_by_account()
    {
        var other = await server.NewPlayerAsync("Otto");
        await server.OkAsync("/billboard/update", new { uid = other, yin = 9, star = 30, level = 20, dayyin = 9, weekyin = 9, monthyin = 9 });
        using var play = SignedIn();
        var uid = UserMgr.Instance.UId;
        JsonNode? board = null;
        NetMgr.Instance.UpdateBillboard(3, 10, 8, 3, 3, 3);
        // The player's own entry has to be stored before the board is asked, or it could be
        // missing from the reply.
        Until(play, () => NetMgr.Instance.RequestsInFlight == 0);

        NetMgr.Instance.QueryBillboard(NetMgr.getBillboardDay, data => board = data);
        Until(play, () => board is not null);

        Assert.Equal("day", board!["name"]!.GetValue<string>());
        var ranks = board["ranks"]!.AsArray().Select(r => r!["uid"]!.GetValue<string>()).ToList();
        var mine = ranks.IndexOf(uid);
        Assert.True(mine >= 0);
        // The list index starts at 0 and myrank at 1, so a player in the first row has rank 1.
        Assert.Equal(mine + 1, board["myrank"]!.GetValue<int>());
        // Takes the first row that is not the player's. Its id must differ from Otto's account id
        // and still work in QueryUserInfo, which returns his name.
        var otherId = ranks[ranks.FindIndex(id => id != uid)];
        Assert.NotEqual(other, otherId);
        JsonNode? info = null;
        NetMgr.Instance.QueryUserInfo(otherId, data => info = data);
        Until(play, () => info is not null);
        Assert.Equal(("Otto", "0,3", 2), (info!["name"]!.GetValue<string>(), info["picture"]!.GetValue<string>(), info["decoration"]!.GetValue<int>()));
    }

    [Fact]
    public async Task A_profile_edit_reaches_the_server()
    {
        using var play = SignedIn();
        var user = UserMgr.Instance;

        // The accented letter and the Chinese character check that the name survives JSON and the
        // store unchanged.
        user.UpdateProfile("Zoë 星", "0,5", 3);
        Until(play, () => !user.IsProfilePending);

        var info = await server.OkAsync("/user/info", new { uid = user.UId });
        Assert.Equal(("Zoë 星", "0,5", 3), (info.GetProperty("name").GetString(), info.GetProperty("picture").GetString(), info.GetProperty("decoration").GetInt32()));
    }

    [Fact]
    public async Task The_passers_of_a_floor_show_others_by_public_id_and_the_player_by_account()
    {
        var other = await server.NewPlayerAsync("Pia");
        await server.OkAsync("/challenge/update", new { uid = other, level = 3, score = 250 });
        using var play = SignedIn();
        var uid = UserMgr.Instance.UId;
        // Puts the player on the same floor 3 as Pia, so that both belong in the answer.
        NetMgr.Instance.UpdateChallenge(3, 300);
        Until(play, () => NetMgr.Instance.RequestsInFlight == 0);
        JsonNode? passers = null;

        NetMgr.Instance.QueryChallengePasser(3, data => passers = data);
        Until(play, () => passers is not null);

        var ids = passers!.AsArray().Select(p => p!.GetValue<string>()).ToList();
        // The player comes first and under the real account id, by which the game can recognise
        // its own entry.
        Assert.Equal(uid, ids[0]);
        Assert.DoesNotContain(other, ids);
        // Pia's public id is not known here, so the test checks that her account id is absent and
        // that somebody besides the player is listed. Equality with 2 would be too strict, as the
        // store is shared.
        Assert.True(ids.Count >= 2);
    }

    [Fact]
    public async Task A_notice_for_the_player_is_shown_once()
    {
        using var play = SignedIn();
        play.WaitFor("TavLogin");
        var shown = new List<string>();
        // Registered before the notice is queued, so no showing can be missed.
        TavEventMgr.Register<EventShowNotice>(n => shown.Add(n.msg));
        await server.NoticeAsync(UserMgr.Instance.UId, "Double stars <b>tonight</b>");

        // Two requests follow the notice, which gives it two chances to arrive; the list must
        // still end up with one entry.
        NetMgr.Instance.LogAction(6);
        NetMgr.Instance.LogAction(6);
        Until(play, () => NetMgr.Instance.RequestsInFlight == 0 && shown.Count > 0);
        play.Host.StepFrames(2);

        Assert.Equal(["Double stars <b>tonight</b>"], shown);
        var banner = play.Host.Scenes.Current.RootCanvas.FindInSubtree<Game.Shell.Notice>();
        Assert.NotNull(banner);
        // RichText is off, so the tags in the notice appear as typed and are not read as
        // formatting.
        Assert.Equal(("Double stars <b>tonight</b>", false), (banner.Text.Text, banner.Text.RichText));
    }

    [Fact]
    public void Every_operation_sends_a_body_the_server_accepts()
    {
        // Wrapped around the transport before the game boots, so the requests of the sign-in and
        // first upload are recorded and count towards the paths below.
        var recorder = new RecordingTransport(server.Transport());
        using var play = SignedIn(transport: recorder);
        var net = NetMgr.Instance;
        var uid = UserMgr.Instance.UId;
        var counters = new GADesignData { SwapNorNum = 1, HintNum = 2, UsedTime = 12.5f };

        // The token is bound before the level of its account is asked, and unbound afterwards.
        var token = "EAAB-token." + Guid.NewGuid().ToString("N");
        net.Bind(token);
        Until(play, () => NetMgr.Instance.RequestsInFlight == 0);
        net.QueryHighLevel(token);
        // The query must be answered before Unbind is sent, since it needs the token to be bound
        // still.
        Until(play, () => NetMgr.Instance.RequestsInFlight == 0);
        net.Unbind();
        net.Profile();
        // The callbacks here do nothing, because the test judges the recorded replies and not what
        // the game makes of them.
        net.QueryUserInfo(uid, _ => { });
        net.QueryRank(1, _ => { });
        net.HeartBeat(null, null);
        net.QueryBillboard(NetMgr.getBillboardDay, _ => { });
        net.QueryBillboard(NetMgr.getBillboardWeek, _ => { });
        net.QueryBillboard(NetMgr.getBillboardMonth, _ => { });
        net.UpdateBillboard(3, 12, 5, 3, 3, 3);
        net.UpdateChallenge(1, 210);
        net.QueryChallengeBillboard(_ => { }, null);
        net.QueryChallengePasser(1, _ => { });
        net.QueryShopLimitGoods(_ => { });
        net.LogLevel(1, 80, 2, false, true, false);
        net.LogLevelData(1, counters);
        net.LogDailyPuzzleData(3, counters, true);
        net.LogDailyTowerData(2, counters, false);
        net.LogPurchase("com.orvane.brenn.diamond1", "USD", 199);
        net.LogAd(1);
        net.LogRewardAd(4);
        net.LogAction(6);
        net.LogEnergy(3);
        net.LogDiamond(-15, 9);
        net.LogSilverShop(7, 4, false);
        net.LogLottery(Game.Rules.TavItem.ItemDiamond, 20);
        net.LogGift("com.orvane.brenn.gift2", 1);
        net.Download(uid);
        Until(play, () => NetMgr.Instance.RequestsInFlight == 0);
        play.Host.StepFrames(2);

        // A reply is accepted if its text contains status 1. A failed request is recorded with its
        // error text, so it is listed here as well, with its path for the test's message.
        var refused = recorder.Replies.Where(r => !r.Reply.Contains("\"status\":1")).Select(r => $"{r.Path}: {r.Reply}").ToList();
        Assert.Empty(refused);
        // Every path of the protocol but the two that no operation sends ("/log/word", "/billboard/all").
        Assert.Equal(30, recorder.Replies.Select(r => r.Path).Distinct().Count());
    }

    /// <summary>A transport that keeps every path with the reply text the server gave.</summary>
    private sealed class RecordingTransport(IGameServerTransport inner) : IGameServerTransport
    {
        /// <summary>
        /// Doubles as the lock object, since replies may be added on another thread while the test
        /// reads.
        /// </summary>
        private readonly List<(string Path, string Reply)> _replies = [];

        public IReadOnlyList<(string Path, string Reply)> Replies
        {
            get
            {
                // Returns a copy made under the lock, so a caller can go through it while further
                // replies are added.
                lock (_replies)
                    return [.. _replies];
            }
        }

        public async Task<ServerReply> PostAsync(string path, string jsonBody)
        {
            // Awaited before the lock is taken, as C# does not allow await inside one. Entries are
            // therefore in the order of the replies, not of the requests.
            var reply = await inner.PostAsync(path, jsonBody);
            lock (_replies)
                _replies.Add((path, reply.Body ?? reply.Error ?? ""));
            return reply;
        }
    }
}
