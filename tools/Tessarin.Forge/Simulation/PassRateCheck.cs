using Tessarin.Forge.Levels;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Simulation;

/// <summary>
/// Plays the shipped levels again with a seed of its own and checks that the thresholds still match the
/// policies' play: hint play passes every level, casual play passes most, three stars and the silver star take
/// the best play about as often as the threshold rule intends.
/// </summary>
public static class PassRateCheck
{
    /// <summary>Plays per level and policy.</summary>
    public const int Plays = 60;

    /// <summary>Seed of the validation plays, unrelated to any build seed.</summary>
    public const int Seed = 7;

    /// <summary>Hint play must pass each level at least this often.</summary>
    public const double MinBestPass = 0.8;

    /// <summary>Replays the levels and checks their pass rates against the thresholds.</summary>
    public static void Run(ValidationReport report, string contentFolder, WordConfig words,
        IReadOnlyList<LevelDraft> levels, IReadOnlyList<LevelDraft> escapes, IReadOnlyList<LevelDraft> floors)
    {
        var jobs = levels.Select((l, i) => new SimJob(l, LevelKind.Map, i + 1))
            .Concat(escapes.Select((l, k) => new SimJob(l, LevelKind.Escape, EscapeLevels.Number(k))))
            .Concat(floors.Select((l, i) => new SimJob(l, LevelKind.Tower, i)))
            .ToList();
        var stats = Simulator.Run(contentFolder, words, jobs, Plays, Seed, "validate");

        var starred = new List<(string Where, LevelStats Stats, IReadOnlyList<int> Ss, int Number)>();
        for (var i = 0; i < levels.Count; i++)
            starred.Add(($"map level {i + 1}", stats[i], levels[i].Ss!, i + 1));
        for (var k = 0; k < escapes.Count; k++)
            starred.Add(($"escape level {k + 1}", stats[levels.Count + k], escapes[k].Ss!, EscapeLevels.Number(k)));
        foreach (var (where, s, ss, _) in starred)
        {
            var pass = s.Best.ShareAtLeast(ss[0]);
            report.Check(pass >= MinBestPass, $"{where}: hint play passes only {pass:P0} of plays");
        }
        var casualPass = starred.Average(l => l.Stats.Casual.ShareAtLeast(l.Ss[0]));
        var bestThree = starred.Average(l => l.Stats.Best.ShareAtLeast(l.Ss[2]));
        var silver = starred.Where(l => l.Number >= 20).Average(l => l.Stats.Best.ShareAtLeast(l.Ss[3]));
        report.Check(casualPass is >= 0.55 and <= 0.9, $"map levels: casual play passes {casualPass:P1} on average, far from the intended 70 %");
        report.Check(bestThree is >= 0.35 and <= 0.7, $"map levels: hint play earns three stars {bestThree:P1} on average, far from the intended 50 %");
        report.Check(silver is >= 0.04 and <= 0.25, $"map levels: hint play earns the silver star {silver:P1} on average, far from the intended 10 %");
        report.Note($"simulation ({Plays} plays per policy and level): map and escape levels: casual passes {casualPass:P1}, " +
            $"hint play passes {starred.Average(l => l.Stats.Best.ShareAtLeast(l.Ss[0])):P1}, three stars {bestThree:P1}, silver star {silver:P1} (from level 20)");

        var tower = stats.Skip(levels.Count + escapes.Count).Zip(floors, (s, f) => (s, lims: f.Lims ?? 0)).ToList();
        if (tower.Count == 0)
            return;
        var towerCasual = tower.Average(t => t.s.Casual.ShareAtLeast(t.lims));
        var towerBest = tower.Average(t => t.s.Best.ShareAtLeast(t.lims));
        report.Check(towerBest >= 0.5, $"tower: hint play clears only {towerBest:P1} of floors");
        report.Note($"simulation: tower floors: casual clears {towerCasual:P1}, hint play clears {towerBest:P1}");
    }
}
