using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>
/// The tower ("Tav/tavtower"): ten blocks of ten floors, a block a day. Within a block the floors grow from
/// three rows to seven and are dressed like ever later map levels; later blocks are a little richer again.
/// Racks are drawn by the game, so the floors differ every time they are played.
/// </summary>
public static class TowerFloors
{
    public const int Blocks = 10;
    public const int FloorsPerBlock = 10;

    /// <summary>Floors in the table.</summary>
    public const int Count = Blocks * FloorsPerBlock;

    /// <summary>The map level whose dressing floor <paramref name="floor"/> (0..9) of block <paramref name="block"/> takes.</summary>
    public static int EquivalentLevel(int block, int floor) => 60 + 25 * floor + 10 * block;

    /// <summary>Builds the floors, each from its own random stream.</summary>
    public static List<LevelDraft> Build(string contentFolder, WordConfig words, int seed)
    {
        var floors = new List<LevelDraft>(Count);
        var boards = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Count; i++)
        {
            using var game = ForgeGame.Open(contentFolder, Seeds.Derive(seed, "tavtower", i), words);
            var random = game.Random;
            var (block, floor) = Math.DivRem(i, FloorsPerBlock);
            var level = EquivalentLevel(block, floor);
            var style = Difficulty.Style(level);
            while (true)
            {
                var rows = Enumerable.Range(0, 3 + (4 * floor + 4) / 9)
                    .Select(_ => RowMaker.Make(random, Difficulty.RowLength(level, random), style))
                    .ToList();
                var draft = new LevelDraft([.. rows.Select(RowMaker.Spec)], []);
                if (boards.Add(draft.BoardKey))
                {
                    floors.Add(draft);
                    break;
                }
            }
        }
        return floors;
    }
}
