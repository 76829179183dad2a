using System.Text.Json;

namespace Tessarin.Server.Http;

/// <summary>
/// Typed, validating access to the members of a JSON object (a request body or a record inside one). A member that is
/// missing, of the wrong JSON type, out of range or rejected by its rule marks the object as failed; the caller reads every
/// member it needs and then checks once.
/// </summary>
internal sealed class JsonFields(JsonElement root)
{
    /// <summary>True once any member read so far was not acceptable, or the root is not an object.</summary>
    public bool Failed { get; private set; } = root.ValueKind != JsonValueKind.Object;

    /// <summary>Whether the object has the member at all (any type, including null).</summary>
    public bool Has(string name) => !Failed && root.TryGetProperty(name, out _);

    /// <summary>A required string member that the rule accepts; "" when it fails.</summary>
    public string Text(string name, Func<string, bool> rule) =>
        Member(name, out var value) ? TextOf(value, rule) ?? Fail("") : Fail("");

    /// <summary>A required member that is either JSON null or a string the rule accepts; null for JSON null or when it fails.</summary>
    public string? TextOrNull(string name, Func<string, bool> rule)
    {
        if (!Member(name, out var value))
        {
            return Fail<string?>(null);
        }
        return value.ValueKind == JsonValueKind.Null ? null : TextOf(value, rule) ?? Fail<string?>(null);
    }

    /// <summary>A required JSON integer (no fraction, no exponent) within min..max; min when it fails.</summary>
    public int Int(string name, int min, int max) =>
        Member(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
        && number >= min && number <= max
            ? number
            : Fail(min);

    /// <summary>A required member that is JSON null or an array; the array's items, or null for JSON null or when it fails.</summary>
    public JsonElement.ArrayEnumerator? ArrayOrNull(string name)
    {
        if (!Member(name, out var value))
        {
            return Fail<JsonElement.ArrayEnumerator?>(null);
        }
        return value.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.Array => value.EnumerateArray(),
            _ => Fail<JsonElement.ArrayEnumerator?>(null),
        };
    }

    /// <summary>Marks the object as failed because a rule across members does not hold.</summary>
    public void Reject() => Failed = true;

    /// <summary>A required JSON true or false; false when it fails.</summary>
    public bool Bool(string name) =>
        Member(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : Fail(false);

    private bool Member(string name, out JsonElement value)
    {
        value = default;
        return !Failed && root.TryGetProperty(name, out value);
    }

    private static string? TextOf(JsonElement value, Func<string, bool> rule)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        try
        {
            var text = value.GetString()!;
            return rule(text) ? text : null;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate cannot become a string.
            return null;
        }
    }

    private T Fail<T>(T fallback)
    {
        Failed = true;
        return fallback;
    }
}
