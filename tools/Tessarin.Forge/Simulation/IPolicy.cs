namespace Tessarin.Forge.Simulation;

/// <summary>A simulated player: picks the word to place from the rack, and its row.</summary>
public interface IPolicy
{
    /// <summary>The placement for this round, or null when the rack spells nothing placeable.</summary>
    Move? Choose(SimBoard board, string rack, PlayRules rules, Random random);
}
