/*
 * Measures generated audio by its numbers rather than by ear: pitch by counting zero crossings,
 * loudness by root mean square, and level by the largest absolute sample. The tests cover tones,
 * glides, filters, seeded noise, envelopes and the mixer. Sample positions come from
 * Signal.SampleCount, so the windows are given in seconds.
 */
using Tessarin.Engine.Audio;

namespace Tessarin.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// A periodic tone steps from negative to non-negative once per cycle, so the count over one
    /// second is its frequency in hertz. A sample of exactly zero belongs to the non-negative side
    /// and is not counted twice.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        }
        return count;
    }

    /// <summary>
    /// The sum is kept as a double so that thousands of small squares do not lose precision. An
    /// empty span gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var x in samples)
            sum += x * x;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Pulse)]
    public void Every_waveform_sounds_at_its_pitch_within_unit_range(Waveform wave)
    {
        // One second at 441 Hz holds 441 cycles; the count may differ by one depending on where
        // the first cycle starts.
        var tone = Signal.Tone(wave, 441f, 1f);

        Assert.Equal(Signal.SampleRate, tone.Samples.Length);
        Assert.InRange(RisingZeroCrossings(tone.Samples), 440, 442);
        Assert.InRange(tone.Samples.Max(MathF.Abs), 0.7f, 1.25f);
    }

    /// <summary>
    /// Halfway through the glide an exponential sweep is at 220 x 4^0.5 = 440 Hz, where a linear
    /// one would be at 550. The held window begins after the glide ends, and 0.4 s at 880 Hz makes
    /// 352 cycles.
    /// </summary>
    [Fact]
    public void A_glide_moves_exponentially_then_holds_its_end()
    {
        var glide = new Sweep(220f, 880f, 0.5f);
        var tone = Signal.Tone(Waveform.Sine, glide, 1f);

        Assert.Equal(440f, glide.At(0.25f), 0.01f);
        var held = tone.Samples.AsSpan(Signal.SampleCount(0.6f), Signal.SampleCount(0.4f));
        Assert.InRange(RisingZeroCrossings(held), 350, 354);
    }

    [Theory]
    [InlineData(false, 50f, 0.9f, 1f)]
    [InlineData(false, 5000f, 0f, 0.1f)]
    [InlineData(true, 50f, 0f, 0.1f)]
    [InlineData(true, 5000f, 0.9f, 1f)]
    public void Filters_keep_their_side_of_the_cutoff(bool highPass, float hz, float minGain, float maxGain)
    {
        var tone = Signal.Tone(Waveform.Sine, hz, 0.5f);
        // Measured before filtering because the filters change the tone in place. Both
        // measurements skip the first 0.1 s, where a filter is still settling.
        var before = Rms(tone.Samples.AsSpan(Signal.SampleCount(0.1f)));

        if (highPass)
            tone.HighPass(500f, 2);
        else
            tone.LowPass(500f, 2);

        Assert.InRange(Rms(tone.Samples.AsSpan(Signal.SampleCount(0.1f))) / before, minGain, maxGain);
    }

    [Fact]
    public void Noise_is_fixed_by_its_seed()
    {
        var a = Signal.Noise(0.2f, 7).Samples;
        var b = Signal.Noise(0.2f, 7).Samples;
        var c = Signal.Noise(0.2f, 8).Samples;

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, x => Assert.InRange(x, -1f, 1f));
        Assert.InRange(a.Average(), -0.05f, 0.05f);
    }

    /// <summary>
    /// The cases fall halfway up the attack, at its peak, halfway down the decay from 1 to 0.5, in
    /// the sustain, and halfway through the release. The release ends at the given length, so it
    /// runs from 0.8 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    public void Adsr_rises_falls_holds_and_releases(float t, float expected)
    {
        var envelope = Envelope.Adsr(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(expected, envelope.At(t, length: 1f), 0.0001f);
    }

    /// <summary>
    /// 0.005 is halfway up the attack. 0.21 is the attack plus two half-lives, hence 0.25.
    /// </summary>
    [Fact]
    public void A_pluck_halves_every_half_life()
    {
        var envelope = Envelope.Pluck(attack: 0.01f, halfLife: 0.1f);

        Assert.Equal(0.5f, envelope.At(0.005f, 1f), 0.0001f);
        Assert.Equal(0.25f, envelope.At(0.21f, 1f), 0.0001f);
    }

    /// <summary>
    /// A level in dB becomes 10^(dB / 20), so -6 gives 0.5012. The request for 3 dB is held to -1
    /// dB, or 0.8913.
    /// </summary>
    [Theory]
    [InlineData(-6f, 0.5012f)]
    [InlineData(-1f, 0.8913f)]
    [InlineData(3f, 0.8913f)]
    public void Rendering_scales_to_the_asked_peak_but_never_above_minus_one_dB(float peakDb, float expected)
    {
        var clip = new Mixer().Add(Signal.Tone(Waveform.Square, 300f, 0.3f), gain: 4f).Render(peakDb);

        Assert.Equal(expected, clip.Samples.Max(MathF.Abs), 0.0002f);
    }

    [Fact]
    public void Voices_mix_at_their_offsets_and_the_clip_fades_at_both_ends()
    {
        var clip = new Mixer()
            .Add(Signal.Tone(Waveform.Square, 200f, 0.3f))
            .Add(Signal.Tone(Waveform.Square, 300f, 0.3f), at: 0.5f)
            .Render();

        Assert.Equal(Signal.SampleCount(0.8f), clip.Samples.Length);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.001f);
        // This window, 0.35 to 0.45 s, lies in the gap between the first voice's end at 0.3 s and
        // the second's start at 0.5 s.
        Assert.InRange(Rms(clip.Samples.AsSpan(Signal.SampleCount(0.35f), Signal.SampleCount(0.1f))), 0f, 0.0001f);
        Assert.InRange(Rms(clip.Samples.AsSpan(Signal.SampleCount(0.55f), Signal.SampleCount(0.1f))), 0.5f, 1f);
    }
}
