using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The economy's side of a purchase: it knows the products and the reward sink, so it credits what the store
/// sold. <see cref="PurchaseManager"/> asks it and reports the rest (revenue, logs, the store's confirmation).
/// </summary>
public interface IPurchaseCrediting
{
    /// <summary>True while purchases can be credited (the reward sink is running).</summary>
    bool CanCredit { get; }

    /// <summary>
    /// Credits a completed purchase of <paramref name="productId"/> as its type says; returns the revenue's item
    /// type ("Diamond", "NoAds"), or null, having credited nothing, when the product is not in the catalogue.
    /// </summary>
    string? Credit(string productId);

    /// <summary>Gives back what <paramref name="productId"/>, bought for good, grants; false when it grants nothing to restore.</summary>
    bool Restore(string productId);

    /// <summary>The store is ready and sells <paramref name="products"/> at these prices.</summary>
    void ShowPrices(IReadOnlyList<StoreProduct> products);
}
