using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>The day's count of rewarded videos, which the configuration keeps and resets on a new day.</summary>
public interface IRewardVideoCount
{
    /// <summary>True while the day's cap of counted videos is not reached.</summary>
    bool CheckRewardVideo();

    /// <summary>Counts one more video toward the day's cap.</summary>
    void AddRewardVideoNum();
}

/// <summary>The count of the running game as the ad manager sees it; the configuration registers itself when it is created.</summary>
public static class RewardVideoCount
{
    /// <summary>The registered count; asking before the configuration exists is a bug, not a player error.</summary>
    public static IRewardVideoCount Current =>
        GameContext.Current.Get<IRewardVideoCount>(() => throw new InvalidOperationException("the configuration is not made yet"));

    /// <summary>Makes <paramref name="count"/> the one the ad manager reads.</summary>
    public static void Register(IRewardVideoCount count) => GameContext.Current.Set(count);
}
