using System.Globalization;
using Tessarin.Engine.UI;
using Tessarin.Game.Analytics;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Modes;

/// <summary>
/// The blank-tile counter of a level screen ("x" and the count): it starts at the stock, follows the item-display
/// events, counts down while a picked blank waits on the bar, and after a placed blank (which it charges) shows the
/// stock again.
/// </summary>
internal sealed class BlankCounter(Label label)
{
    /// <summary>The count shown.</summary>
    public int Shown { get; private set; } = GameData.Instance.GetItemNum(TavItem.ItemMag);

    /// <summary>Writes the count into the label.</summary>
    public void Show() => label.Text = "x" + Shown.ToString(CultureInfo.InvariantCulture);

    /// <summary>A letter was picked for a blank tile.</summary>
    public void OnMagPrep()
    {
        Shown--;
        Show();
    }

    /// <summary>A word with a blank tile was placed (true: one blank is spent) or a picked blank went back unused (false).</summary>
    public void OnMagUse(bool use, GADesignData ga)
    {
        if (use)
        {
            TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemMag, add = -1 });
            ga.AddBlank();
            TavMgr.GetInstance().UseItem();
            GameAanalysisMgr.Instance.AddUseBlank(1);
            Shown = GameData.Instance.GetItemNum(TavItem.ItemMag);
        }
        else
        {
            Shown++;
        }
        Show();
    }

    /// <summary>An item display event: blank tiles came or went.</summary>
    public void OnItemShow(TavEventParaItemShow p)
    {
        if (p.item != TavItem.ItemMag)
            return;
        Shown += p.add;
        Show();
    }
}
