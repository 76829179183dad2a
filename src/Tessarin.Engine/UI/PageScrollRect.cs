using System.Numerics;
using Tessarin.Engine.Input;

namespace Tessarin.Engine.UI;

/// <summary>
/// The horizontal scroll area of a pager. Each drag is locked to one axis at its first movement: horizontal when
/// the horizontal distance from the start is at least the vertical one, vertical otherwise; for the rest of the drag
/// the pointer's other coordinate is held at its start value.
/// </summary>
public class PageScrollRect : ScrollView
{
    public PageScrollRect(string? name = null)
        : base(name)
    {
        Horizontal = true;
        Vertical = false;
        // The pager moves the content itself once a drag ends.
        Inertia = false;
    }

    /// <summary>The axis the current (or last) drag is locked to.</summary>
    public bool IsHorizontalDrag { get; private set; }

    protected override void OnDragBegan(PointerEvent e)
    {
        var moved = e.ScreenPosition - e.PressPosition;
        IsHorizontalDrag = MathF.Abs(moved.X) >= MathF.Abs(moved.Y);
    }

    protected override Vector2 DragPoint(PointerEvent e) =>
        IsHorizontalDrag
            ? new Vector2(e.ScreenPosition.X, e.PressPosition.Y)
            : new Vector2(e.PressPosition.X, e.ScreenPosition.Y);
}
