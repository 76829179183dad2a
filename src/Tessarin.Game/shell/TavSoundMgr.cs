using Tessarin.Engine.Core;
using Tessarin.Engine.Platform;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>
/// The sound player: a persistent node named "TavSoundMgr" holding one clip per <see cref="TavSound"/>, made from
/// the run's synthesised sounds (<see cref="SoundCache"/>) the first time each plays. A second copy removes itself. Screens play through <c>TavMgr.PlayAudio</c>, which honours
/// the sound switch; <see cref="PlayAudio"/> itself always plays.
/// </summary>
public sealed class TavSoundMgr : PersistentSingleton<TavSoundMgr>, ISoundPlayer
{
    /// <summary>The node name <c>TavMgr.PlayAudio</c> looks for.</summary>
    public const string NodeName = TavMgr.SoundPlayerName;

    private readonly ISoundClip?[] _clips = new ISoundClip?[Enum.GetValues<TavSound>().Length];
    private bool _started;

    public TavSoundMgr()
        : base(NodeName)
    {
    }

    /// <summary>The clips, indexed by sound value; empty until the node has joined a running game.</summary>
    public IReadOnlyList<ISoundClip> Clips => _started ? Array.ConvertAll(Enum.GetValues<TavSound>(), Clip) : [];

    /// <summary>Plays the clip of <paramref name="sound"/> once, over whatever is playing.</summary>
    public void PlayAudio(TavSound sound)
    {
        if (_started && Host is { } host && (int)sound >= 0 && (int)sound < _clips.Length)
            host.Audio.Play(Clip(sound));
    }

    // Registration (in the base's awake) comes first; a duplicate never gets here, so clips are made once.
    // Synthesis takes a few hundred milliseconds, so it runs beside the first frames rather than before them; without
    // a sound device nothing would hear the clips, so none is made.
    protected override void OnStart()
    {
        _started = true;
        if (Host!.Audio.IsAvailable)
            SoundCache.WarmUp();
    }

    private ISoundClip Clip(TavSound sound) => _clips[(int)sound] ??= Host!.Audio.CreateClip(() => SoundCache.Get(sound));

    protected override void OnDestroy()
    {
        for (var i = 0; i < _clips.Length; i++)
        {
            _clips[i]?.Dispose();
            _clips[i] = null;
        }
        _started = false;
    }
}
