/*
 * Validates the star-box chain and looks held by a loaded TavMgr, using the limits in
 * StarBoxTable. Each broken rule goes to the report with a 1-based box number, and checking
 * continues so one run can list several faults.
 */
using Tessarin.Forge.Levels;
using Tessarin.Game.Data;

namespace Tessarin.Forge.Boxes;

/// <summary>Checks the star-box chain as the game loaded it.</summary>
public static class StarBoxCheck
{
    /// <summary>Checks the chain and looks the configuration loaded, recording failures and a summary line.</summary>
    public static void Run(ValidationReport report, TavMgr mgr)
    {
        var chain = mgr.GetBoxStars();
        report.Check(chain.Count >= StarBoxTable.BoxCount, $"star boxes: {chain.Count}, fewer than {StarBoxTable.BoxCount}");
        for (var i = 0; i < chain.Count; i++)
        {
            var box = chain[i];
            var where = $"star box {i + 1}";
            // Equal neighbours pass, so a completely flat chain is caught only by the
            // last-against-first check after the loop.
            report.Check(i == 0 || box.score >= chain[i - 1].score, $"{where}: needs {box.score} stars, fewer than the box before");
            report.Check(box.award is { Count: > 0 }, $"{where}: pays nothing");
            // A null award list was already reported above; the empty fallback just keeps the loop
            // from throwing.
            foreach (var award in box.award ?? [])
                report.Check(StarBoxTable.AwardTypes.Contains(award.id) && award.num > 0, $"{where}: award {award.id} x {award.num} is not a sensible award");
        }
        if (chain.Count > 1)
            report.Check(chain[^1].score > chain[0].score, "star boxes: the star need does not grow");
        var looks = mgr.boxStarConfig;
        report.Check(looks.Select(l => l.id).Distinct().Count() == looks.Count, "star boxes: two looks share an id");
        report.Note($"star boxes: {chain.Count} needing {LevelChecks.Range(chain.Select(b => b.score))} stars, {looks.Count} looks");
    }
}
