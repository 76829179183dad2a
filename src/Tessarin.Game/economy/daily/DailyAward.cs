using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Daily;

/// <summary>The tier of the daily award: an index into its amounts of 140, 150 and 160 diamonds.</summary>
public enum DailyAwardTy
{
    Gold300 = 0,
    Gold500 = 1,
    Gold800 = 2,
}

/// <summary>
/// The daily award: the player picks one of three boxes; the box opens on a drawn amount of 140, 150 or 160
/// diamonds, taken as it is or doubled by a video. Taking it uses up the day's free reward (shared with the lucky
/// wheel's free spin). The award is paid once, and not at all when the day's free reward was taken meanwhile.
/// </summary>
public sealed class DailyAward : RewardPopup
{
    /// <summary>The amounts of the three tiers.</summary>
    public static readonly IReadOnlyList<int> ListAwards = [140, 150, 160];

    /// <summary>Where the picked box goes to open.</summary>
    public static readonly Vector2 PosMid = new(0f, 50f);

    /// <summary>The server's diamond source and rewarded-ad offer of the daily award.</summary>
    public const int DiamondSource = 1, DoubleVideoSource = 6;

    private readonly List<DailyBox> _boxes = [];
    private readonly Label _prompt;
    private bool _isClickBox;
    private bool _isCollectClick;
    private bool _isPaid;

    public DailyAward()
        : base(PopupNames.DailyAward, "DAILY REWARD", new Vector2(680f, 880f))
    {
        CloseButton.SetActive(false);
        ImgGuans =
        [
            UiKit.Picture(Panel, "Ui/flash", PosMid, new Vector2(560f, 560f), "Rays1"),
            UiKit.Picture(Panel, "Ui/flash", PosMid, new Vector2(420f, 420f), "Rays2"),
        ];
        ImgGuans[0].AddChild(new Flash());
        ImgGuans[1].LocalRotation = 15f;
        ImgGuans[1].AddChild(new Flash());
        _prompt = UiKit.Text(Panel, "Pick a box for today's gift!", 34f, Palette.LetterInk, new Vector2(0f, 290f), new Vector2(560f, 50f), name: "TxtPick");
        for (var k = 1; k <= 3; k++)
            _boxes.Add(Panel.AddChild(new DailyBox(this, k, new Vector2(-200f + 200f * (k - 1), -60f))));

        CanvasAwardMain = Panel.AddChild(new UINode("CanvasAwardMain") { SizeDelta = new Vector2(400f, 260f), AnchoredPosition = PosMid });
        CanvasGold = UiKit.Picture(CanvasAwardMain, "Items/ItemDiamond", new Vector2(0f, 30f), new Vector2(170f, 170f), "CanvasGold");
        TxtAward = UiKit.Text(CanvasAwardMain, "", 64f, Palette.LetterInk, new Vector2(0f, -100f), new Vector2(360f, 80f), name: "TxtAward");

        CanvasBtn = Panel.AddChild(new UINode("CanvasBtn") { SizeDelta = new Vector2(640f, 130f), AnchoredPosition = new Vector2(0f, -300f) });
        BtnCollect = UiKit.Button(CanvasBtn, "Ui/button_primary", new Vector2(-150f, 0f), new Vector2(270f, 112f), "COLLECT", 38f, OnCollectClick, "BtnCollect");
        BtnDouble = WatchRewardVideo.WatchButton(CanvasBtn, new Vector2(150f, 0f), OnDoubleClick, "x2");
        BtnDouble.SizeDelta = new Vector2(270f, 112f);
    }

    /// <summary>The turning lights behind the boxes.</summary>
    public IReadOnlyList<Image> ImgGuans { get; }

    public IReadOnlyList<DailyBox> CanvasBoxs => _boxes;

    /// <summary>The award display: the diamonds and their amount.</summary>
    public UINode CanvasAwardMain { get; }

    public Image CanvasGold { get; }

    public Label TxtAward { get; }

    /// <summary>The collect and double buttons.</summary>
    public UINode CanvasBtn { get; }

    public Button BtnCollect { get; }

    public Button BtnDouble { get; }

    /// <summary>The drawn tier, once a box was picked.</summary>
    public DailyAwardTy? DrawnTier { get; private set; }

    /// <summary>The drawn amount, before doubling.</summary>
    public int Amount => DrawnTier is { } ty ? ListAwards[(int)ty] : 0;

    protected override void OnStart()
    {
        base.OnStart();
        Init();
    }

    /// <summary>Hides the award and the buttons, resets every box and grows the panel in.</summary>
    public void Init()
    {
        CanvasAwardMain.SetActive(false);
        CanvasBtn.SetActive(false);
        foreach (var box in _boxes)
            box.SetNor();
        Tweens.Kill(Panel);
        Panel.LocalScale = Vector2.Zero;
        Panel.Tweens().ScaleTo(1f, 0.2f);
    }

    /// <summary>
    /// Picks box <paramref name="idx"/> (from 1), once: the others fade away; the picked one moves to the middle,
    /// shakes, squeezes and grows, opens with the claim sound on the drawn award, and bursts away.
    /// </summary>
    public void SelBox(int idx)
    {
        if (_isClickBox || idx < 1 || idx > _boxes.Count)
            return;
        _isClickBox = true;
        _prompt.SetActive(false);
        var picked = _boxes[idx - 1];
        foreach (var box in _boxes)
        {
            box.Button.Interactable = false;
            if (box != picked)
                box.PlayFadeOut();
        }
        var x = PosMid.X;
        picked.SetAsLastSibling();
        picked.Tweens().Wait(1f)
            .Then().AnchoredMoveTo(PosMid, 0.5f)
            .Then().Wait(1f)
            .Then().AnchoredMoveTo(new Vector2(x - 20f, PosMid.Y), 0.015f)
            .Then().AnchoredMoveTo(new Vector2(x + 10f, PosMid.Y), 0.03f)
            .Then().AnchoredMoveTo(new Vector2(x - 10f, PosMid.Y), 0.15f)
            .Then().AnchoredMoveTo(PosMid, 0.1f)
            .Then().ScaleTo(0.6f, 0.2f)
            .Then().ScaleTo(0.9f, 0.5f)
            .OnComplete(() => OpenBox(picked));
    }

    private void OpenBox(DailyBox box)
    {
        box.Open();
        TavMgr.GetInstance().PlayAudio(TavSound.AchivementClaimBox);
        box.Tweens().FadeTo(0f, 1f).Join().ScaleTo(1.5f, 1f);
        ShowAward(Draw(GameContext.Current.Random.Next(0, 800)));
    }

    /// <summary>The tier of a draw <paramref name="r"/> in 0..799: up to 300 the first, up to 600 the second, then the third.</summary>
    public static DailyAwardTy Draw(int r) => r <= 300 ? DailyAwardTy.Gold300 : r <= 600 ? DailyAwardTy.Gold500 : DailyAwardTy.Gold800;

    private void ShowAward(DailyAwardTy ty)
    {
        DrawnTier = ty;
        TxtAward.Text = "x" + Amount.ToString(CultureInfo.InvariantCulture);
        CanvasAwardMain.SetActive(true);
        CanvasAwardMain.LocalScale = Vector2.Zero;
        CanvasAwardMain.Tweens().ScaleTo(1f, 1.5f).SetEase(Ease.OutBack).OnComplete(() => CanvasBtn.SetActive(true));
    }

    /// <summary>Takes the award as it is, once.</summary>
    public void OnCollectClick()
    {
        if (_isCollectClick || _isPaid)
            return;
        _isCollectClick = true;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Pay(1);
    }

    /// <summary>Asks for a counted video that doubles the award.</summary>
    public void OnDoubleClick()
    {
        if (_isPaid)
            return;
        WatchVideo(isCount: true, DoubleVideoSource);
        MyAnalytics.LogRewardAdDailyDouble();
    }

    /// <summary>The doubling video: watched to the end, the award is paid twice over.</summary>
    public void OnAdBack(bool earned)
    {
        if (earned)
            Pay(2);
    }

    protected override void OnVideoBack(bool earned) => OnAdBack(earned);

    /// <summary>A doubling video that cannot be shown: the tip says why and the award stays to be collected.</summary>
    protected override void OnVideoFail(RewardFailTy ty) => GameMgr.GetInstance()?.ShowAdsTip(ty);

    // Pays the award times rate, once, and marks the day's free reward as taken; when it was taken meanwhile (the
    // wheel's free spin), nothing is paid. The countdown on the menu restarts, and the panel shrinks away.
    private void Pay(int rate)
    {
        if (_isPaid || DrawnTier is null)
            return;
        _isPaid = true;
        BtnCollect.Interactable = false;
        BtnDouble.Interactable = false;
        var mgr = TavMgr.GetInstance();
        if (mgr.IsGetDaily.val != 1)
        {
            var diamonds = rate * Amount;
            TavEventMgr.Send(new TavEventParaDiamond { add = diamonds, IsPlayAc = true });
            NetMgr.Instance.LogDiamond(diamonds, DiamondSource);
            mgr.IsGetDaily.setLocal(1);
            mgr.DailyTime.setLocal(TavCalendar.Now);
            TavEventMgr.Send(new TavEventDaily());
            MyAnalytics.LogDailyReward(GameData.Instance.CurLevel);
        }
        Delay(0.01, () => Panel.Tweens().ScaleTo(0f, 0.2f).OnComplete(Close));
    }

    /// <summary>The popup "DailyAward".</summary>
    public static Popup Create(object? arg) => new DailyAward();
}
