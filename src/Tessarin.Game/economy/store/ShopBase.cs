using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The base of every shop card: it holds its product, shows its price on the buy button, and the buy button plays
/// the forward sound, raises <see cref="EventShopCell"/> and starts the purchase.
/// </summary>
public abstract class ShopBase : UINode
{
    protected ShopBase(string name, float height)
        : base(name)
    {
        SizeDelta = new Vector2(Shop.ContentWidth, height);
    }

    /// <summary>The product shown; set by <see cref="Init"/>.</summary>
    public ShopCellInfo cellInfo { get; private set; } = null!;

    /// <summary>Raised by the buy button before the purchase starts.</summary>
    public event Action<ShopBase>? EventShopCell;

    public string ProductId => cellInfo.ProductId;

    /// <summary>The buy button with the price; the card builds it.</summary>
    public Button BtnBuy { get; protected init; } = null!;

    /// <summary>Shows <paramref name="info"/>.</summary>
    public virtual void Init(ShopCellInfo info)
    {
        cellInfo = info;
        StoreKit.Caption(BtnBuy).Text = info.ShowPrice;
    }

    /// <summary>The buy button: forward sound, the click signal, then the purchase.</summary>
    public void OnBuyClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        EventShopCell?.Invoke(this);
        PurchaseManager.Instance.PurchaseButtonClick(ProductId);
    }

    /// <summary>The card's backdrop, inset a little so neighbouring cards keep a gap.</summary>
    protected Image Back(string sprite) => UiKit.Sliced(this, sprite, Vector2.Zero, SizeDelta - new Vector2(16f, 14f), "Back");
}
