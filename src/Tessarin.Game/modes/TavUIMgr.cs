using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Analytics;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Piggy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The controls of the level screen: hint, blank tile, swap, shuffle and reset, dictionary and back, with what
/// each costs; the level label and the blank-tile counter; the silver-star flight; the offers and popups the level
/// opens; and the hand-over of the result to the result scene. The free diamonds, the bonus box, the rate-us
/// request, the rules and the guides are features in their places; the profile panel, not built yet, is not opened.
/// </summary>
public sealed class TavUIMgr : UINode
{
    /// <summary>Side of the free-diamonds place beside the diamond counter, in canvas units.</summary>
    public const float FreeDiamondSize = 76f;

    /// <summary>Side of the small buttons and places at the ends of the star bar's line.</summary>
    public const float SmallButton = 60f;

    private TavLevel _curLevel = null!;
    private BlankCounter _blanks = null!;

    public TavUIMgr(TavGameChoose board)
        : base(nameof(TavUIMgr))
    {
        Stretch();
        GameChoose = board;
        var (top, line, back) = LevelBars.TopBar(this, OnBackClick);
        BtnBack = back;
        ObjBanner = UiKit.Picture(line, "Bg/banner_scape", new Vector2(-182f, 0f), new Vector2(180f, 54f), "ObjBanner");
        ObjBanner.SetActive(false);
        TxtLevel = UiKit.Title(line, "", 32f, Palette.Light, new Vector2(-182f, 4f), new Vector2(170f, 46f), "TxtLevel");
        TxtScore = UiKit.Text(line, "0", 60f, Palette.GoldLight, new Vector2(-22f, 0f), new Vector2(150f, 74f), name: "TxtScoreBar");
        TxtScore.Font = Engine.Hosting.GameHost.Current.Fonts.Get(GameFonts.Tile);
        var diamonds = line.AddChild(new TavDiamond { AnchoredPosition = new Vector2(168f, 0f), IsShowShop = false });
        diamonds.SetUniformScale(0.66f);

        var starLine = top.AddChild(new UINode("StarLine") { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0f, -109f) });
        StarBar = starLine.AddChild(new TavStarBar { AnchoredPosition = new Vector2(-10f, 0f) });
        StarBar.SetUniformScale(0.8f);
        YinFlyDes = StarBar.StarYin;
        // The dictionary leaves the star bar's right end to the timed offer.
        buttonDict = LevelBars.DictButton(top, OnDictClick, x: 256f, size: SmallButton);

        var bars = new LevelBars(this, board);
        (Bottom, Hint, BtnMag, TxtMagNum, Operate, SwapMgr) = (bars.Bottom, bars.Hint, bars.BtnMag, bars.TxtMagNum, bars.Operate, bars.SwapMgr);
        Hint.Click += OnHintClick;
        BtnMag.Click += OnMagnumClick;
        Operate.BtnSwitch.Click += OnSwitchClick;
        Operate.BtnReset.Click += OnResetClick;

        PromptMgr = LevelBars.BingoPrompt(this);
        // The features' buttons sit in the header, where no board of any size reaches: the free diamonds beside
        // the diamond counter, the rules under the back button, the piggy bank and the timed offer at the star bar's
        // ends. The other hooks show no button of their own (the bonus box flies above the rack by itself).
        var placed = SlotPlace.AddPlaces(line, new Vector2(FreeDiamondSize, FreeDiamondSize), [(SlotNames.LevelFreeDiamond, new Vector2(306f, 0f))])
            .Concat(SlotPlace.AddPlaces(starLine, new Vector2(SmallButton, SmallButton),
            [
                (SlotNames.LevelRules, new Vector2(-340f, -6f)), (SlotNames.LevelPiggyBank, new Vector2(-276f, -6f)),
                (SlotNames.LevelTimedOffer, new Vector2(320f, -6f)),
            ]))
            .Concat(SlotPlace.AddPlaces(this, Vector2.Zero, SlotNames.Level.Except([SlotNames.LevelFreeDiamond, SlotNames.LevelRules, SlotNames.LevelPiggyBank, SlotNames.LevelTimedOffer]).Select(slot => (slot, Vector2.Zero))))
            .ToDictionary(p => p.Name);
        // In the order they run when the level starts.
        FeatureSlots = [.. SlotNames.Level.Select(slot => placed[slot])];
    }

    /// <summary>The board.</summary>
    public TavGameChoose GameChoose { get; }

    /// <summary>The level play; set by the scene.</summary>
    public TavGame Game { get; set; } = null!;

    public Button BtnBack { get; }
    public ShadowLabel TxtLevel { get; }

    /// <summary>The total score label.</summary>
    public Label TxtScore { get; }

    /// <summary>The escape levels' banner.</summary>
    public Image ObjBanner { get; }

    public TavStarBar StarBar { get; }
    public HintMgr Hint { get; }
    public Button BtnMag { get; }

    /// <summary>The blank-tile counter.</summary>
    public Label TxtMagNum { get; }

    /// <summary>The bottom bar carrying the swap buttons.</summary>
    public UINode Bottom { get; }

    public TavOperate Operate { get; }
    public TavSwap SwapMgr { get; }
    public Prompt PromptMgr { get; }

    /// <summary>Where the silver-star flight starts and lands: the star bar's silver star.</summary>
    public UINode YinFlyDes { get; }

    /// <summary>The dictionary button, shown once the first word is placed.</summary>
    public Button buttonDict { get; }

    /// <summary>Raised when the silver-star flight has ended.</summary>
    public GameEvent PlayYinAcEndEvt { get; } = new();

    /// <summary>The rate-us panel was opened in this play: its place built its marker when the level started.</summary>
    public bool IsShowRate => FeatureSlots.Single(s => s.Name == SlotNames.LevelRateUs).Content is not null;

    protected override void OnAwake()
    {
        _blanks = new BlankCounter(TxtMagNum);
        SwapMgr.EventShowFree.AddListener(ShowShop);
        TavEventMgr.Register<TavEventParaItemShow>(_blanks.OnItemShow);
        BtnMag.Sprite = Host!.Art.Get(BoardArt.ButtonMag);
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventParaItemShow>(_blanks.OnItemShow);

    protected override void OnStart()
    {
        if (_curLevel.LevelType == LevelTy.Scape)
            Operate.Breath = false;
        UpdateMagNum();
        SwapMgr.EventSwap.AddListener(OnSwapClick);
        GameChoose.OnChoose.AddListener(OnChoose);
        GameChoose.OnMagUse.AddListener(use => _blanks.OnMagUse(use, Game.GaData));
        GameChoose.OnMagPrep.AddListener(_blanks.OnMagPrep);
    }

    protected override void Update(float dt) => Operate.UpdateShuffle(GameChoose.IsSelected());

    /// <summary>The places the features fill (<see cref="SlotNames.Level"/>); each asks its feature's rule when the level starts.</summary>
    public IReadOnlyList<SlotPlace> FeatureSlots { get; }

    /// <summary>Takes the level (the end of the level play's set-up) and runs the features' hooks in order (the bonus box among them).</summary>
    public void Init(TavLevel level)
    {
        _curLevel = level;
        UpdateLevel();
        foreach (var slot in FeatureSlots)
            slot.Refresh();
    }

    /// <summary>The level label: "LEVEL " and the number.</summary>
    public void UpdateLevel() => TxtLevel.Text = "LEVEL " + _curLevel.LevIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The blank-tile counter: "x" and the count shown.</summary>
    public void UpdateMagNum() => _blanks.Show();

    /// <summary>Hands the result to the result scene and opens it.</summary>
    public void ShowComplete(TavCompleteData dat)
    {
        SharedData.completeData = dat;
        Scenes.Load("LevelComplete");
    }

    private void Acted() => Operate.SetHandTime(Host!.Clock.Time);

    /// <summary>A hint: a hint item first, else 50 diamonds; without either the shop opens; a hint that finds nothing costs nothing.</summary>
    public void OnHintClick()
    {
        Acted();
        LevelItems.Hint(GameChoose, Game.GaData, ShowShop);
    }

    /// <summary>The blank tile: the letter picker, or the shop when the player holds none.</summary>
    public void OnMagnumClick()
    {
        Acted();
        LevelItems.Magnum(GameChoose, ShowShop);
    }

    /// <summary>A swap was asked for (0 free, 1 paid and already charged); the snapshot keeps the new rack.</summary>
    public void OnSwapClick(int ty)
    {
        Acted();
        LevelItems.Swap(GameChoose, Game.GaData, ty);
        Game.SaveGame();
    }

    /// <summary>Shuffles the rack.</summary>
    public void OnSwitchClick()
    {
        Acted();
        Game.GaData.AddShuffle();
        GameChoose.Shuffle();
    }

    /// <summary>Sends the selected tiles home.</summary>
    public void OnResetClick()
    {
        Acted();
        GameChoose.ResetTile();
    }

    /// <summary>The word definitions of the placed words.</summary>
    public void OnDictClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        GameChoose.OpenDict();
    }

    /// <summary>Back to the main menu; the unfinished level stays in its snapshot. Ignored once the board is complete.</summary>
    public void OnBackClick()
    {
        if (GameChoose.IsComplete)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        TavMgr.GetInstance().LastPlayLevel = GameData.Instance.CurLevel;
        Scenes.Load("TavLogin");
    }

    private void OnChoose(int idx, string word) => buttonDict.SetActive(true);

    /// <summary>Opens the shop and logs where from.</summary>
    public void ShowShop(int type)
    {
        GameMgr.GetInstance()?.ShowShop();
        NetMgr.Instance.LogAction(type);
    }

    /// <summary>An offer chosen for this level: the timed-offer panel for a timed offer, the bundle panel for a bundle.</summary>
    public void ShowTriggerShop(ShopCellInfo p) =>
        Popups.Open(p.Ty == ShopTy.TyLimTime ? PopupNames.LimTimeTriggerShop : PopupNames.FixTriggerShop, p);

    /// <summary>The first bundle, offered on the first retry of a level.</summary>
    public void ShowFixShop() => GameMgr.GetInstance()?.Screen.ShowFixTriggerShop(TavMgr.GetInstance().GetFixShop(0));

    /// <summary>The swap reminder.</summary>
    public void ShowSwapGuide() => Popups.Open(PopupNames.SwapGuide);

    /// <summary>Hands out the piggy bank with its first 720 diamonds, shown in its popup's first-time intro.</summary>
    public void ShowPiggyBank()
    {
        var bank = PiggyBankMgr.Instance();
        if (bank.PiggyBankIsGet.val == 1)
            return;
        bank.PiggyBankIsGet.setLocal(1);
        bank.PiggyBankCur.setLocal(PiggyBankMgr.INIT);
        Popups.Open(PopupNames.PiggyBank, PiggyBankTy.Get);
    }

    /// <summary>The silver-star flight: it grows at the bar's silver star, shrinks into it, rests, then the level play hears of it.</summary>
    public void YinFly()
    {
        var root = Scene!.RootCanvas;
        var fly = root.AddChild(new YinFly());
        fly.Position = YinFlyDes.Position;
        fly.Star.SetUniformScale(0.25f);
        fly.Tweens().MoveTo(YinFlyDes.Position, 0.2f)
            .Join().Add(Engine.Tweening.Tween.To(() => fly.Star.LocalScale.X, v => fly.Star.SetUniformScale(v), 0.5f, 0.2f))
            .Then().Add(Engine.Tweening.Tween.To(() => fly.Star.LocalScale.X, v => fly.Star.SetUniformScale(v), 0.115f, 0.7f))
            .Call(fly.StopRotation)
            .Wait(0.5f)
            .OnComplete(() =>
            {
                PlayYinAcEndEvt.Invoke();
                fly.Destroy();
            });
    }
}
