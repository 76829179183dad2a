using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Economy.Daily;

/// <summary>
/// The countdown to the next daily award, on a label: while today's award is taken it shows the time left until the
/// midnight that ends the day of the last award, as hours, minutes and seconds; otherwise "00:00:00". It is worked
/// out again every second and whenever an award is taken.
/// </summary>
public sealed class DailyTimer(Label label) : UINode(nameof(DailyTimer))
{
    private float _sinceTick;

    /// <summary>The text the countdown shows now.</summary>
    public static string LeftText()
    {
        var mgr = TavMgr.GetInstance();
        var end = mgr.DailyTime.val.Date.AddDays(1);
        var now = TavCalendar.Now;
        return now <= end && mgr.IsGetDaily.val == 1 ? TavUtil.GetLeftTime((float)(end - now).TotalSeconds) : "00:00:00";
    }

    protected override void OnAwake() => TavEventMgr.Register<TavEventDaily>(OnDaily);

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventDaily>(OnDaily);

    protected override void OnStart() => Show();

    protected override void Update(float dt)
    {
        _sinceTick += dt;
        if (_sinceTick < 1f)
            return;
        _sinceTick -= 1f;
        Show();
    }

    private void OnDaily(TavEventDaily _) => Show();

    private void Show() => label.Text = LeftText();
}
