/*
 * Reads the arguments from left to right into an immutable options record, replacing it with a
 * changed copy for each option. Local functions inside the loop fetch and check an option's value
 * and move the shared index past it. Rules that tie options together are checked only after the
 * loop, so the order on the command line does not matter. Each malformed input ends in a
 * LaunchException whose message names the option or argument at fault.
 */
using System.Globalization;
using Tessarin.Game;

namespace Tessarin.Desktop;

/// <summary>Parses the executable's options into <see cref="LaunchOptions"/>.</summary>
internal static class CommandLine
{
    // Smaller shows nothing legible; larger, doubled on a HiDPI screen, outgrows what graphics drivers can draw.
    private const int _minWindowSide = 160, _maxWindowSide = 8192;
    private const int _minYear = 1970;
    private const int _maxYear = 9998;

    public const string Usage = """
        Usage: Tessarin [options]

          --data-dir DIR          where progress and preferences live
                                  (default: TESSARIN_DATA_DIR, else the per-user data folder + Tessarin)
          --seed N                seed of the shared random generator
          --window WxH            initial window size, e.g. 540x960 (each side 160 to 8192)
          --scene NAME            start in that scene
          --level N               level to open, with --scene for a level scene
          --open NAME[:ARG]       open a registered popup over the start scene (ARG: a tab, a product...)
          --screenshot FILE       write the window's image as PNG after --frames N frames, then exit
          --frames N              frames to run before the screenshot
          --set KEY=VALUE         override a setting of content/settings.json (repeatable)
          --now ISO-TIME          start the calendar clock at that instant, e.g. 2027-03-01T09:00 (local
                                  time unless an offset is given); it writes those dates into the data
                                  folder, so use it with a scratch --data-dir
          --autoplay N            play N levels without a window from the reached level, as fast as the
                                  machine allows; one line per level, then exit
          --mode target|tower     with --autoplay: play N days of the daily puzzle or the tower instead,
                                  the calendar moving on one day between them; one line per play
          -h, --help              show this help
        """;

    /// <summary>The options of a command line; throws <see cref="LaunchException"/> for anything malformed.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Asking for help never fails, whatever else is on the line.
        if (args.Any(a => a is "-h" or "--help"))
            return new LaunchOptions { ShowHelp = true };
        var options = new LaunchOptions();
        var seen = new HashSet<string>();
        // Filled by AddSetting during the loop and attached to the options in the final return. A
        // key given twice stays in the list twice, in command-line order.
        var settings = new List<KeyValuePair<string, string>>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith('-'))
                throw new LaunchException($"unexpected argument \"{name}\" (options start with --; see --help)");
            // Only --set may be repeated; for the others a second value would silently replace the
            // first.
            if (name != "--set" && !seen.Add(name))
                throw new LaunchException($"{name}: given twice");

            // Takes the next argument and advances i, so the loop's own i++ then lands on the
            // following option. A next argument starting with two dashes counts as a missing
            // value: "--scene --level 5" reports --scene instead of taking "--level" as a scene
            // name. A single dash is let through, which "--seed -5" needs.
            string Value(string expected)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new LaunchException($"{name}: expected {expected}");
                return args[++i];
            }

            // Text that is no number, a number outside the int range and one below min all give
            // the same message. The invariant culture keeps parsing independent of the machine's
            // language.
            int Number(string expected, int min)
            {
                var text = Value(expected);
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min
                    ? n
                    : throw new LaunchException($"{name}: expected {expected}, not \"{text}\"");
            }

            string Text(string expected) =>
                Value(expected) is { Length: > 0 } text ? text : throw new LaunchException($"{name}: the value is empty");

            // Arms are evaluated only when chosen, so exactly one value is consumed per option. An
            // unknown name throws before any value is read.
            options = name switch
            {
                "--data-dir" => options with { DataDir = Text("a folder, e.g. --data-dir /tmp/tessarin") },
                "--seed" => options with { Seed = Number("a whole number, e.g. --seed 42", int.MinValue) },
                "--window" => options with { Window = Size(name, Value("WxH, e.g. 540x960")) },
                "--scene" => options with { Scene = Text("a scene name, e.g. --scene TavLogin") },
                "--level" => options with { Level = Number("a level number from 1, e.g. --level 5", 1) },
                "--open" => options with { Open = Text("a popup name, e.g. --open EnergyGet") },
                "--screenshot" => options with { ScreenshotFile = Text("a PNG file, e.g. --screenshot shot.png") },
                "--frames" => options with { Frames = Number("a frame count from 1, e.g. --frames 60", 1) },
                "--set" => AddSetting(options, settings, Value("KEY=VALUE, e.g. --set adFillRate=0.5")),
                "--now" => options with { Now = Instant(name, Value("an ISO time, e.g. --now 2027-03-01T09:00")) },
                "--autoplay" => options with { Autoplay = Number("a level count from 1, e.g. --autoplay 60", 1) },
                "--mode" => options with { Mode = Mode(name, Value("target or tower, e.g. --mode tower")) },
                _ => throw new LaunchException($"unknown option {name} (see --help)"),
            };
        }

        if (options.Level is not null && options.Scene is null)
            throw new LaunchException("--level: needs --scene NAME to say which level scene");
        if (options.ScreenshotFile is not null && options.Frames is null)
            throw new LaunchException("--screenshot: needs --frames N, the frames to run first");
        // The chain is non-null as soon as one of the three is set. --level and --frames need no
        // mention: --level requires --scene, refused here, and --frames without --screenshot fails
        // in the next check.
        if (options.Autoplay is not null && (options.Scene ?? options.ScreenshotFile ?? options.Open) is not null)
            throw new LaunchException("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open");
        if (options.Frames is not null && options.ScreenshotFile is null)
            throw new LaunchException("--frames: only counts frames for --screenshot FILE");
        if (options.Mode is not null && options.Autoplay is null)
            throw new LaunchException("--mode: says which daily mode --autoplay N plays, so it needs --autoplay");
        return options with { Settings = settings };
    }

    /// <summary>
    /// Returns the options unchanged so that it fits the switch in Parse; its real effect is the
    /// pair added to the list.
    /// </summary>
    private static LaunchOptions AddSetting(LaunchOptions options, List<KeyValuePair<string, string>> settings, string text)
    {
        // Splits at the first equals sign, so "a=b=c" gives key "a" and value "b=c", and "a="
        // gives an empty value. An index of -1 means no sign and 0 means no key; both are refused.
        var equals = text.IndexOf('=');
        if (equals <= 0)
            throw new LaunchException($"--set: expected KEY=VALUE, e.g. --set adFillRate=0.5, not \"{text}\"");
        settings.Add(new(text[..equals], text[(equals + 1)..]));
        return options;
    }

    // Local time unless the text gives an offset; years the game's timestamps can hold.
    private static DailyMode Mode(string name, string text) => text switch
    {
        "target" => DailyMode.Target,
        "tower" => DailyMode.Tower,
        _ => throw new LaunchException($"{name}: expected target or tower, not \"{text}\""),
    };

    /// <summary>
    /// Tries the exact formats without an offset first, then those with one, so text that fits
    /// neither list is refused rather than guessed at. "2027-03-01" means local midnight, and
    /// "2027-03-01T09:00+01:00" is 08:00 UTC.
    /// </summary>
    private static DateTimeOffset Instant(string name, string text)
    {
        string[] local = ["yyyy-MM-dd", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"];
        // The quoted 'Z' is matched as a plain letter and sets no offset by itself;
        // AssumeUniversal in the second parse is what makes those texts UTC.
        string[] withOffset = ["yyyy-MM-dd'T'HH:mmzzz", "yyyy-MM-dd'T'HH:mm:sszzz", "yyyy-MM-dd'T'HH:mm'Z'", "yyyy-MM-dd'T'HH:mm:ss'Z'"];
        DateTimeOffset instant;
        // AssumeLocal marks the time as local, so the DateTimeOffset built from it takes the
        // machine's offset for that date, daylight saving included.
        if (DateTime.TryParseExact(text, local, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time))
            instant = new DateTimeOffset(time);
        else if (!DateTimeOffset.TryParseExact(text, withOffset, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out instant))
            throw new LaunchException($"{name}: expected an ISO time, e.g. 2027-03-01T09:00 or 2027-03-01T09:00+01:00, not \"{text}\"");
        // The year is read in the instant's own offset, not in UTC.
        if (instant.Year is < _minYear or > _maxYear)
            throw new LaunchException($"{name}: expected a year from {_minYear} to {_maxYear}, not {instant.Year}");
        return instant;
    }

    /// <summary>
    /// Accepts exactly two runs of digits around one x of either case, with both limits included:
    /// "160x8192" passes, while "540x960x2", "+540x960" and "540 x 960" fail.
    /// </summary>
    private static (int, int) Size(string name, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= _minWindowSide and <= _maxWindowSide && h is >= _minWindowSide and <= _maxWindowSide)
            return (w, h);
        throw new LaunchException($"{name}: expected WxH with each side from {_minWindowSide} to {_maxWindowSide}, e.g. 540x960, not \"{text}\"");
    }
}
