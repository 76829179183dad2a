using Npgsql;

namespace Tessarin.Server.Tests.Support;

/// <summary>Where a test server keeps its data: a PostgreSQL connection string and secret, or neither for SQLite in the data folder.</summary>
public sealed record Store(string? ConnectionString, string? Secret);

/// <summary>A store the test server can run on; each call to <see cref="CreateAsync"/> gives an empty one.</summary>
public interface IBackend
{
    /// <summary>Why tests on this store are skipped, or null when it is available.</summary>
    string? Unavailable { get; }

    /// <summary>A fresh, empty store.</summary>
    Task<Store> CreateAsync();

    /// <summary>Drops what <see cref="CreateAsync"/> made.</summary>
    Task DropAsync(Store store);
}

/// <summary>An embedded SQLite file in a temporary folder.</summary>
public sealed class SqliteBackend : IBackend
{
    /// <inheritdoc/>
    public string? Unavailable => null;

    /// <inheritdoc/>
    public Task<Store> CreateAsync() => Task.FromResult(new Store(null, null));

    /// <inheritdoc/>
    public Task DropAsync(Store store) => Task.CompletedTask;
}

/// <summary>A fresh schema in the PostgreSQL database named by TESSARIN_TEST_PG; unavailable when that is not set.</summary>
public sealed class PostgresBackend : IBackend
{
    private static readonly string? _connectionString = Environment.GetEnvironmentVariable("TESSARIN_TEST_PG") is { Length: > 0 } value ? value : null;

    /// <inheritdoc/>
    public string? Unavailable => _connectionString is null ? "TESSARIN_TEST_PG is not set" : null;

    /// <inheritdoc/>
    public async Task<Store> CreateAsync()
    {
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync($"CREATE SCHEMA {schema}");
        return new Store(
            new NpgsqlConnectionStringBuilder(_connectionString) { SearchPath = schema }.ConnectionString,
            "test-secret-" + Guid.NewGuid().ToString("N"));
    }

    /// <inheritdoc/>
    public Task DropAsync(Store store) =>
        ExecuteAsync($"DROP SCHEMA IF EXISTS {new NpgsqlConnectionStringBuilder(store.ConnectionString).SearchPath} CASCADE");

    private static async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(_connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
