using Tessarin.Engine.Content;

namespace Tessarin.Engine.Hosting;

/// <summary>How a host is set up.</summary>
public sealed record HostOptions
{
    /// <summary>The shipped game data that <see cref="Resources"/> reads.</summary>
    public IContentSource Content { get; init; } = new DirectoryContentSource(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>Where log lines go; null writes them to standard error.</summary>
    public Log? Log { get; init; }

    /// <summary>False runs frames without drawing them, for a host nobody looks at (the game's logic runs all the same).</summary>
    public bool DrawsFrames { get; init; } = true;
}
