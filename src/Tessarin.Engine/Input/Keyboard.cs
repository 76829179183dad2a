using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Input;

/// <summary>This frame's keys and typed text.</summary>
public sealed class Keyboard
{
    private readonly List<Key> _pressed = [];
    private readonly HashSet<Key> _held = [];

    /// <summary>Keys that went down this frame, in order.</summary>
    public IReadOnlyList<Key> Pressed => _pressed;

    /// <summary>Characters typed this frame, in order (empty when none).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>True when the key went down this frame.</summary>
    public bool IsPressed(Key key) => _pressed.Contains(key);

    /// <summary>True while the key is held.</summary>
    public bool IsHeld(Key key) => _held.Contains(key);

    internal void Update(InputSnapshot input)
    {
        _pressed.Clear();
        _pressed.AddRange(input.KeysPressed);
        _held.Clear();
        _held.UnionWith(input.KeysHeld);
        Typed = input.Typed.Length == 0 ? "" : input.Typed.ToString();
    }
}
