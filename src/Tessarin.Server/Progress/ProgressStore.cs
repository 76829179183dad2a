using Tessarin.Server.Boards;
using Tessarin.Server.Storage;

namespace Tessarin.Server.Progress;

/// <summary>The server's copy of each account's progress: patched by uploads, read whole by downloads.</summary>
internal sealed class ProgressStore(Database database, Calendar calendar)
{
    /// <summary>
    /// Patches the account's record with an uploaded difference (a fresh record when nothing is stored yet) and stores it.
    /// False, storing nothing, when the difference does not fit the record.
    /// </summary>
    public Task<bool> UploadAsync(long account, ProgressRecord difference) => database.WriteAsync(async db =>
    {
        // Two uploads of one account must not both patch the same old record; the account row serialises them.
        await db.Int64Async("SELECT id FROM accounts WHERE id = @id" + database.LockRowSuffix, ("@id", account));
        var stored = await db.FirstAsync("SELECT record FROM progress WHERE account_id = @id", r => r.GetString(0), ("@id", account));
        var record = stored is null ? new ProgressRecord() : ProgressJson.ParseStored(stored);
        if (!record.Patch(difference))
        {
            return false;
        }
        await db.ExecuteAsync(
            """
            INSERT INTO progress (account_id, max_level, record, updated_at) VALUES (@id, @level, @record, @now)
            ON CONFLICT (account_id) DO UPDATE SET max_level = excluded.max_level, record = excluded.record, updated_at = excluded.updated_at
            """,
            ("@id", account), ("@level", record.CurLevel), ("@record", ProgressJson.Write(record)), ("@now", calendar.NowMs));
        return true;
    });

    /// <summary>The stored record of the account with this account id as JSON text, or null when none is stored.</summary>
    public Task<string?> DownloadAsync(string uid) => database.ReadAsync(db => db.FirstAsync(
        "SELECT p.record FROM progress p JOIN accounts a ON a.id = p.account_id WHERE a.uid = @uid",
        r => r.GetString(0), ("@uid", uid)));

    /// <summary>The current level of the account's stored record, 0 when none is stored.</summary>
    public Task<int> MaxLevelAsync(long account) => database.ReadAsync(async db =>
        (int)(await db.Int64Async("SELECT max_level FROM progress WHERE account_id = @id", ("@id", account)) ?? 0));
}
