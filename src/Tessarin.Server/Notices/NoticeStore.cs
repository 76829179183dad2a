using Tessarin.Server.Storage;

namespace Tessarin.Server.Notices;

/// <summary>A notice as the player's game shows it.</summary>
internal sealed record Notice(int Type, string From, string Content);

/// <summary>A queued notice not yet delivered: its number and its addressee (null: every player).</summary>
internal readonly record struct PendingNotice(long Id, long? Account, long ExpiresAt);

/// <summary>The outcome of delivering to one account: the notice taken (if any), the account's broadcast cursor, and whether addressed notices remain.</summary>
internal readonly record struct Delivery(Notice? Notice, long Cursor, bool MoreAddressed);

/// <summary>Queued notices in the database, shared by the server and the operator command.</summary>
internal sealed class NoticeStore(Database database)
{
    /// <summary>A notice that never expires.</summary>
    public const long NoExpiry = long.MaxValue;

    /// <summary>Queues a notice for one account or, with no account, for every player; returns its number.</summary>
    public Task<long> AddAsync(long? account, Notice notice, long now, long expiresAt) => database.WriteAsync(async db =>
    {
        // The addressee is bound only when there is one: an untyped NULL parameter is not welcome in every dialect.
        var sql = account is null
            ? "INSERT INTO notices (account_id, type, sender, content, created_at, expires_at, delivered_at) VALUES (NULL, @type, @from, @content, @now, @expires, 0) RETURNING id"
            : "INSERT INTO notices (account_id, type, sender, content, created_at, expires_at, delivered_at) VALUES (@account, @type, @from, @content, @now, @expires, 0) RETURNING id";
        (string, object?)[] args = [("@type", notice.Type), ("@from", notice.From), ("@content", notice.Content), ("@now", now), ("@expires", expiresAt)];
        return (await db.Int64Async(sql, account is null ? args : [.. args, ("@account", account.Value)]))!.Value;
    });

    /// <summary>Undelivered, unexpired notices numbered above <paramref name="afterId"/>, in order.</summary>
    public Task<List<PendingNotice>> PendingAsync(long afterId, long now) => database.ReadAsync(db => db.ListAsync(
        "SELECT id, account_id, expires_at FROM notices WHERE id > @after AND delivered_at = 0 AND expires_at > @now ORDER BY id",
        r => new PendingNotice(r.GetInt64(0), r.IsDBNull(1) ? null : r.GetInt64(1), r.GetInt64(2)), ("@after", afterId), ("@now", now)));

    /// <summary>
    /// Takes the account's next notice, marking it delivered so no later reply carries it again: the oldest notice
    /// addressed to it, else the oldest notice for all players that it has not had yet.
    /// </summary>
    public Task<Delivery> DeliverAsync(long account, long now) => database.WriteAsync(async db =>
    {
        var cursor = await db.Int64Async("SELECT notice_cursor FROM accounts WHERE id = @id" + database.LockRowSuffix, ("@id", account)) ?? 0;
        var addressed = await db.FirstAsync(
            """
            UPDATE notices SET delivered_at = @now
            WHERE id = (SELECT MIN(id) FROM notices WHERE account_id = @id AND delivered_at = 0 AND expires_at > @now)
            RETURNING type, sender, content
            """,
            r => new Notice((int)r.GetInt64(0), r.GetString(1), r.GetString(2)), ("@id", account), ("@now", now));
        var more = await db.Int64Async(
            "SELECT COUNT(*) FROM notices WHERE account_id = @id AND delivered_at = 0 AND expires_at > @now", ("@id", account), ("@now", now)) > 0;
        if (addressed is not null)
        {
            return new Delivery(addressed, cursor, more);
        }
        var next = await db.FirstAsync(
            "SELECT id, type, sender, content FROM notices WHERE account_id IS NULL AND id > @cursor AND expires_at > @now ORDER BY id LIMIT 1",
            r => (Id: r.GetInt64(0), Notice: new Notice((int)r.GetInt64(1), r.GetString(2), r.GetString(3))), ("@cursor", cursor), ("@now", now));
        if (next.Notice is null)
        {
            return new Delivery(null, cursor, more);
        }
        await db.ExecuteAsync("UPDATE accounts SET notice_cursor = @next WHERE id = @id", ("@next", next.Id), ("@id", account));
        return new Delivery(next.Notice, next.Id, more);
    });
}
