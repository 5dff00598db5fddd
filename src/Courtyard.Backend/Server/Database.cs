using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Courtyard.Online.CrashReports;
using Kiln.Storage;
using Microsoft.Data.Sqlite;

namespace Courtyard.Backend.Server;

/// <summary>
/// One connection to the back end's store: a SQLite file, or a PostgreSQL database when given a connection string.
/// SQL is given as an interpolated string, whose values become parameters; the statements are the same for both.
/// </summary>
public sealed class Database : IDisposable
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
    /// Opens the store at <paramref name="location"/>, a file or a PostgreSQL connection string (one that names a
    /// Host), and brings its layout up to date. A damaged or foreign SQLite file is kept under another name, and a new
    /// one begun.
    /// </summary>
    /// <exception cref="StoreException">The store is of a newer version, or its layout is not ours.</exception>
    /// <exception cref="DbException">The store can't be reached.</exception>
    public static Database Open(string location)
    {
        if (IsConnectionString(location))
            return Migrated(new(new PostgresDialect(location)));
        try
        {
            return Migrated(new(new SqliteDialect(location)));
        }
        catch (Exception error) when (SqliteDialect.IsDamage(error))
        {
            var aside = $"{location}.damaged-{Time.UtcNow.ToFileTimeUtc()}";
            for (var further = 2; Files.Exists(aside) || Files.Exists(aside + "-wal"); further++)
                aside = $"{location}.damaged-{Time.UtcNow.ToFileTimeUtc()}-{further}";
            CrashAnalyticsManager.LogAbnormally(
                $"The back end's store is kept as {Path.GetFileName(aside)}: {error.Message}"
            );
            foreach (var suffix in (string[])["", "-wal"])
                if (Files.Exists(location + suffix))
                    Files.Move(location + suffix, aside + suffix);
            return Migrated(new(new SqliteDialect(location)));
        }
    }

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
    public IDisposable? TidyAside() => dialect.TidyAside(this);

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
                using var current = transaction = dialect.Begin(connection);
                var result = work();
                committing = true;
                current.Commit();
                return result;
            }
            catch (Exception collision) when (attempt < Attempts && dialect.IsCollision(collision))
            {
                Thread.Sleep(RandomNumberGenerator.GetInt32(1, 4 << Math.Min(attempt, 6)));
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
            }
        }
    }

    /// <summary>
    /// Takes the first column of the first row, as <see cref="Text"/> does, and holds the row until the transaction
    /// ends: another request that asks for it waits until then.
    /// </summary>
    public string? TextLockingRow(FormattableString sql) =>
        Text(FormattableStringFactory.Create(sql.Format + dialect.RowLock, sql.GetArguments()));

    /// <summary>Returns how many rows changed.</summary>
    public int Execute(FormattableString sql)
    {
        return Command(sql).ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null.</summary>
    public string? Text(FormattableString sql)
    {
        return Command(sql).ExecuteScalar() as string;
    }

    public List<T> Query<T>(FormattableString sql, Func<DbDataReader, T> read)
    {
        using var reader = Command(sql).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>Runs statements that take no values, such as the steps of a migration.</summary>
    internal void Run(string sql)
    {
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
            command.Parameters[i].Value = sql.GetArgument(i) switch
            {
                null => DBNull.Value,
                Enum value => Convert.ChangeType(value, value.GetTypeCode(), CultureInfo.InvariantCulture),
                var value => value,
            };
        return command;
    }

    /// <summary>A new connection in place of one that broke, with none of the old one's commands.</summary>
    private void Reconnect()
    {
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

/// <summary>What differs between the two kinds of store. Everything else is written once, for both.</summary>
internal abstract class StoreDialect
{
    /// <summary>Whether several connections, in this process or others, may serve at once.</summary>
    public abstract bool IsShared { get; }

    /// <summary>The column that numbers the rows of a table as they are added.</summary>
    public abstract string SerialKey { get; }

    public abstract DbConnection Connect();

    public virtual void Prepare(Database database) { }

    public abstract DbTransaction Begin(DbConnection connection);

    /// <summary>What a query ends with to hold the rows that it reads until its transaction ends.</summary>
    public virtual string RowLock => "";

    /// <summary>Whether a failure means that the connection itself is gone, while the store may well be there.</summary>
    public virtual bool IsBroken(DbException error, DbConnection connection) => false;

    /// <summary>Lets go of whatever the driver keeps of a connection that broke, so that the next one is new.</summary>
    public virtual void Forget(DbConnection connection) { }

    /// <summary>A failure that only means another request got there first, so that the same request may go again.</summary>
    public abstract bool IsCollision(Exception error);

    /// <summary>See <see cref="Database.Reader"/>.</summary>
    public virtual StoreDialect? ForReading => null;

    /// <summary>See <see cref="Database.TidyAside"/>.</summary>
    public virtual IDisposable? TidyAside(Database database) => null;

    /// <summary>Runs <paramref name="migrate"/> while other servers that bring the same store up to date wait.</summary>
    public virtual void WhileMigrating(Database database, Action migrate) => migrate();
}

internal sealed class SqliteDialect(string path, bool reading = false) : StoreDialect
{
    private const int Busy = 5;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public override bool IsShared => false;
    public override string SerialKey => "INTEGER PRIMARY KEY";

    public static bool IsDamage(Exception error) =>
        error is SqliteException { SqliteErrorCode: Corrupt or NotADatabase } or StoreLayoutException;

    public override DbConnection Connect() =>
        new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString()
        );

    /// <summary>With the write-ahead log, readers read beside the writer, on a file but not in memory.</summary>
    public override StoreDialect? ForReading =>
        path == Database.InMemory ? null : new SqliteDialect(path, reading: true);

    /// <summary>With a write-ahead log a commit needs no flush, so a call doesn't hold up a frame.</summary>
    public override void Prepare(Database database)
    {
        if (reading)
        {
            database.Run("PRAGMA query_only = 1;");
            return;
        }
        database.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        if (database.Query($"PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw new SqliteException("The file fails its integrity check.", Corrupt);
    }

    /// <summary>
    /// The writer takes the write lock at once, so that a transaction never fails half way for another's write; a reader
    /// takes none, and reads what was committed when it began.
    /// </summary>
    public override DbTransaction Begin(DbConnection connection) =>
        ((SqliteConnection)connection).BeginTransaction(deferred: reading);

    public override bool IsCollision(Exception error) => error is SqliteException { SqliteErrorCode: Busy };

    /// <summary>
    /// The log's pages are copied into the file, and the file flushed to the disk, by a checkpointer of its own rather
    /// than by whichever commit fills the log: a flush can take many milliseconds on a busy disk, and every request
    /// behind the one writer would wait for it. What is committed is in the log either way.
    /// </summary>
    public override IDisposable? TidyAside(Database database)
    {
        if (path == Database.InMemory)
            return null;
        var checkpointer = new Checkpointer(Connect());
        database.Run("PRAGMA wal_autocheckpoint = 0");
        return checkpointer;
    }

    private sealed class Checkpointer : IDisposable
    {
        private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

        private readonly DbConnection connection;
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;

        public Checkpointer(DbConnection connection)
        {
            this.connection = connection;
            connection.Open();
            thread = new(Run) { IsBackground = true, Name = "Store checkpoints" };
            thread.Start();
        }

        public void Dispose()
        {
            stop.Cancel();
            thread.Join();
            connection.Dispose();
            stop.Dispose();
        }

        private void Run()
        {
            using var command = connection.CreateCommand();
            // Passive: it copies what it can without waiting for the writer, or making the writer wait.
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            while (!stop.Token.WaitHandle.WaitOne(Interval))
            {
                try
                {
                    command.ExecuteNonQuery();
                }
                catch (SqliteException failed)
                {
                    // The next round tries again; meanwhile the log only grows.
                    CrashAnalyticsManager.LogAbnormally(
                        $"A checkpoint of the back end's store failed: {failed.Message}"
                    );
                }
            }
        }
    }
}

internal sealed class PostgresDialect(string connectionString) : StoreDialect
{
    private const string SerializationFailure = "40001";
    private const string Deadlock = "40P01";

    // Two first logins of one device both find no player, and the second to add one fails.
    private const string UniqueViolation = "23505";
    private const long MigrationLock = 0x436f75727479;

    public override bool IsShared => true;
    public override string SerialKey => "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY";

    /// <summary>The statements that every request runs are prepared on the server, unless the operator says otherwise.</summary>
    public override DbConnection Connect()
    {
        var settings = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        if (
            settings.MaxAutoPrepare == 0
            && !connectionString.Contains("Auto Prepare", StringComparison.OrdinalIgnoreCase)
        )
            settings.MaxAutoPrepare = 64;
        return new Npgsql.NpgsqlConnection(settings.ConnectionString);
    }

    // The server was shut down or restarted, or an operator ended the connection.
    private const string AdminShutdown = "57P01";
    private const string CrashShutdown = "57P02";

    /// <summary>
    /// Each statement sees what was committed before it. What keeps two requests of one player, on one server or two,
    /// from both acting on what they read is the lock on the player's row that every request takes first
    /// (<see cref="RowLock"/>), so that they run one after the other; what players share is changed in single
    /// statements, or kept apart by unique keys.
    /// </summary>
    public override DbTransaction Begin(DbConnection connection) =>
        connection.BeginTransaction(IsolationLevel.ReadCommitted);

    public override string RowLock => " FOR UPDATE";

    public override bool IsBroken(DbException error, DbConnection connection) =>
        error is Npgsql.PostgresException { SqlState: AdminShutdown or CrashShutdown }
        || (error is Npgsql.NpgsqlException && connection.State is ConnectionState.Broken or ConnectionState.Closed);

    public override void Forget(DbConnection connection) =>
        Npgsql.NpgsqlConnection.ClearPool((Npgsql.NpgsqlConnection)connection);

    public override bool IsCollision(Exception error) =>
        error is Npgsql.PostgresException { SqlState: SerializationFailure or Deadlock or UniqueViolation };

    /// <summary>The lock is taken before the transaction begins, so that it sees what the server before it did.</summary>
    public override void WhileMigrating(Database database, Action migrate)
    {
        database.Query($"SELECT pg_advisory_lock({MigrationLock})", _ => 0);
        try
        {
            migrate();
        }
        finally
        {
            database.Query($"SELECT pg_advisory_unlock({MigrationLock})", _ => 0);
        }
    }
}
