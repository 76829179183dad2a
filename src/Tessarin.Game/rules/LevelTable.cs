using System.Text.Json;

namespace Tessarin.Game.Rules;

/// <summary>Reads the "ls" array of a level resource into level records numbered from 1.</summary>
public static class LevelTable
{
    /// <summary>The levels of a resource as new records of type T, e.g. <c>LevelTable.Load&lt;TavLevelTower&gt;("Tav/tavtower")</c>.</summary>
    public static List<T> Load<T>(string path) where T : GameLevel, new() => Load(path, Create<T>);

    /// <summary>The levels of a resource, each made and loaded by <paramref name="create"/>.</summary>
    public static List<T> Load<T>(string path, Func<JsonElement, T> create) where T : GameLevel =>
        ContentJson.Read(path, root => ReadLevels(root, create));

    /// <summary>The levels of an already parsed resource (for files that hold more than levels).</summary>
    internal static List<T> ReadLevels<T>(JsonElement root, Func<JsonElement, T> create) where T : GameLevel =>
        ContentJson.Entries(ContentJson.Array(root, "ls", "level objects"), "level", (levInfo, number) =>
        {
            var level = create(levInfo);
            level.LevIndex = number;
            return level;
        });

    /// <summary>A new record of type T with the level object loaded into it.</summary>
    internal static T Create<T>(JsonElement levInfo) where T : GameLevel, new()
    {
        var level = new T();
        level.Load(levInfo);
        return level;
    }
}
