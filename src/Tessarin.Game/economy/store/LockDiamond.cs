using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The single-product offer: energy (type 2, from the energy popup), blank tiles (type 1) or diamonds (type 0: the
/// small pack, or the bigger one once a diamond product was ever bought), with its amount and price. Closing it
/// without pressing buy raises <see cref="EventCloseShowAd"/>; a completed purchase closes it.
/// </summary>
public sealed class LockDiamond : Popup
{
    /// <summary>The offer types.</summary>
    public const int TyDiamond = 0, TyMag = 1, TyEnergy = 2;

    private bool _isBuy;

    public LockDiamond()
        : base(PopupNames.LockDiamond)
    {
        Stretch();
        StoreKit.Shade(this);
        Panel = StoreKit.Card(this, "Panel", new Vector2(600f, 640f), "OFFER", OnCloseClick, out var close);
        CloseButton = close;
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 110f), new Vector2(320f, 320f), "Shine").AddChild(new Flash());
        Icon = UiKit.Picture(Panel, StoreArt.Icon(3), new Vector2(0f, 110f), new Vector2(220f, 220f), "Icon");
        TextNum = StoreKit.Amount(Panel, "", 64f, new Vector2(0f, -60f), new Vector2(400f, 80f), Engine.Text.HorizontalAlign.Center);
        TextName = UiKit.Text(Panel, "", 32f, Palette.BiscuitDeep, new Vector2(0f, -120f), new Vector2(480f, 44f), name: "TextName");
        BtnBuy = StoreKit.PriceButton(Panel, new Vector2(0f, -222f), new Vector2(300f, 110f), "", OnBuyClick);
    }

    public UINode Panel { get; }
    public Button CloseButton { get; }
    public Image Icon { get; }
    public Label TextNum { get; }
    public Label TextName { get; }
    public Button BtnBuy { get; }

    /// <summary>The product offered; set by <see cref="Init"/>.</summary>
    public ShopCellInfo Product { get; private set; } = null!;

    /// <summary>Raised when the offer closes without buy having been pressed.</summary>
    public event Action? EventCloseShowAd;

    /// <summary>The product of an offer type.</summary>
    public static string ProductOf(int ty) => ty switch
    {
        TyEnergy => "com.orvane.brenn.energy1",
        TyMag => "com.orvane.brenn.mag1",
        _ => TavMgr.GetInstance().IsBuyDiamond.val == 1 ? "com.orvane.brenn.item3" : "com.orvane.brenn.item1",
    };

    /// <summary>Shows the offer of type <paramref name="ty"/>: its fixed product's amount and price label.</summary>
    public void Init(int ty)
    {
        Product = StoreCatalogue.Find(ProductOf(ty))!;
        Icon.Sprite = UiKit.Art(StoreArt.Icon(Product.idx));
        TextNum.Text = StoreKit.Times(Product.AwardNum);
        TextName.Text = StoreTexts.ProductName(Product);
        StoreKit.Caption(BtnBuy).Text = Product.ShowPrice;
    }

    protected override void OnAwake() => TavEventMgr.Register<EventCloseLimTimeShop>(OnPurchased);

    protected override void OnDestroy() => TavEventMgr.UnRegister<EventCloseLimTimeShop>(OnPurchased);

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        StoreKit.PopIn(Panel);
    }

    /// <summary>Buy: remembered, then the purchase starts.</summary>
    public void OnBuyClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        _isBuy = true;
        PurchaseManager.Instance.PurchaseButtonClick(Product.ProductId);
    }

    /// <summary>Close: removes the offer; without a buy pressed, <see cref="EventCloseShowAd"/> follows.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
        if (!_isBuy)
            EventCloseShowAd?.Invoke();
    }

    private void OnPurchased(EventCloseLimTimeShop _) => Close();

    /// <summary>The popup for an offer type (an int, or its digits as typed on the command line; by default diamonds).</summary>
    public static Popup Create(object? arg)
    {
        var popup = new LockDiamond();
        popup.Init(arg switch
        {
            int ty => ty,
            string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ty) => ty,
            _ => TyDiamond,
        });
        return popup;
    }
}
