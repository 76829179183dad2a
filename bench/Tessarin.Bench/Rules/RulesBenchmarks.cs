using BenchmarkDotNet.Attributes;
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Bench.Rules;

/// <summary>Building the anagram dictionary from the word file, as the start-up scene does.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class DictionaryBuildBenchmark
{
    private BenchContent _content = null!;

    [GlobalSetup]
    public void Setup() => _content = BenchContent.With("words.txt");

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    [Benchmark]
    public WordConfig BuildDictionary()
    {
        using var scope = _content.NewGame().Enter();
        return WordConfig.GetInstance();
    }
}

/// <summary>Loading every level table: map and escape levels with their merge, daily puzzles, tower floors.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBenchmark
{
    private BenchContent _content = null!;

    [GlobalSetup]
    public void Setup() =>
        _content = BenchContent.With("Tav/tav.json", "Tav/tavscape.json", "Tav/tavtarget.json", "Tav/tavtower.json");

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    [Benchmark]
    public int LoadAllLevelTables()
    {
        using var scope = _content.NewGame().Enter();
        var mgr = TavMgr.GetInstance();
        mgr.LoadLevel();
        return mgr.ListLevels.Count
            + LevelTable.Load<TavLevelTarget>("Tav/tavtarget").Count
            + LevelTable.Load<TavLevelTower>("Tav/tavtower").Count;
    }
}

/// <summary>One 7-letter rack draw from the normal pool (with the blank, as from level 25).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GenLettersBenchmark
{
    private readonly List<TavDiscLetter> _pool = new(128);
    private List<TavDiscLetter> _template = null!;
    private IDisposable _scope = null!;
    private TavMgr _mgr = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scope = new GameContext(new DirectoryContentSource(Path.GetTempPath()), Path.GetTempPath(), TimeProvider.System, 1).Enter();
        _mgr = TavMgr.GetInstance();
        _mgr.LoadRandLevel();
        _mgr.LoadSpecMagRand();
        _template = _mgr.GetFilterRandNorLetters(null, 30);
    }

    [GlobalCleanup]
    public void Cleanup() => _scope.Dispose();

    /// <summary>The draw alone: the pool is refilled with the same entries, which a draw never changes.</summary>
    [Benchmark(Baseline = true)]
    public List<TavDiscLetter> GenLetters7()
    {
        _pool.Clear();
        _pool.AddRange(_template);
        return TavUtil.GenLetters(_pool, 7);
    }

    /// <summary>What a new rack costs in play: a fresh copied pool, then the draw.</summary>
    [Benchmark]
    public List<TavDiscLetter> FreshPoolAndGenLetters7() => TavUtil.GenLetters(_mgr.GetFilterRandNorLetters(null, 30), 7);

}
