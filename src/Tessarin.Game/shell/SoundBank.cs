using Tessarin.Engine.Audio;
using Tessarin.Engine.Platform;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>
/// Synthesises the game's clips: one recipe per <see cref="TavSound"/>, warm and short, built the same way on
/// every run. Tile knocks climb a major scale so a placed word rings upwards letter by letter.
/// </summary>
public static class SoundBank
{
    // Bell partials: ratio to the fundamental, level, and share of the ring time each lasts.
    private static readonly (float Ratio, float Level, float Life)[] _bellPartials =
        [(1f, 1f, 1f), (2f, 0.45f, 0.5f), (2.76f, 0.22f, 0.3f), (5.4f, 0.1f, 0.15f)];

    // C major from C5: the knocks of letters 1 to 7 of a word.
    private static readonly int[] _tileScale = [72, 74, 76, 77, 79, 81, 83];

    /// <summary>The clip of <paramref name="sound"/>, mono at <see cref="Signal.SampleRate"/>.</summary>
    public static AudioBuffer Create(TavSound sound) => sound switch
    {
        TavSound.AchivementClaimBox => ClaimBox(),
        TavSound.BackwardsButton => Button(Note(86), Note(79), -4f, 21),
        TavSound.ButtonForwards => Button(Note(79), Note(86), -3f, 22),
        TavSound.ChooseTile => ChooseTile(),
        TavSound.Fail => Fail(),
        TavSound.PopupWindow => Popup(),
        TavSound.RoundMoveIn => Whoosh(new Sweep(500f, 4200f, 0.34f), new Sweep(392f, 784f, 0.34f), 61),
        TavSound.RoundMoveOut => Whoosh(new Sweep(4200f, 500f, 0.34f), new Sweep(784f, 392f, 0.34f), 71),
        TavSound.TileDown1 or TavSound.TileDown2 or TavSound.TileBrickDown3 or TavSound.TileDown4
            or TavSound.TileDown5 or TavSound.TileDown6 or TavSound.TileDown7 => TileDown(sound - TavSound.TileDown1),
        TavSound.TilesBegin => TilesBegin(),
        TavSound.TilesMoveandbacktoHand => BackToHand(),
        TavSound.TilesShuffle => Shuffle(),
        TavSound.TileSwap => Swap(),
        TavSound.Victory => Victory(),
        TavSound.VictoryBoom => VictoryBoom(),
        TavSound.BoxOpenBoom => BoxOpenBoom(),
        TavSound.ScoreAdd => ScoreAdd(),
        TavSound.BingoGirl => Bingo(),
        TavSound.BarForward => BarForward(),
        TavSound.StarAppear => StarAppear(),
        TavSound.WheelRotate => WheelTick(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static AudioBuffer TileDown(int letter)
    {
        var hz = Note(_tileScale[letter]);
        var mix = new Mixer();
        AddKnock(mix, hz, 0f, 1f, (uint)(101 + letter));
        return mix.Render(-3f);
    }

    // A soft wooden knock: a sine body that drops onto its pitch, a brief overtone, a muffled thump.
    private static void AddKnock(Mixer mix, float hz, float at, float gain, uint seed)
    {
        mix.Add(Signal.Tone(Waveform.Sine, new Sweep(hz * 1.5f, hz, 0.015f), 0.25f).Shape(Envelope.Pluck(0.002f, 0.04f)), at, gain);
        mix.Add(Signal.Tone(Waveform.Triangle, new Sweep(hz * 3f, hz * 2f, 0.01f), 0.1f).Shape(Envelope.Pluck(0.001f, 0.015f)), at, gain * 0.25f);
        mix.Add(Signal.Noise(0.04f, seed).LowPass(hz * 2.5f, 2).Shape(Envelope.Pluck(0.001f, 0.006f)), at, gain * 0.6f);
    }

    // A struck bell ringing for about ring seconds.
    private static void AddBell(Mixer mix, float hz, float at, float ring, float gain)
    {
        foreach (var (ratio, level, life) in _bellPartials)
        {
            var partial = Signal.Tone(Waveform.Sine, hz * ratio, ring).Shape(Envelope.Pluck(0.002f, ring * life / 6f));
            mix.Add(partial, at, gain * level);
        }
    }

    // A bright click that glides between two pitches: up for forward, down for back.
    private static AudioBuffer Button(float fromHz, float toHz, float peakDb, uint seed) => new Mixer()
        .Add(Signal.Tone(Waveform.Triangle, new Sweep(fromHz, toHz, 0.05f), 0.11f).Shape(Envelope.Pluck(0.002f, 0.03f)))
        .Add(Signal.Tone(Waveform.Sine, new Sweep(fromHz * 2f, toHz * 2f, 0.05f), 0.06f).Shape(Envelope.Pluck(0.001f, 0.012f)), gain: 0.3f)
        .Add(Signal.Noise(0.015f, seed).HighPass(3000f).Shape(Envelope.Pluck(0.0005f, 0.003f)), gain: 0.3f)
        .Render(peakDb);

    private static AudioBuffer ChooseTile() => new Mixer()
        .Add(Signal.Tone(Waveform.Sine, new Sweep(1400f, 1000f, 0.02f), 0.08f).Shape(Envelope.Pluck(0.001f, 0.018f)))
        .Add(Signal.Noise(0.02f, 31).LowPass(4000f).HighPass(1500f).Shape(Envelope.Pluck(0.0005f, 0.004f)), gain: 0.5f)
        .Render(-5f);

    // Three falling notes, the last sagging flat as it fades.
    private static AudioBuffer Fail()
    {
        var mix = new Mixer();
        (int Midi, float At, float Length)[] notes = [(67, 0f, 0.2f), (64, 0.2f, 0.2f), (60, 0.4f, 0.75f)];
        foreach (var (midi, at, length) in notes)
        {
            var hz = Note(midi);
            var pitch = length > 0.5f ? new Sweep(hz, hz * 0.94f, 0.7f) : hz;
            var envelope = Envelope.Adsr(0.01f, 0.1f, 0.6f, length > 0.5f ? 0.45f : 0.06f);
            mix.Add(Signal.Tone(Waveform.Square, pitch, length).LowPass(1600f, 2).Shape(envelope), at);
            mix.Add(Signal.Tone(Waveform.Triangle, pitch, length).Shape(envelope), at, 0.5f);
        }
        return mix.Render(-5f);
    }

    // A rising bubble.
    private static AudioBuffer Popup() => new Mixer()
        .Add(Signal.Tone(Waveform.Sine, new Sweep(330f, 880f, 0.12f), 0.22f).Shape(Envelope.Adsr(0.005f, 0.08f, 0.5f, 0.1f)))
        .Add(Signal.Tone(Waveform.Triangle, new Sweep(660f, 1760f, 0.12f), 0.18f).Shape(Envelope.Adsr(0.005f, 0.06f, 0.3f, 0.08f)), gain: 0.2f)
        .Render(-5f);

    // Air swept through a moving band, with a faint tone riding along.
    private static AudioBuffer Whoosh(Sweep band, Sweep tone, uint seed) => new Mixer()
        .Add(Signal.Noise(0.4f, seed).LowPass(band, 2).HighPass(300f).Shape(Envelope.Adsr(0.18f, 0.1f, 0.6f, 0.14f)))
        .Add(Signal.Tone(Waveform.Sine, tone, 0.36f).Shape(Envelope.Adsr(0.12f, 0.1f, 0.5f, 0.12f)), 0.02f, 0.12f)
        .Render(-4f);

    private static AudioBuffer TilesBegin()
    {
        var mix = new Mixer();
        AddBell(mix, Note(79), 0f, 0.5f, 0.8f);
        AddBell(mix, Note(84), 0.12f, 0.8f, 1f);
        AddBell(mix, Note(91), 0.24f, 0.6f, 0.3f);
        return mix.Render(-2f);
    }

    // A quick swish down onto the rack, ending in a low knock.
    private static AudioBuffer BackToHand()
    {
        var mix = new Mixer()
            .Add(Signal.Noise(0.14f, 161).LowPass(new Sweep(3000f, 600f, 0.14f), 2).Shape(Envelope.Adsr(0.04f, 0.05f, 0.5f, 0.05f)), gain: 0.8f);
        AddKnock(mix, Note(69), 0.1f, 1f, 162);
        return mix.Render(-4f);
    }

    // Tiles clattering against each other at uneven moments and pitches.
    private static AudioBuffer Shuffle()
    {
        var mix = new Mixer();
        var state = 171u;
        for (var i = 0; i < 9; i++)
        {
            state = state * 1664525u + 1013904223u;
            var jitter = (state >> 8) / (float)(1 << 24);
            var hz = 900f + 900f * jitter;
            var at = i * 0.05f + jitter * 0.03f;
            mix.Add(Signal.Tone(Waveform.Sine, new Sweep(hz * 1.3f, hz, 0.008f), 0.06f).Shape(Envelope.Pluck(0.001f, 0.01f)), at, 0.6f + 0.4f * jitter);
            mix.Add(Signal.Noise(0.02f, state).LowPass(hz * 3f).HighPass(hz * 0.8f).Shape(Envelope.Pluck(0.0005f, 0.004f)), at, 0.5f);
        }
        return mix.Render(-4f);
    }

    // Air swept up and back down while a zip rises through it.
    private static AudioBuffer Swap() => new Mixer()
        .Add(Signal.Noise(0.22f, 181).LowPass(new Sweep(600f, 5000f, 0.22f), 2).HighPass(400f).Shape(Envelope.Adsr(0.1f, 0.05f, 0.7f, 0.07f)))
        .Add(Signal.Noise(0.22f, 182).LowPass(new Sweep(5000f, 600f, 0.22f), 2).HighPass(400f).Shape(Envelope.Adsr(0.04f, 0.05f, 0.7f, 0.12f)), 0.18f)
        .Add(Signal.Tone(Waveform.Triangle, new Sweep(600f, 1200f, 0.15f), 0.18f).Shape(Envelope.Adsr(0.02f, 0.06f, 0.5f, 0.08f)), 0.08f, 0.25f)
        .Render(-4f);

    // A short brass-like arpeggio opening onto a held major chord.
    private static AudioBuffer Victory()
    {
        var mix = new Mixer();
        (int Midi, float At, float Length)[] notes =
            [(72, 0f, 0.14f), (76, 0.12f, 0.14f), (79, 0.24f, 0.14f), (72, 0.36f, 1f), (76, 0.36f, 1f), (79, 0.36f, 1f), (84, 0.36f, 1f)];
        foreach (var (midi, at, length) in notes)
        {
            var hz = Note(midi);
            var brass = Signal.Tone(Waveform.Saw, hz, length)
                .LowPass(new Sweep(hz * 1.5f, hz * 5f, 0.06f), 2)
                .Shape(Envelope.Adsr(0.02f, 0.15f, 0.7f, length > 0.5f ? 0.4f : 0.05f));
            mix.Add(brass, at, 0.5f);
        }
        return mix.Render(-1.5f);
    }

    // A deep drop with a crackle of air.
    private static AudioBuffer VictoryBoom() => new Mixer()
        .Add(Signal.Tone(Waveform.Sine, new Sweep(150f, 40f, 0.3f), 1f).Shape(Envelope.Pluck(0.003f, 0.15f)))
        .Add(Signal.Tone(Waveform.Triangle, new Sweep(300f, 80f, 0.2f), 0.4f).Shape(Envelope.Pluck(0.002f, 0.05f)), gain: 0.3f)
        .Add(Signal.Noise(0.8f, 201).LowPass(new Sweep(2500f, 200f, 0.5f), 2).Shape(Envelope.Pluck(0.002f, 0.08f)), gain: 0.7f)
        .Render(-1.5f);

    // A boom as the lid pops, then sparkles falling out.
    private static AudioBuffer BoxOpenBoom()
    {
        var mix = new Mixer()
            .Add(Signal.Tone(Waveform.Sine, new Sweep(180f, 55f, 0.2f), 0.6f).Shape(Envelope.Pluck(0.003f, 0.09f)))
            .Add(Signal.Noise(0.3f, 211).LowPass(new Sweep(1800f, 300f, 0.25f), 2).Shape(Envelope.Pluck(0.001f, 0.04f)), gain: 0.6f);
        int[] sparkles = [96, 100, 103, 98, 105, 101];
        for (var i = 0; i < sparkles.Length; i++)
            AddBell(mix, Note(sparkles[i]), 0.14f + i * 0.09f, 0.45f, 0.18f);
        return mix.Render(-1.5f);
    }

    // The two-note "ching" of a coin.
    private static AudioBuffer ScoreAdd() => new Mixer()
        .Add(Signal.Tone(Waveform.Square, Note(83), 0.07f).LowPass(5000f).Shape(Envelope.Adsr(0.002f, 0.02f, 0.8f, 0.01f)))
        .Add(Signal.Tone(Waveform.Square, Note(88), 0.3f).LowPass(5000f).Shape(Envelope.Pluck(0.002f, 0.06f)), 0.07f)
        .Render(-8f);

    // A quick reedy run up to a bright held note, with shimmer above it.
    private static AudioBuffer Bingo()
    {
        var mix = new Mixer();
        int[] run = [79, 83, 86, 91];
        for (var i = 0; i < run.Length; i++)
        {
            var hz = Note(run[i]);
            var length = i == run.Length - 1 ? 1.1f : 0.1f;
            var envelope = Envelope.Adsr(0.01f, 0.08f, 0.7f, length > 0.5f ? 0.6f : 0.03f);
            mix.Add(Signal.Tone(Waveform.Pulse, hz, length).LowPass(6000f).Shape(envelope), i * 0.08f, 0.35f);
            mix.Add(Signal.Tone(Waveform.Triangle, hz * 1.004f, length).Shape(envelope), i * 0.08f, 0.5f);
        }
        AddBell(mix, Note(103), 0.3f, 0.8f, 0.2f);
        AddBell(mix, Note(98), 0.45f, 0.7f, 0.15f);
        return mix.Render(-1.5f);
    }

    private static AudioBuffer BarForward() => new Mixer()
        .Add(Signal.Tone(Waveform.Sine, new Sweep(500f, 1000f, 0.12f), 0.16f).Shape(Envelope.Adsr(0.01f, 0.05f, 0.6f, 0.06f)))
        .Add(Signal.Tone(Waveform.Triangle, new Sweep(1000f, 2000f, 0.12f), 0.12f).Shape(Envelope.Adsr(0.01f, 0.04f, 0.4f, 0.05f)), gain: 0.15f)
        .Render(-8f);

    // A clear ding with a thin shimmer rising over it.
    private static AudioBuffer StarAppear()
    {
        var mix = new Mixer();
        AddBell(mix, Note(88), 0f, 0.9f, 1f);
        AddBell(mix, Note(88) * 1.005f, 0f, 0.7f, 0.3f);
        mix.Add(Signal.Noise(0.25f, 251).HighPass(new Sweep(3000f, 9000f, 0.25f), 2).Shape(Envelope.Pluck(0.02f, 0.05f)), 0f, 0.15f);
        return mix.Render(-2f);
    }

    private static AudioBuffer WheelTick() => new Mixer()
        .Add(Signal.Noise(0.03f, 261).HighPass(2500f).Shape(Envelope.Pluck(0.0005f, 0.004f)))
        .Add(Signal.Tone(Waveform.Sine, 1800f, 0.04f).Shape(Envelope.Pluck(0.001f, 0.006f)), gain: 0.7f)
        .Render(-6f);

    private static AudioBuffer ClaimBox()
    {
        var mix = new Mixer();
        int[] run = [84, 88, 91, 96];
        for (var i = 0; i < run.Length; i++)
            AddBell(mix, Note(run[i]), i * 0.06f, i == run.Length - 1 ? 0.6f : 0.3f, i == run.Length - 1 ? 1f : 0.7f);
        return mix.Render(-2f);
    }
}
