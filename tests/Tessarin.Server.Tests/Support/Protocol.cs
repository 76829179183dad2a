using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessarin.Server.Tests.Support;

/// <summary>Every POST path of the protocol with a valid body for a given player, as the game sends them.</summary>
public static class Protocol
{
    /// <summary>A progress difference as the game uploads it: two level entries and the balances.</summary>
    public const string Difference =
        """{"levels":[{"level":1,"score":80,"star":3,"yin":false,"bingo":false,"UsedEgy":false},{"level":2,"score":95,"star":2,"yin":true,"bingo":true,"UsedEgy":false}],"curLevel":3,"diamond":230,"items":[{"id":0,"num":2},{"id":8,"num":1}],"frames":null,"boxLevel":1,"boxScore":5,"silverStar":0,"tiles":null,"curTile":0,"noAds":false,"dailyLevel":2,"curEnergy":20}""";

    /// <summary>The social token the valid bodies bind and ask about.</summary>
    public const string Token = "EAAB-token.0123456789";

    /// <summary>Every path that takes a POST.</summary>
    public static readonly string[] Paths =
    [
        "/user/signin", "/user/heartbeat", "/user/profile", "/user/bind", "/user/info", "/game/upload", "/game/download",
        "/game/highlevel", "/rank/query", "/billboard/update", "/billboard/day", "/billboard/week", "/billboard/month",
        "/billboard/all", "/challenge/update", "/challenge/query", "/challenge/passer", "/shop/promotion", "/log/level",
        "/log/levelstat", "/log/dailypuzzle", "/log/challenge", "/log/purchase", "/log/watchad", "/log/rewardad",
        "/log/action", "/log/energy", "/log/diamond", "/log/silvershop", "/log/lottery", "/log/giftpack", "/log/word",
    ];

    /// <summary>Paths as theory data.</summary>
    public static TheoryData<string> PathData => [.. Paths];

    /// <summary>
    /// A valid body of the path for the player. The download and high-level bodies only succeed once the player has
    /// uploaded and bound <see cref="Token"/>; see <see cref="PrepareAsync"/>.
    /// </summary>
    public static JsonObject ValidBody(string path, Player player)
    {
        var counters = new JsonObject
        {
            ["uid"] = player.Uid, ["level"] = 7, ["swapfree"] = 1, ["swapdiamond"] = 0, ["hint"] = 2, ["hintitem"] = 1,
            ["blank"] = 0, ["shuffle"] = 3,
        };
        return path switch
        {
            "/user/signin" => new() { ["uid"] = player.Uid, ["source"] = "android" },
            "/user/heartbeat" => new() { ["uid"] = player.Uid, ["sessionId"] = player.SessionId },
            "/user/profile" => new() { ["uid"] = player.Uid, ["name"] = "Alma", ["picture"] = "0,7", ["decoration"] = 2 },
            "/user/bind" or "/game/highlevel" => new() { ["uid"] = player.Uid, ["tokenid"] = Token },
            "/game/upload" => new() { ["uid"] = player.Uid, ["data"] = Difference },
            "/rank/query" => new() { ["uid"] = player.Uid, ["level"] = 3 },
            "/billboard/update" => new()
            {
                ["uid"] = player.Uid, ["yin"] = 12, ["star"] = 40, ["level"] = 18, ["dayyin"] = 3, ["weekyin"] = 6, ["monthyin"] = 9,
            },
            "/challenge/update" => new() { ["uid"] = player.Uid, ["level"] = 2, ["score"] = 310 },
            "/challenge/passer" => new() { ["level"] = 2 },
            "/shop/promotion" => new(),
            "/log/level" => new()
            {
                ["uid"] = player.Uid, ["level"] = 3, ["score"] = 140, ["star"] = 2, ["yin"] = false, ["bingo"] = true, ["retry"] = false,
            },
            "/log/levelstat" => With(counters, ("firstword", ""), ("usedtime", 93)),
            "/log/dailypuzzle" or "/log/challenge" => With(counters, ("firstword", null), ("usedtime", 0), ("success", true)),
            "/log/purchase" => new() { ["uid"] = player.Uid, ["item"] = "com.orvane.brenn.diamond1", ["currency"] = "EUR", ["amount"] = 199 },
            "/log/watchad" or "/log/rewardad" or "/log/action" => new() { ["uid"] = player.Uid, ["type"] = 2 },
            "/log/energy" => new() { ["uid"] = player.Uid, ["method"] = 3 },
            "/log/diamond" => new() { ["uid"] = player.Uid, ["num"] = -15, ["source"] = 9 },
            "/log/silvershop" => new() { ["uid"] = player.Uid, ["type"] = 7, ["item"] = 4, ["star"] = 12, ["level"] = 44, ["full"] = false },
            "/log/lottery" => new() { ["uid"] = player.Uid, ["level"] = 44, ["type"] = 1, ["num"] = 20 },
            "/log/giftpack" => new() { ["uid"] = player.Uid, ["level"] = 44, ["productId"] = "com.orvane.brenn.gift2", ["status"] = 1 },
            "/log/word" => new() { ["uid"] = player.Uid, ["word"] = "QUIZ" },
            _ => new() { ["uid"] = player.Uid },
        };
    }

    /// <summary>Signs in a player with stored progress and a bound token, so that every valid body succeeds for it.</summary>
    public static async Task<Player> PrepareAsync(TestServer server)
    {
        var player = await server.SignInAsync();
        await server.OkAsync("/game/upload", ValidBody("/game/upload", player));
        await server.OkAsync("/user/bind", ValidBody("/user/bind", player));
        return player;
    }

    private static JsonObject With(JsonObject body, params (string Name, JsonNode? Value)[] members)
    {
        var copy = body.DeepClone().AsObject();
        foreach (var (name, value) in members)
        {
            copy[name] = value;
        }
        return copy;
    }

    /// <summary>The JSON kind of a member's value.</summary>
    public static JsonValueKind KindOf(JsonNode? value) => value?.GetValueKind() ?? JsonValueKind.Null;
}
