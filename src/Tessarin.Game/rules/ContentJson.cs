using System.Text.Json;
using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Rules;

/// <summary>
/// Reading of the JSON game tables. A fault is thrown as a <see cref="ContentException"/> carrying only what is
/// wrong; each enclosing entry and finally the file prefix their name, so the message reads
/// <c>content/Tav/tav.json: level 37: "ss" needs at least 4 integers</c>.
/// </summary>
internal static class ContentJson
{
    /// <summary>Parses a resource of the running game and reads it; every fault names the file.</summary>
    public static T Read<T>(string path, Func<JsonElement, T> read)
    {
        var content = GameContext.Current.Content;
        var text = content.LoadText(path);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentException("the top level is not a JSON object");
            return read(doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{content.Describe(path)}: not valid JSON ({e.Message})", e);
        }
        catch (ContentException e)
        {
            throw new ContentException($"{content.Describe(path)}: {e.Message}", e);
        }
    }

    /// <summary>Reads each object of an array in order; a fault is prefixed with the entry's name and 1-based number.</summary>
    public static List<T> Entries<T>(JsonElement array, string entry, Func<JsonElement, int, T> read)
    {
        var list = new List<T>(array.GetArrayLength());
        var number = 0;
        foreach (var item in array.EnumerateArray())
        {
            number++;
            try
            {
                if (item.ValueKind != JsonValueKind.Object)
                    throw new ContentException("is not a JSON object");
                list.Add(read(item, number));
            }
            catch (ContentException e)
            {
                throw new ContentException($"{entry} {number}: {e.Message}", e);
            }
        }
        return list;
    }

    /// <summary>The array under <paramref name="key"/>.</summary>
    public static JsonElement Array(JsonElement obj, string key, string ofWhat)
    {
        if (!obj.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Array)
            throw new ContentException($"\"{key}\" must be an array of {ofWhat}");
        return value;
    }

    /// <summary>The strings of the array under <paramref name="key"/>.</summary>
    public static List<string> Strings(JsonElement obj, string key)
    {
        var array = Array(obj, key, "strings");
        var list = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
                throw new ContentException($"\"{key}\" must be an array of strings");
            list.Add(item.GetString()!);
        }
        return list;
    }

    /// <summary>The integers of the array under <paramref name="key"/>; a fault names the entry by its 1-based number.</summary>
    public static List<int> Ints(JsonElement obj, string key)
    {
        var array = Array(obj, key, "integers");
        var list = new List<int>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            if (!TryInt(item, out var n))
                throw new ContentException($"\"{key}\" entry {list.Count + 1} is not an integer");
            list.Add(n);
        }
        return list;
    }

    /// <summary>The integer under <paramref name="key"/>, which must not be negative.</summary>
    public static int Count(JsonElement obj, string key)
    {
        var n = Int(obj, key);
        return n >= 0 ? n : throw new ContentException($"\"{key}\" is {n}; it must not be negative");
    }

    /// <summary>The integer under <paramref name="key"/>; a number with a fraction or exponent is no integer.</summary>
    public static int Int(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out var value) || !TryInt(value, out var n))
            throw new ContentException($"\"{key}\" must be an integer");
        return n;
    }

    /// <summary>True when the value is a JSON number written as a 32-bit integer.</summary>
    public static bool TryInt(JsonElement value, out int n)
    {
        n = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out n);
    }
}
