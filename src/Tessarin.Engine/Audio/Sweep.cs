namespace Tessarin.Engine.Audio;

/// <summary>
/// A positive quantity (a pitch in Hz, a filter cutoff) that glides exponentially from <see cref="Start"/> to
/// <see cref="End"/> over <see cref="Seconds"/> and then holds; a plain number converts to a constant.
/// </summary>
public readonly record struct Sweep
{
    public Sweep(float start, float end, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(start);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(end);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Start = start;
        End = end;
        Seconds = seconds;
    }

    public float Start { get; }

    public float End { get; }

    public float Seconds { get; }

    /// <summary>The largest value the sweep takes.</summary>
    public float Max => MathF.Max(Start, End);

    public static implicit operator Sweep(float value) => new(value, value, 0f);

    /// <summary>The value <paramref name="t"/> seconds in; exponential so equal times give equal musical intervals.</summary>
    public float At(float t) =>
        t >= Seconds ? End : Start * MathF.Pow(End / Start, t / Seconds);
}
