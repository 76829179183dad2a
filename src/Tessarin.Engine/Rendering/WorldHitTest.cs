using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Rendering;

/// <summary>
/// Finds the topmost world node whose collider contains a point. A node is as high as the highest sorting order
/// drawn by itself or its subtree (0 when it draws nothing); later nodes in tree order win ties.
/// </summary>
internal static class WorldHitTest
{
    public static Node? Find(GameHost host, Vector2 point)
    {
        var search = new Search(point);
        var index = 0;
        Walk(host.Scenes.Current.Root, Matrix3x2.Identity, ref index, ref search);
        Walk(host.PersistentRoot, Matrix3x2.Identity, ref index, ref search);
        return search.Best;
    }

    /// <summary>Visits a subtree; returns the highest sorting order drawn in it, or null when it draws nothing.</summary>
    private static int? Walk(Node node, Matrix3x2 parent, ref int index, ref Search search)
    {
        if (!node.ActiveSelf || !node.Visible || node.IsDestroyed || node is Canvas)
            return null;
        var own = index++;
        var matrix = node.LocalMatrix * parent;
        int? highest = node is WorldRenderer renderer ? renderer.SortingOrder : null;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Walk(children[i], matrix, ref index, ref search) is { } order && (highest is null || order > highest))
                highest = order;
        }
        if (node.Collider is { Enabled: true } collider
            && Matrix3x2.Invert(matrix, out var inverse)
            && collider.ContainsLocal(Vector2.Transform(search.Point, inverse)))
        {
            search.Offer(node, highest ?? 0, own);
        }
        return highest;
    }

    private struct Search(Vector2 point)
    {
        public readonly Vector2 Point = point;
        public Node? Best;
        private int _order;
        private int _index;

        public void Offer(Node node, int order, int index)
        {
            if (Best is not null && (order < _order || (order == _order && index < _index)))
                return;
            Best = node;
            _order = order;
            _index = index;
        }
    }
}
