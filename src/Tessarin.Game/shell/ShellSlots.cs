using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>The shared popups' places on the shared screens: the settings button of the menu and the level screen's rate-us request.</summary>
public static class ShellSlots
{
    /// <summary>Puts the settings into <see cref="SlotNames.MenuSettings"/> and the rate-us request into <see cref="SlotNames.LevelRateUs"/>.</summary>
    public static void Register(SlotRegistry slots)
    {
        slots.Add(SlotNames.MenuSettings, new SlotFeature(() => true, SettingsButton));
        slots.Add(SlotNames.LevelRateUs, new SlotFeature(IsRateDue, AskForRating));
    }

    // The menu keeps the settings hidden on a phone, where the system has them; a desktop game needs its own.
    private static UINode SettingsButton(UINode place)
    {
        var button = UiKit.IconButton(place, "Ui/button_round", Vector2.Zero, OnSetClick, new Vector2(96f, 96f), "BtnSet");
        UiKit.Picture(button, "Icon/settings", new Vector2(0f, 4f), new Vector2(56f, 56f));
        return button;
    }

    /// <summary>Opens the settings.</summary>
    public static void OnSetClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        Popups.Open(PopupNames.GameSet);
    }

    private static bool IsRateDue()
    {
        var next = TavMgr.GetInstance().Scenedata;
        return next.GTy == GameTy.Nor && Comment.IsDue(next.NextLevel);
    }

    // Built once per level play, so the place holding it says that the panel was opened in this play.
    private static UINode AskForRating(UINode place)
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        Popups.Open(PopupNames.Comment);
        return place.AddChild(new UINode("RateUsAsked"));
    }
}
