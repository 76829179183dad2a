using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Core;

/// <summary>The owner of a tree of nodes: a scene or the host's persistent root.</summary>
internal interface INodeTree
{
    GameHost Host { get; }

    Scene? Scene { get; }

    /// <summary>A node (with its subtree) was attached somewhere in the tree.</summary>
    void OnAttached(Node node);
}
