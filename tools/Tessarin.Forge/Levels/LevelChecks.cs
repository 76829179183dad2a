using Tessarin.Forge.Racks;

namespace Tessarin.Forge.Levels;

/// <summary>Checks shared by the level tables.</summary>
public static class LevelChecks
{
    /// <summary>At least four thresholds, positive and strictly ascending.</summary>
    public static void Stars(ValidationReport report, string where, IReadOnlyList<int>? ss)
    {
        if (!report.Check(ss is { Count: >= 4 }, $"{where}: \"ss\" needs 4 thresholds"))
            return;
        report.Check(ss![0] > 0, $"{where}: pass score {ss[0]} is not positive");
        for (var i = 1; i < ss.Count; i++)
            report.Check(ss[i] > ss[i - 1], $"{where}: \"ss\" [{string.Join(", ", ss)}] does not ascend");
    }

    /// <summary>Row count and slot counts within bounds (by default no more slots than a row can hold), every code known.</summary>
    public static void Board(ValidationReport report, string where, BoardFacts board, int minRows, int maxRows, int maxSlots = RowMaker.MaxSlots)
    {
        report.Check(board.RowCount >= minRows && board.RowCount <= maxRows, $"{where}: {board.RowCount} rows, not {minRows} to {maxRows}");
        report.Check(board.Shortest >= 3 && board.Longest <= maxSlots, $"{where}: rows of {board.Shortest} to {board.Longest} slots, not 3 to {maxSlots}");
        report.Check(board.UnknownCodes.Count == 0, $"{where}: unknown slot codes {string.Join(", ", board.UnknownCodes)}");
    }

    /// <summary>Every prescribed rack has the rack's tile count of letters A to Z.</summary>
    public static void Racks(ValidationReport report, string where, IReadOnlyList<string> ls)
    {
        foreach (var rack in ls)
            report.Check(rack.Length == RackMaker.Size && rack.All(c => c is >= 'A' and <= 'Z'), $"{where}: rack \"{rack}\" is not {RackMaker.Size} letters A to Z");
    }

    /// <summary>No two levels of the table share a board.</summary>
    public static void Unique(ValidationReport report, string table, IReadOnlyList<LevelDraft> levels)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < levels.Count; i++)
        {
            if (!seen.TryAdd(levels[i].BoardKey, i + 1))
                report.Fail($"{table} {i + 1}: same board as {table} {seen[levels[i].BoardKey]}");
        }
    }

    /// <summary>"a..b" of the values.</summary>
    public static string Range(IEnumerable<int> values)
    {
        var list = values.ToList();
        return list.Count == 0 ? "none" : $"{list.Min()}..{list.Max()}";
    }
}
