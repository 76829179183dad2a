using Tessarin.Game;

namespace Tessarin.Desktop;

/// <summary>What the command line asked for; absent options are null and take their defaults later.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public (int Width, int Height)? Window { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>The popup to open over the start scene, "NAME" or "NAME:ARG", or null.</summary>
    public string? Open { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }

    /// <summary>The instant the calendar clock starts at (--now), or null for the machine's clock.</summary>
    public DateTimeOffset? Now { get; init; }

    /// <summary>Levels (or with <see cref="Mode"/> days) the automatic player plays, or null for a normal start.</summary>
    public int? Autoplay { get; init; }

    /// <summary>The daily mode the automatic player plays day after day, or null for the map levels.</summary>
    public DailyMode? Mode { get; init; }

    /// <summary>Settings given with --set, in order; later ones win.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings { get; init; } = [];
}
