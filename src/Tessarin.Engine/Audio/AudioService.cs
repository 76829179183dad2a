using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Audio;

/// <summary>
/// Plays clips once, overlapping, at a master volume. Without an audio device everything is silent and that is
/// logged once.
/// </summary>
public sealed class AudioService(IAudioDevice device, Log log)
{
    private bool _reportedUnavailable;

    public bool IsAvailable => device.IsAvailable;

    /// <summary>Global volume in [0, 1].</summary>
    public float MasterVolume
    {
        get => device.MasterVolume;
        set => device.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Uploads the samples <paramref name="make"/> gives as a clip; without a device the clip is silent and the samples
    /// are never made.
    /// </summary>
    public ISoundClip CreateClip(Func<AudioBuffer> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return device.IsAvailable ? device.CreateClip(make()) : SilentClip.Instance;
    }

    /// <summary>Plays a clip once, over whatever is already playing.</summary>
    public void Play(ISoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!device.IsAvailable || clip is SilentClip)
        {
            if (!_reportedUnavailable)
            {
                _reportedUnavailable = true;
                log.Info("No audio device is available; sounds are silent.");
            }
            return;
        }
        device.Play(clip);
    }

    private sealed class SilentClip : ISoundClip
    {
        public static readonly SilentClip Instance = new();

        public void Dispose()
        {
        }
    }
}
