using System.Numerics;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>
/// The word list as a map from sorted-letter key to the words of its line. Keys and words stay ranges of the
/// list's text, so building the map allocates a few arrays instead of an object per word (the list has some
/// hundred thousand); a key's word list becomes strings the first time it is asked for, and is kept.
/// </summary>
internal sealed class AnagramMap
{
    private readonly string _text;
    private readonly Entry[] _entries;
    private readonly string[]?[] _lists;
    private readonly int[] _slots;
    private int _count;

    private AnagramMap(string text, int lines)
    {
        _text = text;
        _entries = new Entry[lines];
        _lists = new string[lines][];
        // At most half full, so probe runs stay short.
        _slots = new int[(int)BitOperations.RoundUpToPowerOf2((uint)lines * 2)];
    }

    /// <summary>
    /// One entry per line: the key exactly as written up to the first space, then one word per further
    /// space-separated field, trimmed (so a carriage return before the line feed is harmless); a later line with
    /// the same key replaces the earlier one. A word that could never be found is a fault of the file, and so is a
    /// file without a single word: no word could ever be placed.
    /// </summary>
    public static AnagramMap Parse(string text, Func<string> file)
    {
        var all = text.AsSpan();
        var map = new AnagramMap(text, all.Count('\n') + 1);
        var lineNo = 0;
        var words = 0;
        foreach (var line in all.Split('\n'))
        {
            lineNo++;
            var (start, end) = (line.Start.Value, line.End.Value);
            var space = all[start..end].IndexOf(' ');
            var entry = space < 0
                ? new Entry(start, end - start, -1, 0)
                : new Entry(start, space, start + space + 1, end - start - space - 1);
            var fault = map.CheckWords(entry, ref words);
            if (fault is not null)
                throw new ContentException($"{file()}: line {lineNo}: {fault}");
            map.Put(entry);
        }
        return words > 0 ? map : throw new ContentException($"{file()}: holds no words");
    }

    /// <summary>The words of the key, in line order; null when the key has no entry.</summary>
    public string[]? Find(ReadOnlySpan<char> key)
    {
        var index = IndexOf(key);
        if (index < 0)
            return null;
        return _lists[index] ??= Materialise(_entries[index]);
    }

    /// <summary>True when the key has an entry and one of its words is exactly <paramref name="word"/>.</summary>
    public bool Contains(ReadOnlySpan<char> key, ReadOnlySpan<char> word)
    {
        var index = IndexOf(key);
        if (index < 0 || _entries[index].WordsStart < 0)
            return false;
        var fields = Words(_entries[index]);
        foreach (var field in fields.Split(' '))
        {
            if (fields[field].Trim().SequenceEqual(word))
                return true;
        }
        return false;
    }

    // A key out of letter order or a word not spelled by its key's letters could never be found.
    private string? CheckWords(Entry entry, ref int words)
    {
        if (entry.WordsStart < 0)
            return null;
        var key = _text.AsSpan(entry.KeyStart, entry.KeyLength);
        var keyChecked = false;
        Span<int> counts = stackalloc int[26];
        var fields = Words(entry);
        foreach (var field in fields.Split(' '))
        {
            var word = fields[field].Trim();
            if (word.IsEmpty)
                continue;
            if (!keyChecked)
            {
                if (!IsSortedLetters(key))
                    return $"the key \"{key}\" is not upper-case A..Z in letter order";
                keyChecked = true;
            }
            if (word.ContainsAnyExceptInRange('A', 'Z'))
                return $"\"{word}\" is not upper-case A..Z";
            if (!SameLetters(word, key, counts))
                return $"\"{word}\" is not spelled with the letters of \"{key}\"";
            words++;
        }
        return null;
    }

    private static bool IsSortedLetters(ReadOnlySpan<char> key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            if (key[i] is < 'A' or > 'Z' || i > 0 && key[i] < key[i - 1])
                return false;
        }
        return true;
    }

    // Counting beats sorting here: the check runs for every word of the list at start-up.
    private static bool SameLetters(ReadOnlySpan<char> word, ReadOnlySpan<char> key, Span<int> counts)
    {
        if (word.Length != key.Length)
            return false;
        counts.Clear();
        foreach (var c in word)
            counts[c - 'A']++;
        foreach (var c in key)
        {
            if (--counts[c - 'A'] < 0)
                return false;
        }
        return true;
    }

    private void Put(Entry entry)
    {
        var key = _text.AsSpan(entry.KeyStart, entry.KeyLength);
        var hash = string.GetHashCode(key);
        var mask = _slots.Length - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var index = _slots[slot] - 1;
            if (index < 0)
            {
                _entries[_count] = entry with { Hash = hash };
                _slots[slot] = ++_count;
                return;
            }
            if (IsKey(index, hash, key))
            {
                _entries[index] = entry with { Hash = hash };
                return;
            }
        }
    }

    private int IndexOf(ReadOnlySpan<char> key)
    {
        var hash = string.GetHashCode(key);
        var mask = _slots.Length - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var index = _slots[slot] - 1;
            if (index < 0 || IsKey(index, hash, key))
                return index;
        }
    }

    private bool IsKey(int index, int hash, ReadOnlySpan<char> key)
    {
        ref readonly var entry = ref _entries[index];
        return entry.Hash == hash && _text.AsSpan(entry.KeyStart, entry.KeyLength).SequenceEqual(key);
    }

    private string[] Materialise(Entry entry)
    {
        if (entry.WordsStart < 0)
            return [];
        var fields = Words(entry);
        var words = new string[fields.Count(' ') + 1];
        var i = 0;
        foreach (var field in fields.Split(' '))
        {
            var word = fields[field].Trim();
            words[i++] = word.IsEmpty ? "" : new string(word);
        }
        return words;
    }

    /// <summary>The text after the key's space: the space-separated, untrimmed word fields.</summary>
    private ReadOnlySpan<char> Words(Entry entry) => _text.AsSpan(entry.WordsStart, entry.WordsLength);

    /// <summary>A line's key and words as ranges of the text; <c>WordsStart</c> is -1 for a line without spaces.</summary>
    private readonly record struct Entry(int KeyStart, int KeyLength, int WordsStart, int WordsLength)
    {
        public int Hash { get; init; }
    }
}
