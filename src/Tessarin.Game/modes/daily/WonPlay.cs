using System.Text.Json;
using System.Text.Json.Nodes;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Modes.Daily;

/// <summary>
/// A daily puzzle or tower floor that was won and whose reward is not claimed yet. It is stored the moment the play
/// is won, with the rewards already drawn, so a window closed or a process killed before the claim neither loses the
/// reward nor lets the play be won (and drawn) again: the mode's entry leads back to the claim instead.
/// </summary>
public sealed record WonPlay(int Level, int Floor, IReadOnlyList<AwardItem> Awards, bool IsToday)
{
    /// <summary>The stored text form.</summary>
    public string ToJson()
    {
        var awards = new JsonArray();
        foreach (var a in Awards)
            awards.Add((JsonNode)new JsonObject { ["type"] = (int)a.type, ["id"] = a.id, ["num"] = a.num });
        return new JsonObject { ["level"] = Level, ["floor"] = Floor, ["today"] = IsToday, ["awards"] = awards }.ToJsonString();
    }

    /// <summary>The record of a stored text; null for an empty text and for one that is damaged or out of range.</summary>
    public static WonPlay? Parse(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        if (root is not JsonObject o || o["awards"] is not JsonArray list
            || !Int(o["level"], out var level) || !Int(o["floor"], out var floor) || level < 0 || floor < 0
            || o["today"] is not JsonValue today || !today.TryGetValue<bool>(out var isToday))
            return null;
        var awards = new List<AwardItem>(list.Count);
        foreach (var node in list)
        {
            if (node is not JsonObject a || !Int(a["type"], out var type) || !Int(a["id"], out var id) || !Int(a["num"], out var num)
                || !Enum.IsDefined((TavItem)type) || num < 0)
                return null;
            awards.Add(new AwardItem((TavItem)type, id, num));
        }
        return new WonPlay(level, floor, awards, isToday);
    }

    private static bool Int(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }
}

/// <summary>The preference that holds a mode's <see cref="WonPlay"/>, empty while there is none.</summary>
public sealed class WonPlayCell(string key)
{
    private readonly SaveDataStringCell _cell = new("", key);
    private string? _parsedText;
    private WonPlay? _parsed;

    /// <summary>The won play waiting for its claim, or null.</summary>
    public WonPlay? Value
    {
        get
        {
            if (!ReferenceEquals(_parsedText, _cell.val))
            {
                _parsedText = _cell.val;
                _parsed = WonPlay.Parse(_cell.val);
            }
            return _parsed;
        }
    }

    /// <summary>Stores a won play.</summary>
    public void Set(WonPlay play) => _cell.setLocal(play.ToJson());

    /// <summary>The claim is done: nothing waits any more.</summary>
    public void Clear() => _cell.setLocal("");

    /// <summary>A new day of the mode began: a claim still waiting belongs to an earlier day.</summary>
    public void MarkEarlierDay()
    {
        if (Value is { IsToday: true } play)
            Set(play with { IsToday = false });
    }
}
