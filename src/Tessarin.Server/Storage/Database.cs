namespace Tessarin.Server.Storage;

/// <summary>The server's relational store. Stores write their SQL once; a dialect supplies connections, locking and the identity column.</summary>
internal abstract class Database : IAsyncDisposable
{
    /// <summary>Appended to a SELECT of a row that the current write transaction is about to change, so that concurrent writers of that row queue.</summary>
    public abstract string LockRowSuffix { get; }

    /// <summary>Column definition of an auto-numbered 64-bit primary key.</summary>
    public abstract string IdentityColumn { get; }

    /// <summary>Runs work on a connection without a transaction; for reads.</summary>
    public abstract Task<T> ReadAsync<T>(Func<DbSession, Task<T>> work);

    /// <summary>Runs work inside one transaction that commits when the work returns and rolls back when it throws.</summary>
    public abstract Task<T> WriteAsync<T>(Func<DbSession, Task<T>> work);

    /// <summary>Takes the lock that keeps two processes from migrating the schema at once; runs first in the migration transaction.</summary>
    public abstract Task LockSchemaAsync(DbSession session);

    /// <summary>Closes every connection.</summary>
    public abstract ValueTask DisposeAsync();
}
