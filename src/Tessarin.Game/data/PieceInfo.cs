namespace Tessarin.Game.Data;

/// <summary>Collected pieces of one collectible: its id, the pieces held, and whether it was completed unseen.</summary>
public abstract class PieceInfo
{
    public int id;
    public int num;
    public bool isNew;
}

/// <summary>Collected pieces of an avatar frame.</summary>
public sealed class FrameInfo : PieceInfo;

/// <summary>Collected pieces of a tile skin.</summary>
public sealed class TileInfo : PieceInfo;
