using Tessarin.Server.Boards;
using Tessarin.Server.Storage;

namespace Tessarin.Server.Logs;

/// <summary>
/// Deletes what the server no longer needs, once an hour: logs older than the retention period (0 keeps them forever)
/// and tower passes of days before yesterday, which no reply reads again. Deletes in small transactions so that
/// writers never wait long.
/// </summary>
internal sealed class LogRetention(Database database, Calendar calendar, TimeProvider time, int retentionDays, ILogger<LogRetention> log)
    : BackgroundService
{
    private const int _slice = 5_000;

    /// <summary>Runs one pass now and returns the number of log rows deleted.</summary>
    public async Task<long> RunOnceAsync()
    {
        var now = calendar.Now();
        var deleted = 0L;
        if (retentionDays > 0)
        {
            var cutoff = now.Ms - retentionDays * Calendar.DayMs;
            deleted = await DeleteLogsAsync(cutoff);
        }
        var yesterday = now.Day - 1;
        var oldDays = await database.ReadAsync(db => db.ListAsync(
            "SELECT DISTINCT day FROM challenge_day WHERE day < @day", r => r.GetInt64(0), ("@day", yesterday)));
        foreach (var day in oldDays)
        {
            // One floor of one day per transaction: at most one row per player.
            for (var floor = 1; floor <= Http.Field.MaxFloor; floor++)
            {
                await database.WriteAsync(db => db.ExecuteAsync(
                    "DELETE FROM challenge_pass WHERE day = @day AND floor = @floor", ("@day", day), ("@floor", floor)));
            }
            await database.WriteAsync(db => db.ExecuteAsync("DELETE FROM challenge_day WHERE day = @day", ("@day", day)));
        }
        return deleted;
    }

    /// <inheritdoc/>
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromHours(1), time);
        do
        {
            try
            {
                var deleted = await RunOnceAsync();
                if (deleted > 0)
                {
                    log.LogInformation("Deleted {Count} logs older than {Days} days", deleted, retentionDays);
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogError(e, "Log retention pass failed");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    private async Task<long> DeleteLogsAsync(long cutoff)
    {
        var sql = $"DELETE FROM logs WHERE id IN (SELECT id FROM logs WHERE at < @cutoff ORDER BY id LIMIT {_slice})";
        var total = 0L;
        int count;
        do
        {
            count = await database.WriteAsync(db => db.ExecuteAsync(sql, ("@cutoff", cutoff)));
            total += count;
        }
        while (count > 0);
        return total;
    }
}
