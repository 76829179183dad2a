namespace Tessarin.Game.Board;

/// <summary>One word row of the board: its slots left to right and whether a word was placed in it.</summary>
public sealed class TavWordData
{
    /// <summary>The row's slots, left to right.</summary>
    public readonly List<TavLetter> ListLetters = [];

    /// <summary>A word has been placed in the row.</summary>
    public bool IsUse;

    /// <summary>True when every slot of the row holds a letter.</summary>
    public bool IsMax
    {
        get
        {
            foreach (var slot in ListLetters)
            {
                if (!slot.GetIsUsed())
                    return false;
            }
            return true;
        }
    }
}
