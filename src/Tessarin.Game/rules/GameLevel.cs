using System.Text.Json;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>A level: its board rows and, optionally, the rack letters of each round.</summary>
public class GameLevel
{
    /// <summary>The tile layout has positions for at most this many rack tiles.</summary>
    public const int MaxRackTiles = 8;

    /// <summary>The level's number, counted from 1 within its list.</summary>
    public int LevIndex;

    /// <summary>The rows, top first; each the slot codes of its row spec, left to right.</summary>
    public List<List<string>> ListWords = [];

    /// <summary>Prescribed rack letters: entry r holds round r's letters (0 = first round), one per tile.</summary>
    public List<List<TavDiscLetter>> ListRounds = [];

    /// <summary>The most slots a row may have.</summary>
    public const int MaxRowSlots = 7;

    /// <summary>Reads the level object's "ws" rows and "ls" round letters into the record.</summary>
    public virtual void Load(JsonElement levInfo)
    {
        var rows = ContentJson.Strings(levInfo, "ws");
        if (rows.Count == 0)
            throw new ContentException("\"ws\" needs at least one row");
        foreach (var ws in rows)
        {
            if (RowFault(ws) is { } fault)
                throw new ContentException($"\"ws\" row {ListWords.Count + 1}: {fault}");
            var row = TavUtil.GenWs(ws);
            if (row.Count == 0)
                throw new ContentException($"\"ws\" row {ListWords.Count + 1} has no slots");
            // The board lays out seven slots before the row's score and has seven placement sounds.
            if (row.Count > MaxRowSlots)
                throw new ContentException($"\"ws\" row {ListWords.Count + 1} has {row.Count} slots, more than {MaxRowSlots}");
            ListWords.Add(row);
        }
        foreach (var ls in ContentJson.Strings(levInfo, "ls"))
            ListRounds.Add(ReadRound(ls.ToUpperInvariant()));
    }

    /// <summary>The optional "lims" (required score) of a daily puzzle or tower floor; 0 when absent.</summary>
    protected static int ReadLims(JsonElement levInfo) =>
        levInfo.TryGetProperty("lims", out _) ? ContentJson.Count(levInfo, "lims") : 0;

    // The parser reads anything, so a typing slip in a table would quietly become a plain slot or vanish.
    private static string? RowFault(string ws)
    {
        var open = -1;
        for (var i = 0; i < ws.Length; i++)
        {
            if (ws[i] == '(')
            {
                if (open >= 0)
                    return "a bracket opens inside another";
                open = i;
            }
            else if (ws[i] == ')')
            {
                if (open < 0)
                    return "a ')' closes no bracket";
                var code = ws[open..(i + 1)];
                if (code.Length != 3 && TavUtil.GetLetterTy(code[1..^1].ToUpperInvariant()) == TavLetterTy.Nor)
                    return $"\"{code}\" is not a slot code";
                open = -1;
            }
        }
        return open >= 0 ? "a bracket is not closed" : null;
    }

    /// <summary>The stored letters of the round (the list itself), or null when the level prescribes none for it.</summary>
    public List<TavDiscLetter>? GetCurRoundLetters(int round) =>
        (uint)round < (uint)ListRounds.Count ? ListRounds[round] : null;

    private List<TavDiscLetter> ReadRound(string letters)
    {
        var round = ListRounds.Count + 1;
        if (letters.Length == 0)
            throw new ContentException($"\"ls\" round {round} is empty");
        var tiles = ListRounds.Count == 0 ? MaxRackTiles : ListRounds[0].Count;
        if (letters.Length > MaxRackTiles)
            throw new ContentException($"\"ls\" round {round} has {letters.Length} letters; a rack holds at most {MaxRackTiles}");
        if (round > 1 && letters.Length < tiles)
            throw new ContentException($"\"ls\" round {round} has {letters.Length} letters; the rack has {tiles} tiles");
        var list = new List<TavDiscLetter>(letters.Length);
        foreach (var c in letters)
        {
            if (c is not (>= 'A' and <= 'Z' or '0'))
                throw new ContentException($"\"ls\" round {round}: '{c}' is not a letter or 0");
            list.Add(new TavDiscLetter(c.ToString()));
        }
        return list;
    }
}
