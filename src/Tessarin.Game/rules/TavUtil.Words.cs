namespace Tessarin.Game.Rules;

public static partial class TavUtil
{
    /// <summary>The letters of the word sorted ascending (A..Z): the dictionary key of the word.</summary>
    public static string GenKey(string word) =>
        string.Create(word.Length, word, static (span, w) =>
        {
            w.AsSpan().CopyTo(span);
            span.Sort();
        });

    /// <summary>
    /// Every dictionary word that uses exactly <paramref name="count"/> of the letters of <paramref name="s"/>,
    /// in combination order, then in the order of the word list; repeated letters can repeat words.
    /// </summary>
    public static List<string> CombineWord(string s, int count) => WordConfig.GetInstance().CombineWord(s, count);

    /// <summary>The combinations of <paramref name="choose"/> positions of the sequence, in lexicographic order of positions.</summary>
    /// <remarks>
    /// The same list is yielded every time, rearranged in place: its first <paramref name="choose"/> elements are the
    /// current combination, so copy them at once. After a full enumeration the list is back in its starting order.
    /// </remarks>
    public static IEnumerable<List<char>> Combinations(List<char> sequence, int choose) =>
        Combinations(sequence, 0, sequence.Count, choose);

    /// <summary>The combinations of <paramref name="choose"/> elements of the window [start, start + count), in place.</summary>
    public static IEnumerable<List<char>> Combinations(List<char> sequence, int start, int count, int choose)
    {
        if (choose == 0)
        {
            yield return sequence;
            yield break;
        }
        for (var i = 0; i < count; i++)
        {
            foreach (var combination in Combinations(sequence, start + 1, count - 1 - i, choose - 1))
                yield return combination;
            RotateLeft(sequence, start, count);
        }
    }

    /// <summary>Moves the element at <paramref name="start"/> to position start + count - 1.</summary>
    public static void RotateLeft(List<char> sequence, int start, int count)
    {
        var first = sequence[start];
        sequence.RemoveAt(start);
        sequence.Insert(start + count - 1, first);
    }
}
