namespace Tessarin.Game.Board;

/// <summary>State of a row's score widget.</summary>
public enum TavScoreState
{
    /// <summary>No preview; the row cannot be picked.</summary>
    NoUse = 0,

    /// <summary>A preview is shown and the row can be picked.</summary>
    Show = 1,

    /// <summary>The row's word is placed.</summary>
    Used = 2,
}
