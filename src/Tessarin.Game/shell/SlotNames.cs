namespace Tessarin.Game.Shell;

/// <summary>The places of the shared screens that features fill, one constant per place.</summary>
public static class SlotNames
{
    /// <summary>The main menu's feature buttons and markers, in the order the menu sets them up.</summary>
    public static readonly IReadOnlyList<string> Menu =
        [MenuDailyAward, MenuDailyPuzzle, MenuTower, MenuPiggyBank, MenuSilverShop, MenuLeaderboard, MenuProfile, MenuSettings, MenuFirstPlay, MenuLuckyWheel];

    /// <summary>The level screen's feature hooks, in the order the screen runs them when a level starts.</summary>
    public static readonly IReadOnlyList<string> Level =
        [LevelFreeDiamond, LevelRules, LevelTimedOffer, LevelPiggyBank, LevelBonusBox, LevelSwapGuide, LevelGuide, LevelRateUs, LevelProfile];

    /// <summary>The tower panel's feature places.</summary>
    public static readonly IReadOnlyList<string> Tower = [TowerPassers];

    /// <summary>The result screen's feature places.</summary>
    public static readonly IReadOnlyList<string> Result = [ResultRankStrip, ResultRankButton, ResultPiggyBank];

    public const string MenuDailyAward = "Menu.DailyAward";
    public const string MenuDailyPuzzle = "Menu.DailyPuzzle";
    public const string MenuTower = "Menu.Tower";
    public const string MenuPiggyBank = "Menu.PiggyBank";
    public const string MenuSilverShop = "Menu.SilverShop";
    public const string MenuLeaderboard = "Menu.Leaderboard";
    /// <summary>The profile button with the player's avatar and name.</summary>
    public const string MenuProfile = "Menu.Profile";
    /// <summary>Kept hidden by the menu's rule until the guides make it reachable.</summary>
    public const string MenuSettings = "Menu.Settings";
    public const string MenuFirstPlay = "Menu.FirstPlay";
    /// <summary>The lucky wheel's button, which no screen places yet.</summary>
    public const string MenuLuckyWheel = "Menu.LuckyWheel";

    public const string LevelFreeDiamond = "Level.FreeDiamond";
    /// <summary>The rules button ("WenHao").</summary>
    public const string LevelRules = "Level.WenHao";
    public const string LevelTimedOffer = "Level.TimedOffer";
    public const string LevelPiggyBank = "Level.PiggyBank";
    public const string LevelBonusBox = "Level.BonusBox";
    public const string LevelSwapGuide = "Level.SwapGuide";
    public const string LevelGuide = "Level.Guide";
    /// <summary>The rate-us request (<c>CheckRate</c>, <c>IsShowRate</c>).</summary>
    public const string LevelRateUs = "Level.RateUs";
    /// <summary>The profile that opens by itself when level 12 starts.</summary>
    public const string LevelProfile = "Level.Profile";

    /// <summary>The strip of the players who passed today's tower floor.</summary>
    public const string TowerPassers = "Tower.Passers";

    public const string ResultRankStrip = "Result.RankStrip";
    public const string ResultRankButton = "Result.RankButton";
    public const string ResultPiggyBank = "Result.PiggyBank";
}
