using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Wheel;

/// <summary>
/// The lucky wheel. Once a day its spin is free (that uses up the day's daily award too) and lands on one of its
/// three diamond prizes; after that each spin costs a lottery ticket, and a ticket is earned by watching a video
/// here. A spin turns the wheel three times in 5 s, easing in and out, with a click every 60 degrees, and the prize
/// won comes in the award panel; claiming it refills the wheel. The wheel cannot be closed while it turns.
/// </summary>
public sealed class BoosterWheel : RewardPopup
{
    /// <summary>Degrees between two slots; slot i sits i steps clockwise from the pointer.</summary>
    public const float SlotDegrees = 360f / WheelDraw.SlotCount;

    /// <summary>Seconds a spin takes and the full turns it makes before stopping.</summary>
    public const float SpinSeconds = 5f, SpinTurns = 3f;

    /// <summary>The server's diamond source and rewarded-ad offer of the lucky wheel.</summary>
    public const int DiamondSource = 10, TicketVideoSource = 10;

    // The disc's radius, and how far out a slot's prize sits.
    private const float _radius = 270f, _slotRadius = 178f;

    private readonly List<Image> _wedges = [];
    private readonly List<Image> _imageItem = [];
    private readonly List<Label> _textNum = [];
    private readonly Label _lotteryNum;
    private float _turned;
    private bool _slotsFree;

    public BoosterWheel()
        : base(PopupNames.BoosterWheel, "LUCKY WHEEL", new Vector2(700f, 1080f))
    {
        var centre = new Vector2(0f, 120f);
        UiKit.Picture(Panel, "Wheel/rim", centre, new Vector2(640f, 640f), "Rim");
        WheelNode = Panel.AddChild(new UINode("Wheel") { AnchoredPosition = centre, SizeDelta = new Vector2(540f, 540f) });
        for (var i = 0; i < WheelDraw.SlotCount; i++)
        {
            var slot = WheelNode.AddChild(new UINode("Slot" + i) { SizeDelta = new Vector2(540f, 540f), LocalRotation = -SlotDegrees * i });
            _wedges.Add(UiKit.Picture(slot, WedgeOf(i, golden: false), new Vector2(0f, _radius / 2f), new Vector2(_radius, _radius), "Wedge"));
            _imageItem.Add(UiKit.Picture(slot, "Items/ItemDiamond", new Vector2(0f, _slotRadius + 20f), new Vector2(92f, 92f), "Item"));
            _textNum.Add(UiKit.Text(slot, "", 34f, Palette.LetterInk, new Vector2(0f, _slotRadius - 52f), new Vector2(160f, 44f), name: "TxtNum"));
        }
        Lights = Panel.AddChild(new WheelLights(centre, 300f));
        UiKit.Picture(Panel, "Wheel/hub", centre, new Vector2(130f, 130f), "Hub");
        UiKit.Picture(Panel, "Wheel/pointer", centre + new Vector2(0f, 300f), new Vector2(96f, 118f), "Pointer");

        BtnSpin = UiKit.Button(Panel, "Ui/button_primary", new Vector2(0f, -290f), new Vector2(340f, 120f), "SPIN", 48f, OnClickSpin, "BtnSpin");
        ObjFree = UiKit.Picture(BtnSpin, "Wheel/free", new Vector2(150f, 52f), new Vector2(130f, 64f), "ObjFree");
        UiKit.Title(ObjFree, "FREE", 26f, Palette.Light, new Vector2(0f, 4f), new Vector2(110f, 40f), "TxtFree");

        ObjLottery = Panel.AddChild(new TicketCount { AnchoredPosition = new Vector2(0f, -420f) });
        UiKit.Picture(ObjLottery, "Items/ItemLottery", new Vector2(-230f, 0f), new Vector2(80f, 80f), "Ticket");
        _lotteryNum = UiKit.Text(ObjLottery, "", 40f, Palette.LetterInk, new Vector2(-130f, 0f), new Vector2(110f, 60f), HorizontalAlign.Left, "TxtLottery");
        BtnTicket = WatchRewardVideo.WatchButton(ObjLottery, new Vector2(120f, 0f), OnTicketClick, "+1");
        BtnTicket.SizeDelta = new Vector2(250f, 100f);
    }

    /// <summary>The turning disc with the six slots.</summary>
    public UINode WheelNode { get; }

    /// <summary>The bulbs round the rim.</summary>
    public WheelLights Lights { get; }

    public Button BtnSpin { get; }

    /// <summary>The "free" marker, shown while today's free spin is there.</summary>
    public Image ObjFree { get; }

    /// <summary>The tickets held and the video that earns one, shown once the free spin is taken.</summary>
    public UINode ObjLottery { get; }

    public Button BtnTicket { get; }

    /// <summary>The six slots.</summary>
    public List<WheelGoods> awards { get; private set; } = [];

    /// <summary>A spin runs (from the press until its prize is claimed).</summary>
    public bool inSpin { get; private set; }

    /// <summary>The slot won by the last spin.</summary>
    public int awardIndex { get; private set; }

    /// <summary>Spins in a row that won a common prize; not kept when the wheel closes.</summary>
    public int baodiCount { get; private set; }

    /// <summary>Raised when a prize was claimed.</summary>
    public event Action? AwardClaimed;

    /// <summary>The ticket count shown.</summary>
    public string LotteryText => _lotteryNum.Text;

    private static bool IsFreeSpin => TavMgr.GetInstance().IsGetDaily.val == 0;

    protected override void OnAwake()
    {
        base.OnAwake();
        TavEventMgr.Register<TavEventParaItemShow>(OnItemShow);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TavEventMgr.UnRegister<TavEventParaItemShow>(OnItemShow);
        AwardClaimed = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        GenAwards();
    }

    protected override void Update(float dt) => CloseButton.Interactable = !inSpin;

    /// <summary>Fills the six slots for the spin that comes (free or paid), shows them and turns the wheel back to 0.</summary>
    public void GenAwards()
    {
        _slotsFree = IsFreeSpin;
        awards = WheelDraw.GenAwards(_slotsFree, baodiCount, GameData.Instance.CurLevel, GameContext.Current.Random);
        for (var i = 0; i < awards.Count; i++)
        {
            _wedges[i].Sprite = UiKit.Art(WedgeOf(i, golden: !_slotsFree));
            _imageItem[i].Sprite = ItemPictures.Find(awards[i].type, awards[i].id);
            _textNum[i].Text = awards[i].num.ToString(CultureInfo.InvariantCulture);
        }
        WheelNode.LocalRotation = 0f;
        Refresh();
    }

    // Slot 0 of a paid wheel holds the golden prize; the others alternate.
    private static string WedgeOf(int slot, bool golden) =>
        golden && slot == 0 ? "Wheel/wedge_gold" : slot % 2 == 0 ? "Wheel/wedge_a" : "Wheel/wedge_b";

    /// <summary>
    /// Spins, unless a spin runs: the free spin while it is there (taking the day's free reward), else one ticket
    /// (without one the shop opens instead). The slot won is drawn by winning weight; the wheel turns onto it.
    /// </summary>
    public void OnClickSpin()
    {
        if (inSpin)
            return;
        var mgr = TavMgr.GetInstance();
        mgr.PlayAudio(TavSound.ButtonForwards);
        if (_slotsFree != IsFreeSpin)
            GenAwards();
        if (!IsFreeSpin)
        {
            var gd = GameData.Instance;
            if (gd.GetItemNum(TavItem.ItemLottery) <= 0)
            {
                GameMgr.GetInstance()?.ShowShop();
                return;
            }
            gd.AddItem(TavItem.ItemLottery, -1);
        }
        else
        {
            mgr.IsGetDaily.setLocal(1);
            mgr.DailyTime.setLocal(TavCalendar.Now);
        }
        inSpin = true;
        awardIndex = WheelDraw.Draw(awards, g => g.dweight, GameContext.Current.Random);
        var won = awards[awardIndex];
        baodiCount = won.IsCommon ? baodiCount + 1 : 0;
        NetMgr.Instance.LogLottery(won.type, won.num);
        Turn(awardIndex * SlotDegrees - 360f * SpinTurns);
        Refresh();
    }

    // Turns from 0 to the end angle in 5 s, quartic in and out, clicking after every 60 degrees turned.
    private void Turn(float end)
    {
        _turned = 0f;
        WheelNode.Tweens().Value(0f, end, SpinSeconds, angle =>
        {
            WheelNode.LocalRotation = angle;
            var steps = (int)(MathF.Abs(angle) / SlotDegrees);
            if (steps > _turned)
            {
                _turned = steps;
                TavMgr.GetInstance().PlayAudio(TavSound.WheelRotate);
            }
        }).SetEase(Ease.InOutQuart).OnComplete(ShowPrize);
    }

    /// <summary>Clicks played by the spin so far.</summary>
    public int Clicks => (int)_turned;

    // The prize comes in the award panel; claiming it credits it and refills the wheel. Without a panel it is
    // credited at once, so a spin is never lost.
    private void ShowPrize()
    {
        var won = awards[awardIndex];
        var panel = Popups.Open(nameof(AwardPanel), new EventShowAwardItems
        {
            ListAwards = [new TavItemInfo(won.type, won.num)],
            ActionClaim = _ => OnClaimAward(),
            IsExeAdd = false,
        });
        if (panel is null)
            OnClaimAward();
    }

    /// <summary>Credits the prize won (diamonds with their server log), refills the wheel and ends the spin.</summary>
    public void OnClaimAward()
    {
        if (!inSpin)
            return;
        var won = awards[awardIndex];
        if (won.type == TavItem.ItemDiamond)
        {
            TavEventMgr.Send(new TavEventParaDiamond { add = won.num });
            NetMgr.Instance.LogDiamond(won.num, DiamondSource);
        }
        else
        {
            TavEventMgr.Send(new TavEventParaItem { item = won.type, add = won.num, IsPlayAc = true });
        }
        inSpin = false;
        GenAwards();
        AwardClaimed?.Invoke();
    }

    /// <summary>Closes the wheel, unless it turns.</summary>
    public void OnClickClose()
    {
        if (!inSpin)
            base.OnCloseClick();
    }

    protected override void OnCloseClick() => OnClickClose();

    /// <summary>A counted video that earns one ticket.</summary>
    public void OnTicketClick()
    {
        if (!inSpin)
            WatchVideo(isCount: true, TicketVideoSource);
    }

    protected override void OnVideoBack(bool earned)
    {
        if (earned)
            TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemLottery, add = 1, IsPlayAc = true });
    }

    // A ticket video that cannot be shown leaves the wheel open and says why.
    protected override void OnVideoFail(RewardFailTy ty) => GameMgr.GetInstance()?.ShowAdsTip(ty);

    private void OnItemShow(TavEventParaItemShow p)
    {
        if (p.item == TavItem.ItemLottery)
            Refresh();
    }

    // The free marker while the free spin is there, otherwise the tickets.
    private void Refresh()
    {
        var free = IsFreeSpin;
        ObjFree.SetActive(free);
        ObjLottery.SetActive(!free);
        _lotteryNum.Text = "x" + GameData.Instance.GetItemNum(TavItem.ItemLottery).ToString(CultureInfo.InvariantCulture);
        Lights.Fast = inSpin;
    }

    /// <summary>The popup "BoosterWheel".</summary>
    public static Popup Create(object? arg) => new BoosterWheel();
}

/// <summary>The wheel's ticket count, where earned tickets fly to.</summary>
public sealed class TicketCount() : UINode(nameof(TicketCount)), IFlyInTarget
{
    public bool Receives(TavItem item) => item == TavItem.ItemLottery;

    public Vector2 FlyTarget => FindChild("Ticket")?.Position ?? Position;
}

/// <summary>The bulbs round the wheel's rim: every other one lit, swapping slowly, quickly while the wheel turns.</summary>
public sealed class WheelLights : UINode
{
    private const int _count = 16;
    private readonly List<Image> _bulbs = [];
    private Engine.Rendering.Sprite? _on, _off;
    private float _time;

    public WheelLights(Vector2 centre, float radius)
        : base(nameof(WheelLights))
    {
        AnchoredPosition = centre;
        for (var k = 0; k < _count; k++)
        {
            var angle = MathF.Tau * k / _count;
            _bulbs.Add(UiKit.Picture(this, "Wheel/light_on", new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius, new Vector2(40f, 40f), "Bulb" + k));
        }
    }

    /// <summary>The lights chase quickly (a spin runs).</summary>
    public bool Fast { get; set; }

    protected override void OnStart()
    {
        _on = UiKit.Art("Wheel/light_on");
        _off = UiKit.Art("Wheel/light_off");
    }

    protected override void Update(float dt)
    {
        _time += dt * (Fast ? 8f : 1.5f);
        var phase = (int)_time % 2;
        for (var k = 0; k < _bulbs.Count; k++)
            _bulbs[k].Sprite = k % 2 == phase ? _on : _off;
    }
}
