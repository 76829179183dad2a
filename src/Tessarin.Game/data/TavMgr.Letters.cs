using System.Collections.Immutable;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>The alphabet; index i is the letter offered at position i of the blank-tile chooser.</summary>
    public const string AllLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Points of A..Z in alphabet order.</summary>
    public static readonly ImmutableArray<int> ListScore = [1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 5, 1, 3, 1, 1, 3, 10, 1, 1, 1, 1, 4, 4, 8, 4, 10];

    /// <summary>The letter bag; its order is the order of the draw pool, which the weighted draw depends on.</summary>
    public const string RandLies = "aaaaaaaaaeeeeeeeeeeeeiiiiiiiiillllnnnnnnoooooooorrrrrrssssttttttuuuuddddbbccmmppggghhyykffvvwwjxzq";

    /// <summary>The dealt-blank entry that joins the draw pool from level 25 on.</summary>
    public const string RandLiesSpecMag = "0";

    /// <summary>The rare letters of the paid-swap guarantee (already upper case).</summary>
    public const string RandSpecialLies = "KJXZQ";

    /// <summary>Points of the first unit of <paramref name="l"/>, which must not be empty.</summary>
    public static int GetLetterScore(string l) => GetLetterScore(l[0]);

    /// <summary>Points of one unit: A..Z by the table, every other unit (digits, lower case) 1.</summary>
    public static int GetLetterScore(char c) => c is >= 'A' and <= 'Z' ? ListScore[c - 'A'] : 1;
}
