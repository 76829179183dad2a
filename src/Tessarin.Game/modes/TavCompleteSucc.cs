using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Piggy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The win panel: counts the stars in, moves each newly earned star into the star-box bar, opens a box that fills
/// up and hands out its awards, pays one energy for a first three-star result where energy is in force, drops
/// diamonds into the piggy bank on a first win, and offers next and retry once all that has played.
/// </summary>
public sealed class TavCompleteSucc : UINode
{
    /// <summary>The reached level from which the leaderboard strip shows on the result.</summary>
    public const int rankOpenLevel = 12;

    /// <summary>The box bar fills this much per second.</summary>
    public const float barSpeed = 8f;

    /// <summary>Pause after each newly earned star stamps.</summary>
    public const float starStampTime = 0.5f;

    private static readonly Vector2 _piggyFrom = new(720f, 185f), _piggyTo = new(273f, 185f);

    private readonly TavLevelComplete _scene;

    public TavCompleteSucc(TavLevelComplete scene)
        : base(nameof(TavCompleteSucc))
    {
        _scene = scene;
        SizeDelta = new Vector2(750f, 1100f);

        imgSun = UiKit.Picture(this, "Ui/flash", new Vector2(0f, 250f), new Vector2(700f, 700f), "imgSun");
        imgSun.AddChild(new Flash());

        TitleLevel = AddChild(new UINode("TitleLevel") { AnchoredPosition = new Vector2(0f, 420f), SizeDelta = new Vector2(560f, 120f) });
        UiKit.Picture(TitleLevel, "Fx/ribbon", Vector2.Zero, new Vector2(560f, 120f));
        UiKit.Title(TitleLevel, "LEVEL COMPLETE", 46f, Palette.Light, new Vector2(0f, 12f), new Vector2(420f, 64f));

        allStars =
        [
            AddChild(new LitStar("Star1", 120f) { AnchoredPosition = new Vector2(-160f, 150f), LocalRotation = 12f }),
            AddChild(new LitStar("Star2", 150f) { AnchoredPosition = new Vector2(0f, 180f) }),
            AddChild(new LitStar("Star3", 120f) { AnchoredPosition = new Vector2(160f, 150f), LocalRotation = -12f }),
        ];

        ObjEnergy = AddChild(new UINode("ObjEnergy") { AnchoredPosition = new Vector2(0f, 62f), SizeDelta = new Vector2(300f, 56f) });
        UiKit.Sliced(ObjEnergy, "Icon/pill", Vector2.Zero, new Vector2(300f, 56f));
        UiKit.Picture(ObjEnergy, "Ui/star", new Vector2(-118f, 2f), new Vector2(40f, 40f));
        UiKit.Text(ObjEnergy, "x3 = +1", 28f, Palette.Light, new Vector2(-10f, 0f), new Vector2(170f, 44f));
        energyFlyStart = UiKit.Picture(ObjEnergy, "Icon/energy", new Vector2(112f, 2f), new Vector2(38f, 46f), "Bolt");

        panel = UiKit.Sliced(this, "Ui/panel", new Vector2(0f, -150f), new Vector2(620f, 300f), "panel");
        UiKit.Text(panel, "STAR BOX", 30f, Palette.BiscuitDeep, new Vector2(0f, 112f), new Vector2(300f, 40f));
        objBar = AddChild(new UINode("objBar") { AnchoredPosition = new Vector2(0f, -230f), SizeDelta = new Vector2(440f, 46f) });
        progressBar = objBar.AddChild(new ProgressBar(GameHost.Current.Art, 440f, "progressBar"));
        UiKit.Picture(objBar, "Ui/star", new Vector2(-236f, 2f), new Vector2(58f, 58f), "BarStar");
        textScore = UiKit.Title(this, "", 32f, Palette.Light, new Vector2(0f, -228f), new Vector2(300f, 44f), "textScore");

        // The boxes sit above the bar; their animations move them relative to this holder.
        var boxes = AddChild(new UINode("Boxes") { AnchoredPosition = new Vector2(0f, -170f), SizeDelta = new Vector2(10f, 10f) });
        box = boxes.AddChild(new Box("box") { AnchoredPosition = Box.BarPosition });
        nextBox = boxes.AddChild(new Box("nextBox") { AnchoredPosition = Box.BarPosition });
        nextBox.SetActive(false);
        textUnlock = UiKit.Title(this, "NEW BOX UNLOCKED!", 48f, Palette.GoldLight, new Vector2(0f, 440f), new Vector2(640f, 70f), "textUnlock");
        textUnlock.SetActive(false);

        PiggyBankParent = AddChild(new UINode("PiggyBankParent") { SizeDelta = SizeDelta });
        ObjPiggyBank = PiggyBankParent.AddChild(new Button("ObjPiggyBank") { AnchoredPosition = _piggyFrom, SizeDelta = new Vector2(170f, 150f), Color = Color.White.WithAlpha(0f) });
        ObjPiggyBank.Click += OnPiggyBankClick;
        BtnPiggyBank = ObjPiggyBank.AddChild(new BtnPiggyBank());

        buttonRetry = UiKit.Button(this, "Ui/button_secondary", new Vector2(-160f, -430f), new Vector2(280f, 120f), "", 0f, OnRetryClick, "buttonRetry");
        UiKit.Picture(buttonRetry, "Icon/retry", new Vector2(-76f, 8f), new Vector2(56f, 56f));
        buttonRetry.AddChild(new PriceTag("Price", TavMgr.RetryNeedDiamond, 46f) { AnchoredPosition = new Vector2(40f, 8f) });
        buttonNext = UiKit.Button(this, SprNexts[0], new Vector2(160f, -430f), new Vector2(280f, 120f), "", 0f, OnNextClick, "buttonNext");
        BtnNext = buttonNext;
        UiKit.Title(buttonNext, "NEXT", 46f, Palette.Light, new Vector2(-10f, 8f), new Vector2(170f, 60f));
        ObjNextEnergy = UiKit.Picture(buttonNext, "Icon/energy", new Vector2(92f, 8f), new Vector2(44f, 53f), "ObjNextEnergy");
        energyFlyEnd = ObjNextEnergy;

        cover = AddChild(new Image("cover") { Color = Palette.Shadow.WithAlpha(0.35f), RaycastTarget = true, SizeDelta = new Vector2(4000f, 4000f) });
        cover.SetActive(false);
        confetti = AddChild(new Confetti());
    }

    public LitStar[] allStars { get; }
    public Box box { get; }
    public Box nextBox { get; }
    public ShadowLabel textScore { get; }
    public ProgressBar progressBar { get; }
    public UINode objBar { get; }
    public Image panel { get; }
    public UINode TitleLevel { get; }
    public ShadowLabel textUnlock { get; }
    public Image imgSun { get; }
    public Image cover { get; }
    public Confetti confetti { get; }
    public Button buttonNext { get; }
    public Button buttonRetry { get; }

    /// <summary>The next button's picture.</summary>
    public Button BtnNext { get; }

    /// <summary>The next button's looks: with the energy cost (as built), to the map, into the next level free.</summary>
    public static IReadOnlyList<string> SprNexts { get; } = ["Ui/button_primary", "Ui/button_secondary", "Ui/button_primary"];

    public Image ObjNextEnergy { get; }

    /// <summary>The badge promising one energy for three stars.</summary>
    public UINode ObjEnergy { get; }

    public UINode energyFlyStart { get; }
    public UINode energyFlyEnd { get; }
    /// <summary>The piggy bank that slides in on a first win; a tap opens its popup.</summary>
    public Button ObjPiggyBank { get; }

    /// <summary>The bank's content and full marker on <see cref="ObjPiggyBank"/>.</summary>
    public BtnPiggyBank BtnPiggyBank { get; }

    public UINode PiggyBankParent { get; }

    /// <summary>Stars shown in the bar.</summary>
    public int currentScore { get; private set; }

    /// <summary>The box number when the panel opened.</summary>
    public int curLevel { get; private set; }

    /// <summary>True once the count-in (and any box opening) has finished and the buttons are back.</summary>
    public bool IsSettled { get; private set; }

    private TavCompleteData Data => _scene.Data;

    private UINode RootCanvas => Scene!.RootCanvas;

    protected override void OnStart() => Init();

    /// <summary>Set-up: the box bar as it stands, the star history, the count-in, and the next button's look.</summary>
    public void Init()
    {
        var gd = GameData.Instance;
        var mgr = TavMgr.GetInstance();
        ObjPiggyBank.SetActive(false);
        curLevel = gd.BoxStarLevel;
        currentScore = gd.BoxStarNum;
        var info = mgr.GetStarBoxInfo(curLevel);
        ShowBoxScore(currentScore, info.score);
        progressBar.Value = info.score > 0 ? (float)currentScore / info.score : 0f;
        box.Id = info.id;
        foreach (var star in allStars)
            star.FlyTarget = box;
        mgr.FlyBox.AddLastStar(Data.NumStar);
        SetButtons(false);
        StartRoutine(ShowStar());

        var energy = EnergyMgr.Instance();
        if (Data.CurGameLevel + 1 == gd.CurLevel && !energy.CheckLevelEnergyOpen(Data.CurGameLevel))
            SetNextLook(2, false);
        else if (Data.CurGameLevel + 1 != gd.CurLevel)
            SetNextLook(1, false);
        ObjEnergy.SetActive(Data.LastStar < 3 && energy.CheckLevelEnergyOpen(Data.CurGameLevel));
    }

    private void SetNextLook(int look, bool energyIcon)
    {
        BtnNext.Sprite = UiKit.Art(SprNexts[look]);
        BtnNext.PressedSprite = UiKit.Art(SprNexts[look] + "_pressed");
        ObjNextEnergy.SetActive(energyIcon);
    }

    private void SetButtons(bool shown, bool settled = true)
    {
        buttonNext.SetActive(shown);
        buttonRetry.SetActive(shown);
        IsSettled = shown && settled;
        if (shown)
            PopIn(buttonNext, buttonRetry);
    }

    private static void PopIn(params UINode[] nodes)
    {
        foreach (var node in nodes)
        {
            node.SetUniformScale(0.6f);
            node.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }

    private void ShowBoxScore(int shown, int need) =>
        textScore.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, need);

    /// <summary>The count-in: stars in, the three-star energy, stars into the box bar, then a box opening or the buttons.</summary>
    public IEnumerator ShowStar()
    {
        var gd = GameData.Instance;
        var mgr = TavMgr.GetInstance();
        for (var i = 0; i < Data.NumStar; i++)
        {
            var star = allStars[i];
            if (Data.IsGetYin)
            {
                star.SetYinBack();
                star.SetYinFore();
            }
            star.Show();
            if (i < Data.LastStar)
                continue;
            star.Stamp();
            mgr.PlayAudio(TavSound.StarAppear);
            yield return Wait(starStampTime);
        }
        yield return Wait(0.5f);

        if (Data.NumStar > 2 && Data.LastStar <= 2 && EnergyMgr.Instance().CheckLevelEnergyOpen(Data.CurGameLevel))
        {
            gd.AddEnergy(1, true);
            yield return Wait(1f);
            var from = energyFlyStart.Position;
            ObjEnergy.SetActive(false);
            var fly = new ItemFly { EndTarget = _scene.EnergyTarget.Icon };
            fly.SetItem(TavItem.ItemEnergy, 0);
            fly.OnReached += _scene.EnergyTarget.UpdateEnergy;
            RootCanvas.AddChild(fly);
            fly.Position = from;
            yield return Wait(2f);
        }

        for (var i = Data.LastStar; i < Data.NumStar; i++)
        {
            allStars[i].Fly();
            yield return Wait(0.5f);
            StartRoutine(MoveBar(1));
            gd.BoxStarNum += 1;
            mgr.PlayAudio(TavSound.StarAppear);
            yield return Wait(0.2f);
        }
        yield return Wait(0.7f);

        if (CheckAward())
        {
            box.Show();
            yield return Wait(0.5f);
            box.Open();
            mgr.PlayAudio(TavSound.BoxOpenBoom);
            confetti.SetOn(true);
            yield return Wait(0.4f);
            OpenAwardPanel();
            confetti.SetOn(false);
            box.SetActive(false);
            PiggyBankMgr.Instance().AddDia(PiggyBankMgr.ADD);
        }
        else if (CheckPiggyBank())
        {
            yield return Wait(1.8f);
            SetButtons(true);
        }
        else
        {
            SetButtons(true);
        }
    }

    private void OpenAwardPanel()
    {
        // Full screen: a shade holds the panel and takes every touch until the awards are claimed.
        var shade = RootCanvas.AddChild(new Image("AwardShade") { Color = Palette.Shadow.WithAlpha(0.6f), RaycastTarget = true });
        shade.Stretch();
        var awards = new AwardPanel { Source = 2 };
        awards.AwardClaimed += shade.Destroy;
        awards.AwardClaimed += AwardClaimed;
        var info = TavMgr.GetInstance().GetStarBoxInfo(curLevel);
        foreach (var award in info.award ?? [])
            awards.AddAward(award.id, 0, award.num);
        shade.AddChild(awards);
        AwardPanelOpened = awards;
    }

    /// <summary>The award panel of the box opened on this screen, while it is open.</summary>
    public AwardPanel? AwardPanelOpened { get; private set; }

    /// <summary>True when a box was completed on this screen.</summary>
    public bool CheckAward() => curLevel < GameData.Instance.BoxStarLevel;

    /// <summary>
    /// A first win from level 21 on, with the piggy bank handed out, drops five diamonds into it; true when the
    /// drop starts.
    /// </summary>
    public bool CheckPiggyBank()
    {
        if (Data.LastStar != 0 || Data.CurGameLevel < PiggyBankMgr.OPENLEVEL || PiggyBankMgr.Instance().PiggyBankIsGet.val != 1)
            return false;
        StartRoutine(PlayPigAddAc());
        return true;
    }

    /// <summary>The piggy bank slides in and five diamonds jump into it; those that find it full bounce off.</summary>
    public IEnumerator PlayPigAddAc()
    {
        var bank = PiggyBankMgr.Instance();
        ObjPiggyBank.SetActive(true);
        BtnPiggyBank.Refresh();
        ObjPiggyBank.AnchoredPosition = _piggyFrom;
        ObjPiggyBank.Tweens().AnchoredMoveTo(_piggyTo, 0.5f).SetEase(Ease.OutCubic);
        yield return Wait(0.5f);
        for (var i = 0; i < 5; i++)
        {
            var wasFull = bank.IsFull();
            bank.AddDia(PiggyBankMgr.ADD / 5);
            DropDiamond(i, wasFull);
            yield return Wait(0.1f);
        }
    }

    private void DropDiamond(int index, bool full)
    {
        var gem = UiKit.Picture(PiggyBankParent, "Ui/gem", _piggyTo + new Vector2(-260f + index * 30f, 140f), new Vector2(52f, 52f), "Diamond");
        var landing = _piggyTo + new Vector2(-10f, 30f);
        var jump = gem.Tweens().AnchoredMoveTo(landing, 0.6f).SetEase(Ease.InOutQuad).Join().ScaleTo(0.7f, 0.6f);
        if (full)
        {
            jump.Call(Landed).Then().AnchoredMoveTo(landing + new Vector2(100f, -60f), 0.4f).SetEase(Ease.OutQuad)
                .Join().FadeTo(0f, 0.4f).OnComplete(gem.Destroy);
            return;
        }
        jump.Call(() =>
        {
            Landed();
            TavMgr.GetInstance().PlayAudio(TavSound.TileBrickDown3);
            gem.Destroy();
        });
    }

    // The bank's button refreshes itself on the event.
    private void Landed() => TavEventMgr.Send(new EventUpdatePiggyBank());

    /// <summary>The piggy bank was tapped: its popup opens.</summary>
    public void OnPiggyBankClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.PiggyBank);
    }

    /// <summary>Moves the bar by <paramref name="score"/> stars of the box the panel opened with, a little each frame.</summary>
    public IEnumerator MoveBar(int score)
    {
        var need = TavMgr.GetInstance().GetStarBoxInfo(curLevel).score;
        var target = need > 0 ? Math.Min((float)(currentScore + score) / need, 1f) : 1f;
        float shown = currentScore;
        currentScore += score;
        while (true)
        {
            var step = barSpeed * Host!.Clock.DeltaTime;
            progressBar.Value = MoveToward(progressBar.Value, target, step);
            shown = MoveToward(shown, currentScore, step);
            ShowBoxScore((int)shown, need);
            if (MathF.Abs(progressBar.Value - target) < 1e-4f)
                break;
            yield return null;
        }
        ShowBoxScore(currentScore, need);
    }

    private static float MoveToward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>The awards were claimed: the box celebration plays out.</summary>
    public void AwardClaimed()
    {
        AwardPanelOpened = null;
        // The screen stays whole while the next box is staged: the player may go on at once.
        SetButtons(true, settled: false);
        StartRoutine(FinaleStage());
    }

    /// <summary>The old box leaves, the next box is staged, then the bar shows the new box; the screen stays up throughout.</summary>
    public IEnumerator FinaleStage()
    {
        var gd = GameData.Instance;
        var mgr = TavMgr.GetInstance();
        box.SetActive(true);
        yield return Wait(2f);

        box.Close();
        box.Leave();
        yield return Wait(1.1f);

        box.SetActive(false);
        var next = gd.BoxStarLevel;
        nextBox.Id = mgr.GetStarBoxInfo(next).id;
        nextBox.SetActive(true);
        nextBox.Stage();
        yield return Wait(0.95f);

        // The unlock line takes the ribbon's place for its moment.
        TitleLevel.SetActive(false);
        textUnlock.SetActive(true);
        imgSun.SetActive(true);
        yield return WaitFrame();

        cover.SetActive(true);
        SetNextBox(next);
        yield return Wait(2f);

        mgr.PlayAudio(TavSound.ButtonForwards);
        cover.SetActive(false);
        textUnlock.SetActive(false);
        imgSun.SetActive(false);
        nextBox.SetActive(false);
        box.SetActive(true);
        TitleLevel.SetActive(true);
        IsSettled = true;
    }

    /// <summary>The bar of box <paramref name="n"/>: the stars already in it over its need.</summary>
    public void SetNextBox(int n)
    {
        var info = TavMgr.GetInstance().GetStarBoxInfo(n);
        var stars = GameData.Instance.BoxStarNum;
        ShowBoxScore(stars, info.score);
        progressBar.Value = info.score > 0 ? (float)stars / info.score : 0f;
        box.Id = info.id;
        box.SetNext();
    }

    /// <summary>Buys a retry of this level.</summary>
    public void OnRetryClick() => _scene.BuyRetry(failed: false);

    /// <summary>
    /// Next: into the next level when it is the reached one (for one energy from level 30 on, paid once), otherwise
    /// to the map at the next level that still lacks three stars.
    /// </summary>
    public void OnNextClick()
    {
        var gd = GameData.Instance;
        var mgr = TavMgr.GetInstance();
        var energy = EnergyMgr.Instance();
        mgr.PlayAudio(TavSound.ButtonForwards);
        var next = Data.CurGameLevel + 1;
        if (next == gd.CurLevel && !gd.IsUseEnergy(next) && energy.CheckLevelEnergyOpen(Data.CurGameLevel))
        {
            if (gd.CurEnergy <= 0)
            {
                GameMgr.GetInstance()?.ShowLockEnergy();
                return;
            }
            energy.PayLevel(next);
            buttonNext.Interactable = false;
            EnergyFly.Launch(Scene!.RootCanvas, _scene.EnergyTarget.Icon, energyFlyEnd, NorEnter);
            return;
        }
        if (next == gd.CurLevel)
        {
            NorEnter();
            return;
        }
        if (Data.LastStar < 3 && Data.NumStar < 3 && energy.CheckLevelEnergyOpen(Data.CurGameLevel))
            mgr.LastPlayLevel = Data.CurGameLevel;
        else
            mgr.LastPlayLevel = energy.GetFirEnergyLevel(Data.CurGameLevel) + 1;
        Scenes.Load("TavStart");
    }

    /// <summary>Into the next level as a fresh play.</summary>
    public void NorEnter()
    {
        TavMgr.GetInstance().Scenedata.Reset();
        EnterNextLevel();
    }

    /// <summary>Loads the level after the one just played.</summary>
    public void EnterNextLevel() => TavMgr.GetInstance().Scenedata.SetNextLevel(Data.CurGameLevel + 1, GameTy.Nor);
}
