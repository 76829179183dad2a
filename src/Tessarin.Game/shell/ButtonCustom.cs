using Tessarin.Engine.Core;
using Tessarin.Engine.Input;

namespace Tessarin.Game.Shell;

/// <summary>
/// Makes a world object (its parent, which carries a collider) a button. Each frame, unless the pointer is over
/// an interface widget: a press whose ray hits the object is remembered; the release after it raises
/// <see cref="Click"/> when its ray hits the object again. The press is forgotten either way.
/// </summary>
public sealed class ButtonCustom() : Node(nameof(ButtonCustom))
{
    private bool _pressed;

    /// <summary>Raised when the object is pressed and released over itself.</summary>
    public event Action? Click;

    protected override void Update(float dt)
    {
        var pointer = Host!.Pointer;
        if (pointer.IsOverUi)
            return;
        if (pointer.IsDown)
            _pressed = HitsObject(pointer);
        if (pointer.IsUp && _pressed)
        {
            _pressed = false;
            if (HitsObject(pointer))
                Click?.Invoke();
        }
    }

    private bool HitsObject(Pointer pointer) => Parent is { } target && pointer.HitTest(pointer.WorldPosition) == target;
}
