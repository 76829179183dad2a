using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>The bundle card: its title, its diamonds, one slot per item (blank tiles, hints, energy) and its price.</summary>
public class ShopCellFix : ShopBase
{
    /// <summary>Item slots on a card; a bundle with fewer items hides the rest.</summary>
    public const int SlotCount = 3;

    public ShopCellFix()
        : this(nameof(ShopCellFix), 434f, "Shop/card_bundle", 150f)
    {
    }

    protected ShopCellFix(string name, float height, string back, float titleY)
        : base(name, height)
    {
        Back(back);
        ImgTitle = UiKit.Picture(this, StoreArt.BundleTitle(0), new Vector2(0f, titleY), new Vector2(560f, 96f), "ImgTitle");
        TextTitle = UiKit.Title(this, "", 40f, Palette.Light, new Vector2(0f, titleY + 6f), new Vector2(440f, 56f), "TextTitle");
        Icon = UiKit.Picture(this, StoreArt.Icon(13), new Vector2(-222f, DiamondY - 60f), new Vector2(200f, 200f), "Icon");
        Diamonds = AddChild(new UINode("Diamonds") { AnchoredPosition = new Vector2(80f, DiamondY), SizeDelta = new Vector2(360f, 80f) });
        UiKit.Picture(Diamonds, "Items/ItemDiamond", new Vector2(-120f, 0f), new Vector2(76f, 76f), "Gem");
        TextDiamond = StoreKit.Amount(Diamonds, "", 56f, new Vector2(60f, 0f), new Vector2(260f, 70f), name: "TextDiamond");
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = UiKit.Sliced(this, "Shop/slot", new Vector2(-30f + 120f * i, DiamondY - 100f), new Vector2(108f, 108f), "Slot" + i);
            UiKit.Picture(slot, "Items/ItemMag", new Vector2(0f, 12f), new Vector2(64f, 64f), "Icon");
            StoreKit.Amount(slot, "", 28f, new Vector2(0f, -32f), new Vector2(100f, 32f), Engine.Text.HorizontalAlign.Center);
            Slots.Add(slot);
        }
        BtnBuy = StoreKit.PriceButton(this, new Vector2(60f, -height / 2f + 68f), new Vector2(300f, 96f), "", OnBuyClick);
    }

    /// <summary>Height of the diamonds line on the card.</summary>
    protected virtual float DiamondY => 62f;

    public Image ImgTitle { get; }
    public ShadowLabel TextTitle { get; }
    public Image Icon { get; }

    /// <summary>The gem and the diamonds of the bundle.</summary>
    public UINode Diamonds { get; }
    public Label TextDiamond { get; }

    /// <summary>The item slots; each has an "Icon" and a "TextNum".</summary>
    public List<Image> Slots { get; } = [];

    public override void Init(ShopCellInfo info)
    {
        base.Init(info);
        Icon.Sprite = UiKit.Art(StoreArt.Icon(info.idx));
        if (info.LimFixInfo is { } bundle)
            Show(StoreArt.BundleTitle(bundle.Index), bundle.Name, bundle.AddDiaNum, bundle.ListAwardItems);
    }

    /// <summary>Shows a title, the diamonds and the items.</summary>
    protected void Show(string titlePicture, string name, int diamonds, List<LimShopAwardItem> items)
    {
        ImgTitle.Sprite = UiKit.Art(titlePicture);
        TextTitle.Text = name;
        TextDiamond.Text = StoreKit.Times(diamonds);
        for (var i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            slot.SetActive(i < items.Count);
            if (i >= items.Count)
                continue;
            ((Image)slot.FindChild("Icon")!).Sprite = UiKit.Art("Items/" + items[i].Type);
            ((Label)slot.FindChild("TextNum")!).Text = StoreKit.Times(items[i].Num);
        }
    }
}
