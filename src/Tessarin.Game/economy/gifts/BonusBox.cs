using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>
/// The bonus box of a normal level, run from the level screen's bonus-box place when the level starts. A player
/// who has been struggling (two of the last five results below two stars) gets, below level 100, the board's
/// low-score hint 3.5 s after the check, and from level 100 a bonus box; after a retry that is not the level's
/// first, a box comes every second time. A box only starts when a rewarded video is loaded and the day's cap
/// allows one, at most one a level play; it flies in 3 s later above the rack, and its video pays by kind.
/// </summary>
public sealed class BonusBox : UINode
{
    /// <summary>Seconds after the level's set-up at which the struggling check runs.</summary>
    public const double CheckDelay = 1.5;

    /// <summary>Seconds after the check at which the low-score hint is asked for, below level 100.</summary>
    public const double LowHintDelay = 3.5;

    /// <summary>Seconds between the start of a box and its flight.</summary>
    public const double FlightDelay = 3.0;

    /// <summary>How high above the middle of the rack the box hovers, in world units.</summary>
    public const float HoverHeight = 3.6f;

    /// <summary>Diamonds of a diamond box.</summary>
    public const int BoxDiamonds = 20;

    public BonusBox()
        : base(nameof(BonusBox))
    {
    }

    /// <summary>A box was started in this level play.</summary>
    public bool isShowPlane { get; private set; }

    /// <summary>The box on its way or hovering, until it is tapped.</summary>
    public FlyAwardBox? Box { get; private set; }

    private TavGameChoose? Board => Scene?.Root.FindInSubtree<TavGameChoose>();

    private static int Level => TavMgr.GetInstance().Scenedata.NextLevel;

    protected override void OnStart()
    {
        var sd = TavMgr.GetInstance().Scenedata;
        if (sd.IsRetry && !sd.IsFirst)
            ShowPlane();
        Delay(CheckDelay, CheckFlyBox);
    }

    /// <summary>After a later retry of the level: a box every second time (a uniform 0..99 of at least 50), when a video can play.</summary>
    public void ShowPlane()
    {
        if (isShowPlane || GameContext.Current.Random.Next(0, 100) < 50)
            return;
        if (CanPlayVideo())
            StartFlyBox();
    }

    /// <summary>The struggling check: the low-score hint below level 100, a box from level 100 when a video can play.</summary>
    public void CheckFlyBox()
    {
        var mgr = TavMgr.GetInstance();
        if (isShowPlane || !mgr.FlyBox.CheckFlyBox())
            return;
        if (!mgr.CheckFlyBirdOpen(Level))
        {
            Delay(LowHintDelay, () => Board?.CheckLowHint());
            return;
        }
        if (CanPlayVideo())
            StartFlyBox();
    }

    private static bool CanPlayVideo() => AdManager.Instance.IsRewardedAdLoaded() && TavMgr.GetInstance().CheckRewardVideo();

    private void StartFlyBox()
    {
        isShowPlane = true;
        // Drawn on a worker while the box waits to fly.
        if (Host is { } host && host.Art.Contains(FlyAwardBox.Picture))
            host.Art.Prefetch(FlyAwardBox.Picture);
        Delay(FlightDelay, LaunchBox);
    }

    private void LaunchBox()
    {
        if (Scene is not { } scene || Board is not { } board)
            return;
        var hover = scene.WorldToCanvas(new Vector2(0f, RackHeight(board) + HoverHeight));
        Box = scene.RootCanvas.AddChild(new FlyAwardBox { Hover = hover });
        Box.Click += ShowFlyBoxAward;
        MyAnalytics.LogFlyBirdShow(Level);
    }

    // The middle of the rack's tiles in the world, or of the rack itself before tiles are dealt.
    private static float RackHeight(TavGameChoose board) =>
        board.ListAllLetters.Count > 0 ? board.ListAllLetters.Average(t => t.Position.Y) : board.DiscLetters.Position.Y;

    /// <summary>The box was tapped: its popup opens with a hint inside.</summary>
    public void ShowFlyBoxAward()
    {
        Box = null;
        if (Popups.Open(PopupNames.FlyAwardBox, FlyBoxAwardTy.Hint) is CanvasFlyBoxAward popup)
            popup.EventOnWatchBack += OnFlyBoxVideoBack;
        MyAnalytics.LogFlyBirdOpen(Level);
    }

    /// <summary>
    /// Pays the box's video: a hint is played at once on the board, for free (kept as a hint item when the board has
    /// no new word to show, so the watched video is never lost); a blank tile or 20 diamonds come in the award panel.
    /// </summary>
    public void OnFlyBoxVideoBack(FlyBoxAwardTy ty)
    {
        switch (ty)
        {
            case FlyBoxAwardTy.Hint:
                if (Board?.Hint() != true)
                    TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemHint, add = 1, IsPlayAc = true });
                break;
            case FlyBoxAwardTy.Blank:
                ShowAwards(new TavItemInfo(TavItem.ItemMag, 1));
                break;
            case FlyBoxAwardTy.Diamond:
                ShowAwards(new TavItemInfo(TavItem.ItemDiamond, BoxDiamonds));
                break;
        }
    }

    private static void ShowAwards(TavItemInfo award) =>
        TavEventMgr.Send(new EventShowAwardItems { ListAwards = [award], ActionClaim = FlyBoxAwardsClaim, IsExeAdd = false });

    /// <summary>Credits a claimed box award: diamonds with their server log, anything else as one blank tile.</summary>
    public static void FlyBoxAwardsClaim(List<TavItemInfo> awards)
    {
        foreach (var award in awards)
        {
            if (award.id == TavItem.ItemDiamond)
                VideoReward.CreditDiamonds(award.num);
            else
                TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemMag, add = 1, IsPlayAc = true });
        }
    }
}
