using System.Text.Json.Nodes;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Boxes;

/// <summary>
/// The star-box chain ("Tav/boxstar"): boxes that need more stars the further the player gets, paying
/// diamonds plus, at a steady rhythm, hints, blank tiles, energy and wheel tickets; the look grows fancier
/// every ten boxes.
/// </summary>
public static class StarBoxTable
{
    /// <summary>Boxes in the chain.</summary>
    public const int BoxCount = 60;

    /// <summary>Box looks; look n draws "Box/box{n}", "Box/box{n}a" and "Box/tu{n}".</summary>
    public const int LookCount = 6;

    /// <summary>Item kinds a star box may pay: none that needs an id (frames, tiles) or is bought (no ads).</summary>
    public static readonly TavItem[] AwardTypes =
        [TavItem.ItemMag, TavItem.ItemDiamond, TavItem.ItemEnergy, TavItem.ItemHint, TavItem.ItemLottery];

    /// <summary>One box of the chain (1-based number n).</summary>
    public sealed record Box(int Look, int Stars, IReadOnlyList<(TavItem Type, int Num)> Awards);

    /// <summary>The chain, box 1 first.</summary>
    public static IReadOnlyList<Box> Build()
    {
        var boxes = new List<Box>(BoxCount);
        for (var n = 1; n <= BoxCount; n++)
        {
            // About 17 stars a box on average: the chain lasts as long as the 1,200 stars of the map.
            var stars = Math.Min(30, 4 + n * 9 / 20);
            var awards = new List<(TavItem, int)> { (TavItem.ItemDiamond, 10 + 5 * ((n - 1) / 6)) };
            if (n % 3 == 0)
                awards.Add((TavItem.ItemHint, 1 + n / 25));
            if (n % 4 == 0)
                awards.Add((TavItem.ItemMag, 1 + n / 30));
            if (n % 5 == 0)
                awards.Add((TavItem.ItemEnergy, 2 + n / 20));
            if (n % 10 == 0)
                awards.Add((TavItem.ItemLottery, 1));
            boxes.Add(new Box(1 + (n - 1) * LookCount / BoxCount, stars, awards));
        }
        return boxes;
    }

    /// <summary>The resource text.</summary>
    public static string Write(IReadOnlyList<Box> boxes)
    {
        var looks = Enumerable.Range(1, LookCount).Select(id => (JsonNode)new JsonObject
        {
            ["id"] = id,
            ["back"] = id,
            ["fore"] = id,
        });
        var chain = boxes.Select(b => (JsonNode)new JsonObject
        {
            ["id"] = b.Look,
            ["score"] = b.Stars,
            ["award"] = new JsonArray([.. b.Awards.Select(a => (JsonNode)new JsonObject { ["type"] = (int)a.Type, ["num"] = a.Num })]),
        });
        return TableJson.Document(("box", looks), ("level", chain));
    }
}
