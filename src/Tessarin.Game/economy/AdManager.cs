namespace Tessarin.Game.Economy;

/// <summary>
/// Advertising. Only the app-open entry point exists yet, and no app-open ad is ever loaded, so it shows nothing;
/// the simulated ads come with the advertising work.
/// </summary>
public sealed class AdManager
{
    /// <summary>The ad manager of the running game.</summary>
    public static AdManager Instance => GameContext.Current.Get(() => new AdManager());

    /// <summary>Times the app-open ad was asked for in this run.</summary>
    public int OpenRequests { get; private set; }

    /// <summary>Shows the app-open ad if one is loaded and allowed.</summary>
    public void ShowOpen()
    {
        OpenRequests++;
        GameLog.Info("app-open ad: none loaded");
    }
}
