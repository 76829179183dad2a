namespace Tessarin.Engine.Audio;

/// <summary>
/// A mono voice being synthesised at <see cref="SampleRate"/>: made by an oscillator or noise, then shaped in
/// place by envelopes, filters and gain. Deterministic: the same calls give the same samples.
/// </summary>
public sealed class Signal
{
    public const int SampleRate = 44100;

    // Harmonics stop below this share of the sample rate, well short of the Nyquist limit.
    private const float HarmonicCeiling = 0.45f;
    private const int MaxHarmonics = 48;

    private Signal(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>Number of samples in <paramref name="seconds"/>.</summary>
    public static int SampleCount(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>An oscillator of <paramref name="wave"/> following <paramref name="pitch"/> (Hz), peak about 1.</summary>
    public static Signal Tone(Waveform wave, Sweep pitch, float seconds)
    {
        var samples = new float[SampleCount(seconds)];
        var harmonics = wave == Waveform.Sine ? 1 : Math.Clamp((int)(HarmonicCeiling * SampleRate / pitch.Max), 1, MaxHarmonics);
        var weights = new double[harmonics + 1];
        for (var k = 1; k <= harmonics; k++)
            weights[k] = Weight(wave, k) * Sigma(k, harmonics);
        var useCosine = wave == Waveform.Pulse;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Harmonics(phase, weights, useCosine);
            phase += 2 * Math.PI * pitch.At((float)i / SampleRate) / SampleRate;
            if (phase > 2 * Math.PI)
                phase -= 2 * Math.PI;
        }
        return new Signal(samples);
    }

    /// <summary>White noise in [-1, 1] from a fixed <paramref name="seed"/>.</summary>
    public static Signal Noise(float seconds, uint seed)
    {
        var samples = new float[SampleCount(seconds)];
        var state = seed == 0 ? 0x9E3779B9u : seed;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = state / (float)uint.MaxValue * 2f - 1f;
        }
        return new Signal(samples);
    }

    /// <summary>Multiplies by <paramref name="envelope"/>.</summary>
    public Signal Shape(Envelope envelope)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= envelope.At((float)i / SampleRate, Seconds);
        return this;
    }

    /// <summary>Scales by <paramref name="gain"/>.</summary>
    public Signal Gain(float gain)
    {
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
        return this;
    }

    /// <summary>Keeps what lies below <paramref name="cutoff"/> (Hz); each pole adds 6 dB per octave of slope.</summary>
    public Signal LowPass(Sweep cutoff, int poles = 1)
    {
        for (var p = 0; p < poles; p++)
            Filter(cutoff, highPass: false);
        return this;
    }

    /// <summary>Keeps what lies above <paramref name="cutoff"/> (Hz); each pole adds 6 dB per octave of slope.</summary>
    public Signal HighPass(Sweep cutoff, int poles = 1)
    {
        for (var p = 0; p < poles; p++)
            Filter(cutoff, highPass: true);
        return this;
    }

    // One-pole smoother; the high pass is what the smoother takes away.
    private void Filter(Sweep cutoff, bool highPass)
    {
        var low = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            var hz = MathF.Min(cutoff.At((float)i / SampleRate), SampleRate * HarmonicCeiling);
            var a = 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);
            low += a * (Samples[i] - low);
            Samples[i] = highPass ? Samples[i] - low : low;
        }
    }

    // Fourier amplitude of harmonic k of each shape (peak about 1).
    private static double Weight(Waveform wave, int k) => wave switch
    {
        Waveform.Sine => k == 1 ? 1 : 0,
        Waveform.Square => k % 2 == 1 ? 4 / (Math.PI * k) : 0,
        Waveform.Triangle => k % 2 == 1 ? 8 / (Math.PI * Math.PI * k * k) * (k % 4 == 1 ? 1 : -1) : 0,
        Waveform.Saw => 2 / (Math.PI * k) * (k % 2 == 1 ? 1 : -1),
        // Height 4/3 puts the high part of the zero-mean 25 % pulse at 1.
        Waveform.Pulse => 2 / (Math.PI * k) * Math.Sin(k * Math.PI * 0.25) * 4 / 3,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    // Lanczos factor: tapers the top harmonics so the truncated series rings less and sounds softer.
    private static double Sigma(int k, int harmonics)
    {
        var x = Math.PI * k / (harmonics + 1);
        return harmonics == 1 ? 1 : Math.Sin(x) / x;
    }

    // Sum of weights[k] * sin(k phase) (or cos), with the multiples from the Chebyshev recurrence.
    private static double Harmonics(double phase, double[] weights, bool useCosine)
    {
        var s1 = Math.Sin(phase);
        var c1 = Math.Cos(phase);
        double sPrev = 0, cPrev = 1, s = s1, c = c1, sum = 0;
        for (var k = 1; k < weights.Length; k++)
        {
            sum += weights[k] * (useCosine ? c : s);
            var sNext = 2 * c1 * s - sPrev;
            var cNext = 2 * c1 * c - cPrev;
            sPrev = s;
            cPrev = c;
            s = sNext;
            c = cNext;
        }
        return sum;
    }
}
