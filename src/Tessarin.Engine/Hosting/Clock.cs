namespace Tessarin.Engine.Hosting;

/// <summary>
/// The engine's one clock: frame time and total time. A long stall (a debugger break, a window drag) is clamped
/// to <see cref="MaxFrameTime"/> so animations do not jump.
/// </summary>
public sealed class Clock
{
    /// <summary>The longest frame time a single frame reports, in seconds.</summary>
    public const double MaxFrameTime = 0.1;

    /// <summary>The frame time of the 60 frames a second the host aims for.</summary>
    public const double TargetFrameTime = 1.0 / 60.0;

    /// <summary>Seconds of this frame, clamped to [0, <see cref="MaxFrameTime"/>].</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Sum of every frame's clamped time since the host started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Number of the current frame; 0 before the first one.</summary>
    public long Frame { get; private set; }

    /// <summary>Starts the next frame with the measured time since the last one; returns its clamped time.</summary>
    internal float Advance(double elapsed)
    {
        var dt = Math.Clamp(elapsed, 0.0, MaxFrameTime);
        Frame++;
        Time += dt;
        DeltaTime = (float)dt;
        return DeltaTime;
    }
}
