using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Services;

namespace Tessarin.Game.Online;

/// <summary>
/// A horizontal strip of players' heads (a level's ranking on the result screen, the passers of a tower floor):
/// player i stands at <see cref="startX"/> + spacing × i; heads are made only as they come into view, and each
/// player's name and avatar is asked of the server once, when the head first shows. The player's own entry takes the
/// account's name and avatar and asks nothing.
/// </summary>
public abstract class HeadStrip<THead> : UINode where THead : UINode
{
    /// <summary>Where the first head stands, from the strip's left edge.</summary>
    public const float startX = 82f;

    private readonly float _spacing;
    private readonly Dictionary<int, THead> _heads = [];
    private float _shownOffset = float.NaN;

    protected HeadStrip(string name, Vector2 size, float spacing)
        : base(name)
    {
        _spacing = spacing;
        SizeDelta = size;
        Lookup = new PlayerLookup(this);
        scrollView = AddChild(new ScrollView("Strip") { Horizontal = true, Vertical = false, MovementType = ScrollMovement.Elastic });
        scrollView.Stretch();
        content = scrollView.Content;
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(size.X, size.Y);
    }

    public ScrollView scrollView { get; }

    /// <summary>The scrolled row of heads.</summary>
    public UINode content { get; }

    /// <summary>The players, in the order the server gave them.</summary>
    public List<RankPlayer> players { get; } = [];

    /// <summary>The visible width of the strip.</summary>
    public float viewWidth => scrollView.Viewport.Rect.Width;

    /// <summary>The heads made so far, by player index.</summary>
    public IReadOnlyDictionary<int, THead> Heads => _heads;

    /// <summary>The content's position: 0 at the first head, negative once scrolled along.</summary>
    public float Offset
    {
        get => content.AnchoredPosition.X;
        protected set => content.AnchoredPosition = new Vector2(value, content.AnchoredPosition.Y);
    }

    /// <summary>The index of the player's own entry, or −1.</summary>
    public int MyIndex => players.FindIndex(p => p.uid == UserMgr.Instance.UId);

    protected PlayerLookup Lookup { get; }

    /// <summary>Makes the head of a player (its name and avatar are shown separately, once known).</summary>
    protected abstract THead MakeHead(RankPlayer player);

    /// <summary>Shows a known player's name and avatar on its head.</summary>
    protected abstract void ShowPlayer(THead head, RankPlayer player);

    /// <summary>Replaces the players (forgetting the heads made); the player's own entry is filled from the account.</summary>
    protected void SetPlayers(IEnumerable<RankPlayer> list, float contentWidth)
    {
        foreach (var head in _heads.Values)
            head.Destroy();
        _heads.Clear();
        players.Clear();
        players.AddRange(list);
        var user = UserMgr.Instance;
        foreach (var player in players.Where(p => p.uid == user.UId))
        {
            (player.name, player.picture, player.decoration) = (user.UName, user.Picture, user.HeadFrame);
            player.queryed = player.done = true;
        }
        content.SizeDelta = new Vector2(MathF.Max(content.SizeDelta.X, contentWidth), content.SizeDelta.Y);
        _shownOffset = float.NaN;
    }

    protected override void Update(float dt)
    {
        if (Offset != _shownOffset)
            UpdateContent(Offset);
    }

    /// <summary>Makes the heads that have come into view at <paramref name="offset"/>, asking for players not yet known.</summary>
    public void UpdateContent(float offset)
    {
        _shownOffset = offset;
        for (var i = 0; i < players.Count; i++)
        {
            var x = startX + _spacing * i;
            if (x + offset < 0f)
                continue;
            if (x + offset > viewWidth)
                break;
            if (_heads.ContainsKey(i))
                continue;
            var player = players[i];
            var head = content.AddChild(MakeHead(player));
            head.AnchorMin = head.AnchorMax = new Vector2(0f, 0.5f);
            head.AnchoredPosition = new Vector2(x, 0f);
            _heads[i] = head;
            if (player.done)
                ShowPlayer(head, player);
            else if (!player.queryed)
            {
                player.queryed = true;
                Lookup.Ask(player.uid, RankInfoCallback);
            }
        }
    }

    /// <summary>A player's name and avatar arrived: kept, and shown on the player's head.</summary>
    public void RankInfoCallback(PlayerInfo info)
    {
        var index = players.FindIndex(p => p.uid == info.Uid);
        if (index < 0)
            return;
        var player = players[index];
        (player.name, player.picture, player.decoration, player.done) = (info.Name, info.Picture, info.Decoration, true);
        if (_heads.TryGetValue(index, out var head))
            ShowPlayer(head, player);
    }

    /// <summary>The player's own head takes the account's current name, picture and frame.</summary>
    protected void RefreshMe()
    {
        var index = MyIndex;
        if (index < 0)
            return;
        var user = UserMgr.Instance;
        var me = players[index];
        (me.name, me.picture, me.decoration) = (user.UName, user.Picture, user.HeadFrame);
        if (_heads.TryGetValue(index, out var head))
            ShowPlayer(head, me);
    }
}
