namespace Tessarin.Forge.Simulation;

/// <summary>Which game mode a simulated level is played in; it decides the racks and the rules.</summary>
public enum LevelKind
{
    /// <summary>A normal map level: later racks are hand-made racks, words may repeat.</summary>
    Map,

    /// <summary>An escape level: one rack for every round, each word once, no swaps.</summary>
    Escape,

    /// <summary>A tower floor: later racks drawn from the letter bag, each word once.</summary>
    Tower,
}
