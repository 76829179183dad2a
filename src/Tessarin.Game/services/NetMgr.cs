using System.Text.Json.Nodes;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The client of the game server. The HTTP exchange is not built yet, so every request behaves as if the server
/// cannot be reached: success callbacks are never called and logs are lost, as they are when offline.
/// </summary>
public sealed class NetMgr
{
    /// <summary>The client of the running game.</summary>
    public static NetMgr Instance => GameContext.Current.Get(() => new NetMgr());

    /// <summary>Uploads a save difference; <paramref name="callback"/> runs only when the server accepted it.</summary>
    public void UploadData(string data, Action<JsonNode?> callback) => Unreachable("/game/upload");

    /// <summary>Logs a player action of kind <paramref name="type"/> to the server.</summary>
    public void LogAction(int type) => Unreachable("/log/action");

    /// <summary>Logs a diamond change of <paramref name="num"/> from source <paramref name="source"/> to the server.</summary>
    public void LogDiamond(int num, int source) => Unreachable("/log/diamond");

    /// <summary>Logs a finished normal level.</summary>
    public void LogLevel(int level, int score, int star, bool yin, bool bingo, bool retry) => Unreachable("/log/level");

    /// <summary>Logs the usage counters of a finished level.</summary>
    public void LogLevelData(int level, GADesignData data) => Unreachable("/log/levelstat");

    /// <summary>Updates the player's leaderboard entries: silver stars, stars, level and the day, week and month silver stars.</summary>
    public void UpdateBillboard(int yin, int star, int level, int dayyin, int weekyin, int monthyin) => Unreachable("/billboard/update");

    /// <summary>Logs a rewarded-video offer of kind <paramref name="type"/>.</summary>
    public void LogRewardAd(int type) => Unreachable("/log/rewardad");

    /// <summary>Logs the way the player chose to get energy.</summary>
    public void LogEnergy(int method) => Unreachable("/log/energy");

    private static void Unreachable(string path) => GameLog.Info($"game server cannot be reached: {path} not sent");
}
