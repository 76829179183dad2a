using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// An offer shown during play: one card (a bundle or a timed offer) that grows in, whose buy button buys it. It
/// logs to the server that the gift was shown and that its buy was pressed, and closes after any purchase.
/// </summary>
public abstract class TriggerShop : Popup
{
    protected TriggerShop(string name, ShopBase card)
        : base(name)
    {
        Stretch();
        StoreKit.Shade(this);
        Container = AddChild(new UINode("Container") { SizeDelta = card.SizeDelta + new Vector2(40f, 120f) });
        Cell = Container.AddChild(card);
        Cell.EventShopCell += _ => OnBuyClick();
        CloseButton = StoreKit.CloseButton(Container, new Vector2(card.SizeDelta.X / 2f - 10f, card.SizeDelta.Y / 2f + 30f), OnCloseClick);
    }

    /// <summary>What grows in when the offer shows.</summary>
    public UINode Container { get; }

    /// <summary>The embedded card.</summary>
    public ShopBase Cell { get; }

    public Button CloseButton { get; }

    protected override void OnAwake() => TavEventMgr.Register<EventCloseLimTimeShop>(OnPurchased);

    protected override void OnDestroy() => TavEventMgr.UnRegister<EventCloseLimTimeShop>(OnPurchased);

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        Container.SetUniformScale(0f);
        Container.Tweens().ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Shows <paramref name="product"/> and logs the gift as shown.</summary>
    public void Init(ShopCellInfo product)
    {
        Cell.Init(product);
        NetMgr.Instance.LogGift(product.ProductId, 0);
    }

    /// <summary>The card's buy button was pressed (the card itself buys): logged as the gift's buy.</summary>
    public void OnBuyClick() => NetMgr.Instance.LogGift(Cell.ProductId, 1);

    /// <summary>Close: the forward sound, then close.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }

    private void OnPurchased(EventCloseLimTimeShop _) => Close();

    /// <summary>The product an opener hands in: a product, or its id as typed on the command line; else <paramref name="fallback"/>.</summary>
    protected static ShopCellInfo ProductOf(object? arg, ShopCellInfo fallback) => arg switch
    {
        ShopCellInfo p => p,
        string id when StoreCatalogue.Find(id) is { } p => p,
        _ => fallback,
    };
}

/// <summary>The bundle offer: after a first retry, in the tower, when diamonds run low, and in trigger levels whose timed offer is over.</summary>
public sealed class FixTriggerShop() : TriggerShop(PopupNames.FixTriggerShop, new ShopCellFix())
{
    /// <summary>The popup for a bundle (by default the first one).</summary>
    public static Popup Create(object? arg)
    {
        var popup = new FixTriggerShop();
        popup.Init(ProductOf(arg, TavMgr.GetInstance().GetFixShop(0)));
        return popup;
    }
}

/// <summary>The timed offer of a trigger level, with its countdown.</summary>
public sealed class LimTimeTriggerShop() : TriggerShop(PopupNames.LimTimeTriggerShop, new ShopCellLimitTime())
{
    /// <summary>The popup for a timed offer (by default the first one).</summary>
    public static Popup Create(object? arg)
    {
        var popup = new LimTimeTriggerShop();
        popup.Init(ProductOf(arg, TavMgr.GetInstance().ListLimShops[0]));
        return popup;
    }
}
