using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The tower's button on the main menu: it opens the tower panel, and reopens it when the menu comes back from a
/// floor. Its badge shows while today's floors are not all cleared.
/// </summary>
public sealed class TowerButton : UINode
{
    public TowerButton()
        : base("ObjBtnTower")
    {
        SizeDelta = new Vector2(124f, 140f);
        Button = AddChild(new MenuModeButton("Button", "TOWER", IsNew));
        Button.Click += OnTowerClick;
        UiKit.Picture(Button.Face, TowerScreenPictures.MenuIcon, Vector2.Zero, new Vector2(108f, 108f), "Icon");
    }

    /// <summary>The button with its "new" badge (goTowerNew).</summary>
    public MenuModeButton Button { get; }

    /// <summary>Today's floors are not all cleared.</summary>
    public static bool IsNew() => !TowerMgr.Instance.CheckOver();

    protected override void OnStart() => CheckTower();

    /// <summary>Coming back from a floor: the tower panel with the returning record.</summary>
    public void CheckTower()
    {
        if (SharedData.ToLoginData.From != ToLoginFrom.Tower)
            return;
        Popups.Open(nameof(TowerLeverList), SharedData.ToLoginData);
        SharedData.ToLoginData = new ChangeToLoginData();
    }

    /// <summary>A new day is looked for first, then the tower panel opens.</summary>
    public void OnTowerClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        TavMgr.GetInstance().CheckDateDay();
        Popups.Open(nameof(TowerLeverList));
    }
}
