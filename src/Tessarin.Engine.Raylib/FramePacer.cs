namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Keeps presented frames on a fixed schedule, so the loop sleeps instead of spinning where vsync does not
/// block (a virtual display, a driver that ignores the hint).
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly double _interval = 1.0 / framesPerSecond;
    private double _deadline = double.NaN;

    /// <summary>Seconds to wait after a frame presented at <paramref name="now"/>, before starting the next.</summary>
    public double WaitAfterFrame(double now)
    {
        _deadline = double.IsNaN(_deadline) ? now + _interval : _deadline + _interval;
        // After a long stall (loading, a dragged window) start a fresh schedule rather than racing to catch up.
        if (_deadline < now - _interval)
            _deadline = now;
        return Math.Max(0, _deadline - now);
    }
}
