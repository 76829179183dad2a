using Tessarin.Engine.Graphics;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;

namespace Tessarin.Game.Economy;

/// <summary>
/// The popups and animations the app controller opens, created under the current scene's UI root. When the scene
/// has no UI root every operation does nothing (and the show operations answer false).
/// </summary>
public interface IGameMgrScreen
{
    /// <summary>The diamond fly-in: icons fly to the counter for a positive change that plays, else the counters just refresh.</summary>
    void FlyDiamonds(TavEventParaDiamond p);

    /// <summary>The item fly-in; the icons send the item display events as they land.</summary>
    void FlyItems(TavEventParaItem p);

    /// <summary>A short message in <paramref name="color"/>, which closes itself after a moment.</summary>
    void ShowMsgTip(string text, Color color);

    /// <summary>The titled tip.</summary>
    void ShowTitledTip(string title, string text);

    /// <summary>The notice banner, which closes itself after a few seconds.</summary>
    void ShowNotice(string message);

    /// <summary>The end screen of a free-diamond video.</summary>
    void ShowWatchAdEnd(EventWatchRewardVideoEnd p);

    /// <summary>The award panel with the items in list order; its claim calls <c>ActionClaim</c>; it credits the items itself when <c>IsExeAdd</c>.</summary>
    void ShowAwards(EventShowAwardItems p);

    /// <summary>The diamond-award popup, which pays <paramref name="diamond"/> when claimed.</summary>
    void ShowDiamondAward(string title, int diamond);

    /// <summary>The low-balance bundle offer; false when nothing could be shown.</summary>
    bool ShowFixTriggerShop(ShopCellInfo product);

    /// <summary>The get-diamonds popup.</summary>
    void ShowGetDiamonds();

    /// <summary>The shop.</summary>
    void ShowShop();

    /// <summary>The energy popup.</summary>
    void ShowLockEnergy();
}
