using System.Text.Json.Nodes;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Services;

/// <summary>
/// The client of the game server: every online operation of the game is one POST of a JSON body to the server
/// address followed by the operation's path, answered through callbacks. The exchange is not built yet, so every
/// request behaves as if the server cannot be reached: it is not sent, its failure callback (if any) is called at
/// once, its data callback never, and logs are lost as they are when offline.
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

    /// <summary>The client of the running game.</summary>
    public static NetMgr Instance => GameContext.Current.Get(() => new NetMgr());

    /// <summary>Signs the account <paramref name="uid"/> in from platform <paramref name="source"/>; the data is the session.</summary>
    public void Login(string uid, string source, Action<JsonNode?>? callback, Action? failCallback) => Unreachable(signIn, failCallback);

    /// <summary>Keeps the session of the signed-in account alive.</summary>
    public void HeartBeat(Action<JsonNode?>? callback, Action? failCallback) => Unreachable(heartbeatUrl, failCallback);

    /// <summary>Pushes the account's name, picture and frame.</summary>
    public void Profile() => Unreachable(userProfileUrl);

    /// <summary>Binds the social-network token to the account.</summary>
    public void Bind(string token) => Unreachable(bindUrl);

    /// <summary>Removes the account's social-network token.</summary>
    public void Unbind() => Unreachable(bindUrl);

    /// <summary>Uploads a save difference; <paramref name="callback"/> runs only when the server accepted it.</summary>
    public void UploadData(string data, Action<JsonNode?> callback) => Unreachable(uploadUrl);

    /// <summary>Downloads the progress of account <paramref name="uid"/> and makes it the local progress.</summary>
    public void Download(string uid) => Unreachable(downloadUrl);

    /// <summary>Asks the reached level of the account bound to <paramref name="token"/>, downloading its progress when higher.</summary>
    public void QueryHighLevel(string token) => Unreachable(highlevelUrl);

    /// <summary>Asks name, picture and frame of the player <paramref name="uid"/>.</summary>
    public void QueryUserInfo(string uid, Action<JsonNode?> callback) => Unreachable(userInfoUrl);

    /// <summary>Asks the ranking of a level's best scores.</summary>
    public void QueryRank(int level, Action<JsonNode?> callback) => Unreachable(rankUrl);

    /// <summary>Asks the leaderboard at <paramref name="path"/> (<see cref="getBillboardDay"/>, week or month).</summary>
    public void QueryBillboard(string path, Action<JsonNode?> callback) => Unreachable(path);

    /// <summary>Updates the player's leaderboard entries: silver stars, stars, level and the day, week and month silver stars.</summary>
    public void UpdateBillboard(int yin, int star, int level, int dayyin, int weekyin, int monthyin) => Unreachable(updateBillboard);

    /// <summary>Records a cleared tower floor and its score.</summary>
    public void UpdateChallenge(int lev, int score) => Unreachable(updateChallenge);

    /// <summary>Asks the tower ranking.</summary>
    public void QueryChallengeBillboard(Action<JsonNode?> callback, Action? failCallback) => Unreachable(getChallenge, failCallback);

    /// <summary>Asks the ids of the players who passed tower floor <paramref name="level"/>.</summary>
    public void QueryChallengePasser(int level, Action<JsonNode?> callback) => Unreachable(passerUrl);

    /// <summary>Asks the server's promotions.</summary>
    public void QueryShopLimitGoods(Action<JsonNode?> callback) => Unreachable(getShopLimitTimeGoods);

    /// <summary>Logs a finished normal level.</summary>
    public void LogLevel(int level, int score, int star, bool yin, bool bingo, bool retry) => Unreachable(logLevelUrl);

    /// <summary>Logs the usage counters of a finished level.</summary>
    public void LogLevelData(int level, GADesignData data) => Unreachable(logLevelDataUrl);

    /// <summary>Logs a finished daily puzzle with its usage counters.</summary>
    public void LogDailyPuzzleData(int level, GADesignData data, bool success) => Unreachable(logDailyPuzzle);

    /// <summary>Logs a finished tower floor with its usage counters.</summary>
    public void LogDailyTowerData(int level, GADesignData data, bool success) => Unreachable(logDailyTower);

    /// <summary>Logs a store purchase: product id, ISO currency and the price in cents.</summary>
    public void LogPurchase(string id, string currency, int amount) => Unreachable(logPurchase);

    /// <summary>Logs an ad shown: 1 interstitial, 2 rewarded video, 3 app-open.</summary>
    public void LogAd(int type) => Unreachable(logAd);

    /// <summary>Logs a rewarded-video offer of kind <paramref name="type"/>.</summary>
    public void LogRewardAd(int type) => Unreachable(logRewardAd);

    /// <summary>Logs a player action of kind <paramref name="type"/> to the server.</summary>
    public void LogAction(int type) => Unreachable(logAction);

    /// <summary>Logs the way the player chose to get energy.</summary>
    public void LogEnergy(int method) => Unreachable(logEnergy);

    /// <summary>Logs a diamond change of <paramref name="num"/> from source <paramref name="source"/> to the server.</summary>
    public void LogDiamond(int num, int source) => Unreachable(logDiamond);

    /// <summary>Logs a silver-star shop purchase of item <paramref name="id"/> of kind <paramref name="type"/>, and whether it is now complete.</summary>
    public void LogSilverShop(int type, int id, bool full) => Unreachable(logSilverShop);

    /// <summary>Logs a lucky-wheel prize.</summary>
    public void LogLottery(TavItem type, int num) => Unreachable(logLottery);

    /// <summary>Logs a triggered offer: 0 shown, 1 its buy button pressed.</summary>
    public void LogGift(string productId, int status) => Unreachable(logGift);

    /// <summary>
    /// The picture of an avatar reference ("kind,value"): kind 0 is the built-in avatar "Head/head" + value, handed
    /// to <paramref name="callback"/> at once; any other kind is a picture address, which cannot be downloaded yet,
    /// so the avatar keeps what it showed, as after a failed download.
    /// </summary>
    public void LoadHead(string picture, Action<Sprite> callback)
    {
        var parts = picture.Split(',');
        if (parts.Length < 2 || !int.TryParse(parts[0], out var kind))
        {
            GameLog.Error($"not a picture reference: \"{picture}\"");
            return;
        }
        if (kind != 0)
        {
            GameLog.Info($"avatar picture {parts[1]} not downloaded: pictures from addresses are not shown yet");
            return;
        }
        var art = GameHost.Current.Art;
        var name = "Head/head" + parts[1];
        if (art.Contains(name))
            callback(art.Get(name));
        else
            GameLog.Error($"no built-in avatar \"{name}\"");
    }

    private static void Unreachable(string path, Action? failCallback = null)
    {
        GameLog.Info($"game server cannot be reached: {path} not sent");
        failCallback?.Invoke();
    }
}
