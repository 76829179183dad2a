using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Hosting;

/// <summary>An audio device that plays nothing and lists what it was asked to play.</summary>
public sealed class HeadlessAudioDevice(bool isAvailable) : IAudioDevice
{
    private readonly List<ISoundClip> _played = [];

    public bool IsAvailable { get; } = isAvailable;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every clip played so far, in order.</summary>
    public IReadOnlyList<ISoundClip> Played => _played;

    public ISoundClip CreateClip(AudioBuffer buffer) => new HeadlessClip(buffer);

    public void Play(ISoundClip clip) => _played.Add(clip);

    /// <summary>A clip that keeps its samples, so a test can tell clips apart.</summary>
    public sealed class HeadlessClip(AudioBuffer buffer) : ISoundClip
    {
        public AudioBuffer Buffer { get; } = buffer;

        public void Dispose()
        {
        }
    }
}
