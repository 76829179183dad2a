using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tessarin.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Writes go through a single connection behind an async gate, so writers
/// of this process never meet SQLite's busy wait; reads use a pool of connections that keep their prepared statements.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int _idleReadersKept = 64;

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly ConcurrentBag<PreparedConnection> _readers = [];
    private readonly PreparedConnection _writer;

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
        using var command = _writer.Connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        command.ExecuteNonQuery();
    }

    /// <inheritdoc/>
    public override string LockRowSuffix => "";

    /// <inheritdoc/>
    public override string IdentityColumn => "INTEGER PRIMARY KEY";

    /// <inheritdoc/>
    public override async Task<T> ReadAsync<T>(Func<DbSession, Task<T>> work)
    {
        if (!_readers.TryTake(out var reader))
        {
            reader = Open();
        }
        try
        {
            return await work(reader.Session(null));
        }
        finally
        {
            if (_readers.Count < _idleReadersKept)
            {
                _readers.Add(reader);
            }
            else
            {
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
    public override ValueTask DisposeAsync()
    {
        while (_readers.TryTake(out var reader))
        {
            reader.Dispose();
        }
        _writer.Dispose();
        _writeGate.Dispose();
        return ValueTask.CompletedTask;
    }

    private PreparedConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        // NORMAL is durable across process crashes in WAL mode; only a power cut can lose the last commits.
        command.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA foreign_keys = ON";
        command.ExecuteNonQuery();
        return new PreparedConnection(connection);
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
