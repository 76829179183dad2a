using System.Text.Json.Nodes;

namespace Tessarin.Game.Online;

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

    private static void Unreachable(string path) => GameLog.Info($"game server cannot be reached: {path} not sent");
}
