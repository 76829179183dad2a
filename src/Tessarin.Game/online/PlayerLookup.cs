using System.Text.Json.Nodes;
using Tessarin.Engine.Core;
using Tessarin.Game.Services;

namespace Tessarin.Game.Online;

/// <summary>
/// Asks the server for the name and avatar of the players a screen shows, each player once however many of the
/// screen's widgets show them; answers that come after the screen has gone are dropped.
/// </summary>
public sealed class PlayerLookup(Node screen)
{
    private readonly Dictionary<string, List<Action<PlayerInfo>>> _waiting = new(StringComparer.Ordinal);

    /// <summary>Players asked about so far (answered or not).</summary>
    public int Asked { get; private set; }

    /// <summary>Calls <paramref name="then"/> with what the server says of <paramref name="uid"/>; never when it cannot say.</summary>
    public void Ask(string uid, Action<PlayerInfo> then)
    {
        if (_waiting.TryGetValue(uid, out var waiting))
        {
            waiting.Add(then);
            return;
        }
        _waiting[uid] = [then];
        Asked++;
        NetMgr.Instance.QueryUserInfo(uid, OnInfo);
    }

    private void OnInfo(JsonNode? data)
    {
        if (screen.IsDestroyed || PlayerInfo.From(data) is not { } info || !_waiting.Remove(info.Uid, out var callbacks))
            return;
        foreach (var then in callbacks)
            then(info);
    }
}
