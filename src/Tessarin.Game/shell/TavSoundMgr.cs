using Tessarin.Engine.Core;
using Tessarin.Engine.Platform;

namespace Tessarin.Game.Shell;

/// <summary>
/// The sound player that lives for the whole run (node name "TavSoundMgr"): one clip per sound, synthesised the
/// first time it plays, each play overlapping whatever already sounds.
/// </summary>
public sealed class TavSoundMgr() : PersistentSingleton<TavSoundMgr>("TavSoundMgr")
{
    private readonly Dictionary<TavSound, ISoundClip> _clips = [];

    /// <summary>Plays the sound once.</summary>
    public void PlayAudio(TavSound sound)
    {
        if (Host is not { } host)
            return;
        if (!_clips.TryGetValue(sound, out var clip))
            _clips[sound] = clip = host.Audio.CreateClip(SoundBank.Create(sound));
        host.Audio.Play(clip);
    }

    protected override void OnDestroy()
    {
        foreach (var clip in _clips.Values)
            clip.Dispose();
        _clips.Clear();
    }
}
