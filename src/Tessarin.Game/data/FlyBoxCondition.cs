using System.Text.Json;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>The stored star history behind the bonus box: the star counts of the latest results, oldest first.</summary>
public sealed class FlyBoxSave
{
    public List<int> LastFive { get; set; } = [];
}

/// <summary>Decides from the last five results whether the player is struggling enough for a bonus box.</summary>
public sealed class FlyBoxCondition
{
    /// <summary>Results kept.</summary>
    public const int CountNum = 5;

    /// <summary>The history, read from the preference "FlyBoxCondition" (an unreadable text counts as an empty history).</summary>
    public FlyBoxSave LastFive { get; }

    /// <summary>The preference cell holding the history as JSON.</summary>
    public SaveDataStringCell SaveData { get; }

    public FlyBoxCondition()
    {
        SaveData = new SaveDataStringCell(JsonSerializer.Serialize(new FlyBoxSave()), "FlyBoxCondition");
        LastFive = Parse(SaveData.val);
    }

    private static FlyBoxSave Parse(string json)
    {
        try
        {
            var save = JsonSerializer.Deserialize<FlyBoxSave>(json);
            return save is { LastFive: not null } ? save : new FlyBoxSave();
        }
        catch (JsonException)
        {
            return new FlyBoxSave();
        }
    }

    /// <summary>Appends a result's star count, dropping the oldest when five are held, and stores the history.</summary>
    public void AddLastStar(int num)
    {
        if (LastFive.LastFive.Count >= CountNum)
            LastFive.LastFive.RemoveAt(0);
        LastFive.LastFive.Add(num);
        Save();
    }

    /// <summary>True when at least two of the kept results have fewer than 2 stars.</summary>
    public bool CheckFlyBox() => LastFive.LastFive.Count(n => n < 2) >= 2;

    /// <summary>Writes the history to its cell.</summary>
    public void Save() => SaveData.setLocal(JsonSerializer.Serialize(LastFive));
}
