using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// In-app purchases through the store service, for the whole run: registers the catalogue, starts one purchase at
/// a time, has the economy credit each completed one (<see cref="Crediting"/>), reports its revenue, and only then
/// confirms it to the store. Every purchase ends, completed or failed, so none blocks the next. A purchase the game
/// cannot credit (an unknown product) stays pending with the store, which offers it again at the next start.
/// </summary>
public sealed class PurchaseManager
{
    /// <summary>The payload every purchase carries.</summary>
    public const string Payload = "developerPayload";

    /// <summary>The cart type of every purchase's revenue.</summary>
    public const string CartType = "Shop";

    private readonly List<PurchaseResult> _undelivered = [];
    private IReadOnlyDictionary<string, StoreProduct> _products = new Dictionary<string, StoreProduct>();
    private IStoreService? _controller;
    private bool _started;

    /// <summary>The purchase manager of the running game.</summary>
    public static PurchaseManager Instance => GameContext.Current.Get(() => new PurchaseManager());

    /// <summary>True from a buy request until its purchase completed or failed; a second request meanwhile is dropped.</summary>
    public bool m_PurchaseInProgress { get; private set; }

    /// <summary>Who credits purchases: the economy hands itself in when the game subscribes its features.</summary>
    public IPurchaseCrediting? Crediting { get; set; }

    /// <summary>The store once it reported ready; none while purchasing is not initialised.</summary>
    public IStoreService? GetStoreController() => _controller;

    /// <summary>The price of <paramref name="price"/> in cents, cut off toward zero, exact for every price in cents.</summary>
    public static int PriceCents(decimal price) => (int)decimal.Truncate(price * 100m);

    /// <summary>
    /// Starts the store with <paramref name="catalogue"/> (once per game; later calls do nothing). Purchases are
    /// possible once it reported ready; purchases it kept pending are credited as soon as the game can.
    /// </summary>
    public async Task Init(IReadOnlyList<StoreProductDefinition> catalogue)
    {
        if (_started)
            return;
        _started = true;
        var store = GameContext.Current.Services.Store;
        StoreStart start;
        try
        {
            start = await store.InitializeAsync(catalogue);
        }
        catch (Exception e)
        {
            OnInitializeFailed(e.Message);
            return;
        }
        if (start.IsReady)
            OnInitialized(store, start);
        else
            OnInitializeFailed(start.FailureReason!);
    }

    /// <summary>The store is ready: its prices go to the shop, and the purchases it kept pending are credited.</summary>
    public void OnInitialized(IStoreService store, StoreStart start)
    {
        _controller = store;
        _products = start.Products.GroupBy(p => p.Id).ToDictionary(g => g.Key, g => g.First());
        Crediting?.ShowPrices(start.Products);
        _undelivered.AddRange(start.Pending ?? []);
        DeliverPending();
    }

    /// <summary>The store cannot sell; purchases stay refused.</summary>
    public void OnInitializeFailed(string reason) => GameLog.Error("OnInitializeFailed --> " + reason);

    /// <summary>Credits the purchases that completed while the game could not credit them, once it can.</summary>
    public void DeliverPending()
    {
        if (_controller is null || Crediting is not { CanCredit: true } || _undelivered.Count == 0)
            return;
        var waiting = _undelivered.ToList();
        _undelivered.Clear();
        foreach (var purchase in waiting)
            ProcessPurchase(purchase);
    }

    /// <summary>Buys the product <paramref name="productID"/> (a buy button of the shop, an offer or the piggy bank).</summary>
    public void PurchaseButtonClick(string productID)
    {
        if (m_PurchaseInProgress)
        {
            GameLog.Info("Please wait, purchase in progress");
            return;
        }
        if (_controller is not { } store)
        {
            GameLog.Error("Purchasing is not initialized");
            return;
        }
        if (!_products.ContainsKey(productID))
        {
            GameLog.Error("No product has id " + productID);
            return;
        }
        m_PurchaseInProgress = true;
        _ = Buy(store, productID);
    }

    // Whatever the store answers, or if it fails outright, the purchase ends here.
    private async Task Buy(IStoreService store, string productId)
    {
        PurchaseResult result;
        try
        {
            result = await store.PurchaseAsync(productId, Payload);
        }
        catch (Exception e)
        {
            GameLog.Error($"the store failed the purchase of {productId}: {e.Message}");
            result = PurchaseResult.Failed(_products.GetValueOrDefault(productId), PurchaseFailureReason.PurchasingUnavailable);
        }
        if (result.IsCompleted)
            ProcessPurchase(result);
        else
            OnPurchaseFailed(result.Product, result.Failure!.Value);
    }

    /// <summary>
    /// A completed purchase: the economy credits it by its type, then its revenue is reported (price in cents) and
    /// the store is told it was delivered. A product the catalogue lacks is credited nothing, logged as an error
    /// and left pending with the store.
    /// </summary>
    public void ProcessPurchase(PurchaseResult e)
    {
        m_PurchaseInProgress = false;
        var product = e.Product!;
        if (Crediting is not { CanCredit: true } crediting)
        {
            GameLog.Info($"the purchase of {product.Id} is credited once the game can");
            _undelivered.Add(e);
            return;
        }
        if (crediting.Credit(product.Id) is not { } itemType)
        {
            GameLog.Error("no such product: " + product.Id);
            return;
        }
        var amount = PriceCents(product.LocalizedPrice);
        MyAnalytics.LogBussiness(product.IsoCurrencyCode, amount, itemType, product.Id, CartType);
        MyAnalytics.LogPurchase(product.Id);
        NetMgr.Instance.LogPurchase(product.Id, product.IsoCurrencyCode, amount);
        _controller?.ConfirmPendingPurchase(e.TransactionId!);
    }

    /// <summary>A purchase failed or was cancelled: nothing is credited and the next purchase may start.</summary>
    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        m_PurchaseInProgress = false;
        GameLog.Info($"OnPurchaseFailed --> PurchaseFailureReason--> {reason} product: {product?.Id ?? "(none)"}");
    }

    /// <summary>
    /// Gives back what was bought for good (the settings screen's restore button): the store's record of such
    /// purchases is credited again by the economy. Answers how many were given back.
    /// </summary>
    public async Task<int> RestorePurchases()
    {
        if (_controller is not { } store)
        {
            GameLog.Info("RestorePurchases FAIL. Not initialized.");
            return 0;
        }
        if (await store.RestoreAsync() is not { } bought)
        {
            GameLog.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + store.PlatformName);
            return 0;
        }
        var restored = bought.Count(id => Crediting?.Restore(id) == true);
        GameLog.Info($"RestorePurchases: {restored} of {bought.Count} given back");
        return restored;
    }
}
