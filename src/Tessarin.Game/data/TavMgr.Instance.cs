using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Data;

/// <summary>The configuration singleton: fixed tuning values, the game tables loaded at start-up, calendar resets.</summary>
public partial class TavMgr
{
    /// <summary>The one configuration of the running game, made on first use; the ad manager counts videos through it.</summary>
    public static TavMgr GetInstance() => GameContext.Current.Get(() =>
    {
        var made = new TavMgr();
        RewardVideoCount.Register(made);
        return made;
    });
}
