using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>What the facades read of the player's progress, which a higher layer owns and keeps.</summary>
public interface IPlayerProgress
{
    /// <summary>The player's reached level.</summary>
    int CurLevel { get; }

    /// <summary>The player's silver-star balance.</summary>
    int SilverStar { get; }

    /// <summary>The player bought the removal of ads.</summary>
    bool NoAds { get; }
}

/// <summary>The progress of the running game as the facades see it; the saved progress registers itself when it is created.</summary>
public static class PlayerProgress
{
    /// <summary>The registered progress; asking before the progress exists is a bug, not a player error.</summary>
    public static IPlayerProgress Current =>
        GameContext.Current.Get<IPlayerProgress>(() => throw new InvalidOperationException("the player's progress is not loaded yet"));

    /// <summary>Makes <paramref name="progress"/> the one the facades read.</summary>
    public static void Register(IPlayerProgress progress) => GameContext.Current.Set(progress);
}
