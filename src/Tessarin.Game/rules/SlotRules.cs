using System.Collections.Immutable;

namespace Tessarin.Game.Rules;

/// <summary>
/// What a row's slot kinds do to a word, as plain functions over the kinds: multipliers, the word's value, and
/// which slot a roving bonus trades places with. The board and the content tool both score and move through here.
/// </summary>
public static class SlotRules
{
    /// <summary>Letter multiplier of each kind, by its value.</summary>
    public static readonly ImmutableArray<int> ListRate = [1, 2, 2, 3, 3, 4, 4, 5, 5, 1, 1, 1, 1, 1, 1, 1, 1, 1];

    /// <summary>The letter multiplier of a kind.</summary>
    public static int LetterRate(TavLetterTy kind) => ListRate[(int)kind];

    /// <summary>The word multiplier of a kind: 2..5 for the word bonuses, 1 otherwise.</summary>
    public static int WordRate(TavLetterTy kind) => kind switch
    {
        TavLetterTy.W2 or TavLetterTy.W2Move => 2,
        TavLetterTy.W3 or TavLetterTy.W3Move => 3,
        TavLetterTy.W4 or TavLetterTy.W4Move => 4,
        TavLetterTy.W5 or TavLetterTy.W5Move => 5,
        _ => 1,
    };

    /// <summary>True for the moving variants of the bonuses (the even values 2..16).</summary>
    public static bool IsMoving(TavLetterTy kind) => (int)kind is >= 2 and <= 16 && (int)kind % 2 == 0;

    /// <summary>
    /// The value of a word placed over slots of these kinds: the covered letters, each times its letter bonus,
    /// all times the largest word bonus under them (word bonuses never multiply each other); letters beyond the
    /// row count nothing.
    /// </summary>
    public static int Score(ReadOnlySpan<TavLetterTy> kinds, string word)
    {
        var n = Math.Min(kinds.Length, word.Length);
        var multiplier = 1;
        var sum = 0;
        for (var i = 0; i < n; i++)
        {
            multiplier = Math.Max(multiplier, WordRate(kinds[i]));
            sum += TavUtil.GetLetterScore(char.ToUpperInvariant(word[i])) * LetterRate(kinds[i]);
        }
        return multiplier * sum;
    }

    /// <summary>
    /// The round's move of one row's roving bonus: examining the moving bonuses from the left, each draws a side
    /// (right for a draw below 5000 of [0, 10000)), taking the other side when the chosen one has no plain slot,
    /// and trades with the nearest plain slot there; the first that can move does. Null when none can.
    /// </summary>
    public static (int From, int To)? MoveInRow(ReadOnlySpan<TavLetterTy> kinds, Random random)
    {
        for (var p = 0; p < kinds.Length; p++)
        {
            if (!IsMoving(kinds[p]))
                continue;
            var right = random.Next(0, 10000) < 5000;
            if (NearestPlain(kinds, p, right ? 1 : -1) < 0)
                right = !right;
            var target = NearestPlain(kinds, p, right ? 1 : -1);
            if (target >= 0)
                return (p, target);
        }
        return null;
    }

    private static int NearestPlain(ReadOnlySpan<TavLetterTy> kinds, int from, int step)
    {
        for (var i = from + step; i >= 0 && i < kinds.Length; i += step)
        {
            if (kinds[i] == TavLetterTy.Nor)
                return i;
        }
        return -1;
    }
}
