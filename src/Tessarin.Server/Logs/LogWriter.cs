using System.Threading.Channels;
using Tessarin.Server.Boards;
using Tessarin.Server.Storage;

namespace Tessarin.Server.Logs;

/// <summary>One play or economy log: the account, the path it came in on, its validated members as JSON, and for a level log the score to rank.</summary>
internal sealed record LogEntry(long Account, string Kind, string Body, int Level = 0, int? Score = null);

/// <summary>
/// Appends logs in batches: every log waiting when a batch starts goes into one transaction, and each sender is answered
/// once its log is committed. Under load this turns thousands of small commits a second into a few dozen.
/// </summary>
internal sealed class LogWriter(Database database, Calendar calendar) : IHostedService
{
    private const int _batchLimit = 512;

    private readonly Channel<(LogEntry Entry, TaskCompletionSource Done)> _queue =
        Channel.CreateBounded<(LogEntry, TaskCompletionSource)>(new BoundedChannelOptions(16_384) { SingleReader = true });
    private Task _loop = Task.CompletedTask;

    /// <summary>Queues a log and completes when it is stored; throws when storing failed.</summary>
    public async Task AppendAsync(LogEntry entry)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await _queue.Writer.WriteAsync((entry, done));
        await done.Task;
    }

    /// <inheritdoc/>
    public Task StartAsync(CancellationToken cancellationToken)
    {
        _loop = Task.Run(RunAsync, CancellationToken.None);
        return Task.CompletedTask;
    }

    /// <inheritdoc/>
    public async Task StopAsync(CancellationToken cancellationToken)
    {
        _queue.Writer.TryComplete();
        await _loop.WaitAsync(cancellationToken);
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
                await database.WriteAsync(db => StoreAsync(db, batch));
                batch.ForEach(item => item.Done.SetResult());
            }
            catch (Exception e)
            {
                batch.ForEach(item => item.Done.SetException(e));
            }
        }
    }

    private async Task<bool> StoreAsync(DbSession db, List<(LogEntry Entry, TaskCompletionSource Done)> batch)
    {
        var now = calendar.NowMs;
        foreach (var (entry, _) in batch)
        {
            await db.ExecuteAsync(
                "INSERT INTO logs (account_id, kind, at, body) VALUES (@id, @kind, @now, @body)",
                ("@id", entry.Account), ("@kind", entry.Kind), ("@now", now), ("@body", entry.Body));
            if (entry.Score is { } score)
            {
                await BoardStore.RecordLevelScoreAsync(db, entry.Account, entry.Level, score, now);
            }
        }
        return true;
    }
}
