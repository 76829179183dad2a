namespace Tessarin.Game.Rules;

/// <summary>The description of one row slot, made when the board is built and kept by the slot.</summary>
public sealed class TavShowLetterData
{
    /// <summary>Row number, 0 = top row.</summary>
    public int WordIndex;

    /// <summary>Slot position when the board was built, 0 = leftmost; stays with the record when moving bonuses trade records.</summary>
    public int LetterIndex;

    /// <summary>Kind of the slot.</summary>
    public TavLetterTy LetterTy;

    /// <summary>The slot's code as read from the row spec.</summary>
    public string StrLetTy = "";

    /// <summary>Tile skin in use, for the slot's look only.</summary>
    public int TileId;

    /// <summary>The slot's code as read from the row spec.</summary>
    public string GetLetterTy() => StrLetTy;
}
