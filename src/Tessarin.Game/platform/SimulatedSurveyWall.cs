using System.Globalization;

namespace Tessarin.Game.Platform;

/// <summary>A survey the simulated wall offers: what finishing it pays.</summary>
public sealed record SurveyOffer(int Amount, string CurrencyName);

/// <summary>Puts the simulated survey panel on screen.</summary>
public interface ISurveyPresenter
{
    /// <summary>True when the panel can be put on screen now.</summary>
    bool CanPresent { get; }

    /// <summary>Shows the panel; true when the player finished the survey.</summary>
    Task<bool> PresentAsync(SurveyOffer offer);
}

/// <summary>
/// The desktop's survey wall: with a valid token (32 hexadecimal digits) and a player id it offers one placement
/// after a short delay; each survey pays a number of diamonds drawn from a generator of its own. The survey is
/// shown by the presenter; without one that can show it, the wall is not available.
/// </summary>
public sealed class SimulatedSurveyWall(Random random, TimeProvider time, ISurveyPresenter? presenter = null) : ISurveyWall
{
    /// <summary>Draws the survey panel; the game hands in its own once it can draw one.</summary>
    public ISurveyPresenter? Presenter { get; set; } = presenter;

    /// <summary>Identifier of the one placement the wall offers.</summary>
    public const string PlacementId = "tessarin-survey-wall";

    /// <summary>Delay before the placement is offered, as a real service takes to answer.</summary>
    public static readonly TimeSpan PlacementDelay = TimeSpan.FromSeconds(1);

    // What a survey may pay, in diamonds.
    private static readonly int[] _amounts = [20, 25, 30, 40, 50];

    private readonly Lock _draw = new();

    public async Task<SurveyPlacement?> StartAsync(string apiToken, string userId)
    {
        if (!IsToken(apiToken) || userId.Length == 0)
            return null;
        await Task.Delay(PlacementDelay, time);
        return new SurveyPlacement(PlacementId, 0);
    }

    public bool IsSurveyWallAvailable(SurveyPlacement placement) => Presenter is { CanPresent: true } && placement.Identifier == PlacementId;

    public async Task<SurveyReward?> ShowSurveyWallAsync(SurveyPlacement placement)
    {
        if (!IsSurveyWallAvailable(placement))
            return null;
        int amount, transaction;
        lock (_draw)
        {
            amount = _amounts[random.Next(_amounts.Length)];
            transaction = random.Next();
        }
        return await Presenter!.PresentAsync(new SurveyOffer(amount, "Diamonds"))
            ? new SurveyReward(amount, "Diamonds", "survey-" + transaction.ToString("x8", CultureInfo.InvariantCulture))
            : null;
    }

    private static bool IsToken(string token) => token.Length == 32 && token.All(char.IsAsciiHexDigit);
}
