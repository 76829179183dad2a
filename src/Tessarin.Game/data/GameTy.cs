namespace Tessarin.Game.Data;

/// <summary>Game type of a play: map levels, the daily puzzle, the escape scene, the tower.</summary>
public enum GameTy
{
    Nor = 0,
    Target = 1,
    Scape = 2,
    Tower = 3,
}
