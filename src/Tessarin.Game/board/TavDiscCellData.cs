using System.Numerics;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>The description of one rack tile: its home place and tilt, its letter and its look.</summary>
public sealed class TavDiscCellData
{
    /// <summary>Home position on the rack, in world units.</summary>
    public Vector3 OrgPos;

    /// <summary>Home tilt in degrees.</summary>
    public float RotationZ;

    /// <summary>Home scale.</summary>
    public float Scale = 1f;

    /// <summary>The letter record itself (the level's or the pool's entry, not a copy).</summary>
    public required TavDiscLetter Letter;

    /// <summary>The tile is a blank item tile made from the player's stock.</summary>
    public bool IsMag;

    /// <summary>Tile skin of the tile's picture.</summary>
    public int TileId;
}
