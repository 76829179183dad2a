using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The survey wall: started with the survey token and the player's account id, it keeps the placement the service
/// offers and shows its wall on request; a finished survey's reward is handed on through <see cref="RewardReceived"/>.
/// </summary>
public sealed class SurveyMgr
{
    private SurveyPlacement? _placement;

    /// <summary>The survey manager of the running game.</summary>
    public static SurveyMgr Instance => GameContext.Current.Get(() => new SurveyMgr());

    /// <summary>Raised with the amount a finished survey paid; the game offers it in its survey-reward popup.</summary>
    public event Action<int>? RewardReceived;

    /// <summary>The placement the wall is shown from, once the service offered one.</summary>
    public SurveyPlacement? MainPlacement => _placement;

    /// <summary>Configures the service for <paramref name="userId"/>; the placement arrives later (await on the main thread).</summary>
    public async Task Start(string userId)
    {
        var placement = await GameContext.Current.Services.Surveys.StartAsync(Settings.Instance.SurveyToken, userId);
        if (placement is null)
        {
            GameLog.Info("Placement expired: no survey placement is available");
            return;
        }
        GameLog.Info("Placement Received " + placement.Identifier);
        if (placement.Code != -1)
            _placement = placement;
    }

    /// <summary>Shows the survey wall of the placement, when there is one to show.</summary>
    public async Task ShowSurvey()
    {
        var wall = GameContext.Current.Services.Surveys;
        var available = _placement is { } p && wall.IsSurveyWallAvailable(p);
        GameLog.Info("OnSurveyClick:" + available);
        if (!available)
            return;
        if (await wall.ShowSurveyWallAsync(_placement!) is not { } reward)
            return;
        GameLog.Info($"You've earned {reward.Amount} {reward.CurrencyName}. {reward.TransactionId}");
        RewardReceived?.Invoke(reward.Amount);
    }
}
