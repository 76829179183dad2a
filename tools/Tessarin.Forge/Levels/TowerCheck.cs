namespace Tessarin.Forge.Levels;

/// <summary>Checks the tower: whole blocks of ten floors whose required scores rise within the block.</summary>
public static class TowerCheck
{
    /// <summary>Checks the tower floors in table order, recording failures and a summary line.</summary>
    public static void Run(ValidationReport report, IReadOnlyList<LevelDraft> floors)
    {
        report.Check(floors.Count >= TowerFloors.Count && floors.Count % TowerFloors.FloorsPerBlock == 0,
            $"tower: {floors.Count} floors, not whole blocks of {TowerFloors.FloorsPerBlock} totalling at least {TowerFloors.Count}");
        for (var i = 0; i < floors.Count; i++)
        {
            var where = $"tower floor {i + 1}";
            LevelChecks.Board(report, where, new BoardFacts(floors[i].Ws), 3, 7);
            LevelChecks.Racks(report, where, floors[i].Ls);
            report.Check(floors[i].Lims > 0, $"{where}: no required score");
            if (i % TowerFloors.FloorsPerBlock > 0)
                report.Check(floors[i].Lims > floors[i - 1].Lims, $"{where}: required score {floors[i].Lims} does not rise above {floors[i - 1].Lims}");
        }
        LevelChecks.Unique(report, "tower floor", floors);
        report.Note($"tower: {floors.Count} floors in {floors.Count / TowerFloors.FloorsPerBlock} blocks, lims {LevelChecks.Range(floors.Select(f => f.Lims ?? 0))}");
    }
}
