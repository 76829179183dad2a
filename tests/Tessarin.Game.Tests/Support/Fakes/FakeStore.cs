using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>A store whose start and purchases the test completes by hand; every call is recorded.</summary>
public sealed class FakeStore : IStoreService
{
    public List<IReadOnlyList<StoreProductDefinition>> Initializations { get; } = [];
    public List<(string ProductId, string Payload)> Purchases { get; } = [];
    public int Restores { get; private set; }

    /// <summary>The transactions the game confirmed as credited, in order.</summary>
    public List<string> Confirmed { get; } = [];

    /// <summary>What a restore answers: the products bought for good on record, or null for a platform without restoring.</summary>
    public IReadOnlyList<string>? RestoreAnswer { get; set; } = [];

    /// <summary>The pending start; complete it with <see cref="TaskCompletionSource{T}.SetResult"/>.</summary>
    public TaskCompletionSource<StoreStart> Start { get; private set; } = new();

    /// <summary>The pending purchase, if one was asked for.</summary>
    public TaskCompletionSource<PurchaseResult>? Purchase { get; private set; }

    public string PlatformName => "Test";

    public Task<StoreStart> InitializeAsync(IReadOnlyList<StoreProductDefinition> products)
    {
        Initializations.Add(products);
        Start = new TaskCompletionSource<StoreStart>();
        return Start.Task;
    }

    public Task<PurchaseResult> PurchaseAsync(string productId, string payload)
    {
        Purchases.Add((productId, payload));
        Purchase = new TaskCompletionSource<PurchaseResult>();
        return Purchase.Task;
    }

    public void ConfirmPendingPurchase(string transactionId) => Confirmed.Add(transactionId);

    public Task<IReadOnlyList<string>?> RestoreAsync()
    {
        Restores++;
        return Task.FromResult(RestoreAnswer);
    }
}
