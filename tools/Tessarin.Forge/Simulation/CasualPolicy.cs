namespace Tessarin.Forge.Simulation;

/// <summary>
/// A player who sees short words: a random one of the valid words of 3 to 5 letters the rack spells (any valid
/// word when it spells none of those), put into a random open row it fits.
/// </summary>
public sealed class CasualPolicy : IPolicy
{
    /// <summary>Lengths of the words the casual player sees.</summary>
    public const int MinLength = 3;
    public const int MaxLength = 5;

    /// <summary>The policy (it keeps no state).</summary>
    public static readonly CasualPolicy Instance = new();

    public Move? Choose(SimBoard board, string rack, PlayRules rules, Random random)
    {
        var words = Candidates.Of(board, rack, rules).Distinct().ToList();
        var shorts = words.Where(w => w.Length is >= MinLength and <= MaxLength).ToList();
        var pool = shorts.Count > 0 ? shorts : words;
        if (pool.Count == 0)
            return null;
        var word = pool[random.Next(pool.Count)];
        var rows = Enumerable.Range(0, board.RowCount).Where(r => Candidates.Fits(board, r, word, rules)).ToList();
        return new Move(rows[random.Next(rows.Count)], word);
    }
}
