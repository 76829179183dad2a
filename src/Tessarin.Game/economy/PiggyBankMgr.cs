using Tessarin.Game.Platform;

namespace Tessarin.Game.Economy;

/// <summary>
/// The piggy bank: unlocked at level 21 with 720 diamonds inside, it collects 25 more for each first completion of
/// a level and each star box opened, up to 1440.
/// </summary>
public sealed class PiggyBankMgr
{
    /// <summary>Cap of the bank.</summary>
    public const int MAX = 1440;

    /// <summary>Content when the bank is unlocked.</summary>
    public const int INIT = 720;

    /// <summary>Level from which the bank unlocks and fills.</summary>
    public const int OPENLEVEL = 21;

    /// <summary>Diamonds added per filling event.</summary>
    public const int ADD = 25;

    /// <summary>Diamonds in the bank.</summary>
    public SaveDataIntCell PiggyBankCur { get; } = new(0, "PiggyBankCur", true);

    /// <summary>1 once the bank is unlocked.</summary>
    public SaveDataIntCell PiggyBankIsGet { get; } = new(0, "PiggyBankIsGet", true);

    /// <summary>The piggy bank of the running game.</summary>
    public static PiggyBankMgr Instance() => GameContext.Current.Get(() => new PiggyBankMgr());

    /// <summary>True at the cap.</summary>
    public bool IsFull() => PiggyBankCur.val >= MAX;

    /// <summary>What the shop sells the bank for: its content while unlocked, 0 while locked (then it is not listed).</summary>
    public int ContentOnSale() => PiggyBankIsGet.val == 1 ? PiggyBankCur.val : 0;

    /// <summary>Adds diamonds to an unlocked bank below the cap, never beyond the cap; a locked or full bank is unchanged.</summary>
    public void AddDia(int add)
    {
        if (PiggyBankIsGet.val != 1 || IsFull())
            return;
        PiggyBankCur.setLocal(Math.Min(PiggyBankCur.val + add, MAX));
    }
}

/// <summary>The piggy bank's content changed; its popup and button refresh.</summary>
public sealed class EventUpdatePiggyBank;
