using Tessarin.Engine.Core;
using Tessarin.Engine.Platform;

namespace Tessarin.Game.Shell;

/// <summary>
/// The sound player: a persistent node named "TavSoundMgr" holding one clip per <see cref="TavSound"/>, synthesised
/// when it joins the game. A second copy removes itself. Screens play through <c>TavMgr.PlayAudio</c>, which honours
/// the sound switch; <see cref="PlayAudio"/> itself always plays.
/// </summary>
public sealed class TavSoundMgr : PersistentSingleton<TavSoundMgr>
{
    /// <summary>The node name <c>TavMgr.PlayAudio</c> looks for.</summary>
    public const string NodeName = "TavSoundMgr";

    private ISoundClip[] _clips = [];

    /// <summary>A player named "TavSoundMgr"; its clips are made when it first runs.</summary>
    public TavSoundMgr()
        : base(NodeName)
    {
    }

    /// <summary>The clips, indexed by sound value; empty until the node has joined a running game.</summary>
    public IReadOnlyList<ISoundClip> Clips => _clips;

    /// <summary>Plays the clip of <paramref name="sound"/> once, over whatever is playing.</summary>
    public void PlayAudio(TavSound sound)
    {
        if (Host is { } host && (int)sound >= 0 && (int)sound < _clips.Length)
            host.Audio.Play(_clips[(int)sound]);
    }

    // Registration (in the base's awake) comes first; a duplicate never gets here, so clips are made once.
    protected override void OnStart()
    {
        var audio = Host!.Audio;
        _clips = Array.ConvertAll(Enum.GetValues<TavSound>(), sound => audio.CreateClip(SoundBank.Create(sound)));
    }

    protected override void OnDestroy()
    {
        foreach (var clip in _clips)
            clip.Dispose();
        _clips = [];
    }
}
