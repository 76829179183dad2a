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
    public int Score(int row, string word) => SlotRules.Score(_rows[row], word);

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
            if (SlotRules.MoveInRow(slots, random) is var (from, to))
                (slots[from], slots[to]) = (slots[to], slots[from]);
        }
    }
}
