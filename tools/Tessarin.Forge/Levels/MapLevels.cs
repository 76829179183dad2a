using Tessarin.Forge.Racks;
using Tessarin.Forge.Simulation;
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>
/// The normal map levels ("Tav/tav"): ten teaching levels with prescribed racks, then boards that grow along
/// the difficulty curve. No two levels share a board.
/// </summary>
public static class MapLevels
{
    /// <summary>Normal levels in the table.</summary>
    public const int Count = 400;

    /// <summary>Score of the first level's guided word in its first row (the word guide promises it).</summary>
    public const int GuideScore = 12;

    /// <summary>Builds the levels, each from its own random stream.</summary>
    public static List<LevelDraft> Build(string contentFolder, WordConfig words, Lexicon lexicon, int seed)
    {
        var levels = new List<LevelDraft>(Count);
        var boards = new HashSet<string>(StringComparer.Ordinal);
        for (var n = 1; n <= Count; n++)
        {
            using var game = ForgeGame.Open(contentFolder, Seeds.Derive(seed, "tav", n), words);
            LevelDraft level;
            do
                level = n <= Difficulty.TeachingLevels ? Teaching(game, lexicon, n) : Regular(game.Random, n);
            while (!boards.Add(level.BoardKey));
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>The word the hint gives on level 1's first rack, which the word guide can walk the player through.</summary>
    public static Move GuideMove(LevelDraft level) =>
        BestPolicy.Instance.Choose(new SimBoard(TavUtil.GenWs([.. level.Ws])), level.Ls[0], PlayRules.Normal, new Random(0))
        ?? throw new ForgeException("level 1's first rack spells nothing");

    private static LevelDraft Regular(Random random, int n)
    {
        while (true)
        {
            var style = Difficulty.Style(n);
            var rows = Enumerable.Range(0, Difficulty.Rows(n, random))
                .Select(_ => RowMaker.Make(random, Difficulty.RowLength(n, random), style))
                .ToList();
            if (rows.Any(r => r.Any(c => c != RowMaker.Plain)))
                return new LevelDraft([.. rows.Select(RowMaker.Spec)], []);
        }
    }

    // Two or three short rows with one or two small bonuses, and a prescribed rack for every round built
    // around a common word as long as the row it is meant for.
    private static LevelDraft Teaching(ForgeGame game, Lexicon lexicon, int n)
    {
        var random = game.Random;
        var style = new RowStyle(
            BonusesPerRow: 0.5,
            MaxLetterBonus: n < 6 ? 2 : 3,
            MaxWordBonus: n < 2 ? 0 : 2,
            WordShare: 0.4,
            MovingChance: 0,
            FixedChance: 0);
        while (true)
        {
            var rows = Enumerable.Range(0, n <= 3 ? 2 : 3)
                .Select(_ => RowMaker.Make(random, random.Next(3, n <= 3 ? 5 : 6), style))
                .ToList();
            var bonuses = rows.Sum(r => r.Count(c => c != RowMaker.Plain));
            if (bonuses is < 1 or > 2)
                continue;
            var racks = rows.Select(r => TeachingRack(game, lexicon, r.Count)).ToList();
            var level = new LevelDraft([.. rows.Select(RowMaker.Spec)], racks);
            if (n == 1 && !IsGuidable(level))
                continue;
            return level;
        }
    }

    // Level 1 teaches with the hint's own word: it must go into the first row and score what the guide says.
    private static bool IsGuidable(LevelDraft level)
    {
        var move = GuideMove(level);
        return move.Row == 0 && new SimBoard(TavUtil.GenWs([.. level.Ws])).Score(0, move.Word) == GuideScore;
    }

    private static string TeachingRack(ForgeGame game, Lexicon lexicon, int length)
    {
        var words = lexicon.Words.Where(w => w.Length == length && lexicon.Core.Contains(w)).ToList();
        while (true)
        {
            var rack = RackMaker.Around(game, words[game.Random.Next(words.Count)]);
            if (RackMaker.IsEasy(rack))
                return rack;
        }
    }
}
