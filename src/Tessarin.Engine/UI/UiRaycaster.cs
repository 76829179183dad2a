/*
 * Walks the collected draw units from last to first and returns the first hit, so what is drawn on
 * top wins. Each canvas turns the screen point into its own units, then Pick descends its tree,
 * carrying the accumulated matrix.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.UI;

/// <summary>Finds the topmost raycast-target widget at a screen point, in reverse draw order, honouring clips.</summary>
internal sealed class UiRaycaster(GameHost host)
{
    private readonly DrawOrder _order = new();

    public UINode? Raycast(Vector2 screen)
    {
        var units = _order.Collect(host.Scenes.Current.Root, host.PersistentRoot);
        for (var i = units.Count - 1; i >= 0; i--)
        {
            if (units[i].Node is not Canvas canvas)
                continue;
            var point = canvas.ScreenToCanvas(screen);
            if (Pick(canvas, units[i].Matrix, point, isUnitRoot: true) is { } hit)
                return hit;
        }
        return null;
    }

    private static UINode? Pick(Node node, Matrix3x2 space, Vector2 point, bool isUnitRoot)
    {
        if (!node.ActiveSelf || !node.Visible || node.IsDestroyed)
            return null;
        // Reachable only as a unit's root, so its hits follow its own sorting, not its parent's.
        if (!isUnitRoot && node is Canvas { OverrideSorting: true })
            return null;
        // A unit's matrix already includes its root's transform; multiplying again would apply it
        // twice.
        var matrix = isUnitRoot ? space : node.LocalMatrix * space;
        var ui = node as UINode;
        // A matrix without an inverse, such as zero scale, counts as outside.
        var inside = ui is not null && Matrix3x2.Invert(matrix, out var inverse) && ui.Rect.Contains(Vector2.Transform(point, inverse));
        if (ui is { ClipChildren: true } && !inside)
            return null;
        var children = node.Children;
        // Children go before their parent, and may be hit beyond its rectangle unless it clips.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Pick(children[i], matrix, point, isUnitRoot: false) is { } hit)
                return hit;
        }
        return ui is { RaycastTarget: true } && inside ? ui : null;
    }
}
