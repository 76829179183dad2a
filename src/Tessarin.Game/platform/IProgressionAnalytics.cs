namespace Tessarin.Game.Platform;

/// <summary>The progression-analytics service (progression, design and business events); initialised once at start-up.</summary>
public interface IProgressionAnalytics
{
    /// <summary>Starts the service; <paramref name="infoLogging"/> switches its development-only information log.</summary>
    void Initialize(bool infoLogging);
}
