using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Courtyard.Backend.Server;

/// <summary>
/// One connection to the back end's store: a SQLite file, or a PostgreSQL database when given a connection string.
/// SQL is given as an interpolated string, whose values become parameters; the statements are the same for both.
/// </summary>
public sealed partial class Database : IDisposable
{
    public const string InMemory = ":memory:";

    /// <summary>
    /// How often a request that collided with another is tried again before it fails. PostgreSQL also takes a
    /// collision where two requests only touched neighbouring rows, which many first logins at once do.
    /// </summary>
    private const int Attempts = 20;

    private readonly StoreDialect dialect;
    private readonly DbConnection connection;
    private readonly Dictionary<string, DbCommand> commands = [];
    private DbTransaction? transaction;

    /// <summary>The statements that <see cref="ExecuteLater"/> keeps for the next trip to the store, in their order.</summary>
    private readonly List<FormattableString> later = [];

    /// <summary>Whether the transaction that runs now may keep statements for its next trip.</summary>
    private bool mayKeep;

    /// <summary>The statements of <see cref="ExecuteOrRefuse"/> among those waiting, and what each refuses with.</summary>
    private readonly List<(FormattableString Sql, Func<Exception> Refusal)> guards = [];

    /// <summary>Those of the last batch, by their commands in it.</summary>
    private readonly List<(DbBatchCommand Command, Func<Exception> Refusal)> sentGuards = [];

    /// <summary>See <see cref="WhenRefused"/>.</summary>
    private FormattableString? askWhenRefused;

    /// <summary>Whether a refusal of <see cref="ExecuteOrRefuse"/> has ended the transaction that runs now.</summary>
    private bool undone;

    private Database(StoreDialect dialect)
    {
        this.dialect = dialect;
        connection = dialect.Connect();
        try
        {
            connection.Open();
            dialect.Prepare(this);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The version that <see cref="Open"/> brings every store up to.</summary>
    public static int LatestSchemaVersion => Migrations.Latest;

    public bool IsPostgres => dialect is PostgresDialect;

    /// <summary>The version of the store's layout, which <see cref="Migrations"/> brought up to date on opening.</summary>
    public int SchemaVersion => Query($"SELECT version FROM schema_version", row => row.GetInt32(0)).Single();

    /// <summary>
    /// A connection to the same store that only reads, beside a single writer: each of its requests sees the store as
    /// the last commit before it left it, and a request that tries to write fails. Null where the store has no such
    /// thing, or needs none since every connection may write.
    /// </summary>
    public Database? Reader() => dialect.ForReading is { } reading ? new(reading) : null;

    /// <summary>A second connection to the same store, for a server that serves requests side by side.</summary>
    public Database Another() =>
        dialect.IsShared ? new(dialect) : throw new InvalidOperationException("This store has one connection.");

    /// <summary>
    /// For a server that keeps this connection busy: what the store does now and then to tidy up after its commits,
    /// and which would hold up the request whose commit it followed, is done on a thread and connection of its own
    /// until disposed. Null where there is nothing of the kind.
    /// </summary>
    /// <param name="longLog">
    /// On SQLite, the pages in its log beyond which <see cref="BetweenRequests"/> begins the log again.
    /// </param>
    public IDisposable? TidyAside(long longLog = SqliteDialect.LongLog) => dialect.TidyAside(this, longLog);

    /// <summary>
    /// For a server that keeps this connection busy, once a request has been answered: the tidying that can't be done
    /// aside, done while no request waits for its own answer on it.
    /// </summary>
    public void BetweenRequests() => dialect.BetweenRequests(this);

    /// <summary>
    /// Whether a failure means that the store could not be reached or could not be used: the store's own errors, and a
    /// socket or a stream that failed on the way to it, such as one that could not be opened while the process had no
    /// file left. None of them is the server's own fault.
    /// </summary>
    public static bool IsUnreachable(Exception error) =>
        error is DbException or System.Net.Sockets.SocketException or IOException or TimeoutException
        || (error.InnerException is { } inner && IsUnreachable(inner));

    public static bool IsConnectionString(string location) =>
        location.Contains("Host=", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Keeps everything that <paramref name="work"/> changes or, if it throws, nothing. Requests run one after another
    /// as far as they can see; one that collided with another is undone and run again, so it must change nothing else.
    /// A connection that broke before the commit was sent (its server restarted, or ended it) is replaced, and the
    /// work is tried once more on the new one; one that broke while committing is not, since the commit may have held.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        if (connection.State != ConnectionState.Open)
            Reconnect();
        var reconnected = false;
        for (var attempt = 1; ; attempt++)
        {
            var committing = false;
            try
            {
                using var current = dialect.Begin(this, connection);
                transaction = current.Driver;
                mayKeep = true;
                var result = work();
                committing = true;
                Commit(current);
                return result;
            }
            catch (Exception collision) when (attempt < Attempts && dialect.IsCollision(collision))
            {
                Thread.Sleep(SecureRandom.Between(1, 4 << Math.Min(attempt, 6)));
            }
            catch (DbException broken) when (!committing && !reconnected && dialect.IsBroken(broken, connection))
            {
                transaction = null;
                reconnected = true;
                Reconnect();
            }
            finally
            {
                transaction = null;
                later.Clear();
                guards.Clear();
                sentGuards.Clear();
                askWhenRefused = null;
                undone = false;
                mayKeep = false;
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/>, which only reads, where the store is a trip away with no transaction of its own:
    /// each statement sees what was committed before it, as in a transaction of <see cref="InTransaction"/>, and no
    /// commit is waited for. A connection that broke is replaced, and the work tried once more. Elsewhere it runs as
    /// <see cref="InTransaction"/> runs it.
    /// </summary>
    public T Reading<T>(Func<T> work)
    {
        if (!dialect.CommitsWith)
            return InTransaction(work);
        if (connection.State != ConnectionState.Open)
            Reconnect();
        try
        {
            return work();
        }
        catch (DbException broken) when (dialect.IsBroken(broken, connection))
        {
            Reconnect();
            return work();
        }
    }

    /// <summary>
    /// Keeps everything that <paramref name="work"/> changes, in one transaction, and answers true once it is
    /// committed; if anything throws, or the store won't begin or commit it, nothing is kept and it answers false. It
    /// is not tried again: whoever called it knows how to go on.
    /// </summary>
    internal bool TryInOneTransaction(Action work)
    {
        try
        {
            if (connection.State != ConnectionState.Open)
                Reconnect();
            using var current = dialect.Begin(this, connection);
            transaction = current.Driver;
            work();
            current.Commit();
            return true;
        }
        catch (Exception failed) when (failed is not OutOfMemoryException)
        {
            return false;
        }
        finally
        {
            transaction = null;
        }
    }

    /// <summary>
    /// Within a transaction, keeps what <paramref name="work"/> changes, or undoes only that if it throws, and throws
    /// on; what the transaction did before stays.
    /// </summary>
    internal T InSavepoint<T>(Func<T> work)
    {
        Execute($"SAVEPOINT request");
        var mayKeepBefore = mayKeep;
        mayKeep = false;
        T result;
        try
        {
            result = work();
        }
        catch
        {
            Execute($"ROLLBACK TO request");
            Execute($"RELEASE request");
            throw;
        }
        finally
        {
            mayKeep = mayKeepBefore;
        }
        Execute($"RELEASE request");
        return result;
    }

    /// <summary>
    /// Takes the first column of the first row, as <see cref="Text"/> does, and holds the row until the transaction
    /// ends: another request that asks for it waits until then.
    /// </summary>
    public string? TextLockingRow(FormattableString sql) =>
        Text(FormattableStringFactory.Create(sql.Format + dialect.RowLock, sql.GetArguments()));

    /// <summary>The rows, as <see cref="Query"/> reads them, each held as <see cref="TextLockingRow"/> holds its row.</summary>
    public List<T> QueryLockingRows<T>(FormattableString sql, Func<DbDataReader, T> read) =>
        Query(FormattableStringFactory.Create(sql.Format + dialect.RowLock, sql.GetArguments()), read);

    /// <summary>Returns how many rows changed. What waits for the next trip goes with it, and doesn't count.</summary>
    public int Execute(FormattableString sql)
    {
        if (later.Count == 0)
            return Command(sql).ExecuteNonQuery();
        using var batch = Batch(sql);
        Sent(batch, batch => batch.ExecuteNonQuery());
        return batch.BatchCommands[^1].RecordsAffected;
    }

    /// <summary>The first column of the first row, or null.</summary>
    public string? Text(FormattableString sql)
    {
        if (later.Count == 0)
            return Command(sql).ExecuteScalar() as string;
        using var batch = Batch(sql);
        using var reader = LastResult(batch);
        return reader.Read() ? reader.GetValue(0) as string : null;
    }

    public List<T> Query<T>(FormattableString sql, Func<DbDataReader, T> read)
    {
        if (later.Count == 0)
        {
            using var reader = Command(sql).ExecuteReader();
            return Rows(reader, read);
        }
        using var batch = Batch(sql);
        using var last = LastResult(batch);
        return Rows(last, read);
    }

    private static List<T> Rows<T>(DbDataReader reader, Func<DbDataReader, T> read)
    {
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>Runs statements that take no values, such as the steps of a migration.</summary>
    internal void Run(string sql)
    {
        SendLater();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        ForgetCommands();
        connection.Dispose();
    }

    private static Database Migrated(Database database)
    {
        try
        {
            Migrations.Apply(database, database.dialect);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The command for a statement, made and compiled on its first use and kept with the connection, so that a
    /// statement that every request runs is parsed once; only the values change.
    /// </summary>
    private DbCommand Command(FormattableString sql)
    {
        if (!commands.TryGetValue(sql.Format, out var command))
        {
            command = connection.CreateCommand();
            var names = new object[sql.ArgumentCount];
            for (var i = 0; i < names.Length; i++)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = $"@p{i}";
                names[i] = parameter.ParameterName;
                command.Parameters.Add(parameter);
            }
            command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
            commands.Add(sql.Format, command);
        }
        command.Transaction = transaction;
        for (var i = 0; i < sql.ArgumentCount; i++)
            command.Parameters[i].Value = Value(sql.GetArgument(i));
        return command;
    }

    private static object Value(object? argument) =>
        argument switch
        {
            null => DBNull.Value,
            Enum value => Convert.ChangeType(value, value.GetTypeCode(), CultureInfo.InvariantCulture),
            var value => value,
        };

    /// <summary>A new connection in place of one that broke, with none of the old one's commands.</summary>
    private void Reconnect()
    {
        later.Clear();
        guards.Clear();
        ForgetCommands();
        connection.Close();
        dialect.Forget(connection);
        connection.Open();
    }

    private void ForgetCommands()
    {
        foreach (var command in commands.Values)
            command.Dispose();
        commands.Clear();
    }
}

/// <summary>A store that can't be used as it is. The message says why, for the operator.</summary>
public class StoreException(string message) : Exception(message);

/// <summary>The store's tables are laid out for something else.</summary>
internal sealed class StoreLayoutException(string message) : StoreException(message);
