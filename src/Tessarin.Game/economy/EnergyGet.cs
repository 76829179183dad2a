/*
 * Shows the energy balance and ways to raise it, as a popup opened by name through the popup
 * registry. The constructor builds the whole card once; after that Update polls EnergyMgr and
 * GameData each frame to pick between the offers and the "full" message. The popup does not change
 * the balance itself: a finished video sends an item event that GameMgr credits, and the display
 * event that follows makes the popup reread the count. Bus and video handlers are attached in
 * OnAwake and detached in OnDestroy.
 */
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy;

/// <summary>
/// The energy popup: the balance, the countdown to the next energy, and the ways to get more (earn it with three
/// stars on the map, buy it, or watch a video); at a full balance it says so instead. Created under the UI root.
/// </summary>
public sealed class EnergyGet : Popup
{
    /// <summary>The ways the popup offers, by the type its buttons pass.</summary>
    public const int GetByStars = 0, GetByBuy = 1, GetByVideo = 3;

    private readonly Label _count;
    private readonly Label _countdown;
    /// <summary>
    /// Shares its place on the card with _full; Update keeps exactly one of the two active.
    /// </summary>
    private readonly UINode _ways;
    private readonly UINode _full;
    /// <summary>
    /// Carries the outcome of a video back to this popup; it is handed to AdManager when the video
    /// is requested.
    /// </summary>
    private readonly RewardSignals _video = new();

    public EnergyGet()
        : base(nameof(EnergyGet))
    {
        Stretch();
        var shade = AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true });
        shade.Stretch();
        Panel = AddChild(new UINode("Panel") { SizeDelta = new Vector2(640f, 720f) });
        UiKit.Sliced(Panel, "Ui/panel", Vector2.Zero, Panel.SizeDelta, "Back").RaycastTarget = true;
        UiKit.Picture(Panel, "Fx/ribbon", new Vector2(0f, 330f), new Vector2(520f, 112f));
        UiKit.Title(Panel, "ENERGY", 52f, Palette.Light, new Vector2(0f, 342f), new Vector2(360f, 70f));
        CloseButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(290f, 318f), OnCloseClick, new Vector2(92f, 92f), "Close");
        UiKit.Picture(CloseButton, "Icon/close", new Vector2(0f, 4f), new Vector2(48f, 48f));

        UiKit.Picture(Panel, "Ui/flash", new Vector2(-40f, 190f), new Vector2(260f, 260f), "Shine").AddChild(new Flash());
        UiKit.Picture(Panel, "Icon/energy", new Vector2(-40f, 190f), new Vector2(110f, 132f));
        _count = UiKit.Text(Panel, "", 64f, Palette.LetterInk, new Vector2(80f, 186f), new Vector2(150f, 80f), HorizontalAlign.Left);

        _countdown = UiKit.Text(Panel, "", 34f, Palette.TealDeep, new Vector2(0f, 70f), new Vector2(560f, 50f));

        _ways = AddWays();
        _full = Panel.AddChild(new UINode("Full") { SizeDelta = new Vector2(560f, 300f), AnchoredPosition = new Vector2(0f, -150f) });
        UiKit.Text(_full, "Your energy is full!", 44f, Palette.LetterInk, new Vector2(0f, 40f), new Vector2(540f, 60f));
        UiKit.Text(_full, "Go and play!", 32f, Palette.BiscuitDeep, new Vector2(0f, -20f), new Vector2(540f, 50f));
    }

    /// <summary>The popup's card.</summary>
    public UINode Panel { get; }

    public Button CloseButton { get; }

    /// <summary>The buttons of the ways to get energy, by type.</summary>
    public Dictionary<int, Button> WayButtons { get; } = [];

    /// <summary>
    /// Needs Panel to exist already. Rows are 112 high and 120 apart, which leaves a gap of 8
    /// between them.
    /// </summary>
    private UINode AddWays()
    {
        var ways = Panel.AddChild(new UINode("Ways") { SizeDelta = new Vector2(560f, 300f), AnchoredPosition = new Vector2(0f, -150f) });
        AddWay(ways, GetByStars, 120f, "Ui/star", TextDef.EnergyDescs[GetByStars], "PLAY", "Ui/button_primary");
        AddWay(ways, GetByBuy, 0f, "Items/ItemEnergy", TextDef.EnergyDescs[GetByBuy], "+25", "Ui/button_primary");
        AddWay(ways, GetByVideo, -120f, "Icon/video", TextDef.EnergyDescs[GetByVideo], "+1", "Ui/button_secondary");
        return ways;
    }

    private void AddWay(UINode ways, int type, float y, string icon, string text, string caption, string style)
    {
        UiKit.Sliced(ways, "Ui/list_row", new Vector2(0f, y), new Vector2(560f, 112f), "Row");
        UiKit.Picture(ways, icon, new Vector2(-224f, y + 4f), new Vector2(70f, 70f));
        UiKit.Text(ways, text, 30f, Palette.LetterInk, new Vector2(-40f, y + 4f), new Vector2(270f, 80f), HorizontalAlign.Left);
        // The type is captured by the click handler and is also the key in WayButtons, so a second
        // row with the same type would replace the first one's entry.
        WayButtons[type] = UiKit.Button(ways, style, new Vector2(185f, y + 2f), new Vector2(160f, 92f), caption, 36f, () => OnGetClick(type));
    }

    protected override void OnAwake()
    {
        TavEventMgr.Register<TavEventParaItemShow>(OnItemShow);
        _video.RewardComplete += OnRewardComplete;
        _video.RewardFailEvent += OnRewardFail;
    }

    /// <summary>
    /// The bus is static and would go on calling a destroyed popup if its handler stayed
    /// registered.
    /// </summary>
    protected override void OnDestroy()
    {
        TavEventMgr.UnRegister<TavEventParaItemShow>(OnItemShow);
        _video.RewardComplete -= OnRewardComplete;
        _video.RewardFailEvent -= OnRewardFail;
    }

    /// <summary>
    /// The count is filled before the card pops up from 70% size, slightly overshooting full size
    /// because of OutBack. The shade is not scaled.
    /// </summary>
    protected override void OnStart()
    {
        ShowCount();
        Panel.LocalScale = new Vector2(0.7f, 0.7f);
        Panel.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    protected override void Update(float dt)
    {
        // Below the maximum, with the last grant 20 minutes ago, this is 3600 - 1200 = 2400
        // seconds, so the countdown and the ways show. At the maximum it is 0, so the countdown is
        // blank and the "full" message shows.
        var next = EnergyMgr.Instance().GetNextEnergy();
        var full = GameData.Instance.CurEnergy >= GameData.EnergyMax;
        _countdown.Text = next > 0f ? $"{TextDef.EnergyDescs[4]} {TavUtil.GetLeftTime(next)}" : "";
        _ways.SetActive(next > 0f && !full);
        _full.SetActive(next <= 0f || full);
    }

    /// <summary>Acts on one of the ways to get energy, then logs the choice.</summary>
    public void OnGetClick(int type)
    {
        switch (type)
        {
            case GetByStars:
                var level = GameData.Instance.GetEnergyLevel() + 1;
                // A GetEnergyLevel result of 34 starts level 35; a result of 0 or less falls back
                // to the reached level. The value is stored before the scene load is requested.
                SharedData.StartSceneLevel = level <= 1 ? GameData.Instance.CurLevel : level;
                Scenes.Load("TavStart");
                break;
            case GetByBuy:
                Popups.Open(PopupNames.LockDiamond, Store.LockDiamond.TyEnergy);
                Close();
                break;
            case GetByVideo:
                // The popup stays open here; the result arrives through OnRewardComplete or
                // OnRewardFail.
                AdManager.Instance.ShowReward(false, _video);
                NetMgr.Instance.LogRewardAd(4);
                break;
        }
        // Records the choice, not its outcome: a video that later fails is logged too.
        NetMgr.Instance.LogEnergy(type);
    }

    private void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }

    /// <summary>
    /// Rereads the real balance and ignores the event's item and amount, so events for other items
    /// merely rewrite the same text.
    /// </summary>
    private void OnItemShow(TavEventParaItemShow p) => ShowCount();

    private void ShowCount() => _count.Text = "x" + GameData.Instance.CurEnergy.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An unpaid completion grants nothing. A paid one goes to GameMgr, which adds the energy and
    /// starts the fly-in.
    /// </summary>
    private void OnRewardComplete(bool paid)
    {
        if (paid)
            TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemEnergy, add = 1, IsPlayAc = true });
    }

    /// <summary>
    /// Closes first, then shows the tip for the reason; without a living GameMgr the popup just
    /// closes.
    /// </summary>
    private void OnRewardFail(RewardFailTy ty)
    {
        Close();
        GameMgr.GetInstance()?.ShowAdsTip(ty);
    }
}
