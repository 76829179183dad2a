using Tessarin.Game.Rules;

namespace Tessarin.Game.Guides;

/// <summary>
/// What the level screen teaches, level by level. Every guided word is spelled from the level's first prescribed
/// rack (with the scripted swap's letters after "&amp;"), and a guide with the score tip scores the 12 points it
/// promises on row 0; the content tool checks both against the level table.
/// </summary>
public static class GuideTables
{
    /// <summary>Points the score tip promises.</summary>
    public const int ScoreTipPoints = 12;

    /// <summary>
    /// The word guides. Level 1: CHIN on the letter bonus, 3 × 2 + 4 + 1 + 1; level 2: S and P from the rack, then
    /// the swap deals the Y for the bonus, 1 + 3 + 4 × 2; level 3: GEMS over the word bonus.
    /// </summary>
    public static readonly IReadOnlyList<GuideInfo> guides =
    [
        new(1, "CHIN", true),
        new(2, "SP&Y", true),
        new(3, "GEMS", false),
    ];

    /// <summary>The tips: a prompt about one control, whose button uses it.</summary>
    public static readonly IReadOnlyList<QuickTip> tips =
    [
        new(4, GuideControl.shuffle),
        new(5, GuideControl.hint),
        new(6, GuideControl.shop),
    ];

    /// <summary>The controls that appear from a level on: each taught on that level.</summary>
    public static readonly IReadOnlyList<QuickTip> functionOpen =
    [
        new(2, GuideControl.swap),
        new(4, GuideControl.shuffle),
        new(5, GuideControl.hint),
        new(18, GuideControl.blank),
    ];

    /// <summary>The bubbles: a letter bonus waiting for a high-score letter.</summary>
    public static readonly IReadOnlyList<BubbleInfo> l3Bubble =
    [
        new(4, 1, 0, "Put a letter worth 3 or more here: it scores double!", 0),
        new(6, 0, 1, "A high letter on this slot scores triple!", 1),
    ];

    /// <summary>The prompt of a tip about <paramref name="control"/>.</summary>
    public static string TipText(GuideControl control) => control switch
    {
        GuideControl.hint => "Stuck? The <color=#00f0ff>hint</color> button finds the best word for your tiles.",
        GuideControl.shuffle => "<color=#00f0ff>Shuffle</color> mixes your tiles up: new words jump out!",
        GuideControl.shop => "Need more diamonds? Find them in the <color=#00f0ff>shop</color>.",
        _ => "",
    };

    /// <summary>A letter worth more than 2 points: what the bonus slots are for.</summary>
    public static bool IsHighScore(char letter) => TavUtil.GetLetterScore(letter) > 2;
}
