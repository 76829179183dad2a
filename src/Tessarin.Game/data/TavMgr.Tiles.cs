/*
 * Holds the table of tile skins and answers questions about it by id. The members are static, so
 * they need no TavMgr instance. GetTilePiece goes through GetTileConfig and inherits its fallback
 * for unknown ids, while GetAllTile combines the table with the player's progress in GameData.
 */
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>
    /// Static fields initialize in textual order, so both colours must stay above tileConfig in
    /// this file; below it, the table would copy their default values.
    /// </summary>
    private static readonly Color _white = Color.White;
    private static readonly Color _black = Color.Black;

    /// <summary>The tile skins; skin n draws the picture "Tiles/tile" + n.</summary>
    public static readonly IReadOnlyList<TileDef> tileConfig =
    [
        new(1, "Default", 1, new Color(96, 27, 50)),
        new(2, "Aquamarine", 5, _white),
        new(3, "Amethyst", 10, _white),
        new(4, "Pink crystal", 15, new Color(180, 0, 123)),
        new(5, "Gold bricks", 20, new Color(13, 26, 79)),
        new(6, "Watermelon", 20, _black),
        new(7, "Orange", 25, new Color(79, 15, 15)),
        new(8, "Kiwi", 25, new Color(11, 13, 0)),
        new(9, "Strawberry", 25, _white),
        new(10, "Sunflower", 25, _white),
        new(11, "Shiba Inu", 30, new Color(13, 26, 79)),
        new(12, "Cake", 30, new Color(97, 0, 0)),
        new(13, "TV", 30, _white),
        new(14, "Pitaya", 30, _black),
        new(15, "Gift", 30, new Color(255, 252, 0)),
        new(16, "Emerald", 30, _white),
        new(17, "Wool", 40, _black),
        new(18, "Cheese", 40, new Color(79, 15, 15)),
        new(19, "Pencil", 40, new Color(79, 15, 15)),
        new(20, "Chocolate", 40, new Color(222, 196, 159)),
        new(21, "Book", 40, _white),
        new(22, "Panda", 50, _black),
        new(23, "Penguin", 50, new Color(15, 21, 58)),
        new(24, "Cat", 50, new Color(80, 14, 0)),
        new(25, "Lion", 50, new Color(80, 14, 0)),
        new(26, "Sheep", 50, _black),
        new(27, "Bear", 50, new Color(80, 14, 0)),
        new(28, "Pig", 50, new Color(80, 14, 0)),
    ];

    /// <summary>The skin with that id, or an all-zero record when there is none.</summary>
    public static TileDef GetTileConfig(int id)
    {
        // Matches on the id, not the position, so entries may be reordered; with a duplicate id
        // the first entry wins.
        foreach (var t in tileConfig)
        {
            if (t.id == id)
                return t;
        }
        // Built explicitly because default(TileDef) would leave the name null; here it is an empty
        // string.
        return new TileDef(0, "", 0, new Color(0, 0, 0, 0));
    }

    /// <summary>Pieces needed for the skin; 0 for an id not in the table.</summary>
    public static int GetTilePiece(int id) => GetTileConfig(id).piece;

    /// <summary>True when every skin of the table is complete.</summary>
    public static bool GetAllTile()
    {
        var gd = GameData.Instance;
        foreach (var t in tileConfig)
        {
            // One incomplete skin settles the answer, so adding a skin to the table makes this
            // false until that skin is full too.
            if (!gd.IsTileFull(t.id))
                return false;
        }
        return true;
    }
}
