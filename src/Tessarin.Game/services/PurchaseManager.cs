using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// In-app purchases through the store service: registers the catalogue, starts purchases and hands completed ones
/// to the game to credit. The store is not started yet, so purchasing is not initialised: every purchase and
/// restore is refused with the store's log line and nothing is bought.
/// </summary>
public sealed class PurchaseManager
{
    /// <summary>The purchase manager of the running game.</summary>
    public static PurchaseManager Instance => GameContext.Current.Get(() => new PurchaseManager());

    /// <summary>The store once it reported ready; none while purchasing is not initialised.</summary>
    public IStoreService? GetStoreController() => null;

    /// <summary>Buys the product <paramref name="productID"/> (a buy button of the shop, an offer or the piggy bank).</summary>
    public void PurchaseButtonClick(string productID) => GameLog.Error("Purchasing is not initialized");

    /// <summary>Asks the store to deliver again what was bought for good (the settings screen's restore button).</summary>
    public void RestorePurchases() => GameLog.Info("RestorePurchases FAIL. Not initialized.");
}
