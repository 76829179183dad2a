using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// One clip with a few voices sharing its samples, so quick repeats (letters landing one by one) overlap
/// instead of cutting each other off. When every voice is busy the one started longest ago restarts.
/// </summary>
internal sealed class RaylibSoundClip : ISoundClip
{
    private const int _voiceCount = 4;
    private readonly Sound[] _voices;
    private int _next;
    private bool _disposed;

    private RaylibSoundClip(RaylibAudioDevice? owner, Sound[] voices)
    {
        Owner = owner;
        _voices = voices;
    }

    /// <summary>The clip of a device without audio: it plays nothing.</summary>
    public static RaylibSoundClip Silent { get; } = new(null, []);

    public RaylibAudioDevice? Owner { get; }

    public static RaylibSoundClip Load(RaylibAudioDevice owner, AudioBuffer buffer)
    {
        var pcm = Pcm16.Encode(buffer.Samples);
        Sound source;
        unsafe
        {
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length, SampleRate = (uint)buffer.SampleRate,
                    SampleSize = 16, Channels = 1, Data = data,
                };
                // Raylib copies the samples into a buffer of the device's format.
                source = Raylib.LoadSoundFromWave(wave);
            }
        }
        if (!Raylib.IsSoundValid(source))
            throw new InvalidOperationException($"the audio device refused a clip of {pcm.Length} samples at {buffer.SampleRate} Hz");
        var voices = new Sound[_voiceCount];
        voices[0] = source;
        for (var i = 1; i < voices.Length; i++)
            voices[i] = Raylib.LoadSoundAlias(source);
        return new RaylibSoundClip(owner, voices);
    }

    public void Play()
    {
        if (_disposed || _voices.Length == 0)
            return;
        Raylib.PlaySound(_voices[_next]);
        _next = (_next + 1) % _voices.Length;
    }

    public void Dispose()
    {
        if (_disposed || Owner is null)
            return;
        _disposed = true;
        for (var i = 1; i < _voices.Length; i++)
            Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
        Owner.Release(this);
    }
}
