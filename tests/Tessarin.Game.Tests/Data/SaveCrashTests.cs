/*
 * Runs a separate probe process that keeps saving into a temporary directory, kills it at a random
 * moment, and compares the save file with the two records the probe writes. ProbeRecords supplies
 * the expected bytes, so the test and the probe must be built from the same records. All rounds
 * share one directory, so each new probe starts on what the last kill left behind.
 */
using System.Diagnostics;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Xunit.Abstractions;

namespace Tessarin.Game.Tests.Data;

/// <summary>The real save path, killed with SIGKILL at random moments, never leaves a torn or empty save file.</summary>
public sealed class SaveCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 200;

    private readonly string _dir = Directory.CreateTempSubdirectory("tessarin-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Process StartProbe()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Tessarin.SaveCrashProbe.dll");
        // Prefers the dotnet host named by the environment, and otherwise looks for dotnet on the
        // path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(_dir);
        return Process.Start(start)!;
    }

    [Fact]
    public void Killing_the_saver_at_random_moments_always_leaves_one_whole_record()
    {
        var large = SaveFileCodec.EncodeFile(ProbeRecords.Large());
        var small = SaveFileCodec.EncodeFile(ProbeRecords.Small());
        var save = Path.Combine(_dir, "tessarin.sav");
        // The fixed seed repeats the delays, though where a kill lands still depends on
        // scheduling.
        var random = new Random(20260401);
        int sawLarge = 0, sawSmall = 0, midWrite = 0;

        for (var i = 0; i < Kills; i++)
        {
            using (var probe = StartProbe())
            {
                // Both records have been written once; from here on the probe only rewrites the file.
                Assert.Equal("saving", probe.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 20));
                probe.Kill();
                // The file may be read only once the process is gone.
                probe.WaitForExit();
            }
            // A leftover temporary file means the kill fell before the rename. It is counted and
            // not asserted, because timing decides it.
            if (File.Exists(save + AtomicFile.TempSuffix))
                midWrite++;

            var bytes = File.ReadAllBytes(save);
            Assert.True(bytes.AsSpan().SequenceEqual(large) || bytes.AsSpan().SequenceEqual(small), $"kill {i}: the save file holds neither record ({bytes.Length} bytes)");
            Assert.NotNull(SaveFileCodec.DecodeFile(bytes));
            // Length alone is enough here, since the bytes already matched one of the two records.
            if (bytes.Length == large.Length)
                sawLarge++;
            else
                sawSmall++;
        }

        output.WriteLine($"{Kills} kills: large record {sawLarge}, small record {sawSmall}, killed with a temporary file present {midWrite}");
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
    }
}
