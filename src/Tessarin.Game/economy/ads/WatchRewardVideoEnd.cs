using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Ads;

/// <summary>
/// The end screen of a free-diamonds video: what it paid, and, while the sequence is not pausing, the next video,
/// whose reward is drawn now; watching it opens the next end screen, so the player can chain the six videos.
/// </summary>
public sealed class WatchRewardVideoEnd : WatchRewardVideo
{
    private readonly Label _diamonds;
    private readonly Label _items;
    private readonly Image _itemPicture;
    private readonly Image _badge;
    private readonly ShadowLabel _caption;
    private bool _isCool;

    private WatchRewardVideoEnd(EventWatchRewardVideoEnd paid)
        : base(paid.Source, PopupNames.WatchRewardVideoEnd, "WELL DONE!")
    {
        Paid = paid.Award;
        Panel.FindChild("Picture")!.SetActive(false);
        Panel.FindChild("TxtAward")!.SetActive(false);
        DiamondBlock = Block("Diamonds", out _diamonds, out var diamond);
        diamond.Sprite = ItemPictures.Find(TavItem.ItemDiamond);
        ItemBlock = Block("Items", out _items, out _itemPicture);
        _badge = (Image)BtnWatch.FindChild("Badge")!;
        _caption = (ShadowLabel)BtnWatch.FindChild("Caption")!;
    }

    /// <summary>What the video that opened this screen paid.</summary>
    public WatchAdReward Paid { get; }

    /// <summary>The block that shows paid diamonds ("+" amount); hidden for an item.</summary>
    public UINode DiamondBlock { get; }

    /// <summary>The block that shows a paid item ("x" count, the hint or blank-tile picture); hidden for diamonds.</summary>
    public UINode ItemBlock { get; }

    public string DiamondText => _diamonds.Text;

    public string ItemText => _items.Text;

    /// <summary>The name of the item block's picture.</summary>
    public string ItemPictureName { get; private set; } = "";

    private UINode Block(string name, out Label amount, out Image picture)
    {
        var block = Panel.AddChild(new UINode(name) { SizeDelta = new Vector2(400f, 220f), AnchoredPosition = new Vector2(0f, 100f) });
        picture = UiKit.Picture(block, "Items/ItemDiamond", new Vector2(0f, 30f), new Vector2(150f, 150f), "Picture");
        amount = UiKit.Text(block, "", 60f, Palette.LetterInk, new Vector2(0f, -90f), new Vector2(300f, 70f), name: "TxtAmount");
        block.SetActive(false);
        return block;
    }

    // Shows the paid reward; while the sequence is not pausing the next video is offered, its reward drawn now.
    protected override void Prepare()
    {
        if (Paid.Ty == TavItem.ItemDiamond)
        {
            DiamondBlock.SetActive(true);
            _diamonds.Text = AmountText(Paid);
        }
        else
        {
            ItemBlock.SetActive(true);
            _items.Text = AmountText(Paid);
            ItemPictureName = ItemPictures.NameOf(Paid.Ty == TavItem.ItemHint ? TavItem.ItemHint : TavItem.ItemMag);
            _itemPicture.Sprite = UiKit.Art(ItemPictureName);
        }
        var sequence = WatchRewardAdMgr.Instance();
        _isCool = sequence.CheckOnCool();
        BtnWatch.Sprite = UiKit.Art(_isCool ? "Ui/button_primary_disabled" : "Ads/button_watch");
        BtnWatch.PressedSprite = _isCool ? BtnWatch.Sprite : UiKit.Art("Ads/button_watch_pressed");
        _badge.Sprite = UiKit.Art(_isCool ? "Icon/clock" : "Ads/play");
        _caption.Text = _isCool ? "LATER" : "MORE";
        TxtRound.Text = _isCool ? "All six videos watched" : "Next: " + RoundText();
        TxtPrompt.Text = _isCool ? "More free diamonds in two hours." : "Watch another video for more!";
        if (!_isCool)
            Award = sequence.GenWatchAward();
    }

    /// <summary>True while the sequence pauses: the watch button then only closes the screen.</summary>
    public bool IsCool => _isCool;

    /// <summary>During the pause the button closes the screen; otherwise it watches the next video.</summary>
    public override void OnWatchClick()
    {
        if (_isCool)
        {
            Close();
            return;
        }
        base.OnWatchClick();
    }

    /// <summary>The popup "WatchRewardVideoEnd": its argument is the <see cref="EventWatchRewardVideoEnd"/> of the paid video.</summary>
    public static new Popup Create(object? arg) =>
        new WatchRewardVideoEnd(arg as EventWatchRewardVideoEnd ?? new EventWatchRewardVideoEnd { Award = new WatchAdReward { Ty = TavItem.ItemDiamond, Num = 20 }, Source = LevelSource });
}
