using System.Text.Json;

namespace Tessarin.Game.Rules;

/// <summary>A tower floor.</summary>
public sealed class TavLevelTower : GameLevel
{
    /// <summary>The score the floor demands; 0 when the file gives none.</summary>
    public int limScore;

    /// <summary>The score the floor demands.</summary>
    public int LimScore => limScore;

    /// <summary>Reads the rows, round letters and the optional "lims".</summary>
    public override void Load(JsonElement levInfo)
    {
        base.Load(levInfo);
        limScore = ReadLims(levInfo);
    }
}
