namespace Tessarin.Engine.Hosting;

/// <summary>
/// Objects that live as long as one host, found by type. The game hangs its singletons here so that every host
/// (every test) gets fresh ones.
/// </summary>
public sealed class HostServices
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>The registered object of type T; throws when there is none.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this host.");

    /// <summary>The registered object of type T, or null.</summary>
    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Registers (or replaces) the object of type T.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        _services[typeof(T)] = value;
    }

    /// <summary>The registered object of type T, created and registered first when there is none.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (TryGet<T>() is { } existing)
            return existing;
        var created = create();
        Set(created);
        return created;
    }

    /// <summary>Forgets the object of type T; true when there was one.</summary>
    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
