namespace Tessarin.Forge.Simulation;

/// <summary>The totals of many simulated plays of one level, sorted, with percentile lookup.</summary>
public sealed class ScoreSample
{
    private readonly int[] _sorted;

    /// <summary>A sample of the given totals (at least one).</summary>
    public ScoreSample(IEnumerable<int> totals)
    {
        _sorted = [.. totals.Order()];
        if (_sorted.Length == 0)
            throw new ArgumentException("a sample needs at least one play", nameof(totals));
    }

    /// <summary>Number of plays.</summary>
    public int Count => _sorted.Length;

    /// <summary>The score at percentile p (0..100), nearest rank: the smallest score at least p % of plays do not exceed.</summary>
    public int Percentile(double p)
    {
        var rank = (int)Math.Ceiling(p / 100.0 * _sorted.Length);
        return _sorted[Math.Clamp(rank - 1, 0, _sorted.Length - 1)];
    }

    /// <summary>Share of plays (0..1) that reach at least <paramref name="score"/>.</summary>
    public double ShareAtLeast(int score)
    {
        var below = Array.BinarySearch(_sorted, score);
        if (below < 0)
            below = ~below;
        else
            while (below > 0 && _sorted[below - 1] == score)
                below--;
        return (_sorted.Length - below) / (double)_sorted.Length;
    }
}
