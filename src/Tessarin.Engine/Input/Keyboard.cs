using Tessarin.Engine.Core;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Input;

/// <summary>
/// This frame's keys and typed text. A widget that edits text takes the keyboard (<see cref="Capture"/>): while it
/// holds it, everyone else sees no key and no text, so typing a name never also plays a tile or fires a shortcut;
/// the holder reads the frame's input through the <c>...For</c> members.
/// </summary>
public sealed class Keyboard
{
    private readonly List<Key> _pressed = [];
    private readonly HashSet<Key> _held = [];
    private string _typed = "";

    /// <summary>Keys that went down this frame, in order (empty while a widget holds the keyboard).</summary>
    public IReadOnlyList<Key> Pressed => Focus is null ? _pressed : [];

    /// <summary>Characters typed this frame, in order (empty when none, or while a widget holds the keyboard).</summary>
    public string Typed => Focus is null ? _typed : "";

    /// <summary>The widget that holds the keyboard, or null.</summary>
    public object? Focus { get; private set; }

    /// <summary>True when the key went down this frame (false while a widget holds the keyboard).</summary>
    public bool IsPressed(Key key) => Focus is null && _pressed.Contains(key);

    /// <summary>True while the key is held (false while a widget holds the keyboard).</summary>
    public bool IsHeld(Key key) => Focus is null && _held.Contains(key);

    /// <summary>Gives the keyboard to <paramref name="owner"/>; a node loses it when it is destroyed or deactivated.</summary>
    public void Capture(object owner) => Focus = owner;

    /// <summary>Takes the keyboard back from <paramref name="owner"/>; nothing when another holds it.</summary>
    public void Release(object owner)
    {
        if (ReferenceEquals(Focus, owner))
            Focus = null;
    }

    /// <summary>The keys that went down this frame, for the holder only.</summary>
    public IReadOnlyList<Key> PressedFor(object owner) => ReferenceEquals(Focus, owner) ? _pressed : [];

    /// <summary>The characters typed this frame, for the holder only.</summary>
    public string TypedFor(object owner) => ReferenceEquals(Focus, owner) ? _typed : "";

    /// <summary>Whether the key is held, for the holder only.</summary>
    public bool IsHeldFor(object owner, Key key) => ReferenceEquals(Focus, owner) && _held.Contains(key);

    internal void Update(InputSnapshot input)
    {
        _pressed.Clear();
        _pressed.AddRange(input.KeysPressed);
        _held.Clear();
        _held.UnionWith(input.KeysHeld);
        _typed = input.Typed.Length == 0 ? "" : input.Typed.ToString();
        if (Focus is Node { IsDestroyed: true } or Node { ActiveInHierarchy: false })
            Focus = null;
    }
}
