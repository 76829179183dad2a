using Tessarin.Engine.Hosting;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>Plays a sound through the scene's "TavSoundMgr" while the stored sound switch is on; nothing before that player exists.</summary>
    public void PlayAudio(TavSound sound)
    {
        if (CurSoundSwitch.val == 0)
            return;
        (GameHost.CurrentOrNull?.FindNode("TavSoundMgr") as TavSoundMgr)?.PlayAudio(sound);
    }
}
