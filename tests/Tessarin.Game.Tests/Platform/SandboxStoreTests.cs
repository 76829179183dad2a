using Microsoft.Extensions.Time.Testing;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

/// <summary>The sandbox store: purchases only by confirmation, one at a time, kept in a ledger that survives restarts.</summary>
public sealed class SandboxStoreTests : IDisposable
{
    private static readonly StoreProductDefinition[] _catalogue =
    [
        new("com.orvane.brenn.item1", StoreProductType.Consumable, 0.99m),
        new("com.orvane.brenn.noads", StoreProductType.NonConsumable, 5.99m),
        new("com.orvane.brenn.noads", StoreProductType.NonConsumable, 5.99m),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("tessarin-sandbox-").FullName;
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 10, 9, 30, 0, TimeSpan.Zero));
    private readonly Confirmation _confirmation = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LedgerPath => Path.Combine(_folder, SandboxLedger.FileName);

    private SandboxStore Store(IPurchaseConfirmation? confirmation = null) => new(LedgerPath, _clock, confirmation ?? _confirmation);

    private async Task<SandboxStore> Started()
    {
        var store = Store();
        await store.InitializeAsync(_catalogue);
        return store;
    }

    private async Task<PurchaseResult> Buy(SandboxStore store, string id, bool confirm = true)
    {
        var purchase = store.PurchaseAsync(id, "developerPayload");
        _confirmation.Answer(confirm);
        return await purchase;
    }

    [Fact]
    public async Task The_store_sells_the_catalogue_once_each_in_dollars_at_its_prices()
    {
        var start = await Store().InitializeAsync(_catalogue);

        Assert.True(start.IsReady);
        Assert.Equal(
            [
                new StoreProduct("com.orvane.brenn.item1", StoreProductType.Consumable, 0.99m, "USD", "$ 0.99"),
                new StoreProduct("com.orvane.brenn.noads", StoreProductType.NonConsumable, 5.99m, "USD", "$ 5.99"),
            ],
            start.Products);
        Assert.Empty(start.Pending!);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, PurchaseFailureReason.UserCancelled)]
    public async Task A_purchase_completes_only_when_the_player_confirms_it_and_only_then_is_recorded(bool confirm, PurchaseFailureReason? failure)
    {
        var store = await Started();

        var purchase = store.PurchaseAsync("com.orvane.brenn.item1", "developerPayload");
        Assert.Equal("com.orvane.brenn.item1", _confirmation.Asked!.Id);
        _confirmation.Answer(confirm);
        var result = await purchase;

        Assert.Equal(failure, result.Failure);
        Assert.Equal("com.orvane.brenn.item1", result.Product!.Id);
        Assert.Equal(confirm, result.TransactionId is not null);
        Assert.Equal(confirm, File.Exists(LedgerPath));
        Assert.False(File.Exists(LedgerPath + AtomicFile.TempSuffix));
    }

    [Fact]
    public async Task A_second_purchase_waits_for_the_first_and_unknown_products_are_unavailable()
    {
        var store = await Started();

        var first = store.PurchaseAsync("com.orvane.brenn.item1", "p");
        Assert.Equal(PurchaseFailureReason.ExistingPurchasePending, (await store.PurchaseAsync("com.orvane.brenn.noads", "p")).Failure);
        Assert.Equal(PurchaseFailureReason.ProductUnavailable, (await store.PurchaseAsync("com.orvane.brenn.item9", "p")).Failure);
        _confirmation.Answer(true);
        Assert.True((await first).IsCompleted);

        Assert.True((await Buy(store, "com.orvane.brenn.noads")).IsCompleted);
    }

    [Fact]
    public async Task Nothing_can_be_bought_before_the_start_or_without_a_confirmation_dialog()
    {
        Assert.Equal(PurchaseFailureReason.PurchasingUnavailable, (await Store().PurchaseAsync("com.orvane.brenn.item1", "p")).Failure);

        var noDialog = new SandboxStore(LedgerPath, _clock);
        await noDialog.InitializeAsync(_catalogue);
        Assert.Equal(PurchaseFailureReason.PurchasingUnavailable, (await noDialog.PurchaseAsync("com.orvane.brenn.item1", "p")).Failure);
        noDialog.Confirmation = _confirmation;
        Assert.True((await Buy(noDialog, "com.orvane.brenn.item1")).IsCompleted);
    }

    [Fact]
    public async Task A_purchase_never_confirmed_as_credited_comes_back_at_the_next_start()
    {
        var store = await Started();
        var credited = await Buy(store, "com.orvane.brenn.item1");
        var lost = await Buy(store, "com.orvane.brenn.noads");
        store.ConfirmPendingPurchase(credited.TransactionId!);

        var pending = (await Store().InitializeAsync(_catalogue)).Pending!;

        var again = Assert.Single(pending);
        Assert.Equal((lost.TransactionId, "com.orvane.brenn.noads"), (again.TransactionId, again.Product!.Id));
        Assert.NotEqual(credited.TransactionId, lost.TransactionId);
    }

    [Fact]
    public async Task Restoring_gives_back_the_products_bought_for_good_and_credited_only()
    {
        var store = await Started();
        Assert.Empty((await store.RestoreAsync())!);
        store.ConfirmPendingPurchase((await Buy(store, "com.orvane.brenn.item1")).TransactionId!);
        var noAds = await Buy(store, "com.orvane.brenn.noads");
        Assert.Empty((await store.RestoreAsync())!);

        store.ConfirmPendingPurchase(noAds.TransactionId!);
        store.ConfirmPendingPurchase((await Buy(store, "com.orvane.brenn.noads")).TransactionId!);

        Assert.Equal(["com.orvane.brenn.noads"], (await store.RestoreAsync())!);
        var restarted = Store();
        await restarted.InitializeAsync(_catalogue);
        Assert.Equal(["com.orvane.brenn.noads"], (await restarted.RestoreAsync())!);
    }

    [Fact]
    public async Task The_ledger_keeps_prices_exactly_and_an_unreadable_one_is_moved_aside()
    {
        var store = await Started();
        await Buy(store, "com.orvane.brenn.item1");
        Assert.Contains("\"price\":0.99,", File.ReadAllText(LedgerPath));

        File.WriteAllText(LedgerPath, "{\"purchases\":[{\"transaction\":\"sandbox-1\"");
        var start = await Store().InitializeAsync(_catalogue);

        Assert.True(start.IsReady);
        Assert.Empty(start.Pending!);
        Assert.False(File.Exists(LedgerPath));
        Assert.Single(Directory.GetFiles(_folder, SandboxLedger.FileName + ".bad-*"));
    }

    [Fact]
    public async Task A_purchase_that_cannot_be_recorded_is_not_sold()
    {
        Directory.CreateDirectory(LedgerPath);
        var store = await Started();

        var result = await Buy(store, "com.orvane.brenn.item1");

        Assert.Equal(PurchaseFailureReason.PurchasingUnavailable, result.Failure);
    }

    private sealed class Confirmation : IPurchaseConfirmation
    {
        private TaskCompletionSource<bool> _answer = new();

        public StoreProduct? Asked { get; private set; }

        public Task<bool> ConfirmAsync(StoreProduct product)
        {
            Asked = product;
            _answer = new TaskCompletionSource<bool>();
            return _answer.Task;
        }

        public void Answer(bool confirm) => _answer.SetResult(confirm);
    }
}
