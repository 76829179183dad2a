using System.Numerics;
using Tessarin.Engine.Core;

namespace Tessarin.Engine.UI;

/// <summary>
/// The root of an interface: a top-level canvas covers the screen in canvas units scaled from a reference
/// resolution (750 × 1334), matching the width, the height or a blend of both; its origin is the screen's centre,
/// y up. It draws its subtree in tree order as one unit at <see cref="SortingOrder"/>. A canvas under another
/// canvas is laid out like any widget, and with <see cref="OverrideSorting"/> draws as a unit of its own.
/// </summary>
public class Canvas : UINode
{
    public static readonly Vector2 DefaultReferenceResolution = new(750f, 1334f);

    public Canvas(string? name = null)
        : base(name)
    {
    }

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw at its own sorting order rather than inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>True for a canvas that is not under another canvas (it defines its own units).</summary>
    public bool IsTopLevel => IsSpaceRoot;

    internal override bool IsSpaceRoot => Parent?.FindAncestor<Canvas>() is null;

    /// <summary>Render pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsTopLevel)
                return SpaceCanvas!.ScaleFactor;
            var viewport = Viewport;
            var logWidth = MathF.Log2(viewport.X / ReferenceResolution.X);
            var logHeight = MathF.Log2(viewport.Y / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
        }
    }

    /// <inheritdoc />
    public override Rect Rect
    {
        get
        {
            if (!IsTopLevel)
                return base.Rect;
            var size = Viewport / ScaleFactor;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Canvas units of the top-level canvas to render pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var top = SpaceCanvas!;
            var scale = top.ScaleFactor;
            var viewport = top.Viewport;
            return new Matrix3x2(scale, 0, 0, -scale, viewport.X * 0.5f, viewport.Y * 0.5f);
        }
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreenMatrix);

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var top = SpaceCanvas!;
        var scale = top.ScaleFactor;
        var viewport = top.Viewport;
        return new Vector2((screen.X - viewport.X * 0.5f) / scale, (viewport.Y * 0.5f - screen.Y) / scale);
    }

    // Before a host exists (a canvas built on its own) the reference resolution stands in for the screen.
    private Vector2 Viewport => Host is { } host ? Vector2.Max(host.ViewportSize, Vector2.One) : ReferenceResolution;
}
