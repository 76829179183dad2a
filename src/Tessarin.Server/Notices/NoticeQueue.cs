using System.Collections.Concurrent;
using Tessarin.Server.Boards;

namespace Tessarin.Server.Notices;

/// <summary>
/// Hands each queued notice to its player once, with a success reply. The operator command writes notices into the
/// database from another process; this queue polls for them and remembers who may have one, so the many replies of
/// players without a notice never touch the database for it.
/// </summary>
internal sealed class NoticeQueue(NoticeStore store, Calendar calendar, TimeProvider time, TimeSpan pollInterval, ILogger<NoticeQueue> log)
    : BackgroundService
{
    private readonly Lock _lock = new();
    private readonly HashSet<long> _addressees = [];
    private readonly List<PendingNotice> _broadcasts = [];
    private readonly ConcurrentDictionary<long, long> _cursors = new();
    private long _lastSeen;

    /// <summary>Picks up notices queued since the last look.</summary>
    public async Task RefreshAsync()
    {
        long after;
        lock (_lock)
        {
            after = _lastSeen;
        }
        var pending = await store.PendingAsync(after, calendar.NowMs);
        lock (_lock)
        {
            foreach (var notice in pending.Where(n => n.Id > _lastSeen))
            {
                if (notice.Account is { } account)
                {
                    _addressees.Add(account);
                }
                else
                {
                    _broadcasts.Add(notice);
                }
                _lastSeen = notice.Id;
            }
        }
    }

    /// <summary>The account's next notice, now marked delivered; null when it has none.</summary>
    public async Task<Notice?> TakeAsync(long account)
    {
        if (!MayHave(account))
        {
            return null;
        }
        var delivery = await store.DeliverAsync(account, calendar.NowMs);
        _cursors[account] = delivery.Cursor;
        if (!delivery.MoreAddressed)
        {
            lock (_lock)
            {
                _addressees.Remove(account);
            }
        }
        return delivery.Notice;
    }

    /// <inheritdoc/>
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(pollInterval, time);
        do
        {
            try
            {
                await RefreshAsync();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogError(e, "Polling for notices failed");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    private bool MayHave(long account)
    {
        var now = calendar.NowMs;
        lock (_lock)
        {
            if (_addressees.Contains(account))
            {
                return true;
            }
            _broadcasts.RemoveAll(n => n.ExpiresAt <= now);
            if (_broadcasts.Count == 0)
            {
                return false;
            }
            // An account whose cursor is not known yet (first reply since start) looks once in the database.
            return !_cursors.TryGetValue(account, out var cursor) || cursor < _broadcasts[^1].Id;
        }
    }
}
