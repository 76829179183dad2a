namespace Tessarin.Forge.Simulation;

/// <summary>What a mode lets the player place.</summary>
public enum PlayRules
{
    /// <summary>Map levels: any word that fits, even one placed before.</summary>
    Normal,

    /// <summary>Escape levels and tower floors: a word fits a row at least as long and is used once.</summary>
    Unique,

    /// <summary>Daily puzzles: a word fills its row exactly and is used once.</summary>
    Exact,
}
