using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The result scene of a normal level: the level and score, then the win panel (stars, star box, next and retry)
/// or the loss panel (retry). The result comes from <see cref="SharedData.completeData"/>.
/// </summary>
public sealed class TavLevelComplete : UINode
{
    public TavLevelComplete()
        : base(nameof(TavLevelComplete))
    {
        Stretch();
        ObjBg = AddChild(new CoverImage(UiKit.Art("Bg/bg1")));
        var top = UiKit.Edge(this, "TopBar", top: true, 132f);
        UiKit.Sliced(top, "Map/top_bar", Vector2.Zero, Vector2.Zero, "Bar").Stretch();
        BtnBack = UiKit.IconButton(top, "Ui/button_round", new Vector2(-300f, 4f), OnBackClick, new Vector2(96f, 96f), "BtnBack");
        UiKit.Picture(BtnBack, "Icon/back", new Vector2(0f, 4f), new Vector2(52f, 52f));
        EnergyTarget = top.AddChild(new Energy { AnchoredPosition = new Vector2(190f, 4f) });
        TxtLevel = UiKit.Title(top, "", 40f, Palette.Light, new Vector2(-70f, 4f), new Vector2(220f, 60f), "TxtLevel");

        var body = AddChild(new UINode("Body") { SizeDelta = new Vector2(750f, 1100f), AnchoredPosition = new Vector2(0f, -40f) });
        TxtScore = UiKit.Title(body, "", 46f, Palette.GoldLight, new Vector2(0f, 300f), new Vector2(500f, 70f), "TxtScore");
        ObjSucc = body.AddChild(new TavCompleteSucc(this));
        ObjFail = body.AddChild(new TavCompleteFail(this));
        ObjSucc.SetActive(false);
        ObjFail.SetActive(false);
        // The rank button and the bank stand at the sides between the stars and the title, where neither panel
        // reaches (nor the bank flying in to beside the stars); the ranking strip runs under the panels' buttons.
        var rank = SlotPlace.AddPlaces(body, RankButtonSize, [(SlotNames.ResultRankButton, new Vector2(-318f, 300f))]);
        rank[0].SetUniformScale(RankButtonScale);
        var placed = SlotPlace.AddPlaces(body, RankStripSize, [(SlotNames.ResultRankStrip, new Vector2(0f, -560f))])
            .Concat(rank)
            .Concat(SlotPlace.AddPlaces(body, new Vector2(SideButton, SideButton), [(SlotNames.ResultPiggyBank, new Vector2(318f, 312f))]))
            .ToDictionary(p => p.Name);
        FeatureSlots = [.. SlotNames.Result.Select(slot => placed[slot])];
    }

    /// <summary>Side of the bank's place, in canvas units.</summary>
    public const float SideButton = 90f;

    /// <summary>The rank button's place, the size of the menu's, shown smaller here to fit beside the score.</summary>
    public static readonly Vector2 RankButtonSize = new(124f, 140f);

    /// <summary>See <see cref="RankButtonSize"/>.</summary>
    public const float RankButtonScale = 0.8f;

    /// <summary>The ranking strip's place under the panels' buttons, as wide as the screen.</summary>
    public static readonly Vector2 RankStripSize = new(750f, 134f);

    /// <summary>The places the features fill (<see cref="SlotNames.Result"/>), hidden until their feature opens.</summary>
    public IReadOnlyList<SlotPlace> FeatureSlots { get; }

    public CoverImage ObjBg { get; }
    public Button BtnBack { get; }
    public ShadowLabel TxtLevel { get; }
    public ShadowLabel TxtScore { get; }

    /// <summary>The win panel.</summary>
    public TavCompleteSucc ObjSucc { get; }

    /// <summary>The loss panel.</summary>
    public TavCompleteFail ObjFail { get; }

    /// <summary>The energy counter energy icons fly to.</summary>
    public Energy EnergyTarget { get; }

    /// <summary>The result shown.</summary>
    public TavCompleteData Data { get; private set; } = new();

    protected override void OnAwake() => Init();

    /// <summary>Set-up: backdrop, labels, and the win or loss panel.</summary>
    public void Init()
    {
        // Opened without a finished level (from the command line) there is nothing to show or retry.
        if (SharedData.completeData is not { PlayLevel: not null } result)
        {
            Scenes.Load("TavLogin");
            return;
        }
        Data = result;
        if (Data.PlayLevel?.LevelType == LevelTy.Scape)
            ObjBg.Sprite = UiKit.Art("Bg/bg2");
        TxtLevel.Text = "LEVEL " + Data.Level.ToString(CultureInfo.InvariantCulture);
        TxtScore.Text = "SCORE " + Data.MyScore.ToString(CultureInfo.InvariantCulture);
        if (!Data.IsSucc)
        {
            TavMgr.GetInstance().PlayAudio(TavSound.Fail);
            ObjFail.SetActive(true);
        }
        else
        {
            ObjSucc.SetActive(true);
        }
    }

    /// <summary>Back to the main menu.</summary>
    public void OnBackClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        TavMgr.GetInstance().LastPlayLevel = GameData.Instance.CurLevel;
        Scenes.Load("TavLogin");
    }

    /// <summary>
    /// Buys a retry of the level for 15 diamonds and re-enters it; with fewer diamonds the shop opens and nothing is
    /// charged. <paramref name="failed"/> tells whether the play being retried was lost.
    /// </summary>
    public void BuyRetry(bool failed)
    {
        var mgr = TavMgr.GetInstance();
        if (!LevelItems.PayRetry())
            return;
        MyAnalytics.LogLevelData(Data.CurGameLevel, "retry");
        mgr.PlayAudio(TavSound.ButtonForwards);
        if (failed)
        {
            mgr.Retry(Data.CurGameLevel);
            mgr.Scenedata.IsFail = true;
        }
        else
        {
            mgr.Scenedata.IsFail = false;
            mgr.Retry(Data.CurGameLevel);
        }
        mgr.Scenedata.SetNextLevel(Data.CurGameLevel, GameTy.Nor);
    }
}

/// <summary>The loss panel: the pass score that was missed, what a retry deals, and the retry for diamonds.</summary>
public sealed class TavCompleteFail : UINode
{
    private readonly TavLevelComplete _scene;
    private readonly Label _need;
    private readonly Label _tip;

    public TavCompleteFail(TavLevelComplete scene)
        : base(nameof(TavCompleteFail))
    {
        _scene = scene;
        SizeDelta = new Vector2(750f, 1100f);
        UiKit.Picture(this, "Fx/ribbon", new Vector2(0f, 420f), new Vector2(560f, 120f), "Ribbon");
        UiKit.Title(this, "OUT OF WORDS", 50f, Palette.Light, new Vector2(0f, 432f), new Vector2(420f, 70f), "Title");
        var panel = UiKit.Sliced(this, "Ui/panel", new Vector2(0f, 30f), new Vector2(600f, 420f), "panel");
        UiKit.Picture(panel, "Map/star_socket", new Vector2(-150f, 90f), new Vector2(110f, 110f));
        UiKit.Picture(panel, "Map/star_socket", new Vector2(0f, 110f), new Vector2(130f, 130f));
        UiKit.Picture(panel, "Map/star_socket", new Vector2(150f, 90f), new Vector2(110f, 110f));
        _need = UiKit.Text(panel, "", 34f, Palette.LetterInk, new Vector2(0f, -40f), new Vector2(540f, 60f), name: "TxtNeed");
        _tip = UiKit.Text(panel, "", 28f, Palette.BiscuitDeep, new Vector2(0f, -100f), new Vector2(540f, 50f), name: "TxtTip");
        buttonRetry = UiKit.Button(this, "Ui/button_primary", new Vector2(0f, -330f), new Vector2(440f, 130f), "", 0f, OnFailClick, "buttonRetry");
        UiKit.Picture(buttonRetry, "Icon/retry", new Vector2(-150f, 8f), new Vector2(56f, 56f));
        UiKit.Title(buttonRetry, "RETRY", 46f, Palette.Light, new Vector2(-40f, 8f), new Vector2(170f, 60f));
        buttonRetry.AddChild(new PriceTag("Price", TavMgr.RetryNeedDiamond, 46f) { AnchoredPosition = new Vector2(122f, 8f) });
    }

    public Button buttonRetry { get; }

    protected override void OnStart()
    {
        if (_scene.Data.PlayLevel is not { } level)
            return;
        _need.Text = $"Score {level.LimScore} to pass the level";
        _tip.Text = RetryTip(level);
    }

    /// <summary>
    /// What a retry deals: a level whose every rack is its own (the first levels, escape levels, which keep one rack)
    /// deals the same letters again; any other deals new ones.
    /// </summary>
    public static string RetryTip(TavLevel level) =>
        level.LevelType == LevelTy.Scape || level.ListRounds.Count >= level.ListWords.Count
            ? "Same letters again: find better words!"
            : "Try again with new letters!";

    /// <summary>The retry button: 15 diamonds for another go at the level.</summary>
    public void OnFailClick() => _scene.BuyRetry(failed: true);
}
