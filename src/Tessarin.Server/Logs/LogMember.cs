using System.Text.Json;
using Tessarin.Server.Http;

namespace Tessarin.Server.Logs;

/// <summary>One member of a log body: read and checked from the request, then copied into the stored log.</summary>
internal abstract record LogMember(string Name)
{
    /// <summary>Reads the member (marking the body failed when it is not acceptable) and writes its value.</summary>
    public abstract void Copy(JsonFields body, Utf8JsonWriter log);

    /// <summary>A JSON integer within min..max.</summary>
    public static LogMember Int(string name, int min, int max) => new IntMember(name, min, max);

    /// <summary>A count from 0 to <see cref="Field.MaxCode"/>, or a code the game may extend.</summary>
    public static LogMember Code(string name) => new IntMember(name, 0, Field.MaxCode);

    /// <summary>A JSON true or false.</summary>
    public static LogMember Bool(string name) => new BoolMember(name);

    /// <summary>A string that the rule accepts.</summary>
    public static LogMember Text(string name, Func<string, bool> rule) => new TextMember(name, rule, NullAllowed: false);

    /// <summary>JSON null or a string that the rule accepts.</summary>
    public static LogMember TextOrNull(string name, Func<string, bool> rule) => new TextMember(name, rule, NullAllowed: true);

    private sealed record IntMember(string Name, int Min, int Max) : LogMember(Name)
    {
        public override void Copy(JsonFields body, Utf8JsonWriter log) => log.WriteNumber(Name, body.Int(Name, Min, Max));
    }

    private sealed record BoolMember(string Name) : LogMember(Name)
    {
        public override void Copy(JsonFields body, Utf8JsonWriter log) => log.WriteBoolean(Name, body.Bool(Name));
    }

    private sealed record TextMember(string Name, Func<string, bool> Rule, bool NullAllowed) : LogMember(Name)
    {
        public override void Copy(JsonFields body, Utf8JsonWriter log)
        {
            var value = NullAllowed ? body.TextOrNull(Name, Rule) : body.Text(Name, Rule);
            if (value is null)
            {
                log.WriteNull(Name);
            }
            else
            {
                log.WriteString(Name, value);
            }
        }
    }
}
