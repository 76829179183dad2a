using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target;

/// <summary>
/// One fragment of the photo on the daily puzzle panel: done in full colour, being collected as a faded proof with
/// its progress and a gold frame, not reached yet as a question mark; the blank tiles its last puzzle adds.
/// </summary>
public sealed class DailyTargetCell : UINode
{
    private TargetCellInfo _data = new();
    private int _index;

    public DailyTargetCell()
        : base(nameof(DailyTargetCell))
    {
        var side = Art.AnimalPhotos.FragmentSize;
        SizeDelta = new Vector2(side, side);
        ImgCell = AddChild(new Button("ImgCell") { SizeDelta = SizeDelta, PressedColor = Color.White, DisabledColor = Color.White });
        ImgCell.Click += OnClick;
        ImgSel = UiKit.Sliced(this, TargetArt.Selection, Vector2.Zero, new Vector2(TargetMarks.SelectionSize, TargetMarks.SelectionSize), "ImgSel");
        ImgBarNode = AddChild(new UINode("ImgBarNode") { AnchoredPosition = new Vector2(0f, -104f), SizeDelta = new Vector2(220f, 40f) });
        ImgBar = ImgBarNode.AddChild(new ProgressBar(GameHost.Current.Art, 220f, "ImgBar"));
        TxtBar = UiKit.Text(ImgBarNode, "", 26f, Palette.Light, new Vector2(0f, 1f), new Vector2(200f, 36f), name: "TxtBar");
        TxtBar.Font = GameHost.Current.Fonts.Get(GameFonts.Tile);
        ImgBlank = UiKit.Picture(this, "Items/ItemMag", new Vector2(80f, 106f), new Vector2(60f, 60f), "ImgBlank");
        TxtBlankAward = UiKit.Title(this, "", 28f, Palette.Light, new Vector2(80f, 62f), new Vector2(80f, 32f), "TxtBlankAward");
    }

    /// <summary>The fragment's picture (or the question mark); tapping it plays the current fragment's puzzle.</summary>
    public Button ImgCell { get; }

    /// <summary>The gold frame of the fragment being collected.</summary>
    public Image ImgSel { get; }

    public UINode ImgBarNode { get; }
    public ProgressBar ImgBar { get; }
    public Label TxtBar { get; }

    /// <summary>The blank tile of the fragment's reward.</summary>
    public Image ImgBlank { get; }

    /// <summary>"x" and the blank tiles of the fragment's last puzzle.</summary>
    public ShadowLabel TxtBlankAward { get; }

    /// <summary>The question-mark picture of a fragment not reached yet.</summary>
    public static string SprWenHao => TargetArt.Question;

    /// <summary>Raised with the cell's position when the current fragment is tapped.</summary>
    public event Action<int>? EVENT;

    /// <summary>The fragment shown.</summary>
    public TargetCellInfo Data => _data;

    /// <summary>The cell is the fragment being collected.</summary>
    public bool IsCurrent { get; private set; }

    /// <summary>Shows fragment <paramref name="data"/> at position <paramref name="index"/> (0 to 3) of the photo.</summary>
    public void Init(TargetCellInfo data, int index)
    {
        _data = data;
        _index = index;
        var mgr = GameTargetMgr.Instance;
        var d = GameTargetMgr.DailyLevel;
        var end = data.Start + data.LevelNum;
        var animal = mgr.GetCurAnimal();
        if (d >= end)
        {
            ImgCell.Sprite = UiKit.Art(TargetArt.PhotoName(animal, index + 1, done: true));
            ImgCell.Color = Color.White;
        }
        else if (d >= data.Start)
        {
            ImgCell.Sprite = UiKit.Art(TargetArt.PhotoName(animal, index + 1, done: false));
            ImgCell.Color = Color.White.WithAlpha(0.5f);
        }
        else
        {
            ImgCell.Sprite = UiKit.Art(SprWenHao);
            ImgCell.Color = Color.White;
        }
        IsCurrent = mgr.CheckCur() == data.Index + 1 && !mgr.CheckStepOver();
        ImgSel.SetActive(IsCurrent);
        ImgBarNode.SetActive(IsCurrent);
        if (IsCurrent)
        {
            ImgBar.Value = (float)(d - data.Start) / data.LevelNum;
            TxtBar.Text = (d - data.Start).ToString(CultureInfo.InvariantCulture) + "/" + data.LevelNum.ToString(CultureInfo.InvariantCulture);
        }
        TxtBlankAward.Text = "x" + data.LastAward.MagNum.ToString(CultureInfo.InvariantCulture);
        ImgBlank.SetActive(data.LastAward.MagNum > 0);
    }

    /// <summary>Only the current fragment answers, and only while the daily puzzle is not over.</summary>
    public void OnClick()
    {
        if (IsCurrent && !GameTargetMgr.Instance.CheckOver())
            EVENT?.Invoke(_index);
    }
}
