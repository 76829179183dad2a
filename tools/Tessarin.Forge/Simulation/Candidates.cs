using Tessarin.Game.Rules;

namespace Tessarin.Forge.Simulation;

/// <summary>The words a rack offers for the open rows, gathered the way the hint gathers them.</summary>
public static class Candidates
{
    /// <summary>
    /// Every dictionary word of 2 letters up to the longest open row (the exact lengths of the open rows for
    /// exact play) that the rack's letters spell, shortest first and in combination order; dealt blanks are
    /// left out. Words the mode forbids again (already placed) are dropped, and for map levels one copy of each
    /// placed word, as the hint does.
    /// </summary>
    public static List<string> Of(SimBoard board, string rack, PlayRules rules)
    {
        var letters = rack.Replace("0", "", StringComparison.Ordinal);
        var lengths = new SortedSet<int>();
        for (var row = 0; row < board.RowCount; row++)
        {
            if (board.IsUsed(row))
                continue;
            if (rules == PlayRules.Exact)
                lengths.Add(board.Length(row));
            else
                for (var n = 2; n <= board.Length(row); n++)
                    lengths.Add(n);
        }
        var candidates = new List<string>();
        foreach (var n in lengths.Where(n => n <= letters.Length))
            candidates.AddRange(TavUtil.CombineWord(letters, n));
        if (rules == PlayRules.Normal)
        {
            for (var row = 0; row < board.RowCount; row++)
            {
                if (board.WordOf(row) is { } placed)
                    candidates.Remove(placed);
            }
        }
        else
        {
            candidates.RemoveAll(board.IsUsed);
        }
        return candidates;
    }

    /// <summary>Whether the word may go into the row under the mode's rules.</summary>
    public static bool Fits(SimBoard board, int row, string word, PlayRules rules) =>
        !board.IsUsed(row) && (rules == PlayRules.Exact ? board.Length(row) == word.Length : board.Length(row) >= word.Length);
}
