using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Guides;

/// <summary>The guides' places on the shared screens and their popups.</summary>
public static class GuideSlots
{
    /// <summary>The menu's first-play panel and pointers, the level's guides and its rules button.</summary>
    public static void Register(SlotRegistry slots)
    {
        slots.Add(SlotNames.MenuFirstPlay, new SlotFeature(() => true, MenuGuides, MenuGuidePictures));
        slots.Add(SlotNames.LevelGuide, new SlotFeature(() => true, place => place.AddChild(new GameHelper())));
        slots.Add(SlotNames.LevelRules, new SlotFeature(() => true, RulesButton));
    }

    /// <summary>Adds "SwapGuide", "FunctionGuide", "CanvasGuideSkillAc" and "ScoringRules".</summary>
    public static void Register(PopupRegistry popups)
    {
        popups.Add(PopupNames.SwapGuide, _ => new SwapGuide());
        popups.Add(nameof(FunctionGuide), FunctionGuide.Create, GuideControl.hint);
        popups.Add(nameof(CanvasGuideSkillAc), arg => new CanvasGuideSkillAc(SkillOf(arg)));
        popups.Add(nameof(ScoringRules), _ => new ScoringRules());
    }

    // A skill guide, or the one named by the argument ("hint", "swap", "blank").
    private static SkillGuide SkillOf(object? arg)
    {
        var tips = TavMgr.GetInstance().ListSkillTips;
        return arg switch
        {
            SkillGuide g => g,
            string s => tips.Find(t => string.Equals(t.Skill.ToString(), s, StringComparison.OrdinalIgnoreCase)) ?? tips[0],
            _ => tips[0],
        };
    }

    // The first play of a new account opens the welcome, whose close enters the first level; otherwise the menu's
    // pointers, and a note on the play button while the first level is still to be won.
    private static UINode MenuGuides(UINode place)
    {
        var mgr = TavMgr.GetInstance();
        var main = MainCanvas.Of(place.Scene!);
        // The welcome does not cover a panel opened with the menu; it waits for a later visit.
        var busy = Popups.AnyOpen(place.Scene!);
        if (WelcomeDue() && !busy)
        {
            mgr.IsShowFirst = true;
            if (Popups.Open(PopupNames.FirstPlay) is { } welcome)
                welcome.Closed += () => mgr.Scenedata.EnterGame(GameData.Instance.CurLevel);
        }
        else if (GameData.Instance.CurLevel == 1)
        {
            main.AddChild(new StickerGuide("Tap PLAY to start!") { AnchoredPosition = new Vector2(150f, 150f) });
        }
        return main.AddChild(new LoginGuide());
    }

    private static bool WelcomeDue() => UserMgr.Instance.IsFirst && !TavMgr.GetInstance().IsShowFirst;

    // The pointers' finger, and a new player's welcome.
    private static IEnumerable<string> MenuGuidePictures() => WelcomeDue() ? [GuideArt.Finger, .. FirstPlay.Pictures] : [GuideArt.Finger];

    private static UINode RulesButton(UINode place)
    {
        // As large as the level screen's place for it.
        var button = UiKit.IconButton(place, "Ui/button_round", Vector2.Zero, OnWenHaoClick, place.SizeDelta, "BtnWenHao");
        UiKit.Picture(button, GuideArt.Rules, new Vector2(0f, 3f), place.SizeDelta * 0.58f);
        return button;
    }

    /// <summary>Opens the scoring rules.</summary>
    public static void OnWenHaoClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        Popups.Open(nameof(ScoringRules));
    }
}
