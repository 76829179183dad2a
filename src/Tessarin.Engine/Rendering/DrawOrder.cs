using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Rendering;

/// <summary>One thing drawn at a sorting order: a world renderer, or a canvas with everything under it.</summary>
internal readonly record struct DrawUnit(Node Node, int Order, int TreeIndex, Matrix3x2 Matrix, Vector4 Tint);

/// <summary>
/// Puts the visible world renderers and canvases of the scene and the persistent nodes in draw order: ascending
/// sorting order, ties in tree order. A canvas is one unit; a nested canvas with OverrideSorting is a unit of its own.
/// </summary>
internal sealed class DrawOrder
{
    private static readonly Comparison<DrawUnit> _byOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.TreeIndex.CompareTo(b.TreeIndex);

    private readonly List<DrawUnit> _units = [];
    private int _index;

    public List<DrawUnit> Collect(Node sceneRoot, Node persistentRoot)
    {
        _units.Clear();
        _index = 0;
        Walk(sceneRoot, Matrix3x2.Identity, Vector4.One, inCanvas: false);
        Walk(persistentRoot, Matrix3x2.Identity, Vector4.One, inCanvas: false);
        _units.Sort(_byOrder);
        return _units;
    }

    private void Walk(Node node, Matrix3x2 parent, Vector4 tint, bool inCanvas)
    {
        if (!node.ActiveSelf || !node.Visible || node.IsDestroyed)
            return;
        var index = _index++;
        var own = tint * node.GroupTint;
        var matrix = parent;
        if (node is Canvas canvas && (!inCanvas || canvas.OverrideSorting))
        {
            // The canvas applies its own group tint when it draws; the unit carries what is inherited.
            _units.Add(new DrawUnit(canvas, canvas.SortingOrder, index, inCanvas ? canvas.WorldMatrix : Matrix3x2.Identity, tint));
            inCanvas = true;
        }
        else if (!inCanvas)
        {
            matrix = node.LocalMatrix * parent;
            if (node is WorldRenderer renderer)
                _units.Add(new DrawUnit(renderer, renderer.SortingOrder, index, matrix, own));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], matrix, own, inCanvas);
    }
}
