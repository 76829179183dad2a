using System.Text.Json;

namespace Tessarin.Server.Tests.Support;

/// <summary>Small readers of reply JSON for assertions.</summary>
public static class Json
{
    /// <summary>The member names of an object, in order.</summary>
    public static string[] Names(JsonElement value) => [.. value.EnumerateObject().Select(p => p.Name)];

    /// <summary>Whether the text is 32 lower-case hexadecimal digits.</summary>
    public static bool IsHexId(string? text) => text is { Length: 32 } && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>The uid members of an array of ranked rows, in order.</summary>
    public static string[] Uids(JsonElement rows) => [.. rows.EnumerateArray().Select(r => r.GetProperty("uid").GetString()!)];

    /// <summary>The rank, score pairs of an array of ranked rows, in order.</summary>
    public static (int Rank, int Score)[] RanksAndScores(JsonElement rows) =>
        [.. rows.EnumerateArray().Select(r => (r.GetProperty("rank").GetInt32(), r.GetProperty("score").GetInt32()))];
}
