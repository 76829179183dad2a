using System.Buffers;
using System.Text;
using System.Text.Json;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>
/// The snapshot of an unfinished normal level: row layout, round, free swaps, rack and the filled rows. One
/// snapshot exists for the whole game; its JSON lives in the preference "SaveLevelData".
/// </summary>
public sealed class LevelSave
{
    /// <summary>Free swaps each round starts with.</summary>
    public const int FreeSwapInit = 1;

    /// <summary>The level the snapshot belongs to; 0 (an empty snapshot) matches none.</summary>
    public int LevelIdx;

    /// <summary>The row layout, one row spec per row, in row order.</summary>
    public List<string> wsSave = [];

    /// <summary>Free swaps left in the current round.</summary>
    public int LeftFreeSwap = FreeSwapInit;

    /// <summary>The current round, from 0 (the number of filled rows).</summary>
    public int CurRound;

    /// <summary>The letter of each rack tile, in rack order.</summary>
    public List<string> ListDiscLetters = [];

    /// <summary>Indexes of the filled rows, ascending.</summary>
    public List<int> ListUseIdx = [];

    /// <summary>The word of each filled row, in the order of <see cref="ListUseIdx"/>.</summary>
    public List<string> ListUseLetters = [];

    /// <summary>Replaces the row layout by a copy of <paramref name="list"/>.</summary>
    public void InitWsSave(List<string> list)
    {
        wsSave.Clear();
        wsSave.AddRange(list);
    }

    /// <summary>True when the snapshot belongs to <paramref name="level"/>.</summary>
    public bool EqualLevel(GameLevel level) => LevelIdx == level.LevIndex;

    /// <summary>The stored form: one JSON object with the seven fields in declaration order.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("LevelIdx", LevelIdx);
            WriteStrings(w, "wsSave", wsSave);
            w.WriteNumber("LeftFreeSwap", LeftFreeSwap);
            w.WriteNumber("CurRound", CurRound);
            WriteStrings(w, "ListDiscLetters", ListDiscLetters);
            w.WritePropertyName("ListUseIdx");
            w.WriteStartArray();
            foreach (var i in ListUseIdx)
                w.WriteNumberValue(i);
            w.WriteEndArray();
            WriteStrings(w, "ListUseLetters", ListUseLetters);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The snapshot stored as <paramref name="json"/>, or null when there is none or it cannot be read: empty text,
    /// not JSON, a field missing or of the wrong kind, or filled rows and words that do not pair up.
    /// </summary>
    public static LevelSave? Parse(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            var save = new LevelSave
            {
                LevelIdx = root.GetProperty("LevelIdx").GetInt32(),
                LeftFreeSwap = root.GetProperty("LeftFreeSwap").GetInt32(),
                CurRound = root.GetProperty("CurRound").GetInt32(),
            };
            save.wsSave = ReadStrings(root.GetProperty("wsSave"));
            save.ListDiscLetters = ReadStrings(root.GetProperty("ListDiscLetters"));
            save.ListUseLetters = ReadStrings(root.GetProperty("ListUseLetters"));
            foreach (var item in root.GetProperty("ListUseIdx").EnumerateArray())
                save.ListUseIdx.Add(item.GetInt32());
            return save.ListUseIdx.Count == save.ListUseLetters.Count ? save : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// True when the snapshot can be laid onto <paramref name="level"/>: it is the level's, has one layout row per
    /// row, its round is the number of filled rows with one row still open, and it names distinct rows in ascending order whose words fit them. A snapshot that does not fit is not
    /// restored, so a damaged preference can never break the level screen.
    /// </summary>
    public bool FitsLevel(GameLevel level)
    {
        if (!EqualLevel(level) || wsSave.Count != level.ListWords.Count || CurRound != ListUseIdx.Count || CurRound >= wsSave.Count)
            return false;
        var previous = -1;
        for (var i = 0; i < ListUseIdx.Count; i++)
        {
            var row = ListUseIdx[i];
            if (row <= previous || row >= wsSave.Count || ListUseLetters[i].Length == 0
                || ListUseLetters[i].Length > TavUtil.GenWs(wsSave[row]).Count)
                return false;
            previous = row;
        }
        return ListDiscLetters.TrueForAll(l => l.Length == 1);
    }

    /// <summary>The slot codes of the stored layout, one list per row.</summary>
    public List<List<string>> RowCodes() => TavUtil.GenWs(wsSave);

    private static void WriteStrings(Utf8JsonWriter w, string name, List<string> values)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
        foreach (var v in values)
            w.WriteStringValue(v);
        w.WriteEndArray();
    }

    private static List<string> ReadStrings(JsonElement array)
    {
        var list = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
            list.Add(item.GetString() ?? throw new FormatException("null entry"));
        return list;
    }
}
