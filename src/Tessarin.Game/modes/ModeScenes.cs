using Tessarin.Engine.Core;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>
/// The scenes of the game modes: the main menu "TavLogin", the level map "TavStart", the escape levels "TavScape",
/// the level "Tav" and the result "LevelComplete". Each is built in code under its root canvas, which matches the
/// screen's height on windows wider than the portrait reference.
/// </summary>
public static class ModeScenes
{
    /// <summary>The builders by scene name.</summary>
    public static IReadOnlyDictionary<string, Action<Scene>> Builders { get; } = new Dictionary<string, Action<Scene>>
    {
        ["TavLogin"] = scene => Build(scene, new TavLogin()),
        ["TavStart"] = scene => Build(scene, new TavStart()),
        ["LevelComplete"] = scene => Build(scene, new TavLevelComplete()),
    };

    /// <summary>Registers every mode scene with the game.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (var (name, build) in Builders)
            scenes.Add(name, build);
    }

    private static void Build(Scene scene, UINode screen)
    {
        var adapt = new AdaptiveCamera();
        adapt.ListCanvasScalers.Add(scene.RootCanvas);
        scene.Add(adapt);
        scene.RootCanvas.AddChild(screen);
    }
}
