using System.Text.Json.Nodes;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Services;

/// <summary>
/// The client of the game server: every online operation of the game is one POST of a JSON body to the server
/// address followed by the operation's path, answered through callbacks. Requests run in the background, each with
/// a time-out; replies are handled on the main thread at the start of a later frame. A reply counts as a success only
/// when it is a JSON object whose integer <c>status</c> is 1; its <c>info</c> notice, if any, is announced after the
/// data callback ran. A callback that belongs to a node destroyed in the meantime (a closed screen) is dropped.
/// Failures call the failure callback where there is one and are otherwise silent: nothing is retried or queued.
/// </summary>
public sealed class NetMgr
{
    public const string signIn = "/user/signin";
    public const string bindUrl = "/user/bind";
    public const string userProfileUrl = "/user/profile";
    public const string userInfoUrl = "/user/info";
    public const string uploadUrl = "/game/upload";
    public const string downloadUrl = "/game/download";
    public const string highlevelUrl = "/game/highlevel";
    public const string logLevelUrl = "/log/level";
    public const string logLevelDataUrl = "/log/levelstat";
    public const string logDailyPuzzle = "/log/dailypuzzle";
    public const string logDailyTower = "/log/challenge";
    public const string heartbeatUrl = "/user/heartbeat";
    public const string rankUrl = "/rank/query";
    public const string wordUrl = "/log/word";
    public const string logPurchase = "/log/purchase";
    public const string logAd = "/log/watchad";
    public const string logRewardAd = "/log/rewardad";
    public const string logEnergy = "/log/energy";
    public const string logDiamond = "/log/diamond";
    public const string logAction = "/log/action";
    public const string logSilverShop = "/log/silvershop";
    public const string logLottery = "/log/lottery";
    public const string logGift = "/log/giftpack";
    public const string updateBillboard = "/billboard/update";
    public const string getBillboardDay = "/billboard/day";
    public const string getBillboardWeek = "/billboard/week";
    public const string getBillboardMonth = "/billboard/month";
    public const string getBillboardAll = "/billboard/all";
    public const string getShopLimitTimeGoods = "/shop/promotion";
    public const string updateChallenge = "/challenge/update";
    public const string getChallenge = "/challenge/query";
    public const string passerUrl = "/challenge/passer";

    /// <summary>How long a request may wait for its reply, whatever the transport does (sign-in included).</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The longest the game waits at exit for requests still in flight.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(2);

    private readonly IGameServerTransport _server;
    private readonly TimeProvider _time;
    private readonly HashSet<Task> _inFlight = [];
    private GameHost? _host;
    private bool _unreachable;

    private NetMgr(GameContext context)
    {
        _server = context.Services.Server;
        _time = context.Time;
        Heads = new HeadPictures(context.Services.Pictures, context.Services.PictureDecoder);
    }

    /// <summary>The client of the running game.</summary>
    public static NetMgr Instance => GameContext.Current.Get(() => new NetMgr(GameContext.Current));

    /// <summary>A notice from the server arrived (its type and text); the shell shows it.</summary>
    public event Action<ServerNotice>? NoticeArrived;

    /// <summary>A complete progress record arrived from the server (<see cref="Download"/>); saved progress takes it.</summary>
    public event Action<JsonNode>? ProgressDownloaded;

    /// <summary>The avatar pictures: built-in ones and downloaded ones.</summary>
    public HeadPictures Heads { get; }

    /// <summary>Requests sent and not yet answered.</summary>
    public int RequestsInFlight
    {
        get
        {
            lock (_inFlight)
                return _inFlight.Count;
        }
    }

    /// <summary>Hands replies to <paramref name="host"/>'s main thread (the game root does this once); without a host they are handled where they complete.</summary>
    public void Attach(GameHost host) => _host = host;

    /// <summary>Waits up to <paramref name="limit"/> for the requests in flight (at exit, so the last logs and uploads leave); true when all finished.</summary>
    public bool WaitForRequests(TimeSpan limit)
    {
        Task[] pending;
        lock (_inFlight)
            pending = [.. _inFlight];
        return pending.Length == 0 || Task.WaitAll(pending, limit);
    }

    /// <summary>Signs the account <paramref name="uid"/> in from platform <paramref name="source"/>; the data holds the session.</summary>
    public void Login(string uid, string source, Action<JsonNode?>? callback, Action? failCallback) =>
        PostRequest(signIn, new JsonObject { ["uid"] = uid, ["source"] = source }, callback, failCallback);

    /// <summary>Keeps the session of the signed-in account alive.</summary>
    public void HeartBeat(Action<JsonNode?>? callback, Action? failCallback) =>
        PostRequest(heartbeatUrl, new JsonObject { ["uid"] = Uid, ["sessionId"] = UserMgr.Instance.SessionId }, callback, failCallback);

    /// <summary>Pushes the account's name, picture and frame; <paramref name="confirmed"/> runs when the server stored them.</summary>
    public void Profile(Action<JsonNode?>? confirmed = null)
    {
        var user = UserMgr.Instance;
        PostRequest(userProfileUrl,
            new JsonObject { ["uid"] = user.UId, ["name"] = user.UName, ["picture"] = user.Picture, ["decoration"] = user.HeadFrame },
            confirmed, null);
    }

    /// <summary>Binds the social-network token to the account.</summary>
    public void Bind(string token) => PostRequest(bindUrl, new JsonObject { ["uid"] = Uid, ["tokenid"] = token }, null, null);

    /// <summary>Removes the account's social-network token.</summary>
    public void Unbind() => PostRequest(bindUrl, WithUid(), null, null);

    /// <summary>Uploads a save difference (JSON text, sent as a string); <paramref name="callback"/> runs only when the server accepted it.</summary>
    public void UploadData(string data, Action<JsonNode?> callback) =>
        PostRequest(uploadUrl, new JsonObject { ["uid"] = Uid, ["data"] = data }, callback, null);

    /// <summary>Downloads the progress of account <paramref name="uid"/>; it becomes the local progress (<see cref="ProgressDownloaded"/>).</summary>
    public void Download(string uid) => PostRequest(downloadUrl, new JsonObject { ["uid"] = uid }, DownloadCallback, null);

    /// <summary>Asks the reached level of the account bound to <paramref name="token"/>, downloading its progress when higher.</summary>
    public void QueryHighLevel(string token) =>
        PostRequest(highlevelUrl, new JsonObject { ["uid"] = Uid, ["tokenid"] = token }, HighLevelCallback, null);

    /// <summary>Asks name, picture and frame of the player <paramref name="uid"/> (an account or public id).</summary>
    public void QueryUserInfo(string uid, Action<JsonNode?> callback) => PostRequest(userInfoUrl, new JsonObject { ["uid"] = uid }, callback, null);

    /// <summary>Asks the ranking of a level's best scores.</summary>
    public void QueryRank(int level, Action<JsonNode?> callback) => PostRequest(rankUrl, WithUid(("level", level)), callback, null);

    /// <summary>Asks the leaderboard at <paramref name="path"/> (<see cref="getBillboardDay"/>, week or month); <paramref name="failCallback"/> lets a screen say it has nothing to show.</summary>
    public void QueryBillboard(string path, Action<JsonNode?> callback, Action? failCallback = null) => PostRequest(path, WithUid(), callback, failCallback);

    /// <summary>Updates the player's leaderboard entries: silver stars, stars, level and the day, week and month silver stars.</summary>
    public void UpdateBillboard(int yin, int star, int level, int dayyin, int weekyin, int monthyin) =>
        PostRequest(updateBillboard,
            WithUid(("yin", yin), ("star", star), ("level", level), ("dayyin", dayyin), ("weekyin", weekyin), ("monthyin", monthyin)), null, null);

    /// <summary>Records a cleared tower floor and its score.</summary>
    public void UpdateChallenge(int lev, int score) => PostRequest(updateChallenge, WithUid(("level", lev), ("score", score)), null, null);

    /// <summary>Asks the tower ranking.</summary>
    public void QueryChallengeBillboard(Action<JsonNode?> callback, Action? failCallback) => PostRequest(getChallenge, WithUid(), callback, failCallback);

    /// <summary>
    /// Asks the ids of the players who passed tower floor <paramref name="level"/> today. The player's own id rides
    /// along, so the server names the player's own entry by it and the strip can mark it.
    /// </summary>
    public void QueryChallengePasser(int level, Action<JsonNode?> callback) => PostRequest(passerUrl, WithUid(("level", level)), callback, null);

    /// <summary>Asks the server's promotions.</summary>
    public void QueryShopLimitGoods(Action<JsonNode?> callback) => PostRequest(getShopLimitTimeGoods, new JsonObject(), callback, null);

    /// <summary>Logs a finished normal level.</summary>
    public void LogLevel(int level, int score, int star, bool yin, bool bingo, bool retry) =>
        PostRequest(logLevelUrl, new JsonObject
        {
            ["uid"] = Uid, ["level"] = level, ["score"] = score, ["star"] = star, ["yin"] = yin, ["bingo"] = bingo, ["retry"] = retry,
        }, ResCallback, null);

    /// <summary>Logs the usage counters of a finished level.</summary>
    public void LogLevelData(int level, GADesignData data) =>
        PostRequest(logLevelDataUrl, Counters(level, data, "", Seconds(data.UsedTime)), ResCallback, null);

    /// <summary>Logs a finished daily puzzle with its usage counters; that mode records no first word and no time.</summary>
    public void LogDailyPuzzleData(int level, GADesignData data, bool success) => LogModeCounters(logDailyPuzzle, level, data, success);

    /// <summary>Logs a finished tower floor with its usage counters; that mode records no first word and no time.</summary>
    public void LogDailyTowerData(int level, GADesignData data, bool success) => LogModeCounters(logDailyTower, level, data, success);

    /// <summary>Logs a store purchase: product id, ISO currency and the price in cents.</summary>
    public void LogPurchase(string id, string currency, int amount) =>
        PostRequest(logPurchase, WithUid(("amount", amount)).With("item", id).With("currency", currency), null, null);

    /// <summary>Logs an ad shown: 1 interstitial, 2 rewarded video, 3 app-open.</summary>
    public void LogAd(int type) => PostRequest(logAd, WithUid(("type", type)), null, null);

    /// <summary>Logs a rewarded-video offer of kind <paramref name="type"/>.</summary>
    public void LogRewardAd(int type) => PostRequest(logRewardAd, WithUid(("type", type)), null, null);

    /// <summary>Logs a player action of kind <paramref name="type"/> to the server.</summary>
    public void LogAction(int type) => PostRequest(logAction, WithUid(("type", type)), null, null);

    /// <summary>Logs the way the player chose to get energy.</summary>
    public void LogEnergy(int method) => PostRequest(logEnergy, WithUid(("method", method)), null, null);

    /// <summary>Logs a diamond change of <paramref name="num"/> from source <paramref name="source"/> to the server.</summary>
    public void LogDiamond(int num, int source) => PostRequest(logDiamond, WithUid(("num", num), ("source", source)), null, null);

    /// <summary>Logs a silver-star shop purchase of item <paramref name="id"/> of kind <paramref name="type"/>, and whether it is now complete.</summary>
    public void LogSilverShop(int type, int id, bool full)
    {
        var progress = PlayerProgress.Current;
        PostRequest(logSilverShop,
            WithUid(("type", type), ("item", id), ("star", progress.SilverStar), ("level", progress.CurLevel)).With("full", full), null, null);
    }

    /// <summary>Logs a lucky-wheel prize.</summary>
    public void LogLottery(TavItem type, int num) =>
        PostRequest(logLottery, WithUid(("level", PlayerProgress.Current.CurLevel), ("type", (int)type), ("num", num)), null, null);

    /// <summary>Logs a triggered offer: 0 shown, 1 its buy button pressed.</summary>
    public void LogGift(string productId, int status) =>
        PostRequest(logGift, WithUid(("level", PlayerProgress.Current.CurLevel), ("status", status)).With("productId", productId), null, null);

    /// <summary>
    /// Hands the picture of an avatar reference ("kind,value") to <paramref name="callback"/>: the built-in avatar
    /// "Head/head" + value at once for kind 0, a downloaded picture later for any other kind. A reference that cannot
    /// be shown calls nothing (the avatar keeps what it shows).
    /// </summary>
    public void LoadHead(string picture, Action<Sprite> callback) => Heads.Load(picture, callback);

    /// <summary>The data callback of the level logs: writes the reply's data to the debug log.</summary>
    public static void ResCallback(JsonNode? data)
    {
        if (data is not null)
            GameLog.Info("LoginCallback:" + data.ToJsonString());
    }

    // The download replaces local progress, which lives above this layer: it is handed on as it came.
    private void DownloadCallback(JsonNode? data)
    {
        if (data is JsonObject record)
            ProgressDownloaded?.Invoke(record);
        else
            GameLog.Error("/game/download: the reply holds no progress record");
    }

    private void HighLevelCallback(JsonNode? data)
    {
        if (Json.Int(data, "maxlv") is { } maxLevel && Json.Text(data, "uid") is { } uid && PlayerProgress.Current.CurLevel < maxLevel)
            Download(uid);
    }

    private void LogModeCounters(string path, int level, GADesignData data, bool success)
    {
        var body = Counters(level, data, null, 0);
        body["success"] = success;
        PostRequest(path, body, ResCallback, null);
    }

    private JsonObject Counters(int level, GADesignData data, string? firstWord, int usedTime) => new()
    {
        ["uid"] = Uid, ["level"] = level, ["swapfree"] = data.SwapNorNum, ["swapdiamond"] = data.SwapDiaNum, ["hint"] = data.HintNum,
        ["hintitem"] = data.HintItemNum, ["blank"] = data.BlankNum, ["shuffle"] = data.ShuffleNum, ["firstword"] = firstWord,
        ["usedtime"] = usedTime,
    };

    // Seconds cut off toward zero; a clock that ran wild does not make the log unreadable.
    private static int Seconds(float seconds) => float.IsNaN(seconds) ? 0 : (int)Math.Clamp(seconds, 0f, int.MaxValue);

    private static string Uid => UserMgr.Instance.UId;

    private static JsonObject WithUid(params (string Name, int Value)[] members)
    {
        var body = new JsonObject { ["uid"] = Uid };
        foreach (var (name, value) in members)
            body[name] = value;
        return body;
    }

    /// <summary>
    /// Sends one request in the background. Its outcome is handed to the main thread of the attached host (or, without
    /// one, handled where it completes): the failure callback on a failed exchange, a reply that is not an envelope or
    /// a status other than 1; otherwise the data callback with the reply's data, then the notice.
    /// </summary>
    private void PostRequest(string path, JsonObject body, Action<JsonNode?>? callback, Action? failCallback)
    {
        var host = _host ?? GameHost.CurrentOrNull;
        var exchange = ExchangeAsync(path, body.ToJsonString());
        lock (_inFlight)
            _inFlight.Add(exchange);
        exchange.ContinueWith(done =>
        {
            var reply = done.Result;
            if (host is null)
                Handle(path, reply, callback, failCallback);
            else
                host.Post(() => Handle(path, reply, callback, failCallback));
            lock (_inFlight)
                _inFlight.Remove(done);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private async Task<ServerReply> ExchangeAsync(string path, string body)
    {
        using var timeout = new CancellationTokenSource();
        try
        {
            var post = _server.PostAsync(path, body);
            var limit = Task.Delay(RequestTimeout, _time, timeout.Token);
            if (await Task.WhenAny(post, limit).ConfigureAwait(false) != post)
                return ServerReply.Failure($"no answer within {RequestTimeout.TotalSeconds:0} s");
            return await post.ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A transport should answer failures, not throw them; one that throws is treated the same.
            return ServerReply.Failure(e.Message);
        }
        finally
        {
            // Stops the time-out's timer at once, so a reply that came in time leaves nothing running.
            timeout.Cancel();
        }
    }

    private void Handle(string path, ServerReply reply, Action<JsonNode?>? callback, Action? failCallback)
    {
        if (!reply.IsSuccess)
        {
            // Being offline is normal: say so once, not for every request.
            if (!_unreachable)
                GameLog.Info($"game server not reached ({path}: {reply.Error}); playing offline");
            _unreachable = true;
            Run(failCallback);
            return;
        }
        if (_unreachable)
            GameLog.Info("game server reached again");
        _unreachable = false;
        if (ServerEnvelope.Parse(reply.Body!) is not { } envelope)
        {
            GameLog.Error($"{path}: the reply is not a JSON object with an integer status");
            Run(failCallback);
            return;
        }
        if (!envelope.IsSuccess)
        {
            Run(failCallback);
            return;
        }
        if (callback is not null && IsAlive(callback))
            callback(envelope.Data);
        if (envelope.Notice is { } notice)
            NoticeArrived?.Invoke(notice);
    }

    private static void Run(Action? callback)
    {
        if (callback is not null && IsAlive(callback))
            callback();
    }

    // A screen's callback (its own method or a lambda using only the screen) is the screen's: once the screen is
    // destroyed the reply has nobody to tell.
    internal static bool IsAlive(Delegate callback) => callback.Target is not Node { IsDestroyed: true };
}

/// <summary>Chaining helpers for request bodies.</summary>
internal static class JsonBody
{
    public static JsonObject With(this JsonObject body, string name, JsonNode? value)
    {
        body[name] = value;
        return body;
    }
}
