using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target;

/// <summary>
/// The daily puzzle panel of the menu: today's date on a calendar page (ticked once the day's puzzle is won), the
/// photo being collected in four fragments, and the button that plays today's puzzle, or after a win goes on to the
/// reached map level.
/// </summary>
public sealed class DailyTarget : Popup
{
    /// <summary>The month labels of the calendar page.</summary>
    public static readonly IReadOnlyList<string> _listMonths = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEPT", "OCT", "NOV", "DEC"];

    /// <summary>Where the four fragments lie on the photo's mount.</summary>
    public static readonly IReadOnlyList<Vector2> _listPoss = [new(-145f, 145f), new(145f, 145f), new(-145f, -145f), new(145f, -145f)];

    private ChangeToLoginData _data = new();
    private readonly UINode _album;

    public DailyTarget()
        : base(nameof(DailyTarget))
    {
        SizeDelta = new Vector2(720f, 1140f);
        var panel = UiKit.Sliced(this, "Ui/panel", Vector2.Zero, SizeDelta, "Panel");
        panel.RaycastTarget = true;
        UiKit.Text(panel, "DAILY PUZZLE", 44f, Palette.LetterInk, new Vector2(0f, 508f), new Vector2(520f, 60f), name: "Title");
        BtnClose = UiKit.IconButton(panel, "Ui/button_round", new Vector2(316f, 520f), OnCloseClick, new Vector2(76f, 76f), "BtnClose");
        UiKit.Picture(BtnClose, "Icon/close", new Vector2(0f, 3f), new Vector2(40f, 40f));

        var calendar = UiKit.Picture(panel, TargetArt.Calendar, new Vector2(-200f, 330f), CalendarPicture.Size, "Calendar");
        var tile = Engine.Hosting.GameHost.Current.Fonts.Get(GameFonts.Tile);
        TxtMonth = UiKit.Text(calendar, "", 38f, Palette.Light, CalendarPicture.MonthCentre, new Vector2(180f, 50f), name: "TxtMonth");
        TxtMonth.Font = tile;
        TxtDay = UiKit.Text(calendar, "", 88f, Palette.LetterInk, CalendarPicture.DayCentre, new Vector2(180f, 110f), name: "TxtDay");
        TxtDay.Font = tile;
        ImgGou = UiKit.Picture(panel, TargetArt.Tick, new Vector2(-118f, 236f), new Vector2(84f, 84f), "ImgGou");
        TxtStatus = UiKit.Text(panel, "", 30f, Palette.LetterInk, new Vector2(120f, 340f), new Vector2(380f, 150f), name: "TxtStatus");
        TxtStatus.Wrap = true;

        _album = UiKit.Sliced(panel, TargetArt.Album, new Vector2(0f, -100f), new Vector2(TargetMarks.AlbumSize, TargetMarks.AlbumSize), "Album");
        BtnNor = UiKit.Button(panel, "Ui/button_primary", new Vector2(0f, -470f), new Vector2(380f, 130f), "PLAY", 50f, OnPlayerClick, "BtnNor");
        BtnNext = UiKit.Button(panel, "Ui/button_primary", new Vector2(0f, -470f), new Vector2(420f, 130f), "NEXT LEVEL", 46f, OnPlayerClick, "BtnNext");
        BtnNext.SetActive(false);
    }

    public Button BtnClose { get; }
    public Label TxtMonth { get; }
    public Label TxtDay { get; }

    /// <summary>The done mark: today's puzzle was won, or the daily puzzle is over.</summary>
    public Image ImgGou { get; }

    /// <summary>One line on where the player stands today.</summary>
    public Label TxtStatus { get; }

    /// <summary>Plays today's puzzle.</summary>
    public Button BtnNor { get; }

    /// <summary>After a won puzzle: on to the reached map level.</summary>
    public Button BtnNext { get; }

    /// <summary>The panel has been set up: its cells laid out, its tip opened.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The fragment cells, in position order.</summary>
    public List<DailyTargetCell> Cells { get; } = [];

    private static GameTargetMgr Mgr => GameTargetMgr.Instance;

    private bool IsWonToday => Mgr.TargetDayPlayed.val != 0;

    private bool IsBackFromWin => _data is { From: ToLoginFrom.TargetAc, IsSucc: true };

    /// <summary>Keeps the record of the play that comes back (if any).</summary>
    public void Init(ChangeToLoginData data)
    {
        _data = data;
        BtnNor.SetActive(true);
        BtnNext.SetActive(false);
    }

    protected override void OnAwake()
    {
        var now = TavCalendar.Now;
        TxtMonth.Text = _listMonths[now.Month - 1];
        TxtDay.Text = now.Day.ToString(CultureInfo.InvariantCulture);
        ImgGou.SetActive(Mgr.CheckOver() || IsWonToday);
    }

    protected override void OnStart()
    {
        var mgr = Mgr;
        var fragments = mgr.GetCurAnimalLevels();
        for (var i = 0; i < fragments.Count; i++)
        {
            var cell = _album.AddChild(new DailyTargetCell());
            cell.AnchoredPosition = _listPoss[i];
            cell.Init(fragments[i], i);
            cell.EVENT += Choose;
            Cells.Add(cell);
        }
        TxtStatus.Text = mgr.CheckOver() ? TextDef.TargetOverTip : IsWonToday ? TextDef.TargetTip2 : TextDef.TargetTip1;
        if (IsBackFromWin)
        {
            Tip(TextDef.TargetTip1);
            BtnNor.SetActive(false);
            BtnNext.SetActive(true);
        }
        IsShown = true;
    }

    private static void Tip(string text) => Popups.Open(nameof(SimpleTip), new TipText("DAILY PUZZLE", text));

    /// <summary>A fragment was tapped: today's puzzle, or the tip that it waits for tomorrow.</summary>
    public void Choose(int idx)
    {
        if (Mgr.CheckOver())
            return;
        if (IsWonToday)
        {
            Tip(TextDef.TargetTip2);
            return;
        }
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Mgr.StartToday();
    }

    /// <summary>
    /// Play or next: "All completed！" once the daily puzzle is over; after today's win, on to the reached map level
    /// (paying energy where the menu would) when coming back from it, else the tip; otherwise today's puzzle.
    /// </summary>
    public void OnPlayerClick()
    {
        var mgr = TavMgr.GetInstance();
        if (Mgr.CheckOver())
        {
            mgr.PlayAudio(TavSound.ButtonForwards);
            TavEventMgr.Send(new TavEventMsgTip { text = TextDef.DailyCompleteTip, color = new Color(255, 0, 0) });
            return;
        }
        if (IsWonToday)
        {
            if (IsBackFromWin)
            {
                mgr.PlayAudio(TavSound.ButtonForwards);
                PlayReachedLevel();
            }
            else
            {
                mgr.PlayAudio(TavSound.PopupWindow);
                Tip(TextDef.TargetTip2);
            }
            return;
        }
        mgr.PlayAudio(TavSound.ButtonForwards);
        Mgr.StartToday();
    }

    // The reached level by the menu's rules: free below level 30 or once paid, otherwise one energy that flies from
    // the menu's energy counter to this button, and with none left the energy popup.
    private void PlayReachedLevel()
    {
        var sd = TavMgr.GetInstance().Scenedata;
        sd.IsRetry = false;
        sd.IsFail = false;
        var from = Scene?.FindFirst<TavLogin>()?.EnergyCounter.Icon ?? (UINode)BtnNext;
        LevelEntry.Play(GameData.Instance.CurLevel, Scene!.RootCanvas, from, BtnNext);
    }

    /// <summary>Closes the panel.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }

    /// <summary>The popup "DailyTarget"; its argument is the <see cref="ChangeToLoginData"/> of a play that comes back.</summary>
    public static Popup Create(object? arg)
    {
        UiKit.DrawSideBySide(TargetMode.PanelPictures());
        var panel = new DailyTarget();
        panel.Init(arg as ChangeToLoginData ?? new ChangeToLoginData());
        return panel;
    }
}
