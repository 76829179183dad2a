using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>A survey wall that offers <see cref="Placement"/> (none by default) and pays <see cref="Reward"/>; calls are recorded.</summary>
public sealed class FakeSurveyWall : ISurveyWall
{
    public List<(string Token, string UserId)> Starts { get; } = [];
    public List<SurveyPlacement> Shows { get; } = [];

    public SurveyPlacement? Placement { get; set; }
    public SurveyReward? Reward { get; set; }

    public Task<SurveyPlacement?> StartAsync(string apiToken, string userId)
    {
        Starts.Add((apiToken, userId));
        return Task.FromResult(Placement);
    }

    public bool IsSurveyWallAvailable(SurveyPlacement placement) => placement == Placement;

    public Task<SurveyReward?> ShowSurveyWallAsync(SurveyPlacement placement)
    {
        Shows.Add(placement);
        return Task.FromResult(Reward);
    }
}
