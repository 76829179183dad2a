using System.Globalization;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// One play of a tower floor: a word may be placed once; the floor is cleared when the total reaches its required
/// score. A cleared floor's reward is drawn and kept the moment it is won, and the win panel claims it, which is
/// what moves the climb on.
/// </summary>
public sealed class GameTower : DailyGame
{
    private TavLevelTower _curLevel = null!;
    private TowerComplete? _objComplete;
    private TowerCompleteFail? _objCompleteFail;

    public GameTower(GameTowerChoose board, DailyLevelUi ui)
        : base(nameof(GameTower), board, ui, ToLoginFrom.Tower)
    {
        GameChoose = board;
        TargetLimScoreNew = ui.ObjScoreBarTar.AddChild(new TowerScoreNew());
        ui.BackClicked += OnBackClick;
    }

    public GameTowerChoose GameChoose { get; }

    /// <summary>The required-score bar.</summary>
    public TowerScoreNew TargetLimScoreNew { get; }

    /// <summary>The win panel, made when first needed (it shows only at the end).</summary>
    public TowerComplete ObjComplete => _objComplete ??= Hidden(new TowerComplete());

    /// <summary>The loss panel, made when first needed.</summary>
    public TowerCompleteFail ObjCompleteFail => _objCompleteFail ??= Hidden(new TowerCompleteFail());

    /// <summary>The floor being played.</summary>
    public TavLevelTower CurLevel => _curLevel;

    /// <summary>How many times the third-word offer was asked for in this play.</summary>
    public int TowerShopOffers { get; private set; }

    protected override void OnStart()
    {
        var tower = TowerMgr.Instance;
        var sd = TavMgr.GetInstance().Scenedata;
        Ui.TxtLevel.Text = "LEVEL " + (tower.TodayPlay + 1).ToString(CultureInfo.InvariantCulture);
        _curLevel = tower.ListLevelTowers[Math.Clamp(sd.NextLevel, 0, tower.ListLevelTowers.Count - 1)];
        TargetLimScoreNew.Init(_curLevel);
        StartPlay(_curLevel, [TowerComplete.BoxClosed, TowerComplete.spriteBoxOpen, TowerComplete.spritePaperBox, TowerComplete.spritePaperBoxOpen, TowerScoreNew.SprBarComplete]);
        // A floor won and left before its claim: the claim comes first.
        if (tower.WonFloor.Value is { } won && won.Level == sd.NextLevel)
        {
            IsCompleted = true;
            ShowPanel(ObjComplete).Init(_curLevel, won);
            return;
        }
        if (sd.IsRetry)
            ShowRetryOffer();
        AdManager.Instance.ShowInterstitial();
    }

    /// <summary>A word was placed: the bar moves; the third word of a floor's first start, on an odd floor index, brings the tower offer.</summary>
    public override void OnChoose(int idx, string word)
    {
        TargetLimScoreNew.SetCurScore(GameChoose.GetTotalScore());
        var mgr = TavMgr.GetInstance();
        if (mgr.Scenedata.IsNew && GameChoose.CurRound == 2 && TowerMgr.Instance.GetCurLevel() % 2 == 1)
        {
            TowerShopOffers++;
            GameMgr.GetInstance()?.Screen.ShowFixTriggerShop(mgr.GetTowerShop());
        }
    }

    /// <summary>Every row is filled: cleared or not, reported, and the panel after a moment.</summary>
    public override void OnComplete()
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
        CheckBingo(bingo);
        Delay(bingo ? 1.5 : 1.0, () =>
        {
            ShowPanel(ObjComplete).Init(_curLevel, won);
            NetMgr.Instance.UpdateChallenge(floor + 1, total);
        });
    }
}
