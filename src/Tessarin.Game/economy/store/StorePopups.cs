using Tessarin.Game.Economy.Piggy;
using Tessarin.Game.Economy.Silver;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The popups of the store and the savings: the shop, the offers, the single-product offer, the sandbox store's
/// confirmation, the piggy bank and the silver-star shop with its tip.
/// </summary>
public static class StorePopups
{
    public static void Register(PopupRegistry popups)
    {
        popups.Add(PopupNames.Shop, _ => new Shop());
        popups.Add(PopupNames.FixTriggerShop, FixTriggerShop.Create);
        popups.Add(PopupNames.LimTimeTriggerShop, LimTimeTriggerShop.Create);
        popups.Add(PopupNames.LockDiamond, LockDiamond.Create);
        popups.Add(SandboxPurchaseDialog.PopupName, SandboxPurchaseDialog.Create);
        popups.Add(PopupNames.PiggyBank, PiggyBank.Create, pictures: PiggyBank.Pictures);
        popups.Add(PopupNames.ShopSilverStar, _ => new ShopSilverStar());
        popups.Add(PopupNames.TipSilverStar, _ => new TipSilverStar());
    }
}
