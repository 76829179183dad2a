namespace Tessarin.Game.Board;

/// <summary>What the player's input asks of the board.</summary>
public enum BoardMoveTy
{
    /// <summary>A rack tile joins the word.</summary>
    Pick,

    /// <summary>A tile of the word goes home.</summary>
    Return,

    /// <summary>Every tile of the word goes home.</summary>
    Reset,

    /// <summary>The word goes into a row.</summary>
    Place,
}

/// <summary>One input for the board's <see cref="GameChoose.Gate"/>: the move, the tile it touches or the row it fills.</summary>
public readonly record struct BoardMove(BoardMoveTy Ty, TavDiscCell? Tile = null, int Row = -1);
