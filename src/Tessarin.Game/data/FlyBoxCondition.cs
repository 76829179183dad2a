using System.Text.Json;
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
        SaveData = new SaveDataStringCell(Json(new FlyBoxSave()), "FlyBoxCondition");
        LastFive = Parse(SaveData.val);
    }

    // Read and written by hand: the serializer spends some 30 ms setting itself up on its first use, at every start.
    private static string Json(FlyBoxSave save) => $"{{\"LastFive\":[{string.Join(',', save.LastFive)}]}}";

    // An object whose "LastFive" (the last one, when repeated) is null or an array of 32-bit integers; anything else,
    // or a text that is not JSON, is unreadable.
    private static FlyBoxSave Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return new FlyBoxSave();
            List<int>? stars = null;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name == nameof(FlyBoxSave.LastFive))
                    stars = Stars(property.Value);
            }
            return stars is null ? new FlyBoxSave() : new FlyBoxSave { LastFive = stars };
        }
        catch (JsonException)
        {
            return new FlyBoxSave();
        }
    }

    private static List<int>? Stars(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind != JsonValueKind.Array)
            throw new JsonException("the star history is not an array");
        return [.. value.EnumerateArray().Select(n => n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out var stars) ? stars : throw new JsonException("a star count is not an integer"))];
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
    public void Save() => SaveData.setLocal(Json(LastFive));
}
