namespace Tessarin.Game.Economy;

/// <summary>
/// Energy rules. Only the opening level and the tick entry point exist yet; until the regeneration rules are
/// built the tick grants nothing, so energy comes back only through explicit grants.
/// </summary>
public sealed class EnergyMgr
{
    /// <summary>Energy is in force from this level on.</summary>
    public const int EnergyOpenLevel = 30;

    /// <summary>The energy manager of the running game.</summary>
    public static EnergyMgr Instance() => GameContext.Current.Get(() => new EnergyMgr());

    /// <summary>The once-a-second regeneration and daily refill check.</summary>
    public void LockCheckDailyEnergy()
    {
    }
}
