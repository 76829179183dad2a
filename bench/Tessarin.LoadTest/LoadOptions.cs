/*
 * Turns the load test's arguments into an immutable record, starting from defaults and replacing
 * one value per pair of name and value. Anything unknown, out of range or unpaired gives null,
 * which the program answers with the usage line.
 */
using System.Globalization;

namespace Tessarin.LoadTest;

/// <summary>What the load test runs: how many players, how long, how often, and on which store.</summary>
internal sealed record LoadOptions(int Players, TimeSpan Duration, TimeSpan Tick, string? ConnectionString)
{
    /// <summary>The usage line.</summary>
    public const string Usage = "usage: Tessarin.LoadTest [--players 500] [--seconds 60] [--tick-ms 50] [--postgres CONNECTION-STRING]";

    /// <summary>Reads the command line; null when it is not understood.</summary>
    public static LoadOptions? Parse(string[] args)
    {
        var options = new LoadOptions(500, TimeSpan.FromSeconds(60), TimeSpan.FromMilliseconds(50), null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            // A known name whose value fails its guard falls through to the last arm, so
            // "--seconds 0" gives null just as an unknown name does.
            options = args[i] switch
            {
                "--players" when Whole(value, 1, 5_000) is { } n => options with { Players = n },
                "--seconds" when Whole(value, 1, 600) is { } n => options with { Duration = TimeSpan.FromSeconds(n) },
                "--tick-ms" when Whole(value, 5, 60_000) is { } n => options with { Tick = TimeSpan.FromMilliseconds(n) },
                "--postgres" => options with { ConnectionString = value },
                _ => null,
            };
            if (options is null)
            {
                return null;
            }
        }
        // The loop never reaches an unpaired last argument, so the odd count refuses it here:
        // "--players 100 --seconds" has three.
        return args.Length % 2 == 0 ? options : null;
    }

    private static int? Whole(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
}
