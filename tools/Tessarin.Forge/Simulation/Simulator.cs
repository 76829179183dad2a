using Tessarin.Forge.Levels;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Simulation;

/// <summary>One level to simulate: the level, its mode and the level number its draw pool depends on.</summary>
public sealed record SimJob(LevelDraft Level, LevelKind Kind, int Number);

/// <summary>The score distributions of one level under both policies.</summary>
public sealed record LevelStats(ScoreSample Casual, ScoreSample Best);

/// <summary>
/// Plays every level many times with both policies. Levels run in parallel, each in its own game context
/// seeded from the master seed and the level's position, so the results do not depend on thread scheduling.
/// </summary>
public static class Simulator
{
    /// <summary>Plays each job <paramref name="plays"/> times per policy.</summary>
    public static LevelStats[] Run(string contentFolder, WordConfig words, IReadOnlyList<SimJob> jobs, int plays, int seed, string stream)
    {
        var results = new LevelStats[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var job = jobs[i];
            using var game = ForgeGame.Open(contentFolder, Seeds.Derive(seed, stream, i), words, racks: true);
            var casual = new int[plays];
            var best = new int[plays];
            for (var p = 0; p < plays; p++)
            {
                casual[p] = Player.Play(game, job.Level, job.Kind, job.Number, CasualPolicy.Instance);
                best[p] = Player.Play(game, job.Level, job.Kind, job.Number, BestPolicy.Instance);
            }
            results[i] = new LevelStats(new ScoreSample(casual), new ScoreSample(best));
        });
        return results;
    }
}
