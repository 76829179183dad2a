using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>The configuration singleton: fixed tuning values, the game tables loaded at start-up, calendar resets.</summary>
public partial class TavMgr
{
    /// <summary>The one configuration of the running game, made on first use.</summary>
    public static TavMgr GetInstance() => GameContext.Current.Get(() => new TavMgr());
}
