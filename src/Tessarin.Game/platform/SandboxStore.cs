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
/// charged; without a dialog to ask, nothing can be bought. One purchase runs at a time; restoring is not offered.
/// </summary>
public sealed class SandboxStore(IPurchaseConfirmation? confirmation = null) : IStoreService
{
    private readonly Dictionary<string, StoreProduct> _products = [];
    private bool _started;
    private bool _purchasing;
    private int _transactions;

    public string PlatformName => "Sandbox";

    public async Task<StoreStart> InitializeAsync(IReadOnlyList<StoreProductDefinition> products)
    {
        await Task.Yield();
        foreach (var p in products)
            _products.TryAdd(p.Id, new StoreProduct(p.Id, p.Type, p.CataloguePrice, "USD", "$ " + p.CataloguePrice.ToString("0.00", CultureInfo.InvariantCulture)));
        _started = true;
        return new StoreStart([.. _products.Values], null);
    }

    public async Task<PurchaseResult> PurchaseAsync(string productId, string payload)
    {
        var product = _products.GetValueOrDefault(productId);
        if (!_started || confirmation is null)
            return PurchaseResult.Failed(product, PurchaseFailureReason.PurchasingUnavailable);
        if (product is null)
            return PurchaseResult.Failed(null, PurchaseFailureReason.ProductUnavailable);
        if (_purchasing)
            return PurchaseResult.Failed(product, PurchaseFailureReason.ExistingPurchasePending);
        _purchasing = true;
        try
        {
            return await confirmation.ConfirmAsync(product)
                ? PurchaseResult.Completed(product, $"sandbox-{++_transactions}")
                : PurchaseResult.Failed(product, PurchaseFailureReason.UserCancelled);
        }
        finally
        {
            _purchasing = false;
        }
    }

    public Task<bool> RestoreAsync() => Task.FromResult(false);
}
