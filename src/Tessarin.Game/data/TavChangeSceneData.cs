using Tessarin.Engine.Core;
using Tessarin.Game.Data;

namespace Tessarin.Game.Data;

/// <summary>
/// The scene-change record: which level of which game type the next game scene plays, and the retry flags.
/// Every game scene is entered through <see cref="SetNextLevel"/>.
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

    /// <summary>
    /// Chooses what the next game scene plays and loads it; a map level beyond the level table opens the last one.
    /// </summary>
    public void SetNextLevel(int val, GameTy t)
    {
        NextLevel = val;
        GTy = t;
        var count = TavMgr.GetInstance().ListLevels.Count;
        if (t == GameTy.Nor && val > count)
            NextLevel = count;
        ChangeScene();
    }

    /// <summary>Enters map level <paramref name="level"/> as a fresh play, not a retry (the menu's play, the first-play panel).</summary>
    public void EnterGame(int level)
    {
        IsRetry = false;
        IsFail = false;
        SetNextLevel(level, GameTy.Nor);
    }

    /// <summary>The scene that plays a game type.</summary>
    public static string SceneOf(GameTy t) => t switch
    {
        GameTy.Target => "TavTarget",
        GameTy.Scape => "TavScape",
        GameTy.Tower => "TavTower",
        _ => "Tav",
    };

    /// <summary>Loads the scene of <see cref="GTy"/>.</summary>
    public void ChangeScene() => Scenes.Load(SceneOf(GTy));
}
