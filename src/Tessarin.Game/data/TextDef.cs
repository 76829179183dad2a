/*
 * Collects player-facing wording as constants and index-addressed lists. The constants are
 * compiled into the code that uses them, so a changed text reaches other assemblies only when they
 * are rebuilt. Several texts contain colour tags, which must stay paired and need a text renderer
 * that interprets them.
 */
namespace Tessarin.Game.Data;

/// <summary>Shared player-facing texts.</summary>
public static class TextDef
{
    public const string RewardNoLoadedTip = "Sorry\uFF0Ca video isn't available at this time.";
    public const string AdsDayMaxTip = "There are no spare videos for today, please try it tomorrow!";
    public const string AdsDayFrequently = "Sorry\uFF0Ca video isn't available at this time.";
    /// <summary>
    /// TavMgr.ListSkillTips ties this tip to level 7, the swap tip to level 10 and the blank tip to
    /// level 18.
    /// </summary>
    public const string SkillTipHint = "If you get stuck,try tapping the <color=#00f0ff>hint</color> button";
    public const string SkillTipSwap = "If you'd like to change the tiles, try tapping the <color=#00f0ff>swap</color> button";
    public const string SkillTipBlank = "If you want to get a letter, try tapping the <color=#00f0ff>blank</color> button";
    public const string TargetTip = "Collect <color=#ef0925>specified letters</color> and achieve <color=#ef0925>required score</color>,\nyou will get the prizes\uFF01";
    public const string TargetTip1 = "Play each day to\nunlock your rewards\uFF01";
    public const string TargetTip2 = "Come back tomorrow to play the next daily puzzle\uFF01";
    public const string TargetTip3 = "Play daily puzzle then\nget blank tile!";
    public const string DailyAwardTip = "It's not time yet\uFF01";
    public const string DailyCompleteTip = "All completed\uFF01";
    public const string TargetOverTip = "Daily puzzle is over, Please look forward to the new level!";
    public const string FlyBoxTip1 = "<color=#dc1aff>Hint!</color>";
    public const string FlyBoxTip2 = "<color=#dc1aff>Blank title!</color>";
    public const string FlyBoxTip3 = "<color=#dc1aff>Blank title!</color>";
    public const string TargetScoreComplete = "Complete!";
    public const string SkillTipWatchAd = "Watch a video for a <color=#00f0ff>special gift!</color>";
    public const string GuideFirTip2 = "Play here for 12 points";
    /// <summary>
    /// The trailing space separates the label from whatever is appended to it.
    /// </summary>
    public const string ShopLimTip = "LIMITED TIME: ";

    /// <summary>
    /// Entries are told apart only by position, 0 to 6, so new texts belong at the end unless the
    /// indexes used by callers change as well.
    /// </summary>
    public static readonly IReadOnlyList<string> EnergyDescs =
        ["Get first 3 stars bonus", "Buy", "Ask friends", "Watch video", "Get more energy after", "Sign in facebook", "Sign in twitter"];

    /// <summary>Piggy bank titles by state: just got, ready to buy, full.</summary>
    public static readonly IReadOnlyList<string> PiggyBankTip = ["You've got a Piggy Bank!", "Good work!", "Maxed out!"];

    /// <summary>Piggy bank descriptions by state, as <see cref="PiggyBankTip"/>.</summary>
    public static readonly IReadOnlyList<string> PiggyBankDesc =
    [
        "Complete levels to add more diamonds to your Piggy Bank.Fill it up to get the most diamonds for your money!",
        "The Piggy Bank is ready to buy!but you can still collect more diamonds to get a better deal.",
        "The Piggy has saved enough diamonds for the best offer possible.Crack it open!",
    ];
}
