using Tessarin.Server.Boards;
using Tessarin.Server.Storage;

namespace Tessarin.Server.Accounts;

/// <summary>A player's public profile as other players see it.</summary>
internal sealed record Profile(string Name, string Picture, int Decoration);

/// <summary>Accounts, their one live session, their profile and their bound social token.</summary>
internal sealed class AccountStore(Database database, PublicIds publicIds, Calendar calendar)
{
    // Heartbeats arrive every 15 s; refreshing the last-seen time once a minute is enough for operators and saves writes.
    private const long _seenRefreshMs = 60_000;

    /// <summary>
    /// Finds or creates the account of a well-formed account id and gives it a fresh session; null when the id is some
    /// account's public id, which must never become an account id of its own.
    /// </summary>
    public Task<(long Account, string SessionId)?> SignInAsync(string uid, string source) => database.WriteAsync(async db =>
    {
        var publicId = publicIds.For(uid);
        var clash = await db.Int64Async(
            "SELECT COUNT(*) FROM accounts WHERE public_id = @uid OR (uid = @pid AND uid <> @uid)", ("@uid", uid), ("@pid", publicId));
        if (clash > 0)
        {
            return ((long, string)?)null;
        }
        var sessionId = Digest.NewId();
        var now = calendar.NowMs;
        var account = await db.Int64Async(
            """
            INSERT INTO accounts (uid, public_id, source, name, picture, decoration, token_hash, session_hash, notice_cursor, created_at, seen_at)
            VALUES (@uid, @pid, @source, '', '0,1', 0, NULL, @session,
                    (SELECT COALESCE(MAX(id), 0) FROM notices WHERE account_id IS NULL), @now, @now)
            ON CONFLICT (uid) DO UPDATE SET source = excluded.source, session_hash = excluded.session_hash, seen_at = excluded.seen_at
            RETURNING id
            """,
            ("@uid", uid), ("@pid", publicId), ("@source", source), ("@session", Digest.Of(sessionId)), ("@now", now));
        return (account!.Value, sessionId);
    });

    /// <summary>The internal number of the account with this account id, or 0 when there is none.</summary>
    public Task<long> FindAsync(string uid) => database.ReadAsync(async db =>
        await db.Int64Async("SELECT id FROM accounts WHERE uid = @uid", ("@uid", uid)) ?? 0);

    /// <summary>The account whose live session this is, or 0 when the session does not belong to the account id.</summary>
    public async Task<long> HeartbeatAsync(string uid, string sessionId)
    {
        var row = await database.ReadAsync(db => db.FirstAsync(
            "SELECT id, session_hash, seen_at FROM accounts WHERE uid = @uid",
            r => (Id: r.GetInt64(0), Session: r.GetString(1), SeenAt: r.GetInt64(2)), ("@uid", uid)));
        if (row.Id == 0 || !Digest.Same(row.Session, Digest.Of(sessionId)))
        {
            return 0;
        }
        var now = calendar.NowMs;
        if (now - row.SeenAt >= _seenRefreshMs)
        {
            await database.WriteAsync(db => db.ExecuteAsync(
                "UPDATE accounts SET seen_at = @now WHERE id = @id", ("@now", now), ("@id", row.Id)));
        }
        return row.Id;
    }

    /// <summary>Replaces the profile of an existing account.</summary>
    public Task UpdateProfileAsync(long account, Profile profile) => database.WriteAsync(db => db.ExecuteAsync(
        "UPDATE accounts SET name = @name, picture = @picture, decoration = @decoration WHERE id = @id",
        ("@name", profile.Name), ("@picture", profile.Picture), ("@decoration", profile.Decoration), ("@id", account)));

    /// <summary>Binds a social token to the account; a token moves from any account that held it before.</summary>
    public Task BindAsync(long account, string token) => database.WriteAsync(async db =>
    {
        var hash = Digest.Of(token);
        await db.ExecuteAsync("UPDATE accounts SET token_hash = NULL WHERE token_hash = @hash AND id <> @id", ("@hash", hash), ("@id", account));
        return await db.ExecuteAsync("UPDATE accounts SET token_hash = @hash WHERE id = @id", ("@hash", hash), ("@id", account));
    });

    /// <summary>Removes the account's social token, if any.</summary>
    public Task UnbindAsync(long account) => database.WriteAsync(db => db.ExecuteAsync(
        "UPDATE accounts SET token_hash = NULL WHERE id = @id", ("@id", account)));

    /// <summary>The account bound to a social token: its number and account id, or null when no account holds it.</summary>
    public Task<(long Account, string Uid)?> FindByTokenAsync(string token) => database.ReadAsync(db => db.FirstAsync(
        "SELECT id, uid FROM accounts WHERE token_hash = @hash",
        r => ((long, string)?)(r.GetInt64(0), r.GetString(1)), ("@hash", Digest.Of(token))));

    /// <summary>The profile of the account that has this account id or this public id, or null when neither exists.</summary>
    public Task<Profile?> ProfileAsync(string id) => database.ReadAsync(db => db.FirstAsync(
        "SELECT name, picture, decoration FROM accounts WHERE uid = @id OR public_id = @id",
        r => new Profile(r.GetString(0), r.GetString(1), (int)r.GetInt64(2)), ("@id", id)));
}
