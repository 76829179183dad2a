/*
 * Tests PurchaseManager against a fake store whose answers the tests give by hand. A typical test
 * starts the game in a scene, lets the store start with StartStore, requests a purchase inside a
 * frame and then sets its result. Frames must run after each such answer before the outcome is
 * checked. What counts is the balance, the in-progress flag, the store's list of confirmed
 * purchases and the log lines. The last tests check that prices are turned into whole cents
 * without loss.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy.Store;

/// <summary>The purchase manager on a store the test answers by hand: refusals, unknown products, pending purchases, restore.</summary>
public sealed class PurchaseManagerTests : IDisposable
{
    private static readonly StoreProduct _item1 = new("com.orvane.brenn.item1", StoreProductType.Consumable, 0.99m, "USD", "$ 0.99");
    private static readonly StoreProduct _noAds = new("com.orvane.brenn.noads", StoreProductType.NonConsumable, 5.99m, "USD", "$ 5.99");
    /// <summary>
    /// The store sells this product but the game's catalogue does not know it, so a purchase of it
    /// can complete and yet have nothing to credit.
    /// </summary>
    private static readonly StoreProduct _unknown = new("com.orvane.brenn.item9", StoreProductType.Consumable, 1.49m, "USD", "$ 1.49");

    private readonly GameRootHost _root = new();

    public void Dispose() => _root.Dispose();

    private PurchaseManager Manager => PurchaseManager.Instance;

    private void StartStore(params PurchaseResult[] pending)
    {
        // Until this result is set, the manager counts as not initialized. The purchases passed in
        // are those left over from an earlier run, delivered together with the start.
        _root.Fakes.Store.Start.SetResult(new StoreStart([_item1, _noAds, _unknown], null, pending));
        _root.Host.StepFrames(2);
    }

    private bool Logged(string line) => _root.Host.LogLines.Any(l => l.Message == line);

    [Fact]
    public void The_store_starts_with_every_fixed_product_then_every_timed_offer_and_its_prices_reach_the_shop()
    {
        _root.StartIn("TavLogin");
        var definitions = Assert.Single(_root.Fakes.Store.Initializations);
        var mgr = TavMgr.GetInstance();
        // A wrong price is planted first, so the check at the end can pass only if the store's own
        // price text replaced it.
        mgr.GetFixShop(6).ShowPrice = "old";

        StartStore();

        Assert.Equal(mgr.ListShops.Concat(mgr.ListLimShops).Select(p => p.ProductId), definitions.Select(d => d.Id));
        // The filtered list must equal a list of one, so exactly one product is defined as
        // non-consumable.
        Assert.Equal([StoreProductType.NonConsumable], definitions.Where(d => d.Type == StoreProductType.NonConsumable).Select(d => d.Type));
        Assert.Equal(mgr.ListShops.Select(p => p.Price), definitions.Take(mgr.ListShops.Count).Select(d => d.CataloguePrice));
        Assert.Equal("$ 0.99", mgr.GetFixShop(6).ShowPrice);
    }

    [Fact]
    public void Buy_requests_are_dropped_with_a_log_line_before_the_start_for_unlisted_products_and_while_one_runs()
    {
        _root.StartIn("TavLogin");
        _root.InFrame(() => Manager.PurchaseButtonClick(_item1.Id));
        Assert.True(Logged("Purchasing is not initialized"));

        StartStore();
        // This product is not among the three that StartStore delivers, so it is refused even
        // though the store is running.
        _root.InFrame(() => Manager.PurchaseButtonClick("com.orvane.brenn.item5"));
        Assert.True(Logged("No product has id com.orvane.brenn.item5"));
        // The purchase of item1 is left unanswered on purpose, which keeps the manager busy when
        // the next request comes. Only the first request may reach the store.
        _root.InFrame(() => Manager.PurchaseButtonClick(_item1.Id));
        _root.InFrame(() => Manager.PurchaseButtonClick(_noAds.Id));

        Assert.True(Logged("Please wait, purchase in progress"));
        Assert.Equal([(_item1.Id, PurchaseManager.Payload)], _root.Fakes.Store.Purchases);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable)]
    public void A_failed_purchase_credits_nothing_and_frees_the_next(PurchaseFailureReason reason)
    {
        _root.StartIn("TavLogin");
        StartStore();
        _root.InFrame(() => Manager.PurchaseButtonClick(_item1.Id));

        _root.Fakes.Store.Purchase!.SetResult(PurchaseResult.Failed(_item1, reason));
        _root.Host.StepFrames(2);

        // 200 is the balance a new game starts with, so nothing was credited.
        Assert.Equal(200, GameData.Instance.Diamond);
        Assert.False(Manager.m_PurchaseInProgress);
        Assert.Empty(_root.Fakes.Store.Confirmed);
        Assert.True(Logged($"OnPurchaseFailed --> PurchaseFailureReason--> {reason} product: {_item1.Id}"));
    }

    [Fact]
    public void A_store_that_throws_still_ends_the_purchase()
    {
        _root.StartIn("TavLogin");
        StartStore();
        _root.InFrame(() => Manager.PurchaseButtonClick(_item1.Id));

        // An exception takes another path than a failed result, and the in-progress flag must be
        // cleared there too, or later requests would be refused.
        _root.Fakes.Store.Purchase!.SetException(new InvalidOperationException("store crashed"));
        _root.Host.StepFrames(2);

        Assert.False(Manager.m_PurchaseInProgress);
        Assert.Equal(200, GameData.Instance.Diamond);
    }

    [Fact]
    public void An_unknown_product_is_credited_nothing_logged_as_an_error_and_left_pending()
    {
        _root.StartIn("TavLogin");
        StartStore();
        _root.InFrame(() => Manager.PurchaseButtonClick(_unknown.Id));

        _root.Fakes.Store.Purchase!.SetResult(PurchaseResult.Completed(_unknown, "t-1"));
        _root.Host.StepFrames(2);

        Assert.Contains(_root.Host.LogLines, l => l.Level == Engine.Hosting.LogLevel.Error && l.Message == "no such product: " + _unknown.Id);
        Assert.Equal(0, TavMgr.GetInstance().isPurchased.val);
        // A purchase is confirmed only once it has been credited. An unknown one stays unconfirmed
        // with the store, and no revenue is reported for it.
        Assert.Empty(_root.Fakes.Store.Confirmed);
        Assert.DoesNotContain(_root.Fakes.Progression.Lines, l => l.StartsWith("business", StringComparison.Ordinal));
        Assert.False(Manager.m_PurchaseInProgress);
    }

    [Fact]
    public void A_purchase_left_pending_at_the_last_run_is_credited_once_the_reward_sink_runs()
    {
        // The Logo scene does not yet run what credits purchases, so the pending one has to wait,
        // neither credited nor confirmed.
        _root.Game.Start("Logo");
        _root.Host.StepFrames(2);
        StartStore(PurchaseResult.Completed(_item1, "t-7"));
        Assert.Equal(200, GameData.Instance.Diamond);
        Assert.Empty(_root.Fakes.Store.Confirmed);

        _root.Host.Scenes.Load("TavLogin");
        _root.Host.StepFrames(3);

        // item1 is worth 250 diamonds, 200 + 250 = 450, and the store's confirmation follows by
        // transaction id.
        Assert.Equal(450, GameData.Instance.Diamond);
        Assert.Equal(["t-7"], _root.Fakes.Store.Confirmed);
    }

    [Fact]
    public async Task Restoring_gives_back_no_ads_only_and_says_when_the_platform_cannot()
    {
        _root.StartIn("TavLogin");
        // Before the store has started, restoring gives 0 and a log line instead of an exception.
        Assert.Equal(0, await Manager.RestorePurchases());
        Assert.True(Logged("RestorePurchases FAIL. Not initialized."));
        StartStore();

        // The store names a consumable as well. It is neither counted nor credited again, so the
        // result is 1 and the diamonds stay the same.
        _root.Fakes.Store.RestoreAnswer = [_item1.Id, _noAds.Id];
        Assert.Equal(1, await Manager.RestorePurchases());
        Assert.True(GameData.Instance.NoAds);
        Assert.Equal(200, GameData.Instance.Diamond);

        // A null answer means the platform cannot restore, which is logged, unlike a list that is
        // merely empty.
        _root.Fakes.Store.RestoreAnswer = null;
        Assert.Equal(0, await Manager.RestorePurchases());
        Assert.True(Logged("RestorePurchases FAIL. Not supported on this platform. Current = Test"));
    }

    [Theory]
    [MemberData(nameof(CataloguePrices))]
    public void Every_catalogue_price_is_its_label_in_whole_cents(string label, decimal price)
    {
        // Taking out the sign and the point turns "$ 12.99" into 1299 and "$ 0.99" into 099, read
        // as 99. This relies on labels with exactly two decimals.
        var cents = int.Parse(label.Replace("$ ", "", StringComparison.Ordinal).Replace(".", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(cents, PurchaseManager.PriceCents(price));
    }

    public static TheoryData<string, decimal> CataloguePrices()
    {
        // This static method runs without an instance of the test class, so it needs a game of its
        // own to reach the catalogue. The rows hold just strings and decimals and stay valid after
        // that game is disposed.
        using var game = new TestGame();
        var mgr = TavMgr.GetInstance();
        var data = new TheoryData<string, decimal>();
        foreach (var p in mgr.ListShops.Concat(mgr.ListLimShops).DistinctBy(p => p.ProductId))
            data.Add(p.ShowPrice, p.Price);
        return data;
    }

    [Fact]
    public void Prices_in_cents_are_exact_where_binary_floating_point_falls_short()
    {
        // A float price, multiplied and truncated in float or widened to double, loses a cent.
        float fourNinetyNine = 4.99f, fiveNinetyNine = 5.99f;
        // 4.99f is stored slightly below 4.99, so times 100 it stays just under 499 and the cast
        // cuts it to 498.
        Assert.Equal(498, (int)(fourNinetyNine * 100f));
        Assert.Equal(598, (int)((double)fiveNinetyNine * 100.0));

        // The last case shows that PriceCents cuts and does not round: 0.019 is 1.9 cents and
        // gives 1.
        Assert.Equal((499, 599, 1), (PurchaseManager.PriceCents(4.99m), PurchaseManager.PriceCents(5.99m), PurchaseManager.PriceCents(0.019m)));
    }
}
