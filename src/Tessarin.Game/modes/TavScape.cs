using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The escape levels, as the menu's escape button opens them: every escape level of the map in one list of cells,
/// locked until the map reaches it. A cell plays its level in the level scene, as the level map does.
/// </summary>
public sealed class TavScape : UINode
{
    private const int _columns = 4;

    public TavScape()
        : base(nameof(TavScape))
    {
        Stretch();
        AddChild(new CoverImage(UiKit.Art("Bg/bg2")));
        scrollView = AddChild(new ScrollView("ScrollView")
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(TavStart.PageWidth + 40f, -430f),
            AnchoredPosition = new Vector2(0f, -95f),
        });
        scrollView.Content.AnchoredPosition = new Vector2(20f, 0f);

        var top = UiKit.Edge(this, "TopBar", top: true, 132f);
        UiKit.Sliced(top, "Map/top_bar", Vector2.Zero, Vector2.Zero, "Bar").Stretch();
        BtnBack = UiKit.IconButton(top, "Ui/button_round", new Vector2(-300f, 4f), OnBackClick, new Vector2(96f, 96f), "BtnBack");
        UiKit.Picture(BtnBack, "Icon/back", new Vector2(0f, 4f), new Vector2(52f, 52f));
        EnergyCounter = top.AddChild(new Energy { AnchoredPosition = new Vector2(190f, 4f) });

        var head = top.AddChild(new UINode("Head") { AnchoredPosition = new Vector2(0f, -140f), SizeDelta = new Vector2(600f, 130f) });
        UiKit.Picture(head, "Bg/banner_scape", new Vector2(0f, 12f), new Vector2(460f, 105f));
        UiKit.Title(head, "ESCAPE LEVELS", 44f, Palette.Light, new Vector2(0f, 22f), new Vector2(340f, 60f));
        TxtInfo = UiKit.Title(head, "", 28f, Palette.TealLight, new Vector2(0f, -52f), new Vector2(600f, 40f), "TxtInfo");
    }

    public ScrollView scrollView { get; }
    public Button BtnBack { get; }
    public Energy EnergyCounter { get; }

    /// <summary>How far the player is through the escape levels.</summary>
    public ShadowLabel TxtInfo { get; }

    /// <summary>One cell per escape level, in level order.</summary>
    public List<LevelCell> Cells { get; } = [];

    protected override void OnStart()
    {
        var levels = TavMgr.GetInstance().ListLevels.FindAll(l => l.LevelType == LevelTy.Scape);
        var rows = (levels.Count + _columns - 1) / _columns;
        var content = scrollView.Content;
        content.SizeDelta = new Vector2(TavStart.PageWidth, rows * TavStart.CellSize);
        for (var i = 0; i < levels.Count; i++)
        {
            int column = i % _columns, row = i / _columns;
            var cell = content.AddChild(new LevelCell
            {
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(0f, 1f),
                AnchoredPosition = new Vector2(TavStart.CellSize * (column + 0.5f), -TavStart.CellSize * (row + 0.5f)),
            });
            cell.Init(levels[i].LevIndex);
            cell.OnPlayEvent += OnPlayLevel;
            Cells.Add(cell);
        }
        var reached = levels.Count(l => l.LevIndex <= GameData.Instance.CurLevel);
        TxtInfo.Text = reached > 0 || levels.Count == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} of {1} open", reached, levels.Count)
            : string.Format(CultureInfo.InvariantCulture, "The first opens at level {0}", levels[0].LevIndex);
    }

    /// <summary>Plays an escape level, charging energy as the level map does.</summary>
    public void OnPlayLevel(int level)
    {
        var cell = Cells.Find(c => c.Level == level);
        LevelEntry.Play(level, Scene!.RootCanvas, EnergyCounter.Icon, cell ?? (UINode)BtnBack);
    }

    /// <summary>Back to the main menu.</summary>
    public void OnBackClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        Scenes.Load("TavLogin");
    }
}
