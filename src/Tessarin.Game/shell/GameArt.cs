using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;

namespace Tessarin.Game.Shell;

/// <summary>Pictures of the running host's art registry by name.</summary>
public static class GameArt
{
    /// <summary>The sprite registered as <paramref name="name"/>, or null while no such picture is registered.</summary>
    public static Sprite? Find(string name) =>
        GameHost.CurrentOrNull is { } host && host.Art.Contains(name) ? host.Art.Get(name) : null;
}
