using System.Text;

namespace Tessarin.Game.Rules;

/// <summary>Small shared operations of the word rules: slot codes, row specs, words, weights.</summary>
public static partial class TavUtil
{
    private static readonly Dictionary<string, TavLetterTy> _bonusCodes = new(StringComparer.Ordinal)
    {
        ["L2"] = TavLetterTy.L2,
        ["RL2"] = TavLetterTy.L2Move,
        ["L3"] = TavLetterTy.L3,
        ["RL3"] = TavLetterTy.L3Move,
        ["L4"] = TavLetterTy.L4,
        ["RL4"] = TavLetterTy.L4Move,
        ["L5"] = TavLetterTy.L5,
        ["RL5"] = TavLetterTy.L5Move,
        ["W2"] = TavLetterTy.W2,
        ["RW2"] = TavLetterTy.W2Move,
        ["W3"] = TavLetterTy.W3,
        ["RW3"] = TavLetterTy.W3Move,
        ["W4"] = TavLetterTy.W4,
        ["RW4"] = TavLetterTy.W4Move,
        ["W5"] = TavLetterTy.W5,
        ["RW5"] = TavLetterTy.W5Move,
    };

    /// <summary>Kind of a slot code: a bonus code (case-sensitive), a single A..Z as a fixed letter, anything else plain.</summary>
    public static TavLetterTy GetLetterTy(string code)
    {
        if (_bonusCodes.TryGetValue(code, out var ty))
            return ty;
        return code is [>= 'A' and <= 'Z'] ? TavLetterTy.FixedLetter : TavLetterTy.Nor;
    }

    /// <summary>
    /// Slot codes of one row spec, left to right: each unit is one code, a bracketed run is one code.
    /// Units are upper-cased; a bracket left open at the end adds nothing.
    /// </summary>
    public static List<string> GenWs(string ws)
    {
        var codes = new List<string>(ws.Length);
        var buffer = new StringBuilder();
        var inside = false;
        foreach (var unit in ws)
        {
            var c = char.ToUpperInvariant(unit);
            switch (c)
            {
                case '(':
                    buffer.Clear();
                    inside = true;
                    break;
                case ')':
                    // The buffer is kept, so a stray ')' repeats the last bracketed code.
                    codes.Add(buffer.ToString());
                    inside = false;
                    break;
                default:
                    if (inside)
                        buffer.Append(c);
                    else
                        codes.Add(c.ToString());
                    break;
            }
        }
        return codes;
    }

    /// <summary><see cref="GenWs(string)"/> of each row spec, in order.</summary>
    public static List<List<string>> GenWs(List<string> ws) => ws.ConvertAll(GenWs);

    /// <summary>The letters of the given records joined in list order.</summary>
    public static string GetWord(List<TavDiscLetter> letters)
    {
        var sb = new StringBuilder(letters.Count);
        foreach (var l in letters)
            sb.Append(l.Letter);
        return sb.ToString();
    }

    /// <summary>True when <paramref name="ind"/> lies before the end of the word and that letter is worth more than 2 points.</summary>
    public static bool IsHighScore(string word, int ind) => ind < word.Length && TavUtil.GetLetterScore(word[ind]) > 2;

    /// <summary>Sum of <c>Quan</c> over positions start &lt;= i &lt; end.</summary>
    public static int GetToalQuan(List<TavDiscLetter> list, int start, int end)
    {
        var total = 0;
        for (var i = start; i < end; i++)
            total += list[i].Quan;
        return total;
    }
}
