using System.Security.Cryptography;
using System.Text;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The survey wall: started with the survey token and an id derived from the player's account id, it keeps the
/// placement the service offers and shows its wall on request; a finished survey's reward is handed on through
/// <see cref="RewardReceived"/> when it is a believable amount.
/// </summary>
public sealed class SurveyMgr
{
    /// <summary>The smallest and largest number of diamonds a survey may pay; anything else is refused.</summary>
    public const int MinReward = 1, MaxReward = 1000;

    // The account id is the player's credential with the game server, so the survey service gets a one-way
    // derivation of it: stable for the account, useless to anyone who would sign in with it.
    private const string _surveyIdSalt = "tessarin-survey-wall:";

    private SurveyPlacement? _placement;

    /// <summary>The survey manager of the running game.</summary>
    public static SurveyMgr Instance => GameContext.Current.Get(() => new SurveyMgr());

    /// <summary>Raised with the amount a finished survey paid; the game offers it in its survey-reward popup.</summary>
    public event Action<int>? RewardReceived;

    /// <summary>The placement the wall is shown from, once the service offered one.</summary>
    public SurveyPlacement? MainPlacement => _placement;

    /// <summary>True when the wall can be shown now.</summary>
    public bool IsSurveyAvailable => _placement is { } p && GameContext.Current.Services.Surveys.IsSurveyWallAvailable(p);

    /// <summary>The id the survey service knows the player by: 32 hexadecimal digits derived one-way from <paramref name="accountId"/>.</summary>
    public static string SurveyUserId(string accountId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(_surveyIdSalt + accountId)))[..32];

    /// <summary>Configures the service for the account <paramref name="accountId"/>; the placement arrives later (await on the main thread).</summary>
    public async Task Start(string accountId)
    {
        var placement = await GameContext.Current.Services.Surveys.StartAsync(Settings.Instance.SurveyToken, SurveyUserId(accountId));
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
        var available = IsSurveyAvailable;
        GameLog.Info("OnSurveyClick:" + available);
        if (!available)
            return;
        if (await GameContext.Current.Services.Surveys.ShowSurveyWallAsync(_placement!) is not { } reward)
            return;
        GameLog.Info($"You've earned {reward.Amount} {reward.CurrencyName}. {reward.TransactionId}");
        if (reward.Amount is < MinReward or > MaxReward)
        {
            GameLog.Error($"survey reward of {reward.Amount} refused: a survey pays {MinReward} to {MaxReward} diamonds");
            return;
        }
        RewardReceived?.Invoke(reward.Amount);
    }
}
