namespace Tessarin.Forge.Levels;

/// <summary>How richly a generated row is dressed with bonuses.</summary>
/// <param name="BonusesPerRow">Expected number of bonus slots in a row (the fraction is a chance of one more).</param>
/// <param name="MaxLetterBonus">Largest letter multiplier (2..5).</param>
/// <param name="MaxWordBonus">Largest word multiplier (2..5), or 0 for no word bonuses.</param>
/// <param name="WordShare">Chance that a bonus is a word bonus (at most one per row: they do not multiply).</param>
/// <param name="MovingChance">Chance that a bonus moves between rounds.</param>
/// <param name="FixedChance">Chance that the row shows one fixed letter.</param>
public sealed record RowStyle(
    double BonusesPerRow,
    int MaxLetterBonus,
    int MaxWordBonus,
    double WordShare,
    double MovingChance,
    double FixedChance);
