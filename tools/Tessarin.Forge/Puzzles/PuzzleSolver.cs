using Tessarin.Forge.Simulation;
using Tessarin.Forge.Words;

namespace Tessarin.Forge.Puzzles;

/// <summary>One word of a daily-puzzle solution: in which round, into which row.</summary>
public readonly record struct Placement(int Round, int Row, string Word);

/// <summary>A way to fill every row of a daily puzzle exactly, and its total.</summary>
public sealed record Solution(int Total, IReadOnlyList<Placement> Placements);

/// <summary>
/// Finds the highest total with which a daily puzzle can be finished: round r plays a word spelled by its
/// prescribed rack that fills one open row exactly, no word twice. Branch and bound over rows and words, bounded
/// by the best each later round could add if words could repeat. Needs an entered game context (dictionary).
/// </summary>
public static class PuzzleSolver
{
    /// <summary>The best complete solution, or null when the rows cannot all be filled.</summary>
    public static Solution? Best(IReadOnlyList<IReadOnlyList<string>> rows, IReadOnlyList<string> racks)
    {
        if (racks.Count != rows.Count)
            return null;
        var board = new SimBoard(rows);
        var options = new (string Word, int Score)[racks.Count][][];
        for (var round = 0; round < racks.Count; round++)
        {
            options[round] = new (string, int)[rows.Count][];
            for (var row = 0; row < rows.Count; row++)
            {
                var length = rows[row].Count;
                options[round][row] = [.. Spelling.Words(racks[round].ToUpperInvariant(), length, length)
                    .Select(w => (w, board.Score(row, w)))
                    .OrderByDescending(o => o.Item2)
                    .ThenBy(o => o.w, StringComparer.Ordinal)];
            }
        }
        var search = new Search(options, rows.Count);
        search.Run(0, 0, 0);
        return search.BestTotal < 0 ? null : new Solution(search.BestTotal, search.BestPath);
    }

    private sealed class Search
    {
        private readonly (string Word, int Score)[][][] _options;
        private readonly int _rows;
        private readonly int[,] _bound;
        private readonly List<Placement> _path = [];
        private readonly HashSet<string> _used = new(StringComparer.Ordinal);

        public Search((string Word, int Score)[][][] options, int rows)
        {
            _options = options;
            _rows = rows;
            _bound = new int[options.Length + 1, 1 << rows];
            for (var round = options.Length - 1; round >= 0; round--)
            {
                for (var mask = 0; mask < 1 << rows; mask++)
                {
                    var best = int.MinValue;
                    for (var row = 0; row < rows; row++)
                    {
                        var next = _bound[round + 1, mask | (1 << row)];
                        if ((mask & (1 << row)) == 0 && options[round][row].Length > 0 && next != int.MinValue)
                            best = Math.Max(best, options[round][row][0].Score + next);
                    }
                    _bound[round, mask] = best;
                }
            }
        }

        public int BestTotal { get; private set; } = -1;

        public IReadOnlyList<Placement> BestPath { get; private set; } = [];

        public void Run(int round, int mask, int total)
        {
            if (round == _options.Length)
            {
                if (total > BestTotal)
                {
                    BestTotal = total;
                    BestPath = [.. _path];
                }
                return;
            }
            for (var row = 0; row < _rows; row++)
            {
                var next = mask | (1 << row);
                if ((mask & (1 << row)) != 0 || _bound[round + 1, next] == int.MinValue)
                    continue;
                foreach (var (word, score) in _options[round][row])
                {
                    // Options come best first: once even the bound cannot beat the best found, no later one can.
                    if (total + score + _bound[round + 1, next] <= BestTotal)
                        break;
                    if (!_used.Add(word))
                        continue;
                    _path.Add(new Placement(round, row, word));
                    Run(round + 1, next, total + score);
                    _path.RemoveAt(_path.Count - 1);
                    _used.Remove(word);
                }
            }
        }
    }
}
