using Tessarin.Engine.Hosting;

namespace Tessarin.Game.Data;

/// <summary>What <c>TavMgr.PlayAudio</c> asks of the sound player: play one clip.</summary>
public interface ISoundPlayer
{
    /// <summary>Plays the clip of <paramref name="sound"/> once, over whatever is playing.</summary>
    void PlayAudio(TavSound sound);
}

public partial class TavMgr
{
    /// <summary>The name of the node that plays the sounds.</summary>
    public const string SoundPlayerName = "TavSoundMgr";

    /// <summary>
    /// Plays a sound through the node named "TavSoundMgr" when the stored sound switch is on; nothing when it is
    /// off or when no such node exists yet.
    /// </summary>
    public void PlayAudio(TavSound sound)
    {
        if (CurSoundSwitch.val != 1)
            return;
        if (GameHost.CurrentOrNull?.FindNode(SoundPlayerName) is ISoundPlayer player)
            player.PlayAudio(sound);
    }
}
