using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Input;

namespace Tessarin.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stays within its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll area: a clipping <see cref="Viewport"/> that fills the view and a <see cref="Content"/> (anchored
/// top-left; size it with its SizeDelta) that is dragged, flung with inertia, and moved by the wheel. Positions are
/// in the viewport's units; normalised positions run from 0 (left, bottom) to 1 (right, top).
/// </summary>
public class ScrollView : UINode, IDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _scrolledByWheel;

    public ScrollView(string? name = null)
        : base(name)
    {
        RaycastTarget = true;
        Viewport = AddChild(new UINode("Viewport") { ClipChildren = true });
        Viewport.Stretch();
        Content = Viewport.AddChild(new UINode("Content")
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            SizeDelta = Vector2.Zero,
        });
    }

    public UINode Viewport { get; }

    public UINode Content { get; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Time the content takes to spring back inside its edges, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Current fling speed of the content, in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised when a drag of the content begins.</summary>
    public event Action? DragStarted;

    /// <summary>Raised when a drag of the content ends.</summary>
    public event Action? DragEnded;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Stops any fling.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>The pointer position a drag follows; a pager locks one axis here.</summary>
    protected virtual Vector2 DragPoint(PointerEvent e) => e.ScreenPosition;

    /// <summary>Called when a drag begins, before the content follows it.</summary>
    protected virtual void OnDragBegan(PointerEvent e)
    {
    }

    void IDragHandler.OnBeginDrag(PointerEvent e)
    {
        Velocity = Vector2.Zero;
        IsDragging = true;
        _scrolledByWheel = false;
        OnDragBegan(e);
        _pointerStart = Viewport.ScreenToLocal(e.PressPosition);
        _contentStart = Content.AnchoredPosition;
        DragStarted?.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsDragging)
            return;
        var pointer = Viewport.ScreenToLocal(DragPoint(e));
        var position = _contentStart + (pointer - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    void IDragHandler.OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        DragEnded?.Invoke();
    }

    void IScrollHandler.OnScroll(float wheel)
    {
        // Rolled up, the wheel shows what lies above (the content moves down), or in a horizontal list what lies
        // to the left, as a page scrolls in every desktop program.
        var delta = Vertical ? new Vector2(0f, -wheel) : new Vector2(wheel, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        _scrolledByWheel = true;
        SetContentPosition(position);
    }

    protected override void Update(float dt)
    {
        if (dt <= 0f)
            return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0f)
                {
                    var speed = velocity[axis];
                    var smoothTime = _scrolledByWheel ? Elasticity * 3f : Elasticity;
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smoothTime, dt);
                    velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1f)
                        velocity[axis] = 0f;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (IsDragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    /// <summary>The content's bounds in viewport units, widened to the view where it is smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var rect = Content.Rect;
        var scale = Content.LocalScale;
        var origin = Content.LocalPosition;
        var min = origin + rect.Min * scale;
        var max = origin + rect.Max * scale;
        var view = Viewport.Rect.Size;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = view[axis] - (max[axis] - min[axis]);
            if (excess > 0f)
            {
                var center = (min[axis] + max[axis]) * 0.5f - excess * (Content.Pivot[axis] - 0.5f);
                min[axis] = center - view[axis] * 0.5f;
                max[axis] = center + view[axis] * 0.5f;
            }
        }
        return (min, max);
    }

    /// <summary>How far the content, moved by delta, must move back to stay within its edges (enabled axes only).</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
                continue;
            var minOffset = view.Min[axis] - (min[axis] + delta[axis]);
            var maxOffset = view.Max[axis] - (max[axis] + delta[axis]);
            if (minOffset < -0.001f)
                offset[axis] = minOffset;
            else if (maxOffset > 0.001f)
                offset[axis] = maxOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var hidden = max[axis] - min[axis] - view.Size[axis];
        if (hidden <= 0.001f)
            return view.Min[axis] > min[axis] + 0.001f ? 1f : 0f;
        return (view.Min[axis] - min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        var (min, max) = ContentBounds();
        var view = Viewport.Rect;
        var hidden = max[axis] - min[axis] - view.Size[axis];
        var targetMin = view.Min[axis] - value * hidden;
        var position = Content.AnchoredPosition;
        position[axis] += targetMin - min[axis];
        Content.AnchoredPosition = position;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target (the usual smooth-damp).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
