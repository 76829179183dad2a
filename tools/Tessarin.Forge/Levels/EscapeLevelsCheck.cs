namespace Tessarin.Forge.Levels;

/// <summary>Checks the escape levels: one rack that spells a word for every round whatever the order of play.</summary>
public static class EscapeLevelsCheck
{
    /// <summary>Checks the escape levels against the number of map levels, recording failures and a summary line.</summary>
    public static void Run(ValidationReport report, IReadOnlyList<LevelDraft> escapes, int mapLevels)
    {
        var positions = mapLevels < EscapeLevels.FirstNumber ? 0 : (mapLevels - EscapeLevels.FirstNumber) / EscapeLevels.Spacing + 1;
        report.Check(escapes.Count >= 20 && escapes.Count >= positions, $"escape levels: {escapes.Count}, the map has {positions} escape positions");
        for (var k = 0; k < escapes.Count; k++)
        {
            var where = $"escape level {k + 1}";
            var board = new BoardFacts(escapes[k].Ws);
            LevelChecks.Board(report, where, board, 3, 7);
            LevelChecks.Stars(report, where, escapes[k].Ss);
            LevelChecks.Racks(report, where, escapes[k].Ls);
            if (!report.Check(escapes[k].Ls.Count >= 1, $"{where}: no rack"))
                continue;
            var words = EscapeLevels.WordsForEveryRow(escapes[k].Ls[0], board.Shortest);
            report.Check(words >= board.RowCount, $"{where}: rack {escapes[k].Ls[0]} spells {words} words that fit every row, fewer than its {board.RowCount} rows");
        }
        LevelChecks.Unique(report, "escape level", escapes);
        report.Note($"escape levels: {escapes.Count} ({Math.Min(escapes.Count, positions)} placed in the map)");
    }
}
