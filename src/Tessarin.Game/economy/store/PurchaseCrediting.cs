using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// Credits what the store sold, by the product's type, through the reward sink: diamonds, blank tiles, energy,
/// bundles, timed offers, the piggy bank's content and remove-ads. The progress is written to disk before the
/// store is told the purchase was delivered, so a crash in between offers the purchase again rather than losing it.
/// </summary>
public sealed class PurchaseCrediting : IPurchaseCrediting
{
    /// <summary>The diamond log's source of a purchase.</summary>
    public const int DiamondSource = 4;

    public bool CanCredit => GameMgr.GetInstance() is not null;

    public string? Credit(string productId)
    {
        if (StoreCatalogue.Find(productId) is not { } product)
            return null;
        var mgr = TavMgr.GetInstance();
        mgr.Purchase();
        TavEventMgr.Send(new EventCloseLimTimeShop());
        switch (product.Ty)
        {
            case ShopTy.TyNoAds:
                GameData.Instance.NoAds = true;
                break;
            case ShopTy.TyNor:
                Diamonds(product.AwardNum);
                break;
            case ShopTy.TyMag:
                Item(TavItem.ItemMag, product.AwardNum);
                break;
            case ShopTy.TyEnergy:
                Item(TavItem.ItemEnergy, product.AwardNum);
                break;
            case ShopTy.TyLimTime when product.LimTimeInfo is { } offer:
                offer.IsBuy.setLocal(1);
                Contents(offer.AddDiaNum, offer.ListAwardItems);
                mgr.ClearTriggerLimShop();
                break;
            case ShopTy.TyFix when product.LimFixInfo is { } bundle:
                Contents(bundle.AddDiaNum, bundle.ListAwardItems);
                break;
            case ShopTy.TyPig:
                BreakPiggyBank();
                break;
            case ShopTy.TyLottery:
                Item(TavItem.ItemLottery, product.AwardNum);
                break;
        }
        Persist();
        return product.Ty == ShopTy.TyNoAds ? "NoAds" : "Diamond";
    }

    public bool Restore(string productId)
    {
        if (StoreCatalogue.Find(productId) is not { Ty: ShopTy.TyNoAds })
            return false;
        GameData.Instance.NoAds = true;
        Persist();
        return true;
    }

    public void ShowPrices(IReadOnlyList<StoreProduct> products)
    {
        var fixedProducts = TavMgr.GetInstance().ListShops;
        foreach (var p in products)
        {
            if (fixedProducts.Find(s => s.ProductId == p.Id) is { } product)
                product.ShowPrice = p.LocalizedPriceString;
        }
    }

    private static void Contents(int diamonds, List<LimShopAwardItem> items)
    {
        if (diamonds > 0)
            Diamonds(diamonds);
        foreach (var item in items)
            Item(item.Type, item.Num);
    }

    private static void Diamonds(int add)
    {
        TavMgr.GetInstance().IsBuyDiamond.setLocal(1);
        TavEventMgr.Send(new TavEventParaDiamond { add = add });
        NetMgr.Instance.LogDiamond(add, DiamondSource);
    }

    private static void Item(TavItem item, int add) => TavEventMgr.Send(new TavEventParaItem { item = item, add = add, IsPlayAc = true });

    // Pays out everything inside and empties the bank, which stays unlocked.
    private static void BreakPiggyBank()
    {
        var bank = PiggyBankMgr.Instance();
        var content = bank.PiggyBankCur.val;
        TavMgr.GetInstance().IsBuyDiamond.setLocal(1);
        TavEventMgr.Send(new TavEventParaDiamond { add = content });
        bank.PiggyBankCur.setLocal(0);
        TavEventMgr.Send(new EventUpdatePiggyBank());
        NetMgr.Instance.LogDiamond(content, DiamondSource);
    }

    private static void Persist()
    {
        GameData.Instance.Save();
        PrefStore.Instance.Flush();
    }
}
