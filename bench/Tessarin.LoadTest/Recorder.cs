using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tessarin.LoadTest;

/// <summary>Collects the latency and outcome of every request, per path.</summary>
internal sealed class Recorder
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<long>> _latencies = new();
    private readonly ConcurrentDictionary<string, int> _errors = new();

    /// <summary>Records one request that started at the given timestamp.</summary>
    public void Add(string path, long started, bool ok)
    {
        _latencies.GetOrAdd(path, _ => []).Add(Stopwatch.GetTimestamp() - started);
        if (!ok)
        {
            _errors.AddOrUpdate(path, 1, (_, n) => n + 1);
        }
    }

    /// <summary>Prints the totals and one line per path.</summary>
    public void Print(TextWriter output, TimeSpan elapsed)
    {
        var all = _latencies.Values.SelectMany(bag => bag).Order().ToArray();
        var errors = _errors.Values.Sum();
        output.WriteLine($"requests {all.Length}, {all.Length / elapsed.TotalSeconds:F0} per second over {elapsed.TotalSeconds:F1} s");
        output.WriteLine($"latency p50 {Ms(all, 0.50):F2} ms, p99 {Ms(all, 0.99):F2} ms, max {Ms(all, 1):F2} ms");
        output.WriteLine($"errors {errors}");
        output.WriteLine();
        output.WriteLine($"{"path",-20} {"requests",9} {"p50 ms",8} {"p99 ms",8} {"errors",7}");
        foreach (var (path, bag) in _latencies.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var sorted = bag.Order().ToArray();
            output.WriteLine($"{path,-20} {sorted.Length,9} {Ms(sorted, 0.50),8:F2} {Ms(sorted, 0.99),8:F2} {_errors.GetValueOrDefault(path),7}");
        }
    }

    /// <summary>All errors recorded.</summary>
    public int Errors => _errors.Values.Sum();

    // The nearest-rank quantile of sorted timestamps differences, in milliseconds.
    private static double Ms(long[] sorted, double quantile) => sorted.Length == 0
        ? 0
        : sorted[Math.Clamp((int)Math.Ceiling(quantile * sorted.Length) - 1, 0, sorted.Length - 1)] * 1000.0 / Stopwatch.Frequency;
}
