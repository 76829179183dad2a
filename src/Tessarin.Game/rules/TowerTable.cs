using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Rules;

/// <summary>The tower floors of "Tav/tavtower", read once per game at start-up so a broken table stops the start.</summary>
public sealed class TowerTable
{
    /// <summary>Floors of one day's block.</summary>
    public const int FloorsPerDay = 10;

    private const string _path = "Tav/tavtower";

    private TowerTable(List<TavLevelTower> floors) => Floors = floors;

    /// <summary>The floors in table order, at least one whole day's block.</summary>
    public IReadOnlyList<TavLevelTower> Floors { get; }

    /// <summary>The table of the running game, read on first use.</summary>
    public static TowerTable Instance => GameContext.Current.Get(Load);

    private static TowerTable Load()
    {
        var floors = LevelTable.Load<TavLevelTower>(_path);
        if (floors.Count < FloorsPerDay)
            throw new ContentException($"{GameContext.Current.Content.Describe(_path)}: {floors.Count} floors; a day's block needs {FloorsPerDay}");
        return new TowerTable(floors);
    }
}
