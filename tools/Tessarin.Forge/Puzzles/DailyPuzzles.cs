using System.Text.Json.Nodes;
using Tessarin.Forge.Levels;
using Tessarin.Forge.Racks;
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Puzzles;

/// <summary>One photo fragment of the daily puzzle: the blank tiles each of its puzzles pays, and its final reward.</summary>
public sealed record Fragment(IReadOnlyList<int> Awards, int LastAward);

/// <summary>The daily-puzzle table ("Tav/tavtarget"): fragments and their puzzles.</summary>
public sealed record DailyTable(IReadOnlyList<Fragment> Fragments, IReadOnlyList<LevelDraft> Puzzles);

/// <summary>
/// Builds the daily puzzles: six animals of four photo fragments, 3 to 6 puzzles a fragment. Every round's
/// rack is prescribed and built around a common word that fills one row exactly, so each puzzle has a known
/// solution; the required score is a share of the best total the solver finds, rising from 60 % to 85 %.
/// </summary>
public static class DailyPuzzles
{
    public const int Animals = 6;
    public const int FragmentsPerAnimal = 4;
    public const int Fragments = Animals * FragmentsPerAnimal;

    /// <summary>Puzzles in one fragment, at least and at most.</summary>
    public const int MinPuzzles = 3;
    public const int MaxPuzzles = 6;

    /// <summary>Share of the best total the first and the last puzzle demand.</summary>
    public const double FirstShare = 0.60;
    public const double LastShare = 0.85;

    /// <summary>Builds the table, each fragment and puzzle from its own random stream.</summary>
    public static DailyTable Build(string contentFolder, WordConfig words, Lexicon lexicon, int seed)
    {
        var fragments = new List<Fragment>(Fragments);
        for (var f = 0; f < Fragments; f++)
        {
            var random = Seeds.Stream(seed, "fragment", f);
            var animal = f / FragmentsPerAnimal;
            var awards = Enumerable.Repeat(animal < 3 ? 1 : 2, random.Next(MinPuzzles, MaxPuzzles + 1)).ToList();
            fragments.Add(new Fragment(awards, 3 + animal / 2));
        }
        var count = fragments.Sum(f => f.Awards.Count);
        var puzzles = new LevelDraft[count];
        Parallel.For(0, count, i =>
        {
            using var game = ForgeGame.Open(contentFolder, Seeds.Derive(seed, "tavtarget", i), words);
            puzzles[i] = Puzzle(game, lexicon, i, count);
        });
        return new DailyTable(fragments, puzzles);
    }

    /// <summary>The resource text.</summary>
    public static string Write(DailyTable table) => TableJson.Document(
        ("ls", table.Puzzles.Select(TableJson.Level)),
        ("fragment", table.Fragments.Select(f => (JsonNode)new JsonObject
        {
            ["awards"] = new JsonArray([.. f.Awards.Select(a => (JsonNode)a)]),
            ["lasta"] = f.LastAward,
        })));

    private static LevelDraft Puzzle(ForgeGame game, Lexicon lexicon, int index, int count)
    {
        var random = game.Random;
        var progress = index / (double)(count - 1);
        var style = new RowStyle(
            BonusesPerRow: 0.9 + 0.6 * progress,
            MaxLetterBonus: progress < 0.5 ? 3 : 4,
            MaxWordBonus: progress < 0.5 ? 2 : 3,
            WordShare: 0.35,
            MovingChance: 0,
            FixedChance: 0);
        var rowCount = progress < 0.25 ? 3 : progress < 0.75 ? 4 : 5;
        var maxLength = progress < 0.25 ? 6 : RowMaker.MaxSlots;
        var rows = Enumerable.Range(0, rowCount).Select(_ => RowMaker.Make(random, random.Next(3, maxLength + 1), style)).ToList();
        var order = Enumerable.Range(0, rowCount).ToArray();
        random.Shuffle(order);
        var chosen = new HashSet<string>(StringComparer.Ordinal);
        var racks = new List<string>(rowCount);
        foreach (var row in order)
        {
            var fitting = lexicon.Words.Where(w => w.Length == rows[row].Count && lexicon.Core.Contains(w) && !chosen.Contains(w)).ToList();
            var word = fitting[random.Next(fitting.Count)];
            chosen.Add(word);
            racks.Add(RackMaker.Around(game, word));
        }
        var best = PuzzleSolver.Best(rows, racks)
            ?? throw new ForgeException($"daily puzzle {index + 1}: its own solution was not found");
        var share = FirstShare + (LastShare - FirstShare) * progress;
        return new LevelDraft([.. rows.Select(RowMaker.Spec)], racks) { Lims = Math.Max(5, (int)(best.Total * share) / 5 * 5) };
    }
}
