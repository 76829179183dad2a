namespace Tessarin.Game.Platform;

/// <summary>The three kinds of advertisement.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}

/// <summary>A loaded advertisement, ready to be shown once.</summary>
public sealed class LoadedAd(AdKind kind, string unitId)
{
    public AdKind Kind => kind;

    public string UnitId => unitId;

    /// <summary>True once it was shown (or failed to show); an ad is good for one show.</summary>
    public bool IsUsed { get; internal set; }
}

/// <summary>A loaded ad, or why none loaded.</summary>
public sealed record AdLoadResult(LoadedAd? Ad, string? Error);

/// <summary>How a show ended: it failed to show, or it was shown and closed, with the reward earned or not.</summary>
public sealed record AdShowOutcome(bool Shown, bool EarnedReward, string? Error)
{
    public static AdShowOutcome Failed(string error) => new(false, false, error);

    public static AdShowOutcome Closed(bool earnedReward) => new(true, earnedReward, null);
}

/// <summary>The advertising service: interstitial, rewarded and app-open ads are loaded, then shown once each.</summary>
public interface IAdService
{
    /// <summary>Starts the service for the application id; the answer is a status text for the log.</summary>
    Task<string> InitializeAsync(string appId);

    /// <summary>Loads an ad of <paramref name="kind"/> for the ad unit.</summary>
    Task<AdLoadResult> LoadAsync(AdKind kind, string unitId);

    /// <summary>Shows <paramref name="ad"/>; <paramref name="opened"/> runs when it appears on screen; the task ends when it is closed or failed.</summary>
    Task<AdShowOutcome> ShowAsync(LoadedAd ad, Action? opened = null);
}
