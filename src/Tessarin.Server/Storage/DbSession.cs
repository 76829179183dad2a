using System.Data.Common;

namespace Tessarin.Server.Storage;

/// <summary>One connection lent for a read or one write transaction; every statement goes through it with named parameters.</summary>
internal sealed class DbSession
{
    private readonly DbConnection _connection;
    private readonly DbTransaction? _transaction;
    private readonly Func<DbConnection, string, DbCommand> _commandFor;
    private readonly bool _disposeCommands;

    /// <summary>Wraps a connection; <paramref name="commandFor"/> may hand out cached prepared commands, which are then not disposed here.</summary>
    public DbSession(DbConnection connection, DbTransaction? transaction, Func<DbConnection, string, DbCommand> commandFor, bool disposeCommands)
    {
        _connection = connection;
        _transaction = transaction;
        _commandFor = commandFor;
        _disposeCommands = disposeCommands;
    }

    /// <summary>Runs a statement and returns the number of rows it changed.</summary>
    public async Task<int> ExecuteAsync(string sql, params (string Name, object? Value)[] args)
    {
        var command = Prepare(sql, args);
        try
        {
            return await command.ExecuteNonQueryAsync();
        }
        finally
        {
            Release(command);
        }
    }

    /// <summary>Runs a query and returns its first column of the first row as a 64-bit integer, or null when there is no row or it is NULL.</summary>
    public async Task<long?> Int64Async(string sql, params (string Name, object? Value)[] args)
    {
        var command = Prepare(sql, args);
        try
        {
            var value = await command.ExecuteScalarAsync();
            return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        finally
        {
            Release(command);
        }
    }

    /// <summary>Runs a query and maps its first row, or returns the default when there is none.</summary>
    public async Task<T?> FirstAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var command = Prepare(sql, args);
        try
        {
            await using var reader = await command.ExecuteReaderAsync();
            return await reader.ReadAsync() ? map(reader) : default;
        }
        finally
        {
            Release(command);
        }
    }

    /// <summary>Runs a query and maps every row, in the order the query returns them.</summary>
    public async Task<List<T>> ListAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var command = Prepare(sql, args);
        try
        {
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<T>();
            while (await reader.ReadAsync())
            {
                rows.Add(map(reader));
            }
            return rows;
        }
        finally
        {
            Release(command);
        }
    }

    private DbCommand Prepare(string sql, (string Name, object? Value)[] args)
    {
        var command = _commandFor(_connection, sql);
        command.Transaction = _transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private void Release(DbCommand command)
    {
        if (_disposeCommands)
        {
            command.Dispose();
        }
    }
}
