using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game;
using Tessarin.Game.Board;
using Tessarin.Game.Rules;

namespace Tessarin.Bench.Board;

/// <summary>
/// The hint's best-word search for the 8-tile rack with seven open rows, against its floor: one bare dictionary
/// lookup for each of the rack's 255 non-empty sets of tiles, keys made beforehand. The ratio column is the
/// search's cost in lookups.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HintBenchmarks
{
    private readonly List<string> _folders = [];
    private GameContext _context = null!;
    private TavGameChoose _board = null!;
    private AnagramMap _map = null!;
    private string[] _keys = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        var (host, context, _) = BoardBench.NewGame(content, _folders);
        _context = context;
        _board = BoardBench.SevenRows(host);
        _map = AnagramMap.Parse(content.LoadText("words"), () => "words");
        var rack = BoardBench.Rack;
        _keys = [.. Enumerable.Range(1, (1 << rack.Length) - 1)
            .Select(set => TavUtil.GenKey(new string([.. rack.Where((_, i) => (set >> i & 1) != 0)])))];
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
        var found = 0;
        foreach (var key in _keys)
        {
            if (_map.Find(key) is not null)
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
