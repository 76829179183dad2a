using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>
/// The bonus-box popup: the reward of its kind behind a turning shine, and a video that does not count toward the
/// day's cap (the cap still blocks it). A video watched to the end raises <see cref="EventOnWatchBack"/> with the
/// kind, for the level screen to pay, and closes; a video closed early closes it without paying.
/// </summary>
public sealed class CanvasFlyBoxAward : RewardPopup
{
    /// <summary>The server's offer source of the bonus-box video.</summary>
    public const int VideoSource = 2;

    public CanvasFlyBoxAward(FlyBoxAwardTy kind, bool isDp)
        : base(PopupNames.FlyAwardBox, "BONUS BOX", new Vector2(600f, 620f))
    {
        Kind = kind;
        IsDp = isDp;
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 100f), new Vector2(320f, 320f), "Shine").AddChild(new Flash());
        UiKit.Picture(Panel, ItemPictures.NameOf(ItemOf(kind)), new Vector2(0f, 110f), new Vector2(150f, 150f), "Picture");
        UiKit.Text(Panel, TipOf(kind), 52f, Palette.LetterInk, new Vector2(0f, -20f), new Vector2(500f, 70f), name: "TxtTip");
        UiKit.Text(Panel, "Watch a short video to open the box", 28f, Palette.BiscuitDeep, new Vector2(0f, -80f), new Vector2(520f, 40f));
        BtnWatch = WatchRewardVideo.WatchButton(Panel, new Vector2(0f, -190f), OnWatchClick);
    }

    /// <summary>What the box gives.</summary>
    public FlyBoxAwardTy Kind { get; }

    /// <summary>Opened in the daily puzzle (its analytics events have their own names).</summary>
    public bool IsDp { get; }

    public Button BtnWatch { get; }

    /// <summary>Raised with the kind when the video was watched to the end.</summary>
    public event Action<FlyBoxAwardTy>? EventOnWatchBack;

    private static int Level => TavMgr.GetInstance().Scenedata.NextLevel;

    /// <summary>The analytics name of a kind: "Blank" for blank tiles, "Hint" otherwise.</summary>
    public static string AnalyticsName(FlyBoxAwardTy kind) => kind == FlyBoxAwardTy.Blank ? "Blank" : "Hint";

    public void OnWatchClick()
    {
        WatchVideo(isCount: false, VideoSource);
        if (IsDp)
            MyAnalytics.LogDpFlyBirdVideo(Level, AnalyticsName(Kind));
        else
            MyAnalytics.LogFlyBirdVideo(Level, AnalyticsName(Kind));
    }

    protected override void OnVideoBack(bool earned)
    {
        if (earned)
        {
            EventOnWatchBack?.Invoke(Kind);
            if (IsDp)
                MyAnalytics.LogDpFlyBirdReward(Level, AnalyticsName(Kind));
            else
                MyAnalytics.LogFlyBirdReward(Level, AnalyticsName(Kind));
        }
        Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventOnWatchBack = null;
    }

    private static TavItem ItemOf(FlyBoxAwardTy kind) => kind switch
    {
        FlyBoxAwardTy.Blank => TavItem.ItemMag,
        FlyBoxAwardTy.Diamond => TavItem.ItemDiamond,
        _ => TavItem.ItemHint,
    };

    private static string TipOf(FlyBoxAwardTy kind) => kind switch
    {
        FlyBoxAwardTy.Blank => TextDef.FlyBoxTip2,
        FlyBoxAwardTy.Diamond => TextDef.FlyBoxTip3,
        _ => TextDef.FlyBoxTip1,
    };

    /// <summary>The popup "FlyAwardBox": its argument is the kind (a hint by default), in a normal level.</summary>
    public static Popup Create(object? arg) => new CanvasFlyBoxAward(arg switch
    {
        FlyBoxAwardTy kind => kind,
        string s when Enum.TryParse<FlyBoxAwardTy>(s, ignoreCase: true, out var kind) => kind,
        _ => FlyBoxAwardTy.Hint,
    }, isDp: false);
}
