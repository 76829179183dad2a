using Tessarin.Engine.Hosting;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>
    /// Plays a sound through the node named "TavSoundMgr" when the stored sound switch is on; nothing when it is
    /// off or when no such node exists yet.
    /// </summary>
    public void PlayAudio(TavSound sound)
    {
        if (CurSoundSwitch.val != 1)
            return;
        if (GameHost.CurrentOrNull?.FindNode(TavSoundMgr.NodeName) is TavSoundMgr player)
            player.PlayAudio(sound);
    }
}
