using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;

namespace Tessarin.Game.Board;

/// <summary>Looks up the board's pictures in the art registry of the host running a node.</summary>
internal static class BoardSprites
{
    /// <summary>The sprite of a registered picture, through the node's host (or the current one before it joins a scene).</summary>
    public static Sprite Get(Node node, string name) => (node.Host ?? GameHost.Current).Art.Get(name);
}
