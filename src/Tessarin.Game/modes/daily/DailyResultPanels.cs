using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Daily;

/// <summary>
/// The win panel of a daily puzzle or tower floor: over a dimmed screen a box shakes open with confetti, then the
/// shared award panel lists what the play pays; claiming credits it (the mode says how) and shows the way back,
/// which until then stays hidden, so the reward cannot be skipped.
/// </summary>
public abstract class DailyWinPanel : UINode
{
    private readonly ToLoginFrom _from;
    private string _openSprite = "";
    private IReadOnlyList<AwardItem> _shown = [];

    protected DailyWinPanel(string name, ToLoginFrom from)
        : base(name)
    {
        _from = from;
        Stretch();
        Cover = AddChild(new Image("Cover") { Color = Palette.Shadow.WithAlpha(0.6f), RaycastTarget = true });
        Cover.Stretch();
        var sun = UiKit.Picture(this, "Ui/flash", new Vector2(0f, 370f), new Vector2(700f, 700f), "imgSun");
        sun.AddChild(new Flash());
        var ribbon = UiKit.Picture(this, "Fx/ribbon", new Vector2(0f, 560f), new Vector2(600f, 128f), "Ribbon");
        TxtLevel = UiKit.Title(ribbon, "", 46f, Palette.Light, new Vector2(0f, 12f), new Vector2(440f, 64f), "TxtLevel");
        ImgBox = AddChild(new Image("ImgBox") { AnchoredPosition = new Vector2(0f, 370f), SizeDelta = new Vector2(260f, 260f), RaycastTarget = false });
        Body = AddChild(new UINode("Body") { AnchoredPosition = new Vector2(0f, -150f), SizeDelta = new Vector2(640f, 260f) });
        Buttons = AddChild(new UINode("Buttons") { AnchoredPosition = new Vector2(0f, -430f), SizeDelta = new Vector2(640f, 140f) });
        BtnBack = UiKit.Button(Buttons, "Ui/button_primary", Vector2.Zero, new Vector2(360f, 130f), "CONTINUE", 46f, OnNextClick, "BtnBack");
        Buttons.SetActive(false);
        confetti = AddChild(new Confetti());
    }

    public Image Cover { get; }
    public ShadowLabel TxtLevel { get; }

    /// <summary>The box that opens.</summary>
    public Image ImgBox { get; }

    /// <summary>Where a mode puts what it shows under the box.</summary>
    protected UINode Body { get; }

    /// <summary>The buttons shown once the reward is claimed.</summary>
    public UINode Buttons { get; }

    public Button BtnBack { get; }
    public Confetti confetti { get; }

    /// <summary>The award panel while it is open.</summary>
    public AwardPanel? awardPanel { get; private set; }

    /// <summary>The reward was claimed (or there was none to claim): the way back is open.</summary>
    public bool IsPlayAward { get; private set; }

    /// <summary>The box's "open" animation was fired.</summary>
    public bool IsBoxOpened { get; private set; }

    /// <summary>
    /// Shows the panel: the box <paramref name="closedSprite"/> opens into <paramref name="openSprite"/>, then the
    /// award panel lists <paramref name="shown"/>; with nothing to show the buttons come at once after the box.
    /// </summary>
    protected void Open(string closedSprite, string openSprite, IReadOnlyList<AwardItem> shown)
    {
        SetActive(true);
        ImgBox.Sprite = UiKit.Art(closedSprite);
        _openSprite = openSprite;
        _shown = shown;
        StartRoutine(BoxRoutine());
    }

    /// <summary>The box shakes open with confetti and its sound, then the rewards are offered.</summary>
    public IEnumerator BoxRoutine()
    {
        IsBoxOpened = true;
        ImgBox.SetUniformScale(0.4f);
        ImgBox.Tweens().ScaleTo(1f, 0.35f).SetEase(Ease.OutBack)
            .Then().RotateTo(-8f, 0.1f).Then().RotateTo(8f, 0.15f).Then().RotateTo(-6f, 0.15f).Then().RotateTo(0f, 0.1f);
        yield return Wait(1.0);
        confetti.SetOn(true);
        ImgBox.Sprite = UiKit.Art(_openSprite);
        ImgBox.Tweens().ScaleTo(1.12f, 0.12f).Then().ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        TavMgr.GetInstance().PlayAudio(TavSound.BoxOpenBoom);
        yield return Wait(1.0);
        if (_shown.Count == 0)
        {
            Settle();
            yield break;
        }
        var panel = new AwardPanel();
        foreach (var award in _shown)
            panel.AddAward(award);
        panel.SetIsExeAdd(false);
        panel.AwardClaimed += OnClickClaim;
        awardPanel = Scene!.RootCanvas.AddChild(panel);
    }

    /// <summary>The award panel's claim: the mode credits the reward, then the way back shows.</summary>
    public void OnClickClaim()
    {
        awardPanel = null;
        Claim();
        Settle();
    }

    /// <summary>Credits the reward of the play.</summary>
    protected abstract void Claim();

    private void Settle()
    {
        IsPlayAward = true;
        confetti.SetOn(false);
        Buttons.SetActive(true);
        Buttons.SetUniformScale(0.6f);
        Buttons.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>Back to the menu, which reopens the mode's panel; only once the reward is claimed.</summary>
    public void OnNextClick()
    {
        if (!IsPlayAward)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        SharedData.ToLoginData = new ChangeToLoginData { From = _from, IsSucc = true };
        Scenes.Load("TavLogin");
    }

    /// <summary>The same as <see cref="OnNextClick"/>.</summary>
    public void OnBack() => OnNextClick();
}

/// <summary>
/// The loss panel of a daily puzzle or tower floor: the score reached against the one required, a retry for
/// diamonds and the way back to the menu (where the play can be started again for free).
/// </summary>
public abstract class DailyFailPanel : UINode
{
    private readonly ToLoginFrom _from;

    protected DailyFailPanel(string name, ToLoginFrom from)
        : base(name)
    {
        _from = from;
        Stretch();
        var cover = AddChild(new Image("Cover") { Color = Palette.Shadow.WithAlpha(0.6f), RaycastTarget = true });
        cover.Stretch();
        var ribbon = UiKit.Picture(this, "Fx/ribbon", new Vector2(0f, 330f), new Vector2(600f, 128f), "Ribbon");
        UiKit.Title(ribbon, "SO CLOSE!", 50f, Palette.Light, new Vector2(0f, 12f), new Vector2(440f, 64f), "Title");
        var panel = UiKit.Sliced(this, "Ui/panel", new Vector2(0f, 40f), new Vector2(600f, 380f), "panel");
        UiKit.Text(panel, "YOUR SCORE", 30f, Palette.BiscuitDeep, new Vector2(0f, 120f), new Vector2(400f, 44f));
        UiKit.Picture(panel, "Target/cross", new Vector2(-190f, 30f), new Vector2(86f, 86f), "ImgCha");
        txtScore = UiKit.Text(panel, "", 76f, Palette.LetterInk, new Vector2(20f, 30f), new Vector2(360f, 100f), name: "txtScore");
        Hint = UiKit.Text(panel, "", 28f, Palette.BiscuitDeep, new Vector2(0f, -90f), new Vector2(540f, 80f), name: "Hint");
        Hint.Wrap = true;
        BtnRetry = UiKit.Button(this, "Ui/button_primary", new Vector2(0f, -260f), new Vector2(440f, 130f), "", 0f, OnRetry, "BtnRetry");
        UiKit.Picture(BtnRetry, "Icon/retry", new Vector2(-150f, 8f), new Vector2(60f, 60f));
        UiKit.Title(BtnRetry, "RETRY", 48f, Palette.Light, new Vector2(-30f, 8f), new Vector2(170f, 60f));
        UiKit.Picture(BtnRetry, "Ui/gem", new Vector2(98f, 8f), new Vector2(46f, 46f));
        UiKit.Title(BtnRetry, TavMgr.RetryNeedDiamond.ToString(CultureInfo.InvariantCulture), 38f, Palette.Light, new Vector2(152f, 8f), new Vector2(60f, 50f));
        BtnBack = UiKit.Button(this, "Ui/button_secondary", new Vector2(0f, -410f), new Vector2(320f, 110f), "BACK", 42f, OnBack, "BtnBack");
    }

    /// <summary>The score over the required score, the score in red.</summary>
    public Label txtScore { get; }

    /// <summary>A line under the score: how the play can go on.</summary>
    protected Label Hint { get; }

    public Button BtnRetry { get; }
    public Button BtnBack { get; }

    /// <summary>Shows the panel with the score reached and the one required.</summary>
    protected void Show(int score, int required)
    {
        SetActive(true);
        txtScore.Text = "<color=#ff0000>" + score.ToString(CultureInfo.InvariantCulture) + "</color>/" + required.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Another go for <see cref="TavMgr.RetryNeedDiamond"/> diamonds; with fewer the shop opens.</summary>
    public void OnRetry()
    {
        if (!LevelItems.PayRetry())
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Retry(TavMgr.GetInstance().Scenedata);
    }

    /// <summary>Sets the retry flags and enters the same play again.</summary>
    protected abstract void Retry(TavChangeSceneData sd);

    /// <summary>Back to the menu, which reopens the mode's panel.</summary>
    public void OnBack()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        SharedData.ToLoginData = new ChangeToLoginData { From = _from, IsSucc = false };
        Scenes.Load("TavLogin");
    }
}
