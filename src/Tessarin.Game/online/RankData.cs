using System.Text.Json.Nodes;
using Tessarin.Game.Services;

namespace Tessarin.Game.Online;

/// <summary>The tabs of the leaderboard screen.</summary>
public enum RankSel
{
    Today = 0,
    Week = 1,
    Month = 2,
    /// <summary>Declared for the all-time board, which the screen has no tab for.</summary>
    AllTime = 3,
}

/// <summary>One ranked player of the leaderboard screen.</summary>
public sealed class RankCellData
{
    public string uid = "";
    public int rank;
    public int score;

    /// <summary>The display name; empty until known.</summary>
    public string name = "";

    /// <summary>The avatar picture reference; empty until known.</summary>
    public string strTx = "";

    /// <summary>The entry is the player.</summary>
    public bool IsMe;

    /// <summary>The avatar frame id.</summary>
    public int decoration;

    /// <summary>Name and avatar are known.</summary>
    public bool IsKnown => name.Length > 0 || strTx.Length > 0;

    /// <summary>Takes name, picture and frame from a user-info reply about this entry.</summary>
    public void Fill(PlayerInfo info) => (name, strTx, decoration) = (info.Name, info.Picture, info.Decoration);

    /// <summary>Calls <paramref name="show"/> with the entry once its player is known: at once, or after <paramref name="lookup"/> asked the server.</summary>
    public void WhenKnown(PlayerLookup lookup, Action<RankCellData> show)
    {
        if (IsKnown)
        {
            show(this);
            return;
        }
        lookup.Ask(uid, info =>
        {
            Fill(info);
            show(this);
        });
    }
}

/// <summary>One tab of the leaderboard screen: its request path, and its players once the reply arrived.</summary>
public sealed class RankData(RankSel tab, string path)
{
    public List<RankCellData> ListPlayers { get; } = [];

    /// <summary>The player's own rank; shown only when above 0.</summary>
    public int myRank;

    public int myScore;

    /// <summary>The tab's reply has arrived.</summary>
    public bool IsGet;

    /// <summary>The tab's request path ("/billboard/day", "/billboard/week", "/billboard/month").</summary>
    public string MsgHead { get; } = path;

    public RankSel rankTy { get; } = tab;
}

/// <summary>One head of a strip of players (a level's ranking, a tower floor's passers).</summary>
public sealed class RankPlayer
{
    public string uid = "";
    public int rank;
    public int score;
    public string name = "";
    public string picture = "";
    public int decoration;

    /// <summary>The user-info request was sent.</summary>
    public bool queryed;

    /// <summary>Name and avatar are known.</summary>
    public bool done;
}

/// <summary>Name, picture and frame of a player, as "/user/info" answers them.</summary>
public sealed record PlayerInfo(string Uid, string Name, string Picture, int Decoration)
{
    /// <summary>The answer's members, or null when the answer lacks the id it is about.</summary>
    public static PlayerInfo? From(JsonNode? data) =>
        Json.Text(data, "uid") is { } uid
            ? new PlayerInfo(uid, Json.Text(data, "name") ?? "", Json.Text(data, "picture") ?? "", Json.Int(data, "decoration") ?? 0)
            : null;
}
