using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// The screen-adaptation rules for the 750 × 1334 portrait reference: the camera shows 7.5 world units across,
/// 100 canvas units per world unit.
/// </summary>
public static class ScreenAdaptation
{
    /// <summary>World units the camera shows across the reference screen.</summary>
    public const float ReferenceWorldWidth = 7.5f;

    /// <summary>Size of the portrait reference screen, in canvas units.</summary>
    public const float ReferenceWidth = 750f;

    /// <summary>See <see cref="ReferenceWidth"/>.</summary>
    public const float ReferenceHeight = 1334f;

    /// <summary>The camera half-height that shows 7.5 world units across a screen of w × h pixels.</summary>
    public static float HalfHeight(float w, float h) => h * ReferenceWorldWidth / w * 0.5f;

    /// <summary>True when the screen is at least as tall, for its width, as the reference.</summary>
    public static bool IsTall(float w, float h) => HalfHeight(w, h) >= Camera.ReferenceOrthographicSize;

    /// <summary>
    /// The scale of the adapted transforms: how much taller than the reference a tall screen is, or how much wider
    /// a wide one is; never below 1.
    /// </summary>
    public static float TransformScale(float w, float h) => IsTall(w, h)
        ? MathF.Max(1f, h / (w * ReferenceHeight / ReferenceWidth))
        : MathF.Max(1f, w / (h * ReferenceWidth / ReferenceHeight));

    /// <summary>The uniform scale of an adapted canvas: the ratio between the reference half-height and the screen's.</summary>
    public static float CanvasScale(float w, float h)
    {
        var s = HalfHeight(w, h);
        return s < Camera.ReferenceOrthographicSize ? Camera.ReferenceOrthographicSize / s : s / Camera.ReferenceOrthographicSize;
    }
}

/// <summary>
/// A component that adapts something to the screen once it is in the game, and again whenever the window changes
/// size (a desktop window can be resized at any time, a phone screen could not).
/// </summary>
public abstract class ScreenAdapter(string? name) : Node(name)
{
    private Vector2 _adaptedTo;

    /// <summary>Applies the rules for a screen of <paramref name="w"/> × <paramref name="h"/> render pixels.</summary>
    protected abstract void Adapt(float w, float h);

    /// <summary>Adapts to the host's current screen.</summary>
    protected void AdaptNow()
    {
        var size = Host!.ViewportSize;
        if (size.X < 1f || size.Y < 1f)
            return;
        _adaptedTo = size;
        Adapt(size.X, size.Y);
    }

    protected override void Update(float dt)
    {
        if (_adaptedTo != Vector2.Zero && Host!.ViewportSize != _adaptedTo)
            AdaptNow();
    }
}

/// <summary>
/// Fits the scene to the screen when it starts. On a screen at least as tall as the reference the camera's half
/// height becomes <see cref="ScreenAdaptation.HalfHeight"/>, so 7.5 units fit across; on a wider screen the canvases
/// in <see cref="ListCanvasScalers"/> match the screen's height instead of its width. Either way the transforms in
/// <see cref="ListTransforms"/> (backgrounds) grow by <see cref="ScreenAdaptation.TransformScale"/>.
/// </summary>
public sealed class AdaptiveCamera() : ScreenAdapter(nameof(AdaptiveCamera))
{
    // What the camera and canvases were before adapting; a window that turns tall again gets them back.
    private readonly Dictionary<Canvas, float> _baseMatches = [];
    private float _baseOrthographicSize;

    /// <summary>Transforms scaled to cover the screen.</summary>
    public List<Node> ListTransforms { get; } = [];

    /// <summary>Canvases switched to match the height on wide screens.</summary>
    public List<Canvas> ListCanvasScalers { get; } = [];

    /// <summary>The camera to adapt; the scene's camera when not set.</summary>
    public Camera? Camera { get; set; }

    protected override void OnStart()
    {
        var camera = Camera ??= Scene!.Camera;
        _baseOrthographicSize = camera.OrthographicSize;
        AdaptNow();
    }

    protected override void Adapt(float w, float h)
    {
        var k = ScreenAdaptation.TransformScale(w, h);
        foreach (var transform in ListTransforms)
            transform.LocalScale = new Vector2(k, k);
        var tall = ScreenAdaptation.IsTall(w, h);
        Camera!.OrthographicSize = tall ? ScreenAdaptation.HalfHeight(w, h) : _baseOrthographicSize;
        foreach (var canvas in ListCanvasScalers)
        {
            if (!_baseMatches.TryGetValue(canvas, out var match))
                _baseMatches[canvas] = match = canvas.MatchWidthOrHeight;
            canvas.MatchWidthOrHeight = tall ? match : 1f;
        }
    }
}

/// <summary>Scales its parent uniformly by <see cref="ScreenAdaptation.CanvasScale"/> once it is in the game.</summary>
public sealed class AdaptiveCanvas() : ScreenAdapter(nameof(AdaptiveCanvas))
{
    protected override void OnAwake() => AdaptNow();

    protected override void Adapt(float w, float h)
    {
        if (Parent is { } target)
            target.SetUniformScale(ScreenAdaptation.CanvasScale(w, h));
    }
}
