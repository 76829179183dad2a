using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Modes.Daily;

/// <summary>Credits what a daily puzzle or tower floor pays when its reward is claimed.</summary>
public static class Rewards
{
    /// <summary>
    /// Credits one reward: a frame or tile-skin piece to its collectible, silver stars to the balance, any other item
    /// through the reward sink (with its fly-in). True when it was a frame or tile-skin piece and that collectible is complete now.
    /// </summary>
    public static bool Credit(AwardItem award)
    {
        var gd = GameData.Instance;
        switch (award.type)
        {
            case TavItem.ItemFrame:
                gd.AddHeadFrame(award.id, award.num);
                return gd.IsFrameFull(award.id);
            case TavItem.ItemTile:
                gd.AddTile(award.id, award.num);
                return gd.IsTileFull(award.id);
            case TavItem.ItemStar:
                gd.SilverStar += award.num;
                return false;
            default:
                if (award.num != 0)
                    TavEventMgr.Send(new TavEventParaItem { item = award.type, add = award.num, IsPlayAc = true });
                return false;
        }
    }
}
