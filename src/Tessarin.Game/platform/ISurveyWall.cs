namespace Tessarin.Game.Platform;

/// <summary>A placement of the survey wall the service offered.</summary>
public sealed record SurveyPlacement(string Identifier, int Code);

/// <summary>What a finished survey paid.</summary>
public sealed record SurveyReward(int Amount, string CurrencyName, string TransactionId);

/// <summary>The survey-reward service: configured with its token and the player's id, it offers a placement whose wall pays for finished surveys.</summary>
public interface ISurveyWall
{
    /// <summary>Configures the service; the task ends with the placement it offers, or null when none became available.</summary>
    Task<SurveyPlacement?> StartAsync(string apiToken, string userId);

    /// <summary>True when the placement's wall can be shown now.</summary>
    bool IsSurveyWallAvailable(SurveyPlacement placement);

    /// <summary>Shows the placement's wall; the task ends with the reward of a finished survey, or null when none was finished.</summary>
    Task<SurveyReward?> ShowSurveyWallAsync(SurveyPlacement placement);
}
