using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;

namespace Tessarin.Game.Modes;

/// <summary>Entering a map level from a cell: older levels are free; the reached level costs one energy once, where energy is in force.</summary>
internal static class LevelEntry
{
    /// <summary>
    /// Plays <paramref name="level"/>. When it costs energy, one energy icon flies from <paramref name="flyFrom"/> to
    /// <paramref name="flyTo"/> first; with no energy left the energy popup opens instead.
    /// </summary>
    public static void Play(int level, Canvas root, UINode flyFrom, UINode flyTo)
    {
        var gd = GameData.Instance;
        var energy = EnergyMgr.Instance();
        var sd = TavMgr.GetInstance().Scenedata;
        if (level != gd.CurLevel || gd.IsUseEnergy(level) || !energy.CheckOpen())
        {
            sd.SetNextLevel(level, GameTy.Nor);
            return;
        }
        if (!energy.PayLevel(level))
        {
            GameMgr.GetInstance()?.ShowLockEnergy();
            return;
        }
        EnergyFly.Launch(root, flyFrom, flyTo, () => sd.SetNextLevel(level, GameTy.Nor));
    }
}
