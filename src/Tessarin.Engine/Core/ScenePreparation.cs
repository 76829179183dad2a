namespace Tessarin.Engine.Core;

/// <summary>
/// A scene being built in the background (<see cref="SceneManager.Prepare"/>). Its nodes do not awaken, update or
/// draw until it is activated.
/// </summary>
public sealed class ScenePreparation
{
    internal ScenePreparation(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public string Name => Scene.Name;

    /// <summary>True once the builder has finished.</summary>
    public bool IsReady { get; internal set; }

    internal bool HasBegun { get; set; }

    internal bool IsActivationRequested { get; private set; }

    /// <summary>True once the scene became current or was dropped in favour of another.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Switches to the scene at the end of the frame in which it is ready (this frame when it already is).</summary>
    public void Activate() => IsActivationRequested = true;
}
