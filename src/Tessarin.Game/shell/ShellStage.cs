using Tessarin.Engine.Core;
using Tessarin.Engine.Rendering;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>What every shell scene starts with: the backdrop behind everything, and the camera and root canvas fitted to the screen.</summary>
internal static class ShellStage
{
    /// <summary>Below every other world renderer and canvas.</summary>
    public const int BackdropSortingOrder = -100;

    /// <summary>The backdrop's picture.</summary>
    public const string Backdrop = "Bg/bg1";

    /// <summary>Adds the backdrop and the adaptive camera; returns the camera so a scene can add transforms of its own.</summary>
    public static AdaptiveCamera Prepare(Scene scene)
    {
        scene.Camera.BackgroundColor = Palette.BerryNight;
        var backdrop = scene.Add(new SpriteNode("Backdrop")
        {
            Sprite = scene.Host.Art.Get(Backdrop),
            SortingOrder = BackdropSortingOrder,
        });
        var adaptive = scene.Add(new AdaptiveCamera());
        // The backdrop has the reference's proportions, so the adapted scale makes it just cover the screen.
        adaptive.ListTransforms.Add(backdrop);
        adaptive.ListCanvasScalers.Add(scene.RootCanvas);
        return adaptive;
    }
}
