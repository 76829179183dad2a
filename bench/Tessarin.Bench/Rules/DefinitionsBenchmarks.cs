using BenchmarkDotNet.Attributes;
using Tessarin.Game.Rules;

namespace Tessarin.Bench.Rules;

/// <summary>
/// The offline definitions on the shipped file: making the reader at start-up (it reads nothing), the first lookup
/// (reads and checks the whole file) and later lookups.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DefinitionsBenchmarks
{
    private BenchContent _content = null!;
    private OfflineDictionary _warm = null!;

    [GlobalSetup]
    public void Setup()
    {
        _content = BenchContent.With(OfflineDictionary.FilePath, "definitions-LICENSE.txt");
        var file = new FileInfo(Path.Combine(_content.Source.Root, OfflineDictionary.FilePath));
        var licence = new FileInfo(Path.Combine(_content.Source.Root, "definitions-LICENSE.txt"));
        Console.WriteLine($"// shipped: {file.Name} {file.Length:N0} bytes, licence {licence.Length:N0} bytes");
        _warm = new OfflineDictionary(_content.Source, e => throw new InvalidOperationException(e));
        _warm.Lookup("DOG");
    }

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    /// <summary>What start-up pays: the reader is made, the file is not touched.</summary>
    [Benchmark]
    public bool CreateAtStartUp() => new OfflineDictionary(_content.Source, e => throw new InvalidOperationException(e)).IsOpen;

    /// <summary>The first lookup of a run: reads and checks the file, then answers.</summary>
    [Benchmark]
    public int FirstLookup() => new OfflineDictionary(_content.Source, e => throw new InvalidOperationException(e)).Lookup("DOGS").Count;

    /// <summary>A later lookup of a word with the full ten lines.</summary>
    [Benchmark]
    public int WarmLookup() => _warm.Lookup("RUN").Count;

    /// <summary>A later lookup of a word WordNet does not define.</summary>
    [Benchmark]
    public int WarmLookupUnknown() => _warm.Lookup("QZXV").Count;
}
