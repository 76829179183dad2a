using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>The popups of the economy.</summary>
public static class EconomyPopups
{
    /// <summary>Adds "EnergyGet".</summary>
    public static void Register(PopupRegistry popups) => popups.Add(nameof(EnergyGet), _ => new EnergyGet());
}
