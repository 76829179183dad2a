using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game;
using Tessarin.Game.Platform;
using Tessarin.Game.Board;
using Tessarin.Game.Rules;

namespace Tessarin.Bench.Board;

/// <summary>
/// The hint's best-word search for the 8-tile rack with seven open rows, against its floor: one bare dictionary
/// lookup for each of the rack's 255 non-empty sets of tiles, its key sorted in a stack buffer (nothing else a
/// search could skip). The ratio column is the search's cost in floors.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HintBenchmarks
{
    private readonly List<string> _folders = [];
    private GameContext _context = null!;
    private TavGameChoose _board = null!;
    private AnagramMap _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        var (host, context, _) = BoardBench.NewGame(content, _folders);
        _context = context;
        _board = BoardBench.SevenRows(host);
        _map = AnagramMap.Parse(content.LoadText("words"), () => "words");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int Floor()
    {
        var rack = BoardBench.Rack;
        Span<char> key = stackalloc char[rack.Length];
        var found = 0;
        for (var set = 1; set < 1 << rack.Length; set++)
        {
            var length = 0;
            for (var i = 0; i < rack.Length; i++)
            {
                if ((set >> i & 1) != 0)
                    key[length++] = rack[i];
            }
            var sorted = key[..length];
            sorted.Sort();
            if (_map.Find(sorted) is not null)
                found++;
        }
        return found;
    }

    [Benchmark]
    public string? Search()
    {
        using var scope = _context.Enter();
        return _board.GetHintWord();
    }
}
