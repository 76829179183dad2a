using System.Numerics;

namespace Tessarin.Game.Rules;

/// <summary>
/// The combinations of a number of a rack's letters, their positions in lexicographic order, each with its dictionary
/// key: its letters sorted. For a rack of up to 64 letters the key is read off the rack sorted once, so no combination
/// is sorted. Reusable for rack after rack.
/// </summary>
internal sealed class LetterCombinations
{
    private char[] _letters = [];
    private char[] _sorted = [];
    private int[] _place = [];
    private int[] _previousSame = [];
    private ulong[] _previousBit = [];
    private int[] _chosen = [];
    private char[] _key = [];
    private int _length;
    private int _count;
    private ulong _set;
    private bool _started;
    private bool _done;
    private bool _repeats;

    /// <summary>The positions of the current combination, increasing.</summary>
    public ReadOnlySpan<int> Positions => _chosen.AsSpan(0, _count);

    /// <summary>Starts the combinations of <paramref name="count"/> of the letters; none when there are fewer letters.</summary>
    public void Start(ReadOnlySpan<char> letters, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _count = count;
        _started = false;
        _done = count > letters.Length;
        // The next length over the same rack keeps what was read off it.
        if (letters.Length == _length && letters.SequenceEqual(_letters.AsSpan(0, _length)))
            return;
        _length = letters.Length;
        if (_sorted.Length < letters.Length)
        {
            _letters = new char[letters.Length];
            _sorted = new char[letters.Length];
            _place = new int[letters.Length];
            _previousSame = new int[letters.Length];
            _previousBit = new ulong[letters.Length];
            _chosen = new int[letters.Length];
            _key = new char[letters.Length];
        }
        letters.CopyTo(_letters);
        _repeats = false;
        for (var i = 0; i < letters.Length; i++)
        {
            _previousSame[i] = letters[..i].LastIndexOf(letters[i]);
            _previousBit[i] = _previousSame[i] >= 0 ? 1UL << _previousSame[i] : 0;
            _repeats |= _previousSame[i] >= 0;
        }
        if (letters.Length > 64)
            return;
        // A position's place among the letters sorted, ties by position: the chosen positions' places, taken in
        // increasing order, spell the combination's key.
        for (var i = 0; i < letters.Length; i++)
        {
            var p = 0;
            for (var j = 0; j < letters.Length; j++)
            {
                if (letters[j] < letters[i] || letters[j] == letters[i] && j < i)
                    p++;
            }
            _place[i] = p;
            _sorted[p] = letters[i];
        }
    }

    /// <summary>Moves to the next combination; false after the last.</summary>
    public bool MoveNext()
    {
        if (_done)
            return false;
        if (!_started)
        {
            _started = true;
            for (var i = 0; i < _count; i++)
                _chosen[i] = i;
            _set = _count == 64 ? ulong.MaxValue : (1UL << _count) - 1;
            return true;
        }
        // Raise the last position that can still rise, and reset those after it.
        var q = _count - 1;
        while (q >= 0 && _chosen[q] == _length - _count + q)
            q--;
        if (q < 0)
        {
            _done = true;
            return false;
        }
        // The positions from q on are the set's highest; a rack of more than 64 letters keeps no set.
        if (_length <= 64)
            _set &= (1UL << _chosen[q]) - 1;
        _chosen[q]++;
        for (var i = q + 1; i < _count; i++)
            _chosen[i] = _chosen[i - 1] + 1;
        if (_length <= 64)
        {
            for (var i = q; i < _count; i++)
                _set |= 1UL << _chosen[i];
        }
        return true;
    }

    /// <summary>
    /// True when an earlier combination has the same key: a chosen letter has an unchosen copy further left (only
    /// the combination taking the leftmost copies of each letter is the key's first).
    /// </summary>
    public bool RepeatsEarlier()
    {
        if (!_repeats)
            return false;
        var chosen = Positions;
        if (_length <= 64)
        {
            var copies = 0UL;
            foreach (var position in chosen)
                copies |= _previousBit[position];
            return (copies & ~_set) != 0;
        }
        for (var k = 0; k < chosen.Length; k++)
        {
            var previous = _previousSame[chosen[k]];
            if (previous >= 0 && chosen[..k].IndexOf(previous) < 0)
                return true;
        }
        return false;
    }

    /// <summary>The current combination's key.</summary>
    public ReadOnlySpan<char> Key()
    {
        var key = _key.AsSpan(0, _count);
        if (_length > 64)
        {
            for (var i = 0; i < _count; i++)
                key[i] = _letters[_chosen[i]];
            key.Sort();
            return key;
        }
        var places = 0UL;
        foreach (var position in Positions)
            places |= 1UL << _place[position];
        for (var i = 0; places != 0; i++, places &= places - 1)
            key[i] = _sorted[BitOperations.TrailingZeroCount(places)];
        return key;
    }
}
