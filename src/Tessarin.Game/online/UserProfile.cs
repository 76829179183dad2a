using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// The player's profile: the name (edited in a text field), the avatar among the built-in ones (and a bound social
/// account's), the avatar frame and the tile skin among those collected, each on a tab. Choices change only the
/// preview until the screen is closed, which commits them; the frames and tiles tabs are built on their first visit,
/// which also clears their "new" marks.
/// </summary>
public sealed class UserProfile : Popup
{
    /// <summary>Built-in avatars ("0,1" to "0,12").</summary>
    public const int headCount = 12;

    /// <summary>Avatar frames (ids 1 to 5).</summary>
    public const int frameCount = 5;

    /// <summary>The grids are laid out in their own units, shown this much larger.</summary>
    private const float _gridScale = 1.3f;

    private static readonly string[] _tabCaptions = ["AVATARS", "FRAMES", "TILES"];

    private readonly Button[] _tabButtons = new Button[3];
    private readonly Image[] _newMarks = new Image[3];
    private readonly ScrollView[] _areas = new ScrollView[3];
    private bool _pictureChosen;

    public UserProfile()
        : base(nameof(UserProfile))
    {
        Stretch();
        var shade = AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true });
        shade.Stretch();
        Panel = AddChild(new UINode("Panel") { SizeDelta = new Vector2(700f, 1270f) });
        UiKit.Sliced(Panel, "Ui/panel", Vector2.Zero, Panel.SizeDelta, "Back").RaycastTarget = true;
        UiKit.Picture(Panel, "Fx/ribbon", new Vector2(0f, 600f), new Vector2(520f, 112f));
        UiKit.Title(Panel, "PROFILE", 50f, Palette.Light, new Vector2(0f, 612f), new Vector2(360f, 66f));
        CloseButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(310f, 590f), OnClickClose, new Vector2(92f, 92f), "Close");
        UiKit.Picture(CloseButton, "Icon/close", new Vector2(0f, 4f), new Vector2(48f, 48f));

        me = Panel.AddChild(new Avatar(150f) { AnchoredPosition = new Vector2(-210f, 420f) });
        UiKit.Text(Panel, "Your name", 26f, Palette.BiscuitDeep, new Vector2(70f, 492f), new Vector2(360f, 36f), HorizontalAlign.Left, "NameCaption");
        var field = UiKit.Sliced(Panel, OnlineArt.Field, new Vector2(70f, 436f), new Vector2(370f, 84f), "NameBack");
        NameField = field.AddChild(new TextField("NameField")
        {
            MaxLength = ProfileName.MaxLength,
            IsAllowed = ProfileName.IsAllowed,
            FontSize = 36f,
            TextColor = Palette.LetterInk,
            CaretColor = Palette.LetterInk,
            Placeholder = "Type a name",
        });
        NameField.Stretch();
        EditButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(298f, 436f), OnEditClick, new Vector2(84f, 84f), "Edit");
        UiKit.Picture(EditButton, OnlineArt.Edit, new Vector2(0f, 3f), new Vector2(48f, 48f));

        for (var i = 0; i < 3; i++)
        {
            var tab = i;
            _tabButtons[i] = UiKit.IconButton(Panel, OnlineArt.TabOff, new Vector2(-215f + 215f * i, 296f), () => OnTabClick(tab), new Vector2(200f, 78f), "Tab" + i);
            _tabButtons[i].Type = ImageType.Sliced;
            UiKit.Title(_tabButtons[i], _tabCaptions[i], 30f, Palette.Light, new Vector2(0f, 4f), new Vector2(176f, 48f), "Caption");
            _newMarks[i] = UiKit.Picture(_tabButtons[i], OnlineArt.Dot, new Vector2(88f, 30f), new Vector2(34f, 34f), "NewMark");
            _newMarks[i].SetActive(false);
            _areas[i] = Panel.AddChild(new ScrollView("Area" + i) { SizeDelta = new Vector2(660f, 860f), AnchoredPosition = new Vector2(0f, -180f) });
            _areas[i].SetActive(false);
        }
    }

    /// <summary>The popup's card.</summary>
    public UINode Panel { get; }

    public Button CloseButton { get; }

    /// <summary>Puts the keyboard into the name field.</summary>
    public Button EditButton { get; }

    /// <summary>The name field.</summary>
    public TextField NameField { get; }

    /// <summary>The preview of the chosen avatar and frame.</summary>
    public Avatar me { get; }

    public List<UserProfileHead> heads { get; } = [];

    /// <summary>The frames tab's cells, once built.</summary>
    public List<UserProfileFrame> frames { get; } = [];

    /// <summary>The tiles tab's cells, once built.</summary>
    public List<UserProfileTile> tiles { get; } = [];

    public int curSelected { get; private set; } = -1;

    public int curTab { get; private set; } = -1;

    public int curFrame { get; private set; } = -1;

    public int curTile { get; private set; } = -1;

    /// <summary>The tab the screen opens on: 0 avatars, 1 frames, 2 tiles.</summary>
    public int initTab { get; private set; }

    /// <summary>Raised with (kind, id) when a head (kind 0, its index), a frame (1) or a tile skin (2) is chosen.</summary>
    public event Action<int, int>? SelectProfileEvent;

    /// <summary>Raised when the screen closes through its close button.</summary>
    public event Action? EventClose;

    /// <summary>Whether a tab's "new" mark shows.</summary>
    public bool IsNewMarked(int tab) => _newMarks[tab].ActiveSelf;

    /// <summary>The popup "UserProfile"; its argument is the tab (0, 1 or 2, as a number or text, or the kind of item that was won).</summary>
    public static Popup Create(object? arg)
    {
        var profile = new UserProfile();
        profile.SetInitTab(arg switch
        {
            int tab => tab,
            TavItem.ItemFrame => 1,
            TavItem.ItemTile => 2,
            string text when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var tab) => tab,
            _ => 0,
        });
        return profile;
    }

    /// <summary>Before the screen starts: the tab it opens on (out-of-range tabs open the avatars).</summary>
    public void SetInitTab(int tab) => initTab = tab is >= 0 and <= 2 ? tab : 0;

    protected override void OnStart()
    {
        Init();
        Panel.LocalScale = new Vector2(0.7f, 0.7f);
        Panel.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    private void Init()
    {
        var user = UserMgr.Instance;
        var pictures = new List<string>();
        if (user.IsBound)
            pictures.Add(user.TokenPicture);
        for (var n = 1; n <= headCount; n++)
            pictures.Add("0," + n.ToString(CultureInfo.InvariantCulture));
        var grid = Grid(_areas[0], 120f, pictures.Count);
        for (var k = 0; k < pictures.Count; k++)
        {
            var head = grid.AddChild(new UserProfileHead(k, pictures[k]) { AnchoredPosition = Cell(k, 120f) });
            var index = k;
            head.Click += () => OnHeadClick(index);
            heads.Add(head);
        }
        NameField.Text = user.UName;
        var gd = GameData.Instance;
        _newMarks[1].SetActive(gd.IsNewFrame());
        _newMarks[2].SetActive(gd.IsNewTile());
        curSelected = Math.Max(0, heads.FindIndex(h => h.Picture == user.Picture));
        heads[curSelected].SetMarked(true);
        me.Picture = user.Picture;
        me.Frame = user.HeadFrame;
        curFrame = user.HeadFrame;
        curTile = gd.CurTile;
        SelectTab(initTab);
        SelectProfileEvent += OnSelectProfile;
    }

    /// <summary>Shows a tab (building the frames or tiles tab on its first visit); the tab shown does nothing.</summary>
    public void SelectTab(int sel)
    {
        if (sel == curTab)
            return;
        curTab = sel;
        for (var i = 0; i < 3; i++)
        {
            _tabButtons[i].Sprite = UiKit.Art(i == sel ? OnlineArt.TabOn : OnlineArt.TabOff);
            _areas[i].SetActive(i == sel);
        }
        if (sel == 1 && frames.Count == 0)
            BuildFrames();
        else if (sel == 2 && tiles.Count == 0)
            BuildTiles();
    }

    /// <summary>A choice on one of the tabs: kind 0 an avatar (its index), 1 a frame, 2 a tile skin (their ids).</summary>
    public void OnSelectProfile(int kind, int id)
    {
        switch (kind)
        {
            case 0:
                if (curSelected >= 0)
                    heads[curSelected].SetMarked(false);
                curSelected = id;
                heads[id].SetMarked(true);
                _pictureChosen = true;
                me.Picture = heads[id].Picture;
                break;
            case 1:
                frames.Find(f => f.Id == curFrame)?.SetInUse(false);
                frames.Find(f => f.Id == id)?.SetInUse(true);
                curFrame = id;
                me.Frame = id;
                break;
            case 2:
                tiles.Find(t => t.Id == curTile)?.SetInUse(false);
                tiles.Find(t => t.Id == id)?.SetInUse(true);
                curTile = id;
                break;
        }
    }

    /// <summary>
    /// Commits the choices: the name in the field, the chosen avatar (the account's own when none was chosen), the
    /// frame and the tile skin; the account pushes the profile only when something changed.
    /// </summary>
    public void OnClickClose()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        NameField.Blur();
        var user = UserMgr.Instance;
        var picture = _pictureChosen ? heads[curSelected].Picture : user.Picture;
        user.UpdateProfile(NameField.Text, picture, Math.Max(curFrame, 0));
        if (curTile > 0 && curTile != GameData.Instance.CurTile)
            GameData.Instance.CurTile = curTile;
        EventClose?.Invoke();
        Close();
    }

    private void OnTabClick(int tab)
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        SelectTab(tab);
    }

    private void OnEditClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        NameField.Focus();
    }

    private void OnHeadClick(int index)
    {
        if (index != curSelected)
            SelectProfileEvent?.Invoke(0, index);
    }

    private void BuildFrames()
    {
        var gd = GameData.Instance;
        var ids = Enumerable.Range(1, frameCount).OrderBy(id => gd.IsNewFrame(id) ? 0 : 1).ToList();
        var grid = Grid(_areas[1], 170f, ids.Count);
        for (var k = 0; k < ids.Count; k++)
        {
            var cell = grid.AddChild(new UserProfileFrame(ids[k]) { AnchoredPosition = Cell(k, 170f) });
            cell.SetInUse(cell.Id == curFrame);
            cell.Click += () => OnCellClick(1, cell);
            frames.Add(cell);
        }
        gd.ClearFrameFlag();
        _newMarks[1].SetActive(false);
    }

    private void BuildTiles()
    {
        var gd = GameData.Instance;
        var ids = TavMgr.tileConfig.Select(t => t.id).OrderBy(id => gd.IsNewTile(id) ? 0 : 1).ToList();
        var grid = Grid(_areas[2], 170f, ids.Count);
        for (var k = 0; k < ids.Count; k++)
        {
            var cell = grid.AddChild(new UserProfileTile(ids[k]) { AnchoredPosition = Cell(k, 170f) });
            cell.SetInUse(cell.Id == curTile);
            cell.Click += () => OnCellClick(2, cell);
            tiles.Add(cell);
        }
        gd.ClearTileFlag();
        _newMarks[2].SetActive(false);
    }

    // Only a complete item that is not in use can be chosen.
    private void OnCellClick(int kind, CollectibleCell cell)
    {
        if (!cell.IsFull || cell.IsInUse)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        SelectProfileEvent?.Invoke(kind, cell.Id);
    }

    // Cell k of a grid of four columns, rows <paramref name="pitch"/> apart.
    private static Vector2 Cell(int k, float pitch) => new(120f * (k % 4) - 182f, -pitch * (k / 4) - 63f);

    // The grid of a tab: its own units from the top centre of the scrolled content, shown larger, its first row
    // clear of the top edge (taller cells need more room); the content is as tall as its rows.
    private static UINode Grid(ScrollView area, float pitch, int count)
    {
        var rows = (count + 3) / 4;
        var top = (pitch - 120f) * 0.5f * _gridScale + 10f;
        area.Content.SizeDelta = new Vector2(area.Viewport.Rect.Width, pitch * rows * _gridScale + top + 20f);
        var grid = area.Content.AddChild(new UINode("Grid")
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            SizeDelta = Vector2.Zero,
            AnchoredPosition = new Vector2(0f, -top),
        });
        grid.SetUniformScale(_gridScale);
        return grid;
    }
}
