/*
 * Brings the tables up to date in a single write transaction: take the schema lock, read the
 * stored version, run the scripts the database still lacks, then store the new version. A script's
 * index in the array is the version it upgrades from, so new scripts belong at the end, and
 * changing an old one does not reach databases that already ran it. Scripts are shared by both
 * dialects, with {id} standing in for the dialect's identity column. An exception at any step
 * rolls the whole upgrade back.
 */
namespace Tessarin.Server.Storage;

/// <summary>Creates and migrates the tables at start-up; each migration runs once, in order, recorded in the meta table.</summary>
internal static class Schema
{
    // Time columns hold Unix milliseconds and flags hold 0/1, so the same SQL reads and writes them in both dialects.
    private static readonly string[] _migrations =
    [
        """
        CREATE TABLE accounts (
            id {id},
            uid TEXT NOT NULL UNIQUE,
            public_id TEXT NOT NULL UNIQUE,
            source TEXT NOT NULL,
            name TEXT NOT NULL,
            picture TEXT NOT NULL,
            decoration BIGINT NOT NULL,
            token_hash TEXT UNIQUE,
            session_hash TEXT NOT NULL,
            notice_cursor BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            seen_at BIGINT NOT NULL
        );
        CREATE TABLE progress (
            account_id BIGINT PRIMARY KEY REFERENCES accounts (id),
            max_level BIGINT NOT NULL,
            record TEXT NOT NULL,
            updated_at BIGINT NOT NULL
        );
        CREATE TABLE billboard (
            account_id BIGINT PRIMARY KEY REFERENCES accounts (id),
            yin BIGINT NOT NULL,
            yin_at BIGINT NOT NULL,
            star BIGINT NOT NULL,
            level BIGINT NOT NULL,
            dayyin BIGINT NOT NULL,
            day_at BIGINT NOT NULL,
            weekyin BIGINT NOT NULL,
            week_at BIGINT NOT NULL,
            monthyin BIGINT NOT NULL,
            month_at BIGINT NOT NULL,
            updated_at BIGINT NOT NULL
        );
        CREATE INDEX billboard_day ON billboard (dayyin DESC, day_at, account_id);
        CREATE INDEX billboard_week ON billboard (weekyin DESC, week_at, account_id);
        CREATE INDEX billboard_month ON billboard (monthyin DESC, month_at, account_id);
        CREATE INDEX billboard_all ON billboard (yin DESC, yin_at, account_id);
        CREATE TABLE level_best (
            level BIGINT NOT NULL,
            account_id BIGINT NOT NULL REFERENCES accounts (id),
            score BIGINT NOT NULL,
            at BIGINT NOT NULL,
            PRIMARY KEY (level, account_id)
        );
        CREATE INDEX level_best_rank ON level_best (level, score DESC, at, account_id);
        CREATE TABLE challenge_pass (
            day BIGINT NOT NULL,
            floor BIGINT NOT NULL,
            account_id BIGINT NOT NULL REFERENCES accounts (id),
            score BIGINT NOT NULL,
            at BIGINT NOT NULL,
            PRIMARY KEY (day, floor, account_id)
        );
        CREATE INDEX challenge_pass_recent ON challenge_pass (day, floor, at);
        CREATE TABLE challenge_day (
            day BIGINT NOT NULL,
            account_id BIGINT NOT NULL REFERENCES accounts (id),
            floor BIGINT NOT NULL,
            at BIGINT NOT NULL,
            PRIMARY KEY (day, account_id)
        );
        CREATE INDEX challenge_day_rank ON challenge_day (day, floor DESC, at, account_id);
        CREATE TABLE logs (
            id {id},
            account_id BIGINT NOT NULL REFERENCES accounts (id),
            kind TEXT NOT NULL,
            at BIGINT NOT NULL,
            body TEXT NOT NULL
        );
        CREATE INDEX logs_at ON logs (at);
        CREATE TABLE notices (
            id {id},
            account_id BIGINT REFERENCES accounts (id),
            type BIGINT NOT NULL,
            sender TEXT NOT NULL,
            content TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            expires_at BIGINT NOT NULL,
            delivered_at BIGINT NOT NULL
        );
        CREATE INDEX notices_pending ON notices (account_id, delivered_at);
        """,
    ];

    /// <summary>The schema version this build writes.</summary>
    public static int Version => _migrations.Length;

    /// <summary>Brings the database up to <see cref="Version"/>; refuses a database written by a newer build.</summary>
    public static Task MigrateAsync(Database database) => database.WriteAsync(async session =>
    {
        // The lock comes before the version is read, so a second process starting at the same time
        // waits and then sees the version the first one stored. On SQLite this call does nothing,
        // because the immediate write transaction already holds the file's write lock.
        await database.LockSchemaAsync(session);
        // Kept out of the migrations because the version must be readable before the first of them
        // has run.
        await session.ExecuteAsync("CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL)");
        // A new database has no such row, so the null becomes 0 and every migration runs.
        var current = await session.Int64Async("SELECT CAST(value AS BIGINT) FROM meta WHERE key = 'schema_version'") ?? 0;
        if (current > Version)
        {
            throw new ServerConfigException($"The database has schema version {current}; this server knows only up to {Version}.");
        }
        // With one migration, Version is 1: a new database runs index 0, and a database at 1 skips
        // the loop.
        for (var version = (int)current; version < Version; version++)
        {
            // The split cuts at every semicolon, even inside a quoted literal or a trigger body,
            // so a migration must use semicolons only to end statements. Trimming and dropping
            // empty entries removes the blank tail after the last one. On SQLite, "id {id}"
            // becomes "id INTEGER PRIMARY KEY".
            foreach (var statement in _migrations[version].Replace("{id}", database.IdentityColumn, StringComparison.Ordinal)
                         .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                await session.ExecuteAsync(statement);
            }
        }
        // Stored in the same transaction as the table changes, so the version and the tables
        // commit together. The first start inserts the row and later ones overwrite it, with the
        // number as text because the column is TEXT.
        await session.ExecuteAsync(
            "INSERT INTO meta (key, value) VALUES ('schema_version', @v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("@v", Version.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // WriteAsync needs a result to return; callers only await completion.
        return true;
    });
}
