using System.Globalization;
using Tessarin.Game.Data;

namespace Tessarin.Game.Economy.Store;

/// <summary>How the store names its products to the player.</summary>
public static class StoreTexts
{
    /// <summary>The sandbox dialog's promise.</summary>
    public const string NoMoneyCharged = "Sandbox store: no money is charged.";

    /// <summary>The product's name: its bundle or offer name, else what it gives ("250 Diamonds", "Remove Ads").</summary>
    public static string ProductName(ShopCellInfo product) => product.Ty switch
    {
        ShopTy.TyNoAds => "Remove Ads",
        ShopTy.TyNor => Count(product.AwardNum) + " Diamonds",
        ShopTy.TyMag => Count(product.AwardNum) + " Blank Tiles",
        ShopTy.TyEnergy => Count(product.AwardNum) + " Energy",
        ShopTy.TyFix => product.LimFixInfo?.Name ?? product.ProductId,
        ShopTy.TyLimTime => product.LimTimeInfo?.Name ?? product.ProductId,
        ShopTy.TyPig => "Piggy Bank: " + Count(PiggyBankMgr.Instance().PiggyBankCur.val) + " Diamonds",
        _ => product.ProductId,
    };

    private static string Count(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
