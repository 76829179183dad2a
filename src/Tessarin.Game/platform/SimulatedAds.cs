namespace Tessarin.Game.Platform;

/// <summary>Puts a simulated ad on screen (the full-window card with its countdown).</summary>
public interface IAdPresenter
{
    /// <summary>True when a card can be put on screen now.</summary>
    bool CanPresent { get; }

    /// <summary>Shows the card; true when the ad was watched to the end.</summary>
    Task<bool> PresentAsync(LoadedAd ad);
}

/// <summary>How the simulated ads behave: the share of loads that fill, the load delay, the share of shows that fail.</summary>
public sealed record AdSimulation(double FillRate, double LoadSeconds, double ShowFailRate)
{
    public static AdSimulation From(Settings settings) => new(settings.AdFillRate, settings.AdLoadSeconds, settings.AdShowFailRate);
}

/// <summary>
/// The desktop's advertising: ads that load after the configured delay, fill at the configured rate and fail to
/// show at the configured rate, drawn from a generator of their own, so the game's draws do not depend on them. A
/// show puts the presenter's card on screen; without a presenter that can show one, no ad can be shown.
/// </summary>
public sealed class SimulatedAds(AdSimulation simulation, Random random, TimeProvider time, IAdPresenter? presenter = null) : IAdService
{
    private readonly Lock _draw = new();

    /// <summary>Draws the card; the game hands in its own once it can draw one.</summary>
    public IAdPresenter? Presenter { get; set; } = presenter;

    public Task<string> InitializeAsync(string appId) =>
        Task.FromResult(appId.Length == 0 ? "failed: no application id" : $"simulated ads ready for {appId}");

    public async Task<AdLoadResult> LoadAsync(AdKind kind, string unitId)
    {
        if (unitId.Length == 0)
            return new AdLoadResult(null, "no ad unit id");
        await Task.Delay(TimeSpan.FromSeconds(simulation.LoadSeconds), time);
        return Draw() < simulation.FillRate
            ? new AdLoadResult(new LoadedAd(kind, unitId), null)
            : new AdLoadResult(null, "no fill");
    }

    public async Task<AdShowOutcome> ShowAsync(LoadedAd ad, Action? opened = null)
    {
        if (ad.IsUsed)
            return AdShowOutcome.Failed("this ad was already shown");
        ad.IsUsed = true;
        if (Draw() < simulation.ShowFailRate)
            return AdShowOutcome.Failed("the simulated ad failed to show");
        if (Presenter is not { CanPresent: true } card)
            return AdShowOutcome.Failed("no ad card can be shown");
        opened?.Invoke();
        var watched = await card.PresentAsync(ad);
        return AdShowOutcome.Closed(earnedReward: watched && ad.Kind == AdKind.Rewarded);
    }

    // The loads' continuations may run on pool threads.
    private double Draw()
    {
        lock (_draw)
            return random.NextDouble();
    }
}
