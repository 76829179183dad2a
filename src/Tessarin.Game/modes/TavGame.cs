using System.Collections;
using System.Globalization;
using Tessarin.Engine.Core;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>
/// One play of a map level (normal or escape): builds the board, restores an interrupted play, follows the
/// board's events, keeps the score and the silver star, decides and records the result and opens the result scene.
/// The level it plays is a copy of the table's record, so a moving bonus drawn here or a restored layout never
/// changes the level for later plays.
/// </summary>
public sealed class TavGame : Node
{
    private TavLevel _curLevel = null!;
    private readonly TavCompleteData _completeData = new();
    private GADesignData _GaData = new();
    private LevelSave? _save;
    private int _tarScore;
    private double startTime;
    private bool isYinStar;
    private bool isYinAcEnd;

    public TavGame(TavGameChoose board, TavUIMgr ui, Label score, TavStarBar starBar, TavSwap swap, Prompt prompt,
        SpriteNode objScape, UINode objBanner)
        : base(nameof(TavGame))
    {
        GameChoose = board;
        UiMgr = ui;
        TxtScoreBar = score;
        StarBarMgr = starBar;
        Swap = swap;
        PromptMgr = prompt;
        ObjScape = objScape;
        ObjBanner = objBanner;
    }

    public TavGameChoose GameChoose { get; }
    public TavUIMgr UiMgr { get; }
    public Label TxtScoreBar { get; }
    public TavStarBar StarBarMgr { get; }
    public TavSwap Swap { get; }
    public Prompt PromptMgr { get; }

    /// <summary>The backdrop.</summary>
    public SpriteNode ObjScape { get; }

    /// <summary>The escape levels' banner picture.</summary>
    public static string ScapeBannerImg => "Bg/banner_scape";

    /// <summary>The banner holder, shown on escape levels.</summary>
    public UINode ObjBanner { get; }

    /// <summary>The usage counters of this play.</summary>
    public GADesignData GaData => _GaData;

    /// <summary>The level being played (this play's copy).</summary>
    public TavLevel CurLevel => _curLevel;

    /// <summary>The result record of this play.</summary>
    public TavCompleteData CompleteData => _completeData;

    /// <summary>The score the label shows.</summary>
    public int ShownScore => _tarScore;

    /// <summary>How many times the delayed offer check has run in this play.</summary>
    public int OfferChecks { get; private set; }

    /// <summary>True once the play ended and the result is on its way.</summary>
    public bool IsCompleted { get; private set; }

    protected override void OnStart()
    {
        var mgr = TavMgr.GetInstance();
        GenLevel();
        StarBarMgr.Init(_curLevel);
        StarBarMgr.OnComplete.AddListener(OnStarComplete);
        TxtScoreBar.Text = "0";
        _save = LoadSave();
        if (_save is not null)
            ApplyLayout(_save);
        GameChoose.Init(_curLevel, GameData.Instance.CurTile);
        if (_save is not null)
            Restore(_save);
        GameChoose.OnChoose.AddListener(OnChoose);
        GameChoose.OnNext.AddListener(OnNextRound);
        GameChoose.OnComplete.AddListener(OnComplete);
        SaveGame();
        UiMgr.PlayYinAcEndEvt.AddListener(YinStarAcEnd);
        mgr.PlayAudio(TavSound.TilesBegin);
        if (GetLevelTy() == LevelTy.Scape)
        {
            ObjScape.Sprite = UiKit.Art("Bg/bg2");
            ObjBanner.SetActive(true);
            Swap.Disable();
        }
        MyAnalytics.LevelStart(_curLevel.LevIndex);
        CheckShowAd();
        startTime = Host!.Clock.Time;
        UiMgr.Init(_curLevel);
        CheckPiggyBank();
    }

    protected override void OnDestroy() => UiMgr.PlayYinAcEndEvt.RemoveListener(YinStarAcEnd);

    /// <summary>Takes the level of the scene-change record, resets the result and draws a moving bonus.</summary>
    public void GenLevel()
    {
        var mgr = TavMgr.GetInstance();
        var number = mgr.Scenedata.NextLevel;
        mgr.LastPlayLevel = number;
        _curLevel = PlayCopy(mgr.ListLevels[number - 1]);
        _completeData.IsGetYin = false;
        _completeData.PlayLevel = _curLevel;
        _completeData.MyScore = 0;
        _completeData.Level = number;
        _completeData.IsBingo = false;
        _completeData.NumStar = 0;
        _GaData = new GADesignData();
        _tarScore = 0;
        mgr.CheckTriggerLimShop(_curLevel.LevIndex);
        CreateGear();
    }

    /// <summary>This play's copy of a level record: its rows and round letters are the play's own.</summary>
    public static TavLevel PlayCopy(TavLevel level) => new()
    {
        LevIndex = level.LevIndex,
        ListWords = level.ListWords.ConvertAll(row => new List<string>(row)),
        ListRounds = level.ListRounds.ConvertAll(round => round.ConvertAll(l => l.Clone())),
        ListStars = level.ListStars,
        LevelType = level.LevelType,
        showYinScore = level.showYinScore,
    };

    /// <summary>From level 100 on, one play in five turns one fixed bonus slot into its moving variant.</summary>
    public void CreateGear()
    {
        if (_curLevel.LevIndex < TavMgr.GetInstance().RandGearOpenLevel || GameContext.Current.Random.Next(0, 1000) >= 200)
            return;
        var (row, slot) = RandGear();
        if (row < 0)
            return;
        _curLevel.ListWords[row][slot] = "R" + _curLevel.ListWords[row][slot];
    }

    /// <summary>A uniformly drawn fixed bonus slot (L2..L5, W2..W5) as (row, slot), or (−1, −1) when there is none.</summary>
    public (int Row, int Slot) RandGear()
    {
        var candidates = new List<(int, int)>();
        for (var r = 0; r < _curLevel.ListWords.Count; r++)
        {
            var row = _curLevel.ListWords[r];
            for (var s = 0; s < row.Count; s++)
            {
                var kind = (int)TavUtil.GetLetterTy(row[s]);
                if (kind % 2 == 1 && kind is >= 1 and <= 15)
                    candidates.Add((r, s));
            }
        }
        return candidates.Count == 0 ? (-1, -1) : candidates[GameContext.Current.Random.Next(0, candidates.Count)];
    }

    /// <summary>The stored snapshot when it belongs to this level and fits it; none otherwise.</summary>
    public LevelSave? LoadSave()
    {
        var save = LevelSave.Parse(TavMgr.GetInstance().SaveLevelData.val);
        return save is not null && save.FitsLevel(_curLevel) ? save : null;
    }

    private void ApplyLayout(LevelSave save) => _curLevel.ListWords = save.RowCodes();

    private void Restore(LevelSave save)
    {
        GameChoose.CurRound = save.CurRound;
        for (var i = 0; i < save.ListUseIdx.Count; i++)
            GameChoose.SetWord(save.ListUseIdx[i], save.ListUseLetters[i]);
        GameChoose.SetTile(save.ListDiscLetters);
        var total = GameChoose.GetTotalScore();
        _tarScore = total;
        TxtScoreBar.Text = total.ToString(CultureInfo.InvariantCulture);
        UpdateScoreBar(total, false);
        isYinStar = total >= _curLevel.showYinScore;
        Swap.SetSaveSwap(save.LeftFreeSwap);
    }

    /// <summary>Stores the snapshot of the play as it stands.</summary>
    public void SaveGame()
    {
        var save = new LevelSave
        {
            LevelIdx = _curLevel.LevIndex,
            CurRound = GameChoose.CurRound,
            LeftFreeSwap = Swap.LeftTime,
            ListDiscLetters = GameChoose.GetDiscLetters(),
        };
        save.InitWsSave(GameChoose.GetFormation());
        GameChoose.GetWords(save.ListUseIdx, save.ListUseLetters);
        TavMgr.GetInstance().SaveLevelData.setLocal(save.ToJson());
    }

    /// <summary>Normal or escape level.</summary>
    public LevelTy GetLevelTy() => _curLevel.LevelType;

    /// <summary>
    /// Entering the level: after a bought retry the bundle offer (on the level's first retry; later retries may bring
    /// the bonus box, from its place) and the interstitial, otherwise the interstitial from level 25 on.
    /// </summary>
    public void CheckShowAd()
    {
        var sd = TavMgr.GetInstance().Scenedata;
        if (sd.IsRetry)
        {
            if (sd.IsFirst)
                UiMgr.ShowFixShop();
            AdManager.Instance.ShowInterstitial();
        }
        else if (_curLevel.LevIndex >= 25)
        {
            AdManager.Instance.ShowInterstitial();
        }
    }

    /// <summary>From level 21 on, the first level played hands out the piggy bank.</summary>
    public void CheckPiggyBank()
    {
        if (_curLevel.LevIndex >= PiggyBankMgr.OPENLEVEL && PiggyBankMgr.Instance().PiggyBankIsGet.val == 0)
            UiMgr.ShowPiggyBank();
    }

    /// <summary>A word was placed: the score, and after the second word of the play the offer check.</summary>
    public void OnChoose(int idx, string word)
    {
        var total = GameChoose.GetTotalScore();
        if (GameChoose.CurRound == 1 && !UiMgr.IsShowRate)
            StartRoutine(DealyCheckShowTriggerLimShop());
        UpdateScore(total);
        TxtScoreBar.Text = _tarScore.ToString(CultureInfo.InvariantCulture);
        PlayScoreAc();
    }

    /// <summary>Moves the score display; the first time the silver-star mark is reached the silver star flies first.</summary>
    public void UpdateScore(int score)
    {
        if (isYinStar || score < _curLevel.showYinScore || _curLevel.LevIndex < TavMgr.YinOpenLevel)
        {
            UpdateScoreBar(score, true);
        }
        else
        {
            isYinStar = true;
            isYinAcEnd = false;
            _tarScore = score;
            UiMgr.YinFly();
        }
        _completeData.MyScore = score;
    }

    /// <summary>Shows a score on the label's record and the star bar.</summary>
    public void UpdateScoreBar(int val, bool showAc)
    {
        _tarScore = val;
        StarBarMgr.SetScore(val, showAc);
    }

    /// <summary>The score label's pop.</summary>
    public void PlayScoreAc()
    {
        Tweens.Kill(TxtScoreBar);
        TxtScoreBar.SetUniformScale(1f);
        TxtScoreBar.Tweens().ScaleTo(1.5f, 0.2f).Then().ScaleTo(1f, 0.2f);
    }

    /// <summary>Sets the shown score and starts the silver-star flight.</summary>
    public void ShowYinStar(int val)
    {
        _tarScore = val;
        UiMgr.YinFly();
    }

    /// <summary>The silver star has landed: the bar catches up with the board's total.</summary>
    public void YinStarAcEnd() => StarBarMgr.SetScore(GameChoose.GetTotalScore(), true);

    /// <summary>The star bar finished a fill.</summary>
    public void OnStarComplete() => isYinAcEnd = true;

    /// <summary>A new round: one free swap again, and the snapshot of the finished round.</summary>
    public void OnNextRound()
    {
        Swap.ResetLeftTime();
        SaveGame();
    }

    /// <summary>One second after the second word: the swap reminder, or an offer when the level triggers one.</summary>
    public IEnumerator DealyCheckShowTriggerLimShop()
    {
        yield return Wait(1.0);
        OfferChecks++;
        var mgr = TavMgr.GetInstance();
        if (mgr.IsShowSwapGuide(_curLevel.LevIndex))
        {
            UiMgr.ShowSwapGuide();
            yield break;
        }
        if (mgr.GetShowTriggerLimShop(_curLevel.LevIndex) is { } offer)
            UiMgr.ShowTriggerShop(offer);
    }

    /// <summary>The last word has landed: the result is decided, recorded, reported, and the result scene follows.</summary>
    public void OnComplete()
    {
        var mgr = TavMgr.GetInstance();
        var gd = GameData.Instance;
        var lev = _curLevel.LevIndex;
        IsCompleted = true;
        mgr.SaveLevelData.setLocal(new LevelSave().ToJson());

        var total = GameChoose.GetTotalScore();
        _completeData.IsSucc = _completeData.MyScore >= _curLevel.LimScore;
        _completeData.NumStar = _curLevel.GetScoreStar(total);
        var yin = false;
        if (_completeData.NumStar > 3)
        {
            _completeData.NumStar = 3;
            yin = lev >= TavMgr.YinOpenLevel;
        }
        var stored = gd.GetLevel(lev);
        _completeData.LastStar = stored.star;
        _completeData.LastScore = stored.score;
        _completeData.IsAlreadyYin = stored.yin;
        _completeData.IsAlreadyBingo = stored.bingo;
        if (yin)
            _completeData.IsGetYin = true;
        _completeData.CurGameLevel = lev;
        var bingo = GameChoose.IsBingo();
        if (bingo)
            _completeData.IsBingo = true;
        _GaData.UsedTime = (float)(Host!.Clock.Time - startTime);
        gd.SetLevel(lev, _completeData.MyScore, _completeData.NumStar, yin, bingo);

        var net = NetMgr.Instance;
        net.LogLevel(lev, _completeData.MyScore, _completeData.NumStar, yin, bingo, mgr.Scenedata.IsRetry);
        net.LogLevelData(_completeData.CurGameLevel, _GaData);
        // The analytics milestones, the leaderboard counters and the standing sent to the leaderboards.
        TavEventMgr.Send(new TavEventLevelEnd(lev, _completeData.MyScore, _completeData.NumStar, yin, yin && !_completeData.IsAlreadyYin, bingo));
        if (_completeData.IsSucc && lev == gd.CurLevel)
            mgr.AddLevel();
        mgr.todayPlayLevel++;
        gd.Upload(false);
        if (bingo)
        {
            StartRoutine(DelayPlayBingo());
            MyAnalytics.LogLevelData(_completeData.CurGameLevel, "bingo");
        }
        StartRoutine(CompleteLevel(bingo ? 2.0 : 0.5));
    }

    /// <summary>Half a second after a bingo: its sound and banner.</summary>
    public IEnumerator DelayPlayBingo()
    {
        yield return Wait(0.5);
        TavMgr.GetInstance().PlayAudio(TavSound.BingoGirl);
        PromptMgr.PlayPrompt(PromptTy.Bingo);
    }

    /// <summary>Once the silver star and the bar have settled, and <paramref name="delay"/> later, the result scene opens.</summary>
    public IEnumerator CompleteLevel(double delay)
    {
        while (!isYinAcEnd)
            yield return WaitFrame();
        yield return Wait(delay);
        UiMgr.ShowComplete(_completeData);
    }
}
