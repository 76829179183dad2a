using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Economy;

/// <summary>
/// Energy rules: from level 30 on, entering a level for the first time costs one energy; energy comes back one per
/// hour and is refilled to the maximum on a new calendar day.
/// </summary>
public sealed class EnergyMgr
{
    /// <summary>Energy is in force from this level on.</summary>
    public const int EnergyOpenLevel = GameData.EnergyOpenLevel;

    // Hours per regenerated energy.
    private readonly float _energyGetInterval = 1.0f;

    /// <summary>Time of the last regeneration grant or refill; the moment of first construction when never stored.</summary>
    public SaveDataDateTimeCell LastGetEnergyDate { get; } = new(TavCalendar.Now, "LastGetEnergyDate");

    /// <summary>Set by the main menu when it first opens; until then the tick does nothing.</summary>
    public bool StartCheckDaily;

    /// <summary>The energy manager of the running game.</summary>
    public static EnergyMgr Instance() => GameContext.Current.Get(() => new EnergyMgr());

    /// <summary>True when energy is in force for the player's reached level.</summary>
    public bool CheckOpen() => GameData.Instance.CurLevel >= EnergyOpenLevel;

    /// <summary>True when energy is in force for level <paramref name="lev"/>.</summary>
    public bool CheckLevelEnergyOpen(int lev) => lev >= EnergyOpenLevel;

    /// <summary>The first position from <paramref name="lev"/> on whose level (30 or more) lacks three stars; the reached level − 1 when none.</summary>
    public int GetFirEnergyLevel(int lev) => GameData.Instance.GetEnergyLevelStart(lev);

    /// <summary>Seconds until the next regenerated energy; 0 at a full balance or when it is due.</summary>
    public float GetNextEnergy()
    {
        if (GameData.Instance.CurEnergy >= GameData.EnergyMax)
            return 0f;
        var elapsed = Math.Max(0.0, (TavCalendar.Now - LastGetEnergyDate.val).TotalSeconds);
        var left = _energyGetInterval * 3600.0 - elapsed;
        return left <= 0 ? 0f : (float)left;
    }

    /// <summary>
    /// The once-a-second check: within a day one energy per full hour since the last grant; on a new day of the year
    /// (the year is not compared) a refill to the maximum. The grant goes to the app controller as an item event.
    /// </summary>
    public void LockCheckDailyEnergy()
    {
        if (!StartCheckDaily)
            return;
        var gd = GameData.Instance;
        var now = TavCalendar.Now;
        var last = LastGetEnergyDate.val;
        int grant;
        if (now.DayOfYear == last.DayOfYear)
        {
            grant = (int)((now - last).TotalHours / _energyGetInterval);
            if (grant < 1)
                return;
        }
        else
        {
            if (gd.CurEnergy >= GameData.EnergyMax)
                return;
            grant = GameData.EnergyMax - gd.CurEnergy;
        }
        if (grant <= 0)
            return;
        LastGetEnergyDate.setLocal(now);
        // A full balance still moves the date, so the hour restarts when energy is next spent.
        if (gd.CurEnergy >= GameData.EnergyMax)
            return;
        grant = Math.Min(grant, GameData.EnergyMax - gd.CurEnergy);
        TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemEnergy, add = grant, IsPlayAc = true, IsEnergyCheckMax = false });
    }

    /// <summary>
    /// Charges one energy for entering level <paramref name="lv"/>, marks it paid (so re-entering it is free) and
    /// lets the counters drop at once. With no energy left nothing is charged and the answer is false; the caller
    /// then opens the energy popup instead of the level.
    /// </summary>
    public bool PayLevel(int lv)
    {
        var gd = GameData.Instance;
        if (gd.CurEnergy <= 0)
            return false;
        gd.AddEnergy(-1, true);
        gd.LogEnergy(lv);
        TavEventMgr.Send(new TavEventParaItemShow { item = TavItem.ItemEnergy, add = -1 });
        return true;
    }
}
