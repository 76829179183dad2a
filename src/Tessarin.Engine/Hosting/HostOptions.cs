namespace Tessarin.Engine.Hosting;

/// <summary>How a host is set up.</summary>
public sealed record HostOptions
{
    /// <summary>Folder that <see cref="Content.Resources"/> reads from.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Seed of the shared random generator; null seeds it from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Where log lines go; null writes them to standard error.</summary>
    public Log? Log { get; init; }
}
