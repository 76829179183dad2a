using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The sandbox store's confirmation: it names the product and its price and says that no money is charged. Buy
/// completes the purchase, Cancel fails it; a dialog that goes away unanswered (its scene was left) cancels, so
/// the purchase always ends.
/// </summary>
public sealed class SandboxPurchaseDialog : Popup
{
    /// <summary>The name the dialog is registered under.</summary>
    public const string PopupName = "SandboxPurchase";

    private readonly TaskCompletionSource<bool> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public SandboxPurchaseDialog(StoreProduct product)
        : base(PopupName)
    {
        Stretch();
        Product = product;
        StoreKit.Shade(this, 0.7f);
        Panel = AddChild(new UINode("Panel") { SizeDelta = new Vector2(620f, 640f) });
        UiKit.Sliced(Panel, "Ui/panel", Vector2.Zero, Panel.SizeDelta, "Back").RaycastTarget = true;
        StoreKit.Ribbon(Panel, "CONFIRM", 290f);
        UiKit.Picture(Panel, "Shop/sandbox", new Vector2(-190f, 150f), new Vector2(120f, 120f), "Badge");

        var info = StoreCatalogue.Find(product.Id);
        UiKit.Picture(Panel, info is null ? "Items/ItemDiamond" : StoreArt.Icon(info.idx), new Vector2(0f, 135f), new Vector2(170f, 170f), "Icon");
        ProductName = UiKit.Text(Panel, info is null ? product.Id : StoreTexts.ProductName(info), 40f, Palette.LetterInk,
            new Vector2(0f, 10f), new Vector2(540f, 56f), name: "ProductName");
        Price = UiKit.Text(Panel, product.LocalizedPriceString, 52f, Palette.GoldShadow, new Vector2(0f, -52f), new Vector2(400f, 64f), name: "Price");
        var note = UiKit.Text(Panel, StoreTexts.NoMoneyCharged, 28f, Palette.TealDeep, new Vector2(0f, -124f), new Vector2(520f, 80f), name: "Note");
        note.Wrap = true;

        BtnCancel = UiKit.Button(Panel, "Ui/button_secondary", new Vector2(-140f, -232f), new Vector2(240f, 104f), "CANCEL", 38f, () => Answer(false), "BtnCancel");
        BtnBuy = UiKit.Button(Panel, "Ui/button_primary", new Vector2(140f, -232f), new Vector2(240f, 104f), "BUY", 42f, () => Answer(true), "BtnBuy");
    }

    /// <summary>The product asked about.</summary>
    public StoreProduct Product { get; }

    public UINode Panel { get; }
    public Label ProductName { get; }
    public Label Price { get; }
    public Button BtnBuy { get; }
    public Button BtnCancel { get; }

    /// <summary>The player's answer: true for Buy; false for Cancel or when the dialog went away unanswered.</summary>
    public Task<bool> Answered => _answer.Task;

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        StoreKit.PopIn(Panel);
    }

    protected override void OnDestroy() => _answer.TrySetResult(false);

    private void Answer(bool buy)
    {
        TavMgr.GetInstance().PlayAudio(buy ? TavSound.ButtonForwards : TavSound.BackwardsButton);
        _answer.TrySetResult(buy);
        Close();
    }

    /// <summary>The dialog for <paramref name="arg"/>: a store product, or a product id typed on the command line.</summary>
    public static Popup Create(object? arg) => new SandboxPurchaseDialog(arg switch
    {
        StoreProduct p => p,
        string id when StoreCatalogue.Find(id) is { } info => Sample(info),
        _ => Sample(TavMgr.GetInstance().GetFixShop(6)),
    });

    // A product as the sandbox store lists it, for a dialog opened without a purchase behind it.
    private static StoreProduct Sample(ShopCellInfo info) => new(info.ProductId,
        info.Ty == ShopTy.TyNoAds ? StoreProductType.NonConsumable : StoreProductType.Consumable, info.Price, "USD", info.ShowPrice);
}

/// <summary>
/// The sandbox store's presenter: each confirmation is the dialog above, opened over the current scene. Without a
/// scene to show it in, the purchase is cancelled.
/// </summary>
public sealed class SandboxConfirmation : IPurchaseConfirmation
{
    public Task<bool> ConfirmAsync(StoreProduct product) =>
        Popups.Open(SandboxPurchaseDialog.PopupName, product) is SandboxPurchaseDialog dialog ? dialog.Answered : Task.FromResult(false);
}
