using System.Text.Json;

namespace Tessarin.Game.Rules;

/// <summary>A daily puzzle.</summary>
public sealed class TavLevelTarget : GameLevel
{
    /// <summary>The score the puzzle demands; 0 when the file gives none.</summary>
    public int limScore;

    /// <summary>The score the puzzle demands.</summary>
    public int LimScore => limScore;

    /// <summary>Reads the rows, round letters and the optional "lims".</summary>
    public override void Load(JsonElement levInfo)
    {
        base.Load(levInfo);
        limScore = ReadLims(levInfo);
    }
}
