namespace Tessarin.Game.Rules;

/// <summary>Kind of a slot in a word row; the even values 2..16 are the moving variants of a bonus.</summary>
public enum TavLetterTy
{
    Nor = 0,
    L2 = 1,
    L2Move = 2,
    L3 = 3,
    L3Move = 4,
    L4 = 5,
    L4Move = 6,
    L5 = 7,
    L5Move = 8,
    W2 = 9,
    W2Move = 10,
    W3 = 11,
    W3Move = 12,
    W4 = 13,
    W4Move = 14,
    W5 = 15,
    W5Move = 16,
    FixedLetter = 17,
}
