using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Store;

/// <summary>The popups of the store: the shop, the offers, the single-product offer and the sandbox store's confirmation.</summary>
public static class StorePopups
{
    public static void Register(PopupRegistry popups)
    {
        popups.Add(PopupNames.Shop, _ => new Shop());
        popups.Add(PopupNames.FixTriggerShop, FixTriggerShop.Create);
        popups.Add(PopupNames.LimTimeTriggerShop, LimTimeTriggerShop.Create);
        popups.Add(PopupNames.LockDiamond, LockDiamond.Create);
        popups.Add(SandboxPurchaseDialog.PopupName, SandboxPurchaseDialog.Create);
    }
}
