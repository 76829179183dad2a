namespace Tessarin.Game.Board;

/// <summary>Where a touched tile was or ended: on the rack (<see cref="Up"/> as a start) or in the selection.</summary>
public enum TavMoveTy
{
    /// <summary>As a start: on the rack. As an end: in the selection.</summary>
    Up = 0,

    /// <summary>As a start: in the selection. As an end: back on the rack.</summary>
    Down = 1,
}

/// <summary>The drag record of the tile under the finger.</summary>
public sealed class TavMove
{
    /// <summary>Where the tile was when touched.</summary>
    public TavMoveTy Ty;

    /// <summary>The touched tile.</summary>
    public required TavDiscCell ObjMove;

    /// <summary>Where the tile ended when released.</summary>
    public TavMoveTy EndTy;
}
