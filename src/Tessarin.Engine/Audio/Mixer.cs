using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Audio;

/// <summary>Lays voices on one timeline and renders a clip that starts and ends without a click and never clips.</summary>
public sealed class Mixer
{
    // The loudest a rendered clip may peak, in dB below full scale.
    public const float MaxPeakDb = -1f;

    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.008f;
    private const float VoiceFadeSeconds = 0.003f;

    private float[] _mix = [];

    /// <summary>
    /// Adds <paramref name="signal"/> scaled by <paramref name="gain"/>, starting <paramref name="at"/> seconds in;
    /// its last few milliseconds fade out, so a voice cut short by its length does not click.
    /// </summary>
    public Mixer Add(Signal signal, float at = 0f, float gain = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        var samples = signal.Samples;
        var offset = Signal.SampleCount(at);
        if (offset + samples.Length > _mix.Length)
            Array.Resize(ref _mix, offset + samples.Length);
        var fadeStart = samples.Length - Math.Min(Signal.SampleCount(VoiceFadeSeconds), samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            var fade = i < fadeStart ? 1f : (float)(samples.Length - i) / (samples.Length - fadeStart);
            _mix[offset + i] += samples[i] * gain * fade;
        }
        return this;
    }

    /// <summary>
    /// The mix with short fades at both ends, scaled so its peak is <paramref name="peakDb"/> (capped at
    /// <see cref="MaxPeakDb"/>).
    /// </summary>
    public AudioBuffer Render(float peakDb = MaxPeakDb)
    {
        var samples = (float[])_mix.Clone();
        var fadeIn = Math.Min(Signal.SampleCount(FadeInSeconds), samples.Length);
        var fadeOut = Math.Min(Signal.SampleCount(FadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        var peak = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (peak > 0f)
        {
            var gain = MathF.Pow(10f, MathF.Min(peakDb, MaxPeakDb) / 20f) / peak;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return new AudioBuffer(Signal.SampleRate, samples);
    }
}
