using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game;
using Tessarin.Game.Platform;
using Tessarin.Game.Board;
using Tessarin.Game.Rules;

namespace Tessarin.Bench.Board;

/// <summary>
/// The hint's best-word search for an 8-tile rack with seven open rows, against its floor: one bare dictionary
/// lookup for each of the rack's 255 non-empty sets of tiles, the keys made beforehand (a search can make each
/// key without sorting it; the lookup itself it cannot skip). The ratio column is the search's cost in floors.
/// The search looks up no set of tiles whose points could not beat the best word found, longest first:
/// RETAINSD's seven-letter words leave it 2 of the 246 sets of 2 to 7 tiles to look up; EPAREOQD's Q could win on
/// a letter bonus at every length, so it looks up about half of them (racks that spell nothing make it look up all).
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

    [Params(BoardBench.Rack, "EPAREOQD")]
    public string Rack { get; set; } = BoardBench.Rack;

    [GlobalSetup]
    public void Setup()
    {
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        var (host, context, _) = BoardBench.NewGame(content, _folders);
        _context = context;
        _board = BoardBench.SevenRows(host, Rack);
        _map = AnagramMap.Parse(content.LoadText("words"), () => "words");
        _keys = [.. Enumerable.Range(1, (1 << Rack.Length) - 1)
            .Select(set => TavUtil.GenKey(new string([.. Rack.Where((_, i) => (set >> i & 1) != 0)])))];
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
