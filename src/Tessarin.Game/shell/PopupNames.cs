namespace Tessarin.Game.Shell;

/// <summary>
/// Names of the popups that screens below their feature open: the feature's folder registers a popup of that
/// name, and until it does, opening it logs once that the feature is absent.
/// </summary>
public static class PopupNames
{
    public const string Shop = "Shop";
    public const string FixTriggerShop = "FixTriggerShop";
    public const string LimTimeTriggerShop = "LimTimeTriggerShop";
    public const string PiggyBank = "PiggyBank";
    public const string ShopSilverStar = "ShopSilverStar";
    public const string TipSilverStar = "TipSilverStar";
    public const string LockDiamond = "LockDiamond";
    public const string DiamondWay = "DiamondWay";
    public const string DiamondAward = "DiamondAward";
    public const string WatchRewardVideo = "WatchRewardVideo";
    public const string WatchRewardVideoEnd = "WatchRewardVideoEnd";
    public const string DailyAward = "DailyAward";
    public const string BoosterWheel = "BoosterWheel";
    public const string FlyAwardBox = "FlyAwardBox";
    public const string VideoSurvey = "VideoSurvey";
    public const string UserProfile = "UserProfile";
    /// <summary>The announcement of a completed avatar frame or tile skin; its argument is a <see cref="CollectibleComplete"/>.</summary>
    public const string GetAvatorFrame = "GetAvatorFrame";
    public const string ShowRank = "ShowRank";
    public const string FirstPlay = "FirstPlay";
    public const string GameSet = "GameSet";
    public const string Comment = "Comment";
    public const string WordDict = "WordDict";
    public const string SwapGuide = "SwapGuide";
}
