/*
 * Builds the two product lists of the shop and reopens the stored timed offer. Both lists are
 * filled by static builders while a TavMgr is constructed, and each entry's position serves as its
 * index, so order matters as much as content. Timed offers also carry a bought cell, which offers
 * with the same product id share. LoadLimShop turns the stored ShopLimTimeIdx into a valid
 * position and hands that offer the stored start time.
 */
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>The always-available products; the position is the index of <see cref="GetFixShop"/>.</summary>
    public List<ShopCellInfo> ListShops = BuildFixedShops();

    /// <summary>The timed offers; the position is the offer index.</summary>
    public List<ShopCellInfo> ListLimShops = BuildTimedOffers();

    /// <summary>
    /// Called from a field initializer, which cannot use instance members, so this has to stay
    /// static.
    /// </summary>
    private static List<ShopCellInfo> BuildFixedShops()
    {
        // A bundle keeps its contents in the fixed-offer parameter, with diamonds apart from the
        // item list. The counts are passed as blanks, hints, energy: 10000, 45, 10, 15 gives 10000
        // diamonds, 45 blanks, 10 hints and 15 energy.
        static ShopCellInfo Bundle(string id, string label, decimal price, int icon, int title, string name, int diamonds, int blanks, int hints, int energy) =>
            new(ShopTy.TyFix, 1, price, label, id, icon, ShopCellMask.Nor, null,
                new ShopLimFixParameter(title,
                    [new(TavItem.ItemMag, blanks), new(TavItem.ItemHint, hints), new(TavItem.ItemEnergy, energy)], diamonds, name), 0);
        // Single products carry no parameter record, only an amount. The label and the price are
        // separate arguments, so a price change has to touch both.
        static ShopCellInfo Plain(ShopTy ty, string id, int amount, string label, decimal price, int icon, ShopCellMask mask = ShopCellMask.Nor, float discount = 0) =>
            new(ty, amount, price, label, id, icon, mask, null, null, discount);

        // GetFixShop reads by position: 0 to 3 are the bundles, 4 the pig, 5 the ad removal.
        // Inserting or reordering entries changes what existing indexes return, and an index
        // outside the list throws.
        return
        [
            Bundle("com.orvane.brenn.fix1", "$ 5.99", 5.99m, 13, 0, "SUPER BUNDLE", 1800, 7, 5, 5),
            Bundle("com.orvane.brenn.fix2", "$ 12.99", 12.99m, 14, 1, "MEGA BUNDLE", 4700, 15, 10, 10),
            Bundle("com.orvane.brenn.fix3", "$ 24.99", 24.99m, 15, 2, "BRILLIANT BUNDLE", 10000, 45, 10, 15),
            Bundle("com.orvane.brenn.fix4", "$ 49.99", 49.99m, 16, 3, "ULTIMATE BUNDLE", 25000, 90, 20, 20),
            Plain(ShopTy.TyPig, "com.orvane.brenn.pig1", 720, "$ 2.99", 2.99m, 17),
            Plain(ShopTy.TyNoAds, "com.orvane.brenn.noads", 1, "$ 5.99", 5.99m, 0),
            Plain(ShopTy.TyNor, "com.orvane.brenn.item1", 250, "$ 0.99", 0.99m, 1),
            Plain(ShopTy.TyMag, "com.orvane.brenn.mag1", 10, "$ 2.99", 2.99m, 2, ShopCellMask.MostPopular),
            Plain(ShopTy.TyEnergy, "com.orvane.brenn.energy1", 25, "$ 0.99", 0.99m, 3),
            Plain(ShopTy.TyNor, "com.orvane.brenn.item2", 750, "$ 2.99", 2.99m, 4),
            Plain(ShopTy.TyNor, "com.orvane.brenn.item3", 1400, "$ 4.99", 4.99m, 5, ShopCellMask.BestValue, 10),
            Plain(ShopTy.TyNor, "com.orvane.brenn.item4", 3100, "$ 9.99", 9.99m, 6, discount: 20),
            Plain(ShopTy.TyNor, "com.orvane.brenn.item5", 6600, "$ 19.99", 19.99m, 7, discount: 30),
            Plain(ShopTy.TyNor, "com.orvane.brenn.item6", 14000, "$ 39.99", 39.99m, 8, discount: 40),
        ];
    }

    private static List<ShopCellInfo> BuildTimedOffers()
    {
        // Two offer records sell the same product; they share its bought cell so buying one closes both at once.
        var bought = new Dictionary<string, SaveDataIntCell>();
        // The trailing items are optional; an offer without them, such as lim1, has an empty item
        // list and gives only its diamonds.
        ShopCellInfo Offer(string id, string label, decimal price, int icon, string name, int title, int diamonds, int rate, params LimShopAwardItem[] items)
        {
            // The first offer of an id creates the cell under that id as its key, and later ones
            // reuse it: five offers end up with four cells, because both lim2 records hold the
            // same one.
            if (!bought.TryGetValue(id, out var cell))
                bought[id] = cell = new SaveDataIntCell(0, id, true);
            return new ShopCellInfo(ShopTy.TyLimTime, 1, price, label, id, icon, ShopCellMask.Nor,
                new ShopLimTimeParameter(title, [.. items], diamonds, rate, name, cell), null, 0);
        }

        // ShopLimTimeIdx refers to these positions; its default of 4 selects lim4. Changing the
        // number of offers also changes the wrap: with four entries a stored 4 would select
        // position 0.
        return
        [
            Offer("com.orvane.brenn.lim1", "$ 2.99", 2.99m, 9, "DOUBLE DIAMONDS", 0, 1500, 2),
            Offer("com.orvane.brenn.lim2", "$ 6.99", 6.99m, 10, "REMOVE ADS SALE", 1, 500, 1, new LimShopAwardItem(TavItem.ItemNoAds, 1)),
            Offer("com.orvane.brenn.lim2", "$ 6.99", 6.99m, 10, "REMOVE ADS SALE", 1, 500, 1, new LimShopAwardItem(TavItem.ItemNoAds, 1)),
            Offer("com.orvane.brenn.lim3", "$ 1.99", 1.99m, 11, "STARTER KIT", 2, 1000, 3, new LimShopAwardItem(TavItem.ItemHint, 10)),
            Offer("com.orvane.brenn.lim4", "$ 9.99", 9.99m, 12, "DOUBLE DIAMONDS", 3, 6200, 2),
        ];
    }

    /// <summary>Reopens the timed offer that was open when the game last ran.</summary>
    public void LoadLimShop()
    {
        // The remainder brings a stored index past the end back into the list: 7 with five offers
        // gives 2. The list must not be empty, since a remainder by zero throws.
        var k = ShopLimTimeIdx.val % ListLimShops.Count;
        // In C# the remainder keeps the sign of the left operand, so a stored -1 stays -1 and
        // needs the count added to become 4.
        if (k < 0)
            k += ListLimShops.Count;
        ListLimShops[k].SetLimTime(ShopLimTimeStart.val);
    }

    /// <summary>The fixed product at position <paramref name="ind"/>.</summary>
    public ShopCellInfo GetFixShop(int ind) => ListShops[ind];
}
