using System.Threading.Channels;
using Tessarin.Server.Boards;
using Tessarin.Server.Storage;

namespace Tessarin.Server.Logs;

/// <summary>One play or economy log: the account, the path it came in on, its validated members as JSON, and for a level log the score to rank.</summary>
internal sealed record LogEntry(long Account, string Kind, string Body, int Level = 0, int? Score = null);

/// <summary>
/// Appends logs in batches: every log waiting when a batch starts goes into one transaction, and each sender is answered
/// once its log is committed. Under load this turns thousands of small commits a second into a few dozen. It runs from
/// construction until disposed, which the host does after the web server has stopped taking requests.
/// </summary>
internal sealed class LogWriter : IAsyncDisposable
{
    private const int _batchLimit = 512;
    private const int _rowsPerStatement = 64;

    private readonly Database _database;
    private readonly Calendar _calendar;
    private readonly Channel<(LogEntry Entry, TaskCompletionSource Done)> _queue =
        Channel.CreateBounded<(LogEntry, TaskCompletionSource)>(new BoundedChannelOptions(16_384) { SingleReader = true });
    private readonly Task _loop;

    /// <summary>Starts writing to the store.</summary>
    public LogWriter(Database database, Calendar calendar)
    {
        _database = database;
        _calendar = calendar;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>Queues a log and completes when it is stored; throws when storing failed.</summary>
    public async Task AppendAsync(LogEntry entry)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await _queue.Writer.WriteAsync((entry, done));
        await done.Task;
    }

    /// <summary>Stores the logs still queued, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
    }

    private async Task RunAsync()
    {
        var batch = new List<(LogEntry Entry, TaskCompletionSource Done)>(_batchLimit);
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < _batchLimit && _queue.Reader.TryRead(out var item))
            {
                batch.Add(item);
            }
            try
            {
                await _database.WriteAsync(db => StoreAsync(db, batch));
                batch.ForEach(item => item.Done.SetResult());
            }
            catch (Exception e)
            {
                batch.ForEach(item => item.Done.SetException(e));
            }
        }
    }

    // Multi-row statements of at most a fixed size keep both the round trips and the set of prepared statements small.
    private async Task<bool> StoreAsync(DbSession db, List<(LogEntry Entry, TaskCompletionSource Done)> batch)
    {
        var now = _calendar.NowMs;
        foreach (var chunk in batch.Select(item => item.Entry).Chunk(_rowsPerStatement))
        {
            var values = string.Join(", ", chunk.Select((_, i) => $"(@a{i}, @k{i}, @now, @b{i})"));
            await db.ExecuteAsync(
                "INSERT INTO logs (account_id, kind, at, body) VALUES " + values,
                [("@now", now), .. chunk.SelectMany((e, i) => new (string, object?)[] { ($"@a{i}", e.Account), ($"@k{i}", e.Kind), ($"@b{i}", e.Body) })]);
        }
        // One statement may not touch a row twice, so a player's scores on one level are first reduced to the best.
        var bestScores = batch.Where(item => item.Entry.Score is not null)
            .GroupBy(item => (item.Entry.Account, item.Entry.Level), item => item.Entry.Score!.Value)
            .Select(group => (group.Key.Account, group.Key.Level, Score: group.Max()));
        foreach (var chunk in bestScores.Chunk(_rowsPerStatement))
        {
            await BoardStore.RecordLevelScoresAsync(db, chunk, now);
        }
        return true;
    }
}
