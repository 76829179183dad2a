using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The tower panel of the menu: today's open storeys stacked in a garden under their roof, a marker on each floor
/// still to clear (silver stars or a box), the player's pin on today's floor, and the decorations the climb has won.
/// Coming back from a cleared floor the pin climbs to the next one; play enters today's floor.
/// </summary>
public sealed class TowerLeverList : Popup
{
    /// <summary>Height of the climb's content.</summary>
    public const float _contentH = 2792f;

    /// <summary>The floor counts from which the decorations after the garden show: 2, 4, 6 and 8 cleared floors.</summary>
    public static readonly IReadOnlyList<int> _listClearFloors = [0, 2, 4, 6, 8];

    /// <summary>The tip when every floor of the day is cleared.</summary>
    public const string NextDayTip = "Come back tomorrow to play the next challenge";

    // The tower is drawn a little below its pictures' size so that the flag over the roof of ten storeys fits the
    // content; the garden's foot lies on the content's foot.
    private const float _towerScale = 0.96f, _floorPitch = 240f, _dropHeight = 1500f;

    private readonly UINode _tower;
    private readonly float _ground;
    private ChangeToLoginData _toLoginData = new();
    private bool _isCanPlayerClick = true;
    private bool _isInit;

    public TowerLeverList()
        : base(nameof(TowerLeverList))
    {
        Stretch();
        var dim = AddChild(new Image("Dim") { Color = Palette.Shadow.WithAlpha(0.5f), RaycastTarget = true });
        dim.Stretch();
        var window = AddChild(new UINode("Window") { SizeDelta = new Vector2(720f, 1180f), AnchoredPosition = new Vector2(0f, -20f) });
        UiKit.Sliced(window, "Ui/card", Vector2.Zero, window.SizeDelta, "Card");
        var sky = window.AddChild(new UINode("SkyView") { ClipChildren = true });
        sky.Stretch();
        sky.OffsetMin = new Vector2(12f, 190f);
        sky.OffsetMax = new Vector2(-12f, -112f);
        UiKit.Picture(sky, TowerArt.Sky, Vector2.Zero, new Vector2(750f, 1334f), "Sky");
        scrollView = window.AddChild(new ScrollView("scrollView") { MovementType = ScrollMovement.Clamped, Inertia = true });
        scrollView.Stretch();
        // Between the title bar and the play button.
        scrollView.OffsetMin = new Vector2(12f, 190f);
        scrollView.OffsetMax = new Vector2(-12f, -112f);
        content = scrollView.Content;
        content.SizeDelta = new Vector2(696f, _contentH);
        Container = content.AddChild(new UINode("Container") { AnchoredPosition = Vector2.Zero, SizeDelta = Vector2.Zero });
        _tower = Container.AddChild(new UINode("Tower") { SizeDelta = Vector2.Zero });
        _tower.SetUniformScale(_towerScale);
        _ground = -_contentH / 2f / _towerScale + TowerDecorations.Sizes[0].Y - TowerDecorations.GardenGround;

        // The garden first, the storeys on it, then what stands in front of them.
        Contains.Add(Picture(_tower, TowerArt.DecorationName(1), new Vector2(0f, TowerDecorations.GardenGround - TowerDecorations.Sizes[0].Y / 2f), TowerDecorations.Sizes[0]));
        for (var floor = 1; floor <= TowerArt.FloorCount; floor++)
            ListFloors.Add(Picture(_tower, TowerArt.FloorName(floor), new Vector2(0f, Storey(floor)), TowerFloors.Size));
        Roof = Picture(_tower, TowerArt.Roof, Vector2.Zero, TowerFloors.RoofSize);
        Contains.Add(Picture(_tower, TowerArt.DecorationName(2), new Vector2(0f, Storey(2) + 96f - TowerDecorations.Sizes[1].Y / 2f), TowerDecorations.Sizes[1]));
        Contains.Add(Picture(_tower, TowerArt.DecorationName(3), new Vector2(-330f, Storey(5)), TowerDecorations.Sizes[2]));
        Contains.Add(Picture(_tower, TowerArt.DecorationName(4), new Vector2(330f, Storey(7)), TowerDecorations.Sizes[3]));
        Contains.Add(Picture(_tower, TowerArt.DecorationName(5), Vector2.Zero, TowerDecorations.Sizes[4]));
        for (var index = 0; index < TowerArt.FloorCount; index++)
        {
            var marker = TowerMgr.IsSpecialLevel(index) ? TowerArt.AwardBox : TowerArt.AwardStar;
            AwardBoxs.Add(Picture(_tower, marker, Balcony(index, TowerPieces.MarkerSize), new Vector2(TowerPieces.MarkerSize, TowerPieces.MarkerSize)));
        }
        Player = _tower.AddChild(new TowerPlayerVs());

        var top = UiKit.Edge(window, "Top", top: true, 112f);
        UiKit.Sliced(top, "Map/top_bar", Vector2.Zero, Vector2.Zero, "Band").Stretch();
        BtnBack = UiKit.IconButton(top, "Ui/button_round", new Vector2(-300f, 0f), OnBackClick, new Vector2(84f, 84f), "BtnBack");
        UiKit.Picture(BtnBack, "Icon/back", new Vector2(0f, 3f), new Vector2(46f, 46f));
        UiKit.Title(top, "CHALLENGE", 44f, Palette.Light, new Vector2(-20f, 0f), new Vector2(320f, 60f), "Title");
        var star = UiKit.IconButton(top, "Icon/pill", new Vector2(240f, 0f), OnClickStar, new Vector2(180f, 60f), "BtnStar");
        UiKit.Picture(star, "Items/ItemStar", new Vector2(-62f, 2f), new Vector2(58f, 58f));
        textSilverStar = UiKit.Title(star, "", 32f, Palette.Light, new Vector2(18f, 2f), new Vector2(110f, 46f), "textSilverStar");

        var bottom = UiKit.Edge(window, "Bottom", top: false, 190f);
        var band = UiKit.Sliced(bottom, "Map/top_bar", Vector2.Zero, Vector2.Zero, "Band");
        band.Stretch();
        band.LocalScale = new Vector2(1f, -1f);
        BtnPlay = UiKit.Button(bottom, "Ui/button_primary", new Vector2(0f, -4f), new Vector2(400f, 130f), "PLAY", 52f, OnPlayerClick, "BtnPlay");
        // Over the foot of the climb, just above the play button.
        Passers = bottom.AddChild(new SlotPlace(SlotNames.TowerPassers) { AnchoredPosition = new Vector2(0f, 160f), SizeDelta = new Vector2(680f, 120f) });
    }

    public ScrollView scrollView { get; }
    public UINode content { get; }
    public UINode Container { get; }

    /// <summary>The storey pictures, bottom first; today's open ones show.</summary>
    public List<Image> ListFloors { get; } = [];

    /// <summary>The roof over the highest open storey.</summary>
    public Image Roof { get; }

    /// <summary>One marker per floor of what it pays; those cleared (and today's, where the player stands) hide.</summary>
    public List<Image> AwardBoxs { get; } = [];

    /// <summary>The garden and the four decorations the climb wins.</summary>
    public List<Image> Contains { get; } = [];

    /// <summary>The player's marker.</summary>
    public TowerPlayerVs Player { get; }

    public Button BtnBack { get; }
    public Button BtnPlay { get; }
    public ShadowLabel textSilverStar { get; }

    /// <summary>The place of the strip of players who passed today's floor.</summary>
    public SlotPlace Passers { get; }

    /// <summary>The panel has been set up from today's climb.</summary>
    public bool IsInit => _isInit;

    /// <summary>Taps wait while the pin climbs.</summary>
    public bool IsCanPlayerClick => _isCanPlayerClick;

    /// <summary>Keeps the record of a floor that comes back.</summary>
    public void SetToLoginData(ChangeToLoginData dat) => _toLoginData = dat;

    private static float Storey(int floor) => _floorPitch / 2f + (floor - 1) * _floorPitch;

    private Vector2 At(Vector2 offset) => offset + new Vector2(0f, _ground);

    // Where something of that height stands on the balcony of floor index i, from the ground.
    private static Vector2 Balcony(int index, float height) => new(0f, Storey(index + 1) + TowerFloors.Balcony.Y + height / 2f);

    // A picture named after its art, drawn only once it is shown (see Show): a new account's tower shows four storeys.
    private Image Picture(UINode parent, string name, Vector2 at, Vector2 size)
    {
        var image = parent.AddChild(new Image(name) { AnchoredPosition = At(at), SizeDelta = size, RaycastTarget = false });
        image.SetActive(false);
        return image;
    }

    private static void Show(Image image, bool shown)
    {
        if (shown && image.Sprite is null)
            image.Sprite = UiKit.Art(image.Name);
        image.SetActive(shown);
    }

    protected override void OnStart()
    {
        Player.SetActive(false);
        Container.SetActive(false);
        Init();
    }

    private void Init()
    {
        if (_isInit)
            return;
        _isInit = true;
        Player.SetActive(true);
        Container.SetActive(true);
        var tower = TowerMgr.Instance;
        textSilverStar.Text = GameData.Instance.SilverStar.ToString(CultureInfo.InvariantCulture);
        var i = tower.TodayPlay;
        var open = TowerMgr.GetOpenFloorNum();
        for (var j = 0; j < ListFloors.Count; j++)
            Show(ListFloors[j], j < open);
        Show(Roof, true);
        Roof.AnchoredPosition = At(new Vector2(0f, Storey(open) + _floorPitch / 2f + TowerFloors.RoofSize.Y / 2f - 14f));
        Contains[4].AnchoredPosition = At(new Vector2(170f, Storey(open) + 320f));
        for (var j = 0; j < AwardBoxs.Count; j++)
            Show(AwardBoxs[j], j > i && j < open);
        var h = _contentH - scrollView.Rect.Height;
        content.AnchoredPosition = new Vector2(0f, Math.Clamp(h - h / 9f * i, 0f, Math.Max(0f, h)));
        BtnPlay.SetActive(i < open);

        if (_toLoginData.IsSucc && i > 0 && i < open)
            Climb(i);
        else
        {
            for (var k = 0; k < Contains.Count; k++)
                Show(Contains[k], i >= _listClearFloors[k]);
            Player.AnchoredPosition = At(Balcony(Math.Min(i, open - 1), Player.SizeDelta.Y));
        }
        CheckOver();
    }

    // The pin stands where it was, on the floor just cleared, and climbs to today's floor; on a floor that wins a
    // decoration, the decoration drops in first.
    private void Climb(int i)
    {
        for (var k = 0; k < Contains.Count; k++)
            Show(Contains[k], _listClearFloors[k] < i);
        Show(AwardBoxs[i], true);
        Player.AnchoredPosition = At(Balcony(i - 1, Player.SizeDelta.Y));
        _isCanPlayerClick = false;
        var to = At(Balcony(i, Player.SizeDelta.Y));
        void Arrived()
        {
            AwardBoxs[i].SetActive(false);
            _isCanPlayerClick = true;
        }
        var won = _listClearFloors.ToList().IndexOf(i);
        if (won > 0)
        {
            var decoration = Contains[won];
            var place = decoration.AnchoredPosition;
            Show(decoration, true);
            decoration.AnchoredPosition = place + new Vector2(0f, _dropHeight);
            decoration.Tweens().AnchoredMoveTo(place, 1f).SetEase(Ease.OutBack)
                .Then().Call(() => Player.Tweens().AnchoredMoveTo(to, 1f).SetEase(Ease.InOutSine).OnComplete(Arrived));
        }
        else
        {
            Player.Tweens().AnchoredMoveTo(to, 1f).SetEase(Ease.InOutSine).OnComplete(Arrived);
        }
    }

    /// <summary>When today's floors are all cleared: the tip, and closing it closes the panel.</summary>
    public void CheckOver()
    {
        if (!TowerMgr.Instance.CheckOver())
            return;
        if (Popups.Open(nameof(SimpleTip), new TipText("CHALLENGE", NextDayTip)) is { } tip)
            tip.Closed += Close;
    }

    /// <summary>Today's next floor (or the claim of one won and left), or the next-day tip when none is left.</summary>
    public void OnPlayerClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        if (!_isCanPlayerClick)
            return;
        var tower = TowerMgr.Instance;
        var sd = TavMgr.GetInstance().Scenedata;
        if (tower.WonFloor.Value is { } won && won.Level >= 0 && won.Level < tower.ListLevelTowers.Count)
        {
            sd.Reset();
            sd.SetNextLevel(won.Level, GameTy.Tower);
            return;
        }
        if (tower.CheckOver())
        {
            Popups.Open(nameof(SimpleTip), new TipText("CHALLENGE", NextDayTip));
            return;
        }
        sd.IsFail = false;
        sd.IsRetry = false;
        sd.IsNew = tower.IsNew();
        tower.PlayLevel();
        sd.SetNextLevel(tower.GetCurLevel(), GameTy.Tower);
    }

    /// <summary>Closes the panel, unless the pin is climbing.</summary>
    public void OnBackClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        if (_isCanPlayerClick)
            Close();
    }

    /// <summary>The silver-star help.</summary>
    public void OnClickStar()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.TipSilverStar);
    }

    /// <summary>The popup "TowerLeverList"; its argument is the <see cref="ChangeToLoginData"/> of a floor that comes back.</summary>
    public static Popup Create(object? arg)
    {
        UiKit.DrawSideBySide(TowerMode.PanelPictures());
        var panel = new TowerLeverList();
        panel.SetToLoginData(arg as ChangeToLoginData ?? new ChangeToLoginData());
        return panel;
    }
}
