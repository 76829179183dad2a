using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch) as of this frame: went down, held, went up, where it is
/// on the screen, in the world and on the root canvas, whether an interface widget is under it, and what world
/// object it touches.
/// </summary>
public sealed class Pointer
{
    private readonly GameHost _host;
    private readonly UiRaycaster _raycaster;
    private const int _maxQueued = 8;
    private long _overUiFrame = -1;
    private bool _overUi;

    internal Pointer(GameHost host)
    {
        _host = host;
        _raycaster = new UiRaycaster(host);
    }

    /// <summary>True in the frame the button went down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>True while the button is held.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True in the frame the button went up.</summary>
    public bool IsUp { get; private set; }

    /// <summary>Position in render pixels, origin top-left, y down.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Movement since the last frame, in render pixels.</summary>
    public Vector2 ScreenDelta { get; private set; }

    /// <summary>Wheel movement this frame in steps (positive: rolled away from the player, up).</summary>
    public float Wheel { get; private set; }

    /// <summary>Position in world units, through the current scene's camera.</summary>
    public Vector2 WorldPosition => _host.Scenes.Current.ScreenToWorld(ScreenPosition);

    /// <summary>Position in the current scene's root canvas units.</summary>
    public Vector2 CanvasPosition => _host.Scenes.Current.RootCanvas.ScreenToCanvas(ScreenPosition);

    /// <summary>True when a raycast-target interface widget is under the pointer this frame.</summary>
    public bool IsOverUi
    {
        get
        {
            if (_overUiFrame != _host.Clock.Frame)
            {
                _overUiFrame = _host.Clock.Frame;
                _overUi = RaycastUi(ScreenPosition) is not null;
            }
            return _overUi;
        }
    }

    /// <summary>The topmost raycast-target interface widget at a screen point, or null.</summary>
    public UINode? RaycastUi(Vector2 screenPoint) => _raycaster.Raycast(screenPoint);

    /// <summary>
    /// The topmost world node whose enabled collider contains the world point: the highest sorting order drawn
    /// by the node or its subtree wins, later nodes in tree order win ties. Null when nothing is hit.
    /// </summary>
    public Node? HitTest(Vector2 worldPoint) => WorldHitTest.Find(_host, worldPoint);

    // Button states still to show, one change a frame: a press and its release that came within one frame are
    // shown as a press in that frame and a release in the next, so a quick tap still clicks.
    private readonly Queue<bool> _states = new();
    private bool _lastQueued;

    internal void Update(InputSnapshot input)
    {
        foreach (var held in input.PointerChanges)
            Expect(held);
        Expect(input.PointerHeld);
        var wasHeld = IsHeld;
        if (_states.Count > 0)
            IsHeld = _states.Dequeue();
        IsDown = IsHeld && !wasHeld;
        IsUp = !IsHeld && wasHeld;
        ScreenDelta = input.PointerPosition - ScreenPosition;
        ScreenPosition = input.PointerPosition;
        Wheel = input.Wheel;
    }

    // Queues a state unless the button is in it already by then. A storm of taps in one frame keeps only its end.
    private void Expect(bool held)
    {
        if (held == (_states.Count > 0 ? _lastQueued : IsHeld))
            return;
        if (_states.Count >= _maxQueued)
            _states.Clear();
        _states.Enqueue(held);
        _lastQueued = held;
    }
}
