using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessarin.Forge.Levels;

namespace Tessarin.Forge;

/// <summary>
/// Writes the JSON tables with one fixed layout: each entry of a top-level array on a line of its own,
/// compact inside, keys in a fixed order, non-ASCII written as is. Diffs stay readable and builds byte-identical.
/// </summary>
public static class TableJson
{
    private static readonly JsonSerializerOptions _compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// <summary>The level object of a draft: "ws", "ls", then "ss" or "lims" when set.</summary>
    public static JsonObject Level(LevelDraft level)
    {
        var node = new JsonObject
        {
            ["ws"] = Strings(level.Ws),
            ["ls"] = Strings(level.Ls),
        };
        if (level.Ss is { } ss)
            node["ss"] = new JsonArray([.. ss.Select(s => (JsonNode)s)]);
        if (level.Lims is { } lims)
            node["lims"] = lims;
        return node;
    }

    /// <summary>A document of named top-level arrays, in the given order.</summary>
    public static string Document(params (string Key, IEnumerable<JsonNode> Items)[] arrays)
    {
        var text = new StringBuilder("{");
        for (var a = 0; a < arrays.Length; a++)
        {
            var (key, items) = arrays[a];
            text.Append(a == 0 ? "\n" : ",\n");
            text.Append(JsonSerializer.Serialize(key, _compact)).Append(":[");
            var first = true;
            foreach (var item in items)
            {
                text.Append(first ? "\n" : ",\n");
                text.Append(item.ToJsonString(_compact));
                first = false;
            }
            text.Append("\n]");
        }
        return text.Append("\n}\n").ToString();
    }

    /// <summary>A level table: {"ls": [levels]}.</summary>
    public static string Levels(IEnumerable<LevelDraft> levels) => Document(("ls", levels.Select(Level)));

    private static JsonArray Strings(IEnumerable<string> values) => new([.. values.Select(v => (JsonNode)v)]);
}
