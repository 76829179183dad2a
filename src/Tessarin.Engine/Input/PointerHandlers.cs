using System.Numerics;

namespace Tessarin.Engine.Input;

/// <summary>What an interface widget is told about the pointer; positions in render pixels.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 PressPosition);

/// <summary>A widget that reacts to being pressed and released (a button).</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent e);

    /// <summary>While pressed: whether the pointer is over the widget this frame.</summary>
    void OnPressHover(bool inside);

    /// <summary>The press ended; <paramref name="click"/> when released over the widget without turning into a drag.</summary>
    void OnRelease(PointerEvent e, bool click);
}

/// <summary>A widget that can be dragged (a scroll area). A drag begins once the pointer has moved past a threshold.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>A widget that reacts to the mouse wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheel);
}
