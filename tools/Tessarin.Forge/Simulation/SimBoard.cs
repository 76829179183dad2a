using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Simulation;

/// <summary>
/// The rows of one simulated play: slot kinds, which rows are used, their words and scores, and the moving
/// bonuses that trade places with a plain slot at the start of every later round.
/// </summary>
public sealed class SimBoard
{
    private readonly List<TavLetterTy[]> _rows;
    private readonly string?[] _words;

    /// <summary>A fresh board from the slot codes of each row.</summary>
    public SimBoard(IEnumerable<IReadOnlyList<string>> rows)
    {
        _rows = [.. rows.Select(codes => codes.Select(TavUtil.GetLetterTy).ToArray())];
        _words = new string?[_rows.Count];
    }

    /// <summary>Number of rows.</summary>
    public int RowCount => _rows.Count;

    /// <summary>Sum of the placed words' scores.</summary>
    public int Total { get; private set; }

    /// <summary>Slot count of a row.</summary>
    public int Length(int row) => _rows[row].Length;

    /// <summary>The row holds a word.</summary>
    public bool IsUsed(int row) => _words[row] is not null;

    /// <summary>The word placed in a row, or null.</summary>
    public string? WordOf(int row) => _words[row];

    /// <summary>Some used row holds the word.</summary>
    public bool IsUsed(string word) => Array.IndexOf(_words, word) >= 0;

    /// <summary>
    /// Value of the word in the row as it stands: the letters' points times their letter bonuses, all times the
    /// largest word bonus under the word; letters past the row's end count nothing.
    /// </summary>
    public int Score(int row, string word)
    {
        var slots = _rows[row];
        var n = Math.Min(slots.Length, word.Length);
        var wordRate = 1;
        var sum = 0;
        for (var i = 0; i < n; i++)
        {
            wordRate = Math.Max(wordRate, WordRate(slots[i]));
            sum += TavMgr.GetLetterScore(word[i]) * LetterRate(slots[i]);
        }
        return sum * wordRate;
    }

    /// <summary>Places a word and adds its score.</summary>
    public void Place(int row, string word)
    {
        Total += Score(row, word);
        _words[row] = word;
    }

    /// <summary>
    /// Start of a round after the first: in every unused row the first moving bonus that can move trades places
    /// with the nearest plain slot on a randomly chosen side (the other side when the chosen one has none).
    /// </summary>
    public void MoveBonuses(Random random)
    {
        for (var r = 0; r < _rows.Count; r++)
        {
            if (IsUsed(r))
                continue;
            var slots = _rows[r];
            for (var p = 0; p < slots.Length; p++)
            {
                if (!IsMoving(slots[p]))
                    continue;
                var right = random.Next(0, 10000) < 5000
                    ? HasPlain(slots, p, +1) || !HasPlain(slots, p, -1)
                    : !HasPlain(slots, p, -1);
                var target = NearestPlain(slots, p, right ? +1 : -1);
                if (target < 0)
                    continue;
                (slots[p], slots[target]) = (slots[target], slots[p]);
                break;
            }
        }
    }

    private static bool IsMoving(TavLetterTy ty) => ty is >= TavLetterTy.L2 and <= TavLetterTy.W5Move && (int)ty % 2 == 0;

    private static bool HasPlain(TavLetterTy[] slots, int from, int step) => NearestPlain(slots, from, step) >= 0;

    private static int NearestPlain(TavLetterTy[] slots, int from, int step)
    {
        for (var i = from + step; i >= 0 && i < slots.Length; i += step)
        {
            if (slots[i] == TavLetterTy.Nor)
                return i;
        }
        return -1;
    }

    private static int LetterRate(TavLetterTy ty) => ty switch
    {
        TavLetterTy.L2 or TavLetterTy.L2Move => 2,
        TavLetterTy.L3 or TavLetterTy.L3Move => 3,
        TavLetterTy.L4 or TavLetterTy.L4Move => 4,
        TavLetterTy.L5 or TavLetterTy.L5Move => 5,
        _ => 1,
    };

    private static int WordRate(TavLetterTy ty) => ty switch
    {
        TavLetterTy.W2 or TavLetterTy.W2Move => 2,
        TavLetterTy.W3 or TavLetterTy.W3Move => 3,
        TavLetterTy.W4 or TavLetterTy.W4Move => 4,
        TavLetterTy.W5 or TavLetterTy.W5Move => 5,
        _ => 1,
    };
}
