namespace Tessarin.Game.Guides;

/// <summary>
/// A word guide: on <see cref="level"/>, the letters of <see cref="word"/> to pick in order, with "&amp;" where the
/// player presses swap (the letters after it are the ones the swap deals); <see cref="scoreTip"/> shows the score tip
/// at the end.
/// </summary>
public sealed record GuideInfo(int level, string word, bool scoreTip)
{
    /// <summary>The word as placed, without the swap mark.</summary>
    public string Placed => word.Replace("&", "", StringComparison.Ordinal);

    /// <summary>The letters the scripted swap deals: those after the first "&amp;"; empty without one.</summary>
    public string Swapped => word.IndexOf('&') is var at and >= 0 ? word[(at + 1)..].Replace("&", "", StringComparison.Ordinal) : "";
}

/// <summary>The controls of the level screen that guides and tips name.</summary>
public enum GuideControl
{
    hint,
    shuffle,
    shop,
    swap,
    blank,
}

/// <summary>A per-level tip (a prompt about a control), or a control of the level screen shown from a level on.</summary>
public sealed record QuickTip(int level, GuideControl goTip);

/// <summary>
/// A word bubble: on <see cref="level"/>, when a placed word has no high-score letter at <see cref="highPos"/> and row
/// <see cref="row"/> is still open, the bubble points at slot <see cref="slot"/> of that row with <see cref="tip"/>.
/// </summary>
public sealed record BubbleInfo(int level, int row, int slot, string tip, int highPos);
