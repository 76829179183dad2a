using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Economy.Ads;

/// <summary>
/// The free-diamonds video sequence: six rounds, each paying one of four rewards drawn evenly, then a pause of
/// two hours before the next sequence starts at round 0. The round and the start of the pause are stored.
/// </summary>
public sealed class WatchRewardAdMgr
{
    /// <summary>Length of the pause after a full sequence, in minutes.</summary>
    public const int VideoCoolTime = 120;

    /// <summary>The rewards of each round, four a round.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<(TavItem Ty, int Num)>> ListAwards =
    [
        [(TavItem.ItemDiamond, 10), (TavItem.ItemDiamond, 15), (TavItem.ItemDiamond, 20), (TavItem.ItemDiamond, 30)],
        [(TavItem.ItemDiamond, 10), (TavItem.ItemDiamond, 15), (TavItem.ItemDiamond, 20), (TavItem.ItemDiamond, 30)],
        [(TavItem.ItemDiamond, 15), (TavItem.ItemDiamond, 20), (TavItem.ItemDiamond, 25), (TavItem.ItemDiamond, 30)],
        [(TavItem.ItemDiamond, 15), (TavItem.ItemDiamond, 20), (TavItem.ItemDiamond, 25), (TavItem.ItemDiamond, 30)],
        [(TavItem.ItemDiamond, 20), (TavItem.ItemDiamond, 25), (TavItem.ItemDiamond, 30), (TavItem.ItemHint, 1)],
        [(TavItem.ItemDiamond, 20), (TavItem.ItemDiamond, 25), (TavItem.ItemDiamond, 30), (TavItem.ItemMag, 1)],
    ];

    /// <summary>The current round, 0 to 5.</summary>
    public readonly SaveDataIntCell WatchRewardAdRound = new(0, "WatchRewardAdRound", true);

    /// <summary>When the last full sequence ended: the start of the pause.</summary>
    public readonly SaveDataDateTimeCell LastWRAdRoundTime = new(DateTime.MinValue, "LastWRAdRoundTime");

    // A stored round outside 0 to 5 is brought back into it.
    private WatchRewardAdMgr()
    {
        var round = WatchRewardAdRound.val;
        if (round is < 0 or >= 6)
            WatchRewardAdRound.setLocal((round % 6 + 6) % 6);
    }

    /// <summary>The sequence of the running game, made on first use.</summary>
    public static WatchRewardAdMgr Instance() => GameContext.Current.Get(() => new WatchRewardAdMgr());

    /// <summary>
    /// True while less than 120 minutes have passed since the last sequence ended. A stored end later than now (the
    /// clock was set back) is moved to now, so the pause never lasts longer than 120 minutes of the present clock.
    /// </summary>
    public bool CheckOnCool()
    {
        var now = TavCalendar.Now;
        if (LastWRAdRoundTime.val > now)
            LastWRAdRoundTime.setLocal(now);
        return now - LastWRAdRoundTime.val < TimeSpan.FromMinutes(VideoCoolTime);
    }

    /// <summary>One of the four rewards of the current round, each with probability 1/4; none during the pause.</summary>
    public WatchAdReward? GenWatchAward()
    {
        if (CheckOnCool())
            return null;
        var (ty, num) = ListAwards[WatchRewardAdRound.val][GameContext.Current.Random.Next(0, 4)];
        return new WatchAdReward { Ty = ty, Num = num };
    }

    /// <summary>A video of the sequence paid out: the next round, or after the sixth the pause and round 0.</summary>
    public void AddRound()
    {
        var next = WatchRewardAdRound.val + 1;
        if (next < ListAwards.Count)
        {
            WatchRewardAdRound.setLocal(next);
            return;
        }
        LastWRAdRoundTime.setLocal(TavCalendar.Now);
        TavEventMgr.Send(new EventWatchRewardVideo());
        WatchRewardAdRound.setLocal(next % ListAwards.Count);
    }
}
