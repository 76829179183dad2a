using Tessarin.Engine.Core;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// How finely a window needs its pictures drawn. A canvas unit covers <c>min(w / 750, h / 1334)</c> render pixels
/// (the camera fits the reference width on a tall window and its height on a wide one), so a picture drawn at two
/// pixels a canvas unit carries several times the pixels a usual window shows; each is drawn at the share of that
/// density the window needs instead.
/// </summary>
public static class ArtDensity
{
    // Pulses and pops show pictures up to about 1.3 times their size.
    private const float _headroom = 1.3f;

    // Scales come in eighths, so a window resized a little keeps its pictures.
    private const float _step = 1f / 8f;

    // A scale falls only once the window needs two steps less: a window shrunk a little keeps its pictures.
    private const float _fall = 2f * _step;

    /// <summary>The art scale a window of <paramref name="w"/> × <paramref name="h"/> render pixels needs, in (0, 1].</summary>
    public static float For(float w, float h)
    {
        var pixelsPerCanvasUnit = MathF.Min(w / ScreenAdaptation.ReferenceWidth, h / ScreenAdaptation.ReferenceHeight);
        var needed = pixelsPerCanvasUnit * _headroom / ArtCanvas.PixelsPerCanvasUnit;
        return Math.Clamp(MathF.Ceiling(needed / _step) * _step, _step, 1f);
    }

    /// <summary>Whether pictures drawn at <paramref name="current"/> are drawn again at <paramref name="needed"/>: for any rise, or a fall well below.</summary>
    public static bool Changes(float current, float needed) => needed > current || needed <= current - _fall;

    /// <summary>Draws every picture for a window about to open at <paramref name="w"/> × <paramref name="h"/>; the tests' headless hosts keep full density.</summary>
    public static void ChooseFor(int w, int h) => ArtCanvas.Scale = For(w, h);

    /// <summary>Draws every picture as coarsely as it can be, for a run that never shows one (the automatic player).</summary>
    public static void ChooseUnseen() => ArtCanvas.Scale = _step;
}

/// <summary>
/// Keeps the art scale in step with the window: when a resize (or a HiDPI screen) needs another scale, every picture
/// shown so far is drawn again at it, between two frames.
/// </summary>
public sealed class ArtDensityFollower() : Node(nameof(ArtDensityFollower))
{
    protected override void Update(float dt)
    {
        var size = Host!.ViewportSize;
        // A minimised window has no size to draw for.
        if (size.X < 1f || size.Y < 1f)
            return;
        var needed = ArtDensity.For(size.X, size.Y);
        if (!ArtDensity.Changes(ArtCanvas.Scale, needed))
            return;
        ArtCanvas.Scale = needed;
        Host.Art.Redraw();
        Host.Log.Info($"pictures drawn again at {needed:0.###} of full density for a {size.X:0}x{size.Y:0} window");
    }
}
