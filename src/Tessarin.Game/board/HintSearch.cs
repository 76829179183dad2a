using System.Runtime.InteropServices;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>
/// The hint's search over one rack and the open rows. Its answers are those of the plain search: every word the
/// rack spells, lengths in increasing order, each length's sets of tiles in combination order
/// (<see cref="LetterCombinations"/>), less one copy of each placed word and the words the mode refuses, judged by
/// <see cref="SlotRules.Score"/> in the best row that takes it, the first of equals winning. It gets there faster
/// by judging the lengths longest first, and by looking up no set of tiles whose points could not beat the best
/// found: a shorter word still wins a tie, as it comes first in the plain order.
/// </summary>
internal sealed class HintSearch(Func<int, int, bool> takesLength, Func<string, bool> allows)
{
    private readonly LetterCombinations _combinations = new();
    private readonly List<Row> _rows = [];
    private readonly List<int> _multipliers = [];
    private readonly List<(int Slot, int Extra)> _letterBonuses = [];
    private readonly List<string> _placed = [];
    private readonly List<bool> _placedTaken = [];
    private readonly List<Term> _terms = [];
    private readonly List<(int Multiplier, int PerTop)> _bounds = [];
    private string _letters = "";
    private int[] _points = [];
    private int[] _sortedPoints = [];
    private int[] _topPoints = [0];

    /// <summary>Starts a search over the rack's letters, with no rows and no placed words yet.</summary>
    public void Begin(string letters)
    {
        _letters = letters;
        _rows.Clear();
        _multipliers.Clear();
        _letterBonuses.Clear();
        _placed.Clear();
        _placedTaken.Clear();
        if (_points.Length < letters.Length)
        {
            _points = new int[letters.Length];
            _sortedPoints = new int[letters.Length];
            _topPoints = new int[letters.Length + 1];
        }
        for (var i = 0; i < letters.Length; i++)
            _points[i] = TavUtil.GetLetterScore(letters[i]);
        // The most points n of the letters can make, for each n.
        var sorted = _sortedPoints.AsSpan(0, letters.Length);
        _points.AsSpan(0, letters.Length).CopyTo(sorted);
        sorted.Sort();
        for (var i = 0; i < letters.Length; i++)
            _topPoints[i + 1] = _topPoints[i] + sorted[^(i + 1)];
    }

    /// <summary>Adds an open row by the kinds of its slots.</summary>
    public void AddOpenRow(IReadOnlyList<TavLetterTy> kinds)
    {
        var row = new Row(_multipliers.Count, kinds.Count, _letterBonuses.Count);
        var multiplier = 1;
        for (var i = 0; i < kinds.Count; i++)
        {
            _multipliers.Add(multiplier = Math.Max(multiplier, SlotRules.WordRate(kinds[i])));
            if (SlotRules.LetterRate(kinds[i]) > 1)
                _letterBonuses.Add((i, SlotRules.LetterRate(kinds[i]) - 1));
        }
        _rows.Add(row with { BonusCount = _letterBonuses.Count - row.BonusStart });
    }

    /// <summary>Adds the word of a used row: the first copy of it the rack spells is no hint.</summary>
    public void AddPlacedWord(string word)
    {
        _placed.Add(word);
        _placedTaken.Add(false);
    }

    /// <summary>
    /// The hint of a normal board: over the lengths 2 to <paramref name="maxLength"/>, the word of the best score
    /// above 0, the shorter of equals, then the earlier.
    /// </summary>
    public string? Best(int maxLength)
    {
        string? best = null;
        var bestScore = 0;
        for (var n = Math.Min(maxLength, _letters.Length); n >= 2; n--)
        {
            if (BestOfLength(n, Math.Max(bestScore, 1)) is { } found)
                (best, bestScore) = found;
        }
        return best;
    }

    /// <summary>The hint of the daily puzzle: the longest word of the lengths, the best-scoring and then the first of equals.</summary>
    public string? Longest(IEnumerable<int> lengths)
    {
        foreach (var n in lengths.Where(n => n >= 1 && n <= _letters.Length).OrderDescending())
        {
            if (BestOfLength(n, 0) is { } found)
                return found.Word;
        }
        return null;
    }

    // The first word of length n with the best score of at least atLeast, in the plain search's order, or none.
    private (string Word, int Score)? BestOfLength(int n, int atLeast)
    {
        var bound = UseLength(n);
        if (_terms.Count == 0 || bound < atLeast)
            return null;
        var words = WordConfig.GetInstance();
        var checkPlaced = false;
        foreach (var word in _placed)
            checkPlaced |= word.Length == n;
        string? best = null;
        var bestScore = atLeast - 1;
        _combinations.Start(_letters, n);
        while (_combinations.MoveNext())
        {
            int points = 0, top = 0;
            foreach (var position in _combinations.Positions)
            {
                points += _points[position];
                top = Math.Max(top, _points[position]);
            }
            // A placed word's copies are counted even where they could not win. A set of tiles spelling an earlier
            // set's letters (a repeated letter) adds only copies that come too late to win, unless placed words take
            // copies away.
            var judged = Bound(points, top) > bestScore;
            if (!checkPlaced && (!judged || _combinations.RepeatsEarlier())
                || words.FindKey(_combinations.Key()) is not { } list)
                continue;
            foreach (var word in list)
            {
                if (word.Length == 0 || checkPlaced && TakePlaced(word) || !judged)
                    continue;
                var score = Score(word, points);
                if (score > bestScore && allows(word))
                {
                    best = word;
                    bestScore = score;
                }
            }
        }
        return best is null ? null : (best, bestScore);
    }

    // Reads the rows that take words of length n into the terms of their score, and returns the most a word of
    // that length could score; 0 when no row takes it.
    private int UseLength(int n)
    {
        _terms.Clear();
        _bounds.Clear();
        foreach (var row in _rows)
        {
            // Every mode's rows take only words that fit on their slots.
            if (row.Length < n || !takesLength(row.Length, n))
                continue;
            var end = row.BonusStart;
            var extra = 0;
            for (; end < row.BonusStart + row.BonusCount && _letterBonuses[end].Slot < n; end++)
                extra += _letterBonuses[end].Extra;
            var multiplier = _multipliers[row.Start + n - 1];
            _terms.Add(new Term(multiplier, row.BonusStart, end));
            AddBound(multiplier, extra);
        }
        return _terms.Count == 0 ? 0 : Bound(_topPoints[n], _topPoints[1]);
    }

    // Keeps a row's bound (multiplier, multiplier times its letter bonuses' extra) unless another row's is as high
    // in both.
    private void AddBound(int multiplier, int extra)
    {
        var perTop = multiplier * extra;
        foreach (var (m, t) in _bounds)
        {
            if (m >= multiplier && t >= perTop)
                return;
        }
        for (var i = _bounds.Count - 1; i >= 0; i--)
        {
            if (_bounds[i].Multiplier <= multiplier && _bounds[i].PerTop <= perTop)
                _bounds.RemoveAt(i);
        }
        _bounds.Add((multiplier, perTop));
    }

    // The most a word of these letters could score: each letter bonus under its best letter.
    private int Bound(int points, int top)
    {
        var bound = 0;
        foreach (var (multiplier, perTop) in CollectionsMarshal.AsSpan(_bounds))
            bound = Math.Max(bound, multiplier * points + perTop * top);
        return bound;
    }

    // The word's best score over the terms: a row's multiplier times the letters' points plus what its letter
    // bonuses add (the dictionary's words are upper case, as the letter table wants).
    private int Score(string word, int points)
    {
        var best = 0;
        foreach (var term in _terms)
        {
            var sum = points;
            for (var i = term.BonusStart; i < term.BonusEnd; i++)
                sum += TavUtil.GetLetterScore(word[_letterBonuses[i].Slot]) * _letterBonuses[i].Extra;
            best = Math.Max(best, term.Multiplier * sum);
        }
        return best;
    }

    // True when the word is a placed word whose first copy has not been met yet; it is met now.
    private bool TakePlaced(string word)
    {
        for (var i = 0; i < _placed.Count; i++)
        {
            if (!_placedTaken[i] && _placed[i] == word)
            {
                _placedTaken[i] = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// An open row: its slots' range of the multipliers (the word multiplier over its first i + 1 slots) and its range
    /// of the letter bonuses (slot and what it adds per point, in slot order).
    /// </summary>
    private readonly record struct Row(int Start, int Length, int BonusStart, int BonusCount = 0);

    /// <summary>A row's share of a length's scores: its word multiplier and its letter bonuses under the word.</summary>
    private readonly record struct Term(int Multiplier, int BonusStart, int BonusEnd);
}
