using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>Kinds of store products.</summary>
public enum ShopTy
{
    TyNoAds = 0,
    TyNor = 1,
    TyMag = 2,
    TyEnergy = 3,
    TyLimTime = 4,
    TyFix = 5,
    TyPig = 6,
    TyLottery = 7,
}

/// <summary>The badge of a product card.</summary>
public enum ShopCellMask
{
    Nor = 0,
    MostPopular = 1,
    BestValue = 2,
}

/// <summary>One item of a bundle or offer.</summary>
public sealed record LimShopAwardItem(TavItem Type, int Num);

/// <summary>The contents of a bundle.</summary>
public sealed record ShopLimFixParameter(int Index, List<LimShopAwardItem> ListAwardItems, int AddDiaNum, string Name);

/// <summary>The contents and open window of a timed offer.</summary>
public sealed class ShopLimTimeParameter(int index, List<LimShopAwardItem> items, int addDiaNum, int rate, string name, SaveDataIntCell isBuy)
{
    public int Index { get; } = index;
    public List<LimShopAwardItem> ListAwardItems { get; } = items;
    public int AddDiaNum { get; } = addDiaNum;
    /// <summary>Start of the open window, seconds since 1970-01-01 00:00 UTC.</summary>
    public long LimStartTime { get; set; }
    /// <summary>Length of the open window in seconds; 0 when closed.</summary>
    public long LimDuration { get; set; }
    /// <summary>Value multiplier shown on the card when above 1.</summary>
    public int Rate { get; } = rate;
    public string Name { get; } = name;
    /// <summary>1 once bought; records of the same product share one cell.</summary>
    public SaveDataIntCell IsBuy { get; } = isBuy;
}

/// <summary>One store product and how the shop shows it.</summary>
public sealed class ShopCellInfo
{
    /// <summary>A timed offer stays open this many seconds.</summary>
    public const long _LIMTIMEDUR = 86400;

    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public ShopCellInfo(ShopTy ty, int awardNum, decimal price, string showPrice, string productId, int idx,
        ShopCellMask mask, ShopLimTimeParameter? limTimeInfo, ShopLimFixParameter? limFixInfo, float discount)
    {
        Ty = ty;
        AwardNum = awardNum;
        Price = price;
        ShowPrice = showPrice;
        ProductId = productId;
        this.idx = idx;
        Mask = mask;
        LimTimeInfo = limTimeInfo;
        LimFixInfo = limFixInfo;
        Discount = discount;
        Height = ty switch
        {
            ShopTy.TyLimTime => 480,
            ShopTy.TyFix => 434,
            ShopTy.TyPig => 344,
            _ => 200,
        };
    }

    /// <summary>Icon number of the plain card.</summary>
    public int idx { get; }
    public ShopTy Ty { get; }
    /// <summary>Card height in the shop list.</summary>
    public float Height { get; }
    /// <summary>Amount credited (1 for bundles, offers and remove-ads); the piggy bank's content when listed.</summary>
    public int AwardNum { get; set; }
    /// <summary>Price in dollars, exact to the cent.</summary>
    public decimal Price { get; }
    /// <summary>Price label; the store's localized price once it is ready (fixed products).</summary>
    public string ShowPrice { get; set; }
    public string ProductId { get; }
    public ShopCellMask Mask { get; }
    /// <summary>Bonus percent shown on the card.</summary>
    public float Discount { get; }
    public ShopLimTimeParameter? LimTimeInfo { get; }
    public ShopLimFixParameter? LimFixInfo { get; }

    /// <summary>Opens a timed offer for 24 hours from <paramref name="start"/> (a UTC time); other products ignore it.</summary>
    public void SetLimTime(DateTime start)
    {
        if (Ty != ShopTy.TyLimTime || LimTimeInfo is null)
            return;
        LimTimeInfo.LimStartTime = (long)(DateTime.SpecifyKind(start, DateTimeKind.Utc) - _epoch).TotalSeconds;
        LimTimeInfo.LimDuration = _LIMTIMEDUR;
    }

    /// <summary>Closes a timed offer.</summary>
    public void ClearLimTime()
    {
        if (Ty != ShopTy.TyLimTime || LimTimeInfo is null)
            return;
        LimTimeInfo.LimStartTime = 0;
        LimTimeInfo.LimDuration = 0;
    }

    /// <summary>
    /// Every product but a timed offer is on sale; an offer is while its window is open (a start in the future, as
    /// after the clock was set back, is not), it was not bought, and it does not remove ads that are already gone.
    /// </summary>
    public bool CheckLimitOnSell()
    {
        if (Ty != ShopTy.TyLimTime)
            return true;
        if (LimTimeInfo is null)
            return false;
        if (ProductId == "com.orvane.brenn.lim2" && GameData.Instance.NoAds)
            return false;
        var elapsed = (GameContext.Current.Time.GetUtcNow().UtcDateTime - _epoch.AddSeconds(LimTimeInfo.LimStartTime)).TotalSeconds;
        return elapsed >= 0 && elapsed < LimTimeInfo.LimDuration && LimTimeInfo.IsBuy.val == 0;
    }
}
