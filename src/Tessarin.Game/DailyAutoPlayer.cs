using System.Globalization;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game;

/// <summary>The daily modes the automatic player can play.</summary>
public enum DailyMode
{
    /// <summary>The daily puzzle.</summary>
    Target,

    /// <summary>The tower challenge.</summary>
    Tower,
}

/// <summary>
/// Plays a daily mode day after day on a headless host, as fast as the machine allows: from the main menu it enters
/// the mode, plays with the hint policy, claims what a win pays and goes back; a lost play is started again from the
/// menu (for free) up to <see cref="TriesPerPlay"/> times. The tower climbs floor after floor until the day's are
/// cleared. Between two days <c>nextDay</c> moves the calendar on one day. Each play is reported as one line.
/// </summary>
public sealed class DailyAutoPlayer(HeadlessHost host, Action nextDay, DailyMode mode, TextWriter output)
{
    /// <summary>Plays of one puzzle or floor in a day, losses included.</summary>
    public const int TriesPerPlay = 3;

    private const double _stuckSeconds = 300;

    private readonly HintPolicy _policy = new();
    private readonly Dictionary<int, int> _tries = [];
    private double _sinceProgress;
    private Node? _reported;
    private int _day;
    private bool _dayDone;
    private bool _playedToday;
    private Scene? _scene;
    private int _sceneFrames;

    /// <summary>The lines reported so far.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Why play stopped before the days were played (the mode is not open, it is over, a rack is stuck), or null.</summary>
    public string? StopReason { get; private set; }

    /// <summary>
    /// The automatic player of the executable for a daily mode: the game started headless on the context's data,
    /// <paramref name="days"/> days played on <paramref name="clock"/> (the context's calendar), progress saved.
    /// </summary>
    public static int Run(GameContext context, DayStepClock clock, DailyMode mode, int days, TextWriter output)
    {
        var host = new HeadlessHost(new HeadlessOptions { Content = context.Content, AudioAvailable = false });
        using var scope = context.Enter();
        var game = new TessarinGame(host, context);
        game.Start();
        host.RunUntil(() => host.Scenes.Current.Name == "TavLogin", timeoutSeconds: 60);
        new DailyAutoPlayer(host, clock.AddDay, mode, output).Play(days);
        game.Shutdown();
        return 0;
    }

    /// <summary>Plays <paramref name="days"/> days; true when all were played.</summary>
    public bool Play(int days)
    {
        for (_day = 1; _day <= days && StopReason is null; _day++)
        {
            if (_day > 1)
                nextDay();
            _tries.Clear();
            _dayDone = false;
            _playedToday = false;
            while (!_dayDone && StopReason is null)
            {
                host.StepFrames(1);
                _sinceProgress += HeadlessHost.FrameStep;
                if (_sinceProgress > _stuckSeconds)
                    throw new InvalidOperationException($"the automatic player made no progress for {_stuckSeconds} s in scene \"{host.Scenes.Current.Name}\"");
                using (host.MakeCurrent())
                    Act(host.Scenes.Current);
            }
        }
        if (StopReason is not null)
            output.WriteLine(StopReason);
        return StopReason is null;
    }

    private void Act(Scene scene)
    {
        // A scene just shown sets itself up first (the menu reopens a mode's panel then).
        if (scene != _scene)
            (_scene, _sceneFrames) = (scene, 0);
        if (++_sceneFrames < 3)
            return;
        if (scene.Root.FindInSubtree<MsgTip>(t => !t.IsClosed) is not null)
        {
            StopReason = mode == DailyMode.Target ? "the daily puzzle is over: every photo is collected" : "the tower shows a message: " + TextOf(scene);
            return;
        }
        if (scene.Root.FindInSubtree<SimpleTip>(t => !t.IsClosed) is { } tip)
        {
            // The tower's next-day tip closes the tower panel with it: the day's floors are cleared.
            if (tip.Tip == TowerLeverList.NextDayTip)
                _dayDone = true;
            Progress(tip.Close);
            return;
        }
        switch (scene.Name)
        {
            case "TavLogin":
                Menu(scene);
                break;
            case TargetMode.SceneName when scene.FindFirst<TavGameTarget>() is { IsStarted: true } puzzle:
                Board(scene, puzzle.GameChoose, puzzle.Ui, puzzle.IsCompleted, puzzle.ObjComplete, puzzle.ObjCompleteFail,
                    () => Line("puzzle", puzzle.CurLevel.LevIndex, puzzle.GameChoose.GetTotalScore(), puzzle.CurLevel.LimScore), puzzle.CurLevel.LevIndex);
                break;
            case TowerMode.SceneName when scene.FindFirst<GameTower>() is { IsStarted: true } floor:
                Board(scene, floor.GameChoose, floor.Ui, floor.IsCompleted, floor.ObjComplete, floor.ObjCompleteFail,
                    () => Line("floor", TowerMgr.Instance.TodayPlay + 1, floor.GameChoose.GetTotalScore(), floor.CurLevel.LimScore), TowerMgr.Instance.GetCurLevel());
                break;
        }
    }

    private static string TextOf(Scene scene) => scene.Root.FindInSubtree<MsgTip>()?.Text.Text ?? "";

    private void Menu(Scene scene)
    {
        var level = GameData.Instance.CurLevel;
        if (mode == DailyMode.Target)
        {
            if (scene.Root.FindInSubtree<DailyTarget>(p => !p.IsClosed) is { } panel)
            {
                if (!panel.IsShown)
                    return;
                // Back from a play, or today's puzzle already won: the panel closes, and the day goes on only after a loss.
                if (!DailyPuzzleButton.IsNew() || _tries.Values.Any(n => n >= TriesPerPlay))
                    _dayDone = true;
                if (!_playedToday && !DailyPuzzleButton.IsNew())
                    Report($"day {_day}: today's puzzle is won already");
                Progress(panel.Close);
                return;
            }
            if (level < GameTargetMgr.OpenLevel)
            {
                StopReason = $"the daily puzzle opens at level {GameTargetMgr.OpenLevel}; the player has reached level {level}";
                return;
            }
            if (scene.FindFirst<DailyPuzzleButton>() is { } button)
                Press(button.Button);
            return;
        }
        if (scene.Root.FindInSubtree<TowerLeverList>(p => !p.IsClosed) is { } tower)
        {
            if (!tower.IsInit || !tower.IsCanPlayerClick)
                return;
            var floor = TowerMgr.Instance.GetCurLevel();
            if (_tries.GetValueOrDefault(floor) >= TriesPerPlay)
            {
                _dayDone = true;
                Progress(tower.Close);
                return;
            }
            if (tower.BtnPlay.ActiveInHierarchy)
                Press(tower.BtnPlay);
            return;
        }
        if (level < TowerMgr.OpenLevel)
        {
            StopReason = $"the tower opens at level {TowerMgr.OpenLevel}; the player has reached level {level}";
            return;
        }
        if (scene.FindFirst<TowerButton>() is { } towerButton)
            Press(towerButton.Button);
    }

    private void Board(Scene scene, Board.GameChoose board, DailyLevelUi ui, bool ended, DailyWinPanel win, DailyFailPanel fail,
        Func<string> line, int play)
    {
        // A popup that opened by itself over the board (a tip, an offer) is dismissed; the award panel is claimed.
        if (scene.Root.FindInSubtree<Popup>(p => p is not AwardPanel && !p.IsClosed) is { } popup)
        {
            Progress(popup.Close);
            return;
        }
        if (win.ActiveSelf)
        {
            // Reported before the claim moves the climb on.
            ReportOnce(win, line() + ", won");
            if (win.awardPanel is { } awards)
                Press(awards.ClaimButton);
            else if (win.IsPlayAward)
                Press(win.BtnBack);
            return;
        }
        if (fail.ActiveSelf)
        {
            if (ReportOnce(fail, line() + ", lost"))
                _tries[play] = _tries.GetValueOrDefault(play) + 1;
            Press(fail.BtnBack);
            return;
        }
        switch (_policy.Step(board, ui.swapMgr, ended))
        {
            case PolicyMove.Placed or PolicyMove.Swapped:
                _sinceProgress = 0;
                break;
            case PolicyMove.Stuck:
                StopReason = $"stuck on day {_day}: the rack spells no word and no swap is left";
                break;
        }
    }

    private string Line(string what, int number, int score, int required) =>
        string.Format(CultureInfo.InvariantCulture, "day {0}: {1} {2}, score {3} of {4}", _day, what, number, score, required);

    private bool ReportOnce(Node panel, string line)
    {
        if (ReferenceEquals(_reported, panel))
            return false;
        _reported = panel;
        _playedToday = true;
        Report(line);
        return true;
    }

    private void Report(string line)
    {
        Lines.Add(line);
        output.WriteLine(line);
        _sinceProgress = 0;
    }

    private void Progress(Action act)
    {
        act();
        _sinceProgress = 0;
    }

    private void Press(Button button)
    {
        if (!button.ActiveInHierarchy || !button.Interactable)
            return;
        button.PerformClick();
        _sinceProgress = 0;
    }
}
