using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Input;

/// <summary>
/// Routes the pointer to interface widgets once per frame, before nodes update: a press goes to the nearest
/// press handler above the widget under the pointer, a movement past the drag threshold turns it into a drag of
/// the nearest drag handler (and the press no longer clicks), the wheel goes to the nearest scroll handler.
/// </summary>
internal sealed class UiEventSystem(GameHost host)
{
    /// <summary>Movement, in window units, before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private IPressHandler? _press;
    private IDragHandler? _drag;
    private bool _dragging;
    private Vector2 _pressPosition;

    public void Process()
    {
        var pointer = host.Pointer;
        var position = pointer.ScreenPosition;
        if (pointer.IsDown)
            BeginPress(position);
        else if (pointer.IsHeld)
            ContinuePress(position);

        if (pointer.IsUp)
            EndPress(position);

        if (pointer.Wheel != 0f && FindHandler<IScrollHandler>(pointer.RaycastUi(position)) is { } scroll)
            scroll.OnScroll(pointer.Wheel);
    }

    private void BeginPress(Vector2 position)
    {
        var hit = host.Pointer.RaycastUi(position);
        _press = FindHandler<IPressHandler>(hit);
        _drag = FindHandler<IDragHandler>(hit);
        _dragging = false;
        _pressPosition = position;
        _press?.OnPress(new PointerEvent(position, position));
    }

    private void ContinuePress(Vector2 position)
    {
        DropDestroyed();
        var e = new PointerEvent(position, _pressPosition);
        if (!_dragging && _drag is not null
            && Vector2.Distance(position, _pressPosition) >= DragThreshold * host.Platform.DpiScale)
        {
            _dragging = true;
            if (_press is not null)
            {
                _press.OnRelease(e, click: false);
                _press = null;
            }
            _drag.OnBeginDrag(e);
        }
        if (_dragging)
            _drag!.OnDrag(e);
        else
            _press?.OnPressHover(IsOver(_press, position));
    }

    private void EndPress(Vector2 position)
    {
        DropDestroyed();
        var e = new PointerEvent(position, _pressPosition);
        if (_dragging)
            _drag!.OnEndDrag(e);
        _press?.OnRelease(e, click: IsOver(_press, position));
        _press = null;
        _drag = null;
        _dragging = false;
    }

    private bool IsOver(IPressHandler handler, Vector2 position)
    {
        for (Node? n = host.Pointer.RaycastUi(position); n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, handler))
                return true;
        }
        return false;
    }

    private void DropDestroyed()
    {
        if (_press is Node { IsDestroyed: true })
            _press = null;
        if (_drag is Node { IsDestroyed: true })
        {
            _drag = null;
            _dragging = false;
        }
    }

    private static T? FindHandler<T>(Node? hit) where T : class
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n is T handler)
                return handler;
        }
        return null;
    }
}
