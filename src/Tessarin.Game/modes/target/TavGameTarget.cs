using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target;

/// <summary>
/// One play of a daily puzzle: every word must fill its row exactly and may be placed once; the puzzle is won when
/// every row is filled and the total reaches the required score. A win pays once a day: its reward is drawn and kept
/// the moment it is won, and the win panel claims it.
/// </summary>
public sealed class TavGameTarget : DailyGame
{
    private TavLevelTarget _curLevel = null!;
    private TargetComplete? _objComplete;
    private TargetCompleteFail? _objCompleteFail;

    public TavGameTarget(TavGameTargetChoose board, DailyLevelUi ui)
        : base(nameof(TavGameTarget), board, ui, ToLoginFrom.TargetAc)
    {
        GameChoose = board;
        var score = ui.ObjScoreBarTar;
        var pill = UiKit.Sliced(score, "Icon/pill", Vector2.Zero, new Vector2(300f, 64f), "CanvasScoreBar");
        TxtScore = UiKit.Text(pill, "", 40f, Palette.GoldLight, new Vector2(-6f, 0f), new Vector2(220f, 56f), name: "TxtScore");
        TxtScore.Font = Engine.Hosting.GameHost.Current.Fonts.Get(GameFonts.Tile);
        ImgScore = UiKit.Picture(score, TargetArt.Tick, new Vector2(168f, 0f), new Vector2(72f, 72f), "ImgScore");
        ImgScore.SetActive(false);
        ImgBingo = UiKit.Sliced(score, "Icon/pill", new Vector2(-222f, 0f), new Vector2(120f, 50f), "ImgBingo");
        UiKit.Title(ImgBingo, "BINGO!", 26f, Palette.GoldLight, new Vector2(0f, 1f), new Vector2(108f, 40f), "Text");
        ImgBingo.SetActive(false);
        ui.BackClicked += OnBackClick;
    }

    /// <summary>The board.</summary>
    public TavGameTargetChoose GameChoose { get; }

    /// <summary>Score over required score.</summary>
    public Label TxtScore { get; }

    /// <summary>The mark of the required score: a tick once it is reached, a cross when the puzzle ends below it.</summary>
    public Image ImgScore { get; }

    /// <summary>Shown when the puzzle ends in a bingo.</summary>
    public Image ImgBingo { get; }

    /// <summary>The win panel, made when first needed (it shows only at the end).</summary>
    public TargetComplete ObjComplete => _objComplete ??= Hidden(new TargetComplete());

    /// <summary>The loss panel, made when first needed.</summary>
    public TargetCompleteFail ObjCompleteFail => _objCompleteFail ??= Hidden(new TargetCompleteFail());

    /// <summary>The puzzle being played.</summary>
    public TavLevelTarget CurLevel => _curLevel;

    protected override void OnStart()
    {
        var target = GameTargetMgr.Instance;
        var sd = TavMgr.GetInstance().Scenedata;
        _curLevel = target.ListLevelTargets[Math.Clamp(sd.NextLevel, 1, target.ListLevelTargets.Count) - 1];
        TxtScore.Text = "0/" + _curLevel.LimScore.ToString(CultureInfo.InvariantCulture);
        Ui.TxtLevel.Text = "LEVEL " + _curLevel.LevIndex.ToString(CultureInfo.InvariantCulture);
        StartPlay(_curLevel, [TargetComplete.BoxClosed, TargetComplete.BoxOpen]);
        // A win left before its claim: the claim comes first.
        if (target.WonPuzzle.Value is { } won && won.Level == _curLevel.LevIndex)
        {
            IsCompleted = true;
            ShowPanel(ObjComplete).Init(_curLevel, won);
            return;
        }
        if (sd.IsRetry)
        {
            ShowRetryOffer();
            AdManager.Instance.ShowInterstitial();
        }
        if (_curLevel.LevIndex <= 2)
            Popups.Open(nameof(SimpleTip), new TipText("DAILY PUZZLE", TextDef.TargetTip));
    }

    /// <summary>A word was placed: the score over the required score, and its mark once reached.</summary>
    public override void OnChoose(int idx, string word)
    {
        var total = GameChoose.GetTotalScore();
        TxtScore.Text = total.ToString(CultureInfo.InvariantCulture) + "/" + _curLevel.LimScore.ToString(CultureInfo.InvariantCulture);
        TxtScore.Tweens().ScaleTo(1.25f, 0.15f).Then().ScaleTo(1f, 0.15f);
        if (total >= _curLevel.LimScore && !ImgScore.ActiveSelf)
        {
            ImgScore.SetActive(true);
            ImgScore.SetUniformScale(0.3f);
            ImgScore.Tweens().ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Every row is filled: won or lost, reported, and the panel after a moment.</summary>
    public override void OnComplete()
    {
        IsCompleted = true;
        var target = GameTargetMgr.Instance;
        var total = GameChoose.GetTotalScore();
        var bingo = GameChoose.IsBingo();
        var dailyLevel = GameTargetMgr.DailyLevel;
        if (total < _curLevel.LimScore)
        {
            ImgScore.Sprite = UiKit.Art(TargetArt.Cross);
            ImgScore.SetActive(true);
        }
        ImgBingo.SetActive(bingo);
        if (total < _curLevel.LimScore || !bingo)
        {
            NetMgr.Instance.LogDailyPuzzleData(_curLevel.LevIndex, GaData, false);
            MyAnalytics.LogDpLevelEnd(dailyLevel, _curLevel.LevIndex, false);
            Delay(1.0, () =>
            {
                ShowPanel(ObjCompleteFail).Init(_curLevel, total);
                TavMgr.GetInstance().PlayAudio(TavSound.Fail);
            });
            return;
        }
        // The day's first win keeps its reward until it is claimed; a win after that pays nothing.
        WonPlay? won = null;
        if (target.TargetDayPlayed.val == 0 && target.WonPuzzle.Value is null)
        {
            target.AddLastPaly(_curLevel.LevIndex);
            won = new WonPlay(_curLevel.LevIndex, 0, TargetComplete.GetAwards(dailyLevel), IsToday: true);
            target.WonPuzzle.Set(won);
        }
        MyAnalytics.LogDpLevelEnd(dailyLevel, _curLevel.LevIndex, true);
        MyAnalytics.LogDpLevelEndScore(dailyLevel, total);
        MyAnalytics.LogCurDaimondNum(GameData.Instance.Diamond);
        NetMgr.Instance.LogDailyPuzzleData(_curLevel.LevIndex, GaData, true);
        CheckBingo(bingo);
        Delay(bingo ? 1.5 : 1.0, () => ShowPanel(ObjComplete).Init(_curLevel, won));
    }
}
