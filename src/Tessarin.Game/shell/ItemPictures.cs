using Tessarin.Engine.Rendering;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Shell;

/// <summary>The picture of a reward item: a tile skin's tile, a frame's decoration, or the icon of the item kind.</summary>
public static class ItemPictures
{
    /// <summary>The art name of the item's picture.</summary>
    public static string NameOf(TavItem type, int id = 0) => type switch
    {
        TavItem.ItemTile => $"Tiles/tile{id}",
        TavItem.ItemFrame => $"Head/deco{id}",
        _ => $"Items/{type}",
    };

    /// <summary>The item's sprite from the running host's art, or null while that picture is not registered.</summary>
    public static Sprite? Find(TavItem type, int id = 0) => GameArt.Find(NameOf(type, id));
}
