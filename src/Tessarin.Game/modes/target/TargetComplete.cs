using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target;

/// <summary>
/// The daily puzzle's win panel: the box opens on the puzzle's blank tiles (the fragment's extra on its last puzzle)
/// and one collectible piece; claiming credits them, counts the day as played and moves the daily level on. A win
/// after the day's reward was claimed pays nothing and says so.
/// </summary>
public sealed class TargetComplete : DailyWinPanel
{
    /// <summary>The box of the daily puzzle, closed and open.</summary>
    public const string BoxClosed = "Box/box3", BoxOpen = "Box/box3a";

    /// <summary>The collectible pieces a win draws from, weights out of 140.</summary>
    public static readonly IReadOnlyList<AwardDrop> DropConfig =
    [
        new(TavItem.ItemFrame, 1, 1, 15),
        new(TavItem.ItemFrame, 2, 1, 10),
        new(TavItem.ItemFrame, 3, 1, 20),
        new(TavItem.ItemFrame, 4, 1, 15),
        new(TavItem.ItemFrame, 5, 1, 40),
        new(TavItem.ItemTile, 2, 1, 40),
    ];

    private TavLevelTarget? _data;
    private WonPlay? _won;

    public TargetComplete()
        : base(nameof(TargetComplete), ToLoginFrom.TargetAc)
    {
        TxtNote = UiKit.Text(Body, "", 32f, Palette.Light, new Vector2(0f, 40f), new Vector2(600f, 120f), name: "TxtNote");
        TxtNote.Wrap = true;
        BtnBack.AnchoredPosition = new Vector2(150f, 0f);
        BtnBack.SizeDelta = new Vector2(300f, 130f);
        BtnRetry = UiKit.Button(Buttons, "Ui/button_secondary", new Vector2(-170f, 0f), new Vector2(280f, 120f), "", 0f, OnRetryClick, "BtnRetry");
        UiKit.Picture(BtnRetry, "Icon/retry", new Vector2(-80f, 8f), new Vector2(56f, 56f));
        UiKit.Title(BtnRetry, "REPLAY", 40f, Palette.Light, new Vector2(30f, 8f), new Vector2(170f, 56f));
    }

    /// <summary>What the panel tells under the box when there is nothing to claim.</summary>
    public Label TxtNote { get; }

    /// <summary>The same puzzle again, free (it pays nothing more today).</summary>
    public Button BtnRetry { get; }

    /// <summary>The rewards of the claim, every one recorded (blank tiles even when 0).</summary>
    public IReadOnlyList<AwardItem> awards => _won?.Awards ?? [];

    /// <summary>
    /// The rewards of a win at daily level <paramref name="dailyLevel"/>: the blank tiles of the puzzle and of the
    /// fragment's end (recorded even when 0), then a drawn collectible piece if one is left.
    /// </summary>
    public static List<AwardItem> GetAwards(int dailyLevel)
    {
        var mgr = GameTargetMgr.Instance;
        var n = (mgr.GetCurAward(dailyLevel)?.MagNum ?? 0) + (mgr.GetExtDia(dailyLevel)?.MagNum ?? 0);
        var list = new List<AwardItem> { new(TavItem.ItemMag, 0, n) };
        if (GetDrop() is { } piece)
            list.Add(piece);
        return list;
    }

    /// <summary>A frame or tile-skin piece that is still collectable, drawn by weight; null when all are complete.</summary>
    public static AwardItem? GetDrop() => DropTable.Draw(DropConfig);

    /// <summary>Shows the panel for <paramref name="puzzle"/>: the reward of <paramref name="won"/>, or none.</summary>
    public void Init(TavLevelTarget puzzle, WonPlay? won)
    {
        _data = puzzle;
        _won = won;
        TxtLevel.Text = "LEVEL " + puzzle.LevIndex.ToString(CultureInfo.InvariantCulture);
        TxtNote.Text = won is null ? "Well played! Today's reward is already collected." : "";
        BtnRetry.SetActive(true);
        // Blank tiles show only when there are some; a collectible always.
        Open(BoxClosed, BoxOpen, won is null ? [] : won.Awards.Where(a => a.num > 0).ToList());
    }

    /// <summary>The day is played, the daily level moves on, and each reward is credited to where it belongs.</summary>
    protected override void Claim()
    {
        // The stored record is the truth: a day may have begun since the panel opened.
        var mgr = GameTargetMgr.Instance;
        if (_won is null || mgr.WonPuzzle.Value is not { } won || won.Level != _won.Level)
            return;
        if (won.IsToday)
            mgr.TargetDayPlayed.setLocal(1);
        mgr.AddLevel();
        foreach (var award in won.Awards)
            Rewards.Credit(award);
        // The progress reaches the disk before the claim is forgotten, so no crash can lose it.
        GameData.Instance.Save();
        mgr.WonPuzzle.Clear();
        PrefStore.Instance.Flush();
        TxtNote.Text = "Rewards collected! The next puzzle comes tomorrow.";
    }

    /// <summary>The same puzzle again, free of charge; only once the reward is claimed.</summary>
    public void OnRetryClick()
    {
        if (!IsPlayAward || _data is null)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        var sd = TavMgr.GetInstance().Scenedata;
        sd.Reset();
        sd.SetNextLevel(_data.LevIndex, GameTy.Target);
    }
}

/// <summary>The daily puzzle's loss panel: the score in red over the required score, a retry for diamonds, back.</summary>
public sealed class TargetCompleteFail : DailyFailPanel
{
    private TavLevelTarget? _data;

    public TargetCompleteFail()
        : base(nameof(TargetCompleteFail), ToLoginFrom.TargetAc)
    {
    }

    /// <summary>Shows the panel; the first loss of the day is remembered.</summary>
    public void Init(TavLevelTarget puzzle, int total)
    {
        _data = puzzle;
        var mgr = GameTargetMgr.Instance;
        if (mgr.TargetTodayFailed.val == 0)
            mgr.TargetTodayFailed.setLocal(1);
        Hint.Text = total < puzzle.LimScore
            ? "Reach the required score to win. Back on the menu the puzzle starts again for free."
            : "Fill every row exactly to win. Back on the menu the puzzle starts again for free.";
        Show(total, puzzle.LimScore);
    }

    protected override void Retry(TavChangeSceneData sd)
    {
        sd.IsRetry = true;
        sd.IsFail = true;
        sd.SetNextLevel(_data!.LevIndex, GameTy.Target);
    }
}
