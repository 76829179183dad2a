using Tessarin.Forge.Racks;
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>
/// The escape levels ("Tav/tavscape"), played at map numbers 200, 210, ...: one prescribed rack for every round
/// and each word only once, so the rack must spell enough different words for the board.
/// </summary>
public static class EscapeLevels
{
    /// <summary>Escape levels: enough to fill every escape position of the 400-level map.</summary>
    public const int Count = 21;

    /// <summary>Map number of the first escape level.</summary>
    public const int FirstNumber = 200;

    /// <summary>Map numbers between two escape levels.</summary>
    public const int Spacing = 10;

    /// <summary>Spare words beyond one per row: the last rounds still leave a choice.</summary>
    public const int SpareWords = 2;

    /// <summary>The map number escape level <paramref name="index"/> (0-based) is played at.</summary>
    public static int Number(int index) => FirstNumber + Spacing * index;

    /// <summary>Builds the levels, each from its own random stream.</summary>
    public static List<LevelDraft> Build(string contentFolder, WordConfig words, Lexicon lexicon, int seed)
    {
        var seeds = lexicon.Words.Where(w => w.Length is 6 or 7 && lexicon.Core.Contains(w)).ToList();
        var levels = new List<LevelDraft>(Count);
        var boards = new HashSet<string>(StringComparer.Ordinal);
        for (var k = 0; k < Count; k++)
        {
            using var game = ForgeGame.Open(contentFolder, Seeds.Derive(seed, "tavscape", k), words);
            var random = game.Random;
            var style = Difficulty.Style(Number(k)) with { MovingChance = 0.15 };
            while (true)
            {
                var rows = Enumerable.Range(0, 4 + k * 3 / Count)
                    .Select(_ => RowMaker.Make(random, random.Next(4, RowMaker.MaxSlots + 1), style))
                    .ToList();
                var level = new LevelDraft([.. rows.Select(RowMaker.Spec)], [Rack(game, seeds, rows)]);
                if (boards.Add(level.BoardKey))
                {
                    levels.Add(level);
                    break;
                }
            }
        }
        return levels;
    }

    /// <summary>
    /// How many distinct words of 2 or more letters the rack spells that fit every row (no longer than the
    /// shortest): with one per row the player can never be left without a word.
    /// </summary>
    public static int WordsForEveryRow(string rack, int shortestRow) => Spelling.Words(rack, 2, shortestRow).Count;

    private static string Rack(ForgeGame game, List<string> seeds, List<List<string>> rows)
    {
        var shortest = rows.Min(r => r.Count);
        while (true)
        {
            var rack = RackMaker.Around(game, seeds[game.Random.Next(seeds.Count)]);
            if (RackMaker.IsGood(rack) && WordsForEveryRow(rack, shortest) >= rows.Count + SpareWords)
                return rack;
        }
    }
}
