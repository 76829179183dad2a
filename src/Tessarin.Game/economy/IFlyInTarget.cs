using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Economy;

/// <summary>A counter on screen that fly-in icons of some item kinds fly to.</summary>
public interface IFlyInTarget
{
    /// <summary>True when icons of <paramref name="item"/> land here.</summary>
    bool Receives(TavItem item);

    /// <summary>Where the icons land, in the root canvas's units.</summary>
    Vector2 FlyTarget { get; }
}

/// <summary>Finds where fly-in icons of an item kind land in the current scene.</summary>
public static class FlyTargets
{
    /// <summary>
    /// The landing point of the first active counter for <paramref name="item"/> in the current scene; without one, the
    /// top centre of the screen, so the icons still leave and the counters still hear of the change.
    /// </summary>
    public static Vector2 Find(TavItem item)
    {
        var scene = GameHost.Current.Scenes.Current;
        foreach (var node in scene.Root.SubtreeOf<Node>())
        {
            if (node is IFlyInTarget target && node.ActiveInHierarchy && target.Receives(item))
                return target.FlyTarget;
        }
        return new Vector2(0f, scene.RootCanvas.Rect.Height * 0.5f - 80f);
    }
}
