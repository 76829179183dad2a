/*
 * Covers the level simulation: deriving star thresholds from score samples, moving bonuses on a
 * simulated board, and repeatable parallel runs. The threshold and board tests use small made-up
 * inputs, while the last one plays levels from the real content folder.
 */
using Tessarin.Forge.Levels;
using Tessarin.Forge.Simulation;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Tests;

public class SimulationTests
{
    [Theory]
    [InlineData(new[] { 20, 20, 20 }, new[] { 20, 20, 20 })]
    [InlineData(new[] { 30, 30, 30 }, new[] { 25, 25, 25 })]
    [InlineData(new[] { 100, 120, 140 }, new[] { 150, 200, 400 })]
    public void Star_thresholds_ascend_even_when_the_policies_score_alike(int[] casual, int[] best)
    {
        var ss = ThresholdRule.Stars(new ScoreSample(casual), new ScoreSample(best));

        Assert.Equal(4, ss.Length);
        // Compares each threshold with the next one. Equal samples, as in the first case, must
        // still give strictly rising values.
        Assert.All(ss.Zip(ss.Skip(1)), pair => Assert.True(pair.Second > pair.First, string.Join(",", ss)));
    }

    [Fact]
    public void Star_thresholds_follow_the_percentiles_of_the_rule()
    {
        var casual = new ScoreSample(Enumerable.Range(1, 100));
        // Gives the even numbers from 202 to 400, whose median is 300 and 90th percentile 380. The
        // second threshold, 165, is midway between 30 and 300.
        var best = new ScoreSample(Enumerable.Range(101, 100).Select(s => s * 2));

        // pass: casual 30th percentile; three stars: best median (300 -> 300); silver: best 90th (380).
        Assert.Equal([30, 165, 300, 380], ThresholdRule.Stars(casual, best));
    }

    [Theory]
    [InlineData(new[] { "RL2", "_", "_", "_" }, 0, new[] { "_", "RL2", "_", "_" })]
    [InlineData(new[] { "RL2", "_", "_", "_" }, 1, new[] { "_", "RL2", "_", "_" })]
    [InlineData(new[] { "A", "RW3", "B" }, 0, new[] { "A", "RW3", "B" })]
    [InlineData(new[] { "_", "L2", "RL3", "W2" }, 0, new[] { "RL3", "L2", "_", "W2" })]
    public void A_moving_bonus_trades_places_with_the_nearest_plain_slot(string[] row, int seed, string[] moved)
    {
        // Only slots marked R move. In the third case no plain slot exists, so the row stays as it
        // is; in the last the bonus passes over L2, which stays put, to reach the plain slot at
        // the start.
        var board = new SimBoard([row]);
        var after = new SimBoard([moved]);

        board.MoveBonuses(new Random(seed));

        // Scores tell the slot kinds apart: one letter word per position.
        for (var i = 0; i < row.Length; i++)
        {
            // Puts the Q on slot i behind i cheap letters, so each slot in turn weighs on the
            // score.
            var probe = new string('A', i) + "Q";
            Assert.Equal(after.Score(0, probe), board.Score(0, probe));
        }
    }

    [Fact]
    public void Simulated_scores_do_not_depend_on_thread_scheduling()
    {
        var content = ContentPaths.FindContentFolder(AppContext.BaseDirectory);
        using var game = ForgeGame.Open(content, 1);
        var levels = LevelTable.Load<TavLevel>("Tav/tav").Skip(40).Take(6).Select(LevelDraft.From).ToList();
        // The numbering starts at 41 to match the forty levels skipped above.
        var jobs = levels.Select((l, i) => new SimJob(l, LevelKind.Map, 41 + i)).ToList();

        var first = Simulator.Run(content, game.Words, jobs, 12, 5, "test");
        var again = Simulator.Run(content, game.Words, jobs, 12, 5, "test");

        // Each level plays from its own seeded stream, so a second parallel run, scheduled differently, repeats the first.
        Assert.Equal(first.Select(s => Percentiles(s.Best)), again.Select(s => Percentiles(s.Best)));
        Assert.Equal(first.Select(s => Percentiles(s.Casual)), again.Select(s => Percentiles(s.Casual)));
    }

    /// <summary>
    /// Reduces a sample to a hundred plain numbers, so two runs can be compared by value.
    /// </summary>
    private static int[] Percentiles(ScoreSample sample) => [.. Enumerable.Range(1, 100).Select(p => sample.Percentile(p))];
}
