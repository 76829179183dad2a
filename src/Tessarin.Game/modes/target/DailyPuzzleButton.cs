using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target;

/// <summary>
/// The daily puzzle's button on the main menu, today's calendar page: it plays today's puzzle, or opens the panel
/// once it is won, and reopens the panel when the menu comes back from a daily puzzle. Its badge shows while today's
/// puzzle waits.
/// </summary>
public sealed class DailyPuzzleButton : UINode
{
    public DailyPuzzleButton()
        : base("btnBingo")
    {
        SizeDelta = new Vector2(124f, 140f);
        Button = AddChild(new MenuModeButton("Button", "DAILY", IsNew));
        Button.Click += OnTargetClick;
        var page = UiKit.Picture(Button.Face, TargetArt.Calendar, new Vector2(0f, 4f), CalendarPicture.Size * 0.42f, "Calendar");
        var now = TavCalendar.Now;
        var font = GameHost.Current.Fonts.Get(GameFonts.Tile);
        UiKit.Text(page, DailyTarget._listMonths[now.Month - 1], 17f, Palette.Light, CalendarPicture.MonthCentre * 0.42f, new Vector2(76f, 22f), name: "Month").Font = font;
        UiKit.Text(page, now.Day.ToString(CultureInfo.InvariantCulture), 38f, Palette.LetterInk, CalendarPicture.DayCentre * 0.42f, new Vector2(76f, 48f), name: "Day").Font = font;
    }

    /// <summary>The button with its "new" badge (goBingoNew).</summary>
    public MenuModeButton Button { get; }

    /// <summary>Today's puzzle waits: the daily puzzle is not over and today's is not won yet.</summary>
    public static bool IsNew()
    {
        var mgr = GameTargetMgr.Instance;
        return !mgr.CheckOver() && mgr.TargetDayPlayed.val == 0;
    }

    protected override void OnStart() => CheckTarget();

    /// <summary>Coming back from a daily puzzle: the day's roll-over, then the panel with the returning record.</summary>
    public void CheckTarget()
    {
        if (SharedData.ToLoginData.From != ToLoginFrom.TargetAc)
            return;
        GameTargetMgr.Instance.CheckLevel();
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(nameof(DailyTarget), SharedData.ToLoginData);
        SharedData.ToLoginData = new ChangeToLoginData();
    }

    /// <summary>"All completed！" once over; the panel once today's puzzle is won; otherwise today's puzzle.</summary>
    public void OnTargetClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        var mgr = GameTargetMgr.Instance;
        mgr.CheckLevel();
        if (mgr.CheckOver())
        {
            TavEventMgr.Send(new TavEventMsgTip { text = TextDef.DailyCompleteTip, color = new Color(255, 0, 0) });
            return;
        }
        if (mgr.TargetDayPlayed.val != 0)
        {
            Popups.Open(nameof(DailyTarget), SharedData.ToLoginData);
            return;
        }
        mgr.StartToday();
    }
}
