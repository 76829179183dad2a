using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Economy.Store;

/// <summary>What the game registers with the store: every fixed product, then every timed offer, in table order.</summary>
public static class StoreCatalogue
{
    /// <summary>Remove-ads is bought for good; everything else again and again (the remove-ads offer is listed twice, as its table has it).</summary>
    public static IReadOnlyList<StoreProductDefinition> Definitions()
    {
        var mgr = TavMgr.GetInstance();
        return [.. mgr.ListShops.Concat(mgr.ListLimShops).Select(p => new StoreProductDefinition(p.ProductId,
            p.Ty == ShopTy.TyNoAds ? StoreProductType.NonConsumable : StoreProductType.Consumable, p.Price))];
    }

    /// <summary>The fixed product of that id, else the timed offer; none for an id the catalogue lacks.</summary>
    public static ShopCellInfo? Find(string productId)
    {
        var mgr = TavMgr.GetInstance();
        return mgr.ListShops.Find(p => p.ProductId == productId) ?? mgr.ListLimShops.Find(p => p.ProductId == productId);
    }
}
