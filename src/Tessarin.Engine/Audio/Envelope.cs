namespace Tessarin.Engine.Audio;

/// <summary>An amplitude curve over a sound's length, in [0, 1].</summary>
public sealed class Envelope
{
    private readonly Func<float, float, float> _gain;

    private Envelope(Func<float, float, float> gain) => _gain = gain;

    /// <summary>
    /// Rises linearly over <paramref name="attack"/>, falls to <paramref name="sustain"/> over
    /// <paramref name="decay"/>, holds, and fades to silence over the last <paramref name="release"/> seconds.
    /// </summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new((t, length) =>
    {
        var level = t < attack ? t / attack
            : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
            : sustain;
        var left = length - t;
        return left < release ? level * MathF.Max(left, 0f) / release : level;
    });

    /// <summary>
    /// A struck or plucked shape: a linear rise over <paramref name="attack"/>, then an exponential fall that
    /// halves every <paramref name="halfLife"/> seconds.
    /// </summary>
    public static Envelope Pluck(float attack, float halfLife) => new((t, _) =>
        t < attack ? t / attack : MathF.Pow(0.5f, (t - attack) / halfLife));

    /// <summary>The gain <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float At(float t, float length) => _gain(t, length);
}
