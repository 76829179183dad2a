using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Core;

/// <summary>
/// A node that survives scene changes, one per host: the first copy to join a running scene registers itself
/// with the host's services and moves under the persistent root; a later copy is removed as it joins, before any
/// of its lifecycle methods run. Derived classes set up in <see cref="Node.OnStart"/>.
/// </summary>
public abstract class PersistentSingleton<T> : Node where T : PersistentSingleton<T>
{
    protected PersistentSingleton(string? name = null)
        : base(name)
    {
    }

    /// <summary>The live instance of the current host, or null.</summary>
    public static T? Instance => GameHost.CurrentOrNull is { } host ? InstanceOf(host) : null;

    /// <summary>The live instance of the given host, or null.</summary>
    public static T? InstanceOf(GameHost host) =>
        host.Services.TryGet<T>() is { IsDestroyed: false } instance ? instance : null;

    /// <summary>True for a copy that found an instance already living and removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    protected sealed override void OnAwake()
    {
        var host = Host!;
        if (InstanceOf(host) is { } existing && existing != this)
        {
            IsDuplicate = true;
            Discard();
            return;
        }
        host.Services.Set((T)this);
        host.Persist(this);
    }
}
