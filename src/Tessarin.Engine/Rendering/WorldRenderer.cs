using Tessarin.Engine.Core;

namespace Tessarin.Engine.Rendering;

/// <summary>
/// A node that draws in the world. World renderers and canvases are drawn by ascending sorting order across the
/// whole scene; equal orders keep tree order.
/// </summary>
public abstract class WorldRenderer(string? name = null) : Node(name)
{
    public int SortingOrder { get; set; }
}
