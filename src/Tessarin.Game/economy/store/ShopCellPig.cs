/*
 * Builds the piggy bank's card with blank texts in the constructor, then fills in the price and
 * the diamonds when the shop calls Init. The button must exist by then, because ShopBase.Init
 * writes the price into its caption.
 */
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>The piggy bank's card: the bank, the diamonds it holds and its price.</summary>
public sealed class ShopCellPig : ShopBase
{
    /// <summary>
    /// The 344 units only size this card. Shop.Init moves the next card down by the product's own
    /// Height, so the two have to agree or neighbouring cards overlap or drift apart.
    /// </summary>
    public ShopCellPig()
        : base(nameof(ShopCellPig), 344f)
    {
        Back("Shop/card_pig");
        UiKit.Title(this, "PIGGY BANK", 40f, Palette.Light, new Vector2(0f, 126f), new Vector2(440f, 56f), "Title");
        UiKit.Picture(this, "Ui/flash", new Vector2(-180f, -20f), new Vector2(300f, 300f), "Shine").AddChild(new Flash());
        UiKit.Picture(this, "Icon/piggy", new Vector2(-180f, -20f), new Vector2(224f, 196f), "Icon");
        var diamonds = AddChild(new UINode("Diamonds") { AnchoredPosition = new Vector2(150f, 30f), SizeDelta = new Vector2(300f, 80f) });
        UiKit.Picture(diamonds, "Items/ItemDiamond", new Vector2(-100f, 0f), new Vector2(76f, 76f), "Gem");
        TextDiamond = StoreKit.Amount(diamonds, "", 56f, new Vector2(70f, 0f), new Vector2(220f, 70f), name: "TextDiamond");
        BtnBuy = StoreKit.PriceButton(this, new Vector2(150f, -84f), new Vector2(260f, 104f), "", OnBuyClick);
    }

    public Label TextDiamond { get; }

    public override void Init(ShopCellInfo info)
    {
        base.Init(info);
        TextDiamond.Text = StoreKit.Times(info.AwardNum);
    }
}
