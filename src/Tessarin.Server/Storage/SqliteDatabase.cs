using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tessarin.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Writes go through a single connection behind an async gate, so writers
/// of this process never meet SQLite's busy wait; reads use a pool of connections that keep their prepared statements.
/// Checkpoints run on a connection of their own once a second, so the disk flush they end with never holds up a write.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int _idleReadersKept = 64;

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly ConcurrentQueue<PreparedConnection> _readers = new();
    private int _idleReaders;
    private readonly PreparedConnection _writer;
    private readonly SqliteConnection _checkpointer;
    private readonly Timer _checkpoints;

    /// <summary>Opens (and creates when missing) the database file.</summary>
    public SqliteDatabase(string file)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
        }.ToString();
        _writer = Open();
        Execute(_writer.Connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0");
        _checkpointer = Open().Connection;
        _checkpoints = new Timer(_ => Checkpoint(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <inheritdoc/>
    public override string LockRowSuffix => "";

    /// <inheritdoc/>
    public override string IdentityColumn => "INTEGER PRIMARY KEY";

    /// <inheritdoc/>
    public override async Task<T> ReadAsync<T>(Func<DbSession, Task<T>> work)
    {
        if (_readers.TryDequeue(out var reader))
        {
            Interlocked.Decrement(ref _idleReaders);
        }
        else
        {
            reader = Open();
        }
        try
        {
            return await work(reader.Session(null));
        }
        finally
        {
            if (Interlocked.Increment(ref _idleReaders) <= _idleReadersKept)
            {
                _readers.Enqueue(reader);
            }
            else
            {
                Interlocked.Decrement(ref _idleReaders);
                reader.Dispose();
            }
        }
    }

    /// <inheritdoc/>
    public override async Task<T> WriteAsync<T>(Func<DbSession, Task<T>> work)
    {
        await _writeGate.WaitAsync();
        try
        {
            // IMMEDIATE takes the file's write lock at once, so another process (the notice command) waits here, not mid-work.
            using var transaction = _writer.Connection.BeginTransaction(deferred: false);
            var result = await work(_writer.Session(transaction));
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <inheritdoc/>
    public override Task LockSchemaAsync(DbSession session) => Task.CompletedTask;

    /// <inheritdoc/>
    public override async ValueTask DisposeAsync()
    {
        await _checkpoints.DisposeAsync();
        Checkpoint();
        _checkpointer.Dispose();
        while (_readers.TryDequeue(out var reader))
        {
            reader.Dispose();
        }
        _writer.Dispose();
        _writeGate.Dispose();
    }

    private PreparedConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // NORMAL is durable across process crashes in WAL mode; only a power cut can lose the last commits.
        Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA foreign_keys = ON");
        return new PreparedConnection(connection);
    }

    // PASSIVE copies what it can without waiting for readers or writers; the next pass takes the rest.
    private void Checkpoint()
    {
        lock (_checkpointer)
        {
            try
            {
                Execute(_checkpointer, "PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException)
            {
                // Busy or closing: the next pass tries again.
            }
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A connection with the statements it has prepared, keyed by their SQL text.</summary>
    private sealed class PreparedConnection(SqliteConnection connection) : IDisposable
    {
        private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

        public SqliteConnection Connection { get; } = connection;

        public DbSession Session(DbTransaction? transaction) => new(Connection, transaction, CommandFor, disposeCommands: false);

        public void Dispose()
        {
            foreach (var command in _commands.Values)
            {
                command.Dispose();
            }
            Connection.Dispose();
        }

        private SqliteCommand CommandFor(DbConnection _, string sql)
        {
            if (!_commands.TryGetValue(sql, out var command))
            {
                command = Connection.CreateCommand();
                command.CommandText = sql;
                _commands[sql] = command;
            }
            return command;
        }
    }
}
