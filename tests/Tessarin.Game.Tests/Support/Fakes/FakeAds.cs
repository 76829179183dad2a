using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>Ads whose loads and shows the test answers: by default nothing fills; shows end as <see cref="ShowOutcome"/> says.</summary>
public sealed class FakeAds : IAdService
{
    public List<string> Initializations { get; } = [];
    public List<(AdKind Kind, string UnitId)> Loads { get; } = [];
    public List<LoadedAd> Shows { get; } = [];

    /// <summary>Whether a load of that kind fills.</summary>
    public Func<AdKind, bool> Fills { get; set; } = _ => false;

    /// <summary>How a show ends.</summary>
    public Func<LoadedAd, AdShowOutcome> ShowOutcome { get; set; } = ad => AdShowOutcome.Closed(ad.Kind == AdKind.Rewarded);

    public Task<string> InitializeAsync(string appId)
    {
        Initializations.Add(appId);
        return Task.FromResult("test ads ready");
    }

    public Task<AdLoadResult> LoadAsync(AdKind kind, string unitId)
    {
        Loads.Add((kind, unitId));
        return Task.FromResult(Fills(kind) ? new AdLoadResult(new LoadedAd(kind, unitId), null) : new AdLoadResult(null, "no fill in tests"));
    }

    public Task<AdShowOutcome> ShowAsync(LoadedAd ad, Action? opened = null)
    {
        Shows.Add(ad);
        var outcome = ShowOutcome(ad);
        if (outcome.Shown)
            opened?.Invoke();
        return Task.FromResult(outcome);
    }
}
