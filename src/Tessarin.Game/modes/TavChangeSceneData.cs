namespace Tessarin.Game.Modes;

/// <summary>
/// The scene-change record: which level of which game type the next game scene plays, and the retry flags.
/// The scene change itself comes with the scene flow.
/// </summary>
public sealed class TavChangeSceneData(int level, GameTy type)
{
    /// <summary>Level number (map levels, daily puzzle) or 0-based tower floor index of the next game scene.</summary>
    public int NextLevel = level;
    public GameTy GTy = type;
    /// <summary>The coming play is a retry bought on a result screen.</summary>
    public bool IsRetry;
    /// <summary>That retry is the first retry of this level in a row.</summary>
    public bool IsFirst;
    /// <summary>The retry follows a failed play.</summary>
    public bool IsFail;
    /// <summary>The coming tower floor is started for the first time today.</summary>
    public bool IsNew;

    /// <summary>Clears the four flags.</summary>
    public void Reset()
    {
        IsRetry = false;
        IsFirst = false;
        IsFail = false;
        IsNew = false;
    }
}
