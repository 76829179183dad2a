using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Daily;

/// <summary>
/// The controls around the board of a daily puzzle or a tower floor: back, level label, diamonds, a place for the
/// mode's score, dictionary and the free-diamond video's place at the top; hint, blank tile, shuffle and reset, swap at the bottom.
/// They charge as on a map level, except that these modes keep no snapshot of the play and the buttons leave the
/// swap button's idle timer alone.
/// </summary>
public sealed class DailyLevelUi : UINode
{
    private readonly GameChoose _board;
    private BlankCounter _blanks = null!;

    public DailyLevelUi(GameChoose board)
        : base(nameof(DailyLevelUi))
    {
        Stretch();
        _board = board;
        var (top, line, back) = LevelBars.TopBar(this, () => BackClicked?.Invoke());
        BtnBack = back;
        TxtLevel = UiKit.Title(line, "", 36f, Palette.Light, new Vector2(-120f, 4f), new Vector2(260f, 50f), "TxtLevel");
        var diamonds = line.AddChild(new TavDiamond { AnchoredPosition = new Vector2(200f, 0f), IsShowShop = false });
        diamonds.SetUniformScale(0.72f);

        ObjScoreBarTar = top.AddChild(new UINode("ObjScoreBarTar")
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            AnchoredPosition = new Vector2(0f, -116f),
            SizeDelta = new Vector2(460f, 60f),
        });
        // The free-diamond video is the ads' own button, in its level-screen place.
        FreeDiamond = top.AddChild(new SlotPlace(SlotNames.LevelFreeDiamond)
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            AnchoredPosition = new Vector2(-322f, -116f),
            SizeDelta = new Vector2(112f, 112f),
        });
        FreeDiamond.SetUniformScale(0.62f);
        buttonDict = LevelBars.DictButton(top, OnDictClick);

        var bars = new LevelBars(this, board);
        (Hint, BtnMag, txtMagNum, operate, swapMgr) = (bars.Hint, bars.BtnMag, bars.TxtMagNum, bars.Operate, bars.SwapMgr);
        Hint.Click += OnHintClick;
        BtnMag.Click += OnMagnumClick;
        operate.BtnSwitch.Click += OnSwitchClick;
        operate.BtnReset.Click += OnResetClick;

        PromptMgr = LevelBars.BingoPrompt(this);
        // The result panels lie over everything else.
        Panels = UiKit.Layer(this, "Panels");
    }

    /// <summary>Raised by the back button; the mode leaves its screen.</summary>
    public event Action? BackClicked;

    public Button BtnBack { get; }
    public ShadowLabel TxtLevel { get; }

    /// <summary>Where the mode puts its score display, under the top line.</summary>
    public UINode ObjScoreBarTar { get; }

    /// <summary>The place of the free-diamond video button.</summary>
    public SlotPlace FreeDiamond { get; }

    /// <summary>The dictionary button, shown once the first word is placed.</summary>
    public Button buttonDict { get; }

    public HintMgr Hint { get; }
    public Button BtnMag { get; }

    /// <summary>The blank-tile counter.</summary>
    public Label txtMagNum { get; }

    public TavOperate operate { get; }
    public TavSwap swapMgr { get; }
    public Prompt PromptMgr { get; }

    /// <summary>The layer of the win and loss panels.</summary>
    public UINode Panels { get; }

    /// <summary>The usage counters of the play; the mode sets a fresh record when the play starts.</summary>
    public GADesignData GaData { get; set; } = new();

    /// <summary>The blank tiles shown.</summary>
    public int ShownMagNum => _blanks.Shown;

    protected override void OnAwake()
    {
        _blanks = new BlankCounter(txtMagNum);
        TavEventMgr.Register<TavEventParaItemShow>(_blanks.OnItemShow);
        swapMgr.EventShowFree.AddListener(ShowShop);
        swapMgr.EventSwap.AddListener(OnSwapClick);
        BtnMag.Sprite = Host!.Art.Get(BoardArt.ButtonMag);
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventParaItemShow>(_blanks.OnItemShow);

    /// <summary>Follows the board built by the mode: its words show the dictionary button, its blanks move the counter.</summary>
    public void Follow()
    {
        _blanks.Show();
        _board.OnChoose.AddListener((_, _) => buttonDict.SetActive(true));
        _board.OnMagUse.AddListener(use => _blanks.OnMagUse(use, GaData));
        _board.OnMagPrep.AddListener(_blanks.OnMagPrep);
    }

    protected override void Update(float dt) => operate.UpdateShuffle(_board.IsSelected());

    /// <summary>A hint, paid with a hint item or diamonds.</summary>
    public void OnHintClick() => LevelItems.Hint(_board, GaData, ShowShop);

    /// <summary>The blank tile.</summary>
    public void OnMagnumClick() => LevelItems.Magnum(_board, ShowShop);

    /// <summary>A swap (0 free, 1 paid and already charged); these modes keep no snapshot of the rack.</summary>
    public void OnSwapClick(int ty) => LevelItems.Swap(_board, GaData, ty);

    /// <summary>Shuffles the rack.</summary>
    public void OnSwitchClick()
    {
        GaData.AddShuffle();
        _board.Shuffle();
    }

    /// <summary>Sends the selected tiles home.</summary>
    public void OnResetClick() => _board.ResetTile();

    /// <summary>The word definitions of the placed words (without a sound here).</summary>
    public void OnDictClick() => _board.OpenDict();

    /// <summary>Opens the shop over this screen and logs where from.</summary>
    public void ShowShop(int type)
    {
        GameMgr.GetInstance()?.ShowShop();
        NetMgr.Instance.LogAction(type);
    }
}
