using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Input;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.UI;

/// <summary>
/// A pressable image. It clicks when released over itself after a press that did not turn into a drag.
/// Pressed, it tints its whole subtree with <see cref="PressedColor"/> (or shows <see cref="PressedSprite"/>);
/// not <see cref="Interactable"/>, it shows the greyed <see cref="DisabledColor"/> (or
/// <see cref="DisabledSprite"/>), ignores presses and still blocks touches.
/// </summary>
public class Button : Image, IPressHandler
{
    private bool _pressed;

    public Button(string? name = null)
        : base(name)
    {
    }

    /// <summary>Raised on a click.</summary>
    public event Action? Click;

    public bool Interactable { get; set; } = true;

    /// <summary>True while held down with the pointer over the button.</summary>
    public bool IsPressed { get; private set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Clicks as if tapped (a keyboard shortcut); does nothing when not interactable.</summary>
    public void PerformClick()
    {
        if (Interactable)
            Click?.Invoke();
    }

    protected override Sprite? CurrentSprite =>
        !Interactable ? DisabledSprite ?? Sprite : IsPressed ? PressedSprite ?? Sprite : Sprite;

    internal override Vector4 GroupTint
    {
        get
        {
            var state = !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
            return base.GroupTint * new Vector4(state.R / 255f, state.G / 255f, state.B / 255f, state.A / 255f);
        }
    }

    void IPressHandler.OnPress(PointerEvent e)
    {
        if (!Interactable)
            return;
        _pressed = true;
        IsPressed = true;
    }

    void IPressHandler.OnPressHover(bool inside) => IsPressed = _pressed && inside;

    void IPressHandler.OnRelease(PointerEvent e, bool click)
    {
        var wasPressed = _pressed;
        _pressed = false;
        IsPressed = false;
        if (wasPressed && click && Interactable && !IsDestroyed)
            Click?.Invoke();
    }
}
