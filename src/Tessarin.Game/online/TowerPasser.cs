using System.Numerics;
using System.Text.Json.Nodes;
using Tessarin.Engine.UI;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// The players who passed today's tower floor, as a row of small heads on the tower panel. It asks the server for
/// the floor's passers when it starts; without an answer it stays empty.
/// </summary>
public sealed class TowerPasser : HeadStrip<PasserHead>
{
    /// <summary>Distance between two heads.</summary>
    public const float Spacing = 150f;

    /// <summary>Most passers kept from a reply; the server sends the last 100.</summary>
    public const int MaxPlayers = 200;

    /// <summary>The stored count of floors cleared today, which makes today's floor.</summary>
    public const string TodayPlayKey = "TowerTodayPlay";

    /// <summary>A strip the size of its place on the tower panel.</summary>
    public TowerPasser(Vector2 size)
        : base(nameof(TowerPasser), size, Spacing)
    {
    }

    /// <summary>The floor asked about: the next floor of today, counted from 1.</summary>
    public static int Floor => PrefStore.Instance.GetInt(TodayPlayKey, 0) + 1;

    protected override void OnStart() => NetMgr.Instance.QueryChallengePasser(Floor, RankCallback);

    /// <summary>The passers arrived (account and public ids): one head each, in the order received, the strip at its start.</summary>
    public void RankCallback(JsonNode? data)
    {
        var list = new List<RankPlayer>();
        foreach (var id in data as JsonArray ?? [])
        {
            if (list.Count == MaxPlayers)
                break;
            if (Json.AsText(id) is { } uid)
                list.Add(new RankPlayer { uid = uid });
        }
        SetPlayers(list, startX * 2f + (list.Count * Spacing - Spacing));
        CenterMe();
    }

    /// <summary>Puts the strip at its start and shows the heads in view.</summary>
    public void CenterMe()
    {
        Offset = 0f;
        UpdateContent(0f);
    }

    protected override PasserHead MakeHead(RankPlayer player) => new(player.uid, player.uid == UserMgr.Instance.UId);

    protected override void ShowPlayer(PasserHead head, RankPlayer player) => head.UpdateData(player.name, player.picture, player.decoration);
}

/// <summary>One passer: the avatar with the name under it; the player's own head shows a "ME" tag instead.</summary>
public sealed class PasserHead : UINode
{
    private readonly bool _isMe;

    public PasserHead(string uid, bool isMe)
        : base(nameof(PasserHead))
    {
        UId = uid;
        _isMe = isMe;
        SizeDelta = new Vector2(140f, 120f);
        player = AddChild(new Avatar(76f) { AnchoredPosition = new Vector2(0f, 14f) });
        textName = UiKit.Text(this, "", 22f, Palette.Light, new Vector2(0f, -44f), new Vector2(140f, 30f), name: "textName");
        textName.RichText = false;
        imageMe = UiKit.Picture(this, OnlineArt.MeTag, new Vector2(0f, -42f), new Vector2(56f, 32f), "imageMe");
        imageMe.SetActive(isMe);
    }

    /// <summary>The passer this head shows.</summary>
    public string UId { get; }

    public Engine.UI.Label textName { get; }

    public Avatar player { get; }

    public Image imageMe { get; }

    /// <summary>Shows the passer: the name ("Me", hidden under the tag, for the player), the picture and the frame.</summary>
    public void UpdateData(string name, string picture, int decoration)
    {
        textName.Text = _isMe ? "Me" : name;
        textName.SetActive(!_isMe);
        player.Picture = picture;
        player.Frame = decoration;
    }
}
