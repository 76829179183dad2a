using Tessarin.Engine.Graphics;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>A change of the diamond balance, credited by the app controller.</summary>
public sealed class TavEventParaDiamond
{
    /// <summary>The signed change.</summary>
    public int add;
    /// <summary>Play the fly-in animation.</summary>
    public bool IsPlayAc = true;
}

/// <summary>A change of an item stock, energy or the no-ads flag, credited by the app controller.</summary>
public sealed class TavEventParaItem
{
    public TavItem item;
    /// <summary>The signed change.</summary>
    public int add;
    /// <summary>Play the fly-in animation.</summary>
    public bool IsPlayAc = true;
    /// <summary>Cap energy at its maximum.</summary>
    public bool IsEnergyCheckMax;
}

/// <summary>Item counters on screen add <see cref="add"/> to what they show.</summary>
public sealed class TavEventParaItemShow
{
    public TavItem item;
    public int add;
}

/// <summary>Diamond counters on screen add <see cref="add"/> to what they show.</summary>
public sealed class TavEventParaUpdateShowDia
{
    public int add;
}

/// <summary>The whole progress record was replaced; screens showing it refresh.</summary>
public sealed class TavEventUpdateData;

/// <summary>A short message tip.</summary>
public sealed class TavEventMsgTip
{
    public string text = "";
    public Color color = Color.White;
}

/// <summary>Show an award panel with these items.</summary>
public sealed class EventShowAwardItems
{
    public List<TavItemInfo> ListAwards = [];
    /// <summary>Called with the list when the player claims, or none.</summary>
    public Action<List<TavItemInfo>>? ActionClaim;
    /// <summary>The panel credits the items itself.</summary>
    public bool IsExeAdd = true;
}

/// <summary>Show a notice banner.</summary>
public sealed class EventShowNotice
{
    public int type;
    public string msg = "";
    public DateTime time;
}

/// <summary>The award of a rewarded video: an item kind and a count.</summary>
public sealed class WatchAdReward
{
    public TavItem Ty;
    public int Num;
}

/// <summary>A free-diamond video ended; show its end panel.</summary>
public sealed class EventWatchRewardVideoEnd
{
    public WatchAdReward Award = new();
    public int Source;
}

/// <summary>The calendar day changed since the game last looked (<c>TavMgr.CheckDateDay</c>); daily counters reset.</summary>
public sealed record TavEventNewDay(DateTime Now);

/// <summary>The week number changed since the last weekly reset (<c>TavMgr.CheckDateMonth</c>).</summary>
public sealed record TavEventNewWeek(DateTime Now);

/// <summary>The month or year changed since the last monthly reset (<c>TavMgr.CheckDateMonth</c>).</summary>
public sealed record TavEventNewMonth(DateTime Now);

/// <summary>
/// A normal or escape level ended and its result is recorded: the level, its score and stars, whether a silver star
/// was earned (<see cref="FirstYin"/>: the level had none before) and whether it was a bingo.
/// </summary>
public sealed record TavEventLevelEnd(int Level, int Score, int Star, bool Yin, bool FirstYin, bool Bingo);

/// <summary>A purchase completed; the shop and the offer popups close.</summary>
public sealed class EventCloseLimTimeShop;

/// <summary>The daily award was taken; the menu's countdown to the next one restarts.</summary>
public sealed class TavEventDaily;

/// <summary>A free-diamond video sequence ended.</summary>
public sealed class EventWatchRewardVideo;
