using System.Data.Common;

namespace Courtyard.Backend.Server;

/// <summary>What differs between the two kinds of store. Everything else is written once, for both.</summary>
internal abstract class StoreDialect
{
    /// <summary>Whether several connections, in this process or others, may serve at once.</summary>
    public abstract bool IsShared { get; }

    /// <summary>The column that numbers the rows of a table as they are added.</summary>
    public abstract string SerialKey { get; }

    /// <summary>A whole number drawn at random from zero up to the largest that a BIGINT holds, in SQL.</summary>
    public abstract string RandomLot { get; }

    public abstract DbConnection Connect();

    public virtual void Prepare(Database database) { }

    /// <summary>Begins a transaction on the connection of <paramref name="database"/>, which is idle.</summary>
    public abstract StoreTransaction Begin(Database database, DbConnection connection);

    /// <summary>
    /// Whether statements whose outcome nobody waits for are best sent with the next, or with the commit
    /// (<see cref="Database.ExecuteLater"/>): where each statement is a trip to the store, it saves one each.
    /// </summary>
    public virtual bool CommitsWith => false;

    /// <summary>What a query ends with to hold the rows that it reads until its transaction ends.</summary>
    public virtual string RowLock => "";

    /// <summary>Whether a failure means that the connection itself is gone, while the store may well be there.</summary>
    public virtual bool IsBroken(DbException error, DbConnection connection) => false;

    /// <summary>Lets go of whatever the driver keeps of a connection that broke, so that the next one is new.</summary>
    public virtual void Forget(DbConnection connection) { }

    /// <summary>Whether a failure is that of a statement of <see cref="Database.ExecuteOrRefuse"/> that changed nothing.</summary>
    public virtual bool IsNothingChanged(DbException error) => false;

    /// <summary>A failure that only means another request got there first, so that the same request may go again.</summary>
    public abstract bool IsCollision(Exception error);

    /// <summary>See <see cref="Database.Reader"/>.</summary>
    public virtual StoreDialect? ForReading => null;

    /// <summary>See <see cref="Database.TidyAside"/>.</summary>
    public virtual IDisposable? TidyAside(Database database, long longLog) => null;

    /// <summary>See <see cref="Database.BetweenRequests"/>.</summary>
    public virtual void BetweenRequests(Database database) { }

    /// <summary>Runs <paramref name="migrate"/> while other servers that bring the same store up to date wait.</summary>
    public virtual void WhileMigrating(Database database, Action migrate) => migrate();
}

/// <summary>One transaction of a store: what it keeps once committed, and undoes if disposed before.</summary>
internal abstract class StoreTransaction : IDisposable
{
    /// <summary>The driver's transaction, which every command in it must name; null where the driver needs none.</summary>
    public virtual DbTransaction? Driver => null;

    public abstract void Commit();

    public abstract void Dispose();
}

/// <summary>A transaction as the store's driver keeps it.</summary>
internal sealed class DriverTransaction(DbTransaction transaction) : StoreTransaction
{
    public override DbTransaction Driver => transaction;

    public override void Commit() => transaction.Commit();

    public override void Dispose() => transaction.Dispose();
}
