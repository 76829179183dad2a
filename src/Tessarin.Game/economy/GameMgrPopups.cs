using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>
/// The app controller's popups and fly-ins, under the current scene's object tagged "RootCanvas". Every popup is
/// opened by name through <see cref="Popups"/>, so one that this build does not have is logged once and not shown.
/// </summary>
public sealed class GameMgrPopups : IGameMgrScreen
{
    private static UINode? Root => GameHost.CurrentOrNull?.Scenes.Current.FindWithTag("RootCanvas") as UINode;

    public void FlyDiamonds(TavEventParaDiamond p)
    {
        if (Root is { } root)
            root.AddChild(new AddDiamond()).AddDia(p);
    }

    public void FlyItems(TavEventParaItem p)
    {
        if (Root is { } root)
            root.AddChild(new AddDiamond()).AddItem(p);
    }

    public void ShowMsgTip(string text, Color color) => Popups.Open(nameof(MsgTip), new TavEventMsgTip { text = text, color = color });

    public void ShowTitledTip(string title, string text) => Popups.Open(nameof(SimpleTip), new TipText(title, text));

    public void ShowNotice(string message) => Popups.Open(nameof(Notice), message);

    public void ShowAwards(EventShowAwardItems p) => Popups.Open(nameof(AwardPanel), p);

    public void ShowWatchAdEnd(EventWatchRewardVideoEnd p) => Popups.Open(PopupNames.WatchRewardVideoEnd, p);

    public void ShowDiamondAward(string title, int diamond) => Popups.Open(PopupNames.DiamondAward, new DiamondAwardArgs(title, diamond));

    public bool ShowFixTriggerShop(ShopCellInfo product) => Popups.Open(PopupNames.FixTriggerShop, product) is not null;

    public void ShowGetDiamonds() => Popups.Open(PopupNames.DiamondWay);

    public void ShowShop() => Popups.Open(PopupNames.Shop);

    public void ShowLockEnergy() => Popups.Open(nameof(EnergyGet));
}

/// <summary>The title and the diamonds of the diamond-award popup.</summary>
public sealed record DiamondAwardArgs(string Title, int Diamond);
