namespace Tessarin.Engine.Platform;

/// <summary>A clip uploaded to the audio device.</summary>
public interface ISoundClip : IDisposable
{
}

/// <summary>
/// Plays clips once, overlapping. A device without audio hardware reports <see cref="IsAvailable"/> false
/// and plays nothing.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Global volume in [0, 1] applied to every clip.</summary>
    float MasterVolume { get; set; }

    ISoundClip CreateClip(AudioBuffer buffer);

    void Play(ISoundClip clip);
}
