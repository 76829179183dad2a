using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Economy.Ads;

/// <summary>Pays what a watched video earned: diamonds with their server log, any other item with its fly-in.</summary>
public static class VideoReward
{
    /// <summary>The server's diamond source of a rewarded video or a bonus-box award.</summary>
    public const int DiamondSource = 3;

    public static void Credit(WatchAdReward award)
    {
        if (award.Ty == TavItem.ItemDiamond)
        {
            TavEventMgr.Send(new TavEventParaDiamond { add = award.Num });
            NetMgr.Instance.LogDiamond(award.Num, DiamondSource);
        }
        else
        {
            TavEventMgr.Send(new TavEventParaItem { item = award.Ty, add = award.Num, IsPlayAc = true });
        }
    }

    /// <summary>Diamonds a video paid.</summary>
    public static void CreditDiamonds(int num) => Credit(new WatchAdReward { Ty = TavItem.ItemDiamond, Num = num });
}
