using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>
/// The ways to get diamonds, opened when a spend leaves the balance low: the balance, a video that pays 20 diamonds
/// (the popup stays for another), and the shop.
/// </summary>
public sealed class DiamondWay : RewardPopup
{
    /// <summary>Diamonds a video pays here.</summary>
    public const int VideoDiamonds = 20;

    /// <summary>The server's action code of this popup opening.</summary>
    public const int OpenAction = 10;

    public DiamondWay(int source)
        : base(PopupNames.DiamondWay, "GET DIAMONDS", new Vector2(640f, 660f))
    {
        Source = source;
        Balance = Panel.AddChild(new TavDiamond { AnchoredPosition = new Vector2(0f, 200f), IsShowShop = false });
        Row(90f, "Items/ItemDiamond", $"Watch a video for {VideoDiamonds} diamonds");
        BtnVideo = WatchRewardVideo.WatchButton(Panel, new Vector2(0f, -10f), OnVideoClick, "+" + VideoDiamonds);
        Row(-130f, "Ui/gem", "Or pick a pack in the shop");
        BtnShop = UiKit.Button(Panel, "Ui/button_primary", new Vector2(0f, -230f), new Vector2(320f, 112f), "SHOP", 42f, OnShopClick, "BtnShop");
    }

    /// <summary>The offer source logged with each video (0 unless the opener gives one).</summary>
    public int Source { get; }

    /// <summary>The balance, which follows the diamonds as they fly in.</summary>
    public TavDiamond Balance { get; }

    public Button BtnVideo { get; }

    public Button BtnShop { get; }

    private void Row(float y, string icon, string text)
    {
        UiKit.Picture(Panel, icon, new Vector2(-230f, y), new Vector2(60f, 60f));
        UiKit.Text(Panel, text, 30f, Palette.LetterInk, new Vector2(30f, y), new Vector2(440f, 50f), HorizontalAlign.Left);
    }

    protected override void OnStart()
    {
        base.OnStart();
        NetMgr.Instance.LogAction(OpenAction);
    }

    public void OnVideoClick() => WatchVideo(isCount: true, Source);

    protected override void OnVideoBack(bool earned)
    {
        if (earned)
            VideoReward.CreditDiamonds(VideoDiamonds);
    }

    /// <summary>Opens the shop in place of this popup.</summary>
    public void OnShopClick()
    {
        GameMgr.GetInstance()?.ShowShop();
        Close();
    }

    /// <summary>The popup "DiamondWay": its argument is the video's offer source (0 by default).</summary>
    public static Popup Create(object? arg) => new DiamondWay(IntArg(arg, 0));
}
