using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Modes.Tower;

/// <summary>What the tower hears on the event bus: a new day moves it on to the next block of floors.</summary>
public static class TowerEvents
{
    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe() => TavEventMgr.Register<TavEventNewDay>(_ => TowerMgr.Instance.AddDay());
}
