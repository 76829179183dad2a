using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Silver;

/// <summary>
/// Where silver stars come from: the balance (red when there are none), the levels (from the level where silver
/// stars can be earned) and the tower (from the level where it opens).
/// </summary>
public sealed class TipSilverStar : Popup
{
    /// <summary>The reached level from which the tower opens; the tower's own rule says the same.</summary>
    public const int TowerOpenLevel = 40;

    public TipSilverStar()
        : base(PopupNames.TipSilverStar)
    {
        Stretch();
        StoreKit.Shade(this);
        Panel = StoreKit.Card(this, "Panel", new Vector2(620f, 700f), "SILVER STARS", OnClickClose, out var close);
        CloseButton = close;
        UiKit.Picture(Panel, "Items/ItemStar", new Vector2(-70f, 190f), new Vector2(110f, 110f), "Star");
        TextStar = StoreKit.Amount(Panel, "", 64f, new Vector2(90f, 188f), new Vector2(200f, 80f));
        UiKit.Text(Panel, "Earn silver stars:", 34f, Palette.LetterInk, new Vector2(0f, 90f), new Vector2(540f, 50f), name: "TextHow");
        BtnLevels = Option(new Vector2(0f, -20f), "Ui/star", "Beat a level's silver-star score", "LEVELS", OnClickGet, "BtnLevels");
        BtnTower = Option(new Vector2(0f, -170f), "Items/ItemStar", "Climb the daily tower", "TOWER", OnClickGetDailyPuzzle, "BtnTower");
        TextLater = UiKit.Text(Panel, string.Create(CultureInfo.InvariantCulture, $"Levels give silver stars from level {TavMgr.YinOpenLevel} on."),
            30f, Palette.BiscuitDeep, new Vector2(0f, -20f), new Vector2(540f, 90f), name: "TextLater");
        TextLater.Wrap = true;
    }

    public UINode Panel { get; }
    public Button CloseButton { get; }
    public Label TextStar { get; }

    /// <summary>The first option: earn them in levels.</summary>
    public UINode BtnLevels { get; }

    /// <summary>The second option: earn them in the tower.</summary>
    public UINode BtnTower { get; }

    /// <summary>Shown instead of the options while neither is open yet.</summary>
    public Label TextLater { get; }

    private UINode Option(Vector2 at, string icon, string text, string caption, Action click, string name)
    {
        var row = Panel.AddChild(new UINode(name) { AnchoredPosition = at, SizeDelta = new Vector2(560f, 130f) });
        UiKit.Sliced(row, "Ui/list_row", Vector2.Zero, row.SizeDelta, "Row");
        UiKit.Picture(row, icon, new Vector2(-222f, 4f), new Vector2(72f, 72f), "Icon");
        var label = UiKit.Text(row, text, 28f, Palette.LetterInk, new Vector2(-46f, 4f), new Vector2(260f, 90f), Engine.Text.HorizontalAlign.Left, "Text");
        label.Wrap = true;
        UiKit.Button(row, "Ui/button_primary", new Vector2(185f, 4f), new Vector2(170f, 92f), caption, 32f, click, "Go");
        return row;
    }

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        var gd = GameData.Instance;
        var balance = gd.SilverStar.ToString(CultureInfo.InvariantCulture);
        TextStar.Text = gd.SilverStar <= 0 ? "<color=#ff0000>" + balance : balance;
        BtnLevels.SetActive(gd.CurLevel >= TavMgr.YinOpenLevel);
        BtnTower.SetActive(gd.CurLevel >= TowerOpenLevel);
        TextLater.SetActive(!BtnLevels.ActiveSelf);
        StoreKit.PopIn(Panel);
    }

    /// <summary>Earn in levels: the level map at the first level of 50 or more still without its silver star.</summary>
    public void OnClickGet()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        SharedData.StartSceneLevel = GameData.Instance.GetSilverStarLevel();
        Scenes.Load("TavStart");
    }

    /// <summary>Earn in the tower: back to the main menu, which opens the tower.</summary>
    public void OnClickGetDailyPuzzle()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        SharedData.ToLoginData = new ChangeToLoginData { From = ToLoginFrom.Tower, IsSucc = false };
        Scenes.Load("TavLogin");
    }

    /// <summary>Close.</summary>
    public void OnClickClose()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        Close();
    }
}
