using Tessarin.Game.Rules;

namespace Tessarin.Game.Economy.Wheel;

/// <summary>A prize the lucky wheel may hold: its kind and number, its weight for being placed and for being won.</summary>
public readonly record struct WheelGoods(TavItem type, int id, int num, int sweight, int dweight)
{
    public WheelGoods(TavItem type, int num, int sweight, int dweight)
        : this(type, 0, num, sweight, dweight)
    {
    }

    /// <summary>A common prize: one the guarantee rule draws again after a run of them.</summary>
    public bool IsCommon => dweight >= WheelDraw.CommonWeight;
}

/// <summary>
/// How the lucky wheel is filled and won: the free wheel holds the six free prizes shuffled; a paid wheel one golden
/// prize and five plain ones drawn by placing weight. The slot won is drawn by winning weight. After more than two
/// common prizes in a row no common prize is placed; below level 30 no energy is.
/// </summary>
public static class WheelDraw
{
    /// <summary>Slots on the wheel.</summary>
    public const int SlotCount = 6;

    /// <summary>Winning weight from which a prize is common.</summary>
    public const int CommonWeight = 300;

    /// <summary>Common prizes in a row after which none is placed.</summary>
    public const int GuaranteeAfter = 2;

    /// <summary>Level from which energy may be placed on a paid wheel.</summary>
    public const int EnergyLevel = 30;

    public static readonly IReadOnlyList<WheelGoods> goldenGoods =
    [
        new(TavItem.ItemDiamond, 50000, 10, 1),
        new(TavItem.ItemDiamond, 10000, 30, 3),
        new(TavItem.ItemHint, 1000, 5, 1),
        new(TavItem.ItemHint, 200, 24, 3),
        new(TavItem.ItemMag, 500, 10, 1),
        new(TavItem.ItemMag, 100, 30, 3),
    ];

    public static readonly IReadOnlyList<WheelGoods> plainGoods =
    [
        new(TavItem.ItemDiamond, 2000, 10, 10),
        new(TavItem.ItemDiamond, 300, 50, 100),
        new(TavItem.ItemDiamond, 200, 100, 200),
        new(TavItem.ItemDiamond, 100, 150, 200),
        new(TavItem.ItemDiamond, 50, 150, 300),
        new(TavItem.ItemDiamond, 30, 150, 300),
        new(TavItem.ItemDiamond, 20, 150, 300),
        new(TavItem.ItemHint, 40, 10, 10),
        new(TavItem.ItemHint, 6, 50, 50),
        new(TavItem.ItemHint, 2, 150, 100),
        new(TavItem.ItemHint, 1, 300, 400),
        new(TavItem.ItemEnergy, 200, 10, 10),
        new(TavItem.ItemEnergy, 30, 50, 50),
        new(TavItem.ItemEnergy, 10, 150, 100),
        new(TavItem.ItemEnergy, 5, 300, 300),
        new(TavItem.ItemMag, 20, 50, 30),
        new(TavItem.ItemMag, 3, 150, 70),
        new(TavItem.ItemMag, 1, 300, 300),
    ];

    public static readonly IReadOnlyList<WheelGoods> freeGoods =
    [
        new(TavItem.ItemDiamond, 50, 0, 10),
        new(TavItem.ItemDiamond, 60, 0, 10),
        new(TavItem.ItemDiamond, 70, 0, 10),
        new(TavItem.ItemHint, 1, 0, 0),
        new(TavItem.ItemEnergy, 10, 0, 0),
        new(TavItem.ItemMag, 1, 0, 0),
    ];

    /// <summary>
    /// The six slots: for a free spin the free prizes shuffled (each slot swapped with a uniformly drawn one); for a
    /// paid spin a golden prize in slot 0 and five plain prizes, each drawn again while the guarantee or the energy
    /// rule excludes it.
    /// </summary>
    public static List<WheelGoods> GenAwards(bool free, int baodiCount, int curLevel, Random random)
    {
        if (free)
        {
            var slots = freeGoods.ToList();
            for (var i = 0; i < slots.Count; i++)
            {
                var j = random.Next(0, slots.Count);
                (slots[i], slots[j]) = (slots[j], slots[i]);
            }
            return slots;
        }
        var paid = new List<WheelGoods> { goldenGoods[Draw(goldenGoods, g => g.sweight, random)] };
        while (paid.Count < SlotCount)
        {
            var goods = plainGoods[Draw(plainGoods, g => g.sweight, random)];
            if ((goods.IsCommon && baodiCount > GuaranteeAfter) || (goods.type == TavItem.ItemEnergy && curLevel < EnergyLevel))
                continue;
            paid.Add(goods);
        }
        return paid;
    }

    /// <summary>
    /// A weighted draw: r uniform in [0, sum of weights), the first item whose running sum exceeds r; the first item
    /// when every weight is 0.
    /// </summary>
    public static int Draw(IReadOnlyList<WheelGoods> items, Func<WheelGoods, int> weight, Random random)
    {
        var total = items.Sum(weight);
        if (total <= 0)
            return 0;
        var r = random.Next(0, total);
        var sum = 0;
        for (var i = 0; i < items.Count; i++)
        {
            sum += weight(items[i]);
            if (r < sum)
                return i;
        }
        return 0;
    }
}
