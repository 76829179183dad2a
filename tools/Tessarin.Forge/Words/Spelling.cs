using Tessarin.Game.Rules;

namespace Tessarin.Forge.Words;

/// <summary>What a set of letters spells, through the game's dictionary (needs an entered game context).</summary>
public static class Spelling
{
    /// <summary>The distinct words of <paramref name="min"/> to <paramref name="max"/> letters the letters spell, by length then order.</summary>
    public static List<string> Words(string letters, int min, int max)
    {
        var usable = letters.Replace("0", "", StringComparison.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var words = new List<string>();
        for (var n = min; n <= Math.Min(max, usable.Length); n++)
        {
            foreach (var word in TavUtil.CombineWord(usable, n))
            {
                if (seen.Add(word))
                    words.Add(word);
            }
        }
        return words;
    }
}
