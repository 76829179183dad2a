namespace Tessarin.Engine.Core;

/// <summary>The scene manager of the current host, for game code that speaks of scenes by name.</summary>
public static class Scenes
{
    /// <summary>Builds the named scene and switches to it at the end of the frame in which it is ready.</summary>
    public static void Load(string name) => Hosting.GameHost.Current.Scenes.Load(name);

    /// <summary>Starts building the named scene in the background.</summary>
    public static ScenePreparation Prepare(string name) => Hosting.GameHost.Current.Scenes.Prepare(name);

    /// <summary>The running scene of the current host.</summary>
    public static Scene Current => Hosting.GameHost.Current.Scenes.Current;
}
