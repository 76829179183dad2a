using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tessarin.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Writes go through a single connection behind an async gate, so writers
/// of this process never meet SQLite's busy wait; reads use a pool of connections that keep their prepared statements.
/// Checkpoints run once a second: first on a connection of their own, copying the bulk of the log into the file while
/// writes go on, then briefly between two writes to copy the rest, so that the log can start over instead of growing.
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
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _checkpoints;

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
        // The log file keeps at most 32 MiB once it starts over, whatever size a burst of writes gave it.
        Execute(_writer.Connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = 33554432");
        _checkpointer = Open().Connection;
        _checkpoints = Task.Run(CheckpointLoopAsync);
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
        await _closing.CancelAsync();
        await _checkpoints;
        _checkpointer.Dispose();
        _closing.Dispose();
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

    // PASSIVE copies what it can without waiting for readers; a pass that fails is taken up by the next one.
    private async Task CheckpointLoopAsync()
    {
        while (!_closing.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(1), _closing.Token);
                Execute(_checkpointer, "PRAGMA wal_checkpoint(PASSIVE)");
                await _writeGate.WaitAsync(_closing.Token);
                try
                {
                    Execute(_writer.Connection, "PRAGMA wal_checkpoint(PASSIVE)");
                }
                finally
                {
                    _writeGate.Release();
                }
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (SqliteException)
            {
                // The file is busy (the notice command, say); the next pass catches up.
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
