using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The plain card: the product's icon, its amount ("x250", or "Remove ads"), a bonus line when it has a discount,
/// and its price. Energy cannot be bought before energy is in force: its button is greyed out.
/// </summary>
public sealed class ShopCell : ShopBase
{
    public ShopCell()
        : base(nameof(ShopCell), 200f)
    {
        Back("Shop/card");
        Icon = UiKit.Picture(this, StoreArt.Icon(1), new Vector2(-240f, 2f), new Vector2(170f, 170f), "Icon");
        ImgMask = UiKit.Picture(this, StoreArt.MaskPopular, new Vector2(-250f, 62f), new Vector2(180f, 64f), "ImgMask");
        TextNum = StoreKit.Amount(this, "", 58f, new Vector2(-20f, 14f), new Vector2(260f, 70f));
        TextBonus = UiKit.Text(this, "", 30f, Palette.CoralDeep, new Vector2(-20f, -40f), new Vector2(260f, 40f), Engine.Text.HorizontalAlign.Left, "TextBonus");
        BtnBuy = StoreKit.PriceButton(this, new Vector2(222f, 0f), new Vector2(220f, 112f), "", OnBuyClick);
    }

    public Image Icon { get; }
    public Image ImgMask { get; }
    public Label TextNum { get; }
    public Label TextBonus { get; }

    public override void Init(ShopCellInfo info)
    {
        base.Init(info);
        Icon.Sprite = UiKit.Art(StoreArt.Icon(info.idx));
        TextNum.Text = info.Ty == ShopTy.TyNoAds ? "Remove ads" : StoreKit.Times(info.AwardNum);
        ImgMask.Sprite = UiKit.Art(info.Mask == ShopCellMask.BestValue ? StoreArt.MaskValue : StoreArt.MaskPopular);
        ImgMask.SetActive(false);
        TextBonus.SetActive(info.Discount > 0);
        TextBonus.Text = info.Discount.ToString("0", CultureInfo.InvariantCulture) + "% Bonus\uFF01";
        if (info.Ty == ShopTy.TyEnergy && !EnergyMgr.Instance().CheckOpen())
        {
            BtnBuy.Interactable = false;
            BtnBuy.Sprite = UiKit.Art("Ui/button_primary_disabled");
            StoreKit.Caption(BtnBuy).Color = StoreKit.DisabledPrice;
        }
    }
}
