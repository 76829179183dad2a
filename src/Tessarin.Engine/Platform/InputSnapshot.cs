using System.Numerics;

namespace Tessarin.Engine.Platform;

/// <summary>
/// The raw input of one frame as a backend (or a test script) reports it.
/// Positions are in render pixels, origin top-left, y down.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition;

    /// <summary>Primary button (left mouse or first touch) held at the end of the frame.</summary>
    public bool PointerHeld;

    /// <summary>
    /// The primary button's presses (true) and releases (false) during the frame, oldest first, where the platform
    /// sees them: a press released again within the frame leaves <see cref="PointerHeld"/> as it was and shows only
    /// here. Empty where the platform reports only the state.
    /// </summary>
    public readonly List<bool> PointerChanges = [];

    /// <summary>Wheel movement this frame in steps; positive when rolled away from the player (up), as platforms report it.</summary>
    public float Wheel;

    /// <summary>Keys that went down this frame, in order.</summary>
    public readonly List<Key> KeysPressed = [];

    /// <summary>Keys held at the end of the frame.</summary>
    public readonly HashSet<Key> KeysHeld = [];

    /// <summary>Characters typed this frame (after keyboard layout), in order.</summary>
    public readonly System.Text.StringBuilder Typed = new();

    public void Clear()
    {
        Wheel = 0;
        PointerChanges.Clear();
        KeysPressed.Clear();
        Typed.Clear();
    }
}
