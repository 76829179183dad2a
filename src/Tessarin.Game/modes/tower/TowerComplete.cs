using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The tower's win panel: a paper box on the silver-star floors, a star box on the box floors, opening on what the
/// floor pays. Claiming clears the floor, credits each reward (silver stars fly to their counter), and the first
/// collectible the claim completes is announced, with a way to put it on in the profile.
/// </summary>
public sealed class TowerComplete : DailyWinPanel
{
    /// <summary>The box of the box floors, closed and open.</summary>
    public const string BoxClosed = "Box/box2", spriteBoxOpen = "Box/box2a";

    private WonPlay? _won;

    public TowerComplete()
        : base(nameof(TowerComplete), ToLoginFrom.Tower)
    {
        var star = UiKit.IconButton(this, "Icon/pill", new Vector2(250f, 420f), OnClickStar, new Vector2(200f, 64f), "BtnSilverStar");
        StarIcon = UiKit.Picture(star, "Items/ItemStar", new Vector2(-70f, 2f), new Vector2(64f, 64f), "StarIcon");
        txtSilverStar = UiKit.Title(star, "", 34f, Palette.Light, new Vector2(20f, 2f), new Vector2(120f, 50f), "txtSilverStar");
        TxtNote = UiKit.Text(Body, "", 32f, Palette.Light, new Vector2(0f, 40f), new Vector2(600f, 120f), name: "TxtNote");
        TxtNote.Wrap = true;
    }

    /// <summary>The silver-star counter the stars fly to.</summary>
    public ShadowLabel txtSilverStar { get; }

    /// <summary>The star of the counter, where the stars land.</summary>
    public Image StarIcon { get; }

    /// <summary>Said under the box when the floor pays nothing.</summary>
    public Label TxtNote { get; }

    /// <summary>The plain box of the silver-star floors, closed and open.</summary>
    public static string spritePaperBox => TowerArt.PaperBox;

    public static string spritePaperBoxOpen => TowerArt.PaperBoxOpen;

    /// <summary>The rewards of the claim.</summary>
    public IReadOnlyList<AwardItem> awards => _won?.Awards ?? [];

    /// <summary>The first award of the last claim that completed its collectible, if any.</summary>
    public AwardItem? Completed { get; private set; }

    /// <summary>Shows the panel for <paramref name="floor"/> with the reward of <paramref name="won"/>, or none.</summary>
    public void Init(TavLevelTower floor, WonPlay? won)
    {
        _won = won;
        var index = won?.Floor ?? TowerMgr.Instance.TodayPlay;
        TxtLevel.Text = "FLOOR " + (index + 1).ToString(CultureInfo.InvariantCulture) + " CLEARED";
        TxtNote.Text = won is null ? "Floor cleared! Claim the reward waiting first." : "";
        UpdateSilverStar();
        var box = TowerMgr.IsSpecialLevel(index);
        Open(box ? BoxClosed : spritePaperBox, box ? spriteBoxOpen : spritePaperBoxOpen, won?.Awards ?? []);
    }

    private void UpdateSilverStar() => txtSilverStar.Text = GameData.Instance.SilverStar.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The floor is cleared (when it is still today's), each reward credited; silver stars fly to the counter, and the
    /// first completed frame or tile skin is announced.
    /// </summary>
    protected override void Claim()
    {
        // The stored record is the truth: a day may have begun since the panel opened.
        var tower = TowerMgr.Instance;
        if (_won is null || tower.WonFloor.Value is not { } won || won.Level != _won.Level)
            return;
        if (won.IsToday && won.Floor == tower.TodayPlay)
            tower.AddTodayLevel();
        Completed = null;
        foreach (var award in won.Awards)
        {
            if (Rewards.Credit(award) && Completed is null)
                Completed = award;
            if (award.type == TavItem.ItemStar)
                FlyStar();
        }
        // The progress reaches the disk before the claim is forgotten, so no crash can lose it.
        GameData.Instance.Save();
        tower.WonFloor.Clear();
        PrefStore.Instance.Flush();
        TxtNote.Text = tower.CheckOver() ? "Every floor of today is cleared!" : "Rewards collected! The next floor is waiting.";
        if (Completed is { } done)
            Popups.Open(PopupNames.GetAvatorFrame, new CollectibleComplete(done, OnEquip));
    }

    private void FlyStar()
    {
        var fly = new ItemFly { EndTarget = StarIcon };
        fly.SetItem(TavItem.ItemStar, 0);
        fly.OnReached += OnStarReached;
        Scene!.RootCanvas.AddChild(fly);
        fly.Position = ImgBox.Position;
    }

    /// <summary>A flying silver star arrived: the counter shows the new balance.</summary>
    public void OnStarReached() => UpdateSilverStar();

    /// <summary>Puts a just completed collectible on: the profile opens on the frames (1) or tiles (2) tab.</summary>
    public static void OnEquip(AwardItem item) => Popups.Open(PopupNames.UserProfile, item.type == TavItem.ItemFrame ? 1 : 2);

    /// <summary>The silver-star help.</summary>
    public void OnClickStar()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.TipSilverStar);
    }
}

/// <summary>The tower's loss panel: the score in red over the required score, a retry for diamonds, back.</summary>
public sealed class TowerCompleteFail : DailyFailPanel
{
    public TowerCompleteFail()
        : base(nameof(TowerCompleteFail), ToLoginFrom.Tower)
    {
    }

    /// <summary>Shows the panel.</summary>
    public void Init(TavLevelTower floor, int score)
    {
        Hint.Text = "Reach the required score to climb. From the tower the floor starts again for free.";
        Show(score, floor.LimScore);
    }

    protected override void Retry(TavChangeSceneData sd)
    {
        sd.IsFail = true;
        sd.IsRetry = true;
        sd.IsNew = false;
        sd.SetNextLevel(TowerMgr.Instance.GetCurLevel(), GameTy.Tower);
    }
}
