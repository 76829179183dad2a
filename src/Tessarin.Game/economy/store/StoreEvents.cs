using Tessarin.Game.Services;

namespace Tessarin.Game.Economy.Store;

/// <summary>The store's part of the game's subscriptions: the economy credits what the store sells.</summary>
public static class StoreEvents
{
    /// <summary>Hands the crediting to the purchase manager for the life of the running game.</summary>
    public static void Subscribe() => PurchaseManager.Instance.Crediting = new PurchaseCrediting();

    /// <summary>Starts the store with the catalogue (once per game).</summary>
    public static Task Start() => PurchaseManager.Instance.Init(StoreCatalogue.Definitions());
}
