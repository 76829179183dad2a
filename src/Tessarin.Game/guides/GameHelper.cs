using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Guides;

/// <summary>
/// The guides of the level screen, started when a level starts: the word guide of the level, its tip, the controls it
/// unlocks and a skill guide not shown yet; then the word bubbles as words are placed. A word guide starts only on a
/// fresh play (nothing placed yet) and holds the board's input to its own next step, so keyboard play and clicks
/// follow it or wait for it; when its board changes some other way, or the object of its next step is missing, it
/// ends quietly.
/// </summary>
public sealed class GameHelper : UINode
{
    private TavGameChoose board = null!;
    private int _level;
    private GuideInfo? _entry;
    private int guideStep;
    private string _picked = "";
    private BubbleGuide? bubble;

    private readonly Func<BoardMove, bool> _gate;

    public GameHelper()
        : base(nameof(GameHelper))
    {
        _gate = Allows;
    }

    /// <summary>The word guide's overlay while it runs.</summary>
    public Guide? goGuide { get; private set; }

    /// <summary>The skill panel opened at this start, if any.</summary>
    public CanvasGuideSkillAc? guideSkill { get; private set; }

    /// <summary>The tip opened at this start, if any.</summary>
    public FunctionGuide? Tip { get; private set; }

    /// <summary>The bubble now shown, if any.</summary>
    public BubbleGuide? Bubble => bubble;

    protected override void OnStart()
    {
        board = Scene!.FindFirst<TavGameChoose>() ?? throw new InvalidOperationException($"{this} needs a level board");
        _level = board.CurLevel.LevIndex;
        board.OnChoose.AddListener(OnChoose);
        StartWordGuide();
        if (GuideTables.tips.FirstOrDefault(t => t.level == _level) is { } tip)
        {
            Tip = Popups.Open(nameof(FunctionGuide), tip.goTip) as FunctionGuide;
            if (Tip is not null)
                Tip.OnFunctionEvent += OnFunction;
        }
        foreach (var open in GuideTables.functionOpen)
            LevelControls.Find(Scene!, open.goTip)?.SetActive(_level >= open.level);
        if (TavMgr.GetInstance().CheckSkillGuide(_level) is { } skill)
        {
            GameLog.Info($"skill guide: {skill.StrTip}");
            skill.IsGuide.setLocal(1);
            guideSkill = Popups.Open(nameof(CanvasGuideSkillAc), skill) as CanvasGuideSkillAc;
        }
    }

    protected override void OnDestroy()
    {
        board.OnChoose.RemoveListener(OnChoose);
        EndGuide();
    }

    /// <summary>"hint" uses the hint button, "shuffle" shuffles the rack, "shop" opens the shop (action 2).</summary>
    public void OnFunction(GuideControl fun)
    {
        switch (fun)
        {
            case GuideControl.hint:
                (LevelControls.Find(Scene!, GuideControl.hint) as Button)?.PerformClick();
                break;
            case GuideControl.shuffle:
                (LevelControls.Find(Scene!, GuideControl.shuffle) as TavOperate)?.BtnSwitch.PerformClick();
                break;
            case GuideControl.shop:
                Popups.Open(PopupNames.Shop);
                NetMgr.Instance.LogAction(2);
                break;
        }
    }

    private void StartWordGuide()
    {
        _entry = GuideTables.guides.FirstOrDefault(g => g.level == _level);
        if (_entry is null || board.CurRound != 0 || board.ListWords.Any(r => r.IsUse) || board.IsSelected() || !IsSpelled(_entry))
        {
            _entry = null;
            return;
        }
        goGuide = MainCanvas.Of(Scene!).AddChild(new Guide($"Place the word <color=#00f0ff>{_entry.Placed}</color>"));
        goGuide.OnClickEvent += OnGuideClick;
        goGuide.Closed += EndGuide;
        board.Gate = _gate;
        guideStep = 0;
        _picked = "";
        Point();
    }

    // The rack as dealt holds every letter the guide picks before its swap (a changed rack may not).
    private bool IsSpelled(GuideInfo entry)
    {
        var rack = board.ListNosels.Select(t => t.GetLetter().Letter).ToList();
        return entry.word.Split('&')[0].All(c => rack.Remove(c.ToString()));
    }

    // Points at the object of the next step, or ends the guide when it is missing.
    private void Point()
    {
        if (goGuide is null || _entry is null)
            return;
        var word = _entry.word;
        if (guideStep >= word.Length)
        {
            var score = board.GetScoreObject(0);
            if (board.IsUsed(0) || score._STATE != TavScoreState.Show)
            {
                EndGuide();
                return;
            }
            goGuide.TxtScoreTip.SetActive(_entry.scoreTip);
            goGuide.SetPos(score, Scene!.WorldToCanvas(score.Position));
            return;
        }
        goGuide.TxtScoreTip.SetActive(false);
        if (word[guideStep] == '&')
        {
            var swap = (LevelControls.Find(Scene!, GuideControl.swap) as TavSwap)?.BtnSwap;
            if (swap is null || !swap.ActiveInHierarchy)
            {
                EndGuide();
                return;
            }
            goGuide.SetPos(swap, Scene!.RootCanvas.ScreenToCanvas(swap.ScreenCenter));
            return;
        }
        if (board.FindCell(word[guideStep].ToString()) is not { } tile)
        {
            EndGuide();
            return;
        }
        goGuide.SetPos(tile, Scene!.WorldToCanvas(tile.Position));
    }

    /// <summary>A click in the spotlight: the tile joins the word, the swap deals the guided letters, the row takes the word.</summary>
    public void OnGuideClick(object target)
    {
        switch (target)
        {
            case TavDiscCell tile when _entry is not null && guideStep < _entry.word.Length:
                var letter = tile.GetLetter().Letter;
                board.SelectCell(letter);
                _picked += letter;
                guideStep++;
                Point();
                break;
            case Button when _entry is not null:
                board.GuideSwap(_entry.Swapped);
                guideStep++;
                Point();
                break;
            case WordScore score:
                score.OnClick();
                break;
        }
    }

    // Only the guide's next step gets through: its letter, or row 0 once the word is complete. Several keys may come
    // in one frame, so the guide first catches up with the letters picked before this one.
    private bool Allows(BoardMove move)
    {
        Sync();
        if (_entry is null)
            return true;
        var word = _entry.word;
        return move.Ty switch
        {
            BoardMoveTy.Pick => guideStep < word.Length && word[guideStep] != '&' && move.Tile!.GetLetter().Letter == word[guideStep].ToString(),
            BoardMoveTy.Place => guideStep >= word.Length && move.Row == 0,
            _ => false,
        };
    }

    protected override void Update(float dt) => Sync();

    // Keeps the guide in step with the board: a letter picked from the keyboard moves it on; any other change ends it.
    private void Sync()
    {
        if (goGuide is null || _entry is null)
            return;
        var selected = board.GetSelWord();
        if (selected == _picked)
            return;
        var word = _entry.word;
        if (guideStep < word.Length && word[guideStep] != '&' && selected == _picked + word[guideStep])
        {
            _picked = selected;
            guideStep++;
            Point();
            return;
        }
        EndGuide();
    }

    /// <summary>A word was placed: the guide is done, and a bubble may point at a bonus still waiting for a high letter.</summary>
    public void OnChoose(int index, string word)
    {
        EndGuide();
        foreach (var info in GuideTables.l3Bubble)
        {
            if (info.level != _level || bubble is not null || board.IsUsed(info.row))
                continue;
            if (info.highPos < word.Length && GuideTables.IsHighScore(word[info.highPos]))
                continue;
            var slot = board.ListWords[info.row].ListLetters[info.slot];
            bubble = MainCanvas.Of(Scene!).AddChild(new BubbleGuide { Tip = info.tip, Direction = true, Target = slot });
            bubble.AnchoredPosition = Scene!.WorldToCanvas(slot.Position) + new System.Numerics.Vector2(0f, 25f);
            bubble.OnClose += () => bubble = null;
        }
    }

    private void EndGuide()
    {
        if (goGuide is null)
            return;
        var guide = goGuide;
        goGuide = null;
        _entry = null;
        if (board.Gate == _gate)
            board.Gate = null;
        guide.Close();
    }
}
