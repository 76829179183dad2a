using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The main menu: the play button for the reached level (charging energy where it is in force), the level map,
/// the escape levels and the sound switch, with the energy counter in the top bar. The buttons of features that
/// are not built yet (daily puzzle, tower, daily award, piggy bank, leaderboard, silver-star shop, profile,
/// settings) are not on it.
/// </summary>
public sealed class TavLogin : UINode
{
    private readonly Image _soundIcon;
    private bool _soundShown;

    public TavLogin()
        : base(nameof(TavLogin))
    {
        Stretch();
        AddChild(new CoverImage(UiKit.Art("Bg/bg1")));
        var top = UiKit.Edge(this, "TopBar", top: true, 132f);
        UiKit.Sliced(top, "Map/top_bar", Vector2.Zero, new Vector2(0f, 0f), "Bar").Stretch();
        EnergyCounter = top.AddChild(new Energy { AnchoredPosition = new Vector2(-215f, 4f) });
        BtnSound = UiKit.IconButton(top, "Ui/button_round", new Vector2(300f, 4f), OnSoundClick, new Vector2(96f, 96f), "BtnSound");
        _soundIcon = UiKit.Picture(BtnSound, "Icon/sound_on", new Vector2(0f, 4f), new Vector2(54f, 48f), "Icon");

        Logo = UiKit.Picture(this, "Ui/logo", new Vector2(0f, 400f), new Vector2(660f, 220f));
        UiKit.Title(this, "WORD PUZZLE", 34f, Palette.GoldLight, new Vector2(0f, 265f), new Vector2(400f, 50f), "Subtitle");

        BtnPlay = UiKit.Button(this, "Ui/button_primary", new Vector2(0f, 80f), new Vector2(470f, 170f), "", 0f, OnPlayClick, "BtnPlay");
        UiKit.Title(BtnPlay, "PLAY", 30f, Palette.GoldShadow, new Vector2(0f, 48f), new Vector2(300f, 40f), "Hint");
        TxtPlayLevel = UiKit.Title(BtnPlay, "", 66f, Palette.Light, new Vector2(0f, -2f), new Vector2(380f, 80f), "TxtPlayLevel");
        ImgEnergy = UiKit.Picture(BtnPlay, "Icon/energy", new Vector2(212f, 60f), new Vector2(64f, 77f), "ImgEnergy");
        energyFlyStop = ImgEnergy;

        BtnLevels = UiKit.Button(this, "Ui/button_secondary", new Vector2(0f, -100f), new Vector2(360f, 120f), "LEVELS", 44f, OnLevelsClick, "BtnLevels");
        BtnScape = UiKit.Button(this, "Menu/button_coral", new Vector2(0f, -240f), new Vector2(360f, 120f), "ESCAPE", 44f, OnScapeClick, "BtnScape");

        // The features' buttons stand in two columns beside and below the levels and escape buttons, clear of the
        // (breathing) play button; the profile sits in the top bar between the energy and the sound.
        var placed = SlotPlace.AddPlaces(this,
        [
            (SlotNames.MenuDailyAward, new Vector2(-SideX, SideRows[0])), (SlotNames.MenuDailyPuzzle, new Vector2(-SideX, SideRows[1])),
            (SlotNames.MenuTower, new Vector2(-SideX, SideRows[2])), (SlotNames.MenuPiggyBank, new Vector2(-SideX, SideRows[3])),
            (SlotNames.MenuSilverShop, new Vector2(SideX, SideRows[0])), (SlotNames.MenuLeaderboard, new Vector2(SideX, SideRows[1])),
            (SlotNames.MenuSettings, new Vector2(SideX, SideRows[2])), (SlotNames.MenuLuckyWheel, new Vector2(SideX, SideRows[3])),
        ])
            .Concat(SlotPlace.AddPlaces(top, ProfileSize, [(SlotNames.MenuProfile, new Vector2(88f, 4f))]))
            // The first play's welcome and pointers lie over the whole menu; their hook takes no room.
            .Concat(SlotPlace.AddPlaces(this, Vector2.Zero, [(SlotNames.MenuFirstPlay, Vector2.Zero)]))
            .ToDictionary(p => p.Name);
        FeatureSlots = [.. SlotNames.Menu.Select(slot => placed[slot])];

        var bottom = UiKit.Edge(this, "BottomBar", top: false, 80f);
        TxtVersion = UiKit.Text(bottom, "", 24f, Palette.Cream.WithAlpha(0.6f), new Vector2(0f, 0f), new Vector2(300f, 40f), name: "TxtVersion");
    }

    /// <summary>Distance of the two columns of feature places from the middle, in canvas units.</summary>
    public const float SideX = 300f;

    /// <summary>Heights of the rows of feature places in the two columns.</summary>
    public static readonly float[] SideRows = [-85f, -245f, -405f, -565f];

    /// <summary>The profile's place in the top bar.</summary>
    public static readonly Vector2 ProfileSize = new(300f, 96f);

    public Image Logo { get; }
    public Button BtnPlay { get; }
    public Button BtnLevels { get; }
    public Button BtnScape { get; }
    public Button BtnSound { get; }

    /// <summary>The play button's level label.</summary>
    public ShadowLabel TxtPlayLevel { get; }

    /// <summary>The energy icon on the play button: playing the reached level costs energy.</summary>
    public Image ImgEnergy { get; }

    public Label TxtVersion { get; }

    /// <summary>The places the features fill (<see cref="SlotNames.Menu"/>), hidden until their feature opens.</summary>
    public IReadOnlyList<SlotPlace> FeatureSlots { get; }

    /// <summary>The energy counter in the top bar; energy icons fly from it.</summary>
    public Energy EnergyCounter { get; }

    /// <summary>Where a paid energy icon lands: the play button's energy icon.</summary>
    public UINode energyFlyStop { get; }

    protected override void OnAwake()
    {
        TavEventMgr.Register<TavEventUpdateData>(OnUpdateData);
        TavMgr.GetInstance().CheckDateDay();
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventUpdateData>(OnUpdateData);

    protected override void OnStart()
    {
        GameData.Instance.CheckOldPlayerStarBox();
        EnergyMgr.Instance().StartCheckDaily = true;
        UpdateSound();
        UpdateVersion();
        UpdateLevelNor();
        CheckBtnPlayEnergy();

        Logo.Tweens().LocalMoveTo(Logo.LocalPosition + new Vector2(0f, 12f), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        BtnPlay.Tweens().ScaleTo(1.04f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    // The settings panel can switch the sound too; the button follows it.
    protected override void Update(float dt)
    {
        TavMgr.GetInstance().CheckTime();
        if (_soundShown != SoundSwitch.IsOn)
            UpdateSound();
    }

    /// <summary>Sound button look and master volume from the stored sound switch.</summary>
    public void UpdateSound()
    {
        _soundShown = SoundSwitch.IsOn;
        _soundIcon.Sprite = UiKit.Art(_soundShown ? "Icon/sound_on" : "Icon/sound_off");
        SoundSwitch.Apply(Host!);
    }

    /// <summary>The application version followed by "s".</summary>
    public void UpdateVersion() => TxtVersion.Text = AppVersion.Text;

    /// <summary>The play button's label: "LEVEL " and the reached level.</summary>
    public void UpdateLevelNor() =>
        TxtPlayLevel.Text = "LEVEL " + GameData.Instance.CurLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The energy icon shows on the play button while playing the reached level would cost energy.</summary>
    public void CheckBtnPlayEnergy()
    {
        var gd = GameData.Instance;
        ImgEnergy.SetActive(gd.CurLevel >= EnergyMgr.EnergyOpenLevel && !gd.IsUseEnergy(gd.CurLevel));
    }

    /// <summary>Plays the reached level: free below level 30 or once paid, otherwise for one energy that flies to the button.</summary>
    public void OnPlayClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        var gd = GameData.Instance;
        var energy = EnergyMgr.Instance();
        if (gd.IsUseEnergy(gd.CurLevel) || !energy.CheckOpen())
        {
            EnterGame();
            return;
        }
        if (!energy.PayLevel(gd.CurLevel))
        {
            GameMgr.GetInstance()?.ShowLockEnergy();
            return;
        }
        BtnPlay.Interactable = false;
        EnergyFly.Launch(Scene!.RootCanvas, EnergyCounter.Icon, energyFlyStop, EnterGame);
    }

    /// <summary>Enters the reached level as a fresh play (not a retry).</summary>
    public static void EnterGame() => TavMgr.GetInstance().Scenedata.EnterGame(GameData.Instance.CurLevel);

    /// <summary>Opens the level map at the reached level.</summary>
    public void OnLevelsClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        TavMgr.GetInstance().LastPlayLevel = GameData.Instance.CurLevel;
        Scenes.Load("TavStart");
    }

    /// <summary>Switches the sound on or off.</summary>
    public void OnSoundClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        SoundSwitch.Toggle(Host!);
        UpdateSound();
    }

    /// <summary>Opens the escape levels.</summary>
    public void OnScapeClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        TavMgr.GetInstance().Scenedata.SetNextLevel(1, GameTy.Scape);
    }

    private void OnUpdateData(TavEventUpdateData e) => UpdateLevelNor();
}
