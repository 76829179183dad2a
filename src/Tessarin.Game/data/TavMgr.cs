using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>
/// The configuration singleton: stored settings and counters (preference cells), the game's fixed tuning values,
/// the tables loaded at start-up, and the calendar resets of daily, weekly and monthly counters.
/// </summary>
public partial class TavMgr
{
    /// <summary>The start of the epoch, default of timed-offer start times.</summary>
    public static readonly DateTime InitDateTime = new(1970, 1, 1, 0, 0, 0);

    /// <summary>Level from which the bonus bird may fly.</summary>
    public const int FlyBirdOpenLevel = 30;

    /// <summary>Silver stars can be earned from this level.</summary>
    public const int YinOpenLevel = 20;

    /// <summary>The silver-star shop opens at this level.</summary>
    public const int SilverShopLevel = 40;

    /// <summary>Daily cap of rewarded videos.</summary>
    public const int RewardVideoMaxNum = 40;

    /// <summary>Diamond price of a retry.</summary>
    public const int RetryNeedDiamond = 15;

    public SaveDataIntCell CurSoundSwitch = new(1, "CurSoundSwitch", true);

    /// <summary>The one scene-change record.</summary>
    public TavChangeSceneData Scenedata = new(GameData.Instance.CurLevel, GameTy.Nor);

    /// <summary>Diamond price of a hint.</summary>
    public int CostHint = 50;

    public SaveDataIntCell DPGuideCompleted = new(0, "DPGuideCompleted", true);
    public SaveDataIntCell SilverShopGuideCompleted = new(0, "SilverShopGuideCompleted", true);

    /// <summary>JSON snapshot of the level in progress; empty when none.</summary>
    public SaveDataStringCell SaveLevelData = new("", "SaveLevelData");

    /// <summary>Time of the last daily award.</summary>
    public SaveDataDateTimeCell DailyTime = new(TavCalendar.Now, "DailyTime");

    /// <summary>1 when today's daily award was taken.</summary>
    public SaveDataIntCell IsGetDaily = new(1, "IsGetDaily", true);

    public SaveDataIntCell IsRateUs = new(0, "IsRateUs", true);
    public SaveDataIntCell IsCheckOldPlayerStarBox = new(0, "IsCheckOPBox", true);
    public SaveDataIntCell ProfileRedDot = new(0, "ProfileRedDot", true);

    /// <summary>First level that can get a random moving bonus.</summary>
    public int RandGearOpenLevel = 100;

    /// <summary>The star history behind the bonus box.</summary>
    public FlyBoxCondition FlyBox = new();

    /// <summary>Level from which the bonus box may fly.</summary>
    public int FlyPlaneOpenLevel = 100;

    /// <summary>Time of the last purchase.</summary>
    public SaveDataDateTimeCell LastShopTime = new(TavCalendar.Now.AddDays(-2), "LastShopTime");

    /// <summary>Rewarded videos watched today.</summary>
    public SaveDataIntCell RewardVideoNum = new(0, "RewardVideoNum", true);

    /// <summary>Time of the last daily reset.</summary>
    public SaveDataDateTimeCell LastLoginDate = new(TavCalendar.Now, "LastLoginDate");

    /// <summary>The level last entered; the level map focuses on it.</summary>
    public int LastPlayLevel = 1;

    public int LevelListCurShowLevel = 1;

    /// <summary>One-time tips about the in-level controls, by level.</summary>
    public List<SkillGuide> ListSkillTips =
    [
        new(SkillBtn.hint, 7, "SkillTipHintGuide", TextDef.SkillTipHint),
        new(SkillBtn.swap, 10, "SkillTipSwapGuide", TextDef.SkillTipSwap),
        new(SkillBtn.blank, 18, "SkillTipBlankGuide", TextDef.SkillTipBlank),
    ];

    /// <summary>Silver stars earned today.</summary>
    public SaveDataIntCell RankTodayYin = new(0, "RankTodayYin", true);

    /// <summary>Time of the last weekly reset.</summary>
    public SaveDataDateTimeCell WeekClearTime = new(TavCalendar.Now, "RankWeekClearTime");

    /// <summary>Silver stars earned this week.</summary>
    public SaveDataIntCell RankWeekYin = new(0, "RankWeekYin", true);

    /// <summary>Time of the last monthly reset.</summary>
    public SaveDataDateTimeCell MonthClearTime = new(TavCalendar.Now, "RankMonthClearTime");

    /// <summary>Silver stars earned this month.</summary>
    public SaveDataIntCell RankMonthYin = new(0, "RankMonthYin", true);

    /// <summary>The leaderboard opens at this level.</summary>
    public int BillboardOpenLevel = 50;

    /// <summary>1 once a diamond product was bought.</summary>
    public SaveDataIntCell IsBuyDiamond = new(0, "IsBuyDiamond", true);

    /// <summary>The first start of the game.</summary>
    public SaveDataDateTimeCell CreateTime = new(TavCalendar.Now, "CreateTime");

    /// <summary>Index of the current timed offer.</summary>
    public SaveDataIntCell ShopLimTimeIdx = new(4, "ShopLimTimeIdx", true);

    /// <summary>Start of the current timed offer.</summary>
    public SaveDataDateTimeCell ShopLimTimeStart = new(InitDateTime, "ShopLimTimeStart");

    /// <summary>1 once any purchase was made.</summary>
    public SaveDataIntCell isPurchased = new(0, "IsPurchased", true);

    /// <summary>Level of the last bought retry.</summary>
    public SaveDataIntCell lastRetryLevel = new(0, "LastRetryLevel", true);

    public SaveDataIntCell hintGuide = new(0, "HintGuide", true);

    /// <summary>Normal levels finished since the program started (not stored).</summary>
    public int todayPlayLevel;

    /// <summary>An item was used since the program started (not stored).</summary>
    public bool todayUseItem;

    /// <summary>The first-play panel was shown in this run (not stored).</summary>
    public bool IsShowFirst;

    /// <summary>The daily-puzzle guide is still to be shown.</summary>
    public bool IsDailyPuzzleGuide
    {
        get => DPGuideCompleted.val == 0;
        set => DPGuideCompleted.setLocal(value ? 0 : 1);
    }

    /// <summary>The silver-star shop guide is still to be shown.</summary>
    public bool IsSilverStarGuide
    {
        get => SilverShopGuideCompleted.val == 0;
        set => SilverShopGuideCompleted.setLocal(value ? 0 : 1);
    }

    /// <summary>The hint guide is still to be shown.</summary>
    public bool IsHintGuide
    {
        get => hintGuide.val == 0;
        set => hintGuide.setLocal(value ? 0 : 1);
    }

    /// <summary>The profile marker is on.</summary>
    public bool IsRedDot
    {
        get => ProfileRedDot.val == 1;
        set => ProfileRedDot.setLocal(value ? 1 : 0);
    }

    /// <summary>Any purchase was ever made.</summary>
    public bool IsPurchased => isPurchased.val == 1;

    /// <summary>Whole days since the first start, truncated toward zero.</summary>
    public int GetCreateDays() => (int)(TavCalendar.Now - CreateTime.val).TotalDays;

    /// <summary>The first skill tip for <paramref name="level"/> not shown yet, or none.</summary>
    public SkillGuide? CheckSkillGuide(int level) =>
        ListSkillTips.Find(g => g.Level == level && g.IsGuide.val == 0);

    /// <summary>Notes that an item was used in this run.</summary>
    public void UseItem() => todayUseItem = true;

    /// <summary>Counts a finished level of this run.</summary>
    public void AddTodayPlay() => todayPlayLevel++;

    /// <summary>
    /// The swap reminder replaces a timed offer on trigger levels (above 20, ending in 3 or 8) after five levels
    /// of this run without any item used.
    /// </summary>
    public bool IsShowSwapGuide(int lev) =>
        lev > 20 && lev % 10 is 3 or 8 && todayPlayLevel >= 5 && !todayUseItem;

    /// <summary>Marks the next scene change as a bought retry of <paramref name="lev"/>.</summary>
    public void Retry(int lev)
    {
        Scenedata.IsRetry = true;
        Scenedata.IsFirst = lev != lastRetryLevel.val;
        lastRetryLevel.setLocal(lev);
    }
}
