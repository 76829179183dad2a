/*
 * Ties popup names to the functions that build them, so code such as ShellSlots can open a popup
 * by its name alone.
 */
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>The shared popups of the presentation shell.</summary>
public static class ShellPopups
{
    /// <summary>Adds "SimpleTip", "Notice", "MsgTip", "AwardPanel", "WordDict", "FirstPlay", "GameSet" and "Comment".</summary>
    public static void Register(PopupRegistry popups)
    {
        // SimpleTip.Create takes heading and message from a TipText; a bare string would become
        // the message under DefaultTitle.
        popups.Add(nameof(SimpleTip), SimpleTip.Create, new TipText(SimpleTip.DefaultTitle, TextDef.RewardNoLoadedTip));
        popups.Add(nameof(Notice), Notice.Create, "Notices from the game server appear here.");
        popups.Add(nameof(MsgTip), MsgTip.Create, TextDef.DailyAwardTip);
        popups.Add(nameof(AwardPanel), AwardPanel.Create);
        popups.Add(PopupNames.WordDict, WordDict.Create, new WordDictPages(["TILE", "WORD", "PUZZLE"]));
        // This builder and the two after it discard their argument, so a value handed to them has
        // no effect.
        popups.Add(PopupNames.FirstPlay, _ => new FirstPlay());
        popups.Add(PopupNames.GameSet, _ => new GameSet());
        popups.Add(PopupNames.Comment, _ => new Comment());
    }
}
