/*
 * Holds the fixed English messages for videos that can't be shown and for tips on the hint, swap
 * and blank buttons.
 */
namespace Tessarin.Game.Shell;

/// <summary>Shared player-facing texts.</summary>
public static class TextDef
{
    public const string RewardNoLoadedTip = "Sorry\uFF0Ca video isn't available at this time.";
    public const string AdsDayMaxTip = "There are no spare videos for today, please try it tomorrow!";
    public const string AdsDayFrequently = "Sorry\uFF0Ca video isn't available at this time.";
    /// <summary>
    /// The colour tags need a label with RichText on; otherwise they aren't read as markup.
    /// </summary>
    public const string SkillTipHint = "If you get stuck,try tapping the <color=#00f0ff>hint</color> button";
    public const string SkillTipSwap = "If you'd like to change the tiles, try tapping the <color=#00f0ff>swap</color> button";
    public const string SkillTipBlank = "If you want to get a letter, try tapping the <color=#00f0ff>blank</color> button";
}
