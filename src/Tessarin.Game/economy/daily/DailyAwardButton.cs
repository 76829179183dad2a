using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Daily;

/// <summary>
/// The main menu's daily-award button with its countdown. When the menu starts and today's award is still to
/// take, the award opens by itself; pressing the button opens it, or says in red that it is not time yet.
/// </summary>
public sealed class DailyAwardButton : UINode
{
    /// <summary>The red of the menu's tips.</summary>
    public static readonly Color TipColor = new(255, 0, 0);

    public DailyAwardButton()
        : base(nameof(DailyAwardButton))
    {
        SizeDelta = new Vector2(130f, 150f);
        Button = UiKit.IconButton(this, "Daily/gift", new Vector2(0f, 14f), OnDailyClick, new Vector2(120f, 120f), "BtnDaily");
        var time = UiKit.Sliced(this, "Icon/pill", new Vector2(0f, -58f), new Vector2(150f, 44f), "TimeBack");
        TxtTime = UiKit.Text(time, "", 24f, Palette.Light, Vector2.Zero, new Vector2(140f, 40f), name: "TxtTime");
        AddChild(new DailyTimer(TxtTime));
    }

    public Button Button { get; }

    /// <summary>The countdown's label.</summary>
    public Label TxtTime { get; }

    protected override void OnStart() => CheckDailyAward();

    /// <summary>Opens the daily award when today's is still to take.</summary>
    public static void CheckDailyAward()
    {
        if (TavMgr.GetInstance().IsGetDaily.val == 0)
            Popups.Open(PopupNames.DailyAward);
    }

    /// <summary>The award when it is there to take; otherwise the red tip "It's not time yet！".</summary>
    public void OnDailyClick()
    {
        var mgr = TavMgr.GetInstance();
        if (mgr.IsGetDaily.val != 1)
        {
            mgr.PlayAudio(TavSound.PopupWindow);
            CheckDailyAward();
            return;
        }
        mgr.PlayAudio(TavSound.ButtonForwards);
        TavEventMgr.Send(new TavEventMsgTip { text = TextDef.DailyAwardTip, color = TipColor });
    }
}
