using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    // The fixed bundle shown in a trigger level whose timed offer is not on sale, by offer index: MEGA, BRILLIANT,
    // BRILLIANT, SUPER, ULTIMATE.
    private static readonly int[] _triggerBundles = [1, 2, 2, 0, 3];

    /// <summary>The trigger levels of the timed offers: above 20, ending in 3 or 8.</summary>
    public bool IsLimShop(int lev) => lev > 20 && lev % 10 is 3 or 8;

    // Level 23 opens offer 0, 28 offer 1, 33 offer 2, ... and 48 offer 0 again.
    private int TriggerOffer(int lev) => (lev - 20) / 5 % ListLimShops.Count;

    /// <summary>
    /// The timed-offer rotation, asked each time a normal level starts (replays too): a trigger level closes every
    /// offer and opens its own for 24 hours from now, remembered across restarts.
    /// </summary>
    public void CheckTriggerLimShop(int lev)
    {
        if (!IsLimShop(lev))
            return;
        foreach (var offer in ListLimShops)
            offer.ClearLimTime();
        var k = TriggerOffer(lev);
        var now = GameContext.Current.Time.GetUtcNow().UtcDateTime;
        ShopLimTimeIdx.setLocal(k);
        ShopLimTimeStart.setLocal(now);
        ListLimShops[k].SetLimTime(now);
    }

    /// <summary>
    /// The offer to present after the first words of a trigger level: its timed offer while on sale, otherwise a
    /// fixed bundle; none outside the trigger levels.
    /// </summary>
    public ShopCellInfo? GetShowTriggerLimShop(int lev)
    {
        if (!IsLimShop(lev))
            return null;
        var k = TriggerOffer(lev);
        GameLog.Info("GetShowTriggerLimShop:" + k);
        var offer = ListLimShops[k];
        return offer.CheckLimitOnSell() ? offer : GetFixShop(_triggerBundles[k]);
    }

    /// <summary>Closes every timed offer and forgets the open one (a timed offer was bought).</summary>
    public void ClearTriggerLimShop()
    {
        foreach (var offer in ListLimShops)
            offer.ClearLimTime();
        ShopLimTimeStart.setLocal(InitDateTime);
    }

    /// <summary>The bundle a tower floor offers: MEGA to a player who bought before, else SUPER.</summary>
    public ShopCellInfo GetTowerShop() => GetFixShop(IsPurchased ? 1 : 0);

    /// <summary>
    /// What the shop lists: the timed offers on sale, then the fixed products in table order; the piggy bank only
    /// while it holds diamonds (<paramref name="piggyBankContent"/>, 0 while locked), showing that amount.
    /// </summary>
    public List<ShopCellInfo> GetCurShopGoods(int piggyBankContent)
    {
        var goods = ListLimShops.Where(o => o.CheckLimitOnSell()).ToList();
        foreach (var product in ListShops)
        {
            if (product.Ty == ShopTy.TyPig)
            {
                if (piggyBankContent <= 0)
                    continue;
                product.AwardNum = piggyBankContent;
            }
            goods.Add(product);
        }
        return goods;
    }

    /// <summary>Records that a purchase was made, and when.</summary>
    public void Purchase()
    {
        isPurchased.setLocal(1);
        LastShopTime.setLocal(TavCalendar.Now);
    }

    /// <summary>True while fewer than <see cref="RewardVideoMaxNum"/> counted rewarded videos were watched today.</summary>
    public bool CheckRewardVideo() => RewardVideoNum.val < RewardVideoMaxNum;
}
