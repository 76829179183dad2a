using Tessarin.Engine.Core;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// The main canvas of a scene: a layer over the whole screen, drawn above the scene's own interface and the popups
/// under its "RootCanvas" whatever is added there later. What must stay on top for its whole life (a guide's
/// spotlight, its finger and bubbles) is placed under it. Made on first use.
/// </summary>
public sealed class MainCanvas : Canvas
{
    /// <summary>Drawn just above the scene's root canvas.</summary>
    public const int SortingOrderAboveRoot = Scene.RootCanvasSortingOrder + 10;

    private MainCanvas()
        : base(nameof(MainCanvas))
    {
        OverrideSorting = true;
        SortingOrder = SortingOrderAboveRoot;
    }

    /// <summary>The main canvas of <paramref name="scene"/>, made under its root canvas the first time.</summary>
    public static MainCanvas Of(Scene scene)
    {
        if (scene.RootCanvas.Children.OfType<MainCanvas>().FirstOrDefault() is { IsDestroyed: false } main)
            return main;
        main = scene.RootCanvas.AddChild(new MainCanvas());
        main.Stretch();
        return main;
    }
}
