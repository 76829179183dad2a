namespace Tessarin.Game.Shell;

/// <summary>
/// The popups of the game by name, as each subsystem declares them (a subsystem has a
/// <c>static void Register(PopupRegistry popups)</c> that the game root calls). A popup is built from an optional
/// argument (a tab, a product, a source, a text...); the default argument is the one <c>--open NAME</c> uses.
/// </summary>
public sealed class PopupRegistry
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Names of the registered popups, in registration order.</summary>
    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>
    /// Adds a popup. <paramref name="build"/> gets the argument of the opener (or <paramref name="defaultArg"/>
    /// when it gave none); an argument typed on the command line arrives as a string. The popup's first
    /// <paramref name="pictures"/>, those not drawn yet, are drawn side by side before it is built.
    /// </summary>
    public void Add(string name, Func<object?, Popup> build, object? defaultArg = null, IReadOnlyList<string>? pictures = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_entries.TryAdd(name, new Entry(build, defaultArg, pictures ?? [])))
            throw new ArgumentException($"A popup named \"{name}\" is already registered.", nameof(name));
    }

    /// <summary>True when a popup of that name is registered.</summary>
    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>Builds the popup <paramref name="name"/> (which must be registered) with its argument or the default one.</summary>
    public Popup Build(string name, object? arg)
    {
        var entry = _entries[name];
        if (entry.Pictures.Count > 0)
            UiKit.DrawSideBySide(entry.Pictures);
        return entry.Build(arg ?? entry.DefaultArg);
    }

    private sealed record Entry(Func<object?, Popup> Build, object? DefaultArg, IReadOnlyList<string> Pictures);
}
