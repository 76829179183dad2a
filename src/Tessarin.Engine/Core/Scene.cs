using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Core;

/// <summary>
/// One screen of the game, built in code by its registered builder: a world of nodes seen through
/// <see cref="Camera"/>, and canvases for the interface. Every scene has the top-level canvas
/// <see cref="RootCanvas"/> (tag "RootCanvas", sorting order 100, so above world sprites by default).
/// </summary>
public sealed class Scene : INodeTree
{
    /// <summary>Sorting order of the root canvas: above world renderers with lower orders.</summary>
    public const int RootCanvasSortingOrder = 100;

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
        Root = new Node(name.Length == 0 ? "Scene" : name);
        Root.BecomeTreeRoot(this);
        RootCanvas = Root.AddChild(new Canvas("RootCanvas") { Tag = "RootCanvas", SortingOrder = RootCanvasSortingOrder });
    }

    public string Name { get; }

    public GameHost Host { get; }

    /// <summary>Parent of everything in the scene; world nodes go directly under it.</summary>
    public Node Root { get; }

    /// <summary>The scene's interface root; popups are created under it.</summary>
    public Canvas RootCanvas { get; }

    public Camera Camera { get; } = new();

    /// <summary>True while this is the host's current scene.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Size of the drawable area in render pixels.</summary>
    public Vector2 ViewportSize => Host.ViewportSize;

    Scene? INodeTree.Scene => this;

    /// <summary>Adds a node under <see cref="Root"/>; returns it for chaining.</summary>
    public T Add<T>(T node) where T : Node => Root.AddChild(node);

    /// <summary>The first node with that name, depth first, or null.</summary>
    public Node? Find(string name) => Root.FindInSubtree<Node>(n => n.Name == name);

    /// <summary>The first node with that tag, depth first, or null.</summary>
    public Node? FindWithTag(string tag) => Root.FindInSubtree<Node>(n => n.Tag == tag);

    /// <summary>The first node of type T, depth first, or null.</summary>
    public T? FindFirst<T>() where T : Node => Root.FindInSubtree<T>();

    public Vector2 ScreenToWorld(Vector2 screen) => Camera.ScreenToWorld(screen, ViewportSize);

    public Vector2 WorldToScreen(Vector2 world) => Camera.WorldToScreen(world, ViewportSize);

    /// <summary>A world point in the root canvas's units.</summary>
    public Vector2 WorldToCanvas(Vector2 world) => RootCanvas.ScreenToCanvas(WorldToScreen(world));

    /// <summary>A point of the root canvas in world units.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas) => ScreenToWorld(RootCanvas.CanvasToScreen(canvas));

    void INodeTree.OnAttached(Node node)
    {
        if (IsRunning)
            Host.AwakenSubtree(node);
    }

    /// <summary>Makes the scene current: every node built so far awakens.</summary>
    internal void Start()
    {
        IsRunning = true;
        Host.AwakenSubtree(Root);
    }

    /// <summary>Leaves the scene: every node in it is destroyed now.</summary>
    internal void Stop()
    {
        IsRunning = false;
        Root.Remove();
    }

    public override string ToString() => $"Scene \"{Name}\"";
}
