using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// The level's ranking on the result screen: a row of heads of the players ranked for the level, which opens on the
/// player, with a button that scrolls to the first place and one that scrolls back to the player (each scroll takes
/// half a second and ends exactly on its place). The player's own head opens the profile.
/// </summary>
public sealed class Ranker : HeadStrip<RankHead>
{
    /// <summary>Distance between two heads.</summary>
    public const float Spacing = 240f;

    /// <summary>Most players kept from a reply; the server sends its top 100 and the player.</summary>
    public const int MaxPlayers = 200;

    private readonly int _level;
    private bool _scrolling;

    /// <summary>The strip of level <paramref name="level"/>, <paramref name="width"/> canvas units wide, below the place it fills.</summary>
    public Ranker(int level, float width = 750f)
        : base(nameof(Ranker), new Vector2(width, Height), Spacing)
    {
        _level = level;
        // The jump buttons at both ends.
        BtnNo1 = JumpButton("BtnNo1", new Vector2(-width / 2f + 34f, 0f), OnlineArt.Crown, OnClickNo1);
        BtnMe = JumpButton("BtnMe", new Vector2(width / 2f - 34f, 0f), OnlineArt.Target, OnClickMe);
        scrollView.OffsetMin = new Vector2(68f, 0f);
        scrollView.OffsetMax = new Vector2(-68f, 0f);
    }

    /// <summary>Height of the strip.</summary>
    public const float Height = 134f;

    /// <summary>Scrolls to the first place.</summary>
    public Button BtnNo1 { get; }

    /// <summary>Scrolls to the player.</summary>
    public Button BtnMe { get; }

    /// <summary>True while a scroll to a place runs.</summary>
    public bool IsScrolling => _scrolling;

    /// <summary>Raised with the id of a head that was pressed.</summary>
    public event Action<string>? ClickHeadEvent;

    protected override void OnAwake() => TavEventMgr.Register<TavEventProfile>(OnProfile);

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventProfile>(OnProfile);

    protected override void OnStart()
    {
        SetJumpLooks(me: true);
        ClickHeadEvent += OnClickHead;
        NetMgr.Instance.QueryRank(_level, RankCallback);
    }

    /// <summary>The level's ranking arrived: one head per entry in reply order; the strip opens on the player and scrolls to it.</summary>
    public void RankCallback(JsonNode? data)
    {
        var list = new List<RankPlayer>();
        foreach (var entry in data as JsonArray ?? [])
        {
            if (list.Count == MaxPlayers)
                break;
            if (Json.Text(entry, "uid") is { } uid)
                list.Add(new RankPlayer { uid = uid, rank = Json.Int(entry, "rank") ?? 0, score = Json.Int(entry, "score") ?? 0 });
        }
        SetPlayers(list, Spacing * list.Count);
        CenterMe();
        OnClickMe();
        UpdateContent(Offset);
    }

    /// <summary>Where the content stands when the player is in view: near the right edge of the view, never past either end.</summary>
    public float MyPosition(int index)
    {
        var target = MathF.Min(0f, viewWidth - (startX + Spacing * index + 120f));
        return MathF.Max(target, viewWidth - content.SizeDelta.X);
    }

    /// <summary>Jumps to the player at once; nothing when the player is not ranked.</summary>
    public void CenterMe()
    {
        if (MyIndex is var index and >= 0)
        {
            Offset = MyPosition(index);
            SetJumpLooks(me: true);
        }
    }

    /// <summary>Scrolls to the player; ignored while a scroll runs or when the player is not ranked.</summary>
    public void OnClickMe()
    {
        if (_scrolling || MyIndex < 0)
            return;
        SetJumpLooks(me: true);
        ScrollTo(MyPosition(MyIndex));
    }

    /// <summary>Scrolls to the first place; ignored while a scroll runs.</summary>
    public void OnClickNo1()
    {
        if (_scrolling)
            return;
        SetJumpLooks(me: false);
        ScrollTo(0f);
    }

    /// <summary>Moves the content to <paramref name="target"/> at a steady speed (every scroll takes half a second); the strip cannot be dragged meanwhile.</summary>
    public void ScrollTo(float target)
    {
        scrollView.StopMovement();
        _scrolling = true;
        scrollView.Horizontal = false;
        StartRoutine(Scroll(target));
    }

    private IEnumerator Scroll(float target)
    {
        var speed = 2f * MathF.Abs(target - Offset);
        while (Offset != target)
        {
            var step = speed * (Host?.Clock.DeltaTime ?? 0f);
            Offset = MathF.Abs(target - Offset) <= step ? target : Offset + MathF.Sign(target - Offset) * step;
            UpdateContent(Offset);
            yield return WaitFrame();
        }
        _scrolling = false;
        scrollView.Horizontal = true;
    }

    protected override RankHead MakeHead(RankPlayer player)
    {
        var head = new RankHead(player.uid, player.rank, player.score, player.uid == UserMgr.Instance.UId);
        head.Click += () => ClickHeadEvent?.Invoke(player.uid);
        return head;
    }

    protected override void ShowPlayer(RankHead head, RankPlayer player) => head.UpdateData(player.name, player.picture, player.decoration);

    // Only the player's own head leads anywhere: to the profile.
    private void OnClickHead(string uid)
    {
        if (uid != UserMgr.Instance.UId)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.UserProfile);
    }

    private void OnProfile(TavEventProfile e) => RefreshMe();

    private void SetJumpLooks(bool me)
    {
        BtnMe.Sprite = UiKit.Art(me ? OnlineArt.TabOn : OnlineArt.TabOff);
        BtnNo1.Sprite = UiKit.Art(me ? OnlineArt.TabOff : OnlineArt.TabOn);
    }

    private Button JumpButton(string name, Vector2 at, string icon, Action click)
    {
        var button = UiKit.IconButton(this, OnlineArt.TabOff, at, click, new Vector2(62f, 124f), name);
        button.Type = ImageType.Sliced;
        UiKit.Picture(button, icon, new Vector2(0f, 4f), new Vector2(44f, 36f));
        return button;
    }
}

/// <summary>
/// One head of the level ranking: the avatar, with the rank, the name and the score beside it; the player's own head
/// shows a "ME" tag and an edit mark instead of the name.
/// </summary>
public sealed class RankHead : Button
{
    private readonly Label _name;
    private readonly Image _me;
    private readonly Image _edit;

    public RankHead(string uid, int rank, int score, bool isMe)
        : base(nameof(RankHead))
    {
        UId = uid;
        IsMe = isMe;
        SizeDelta = new Vector2(228f, 128f);
        Color = Engine.Graphics.Color.White.WithAlpha(0f);
        UiKit.Sliced(this, isMe ? OnlineArt.RowMe : OnlineArt.Row, Vector2.Zero, new Vector2(224f, 124f), "Card");
        Avatar = AddChild(new Avatar(82f) { AnchoredPosition = new Vector2(-56f, 3f) });
        UiKit.Text(this, "#" + rank.ToString(CultureInfo.InvariantCulture), 26f, Palette.LetterInk, new Vector2(44f, 34f), new Vector2(112f, 32f), HorizontalAlign.Left, "TxtRank");
        _name = UiKit.Text(this, "", 24f, Palette.LetterInk, new Vector2(44f, 2f), new Vector2(112f, 32f), HorizontalAlign.Left, "TxtName");
        _name.RichText = false;
        UiKit.Picture(this, "Map/star_silver", new Vector2(2f, -32f), new Vector2(30f, 30f), "Star");
        UiKit.Text(this, score.ToString(CultureInfo.InvariantCulture), 24f, Palette.LetterInk, new Vector2(64f, -32f), new Vector2(86f, 32f), HorizontalAlign.Left, "TxtScore");
        _me = UiKit.Picture(this, OnlineArt.MeTag, new Vector2(30f, 2f), new Vector2(58f, 32f), "Me");
        _edit = UiKit.Picture(this, OnlineArt.Edit, new Vector2(-22f, 38f), new Vector2(36f, 36f), "EditMark");
        _me.SetActive(isMe);
        _edit.SetActive(isMe);
    }

    /// <summary>The player the head shows.</summary>
    public string UId { get; }

    public bool IsMe { get; }

    public Avatar Avatar { get; }

    /// <summary>The name label's text ("Me", hidden, on the player's own head).</summary>
    public string NameText => _name.Text;

    public bool IsNameShown => _name.ActiveSelf;

    /// <summary>Shows the player's name and avatar; the player's own head keeps its "ME" tag instead of the name.</summary>
    public void UpdateData(string name, string picture, int decoration)
    {
        _name.Text = IsMe ? "Me" : name;
        _name.SetActive(!IsMe);
        Avatar.Picture = picture;
        Avatar.Frame = decoration;
    }
}
