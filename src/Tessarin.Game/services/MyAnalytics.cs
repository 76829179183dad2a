using System.Globalization;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The analytics events of the game, sent to the progression service (always) and to the event service (only
/// once the messaging platform's readiness check succeeded; events raised before are dropped, not queued). Each
/// operation sends its progression part first, then its event part.
/// </summary>
public static class MyAnalytics
{
    private static GameServices Services => GameContext.Current.Services;

    private static IProgressionAnalytics Progression => Services.Progression;

    private static AnalyticsParameter Int(string name, long value) => AnalyticsParameter.Of(name, value);

    private static AnalyticsParameter Text(string name, string value) => AnalyticsParameter.Of(name, value);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player signed in.</summary>
    public static void Logon() => Event(AnalyticsNames.EventLogin);

    /// <summary>A normal or escape level starts.</summary>
    public static void LevelStart(int level)
    {
        Progression.AddProgressionEvent(ProgressionStatus.Start, "Level-" + N(level));
        Event(AnalyticsNames.EventLevelStart, Text(AnalyticsNames.ParameterLevelName, "Level-" + N(level)));
    }

    /// <summary>A level ended with <paramref name="star"/> stars; 0 is a loss.</summary>
    public static void LevelEnd(int level, int star)
    {
        var name = "Level-" + N(level);
        if (star <= 0)
        {
            Progression.AddProgressionEvent(ProgressionStatus.Fail, name, star);
        }
        else
        {
            Progression.AddProgressionEvent(ProgressionStatus.Complete, name, star);
            Progression.AddDesignEvent("star-" + N(star) + ":" + name, 1);
        }
        Event(AnalyticsNames.EventLevelEnd, Text(AnalyticsNames.ParameterLevelName, name), Int(AnalyticsNames.ParameterSuccess, star > 0 ? 1 : 0));
    }

    /// <summary>The score of a finished normal level.</summary>
    public static void LogLevelEndScore(int level, int score) => Scored("NorScore", level, score);

    /// <summary>The score of a won daily puzzle or tower floor, with the daily level number.</summary>
    public static void LogDpLevelEndScore(int level, int score) => Scored("DpScore", level, score);

    /// <summary>The end of a daily puzzle or tower floor: its progression "DPuzzleLevel-" + the daily level, scored with the played level's index.</summary>
    public static void LogDpLevelEnd(int dailyLevel, int levelIndex, bool success) =>
        Progression.AddProgressionEvent(success ? ProgressionStatus.Complete : ProgressionStatus.Fail, "DPuzzleLevel-" + N(dailyLevel), levelIndex);

    /// <summary>The diamond balance at the player's reached level.</summary>
    public static void LogCurDaimondNum(int num)
    {
        var level = PlayerProgress.Current.CurLevel;
        Progression.AddDesignEvent("CurDaimondNum:Level" + N(level), num);
        Event("CurDaimondNum", Int("Level", level), Int("number", num));
    }

    /// <summary>A one-time level milestone ("level12").</summary>
    public static void LogLevelUnique(string name) => Event(name);

    /// <summary>A use milestone ("blank_everyday1").</summary>
    public static void LogUse(string name) => Event(name);

    /// <summary>A store purchase completed, named by its product id.</summary>
    public static void LogPurchase(string name) => Event(name);

    /// <summary>The revenue of a purchase: ISO currency, price in cents, item type ("Diamond", "NoAds"), product id, cart type ("Shop").</summary>
    public static void LogBussiness(string currency, int amount, string itemType, string itemId, string cartType)
    {
        Progression.AddBusinessEvent(currency, amount, itemType, itemId, cartType);
        Event(AnalyticsNames.EventAddPaymentInfo, Text(AnalyticsNames.ParameterCurrency, currency), Int(AnalyticsNames.ParameterValue, amount));
    }

    /// <summary>The bonus bird was shown in a level.</summary>
    public static void LogFlyBirdShow(int level) => Counted("FlyBird", "FlyBird", level);

    /// <summary>The bonus bird's award panel opened.</summary>
    public static void LogFlyBirdOpen(int level) => Counted("FlyBirdOpen", "FlyBirdOpen", level);

    /// <summary>The bonus video button was pressed in a normal level; <paramref name="ty"/> is the award kind ("Hint", "Blank").</summary>
    public static void LogFlyBirdVideo(int level, string ty) => Counted("FlyBirdVideo", "LogFlyBirdVideo", level, ty);

    /// <summary>The bonus video button was pressed in the daily puzzle.</summary>
    public static void LogDpFlyBirdVideo(int level, string ty) => Counted("DpFlyBirdVideo", "DpLogFlyBirdVideo", level, ty);

    /// <summary>The bonus video ended in a normal level.</summary>
    public static void LogFlyBirdReward(int level, string ty) => Counted("watchbirdadsuc", "watchbirdadsuc", level, ty);

    /// <summary>The bonus video ended in the daily puzzle.</summary>
    public static void LogDpFlyBirdReward(int level, string ty) => Counted("Dpwatchbirdadsuc", "Dpwatchbirdadsuc", level, ty);

    /// <summary>The diamond bird was shown in a normal level.</summary>
    public static void LogFlyBirdDiaShow(int level) => Counted("FlyBirdDiamond", "FlyBirdDiamond", level);

    /// <summary>The diamond bird was shown in the daily puzzle.</summary>
    public static void LogDpFlyBirdDiaShow(int level) => Counted("DpFlyBirdDiamond", "DpFlyBirdDiamond", level);

    /// <summary>The diamond bird was tapped.</summary>
    public static void LogFlyBirdDiaClick(int level) => Counted("FlyBirdDiamondClick", "FlyBirdDiamondClick", level);

    /// <summary>The bonus bird's award panel opened in the daily puzzle.</summary>
    public static void LogDpFlyBirdOpen(int level) => Counted("DpFlyBirdOpen", "DpFlyBirdOpen", level);

    /// <summary>The daily puzzle was entered or chosen, with its log number.</summary>
    public static void LogDailyLevel(int level) => Counted("daily", "daily", level);

    /// <summary>The daily award was collected at the player's level.</summary>
    public static void LogDailyReward(int level) => Counted("dailyreward", "dailyreward", level);

    /// <summary>The watch button of a free-diamond video panel; <paramref name="ty"/> is appended to the names.</summary>
    public static void LogRewardAdNor(string ty) => Once("watchfreediaad" + ty);

    /// <summary>The daily award's doubling video.</summary>
    public static void LogRewardAdDailyDouble() => Once("dailydoublewatchad");

    /// <summary>A free-diamond video failed.</summary>
    public static void LogRewardAdFailed() => Once("watchfreediaadfail");

    /// <summary>A named moment of a level ("retry", "bingo").</summary>
    public static void LogLevelData(int level, string name)
    {
        Progression.AddDesignEvent(name + ":level" + N(level));
        Event(name, Int("level", level), Int("number", 1));
    }

    /// <summary>The usage counters of a finished level: a design event per used counter, an event per counter, and the server's log.</summary>
    public static void LogLevelStat(int level, GADesignData data)
    {
        (string Name, int Count)[] designs =
            [("swapnor", data.SwapNorNum), ("swapdia", data.SwapDiaNum), ("hint", data.HintNum), ("hint2", data.HintNum2), ("blank", data.BlankNum), ("shuffle", data.ShuffleNum)];
        foreach (var (name, count) in designs.Where(d => d.Count > 0))
            Progression.AddDesignEvent(name + ":level" + N(level), count);
        (string Name, int Count)[] events =
            [("swapnor", data.SwapNorNum), ("swapdia", data.SwapDiaNum), ("hint", data.HintNum), ("blank", data.BlankNum), ("shuffle", data.ShuffleNum)];
        foreach (var (name, count) in events)
            Event(name, Int("level", level), Int("number", count));
        NetMgr.Instance.LogLevelData(level, data);
    }

    /// <summary>The leaderboard was opened at the player's level.</summary>
    public static void LogBillboard() => Event("openbillboard", Int("level", PlayerProgress.Current.CurLevel));

    private static void Scored(string name, int level, int score)
    {
        Progression.AddDesignEvent(name + ":level" + N(level), score);
        Event(name, Int("level", level), Int("score", score));
    }

    // A design event "{design}:level{level}[:{ty}]" of value 1 and the event {name} with the level, the kind and a count of 1.
    private static void Counted(string design, string name, int level, string? ty = null)
    {
        Progression.AddDesignEvent(design + ":level" + N(level) + (ty is null ? "" : ":" + ty), 1);
        if (ty is null)
            Event(name, Int("level", level), Int("number", 1));
        else
            Event(name, Int("level", level), Text("ty", ty), Int("number", 1));
    }

    private static void Once(string name)
    {
        Progression.AddDesignEvent(name, 1);
        Event(name, Int("number", 1));
    }

    private static void Event(string name, params AnalyticsParameter[] parameters)
    {
        var services = Services;
        if (services.ServicesReady)
            services.Events.LogEvent(name, parameters);
    }
}
