using System.Numerics;
using Tessarin.Engine.Core;

namespace Tessarin.Engine.UI;

/// <summary>
/// A node under a canvas, laid out by a rect transform: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own rectangle), the pivot's offset from the anchors, and a size added to the anchors' span.
/// Canvas units, y up.
/// </summary>
public class UINode(string? name = null) : Node(name)
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>True makes this node a target of pointer raycasts (it blocks the world below it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>True clips the subtree's drawing and raycasts to this node's rectangle (a scroll view's viewport).</summary>
    public bool ClipChildren { get; set; }

    /// <inheritdoc />
    public override Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The node's rectangle in its own local units (the pivot is the origin).</summary>
    public virtual Rect Rect
    {
        get
        {
            var parent = ParentRect;
            var size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The top-level canvas whose units this node lives in, or null outside any canvas.</summary>
    public Canvas? SpaceCanvas
    {
        get
        {
            Canvas? top = null;
            for (Node? n = this; n is not null; n = n.Parent)
            {
                if (n is Canvas canvas)
                    top = canvas;
            }
            return top;
        }
    }

    /// <summary>A render-pixel point in this node's local units.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        SpaceCanvas is { } canvas ? InverseTransformPoint(canvas.ScreenToCanvas(screen)) : screen;

    /// <summary>A local point in render pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) =>
        SpaceCanvas is { } canvas ? canvas.CanvasToScreen(TransformPoint(local)) : local;

    /// <summary>The centre of the rectangle in render pixels (where a test or script taps the widget).</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    private Rect ParentRect => !IsSpaceRoot && Parent is UINode parent ? parent.Rect : default;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        var min = parent.Min + parent.Size * AnchorMin;
        var max = parent.Min + parent.Size * AnchorMax;
        return min + (max - min) * Pivot;
    }
}
