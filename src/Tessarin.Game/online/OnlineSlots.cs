using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// What the online features put on the shared screens: the leaderboard buttons of the menu and the result screen
/// (past level 50), the menu's profile with the player's avatar, name and red dot (from level 12), the level ranking
/// strip of a won level from level 12, the profile that opens by itself when level 12 starts, and the tower's strip
/// of today's passers.
/// </summary>
public static class OnlineSlots
{
    /// <summary>The level from which the profile and the level ranking strip open (the result screen's rank level).</summary>
    public const int RankOpenLevel = 12;

    /// <summary>Fills the online features' places.</summary>
    public static void Register(SlotRegistry slots)
    {
        slots.Add(SlotNames.MenuLeaderboard, new SlotFeature(IsBoardOpen, place => place.AddChild(new LeaderboardButton())));
        slots.Add(SlotNames.ResultRankButton, new SlotFeature(IsBoardOpen, place => place.AddChild(new LeaderboardButton())));
        slots.Add(SlotNames.MenuProfile, new SlotFeature(() => GameData.Instance.CurLevel >= RankOpenLevel, place => place.AddChild(new MenuProfile())));
        slots.Add(SlotNames.ResultRankStrip, new SlotFeature(IsStripOpen, place => place.AddChild(new Ranker(SharedData.completeData!.CurGameLevel))));
        slots.Add(SlotNames.LevelProfile, new SlotFeature(IsProfileLevel, OpenProfile));
        slots.Add(SlotNames.TowerPassers, new SlotFeature(() => true, place => place.AddChild(new TowerPasser(place.SizeDelta))));
    }

    /// <summary>The leaderboard buttons show past level 50 (<c>BillboardOpenLevel</c>).</summary>
    public static bool IsBoardOpen() => GameData.Instance.CurLevel > TavMgr.GetInstance().BillboardOpenLevel;

    /// <summary>The level ranking strip is on the result of a won normal or escape level from level 12.</summary>
    public static bool IsStripOpen() => SharedData.completeData is { IsSucc: true, CurGameLevel: >= RankOpenLevel };

    // Level 12 of the map, each time it starts.
    private static bool IsProfileLevel() => TavMgr.GetInstance().Scenedata is { GTy: GameTy.Nor, NextLevel: RankOpenLevel };

    private static UINode OpenProfile(UINode place)
    {
        Popups.Open(PopupNames.UserProfile);
        return place.AddChild(new UINode("ProfileOpened"));
    }
}

/// <summary>The leaderboard's button: a trophy over the caption; it opens the leaderboard screen.</summary>
public sealed class LeaderboardButton : Button
{
    public LeaderboardButton()
        : base("btnBillboard")
    {
        SizeDelta = new Vector2(124f, 140f);
        Color = Color.Transparent;
        PressedColor = new Color(220, 205, 195);
        UiKit.Picture(this, OnlineArt.Trophy, new Vector2(0f, 14f), new Vector2(104f, 104f), "Icon");
        var pill = UiKit.Sliced(this, "Icon/pill", new Vector2(0f, -54f), new Vector2(124f, 40f), "CaptionBack");
        UiKit.Title(pill, "RANKS", 24f, Palette.Light, new Vector2(0f, 1f), new Vector2(112f, 32f), "Caption");
        Click += OnRankClick;
    }

    /// <summary>Opens the leaderboard.</summary>
    public static void OnRankClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.ShowRank);
    }
}

/// <summary>
/// The menu's profile: the player's avatar (past level 12) and name on a plate, with a red dot while a new frame or
/// tile skin waits to be seen; it opens the profile and follows every profile change.
/// </summary>
public sealed class MenuProfile : Button
{
    private readonly Label _name;

    public MenuProfile()
        : base("objProfile")
    {
        SizeDelta = new Vector2(300f, 96f);
        Sprite = UiKit.Art(OnlineArt.Plate);
        Type = ImageType.Sliced;
        me = AddChild(new Avatar(84f) { AnchoredPosition = new Vector2(-100f, 2f) });
        _name = UiKit.Text(this, "", 30f, Palette.Light, new Vector2(40f, 4f), new Vector2(170f, 50f), HorizontalAlign.Left, "textName");
        _name.RichText = false;
        goRedDot = UiKit.Picture(this, OnlineArt.Dot, new Vector2(-66f, 34f), new Vector2(32f, 32f), "goRedDot");
        Click += OnClickProfile;
    }

    /// <summary>The player's avatar.</summary>
    public Avatar me { get; }

    /// <summary>The player's name.</summary>
    public string textName => _name.Text;

    /// <summary>The red dot of new collectibles.</summary>
    public Image goRedDot { get; }

    protected override void OnAwake()
    {
        TavEventMgr.Register<TavEventProfile>(OnUpdateProfile);
        UpdateProfile();
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventProfile>(OnUpdateProfile);

    protected override void Update(float dt) => UpdateRedDot();

    // A new tile skin or avatar frame waits to be seen on the profile.
    private void UpdateRedDot()
    {
        var gd = GameData.Instance;
        goRedDot.SetActive(gd.IsNewTile() || gd.IsNewFrame());
    }

    /// <summary>Name, avatar and frame from the account; the avatar shows past level 12.</summary>
    public void UpdateProfile()
    {
        var user = UserMgr.Instance;
        _name.Text = user.UName;
        me.Picture = user.Picture;
        me.Frame = user.HeadFrame;
        me.SetActive(GameData.Instance.CurLevel > OnlineSlots.RankOpenLevel);
        UpdateRedDot();
    }

    private void OnUpdateProfile(TavEventProfile e) => UpdateProfile();

    private static void OnClickProfile()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.UserProfile);
    }
}
