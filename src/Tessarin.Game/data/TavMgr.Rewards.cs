using Tessarin.Game.Services;

namespace Tessarin.Game.Data;

public partial class TavMgr : IRewardVideoCount
{
    /// <summary>Counts one more rewarded video toward today's cap.</summary>
    public void AddRewardVideoNum() => RewardVideoNum.addLocal(1);

    /// <summary>True from the level at which the bonus box may fly.</summary>
    public bool CheckFlyBirdOpen(int gameLevel) => gameLevel >= FlyPlaneOpenLevel;

    /// <summary>The bonus bird with its diamonds never flies.</summary>
    public bool CheckDiamondBird() => false;
}
