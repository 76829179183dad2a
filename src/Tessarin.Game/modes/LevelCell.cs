using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>One level of the map: its number, the stars earned, a lock when it is not reached, the energy mark.</summary>
public sealed class LevelCell : UINode
{
    /// <summary>Colour of a locked level's number.</summary>
    public static readonly Color LockedColor = new(59, 184, 198);

    private readonly List<Image> _sockets = [];

    public LevelCell()
        : base(nameof(LevelCell))
    {
        SizeDelta = new Vector2(TavStart.CellSize, TavStart.CellSize);
        ObjTx = UiKit.Picture(this, "Map/cell_glow", Vector2.Zero, new Vector2(168f, 168f), "ObjTx");
        Button = AddChild(new Button("Button") { SizeDelta = new Vector2(140f, 140f), Color = Color.Transparent });
        Button.Click += OnPlayClick;
        ObjNor = UiKit.Picture(this, "Map/cell_open", Vector2.Zero, new Vector2(148f, 148f), "ObjNor");
        ObjSuo = UiKit.Picture(this, "Map/cell_locked", Vector2.Zero, new Vector2(148f, 148f), "ObjSuo");
        UiKit.Picture(ObjSuo, "Map/lock", new Vector2(0f, -30f), new Vector2(36f, 41f), "Lock");
        for (var j = 0; j < 3; j++)
        {
            var x = (j - 1) * 36f;
            var y = j == 1 ? -36f : -31f;
            _sockets.Add(UiKit.Picture(ObjNor, "Map/star_socket", new Vector2(x, y), new Vector2(38f, 38f), "Socket"));
            ObjStars.Add(UiKit.Picture(ObjNor, "Ui/star", new Vector2(x, y), new Vector2(40f, 40f), "Star"));
        }
        TxtIdx = UiKit.Text(this, "", 50f, Color.White, new Vector2(0f, 14f), new Vector2(120f, 60f), name: "TxtIdx");
        ImgEnergy = UiKit.Picture(this, "Icon/energy", new Vector2(52f, 50f), new Vector2(30f, 36f), "ImgEnergy");
    }

    /// <summary>The three star images, gold or silver.</summary>
    public List<Image> ObjStars { get; } = [];

    /// <summary>The star looks: gold, silver.</summary>
    public static IReadOnlyList<string> SprStars { get; } = ["Ui/star", "Map/star_silver"];

    /// <summary>The energy mark's looks: energy still to earn here, nothing more to earn.</summary>
    public static IReadOnlyList<string> SprEnergys { get; } = ["Icon/energy", "Icon/energy_dim"];

    /// <summary>The highlight of the level the map focuses.</summary>
    public Image ObjTx { get; }
    public Label TxtIdx { get; }
    public Image ObjNor { get; }
    public Image ObjSuo { get; }
    public Image ImgEnergy { get; }

    /// <summary>What a tap presses.</summary>
    public Button Button { get; }

    /// <summary>The level shown.</summary>
    public int Level { get; private set; }

    /// <summary>Raised with the level when an open level is tapped.</summary>
    public event Action<int>? OnPlayEvent;

    /// <summary>Shows level <paramref name="level"/>: open with its stars and energy mark, or locked.</summary>
    public void Init(int level)
    {
        var gd = GameData.Instance;
        var mgr = TavMgr.GetInstance();
        Level = level;
        ObjTx.SetActive(false);
        TxtIdx.Text = level.ToString(CultureInfo.InvariantCulture);
        var locked = level > gd.CurLevel;
        ObjSuo.SetActive(locked);
        ObjNor.SetActive(!locked);
        ImgEnergy.SetActive(false);
        if (!locked)
        {
            var record = gd.GetLevel(level);
            for (var j = 0; j < ObjStars.Count; j++)
            {
                ObjStars[j].SetActive(j < record.star);
                ObjStars[j].Sprite = UiKit.Art(SprStars[record.yin ? 1 : 0]);
            }
            ImgEnergy.Sprite = UiKit.Art(SprEnergys[record.star < 3 ? 0 : 1]);
            ImgEnergy.SetActive(level < gd.CurLevel);
            if (level < EnergyMgr.EnergyOpenLevel && level < gd.CurLevel)
                ImgEnergy.Sprite = UiKit.Art(SprEnergys[1]);
        }
        if (level == mgr.LevelListCurShowLevel)
            ObjTx.SetActive(true);
        TxtIdx.Color = locked ? LockedColor : Color.White;
    }

    /// <summary>A tap on an open level: the forward sound and <see cref="OnPlayEvent"/>.</summary>
    public void OnPlayClick()
    {
        if (Level > GameData.Instance.CurLevel)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        OnPlayEvent?.Invoke(Level);
    }
}
