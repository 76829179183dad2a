using System.Text.Json;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    // Escape levels replace the normal levels at numbers 200, 210, 220, ...
    private const int FirstEscapePosition = 199;
    private const int EscapeSpacing = 10;

    /// <summary>The map levels in level-number order, escape levels merged in.</summary>
    public List<TavLevel> ListLevels = [];

    /// <summary>Builds <see cref="ListLevels"/> from "Tav/tav" and merges in the escape levels of "Tav/tavscape".</summary>
    public void LoadLevel()
    {
        var escapes = LevelTable.Load("Tav/tavscape", CreateLevel);
        foreach (var escape in escapes)
            escape.LevelType = LevelTy.Scape;
        ListLevels.AddRange(LevelTable.Load("Tav/tav", CreateLevel));
        for (var k = 0; k < escapes.Count && FirstEscapePosition + EscapeSpacing * k < ListLevels.Count; k++)
        {
            var p = FirstEscapePosition + EscapeSpacing * k;
            escapes[k].LevIndex = p + 1;
            ListLevels[p] = escapes[k];
        }
    }

    /// <summary>A new map level with the level object loaded into it.</summary>
    public TavLevel CreateLevel(JsonElement levInfo) => LevelTable.Create<TavLevel>(levInfo);

    /// <summary>Map level number <paramref name="id"/>, which must lie in 1..count.</summary>
    public TavLevel GetLevel(int id) => ListLevels[id - 1];

    /// <summary>Unlocks the next map level: the player's reached level rises by one unless it is the last.</summary>
    public void AddLevel()
    {
        var data = GameData.Instance;
        if (data.CurLevel < ListLevels.Count)
            data.CurLevel++;
    }
}
