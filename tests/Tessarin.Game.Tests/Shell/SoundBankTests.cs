/*
 * Holds the generated sounds to measurable rules: list order, length, loudness, clean ends, mutual
 * difference, repeatability and rising pitch. The sounds are built once, on first use, and shared
 * by the tests through a lazy table, so a test must not write to their samples. Two helpers turn a
 * clip into a number: one gives its average loudness, the other estimates its pitch by comparing
 * the clip with itself at growing delays.
 */
using Tessarin.Engine.Audio;
using Tessarin.Engine.Platform;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Tests.Shell;

public class SoundBankTests
{
    /// <summary>
    /// A level of -1 dB as a plain amplitude: 10 to the power of -0.05, about 0.891.
    /// </summary>
    private static readonly float _minusOneDb = MathF.Pow(10f, -1f / 20f);

    private static readonly Lazy<Dictionary<TavSound, AudioBuffer>> _bank =
        new(() => Enum.GetValues<TavSound>().ToDictionary(s => s, SoundBank.Create));

    public static TheoryData<TavSound> AllSounds => new(Enum.GetValues<TavSound>());

    /// <summary>
    /// Root mean square: the squares are summed in double, so that many small values do not lose
    /// precision. An empty span gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var x in samples)
            sum += x * x;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    // Period of the strongest repetition between 200 and 2000 Hz, read from the body of the sound.
    private static float Pitch(AudioBuffer clip)
    {
        var start = clip.SampleRate / 50;
        var window = clip.SampleRate / 10;
        int bestLag = 0;
        var best = double.MinValue;
        // The lags cover periods from 1/2000 s to 1/200 s. At 48,000 samples a second that is 24
        // to 240 samples, and a best lag of 48 reads as 1000 Hz.
        for (var lag = clip.SampleRate / 2000; lag <= clip.SampleRate / 200; lag++)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
                sum += clip.Samples[i] * clip.Samples[i + lag];
            // Strictly greater, so on a tie the shorter lag, and with it the higher pitch, is
            // kept.
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }
        return (float)clip.SampleRate / bestLag;
    }

    [Fact]
    public void The_sound_list_keeps_its_order()
    {
        string[] expected =
        [
            "AchivementClaimBox", "BackwardsButton", "ButtonForwards", "ChooseTile", "Fail", "PopupWindow",
            "RoundMoveIn", "RoundMoveOut", "TileDown1", "TileDown2", "TileBrickDown3", "TileDown4", "TileDown5",
            "TileDown6", "TileDown7", "TilesBegin", "TilesMoveandbacktoHand", "TilesShuffle", "TileSwap", "Victory",
            "VictoryBoom", "BoxOpenBoom", "ScoreAdd", "BingoGirl", "BarForward", "StarAppear", "WheelRotate",
        ];

        Assert.Equal(expected, Enum.GetValues<TavSound>().Select(s => s.ToString()));
        // The values must run from 0 without gaps, because the sound player uses them as indexes
        // into its clips.
        Assert.Equal(Enumerable.Range(0, expected.Length), Enum.GetValues<TavSound>().Select(s => (int)s));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_is_short_audible_unclipped_and_click_free(TavSound sound)
    {
        var clip = _bank.Value[sound];

        Assert.Equal(Signal.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, 0.02, 1.5);
        // The peak must reach 0.2 to be heard and stay under -1 dB to leave headroom below
        // clipping.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, _minusOneDb);
        Assert.True(Rms(clip.Samples) > 0.03f, "too quiet");
        // A clip that starts or ends away from zero makes the speaker jump, which is heard as a
        // click.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.001f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.001f);
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        var clips = _bank.Value;
        foreach (var a in clips.Keys)
        {
            // Taking only the later sounds compares each pair once and no sound with itself.
            foreach (var b in clips.Keys.Where(b => b > a))
            {
                var x = clips[a].Samples;
                var y = clips[b].Samples;
                var difference = new float[Math.Max(x.Length, y.Length)];
                // The shorter clip counts as silence past its end, so a difference in length adds
                // to the difference in sound.
                for (var i = 0; i < difference.Length; i++)
                    difference[i] = (i < x.Length ? x[i] : 0f) - (i < y.Length ? y[i] : 0f);
                var scale = MathF.Max(Rms(x), Rms(y));
                // The limit is relative to the louder clip: at a loudness of 0.1 the difference
                // must be above 0.03.
                Assert.True(Rms(difference) > 0.3f * scale, $"{a} and {b} are nearly the same");
            }
        }
    }

    [Fact]
    public void Sounds_are_the_same_on_every_build()
    {
        // Every sound is generated afresh and must match the shared copy sample for sample, so
        // noise in a sound has to be repeatable.
        foreach (var sound in Enum.GetValues<TavSound>())
            Assert.Equal(_bank.Value[sound].Samples, SoundBank.Create(sound).Samples);
    }

    [Fact]
    public void The_knocks_of_a_placed_word_climb()
    {
        TavSound[] knocks =
        [
            TavSound.TileDown1, TavSound.TileDown2, TavSound.TileBrickDown3, TavSound.TileDown4,
            TavSound.TileDown5, TavSound.TileDown6, TavSound.TileDown7,
        ];

        var pitches = knocks.Select(k => Pitch(_bank.Value[k])).ToArray();

        // Each knock must be more than 3% above the one before: after 500 Hz the next has to
        // exceed 515 Hz.
        for (var i = 1; i < pitches.Length; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.03f, $"knock {i + 1} at {pitches[i]} Hz is not above {pitches[i - 1]} Hz");
    }
}
