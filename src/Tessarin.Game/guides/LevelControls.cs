using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;

namespace Tessarin.Game.Guides;

/// <summary>The controls of a level screen that the guides show, hide and point at.</summary>
public static class LevelControls
{
    /// <summary>Name of the blank-tile button of the level controls.</summary>
    public const string BlankButton = "BtnMag";

    /// <summary>The control of <paramref name="scene"/> for <paramref name="control"/>, or none when the screen has it not.</summary>
    public static UINode? Find(Scene scene, GuideControl control) => control switch
    {
        GuideControl.hint => scene.FindFirst<HintMgr>(),
        GuideControl.shuffle => scene.FindFirst<TavOperate>(),
        GuideControl.swap => scene.FindFirst<TavSwap>(),
        GuideControl.blank => scene.Root.FindInSubtree<Button>(b => b.Name == BlankButton),
        _ => null,
    };
}
