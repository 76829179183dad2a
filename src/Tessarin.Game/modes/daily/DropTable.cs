using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Modes.Daily;

/// <summary>The weighted draw of one collectible piece from a drop table, skipping the pieces already complete.</summary>
public static class DropTable
{
    /// <summary>
    /// One piece (count 1) of a row whose frame or tile skin is still collectable, drawn by weight with the shared
    /// generator; null when every row is complete or the remaining weights sum to 0.
    /// </summary>
    public static AwardItem? Draw(IReadOnlyList<AwardDrop> table)
    {
        var candidates = table.Where(IsCollectable).ToList();
        var sum = candidates.Sum(d => d.weight);
        if (sum <= 0)
            return null;
        var r = GameContext.Current.Random.Next(0, sum);
        var running = 0;
        foreach (var drop in candidates)
        {
            running += drop.weight;
            if (running > r)
                return new AwardItem(drop.type, drop.id, 1);
        }
        return null;
    }

    /// <summary>A frame or tile-skin row while that collectible is not complete; any other kind always.</summary>
    public static bool IsCollectable(AwardDrop drop) => drop.type switch
    {
        TavItem.ItemFrame => !GameData.Instance.IsFrameFull(drop.id),
        TavItem.ItemTile => !GameData.Instance.IsTileFull(drop.id),
        _ => true,
    };
}
