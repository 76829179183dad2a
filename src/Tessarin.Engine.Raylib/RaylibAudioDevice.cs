using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// Raylib's audio device. When the machine has none (a server, CI) it stays unavailable and every clip is silent.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibSoundClip> _clips = [];
    private float _masterVolume = 1f;
    private bool _disposed;

    private RaylibAudioDevice(bool available) => IsAvailable = available;

    /// <summary>Opens the default output; never throws when there is none.</summary>
    public static RaylibAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        return new RaylibAudioDevice(Raylib.IsAudioDeviceReady());
    }

    public bool IsAvailable { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsAvailable && !_disposed)
                Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public ISoundClip CreateClip(AudioBuffer buffer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!IsAvailable || buffer.Samples.Length == 0)
            return RaylibSoundClip.Silent;
        var clip = RaylibSoundClip.Load(this, buffer);
        _clips.Add(clip);
        return clip;
    }

    public void Play(ISoundClip clip)
    {
        if (_disposed)
            return;
        if (clip is not RaylibSoundClip own || (own.Owner != this && own != RaylibSoundClip.Silent))
            throw new ArgumentException("the clip was not made by this device", nameof(clip));
        own.Play();
    }

    /// <summary>Forgets a clip its owner has freed.</summary>
    public void Release(RaylibSoundClip clip) => _clips.Remove(clip);

    public void Dispose()
    {
        if (_disposed)
            return;
        foreach (var clip in _clips.ToArray())
            clip.Dispose();
        if (IsAvailable)
            Raylib.CloseAudioDevice();
        _disposed = true;
    }
}
