using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>What a board is made of, read from its row specs.</summary>
public sealed class BoardFacts
{
    /// <summary>The facts of the board of the given row specs.</summary>
    public BoardFacts(IEnumerable<string> ws)
    {
        Rows = [.. ws.Select(TavUtil.GenWs)];
        var kinds = Rows.SelectMany(r => r).Select(TavUtil.GetLetterTy).ToList();
        Bonuses = kinds.Count(k => k is not (TavLetterTy.Nor or TavLetterTy.FixedLetter));
        HasMoving = kinds.Any(k => k is >= TavLetterTy.L2 and <= TavLetterTy.W5Move && (int)k % 2 == 0);
        HasFixed = kinds.Contains(TavLetterTy.FixedLetter);
        UnknownCodes = [.. Rows.SelectMany(r => r).Where(c => c != RowMaker.Plain && TavUtil.GetLetterTy(c) == TavLetterTy.Nor).Distinct()];
    }

    /// <summary>Slot codes of each row.</summary>
    public IReadOnlyList<List<string>> Rows { get; }

    /// <summary>Number of rows.</summary>
    public int RowCount => Rows.Count;

    /// <summary>Slots of the shortest row.</summary>
    public int Shortest => Rows.Min(r => r.Count);

    /// <summary>Slots of the longest row.</summary>
    public int Longest => Rows.Max(r => r.Count);

    /// <summary>Letter and word bonus slots, moving or not.</summary>
    public int Bonuses { get; }

    /// <summary>Some bonus moves between rounds.</summary>
    public bool HasMoving { get; }

    /// <summary>Some slot shows a fixed letter.</summary>
    public bool HasFixed { get; }

    /// <summary>Codes that are neither the plain slot, a bonus nor a fixed letter (typing mistakes the game would read as plain).</summary>
    public IReadOnlyList<string> UnknownCodes { get; }
}
