using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Guides;

/// <summary>
/// The menu's pointers: once per install a finger shows the daily puzzle (from its opening level 19), and at a later
/// visit the silver-star shop (from level 40); at most one a visit, and only at a button the menu shows. A tap on it
/// hides it.
/// </summary>
public sealed class LoginGuide : UINode
{
    /// <summary>Opening levels of the daily puzzle and the silver-star shop.</summary>
    public const int DailyPuzzleLevel = 19, SilverShopLevel = TavMgr.SilverShopLevel;

    public LoginGuide()
        : base(nameof(LoginGuide))
    {
        Stretch();
        ObjDaily = Pointer("DailyPointer");
        ObjSilver = Pointer("SilverPointer");
    }

    public Button ObjDaily { get; }
    public Button ObjSilver { get; }

    protected override void OnStart()
    {
        ObjDaily.SetActive(false);
        ObjSilver.SetActive(false);
        var mgr = TavMgr.GetInstance();
        var level = GameData.Instance.CurLevel;
        if (level >= DailyPuzzleLevel && mgr.IsDailyPuzzleGuide)
        {
            if (Show(ObjDaily, SlotNames.MenuDailyPuzzle))
                mgr.IsDailyPuzzleGuide = false;
        }
        else if (level >= SilverShopLevel && mgr.IsSilverStarGuide && Show(ObjSilver, SlotNames.MenuSilverShop))
        {
            mgr.IsSilverStarGuide = false;
        }
    }

    /// <summary>Hides both pointers.</summary>
    public void OnPointerClick()
    {
        ObjDaily.SetActive(false);
        ObjSilver.SetActive(false);
    }

    // Points at the menu's place of a feature, when the menu shows it.
    private bool Show(Button pointer, string slot)
    {
        if (Scene!.Root.FindInSubtree<SlotPlace>(p => p.Name == slot) is not { IsShown: true } place)
            return false;
        pointer.AnchoredPosition = ScreenToLocal(place.ScreenCenter) + new Vector2(45f, -70f);
        pointer.SetActive(true);
        pointer.Tweens().ScaleTo(0.9f, 0.6f).Then().ScaleTo(0.6f, 0.6f).SetLoops(-1, LoopType.Restart);
        return true;
    }

    private Button Pointer(string name)
    {
        var pointer = AddChild(new Button(name) { Sprite = UiKit.Art(GuideArt.Finger), SizeDelta = new Vector2(110f, 130f), Pivot = new Vector2(0.1f, 0.92f) });
        pointer.Click += OnPointerClick;
        return pointer;
    }
}
