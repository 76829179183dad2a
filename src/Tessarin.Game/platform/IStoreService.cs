namespace Tessarin.Game.Platform;

/// <summary>How the store sells a product: again and again, or once for good.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
}

/// <summary>A product the game offers: its id, its kind, and the catalogue price a store without prices of its own uses.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type, decimal CataloguePrice);

/// <summary>A product as the store lists it, with the store's price in its currency.</summary>
public sealed record StoreProduct(string Id, StoreProductType Type, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedPriceString);

/// <summary>
/// The store's answer to its start: the products it sells, or why it cannot sell; and the purchases it completed
/// that the game never confirmed as delivered (the game stopped before crediting them), to be credited now.
/// </summary>
public sealed record StoreStart(IReadOnlyList<StoreProduct> Products, string? FailureReason, IReadOnlyList<PurchaseResult>? Pending = null)
{
    public bool IsReady => FailureReason is null;
}

/// <summary>Why a purchase did not complete.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
}

/// <summary>A completed purchase of <see cref="Product"/>, or the reason it failed.</summary>
public sealed record PurchaseResult(StoreProduct? Product, PurchaseFailureReason? Failure, string? TransactionId)
{
    public bool IsCompleted => Failure is null;

    public static PurchaseResult Completed(StoreProduct product, string transactionId) => new(product, null, transactionId);

    public static PurchaseResult Failed(StoreProduct? product, PurchaseFailureReason reason) => new(product, reason, null);
}

/// <summary>The in-app purchase service. Answers come back as tasks; the game awaits them on its main thread.</summary>
public interface IStoreService
{
    /// <summary>The platform's name, as the restore message names it.</summary>
    string PlatformName { get; }

    /// <summary>Registers the products and starts the store.</summary>
    Task<StoreStart> InitializeAsync(IReadOnlyList<StoreProductDefinition> products);

    /// <summary>
    /// Buys <paramref name="productId"/>; a completed result means the player paid and the product is to be credited.
    /// It stays pending with the store until <see cref="ConfirmPendingPurchase"/>.
    /// </summary>
    Task<PurchaseResult> PurchaseAsync(string productId, string payload);

    /// <summary>The purchase <paramref name="transactionId"/> was credited: the store stops offering it as pending.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>
    /// The products bought for good (non-consumable) that the store has on record, to be given back; null when
    /// the platform does not offer restoring.
    /// </summary>
    Task<IReadOnlyList<string>?> RestoreAsync();
}
