using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Economy;

/// <summary>What the economy hears on the event bus: a new day gives back the day's rewarded videos.</summary>
public static class EconomyEvents
{
    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe() =>
        TavEventMgr.Register<TavEventNewDay>(_ => TavMgr.GetInstance().RewardVideoNum.setLocal(0));
}
