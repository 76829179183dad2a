using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>
/// The app controller's popups, created under the current scene's object tagged "RootCanvas" and removing
/// themselves when done. The shared popups are built here; the popups of the shop, energy, video and gift screens
/// come as templates set with the scene, and a popup without a template is not shown.
/// </summary>
public sealed class GameMgrPopups : IGameMgrScreen
{
    /// <summary>The end screen of a free-diamond video.</summary>
    public Func<EventWatchRewardVideoEnd, UINode>? WatchRewardVideoEnd { get; set; }

    /// <summary>The diamond-award popup, from its title and diamonds.</summary>
    public Func<string, int, UINode>? DiamondAward { get; set; }

    /// <summary>The bundle offer, from its product.</summary>
    public Func<ShopCellInfo, UINode>? FixTriggerShop { get; set; }

    /// <summary>The get-diamonds popup.</summary>
    public Func<UINode>? DiamondWay { get; set; }

    /// <summary>The shop.</summary>
    public Func<UINode>? Shop { get; set; }

    /// <summary>The energy popup.</summary>
    public Func<UINode>? EnergyGet { get; set; }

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

    public void ShowMsgTip(string text, Color color, float seconds)
    {
        if (Root is not { } root)
            return;
        var tip = root.AddChild(new MsgTip());
        tip.SetActive(true);
        tip.Text.Text = text;
        tip.Text.Color = color;
        tip.Delay(seconds, tip.Destroy);
    }

    public void ShowTitledTip(string title, string text) => Root?.AddChild(new SimpleTip { Title = title, Tip = text });

    public void ShowNotice(string message, float seconds) => Root?.AddChild(new Notice { NoticeMessage = message, Lifetime = seconds });

    public void ShowAwards(EventShowAwardItems p)
    {
        if (Root is not { } root)
            return;
        var panel = new AwardPanel();
        panel.SetAwards(p.ListAwards);
        foreach (var item in p.ListAwards)
            panel.AddAward(item.id, 0, item.num);
        if (p.ActionClaim is { } claim)
            panel.AwardClaimedIncludeItem += claim;
        panel.SetIsExeAdd(p.IsExeAdd);
        root.AddChild(panel);
    }

    public void ShowWatchAdEnd(EventWatchRewardVideoEnd p) => Open(WatchRewardVideoEnd, t => t(p), "video end screen");

    public void ShowDiamondAward(string title, int diamond) => Open(DiamondAward, t => t(title, diamond), "diamond award");

    public bool ShowFixTriggerShop(ShopCellInfo product) => Open(FixTriggerShop, t => t(product), "bundle offer");

    public void ShowGetDiamonds() => Open(DiamondWay, t => t(), "get-diamonds popup");

    public void ShowShop() => Open(Shop, t => t(), "shop");

    public void ShowLockEnergy() => Open(EnergyGet, t => t(), "energy popup");

    private static bool Open<T>(T? template, Func<T, UINode> create, string what) where T : Delegate
    {
        if (Root is not { } root)
            return false;
        if (template is null)
        {
            GameLog.Info($"no {what} in this build");
            return false;
        }
        root.AddChild(create(template));
        return true;
    }
}
