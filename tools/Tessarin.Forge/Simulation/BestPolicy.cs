namespace Tessarin.Forge.Simulation;

/// <summary>
/// Plays the hint's word every round, placed where the hint scores it: the highest-scoring candidate over the
/// open rows (ties keep the shorter, then the earlier candidate); in exact play the longest fitting word first.
/// </summary>
public sealed class BestPolicy : IPolicy
{
    /// <summary>The policy (it keeps no state).</summary>
    public static readonly BestPolicy Instance = new();

    public Move? Choose(SimBoard board, string rack, PlayRules rules, Random random)
    {
        Move? best = null;
        var bestScore = 0;
        var bestLength = 0;
        foreach (var word in Candidates.Of(board, rack, rules))
        {
            for (var row = 0; row < board.RowCount; row++)
            {
                if (!Candidates.Fits(board, row, word, rules))
                    continue;
                var score = board.Score(row, word);
                var better = rules == PlayRules.Exact
                    ? word.Length > bestLength || (word.Length == bestLength && score > bestScore)
                    : score > bestScore;
                if (better)
                {
                    best = new Move(row, word);
                    bestScore = score;
                    bestLength = word.Length;
                }
            }
        }
        return best;
    }
}
