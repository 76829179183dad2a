namespace Tessarin.Game.Rules;

/// <summary>Kind of a map level.</summary>
public enum LevelTy
{
    Nor = 0,
    Scape = 1,
}

