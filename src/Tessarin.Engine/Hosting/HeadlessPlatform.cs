using System.Numerics;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Hosting;

/// <summary>
/// A platform without window or native library: a manual clock, input set by a script, and devices that draw
/// and play nothing.
/// </summary>
public sealed class HeadlessPlatform(int width, int height, float dpiScale, bool audioAvailable) : IPlatform
{
    private readonly List<Key> _keysPressed = [];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly System.Text.StringBuilder _typed = new();
    private float _wheel;
    private readonly List<bool> _pointerChanges = [];

    public HeadlessGraphicsDevice HeadlessGraphics { get; } = new();

    public HeadlessAudioDevice HeadlessAudio { get; } = new(audioAvailable);

    public IGraphicsDevice Graphics => HeadlessGraphics;

    public IAudioDevice Audio => HeadlessAudio;

    public int RenderWidth { get; private set; } = width;

    public int RenderHeight { get; private set; } = height;

    public float DpiScale { get; } = dpiScale;

    public bool IsFocused { get; set; } = true;

    public bool IsMinimized { get; set; }

    public bool CloseRequested { get; set; }

    public bool IsFullscreen { get; private set; }

    public double Now { get; private set; }

    /// <summary>Where the scripted pointer is, in render pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Moves the manual clock forward.</summary>
    public void Advance(double seconds) => Now += seconds;

    public void Resize(int width, int height)
    {
        RenderWidth = width;
        RenderHeight = height;
    }

    /// <summary>
    /// A press (true) or release (false) reported by the next poll, as a platform that sees the button's events
    /// reports them; the button's state moves with it.
    /// </summary>
    public void ChangePointer(bool held)
    {
        _pointerChanges.Add(held);
        PointerHeld = held;
    }

    /// <summary>Adds wheel movement reported by the next poll.</summary>
    public void AddWheel(float amount) => _wheel += amount;

    /// <summary>A key that goes down in the next polled frame and is held until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(Key key)
    {
        _keysPressed.Add(key);
        _keysHeld.Add(key);
    }

    public void ReleaseKey(Key key) => _keysHeld.Remove(key);

    /// <summary>Text typed in the next polled frame.</summary>
    public void Type(string text) => _typed.Append(text);

    public void PollInput(InputSnapshot input)
    {
        input.PointerPosition = PointerPosition;
        input.PointerHeld = PointerHeld;
        input.Wheel = _wheel;
        input.PointerChanges.AddRange(_pointerChanges);
        _pointerChanges.Clear();
        input.KeysPressed.AddRange(_keysPressed);
        // The snapshot keeps its held keys between frames; a released key must not stay held.
        input.KeysHeld.Clear();
        input.KeysHeld.UnionWith(_keysHeld);
        input.Typed.Append(_typed);
        _wheel = 0f;
        _keysPressed.Clear();
        _typed.Clear();
    }

    public void Present()
    {
    }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public void Dispose()
    {
    }
}
