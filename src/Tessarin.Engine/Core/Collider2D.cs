using System.Numerics;

namespace Tessarin.Engine.Core;

/// <summary>
/// A touch area attached to a node (<see cref="Node.Collider"/>), in the node's local units.
/// Hit tests ignore disabled colliders and nodes that are inactive or hidden.
/// </summary>
public abstract class Collider2D
{
    public bool Enabled { get; set; } = true;

    /// <summary>Centre of the shape relative to the node's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when a point in the node's local space lies inside the shape.</summary>
    public abstract bool ContainsLocal(Vector2 point);
}

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider(Vector2 size) : Collider2D
{
    public Vector2 Size { get; set; } = size;

    public override bool ContainsLocal(Vector2 point)
    {
        var d = Vector2.Abs(point - Offset);
        return d.X <= Size.X * 0.5f && d.Y <= Size.Y * 0.5f;
    }
}

/// <summary>A circle centred on the offset.</summary>
public sealed class CircleCollider(float radius) : Collider2D
{
    public float Radius { get; set; } = radius;

    public override bool ContainsLocal(Vector2 point) => Vector2.DistanceSquared(point, Offset) <= Radius * Radius;
}
