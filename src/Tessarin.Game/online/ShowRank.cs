using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// The leaderboard screen: the silver stars of today, this week and this month, each a tab with a podium for the
/// first three, a list of every ranked player (rows made as they scroll into view, names and avatars asked as rows
/// first show) and the player's own row. A tab asks the server the first time it is shown and keeps its answer while
/// the screen is open; an answer files itself under the board it names, whatever tab is shown when it arrives.
/// </summary>
public sealed class ShowRank : Popup
{
    /// <summary>Height of the visible list, and the list's least height.</summary>
    public const float ListView = 576f;

    /// <summary>Width of the list.</summary>
    public const float ListWidth = 660f;

    /// <summary>Players kept from one reply at most; the server sends its top 100.</summary>
    public const int MaxPlayers = 1000;

    /// <summary>What the list area says while a board has not come, cannot come, or ranks nobody.</summary>
    public const string Waiting = "Looking for players…", Unavailable = "The leaderboard is not available right now.",
        Empty = "Nobody is on this board yet. Earn silver stars to climb it!";

    private static readonly string[] _tabNames = ["Today", "Week", "Month"];

    private readonly RankData[] _tabs =
    [
        new(RankSel.Today, NetMgr.getBillboardDay), new(RankSel.Week, NetMgr.getBillboardWeek), new(RankSel.Month, NetMgr.getBillboardMonth),
    ];

    private readonly Button[] _tabButtons = new Button[3];
    private readonly Dictionary<int, RankCell> _rows = [];
    private readonly PodiumPlace[] _podium = new PodiumPlace[3];
    private readonly bool[] _failed = new bool[3];
    private readonly ScrollView _list;
    private readonly Label _status;
    private readonly PlayerLookup _lookup;
    private float _shownOffset = float.NaN;

    public ShowRank()
        : base(nameof(ShowRank))
    {
        Stretch();
        _lookup = new PlayerLookup(this);
        var shade = AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true });
        shade.Stretch();
        Panel = AddChild(new UINode("Panel") { SizeDelta = new Vector2(700f, 1270f) });
        UiKit.Sliced(Panel, "Ui/panel", Vector2.Zero, Panel.SizeDelta, "Back").RaycastTarget = true;
        UiKit.Picture(Panel, "Fx/ribbon", new Vector2(0f, 600f), new Vector2(560f, 112f));
        UiKit.Title(Panel, "LEADERBOARD", 48f, Palette.Light, new Vector2(0f, 612f), new Vector2(400f, 66f));
        CloseButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(310f, 590f), OnCloseClick, new Vector2(92f, 92f), "Close");
        UiKit.Picture(CloseButton, "Icon/close", new Vector2(0f, 4f), new Vector2(48f, 48f));

        for (var i = 0; i < 3; i++)
        {
            var tab = _tabNames[i];
            _tabButtons[i] = UiKit.IconButton(Panel, OnlineArt.TabOff, new Vector2(-215f + 215f * i, 482f), () => OnTabClick(tab), new Vector2(200f, 78f), "Tab" + tab);
            _tabButtons[i].Type = ImageType.Sliced;
            UiKit.Title(_tabButtons[i], tab.ToUpperInvariant(), 32f, Palette.Light, new Vector2(0f, 4f), new Vector2(170f, 50f), "Caption");
        }

        UiKit.Picture(Panel, OnlineArt.Podium, new Vector2(0f, 170f), new Vector2(600f, 200f), "Podium");
        _podium[0] = Panel.AddChild(new PodiumPlace(0, new Vector2(0f, 290f), 158f, 120f));
        _podium[1] = Panel.AddChild(new PodiumPlace(1, new Vector2(-190f, 240f), 133f, 104f));
        _podium[2] = Panel.AddChild(new PodiumPlace(2, new Vector2(190f, 210f), 118f, 104f));

        _list = Panel.AddChild(new ScrollView("List")
        {
            SizeDelta = new Vector2(ListWidth, ListView),
            AnchoredPosition = new Vector2(0f, -230f),
            MovementType = ScrollMovement.Elastic,
        });
        _status = UiKit.Text(Panel, "", 30f, Palette.BiscuitDeep, new Vector2(0f, -230f), new Vector2(600f, 120f), name: "Status");
        _status.Wrap = true;

        OwnRow = Panel.AddChild(new RankCell { AnchoredPosition = new Vector2(0f, -578f) });
        EditButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(-310f, 590f), OnEditClick, new Vector2(92f, 92f), "Edit");
        UiKit.Picture(EditButton, OnlineArt.Edit, new Vector2(0f, 3f), new Vector2(50f, 50f));
    }

    /// <summary>The popup's card.</summary>
    public UINode Panel { get; }

    public Button CloseButton { get; }

    /// <summary>Opens the profile on top of the leaderboard.</summary>
    public Button EditButton { get; }

    /// <summary>The player's own row, shown when the tab ranks the player.</summary>
    public RankCell OwnRow { get; }

    /// <summary>The tab shown.</summary>
    public RankSel Current { get; private set; } = RankSel.Today;

    /// <summary>The three tabs' data.</summary>
    public IReadOnlyList<RankData> Tabs => _tabs;

    /// <summary>The list's rows made so far, by entry index.</summary>
    public IReadOnlyDictionary<int, RankCell> Rows => _rows;

    /// <summary>The podium's three places, first to third.</summary>
    public IReadOnlyList<PodiumPlace> Podium => _podium;

    /// <summary>The scrolling list.</summary>
    public ScrollView List => _list;

    /// <summary>The line shown instead of the list (waiting, empty or unavailable); empty while the list shows.</summary>
    public string StatusText => _status.ActiveSelf ? _status.Text : "";

    /// <summary>The players this screen asked the server about.</summary>
    public int InfoRequests => _lookup.Asked;

    /// <summary>The popup "ShowRank".</summary>
    public static Popup Create(object? arg) => new ShowRank();

    protected override void OnAwake()
    {
        NetMgr.Instance.LogAction(6);
        TavEventMgr.Register<TavEventProfile>(OnProfile);
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventProfile>(OnProfile);

    protected override void OnStart()
    {
        UpdateSel(Current, force: true);
        Panel.LocalScale = new Vector2(0.7f, 0.7f);
        Panel.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    protected override void Update(float dt)
    {
        var offset = _list.Content.AnchoredPosition.Y;
        if (offset != _shownOffset)
            UpdateContent(offset);
    }

    /// <summary>A tab button: "Today", "Week" or "Month" (anything else is Today); the tab shown does nothing.</summary>
    public void OnTabClick(string tab) => UpdateSel(tab switch { "Week" => RankSel.Week, "Month" => RankSel.Month, _ => RankSel.Today });

    /// <summary>Shows a tab: drawn at once when its data is there, otherwise asked of the server.</summary>
    public void UpdateSel(RankSel tab, bool force = false)
    {
        if (tab == Current && !force)
            return;
        Current = tab;
        for (var i = 0; i < _tabButtons.Length; i++)
            _tabButtons[i].Sprite = UiKit.Art(i == (int)tab ? OnlineArt.TabOn : OnlineArt.TabOff);
        var data = _tabs[(int)tab];
        if (!data.IsGet && !_failed[(int)tab])
            NetMgr.Instance.QueryBillboard(data.MsgHead, BillboardCallback, () => OnBoardFailed(tab));
        UpdateRank();
    }

    /// <summary>
    /// A board arrived: it is filed under the tab its <c>name</c> names ("week", "month", else today) with the player's
    /// own entry taking the account's name and avatar, then the tab shown now is drawn again.
    /// </summary>
    public void BillboardCallback(JsonNode? reply)
    {
        var tab = Json.Text(reply, "name") switch { "week" => RankSel.Week, "month" => RankSel.Month, _ => RankSel.Today };
        var data = _tabs[(int)tab];
        data.IsGet = true;
        _failed[(int)tab] = false;
        data.myRank = Json.Int(reply, "myrank") ?? 0;
        data.myScore = Json.Int(reply, "myscore") ?? 0;
        data.ListPlayers.Clear();
        var user = UserMgr.Instance;
        foreach (var entry in (reply as JsonObject)?["ranks"] as JsonArray ?? [])
        {
            if (data.ListPlayers.Count == MaxPlayers)
                break;
            if (Json.Text(entry, "uid") is not { } uid)
                continue;
            var cell = new RankCellData { uid = uid, rank = Json.Int(entry, "rank") ?? 0, score = Json.Int(entry, "score") ?? 0 };
            if (uid == user.UId)
                TakeAccount(cell);
            data.ListPlayers.Add(cell);
        }
        UpdateRank();
    }

    /// <summary>Draws the tab shown: own row, list size, podium and the rows in view.</summary>
    public void UpdateRank()
    {
        foreach (var row in _rows.Values)
            row.Destroy();
        _rows.Clear();
        foreach (var place in _podium)
            place.SetActive(false);
        var data = _tabs[(int)Current];
        OwnRow.SetActive(data.IsGet && data.myRank > 0);
        if (OwnRow.ActiveSelf)
            OwnRow.Show(TakeAccount(new RankCellData { rank = data.myRank, score = data.myScore }), _lookup);
        var players = data.IsGet ? data.ListPlayers : [];
        _list.Content.SizeDelta = new Vector2(ListWidth, MathF.Max(ListView, 100f * players.Count));
        _list.StopMovement();
        _list.Content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < Math.Min(3, players.Count); i++)
            _podium[i].Show(players[i], _lookup);
        _status.Text = !data.IsGet ? (_failed[(int)Current] ? Unavailable : Waiting) : players.Count == 0 ? Empty : "";
        _status.SetActive(_status.Text.Length > 0);
        UpdateContent(0f);
    }

    /// <summary>Makes the rows that have come into view at scroll position <paramref name="offset"/>; rows once made stay until the tab changes.</summary>
    public void UpdateContent(float offset)
    {
        _shownOffset = offset;
        var data = _tabs[(int)Current];
        if (!data.IsGet)
            return;
        for (var i = 0; i < data.ListPlayers.Count; i++)
        {
            var top = 50f + 100f * i;
            if (top - offset < 0f)
                continue;
            if (top - offset > ListView)
                break;
            if (_rows.ContainsKey(i))
                continue;
            var row = _list.Content.AddChild(new RankCell
            {
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(0f, 1f),
                AnchoredPosition = new Vector2(ListWidth / 2f, -(100f * i) - 50f),
            });
            row.Show(data.ListPlayers[i], _lookup);
            _rows[i] = row;
        }
    }

    private static RankCellData TakeAccount(RankCellData cell)
    {
        var user = UserMgr.Instance;
        cell.uid = user.UId;
        cell.IsMe = true;
        cell.name = user.UName;
        cell.strTx = user.Picture;
        cell.decoration = user.HeadFrame;
        return cell;
    }

    private void OnBoardFailed(RankSel tab)
    {
        _failed[(int)tab] = true;
        if (tab == Current)
            UpdateRank();
    }

    private void OnProfile(TavEventProfile e)
    {
        foreach (var tab in _tabs)
        {
            foreach (var cell in tab.ListPlayers.Where(c => c.IsMe))
                TakeAccount(cell);
        }
        UpdateRank();
    }

    private void OnEditClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.UserProfile);
    }

    private void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }
}

/// <summary>One place of the podium: the avatar and name above the step, the score on it.</summary>
public sealed class PodiumPlace : UINode
{
    private readonly Label _name;
    private readonly Label _score;

    public PodiumPlace(int place, Vector2 avatarAt, float scoreY, float size)
        : base("Place" + (place + 1).ToString(CultureInfo.InvariantCulture))
    {
        SizeDelta = new Vector2(190f, 360f);
        Avatar = AddChild(new Avatar(size) { AnchoredPosition = avatarAt });
        if (place == 0)
            UiKit.Picture(this, OnlineArt.Crown, avatarAt + new Vector2(0f, size / 2f + 22f), new Vector2(66f, 48f), "Crown");
        var nameY = avatarAt.Y + size / 2f + (place == 0 ? 62f : 26f);
        _name = UiKit.Text(this, "", 28f, Palette.LetterInk, new Vector2(avatarAt.X, nameY), new Vector2(190f, 40f), name: "TxtName");
        _name.RichText = false;
        _score = UiKit.Text(this, "", 34f, Palette.LetterInk, new Vector2(avatarAt.X, scoreY), new Vector2(170f, 46f), name: "TxtScore");
        SetActive(false);
    }

    public Avatar Avatar { get; }

    public string NameText => _name.Text;

    public string ScoreText => _score.Text;

    /// <summary>Shows an entry: the score at once, name and avatar once known.</summary>
    public void Show(RankCellData data, PlayerLookup lookup)
    {
        SetActive(true);
        _score.Text = data.score.ToString(CultureInfo.InvariantCulture);
        _name.Text = "";
        Avatar.Picture = "";
        Avatar.Frame = 0;
        data.WhenKnown(lookup, ShowPlayer);
    }

    private void ShowPlayer(RankCellData data)
    {
        _name.Text = data.name;
        Avatar.Picture = data.strTx;
        Avatar.Frame = data.decoration;
    }
}
