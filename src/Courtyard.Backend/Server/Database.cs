using System.Data;
using System.Data.Common;
using System.Globalization;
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
            Files.NoteKeptAside(Path.GetFileName(location), Path.GetFileName(aside));
            return Migrated(new(new SqliteDialect(location)));
        }
    }

    /// <summary>
    /// The device of the only player in the SQLite file at <paramref name="path"/>, or null when it holds none, more
    /// than one, or can't be read. It only reads, so a back end may have the file open meanwhile.
    /// </summary>
    public static string? SolePlayerDevice(string path)
    {
        if (!Files.Exists(path))
            return null;
        try
        {
            using var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = path,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                    DefaultTimeout = 1,
                }.ToString()
            );
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT device FROM players WHERE device IS NOT NULL LIMIT 2";
            using var reader = command.ExecuteReader();
            var devices = new List<string>();
            while (reader.Read())
                devices.Add(reader.GetString(0));
            return devices is [var sole] ? sole : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>A second connection to the same store, for a server that serves requests side by side.</summary>
    public Database Another() =>
        dialect.IsShared ? new(dialect) : throw new InvalidOperationException("This store has one connection.");

    public static bool IsConnectionString(string location) =>
        location.Contains("Host=", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Keeps everything that <paramref name="work"/> changes or, if it throws, nothing. Requests run one after another
    /// as far as they can see; one that collided with another is undone and run again, so it must change nothing else.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        // A server that was restarted ends the connections to it; the next request opens a new one.
        if (connection.State != ConnectionState.Open)
        {
            connection.Close();
            connection.Open();
        }
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var current = transaction = dialect.Begin(connection);
                var result = work();
                current.Commit();
                return result;
            }
            catch (Exception collision) when (attempt < Attempts && dialect.IsCollision(collision))
            {
                Thread.Sleep(RandomNumberGenerator.GetInt32(1, 4 << Math.Min(attempt, 6)));
            }
            finally
            {
                transaction = null;
            }
        }
    }

    /// <summary>Returns how many rows changed.</summary>
    public int Execute(FormattableString sql)
    {
        using var command = Command(sql);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null.</summary>
    public string? Text(FormattableString sql)
    {
        using var command = Command(sql);
        return command.ExecuteScalar() as string;
    }

    public List<T> Query<T>(FormattableString sql, Func<DbDataReader, T> read)
    {
        using var command = Command(sql);
        using var reader = command.ExecuteReader();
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

    public void Dispose() => connection.Dispose();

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

    private DbCommand Command(FormattableString sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@p{i}";
            names[i] = parameter.ParameterName;
            parameter.Value = sql.GetArgument(i) switch
            {
                null => DBNull.Value,
                Enum value => Convert.ChangeType(value, value.GetTypeCode(), CultureInfo.InvariantCulture),
                var value => value,
            };
            command.Parameters.Add(parameter);
        }
        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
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

    /// <summary>A failure that only means another request got there first, so that the same request may go again.</summary>
    public abstract bool IsCollision(Exception error);

    /// <summary>Runs <paramref name="migrate"/> while other servers that bring the same store up to date wait.</summary>
    public virtual void WhileMigrating(Database database, Action migrate) => migrate();
}

internal sealed class SqliteDialect(string path) : StoreDialect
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

    /// <summary>With a write-ahead log a commit needs no flush, so a call doesn't hold up a frame.</summary>
    public override void Prepare(Database database)
    {
        database.Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        if (database.Query($"PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw new SqliteException("The file fails its integrity check.", Corrupt);
    }

    /// <summary>Takes the write lock at once, so that a transaction never fails half way for another's write.</summary>
    public override DbTransaction Begin(DbConnection connection) =>
        ((SqliteConnection)connection).BeginTransaction(deferred: false);

    public override bool IsCollision(Exception error) => error is SqliteException { SqliteErrorCode: Busy };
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

    public override DbConnection Connect() => new Npgsql.NpgsqlConnection(connectionString);

    /// <summary>Serializable, so that two servers serving one player can't both act on what they read.</summary>
    public override DbTransaction Begin(DbConnection connection) =>
        connection.BeginTransaction(IsolationLevel.Serializable);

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
