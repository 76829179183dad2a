namespace Tessarin.Forge.Simulation;

/// <summary>
/// Turns simulated score distributions into thresholds. Map levels ("ss"): pass at the casual policy's 30th
/// percentile, three stars at the best policy's median, two stars halfway between, the silver star at the best
/// policy's 90th percentile; each rounded (to 5 from 100 up) and kept strictly ascending.
/// Tower floors ("lims"): floor i of a block (0..9) asks for the score i/9 of the way from the casual median to
/// the best policy's median, rounded to 5, and at least 5 more than the floor before it.
/// </summary>
public static class ThresholdRule
{
    /// <summary>Star thresholds of a map or escape level.</summary>
    public static int[] Stars(ScoreSample casual, ScoreSample best)
    {
        var pass = Round(casual.Percentile(30));
        var three = Round(best.Percentile(50));
        var two = Round((pass + three) / 2);
        var silver = Round(best.Percentile(90));
        int[] ss = [Math.Max(1, pass), two, three, silver];
        for (var i = 1; i < ss.Length; i++)
            ss[i] = Math.Max(ss[i], ss[i - 1] + Gap(ss[i - 1]));
        return ss;
    }

    /// <summary>Required score of floor <paramref name="floor"/> (0..9) of a tower block.</summary>
    public static int TowerFloor(ScoreSample casual, ScoreSample best, int floor, int previous)
    {
        var low = casual.Percentile(50);
        var high = Math.Max(low, best.Percentile(50));
        var target = RoundTo5(low + (high - low) * floor / 9.0);
        return floor == 0 ? Math.Max(5, target) : Math.Max(target, previous + 5);
    }

    private static int Gap(int below) => Math.Max(1, below / 20);

    private static int Round(double score) => score >= 100 ? RoundTo5(score) : (int)Math.Round(score, MidpointRounding.AwayFromZero);

    private static int RoundTo5(double score) => (int)Math.Round(score / 5, MidpointRounding.AwayFromZero) * 5;
}
