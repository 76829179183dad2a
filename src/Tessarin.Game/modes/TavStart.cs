using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The level map: pages of 100 levels in four columns, paged with arrows, scrolled to the level it focuses.
/// Open levels are played from their cell; the reached level costs energy where it is in force.
/// </summary>
public sealed class TavStart : UINode
{
    /// <summary>Width of a page of cells.</summary>
    public const float PageWidth = 624f;

    /// <summary>Height of a page of cells (25 rows).</summary>
    public const float PageHeight = 3900f;

    /// <summary>Side of one cell.</summary>
    public const float CellSize = 156f;

    /// <summary>Levels on one page.</summary>
    public const int PageLevels = 100;

    private const int _columns = 4;
    // The scroll offset is kept this far from the page's end.
    private const float _viewReserve = 970f;

    public TavStart()
        : base(nameof(TavStart))
    {
        Stretch();
        AddChild(new CoverImage(UiKit.Art("Bg/bg1")));

        scrollView = AddChild(new ScrollView("ScrollView")
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(PageWidth + 40f, -420f),
            AnchoredPosition = new Vector2(0f, -40f),
            MovementType = ScrollMovement.Elastic,
        });
        content = scrollView.Content;
        content.AnchoredPosition = new Vector2(20f, 0f);

        var top = UiKit.Edge(this, "TopBar", top: true, 132f);
        UiKit.Sliced(top, "Map/top_bar", Vector2.Zero, Vector2.Zero, "Bar").Stretch();
        BtnBack = UiKit.IconButton(top, "Ui/button_round", new Vector2(-300f, 4f), OnBackClick, new Vector2(96f, 96f), "BtnBack");
        UiKit.Picture(BtnBack, "Icon/back", new Vector2(0f, 4f), new Vector2(52f, 52f));
        EnergyCounter = top.AddChild(new Energy { AnchoredPosition = new Vector2(190f, 4f) });
        energyFlyStart = EnergyCounter.Icon;

        var pager = top.AddChild(new UINode("Pager") { AnchoredPosition = new Vector2(0f, -130f), SizeDelta = new Vector2(620f, 110f) });
        txtLevel = UiKit.Title(pager, "", 44f, Palette.Light, Vector2.Zero, new Vector2(380f, 64f), "txtLevel");
        goArrowLeft = UiKit.IconButton(pager, "Map/arrow_left", new Vector2(-250f, 0f), OnLeftClick, new Vector2(92f, 92f), "goArrowLeft");
        goArrowRight = UiKit.IconButton(pager, "Map/arrow_right", new Vector2(250f, 0f), OnRightClick, new Vector2(92f, 92f), "goArrowRight");

        var bottom = UiKit.Edge(this, "BottomBar", top: false, 170f);
        BtnHighest = UiKit.Button(bottom, "Ui/button_primary", new Vector2(0f, 10f), new Vector2(360f, 112f), "MY LEVEL", 42f, OnHighestClick, "BtnHighest");
    }

    public ScrollView scrollView { get; }

    /// <summary>The scrolled area holding the cells.</summary>
    public UINode content { get; }

    /// <summary>The page label.</summary>
    public ShadowLabel txtLevel { get; }

    public Button goArrowLeft { get; }
    public Button goArrowRight { get; }
    public Button BtnBack { get; }
    public Button BtnHighest { get; }

    /// <summary>The arrow looks: enabled, disabled.</summary>
    public static IReadOnlyList<string> spriteArrowLefts { get; } = ["Map/arrow_left", "Map/arrow_left_off"];

    public static IReadOnlyList<string> spriteArrowRights { get; } = ["Map/arrow_right", "Map/arrow_right_off"];

    public Energy EnergyCounter { get; }

    /// <summary>Where a paid energy icon starts.</summary>
    public UINode energyFlyStart { get; }

    /// <summary>The page shown, from 0.</summary>
    public int curPage { get; private set; }

    /// <summary>Pages that can be opened: up to the reached level's page, and one more.</summary>
    public int pageNum { get; private set; } = 1;

    /// <summary>The 100 cells of the page.</summary>
    public List<LevelCell> levelCells { get; } = [];

    /// <summary>The scroll offset from the top of the page.</summary>
    public float ScrollOffset
    {
        get => content.AnchoredPosition.Y;
        set => content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, value);
    }

    protected override void OnStart() => InitPage();

    /// <summary>Set-up: page count, cells, and the focus on the last played level.</summary>
    public void InitPage()
    {
        pageNum = (GameData.Instance.CurLevel + PageLevels - 1) / PageLevels + 1;
        InitCell();
        content.SizeDelta = new Vector2(PageWidth, PageHeight);
        FocusToLast();
    }

    /// <summary>Makes the 100 cells, four to a row.</summary>
    public void InitCell()
    {
        for (var i = 0; i < PageLevels; i++)
        {
            int column = i % _columns, row = i / _columns;
            var cell = content.AddChild(new LevelCell
            {
                AnchorMin = new Vector2(1f, 0.5f),
                AnchorMax = new Vector2(1f, 0.5f),
                AnchoredPosition = new Vector2(CellSize / 2f - PageWidth + CellSize * column, PageHeight / 2f - CellSize / 2f - CellSize * row),
            });
            cell.OnPlayEvent += OnPlayLevel;
            levelCells.Add(cell);
        }
    }

    /// <summary>
    /// Focuses the level last played, or the level another screen asked for (which is then forgotten, so later
    /// visits focus the last played level again).
    /// </summary>
    public void FocusToLast()
    {
        var mgr = TavMgr.GetInstance();
        var level = SharedData.StartSceneLevel > 0 ? SharedData.StartSceneLevel : mgr.LastPlayLevel;
        SharedData.StartSceneLevel = 0;
        mgr.LevelListCurShowLevel = level;
        var (page, offset) = PlaceOf(level);
        ScrollOffset = offset;
        SelectPage(page - 1);
    }

    /// <summary>The page (from 1) of a level and the scroll offset that shows its row.</summary>
    public static (int Page, float Offset) PlaceOf(int level)
    {
        var page = (level + PageLevels - 1) / PageLevels;
        var row = (level - 1) % PageLevels / _columns;
        var offset = Math.Clamp(CellSize * row - 2.7f * CellSize, 0f, PageHeight - _viewReserve);
        return (page, offset);
    }

    /// <summary>Shows page <paramref name="p"/> (from 0) when it can be opened.</summary>
    public void SelectPage(int p)
    {
        if (p < 0 || p >= pageNum)
            return;
        for (var i = 0; i < levelCells.Count; i++)
            levelCells[i].Init(p * PageLevels + i + 1);
        UpdatePage(p);
    }

    /// <summary>Arrows and page label of page <paramref name="p"/>.</summary>
    public void UpdatePage(int p)
    {
        curPage = p;
        SetArrow(goArrowLeft, spriteArrowLefts, p > 0);
        SetArrow(goArrowRight, spriteArrowRights, p < pageNum - 1);
        goArrowLeft.SetActive(pageNum > 1);
        goArrowRight.SetActive(pageNum > 1);
        txtLevel.Text = $"LEVEL {p * PageLevels + 1}-{p * PageLevels + PageLevels}";
    }

    private static void SetArrow(Button arrow, IReadOnlyList<string> looks, bool enabled)
    {
        arrow.Sprite = UiKit.Art(looks[enabled ? 0 : 1]);
        arrow.Interactable = enabled;
        arrow.DisabledColor = Engine.Graphics.Color.White;
    }

    public void OnLeftClick() => TurnPage(curPage - 1);

    public void OnRightClick() => TurnPage(curPage + 1);

    private void TurnPage(int page)
    {
        if (page < 0 || page >= pageNum)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        SelectPage(page);
        scrollView.StopMovement();
        ScrollOffset = 0f;
    }

    /// <summary>Jumps to the reached level: its page, then a half-second scroll to its row.</summary>
    public void OnHighestClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        var level = GameData.Instance.CurLevel;
        TavMgr.GetInstance().LevelListCurShowLevel = level;
        var (page, offset) = PlaceOf(level);
        scrollView.StopMovement();
        if (page - 1 != curPage)
            ScrollOffset = 0f;
        scrollView.Vertical = false;
        Tweens.Kill(content);
        content.Tweens().Value(ScrollOffset, offset, 0.5f, v => ScrollOffset = v).SetEase(Ease.OutCubic)
            .OnComplete(() => scrollView.Vertical = true);
        SelectPage(page - 1);
    }

    /// <summary>Back to the main menu.</summary>
    public void OnBackClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        Scenes.Load("TavLogin");
    }

    /// <summary>Index of the cell showing <paramref name="level"/>, or −1.</summary>
    public int FindCell(int level) => levelCells.FindIndex(c => c.Level == level);

    /// <summary>Plays a level: older levels at once, the reached level for one energy where it is in force.</summary>
    public void OnPlayLevel(int level)
    {
        var cell = FindCell(level);
        LevelEntry.Play(level, Scene!.RootCanvas, energyFlyStart, cell >= 0 ? levelCells[cell] : BtnHighest);
    }
}
