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
}
