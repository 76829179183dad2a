using Tessarin.Engine.Hosting;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>The stored sound switch and the master volume that follows it.</summary>
public static class SoundSwitch
{
    /// <summary>True while the sound is on.</summary>
    public static bool IsOn => TavMgr.GetInstance().CurSoundSwitch.val == 1;

    /// <summary>Sets the master volume of <paramref name="host"/> from the switch: 1 when on, 0 when off.</summary>
    public static void Apply(GameHost host) => host.Audio.MasterVolume = IsOn ? 1f : 0f;

    /// <summary>Turns the sound off when on, on when off, and applies it.</summary>
    public static void Toggle(GameHost host)
    {
        TavMgr.GetInstance().CurSoundSwitch.setLocal(IsOn ? 0 : 1);
        Apply(host);
    }
}
