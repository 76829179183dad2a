using BenchmarkDotNet.Attributes;
using Tessarin.Game.Data;

namespace Tessarin.Bench;

/// <summary>Writing and diffing a progress record of 1,000 level entries.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _dir = "";
    private GameData _changed = null!;
    private GameData _confirmed = null!;

    private static SaveData Record()
    {
        var d = SaveMigration.NewPlayer();
        for (var lv = 1; lv <= 1000; lv++)
            d.levels!.Add(new LevelData { level = lv, score = 900 + lv, star = 1 + lv % 3, yin = lv % 4 == 0, bingo = lv % 7 == 0 });
        d.curLevel = 1001;
        return d;
    }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("tessarin-bench-").FullName;
        // Never uploaded: the backup is fresh, so every entry goes into the difference.
        _changed = new GameData(_dir) { data = Record(), bInit = true };
        // Everything confirmed: every entry is compared and skipped.
        _confirmed = new GameData(_dir) { data = Record(), dataOld = Record(), bInit = true };
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    /// <summary>The once-a-second save: encode and write atomically (temporary file, flush to disk, rename, folder flush).</summary>
    [Benchmark]
    public void Save()
    {
        _changed.isDirty = true;
        _changed.Save();
    }

    /// <summary>The file content alone, without the disk.</summary>
    [Benchmark]
    public byte[] Encode() => SaveFileCodec.EncodeFile(_changed.data);

    [Benchmark]
    public SaveData CompareData_AllChanged() => _changed.CompareData();

    [Benchmark]
    public SaveData CompareData_NoneChanged() => _confirmed.CompareData();
}
