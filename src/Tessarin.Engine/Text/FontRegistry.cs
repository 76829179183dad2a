namespace Tessarin.Engine.Text;

/// <summary>The fonts of a host by name; text widgets without a font of their own use <see cref="Default"/>.</summary>
public sealed class FontRegistry
{
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private Font? _default;

    /// <summary>The font of widgets that name none: the one set here, else the first registered.</summary>
    public Font Default
    {
        get => _default ?? throw new InvalidOperationException("No font is registered with this host, so text cannot be drawn.");
        set => _default = value;
    }

    public bool HasDefault => _default is not null;

    /// <summary>Registers a font under a name; the first one registered becomes the default.</summary>
    public void Register(string name, Font font)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(font);
        if (!_fonts.TryAdd(name, font))
            throw new ArgumentException($"A font named \"{name}\" is already registered.", nameof(name));
        _default ??= font;
    }

    public Font Get(string name) =>
        _fonts.TryGetValue(name, out var font) ? font : throw new KeyNotFoundException($"No font is registered as \"{name}\".");
}
