using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>Makes the slot codes of one row and writes rows as row specs.</summary>
public static class RowMaker
{
    /// <summary>The code of a plain slot in the shipped tables.</summary>
    public const string Plain = "_";

    /// <summary>Most slots a row may have: the board has room for seven beside the row's score, and a rack holds seven tiles.</summary>
    public const int MaxSlots = GameLevel.MaxRowSlots;

    // Fixed letters come from the letter bag, so they are as ordinary as dealt ones.
    private static readonly string _bag = TavMgr.RandLies.ToUpperInvariant();

    // Weights of multipliers 2, 3, 4, 5: small bonuses are common, large ones rare.
    private static readonly double[] _letterWeights = [6, 3, 2, 1];
    private static readonly double[] _wordWeights = [6, 3, 1.5, 1];

    /// <summary>The codes of a row of <paramref name="length"/> slots dressed by <paramref name="style"/>.</summary>
    public static List<string> Make(Random random, int length, RowStyle style)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, MaxSlots);
        var codes = Enumerable.Repeat(Plain, length).ToList();
        var count = (int)style.BonusesPerRow + (random.NextDouble() < style.BonusesPerRow % 1 ? 1 : 0);
        count = Math.Min(count, Math.Min(3, length - 1));
        var hasWordBonus = false;
        for (var b = 0; b < count; b++)
        {
            var word = !hasWordBonus && style.MaxWordBonus >= 2 && random.NextDouble() < style.WordShare;
            hasWordBonus |= word;
            var value = 2 + Pick(random, word ? _wordWeights : _letterWeights, (word ? style.MaxWordBonus : style.MaxLetterBonus) - 1);
            var code = (word ? "W" : "L") + value;
            if (random.NextDouble() < style.MovingChance)
                code = "R" + code;
            codes[RandomPlain(random, codes)] = code;
        }
        if (codes.Count(c => c == Plain) >= 2 && random.NextDouble() < style.FixedChance)
            codes[RandomPlain(random, codes)] = _bag[random.Next(_bag.Length)].ToString();
        return codes;
    }

    /// <summary>The row spec of a list of codes: one-unit codes bare, longer codes in round brackets.</summary>
    public static string Spec(IEnumerable<string> codes) =>
        string.Concat(codes.Select(c => c.Length == 1 ? c : $"({c})"));

    private static int RandomPlain(Random random, List<string> codes)
    {
        var plain = Enumerable.Range(0, codes.Count).Where(i => codes[i] == Plain).ToList();
        return plain[random.Next(plain.Count)];
    }

    // Index of a weighted choice among the first `count` weights.
    private static int Pick(Random random, double[] weights, int count)
    {
        count = Math.Clamp(count, 1, weights.Length);
        var total = weights.Take(count).Sum();
        var r = random.NextDouble() * total;
        for (var i = 0; i < count; i++)
        {
            r -= weights[i];
            if (r < 0)
                return i;
        }
        return count - 1;
    }
}
