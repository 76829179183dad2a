using System.Collections;
using System.Globalization;
using Tessarin.Engine.Core;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// One play of a tower floor: a word may be placed once; the floor is cleared when the total reaches its required
/// score. A cleared floor's reward is drawn and kept the moment it is won, and the win panel claims it, which is
/// what moves the climb on. The tower keeps no snapshot of an unfinished floor.
/// </summary>
public sealed class GameTower : Node
{
    private TavLevelTower _curLevel = null!;
    private TowerComplete? _objComplete;
    private TowerCompleteFail? _objCompleteFail;

    public GameTower(GameTowerChoose board, DailyLevelUi ui)
        : base(nameof(GameTower))
    {
        GameChoose = board;
        Ui = ui;
        TargetLimScoreNew = ui.ObjScoreBarTar.AddChild(new TowerScoreNew());
        ui.BackClicked += OnBackClick;
    }

    public GameTowerChoose GameChoose { get; }

    /// <summary>The controls around the board.</summary>
    public DailyLevelUi Ui { get; }

    /// <summary>The required-score bar.</summary>
    public TowerScoreNew TargetLimScoreNew { get; }

    /// <summary>The win panel, made when first needed (it shows only at the end).</summary>
    public TowerComplete ObjComplete => _objComplete ??= Hidden(new TowerComplete());

    /// <summary>The loss panel, made when first needed.</summary>
    public TowerCompleteFail ObjCompleteFail => _objCompleteFail ??= Hidden(new TowerCompleteFail());

    // The result covers the board, whose tiles would otherwise show through it.
    private T ShowPanel<T>(T panel)
    {
        GameChoose.SetActive(false);
        return panel;
    }

    private T Hidden<T>(T panel) where T : Engine.UI.UINode
    {
        Ui.Panels.AddChild(panel).SetActive(false);
        return panel;
    }

    /// <summary>The floor being played.</summary>
    public TavLevelTower CurLevel => _curLevel;

    /// <summary>The usage counters of this play.</summary>
    public GADesignData GaData => Ui.GaData;

    /// <summary>True once the play has been set up (its level chosen, its board dealt).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once every row is filled and the result is on its way.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>How many times the third-word offer was asked for in this play.</summary>
    public int TowerShopOffers { get; private set; }

    protected override void OnStart()
    {
        var mgr = TavMgr.GetInstance();
        var tower = TowerMgr.Instance;
        var sd = mgr.Scenedata;
        Ui.TxtLevel.Text = "LEVEL " + (tower.TodayPlay + 1).ToString(CultureInfo.InvariantCulture);
        Ui.GaData = new GADesignData();
        IsStarted = true;
        _curLevel = tower.ListLevelTowers[Math.Clamp(sd.NextLevel, 0, tower.ListLevelTowers.Count - 1)];
        TargetLimScoreNew.Init(_curLevel);
        GameChoose.Init(_curLevel, GameData.Instance.CurTile);
        Ui.Follow();
        GameChoose.OnChoose.AddListener(OnChoose);
        GameChoose.OnNext.AddListener(OnNextRound);
        GameChoose.OnComplete.AddListener(OnComplete);
        mgr.PlayAudio(TavSound.TilesBegin);
        DailyScreen.DrawEndSoon(Scene!, [TowerComplete.BoxClosed, TowerComplete.spriteBoxOpen, TowerComplete.spritePaperBox, TowerComplete.spritePaperBoxOpen, TowerScoreNew.SprBarComplete]);
        // A floor won and left before its claim: the claim comes first.
        if (tower.WonFloor.Value is { } won && won.Level == sd.NextLevel)
        {
            IsCompleted = true;
            ShowPanel(ObjComplete).Init(_curLevel, won);
            return;
        }
        if (sd.IsRetry)
            GameMgr.GetInstance()?.Screen.ShowFixTriggerShop(mgr.GetFixShop(0));
        AdManager.Instance.ShowInterstitial();
    }

    /// <summary>Back to the menu, which reopens the tower panel.</summary>
    public void OnBackClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        SharedData.ToLoginData = new ChangeToLoginData { From = ToLoginFrom.Tower, IsSucc = false };
        Scenes.Load("TavLogin");
    }

    /// <summary>A word was placed: the bar moves; the third word of a floor's first start, on an odd floor index, brings the tower offer.</summary>
    public void OnChoose(int idx, string word)
    {
        TargetLimScoreNew.SetCurScore(GameChoose.GetTotalScore());
        var mgr = TavMgr.GetInstance();
        if (mgr.Scenedata.IsNew && GameChoose.CurRound == 2 && TowerMgr.Instance.GetCurLevel() % 2 == 1)
        {
            TowerShopOffers++;
            GameMgr.GetInstance()?.Screen.ShowFixTriggerShop(mgr.GetTowerShop());
        }
    }

    /// <summary>A new round: one free swap again.</summary>
    public void OnNextRound() => Ui.swapMgr.ResetLeftTime();

    /// <summary>Every row is filled: cleared or not, reported, and the panel after a moment.</summary>
    public void OnComplete()
    {
        IsCompleted = true;
        var tower = TowerMgr.Instance;
        var total = GameChoose.GetTotalScore();
        var dailyLevel = GameData.Instance.DailyLevel;
        if (!TargetLimScoreNew.IsComplete)
        {
            NetMgr.Instance.LogDailyTowerData(_curLevel.LevIndex, GaData, false);
            MyAnalytics.LogDpLevelEnd(dailyLevel, _curLevel.LevIndex, false);
            Delay(1.0, () =>
            {
                ShowPanel(ObjCompleteFail).Init(_curLevel, total);
                TavMgr.GetInstance().PlayAudio(TavSound.Fail);
            });
            return;
        }
        var floor = tower.TodayPlay;
        // The reward is drawn now and kept until it is claimed; another floor still waiting for its claim keeps its
        // place, and this win then pays nothing.
        WonPlay? won = null;
        if (tower.WonFloor.Value is null)
        {
            won = new WonPlay(tower.GetCurLevel(), floor, TowerMgr.GetAward(floor), IsToday: true);
            tower.WonFloor.Set(won);
        }
        MyAnalytics.LogDpLevelEnd(dailyLevel, _curLevel.LevIndex, true);
        MyAnalytics.LogDpLevelEndScore(dailyLevel, total);
        MyAnalytics.LogCurDaimondNum(GameData.Instance.Diamond);
        NetMgr.Instance.LogDailyTowerData(_curLevel.LevIndex, GaData, true);
        var bingo = GameChoose.IsBingo();
        if (bingo)
            StartRoutine(DelayPlayBingo());
        Delay(bingo ? 1.5 : 1.0, () =>
        {
            ShowPanel(ObjComplete).Init(_curLevel, won);
            NetMgr.Instance.UpdateChallenge(floor + 1, total);
        });
    }

    /// <summary>Half a second after a bingo: its sound and banner.</summary>
    public IEnumerator DelayPlayBingo()
    {
        yield return Wait(0.5);
        TavMgr.GetInstance().PlayAudio(TavSound.BingoGirl);
        Ui.PromptMgr.PlayPrompt(PromptTy.Bingo);
    }
}
