
namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>
    /// The timed-offer rotation, asked each time a normal level starts. The offers' rules are not built yet, so no
    /// offer window opens.
    /// </summary>
    public void CheckTriggerLimShop(int lev)
    {
    }

    /// <summary>The offer to present after the first words of a trigger level; none while the offers' rules are not built.</summary>
    public ShopCellInfo? GetShowTriggerLimShop(int lev) => null;

    /// <summary>True while fewer than <see cref="RewardVideoMaxNum"/> counted rewarded videos were watched today.</summary>
    public bool CheckRewardVideo() => RewardVideoNum.val < RewardVideoMaxNum;
}
