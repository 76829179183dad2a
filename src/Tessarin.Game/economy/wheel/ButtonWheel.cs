using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Wheel;

/// <summary>
/// The main menu's lucky-wheel button, which opens the wheel. Each frame it shows "FREE" while today's free spin
/// is there; once it is taken, the tickets held, or without tickets the time left until the end of the day of
/// the last free reward.
/// </summary>
public sealed class ButtonWheel : UINode
{
    private readonly Label _free;
    private readonly Label _tickets;

    public ButtonWheel()
        : base(nameof(ButtonWheel))
    {
        SizeDelta = new Vector2(130f, 150f);
        Button = UiKit.IconButton(this, "Wheel/button", new Vector2(0f, 14f), OnClick, new Vector2(120f, 120f), "BtnWheel");
        ObjFree = UiKit.Sliced(this, "Icon/pill", new Vector2(0f, -58f), new Vector2(150f, 44f), "ObjFree");
        _free = UiKit.Text(ObjFree, "", 24f, Palette.GoldLight, Vector2.Zero, new Vector2(140f, 40f), name: "TxtFree");
        ObjLottery = UiKit.Sliced(this, "Icon/pill", new Vector2(0f, -58f), new Vector2(120f, 44f), "ObjLottery");
        UiKit.Picture(ObjLottery, "Items/ItemLottery", new Vector2(-36f, 0f), new Vector2(44f, 44f));
        _tickets = UiKit.Text(ObjLottery, "", 26f, Palette.Light, new Vector2(18f, 0f), new Vector2(70f, 40f), name: "TxtLottery");
    }

    public Button Button { get; }

    /// <summary>The "free" marker, which also carries the time left.</summary>
    public Image ObjFree { get; }

    /// <summary>The tickets held.</summary>
    public Image ObjLottery { get; }

    public string FreeText => _free.Text;

    public string TicketText => _tickets.Text;

    protected override void OnStart() => Show();

    protected override void Update(float dt) => Show();

    private void Show()
    {
        var mgr = TavMgr.GetInstance();
        var tickets = GameData.Instance.GetItemNum(TavItem.ItemLottery);
        var free = mgr.IsGetDaily.val == 0;
        ObjFree.SetActive(free || tickets <= 0);
        ObjLottery.SetActive(!free && tickets > 0);
        if (free)
        {
            _free.Text = "FREE";
        }
        else if (tickets <= 0)
        {
            var end = mgr.DailyTime.val.Date.Add(new TimeSpan(23, 59, 59));
            var now = TavCalendar.Now;
            _free.Text = now <= end ? TavUtil.GetLeftTime((float)(end - now).TotalSeconds) : "00:00:00";
        }
        else
        {
            _tickets.Text = tickets.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.BoosterWheel);
    }
}
