using System.Globalization;

namespace Tessarin.Game.Platform;

/// <summary>Asks the player to confirm a sandbox purchase, saying that no money is charged; true when confirmed.</summary>
public interface IPurchaseConfirmation
{
    Task<bool> ConfirmAsync(StoreProduct product);
}

/// <summary>
/// The desktop's store: a sandbox that sells the game's own catalogue in US dollars at the catalogue prices. A
/// purchase completes only when the player confirms it in the confirmation dialog, which states that no money is
/// charged; without a dialog to ask, nothing can be bought. One purchase runs at a time. Every purchase is kept in
/// the ledger (<see cref="SandboxLedger"/>): one the game did not confirm as credited is handed back at the next
/// start, and the products bought for good are given back on restore.
/// </summary>
public sealed class SandboxStore(string ledgerPath, TimeProvider time, IPurchaseConfirmation? confirmation = null) : IStoreService
{
    private const string _currency = "USD";

    private readonly Dictionary<string, StoreProduct> _products = [];
    private SandboxLedger? _ledger;
    private bool _purchasing;

    /// <summary>The dialog that asks the player; the game hands in its own once it can draw one.</summary>
    public IPurchaseConfirmation? Confirmation { get; set; } = confirmation;

    public string PlatformName => "Sandbox";

    public async Task<StoreStart> InitializeAsync(IReadOnlyList<StoreProductDefinition> products)
    {
        await Task.Yield();
        foreach (var p in products)
            _products.TryAdd(p.Id, new StoreProduct(p.Id, p.Type, p.CataloguePrice, _currency, Label(p.CataloguePrice)));
        _ledger = SandboxLedger.Load(ledgerPath, time.GetLocalNow().DateTime);
        var pending = _ledger.Purchases.Where(p => !p.Delivered)
            .Select(p => PurchaseResult.Completed(_products.GetValueOrDefault(p.ProductId) ?? new StoreProduct(p.ProductId, p.Type, p.Price, p.Currency, Label(p.Price)), p.TransactionId))
            .ToList();
        return new StoreStart([.. _products.Values], null, pending);
    }

    public async Task<PurchaseResult> PurchaseAsync(string productId, string payload)
    {
        var product = _products.GetValueOrDefault(productId);
        if (_ledger is null || Confirmation is null)
            return PurchaseResult.Failed(product, PurchaseFailureReason.PurchasingUnavailable);
        if (product is null)
            return PurchaseResult.Failed(null, PurchaseFailureReason.ProductUnavailable);
        if (_purchasing)
            return PurchaseResult.Failed(product, PurchaseFailureReason.ExistingPurchasePending);
        _purchasing = true;
        try
        {
            if (!await Confirmation.ConfirmAsync(product))
                return PurchaseResult.Failed(product, PurchaseFailureReason.UserCancelled);
            var id = _ledger.NextTransactionId();
            // A purchase that cannot be recorded is not sold: it could neither be offered again nor given back.
            if (!_ledger.TryAdd(new SandboxPurchase(id, product.Id, product.Type, product.LocalizedPrice, product.IsoCurrencyCode, time.GetUtcNow(), Delivered: false)))
                return PurchaseResult.Failed(product, PurchaseFailureReason.PurchasingUnavailable);
            return PurchaseResult.Completed(product, id);
        }
        finally
        {
            _purchasing = false;
        }
    }

    public void ConfirmPendingPurchase(string transactionId) => _ledger?.TryMarkDelivered(transactionId);

    public Task<IReadOnlyList<string>?> RestoreAsync()
    {
        IReadOnlyList<string> bought = _ledger is null
            ? []
            : [.. _ledger.Purchases.Where(p => p.Delivered && p.Type == StoreProductType.NonConsumable).Select(p => p.ProductId).Distinct()];
        return Task.FromResult<IReadOnlyList<string>?>(bought);
    }

    private static string Label(decimal price) => "$ " + price.ToString("0.00", CultureInfo.InvariantCulture);
}
