using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower;

/// <summary>The player's marker on the tower: a gold pin carrying the account's avatar in its frame.</summary>
public sealed class TowerPlayerVs : UINode
{
    /// <summary>The marker's scale on the tower.</summary>
    public const float Scale = 0.8f;

    public TowerPlayerVs()
        : base("Player")
    {
        SizeDelta = TowerPieces.PlayerSize * Scale;
        UiKit.Picture(this, TowerArt.Player, Vector2.Zero, SizeDelta, "Pin");
        var avatar = TowerPieces.SeatRadius / AvatarPictures.Radius * Scale;
        me = UiKit.Picture(this, AvatarName(), TowerPieces.AvatarCentre * Scale, new Vector2(AvatarPictures.Size, AvatarPictures.Size) * avatar, "me");
        Frame = AddChild(new Image("Frame")
        {
            AnchoredPosition = TowerPieces.AvatarCentre * Scale,
            SizeDelta = new Vector2(FramePictures.Size, FramePictures.Size) * avatar,
            RaycastTarget = false,
        });
        Frame.SetActive(false);
    }

    /// <summary>The avatar.</summary>
    public Image me { get; }

    /// <summary>The avatar's frame, when the player wears one.</summary>
    public Image Frame { get; }

    /// <summary>The account's avatar picture.</summary>
    public static string AvatarName() => "Head/head" + BuiltInAvatar(UserMgr.Instance.Picture).ToString(CultureInfo.InvariantCulture);

    /// <summary>The account's avatar frame picture, or null without one.</summary>
    public static string? FrameName() =>
        UserMgr.Instance.HeadFrame > 0 && GameArt.Find("Head/deco" + UserMgr.Instance.HeadFrame.ToString(CultureInfo.InvariantCulture)) is not null
            ? "Head/deco" + UserMgr.Instance.HeadFrame.ToString(CultureInfo.InvariantCulture)
            : null;

    protected override void OnStart()
    {
        me.Sprite = UiKit.Art(AvatarName());
        var frame = FrameName();
        Frame.SetActive(frame is not null);
        if (frame is not null)
            Frame.Sprite = UiKit.Art(frame);
    }

    // A picture reference "0,n" names built-in avatar n; anything else (a downloaded picture) shows the first one here.
    private static int BuiltInAvatar(string picture)
    {
        var parts = picture.Split(',');
        return parts.Length == 2 && parts[0] == "0" && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            && n is >= 1 and <= UserMgr.BuiltInAvatars ? n : 1;
    }
}
