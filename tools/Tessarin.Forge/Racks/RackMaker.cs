using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Racks;

/// <summary>Builds racks around a word and judges whether a rack is a good one.</summary>
public static class RackMaker
{
    /// <summary>Tiles of a rack.</summary>
    public const int Size = 7;

    /// <summary>A good rack spells at least this many distinct words of 3 or more letters...</summary>
    public const int MinWords = 6;

    /// <summary>... one of them at least this long.</summary>
    public const int MinLongest = 5;

    /// <summary>A teaching rack spells at least this many words of 3 or more letters.</summary>
    public const int MinEasyWords = 4;

    /// <summary>
    /// A rack holding the word's letters, filled up to <see cref="Size"/> with letters drawn from the game's letter
    /// bag (the game's weighted draw), in a random tile order.
    /// </summary>
    public static string Around(ForgeGame game, string word)
    {
        var filler = TavUtil.GenLetters(game.Mgr.GetFilterRandLetters(null), Size - word.Length);
        var letters = (word + TavUtil.GetWord(filler)).ToCharArray();
        game.Random.Shuffle(letters);
        return new string(letters);
    }

    /// <summary>
    /// Whether the rack plays well: 2 to 4 vowels, at most one letter worth 8 or more, and it spells at least
    /// <see cref="MinWords"/> words of 3 or more letters including one of <see cref="MinLongest"/> or more.
    /// </summary>
    public static bool IsGood(string rack) => Fault(rack) is null;

    /// <summary>
    /// Whether the rack suits a teaching level: 2 to 4 vowels, no letter worth 8 or more, at least
    /// <see cref="MinEasyWords"/> words of 3 or more letters.
    /// </summary>
    public static bool IsEasy(string rack)
    {
        var vowels = rack.Count(c => "AEIOU".Contains(c));
        return vowels is >= 2 and <= 4
            && rack.All(c => TavUtil.GetLetterScore(c) < 8)
            && Spelling.Words(rack, 3, Size).Count >= MinEasyWords;
    }

    /// <summary>Why the rack is not good, or null when it is.</summary>
    public static string? Fault(string rack)
    {
        if (rack.Length != Size || !rack.All(c => c is >= 'A' and <= 'Z'))
            return $"\"{rack}\" is not {Size} letters A to Z";
        var vowels = rack.Count(c => "AEIOU".Contains(c));
        if (vowels is < 2 or > 4)
            return $"\"{rack}\" has {vowels} vowels";
        if (rack.Count(c => TavUtil.GetLetterScore(c) >= 8) > 1)
            return $"\"{rack}\" has more than one letter worth 8 or more";
        var words = Spelling.Words(rack, 3, Size);
        if (words.Count < MinWords)
            return $"\"{rack}\" spells only {words.Count} words of 3 or more letters";
        if (!words.Any(w => w.Length >= MinLongest))
            return $"\"{rack}\" spells no word of {MinLongest} or more letters";
        return null;
    }
}
