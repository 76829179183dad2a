using System.Collections;
using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes.Daily;

/// <summary>
/// What the daily puzzle and the tower floor share as scene components: the board and its controls, the set-up of
/// a play, the way back to the menu, the bingo, and the result panels, which cover the board when they show. The
/// modes say what a word, the end and the result mean. Neither keeps a snapshot of an unfinished play.
/// </summary>
public abstract class DailyGame(string name, GameChoose board, DailyLevelUi ui, ToLoginFrom from) : Node(name)
{
    /// <summary>The controls around the board.</summary>
    public DailyLevelUi Ui { get; } = ui;

    /// <summary>The usage counters of this play.</summary>
    public GADesignData GaData => Ui.GaData;

    /// <summary>True once the play has been set up (its level chosen, its board dealt).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once every row is filled and the result is on its way, or the play opened on a claim.</summary>
    public bool IsCompleted { get; protected set; }

    /// <summary>
    /// Deals <paramref name="level"/> and follows the board; <paramref name="endPictures"/>, which the end shows, are
    /// drawn meanwhile in the background.
    /// </summary>
    protected void StartPlay(GameLevel level, IEnumerable<string> endPictures)
    {
        Ui.GaData = new GADesignData();
        board.Init(level, GameData.Instance.CurTile);
        Ui.Follow();
        board.OnChoose.AddListener(OnChoose);
        board.OnNext.AddListener(OnNextRound);
        board.OnComplete.AddListener(OnComplete);
        TavMgr.GetInstance().PlayAudio(TavSound.TilesBegin);
        DailyScreen.DrawEndSoon(Scene!, endPictures);
        IsStarted = true;
    }

    /// <summary>After a bought retry: the bundle offer.</summary>
    protected static void ShowRetryOffer() => GameMgr.GetInstance()?.Screen.ShowFixTriggerShop(TavMgr.GetInstance().GetFixShop(0));

    /// <summary>A word was placed.</summary>
    public abstract void OnChoose(int idx, string word);

    /// <summary>Every row is filled.</summary>
    public abstract void OnComplete();

    /// <summary>A new round: one free swap again.</summary>
    public void OnNextRound() => Ui.swapMgr.ResetLeftTime();

    /// <summary>Back to the menu, which reopens the mode's panel.</summary>
    public void OnBackClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        SharedData.ToLoginData = new ChangeToLoginData { From = from, IsSucc = false };
        Scenes.Load("TavLogin");
    }

    /// <summary>With a bingo, half a second later its sound and banner.</summary>
    protected void CheckBingo(bool bingo)
    {
        if (bingo)
            StartRoutine(DelayPlayBingo());
    }

    /// <summary>Half a second after a bingo: its sound and banner.</summary>
    public IEnumerator DelayPlayBingo()
    {
        yield return Wait(0.5);
        TavMgr.GetInstance().PlayAudio(TavSound.BingoGirl);
        Ui.PromptMgr.PlayPrompt(PromptTy.Bingo);
    }

    /// <summary>A result panel, made hidden on the panels' layer when first needed.</summary>
    protected T Hidden<T>(T panel) where T : UINode
    {
        Ui.Panels.AddChild(panel).SetActive(false);
        return panel;
    }

    /// <summary>A result panel about to show: it covers the board, whose tiles would otherwise show through it.</summary>
    protected T ShowPanel<T>(T panel)
    {
        board.SetActive(false);
        return panel;
    }
}
