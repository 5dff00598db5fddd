using System.Globalization;
using Courtyard.Online.CrashReports;
using Kiln.Storage;
using Microsoft.Data.Sqlite;

namespace Courtyard.Backend.Server;

/// <summary>The back end's SQLite file. SQL is given as an interpolated string, whose values become parameters.</summary>
public sealed class Database : IDisposable
{
    public const string InMemory = ":memory:";

    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    // With a write-ahead log a commit needs no flush, so a call doesn't hold up a frame.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, created INTEGER NOT NULL, device TEXT UNIQUE,
            token_hash TEXT UNIQUE, display_name TEXT, language TEXT, environment TEXT);
        CREATE TABLE IF NOT EXISTS player_data (player TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL,
            PRIMARY KEY (player, key));
        CREATE TABLE IF NOT EXISTS inventory (player TEXT NOT NULL, item TEXT NOT NULL,
            amount INTEGER NOT NULL CHECK (amount >= 0), PRIMARY KEY (player, item));
        CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, player TEXT NOT NULL, time INTEGER NOT NULL,
            name TEXT NOT NULL, body TEXT);
        CREATE TABLE IF NOT EXISTS level_sessions (id TEXT PRIMARY KEY, player TEXT NOT NULL, local_id TEXT,
            level_type INTEGER NOT NULL, level INTEGER NOT NULL, instance INTEGER NOT NULL, status INTEGER NOT NULL,
            play_time REAL NOT NULL DEFAULT 0, started INTEGER NOT NULL, updated INTEGER NOT NULL, report TEXT);
        CREATE TABLE IF NOT EXISTS cooking (player TEXT NOT NULL, spot INTEGER NOT NULL, recipe INTEGER NOT NULL,
            asks TEXT NOT NULL, result TEXT NOT NULL, times INTEGER NOT NULL,
            PRIMARY KEY (player, spot, recipe, asks, result));
        CREATE TABLE IF NOT EXISTS upgrades (player TEXT NOT NULL, upgrade TEXT NOT NULL, level INTEGER NOT NULL,
            status INTEGER NOT NULL, started INTEGER NOT NULL, ends INTEGER NOT NULL, PRIMARY KEY (player, upgrade));
        COMMIT;
        """;

    // Names every column, so that tables of the same names laid out for something else are found out.
    private const string LayoutCheck = """
        SELECT id, created, device, token_hash, display_name, language, environment FROM players LIMIT 0;
        SELECT player, key, value FROM player_data LIMIT 0;
        SELECT player, item, amount FROM inventory LIMIT 0;
        SELECT id, player, time, name, body FROM events LIMIT 0;
        SELECT id, player, local_id, level_type, level, instance, status, play_time, started, updated, report
            FROM level_sessions LIMIT 0;
        SELECT player, spot, recipe, asks, result, times FROM cooking LIMIT 0;
        SELECT player, upgrade, level, status, started, ends FROM upgrades LIMIT 0;
        """;

    private const int GenericError = 1;

    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

    private Database(string path)
    {
        connection = new(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString()
        );
        try
        {
            connection.Open();
            using (var command = new SqliteCommand(Schema, connection))
                command.ExecuteNonQuery();
            CheckLayout();
            if (Query($"PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
                throw new SqliteException("The file fails its integrity check.", Corrupt);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Our own statements fail only on a file that is laid out for something else.</summary>
    private void CheckLayout()
    {
        try
        {
            using var command = new SqliteCommand(LayoutCheck, connection);
            command.ExecuteNonQuery();
        }
        catch (SqliteException error) when (error.SqliteErrorCode == GenericError)
        {
            throw new SqliteException(
                $"The file's tables are laid out for something else: {error.Message}",
                NotADatabase
            );
        }
    }

    /// <summary>Opens or creates the file. A damaged or foreign one is kept under another name, and a new one begun.</summary>
    public static Database Open(string path)
    {
        try
        {
            return new(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            var aside = $"{path}.damaged-{Time.UtcNow.ToFileTimeUtc()}";
            for (var further = 2; Files.Exists(aside) || Files.Exists(aside + "-wal"); further++)
                aside = $"{path}.damaged-{Time.UtcNow.ToFileTimeUtc()}-{further}";
            CrashAnalyticsManager.LogAbnormally(
                $"The back end's store is kept as {Path.GetFileName(aside)}: {error.Message}"
            );
            foreach (var suffix in (string[])["", "-wal"])
                if (Files.Exists(path + suffix))
                    Files.Move(path + suffix, aside + suffix);
            return new(path);
        }
    }

    /// <summary>Keeps everything that <paramref name="work"/> changes or, if it throws, nothing.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        using var current = transaction = connection.BeginTransaction();
        try
        {
            var result = work();
            current.Commit();
            return result;
        }
        finally
        {
            transaction = null;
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

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var command = Command(sql);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose() => connection.Dispose();

    private SqliteCommand Command(FormattableString sql)
    {
        var parameters = sql.GetArguments()
            .Select((value, i) => new SqliteParameter($"$p{i}", value ?? DBNull.Value))
            .ToArray();
        var text = string.Format(
            CultureInfo.InvariantCulture,
            sql.Format,
            [.. parameters.Select(p => p.ParameterName)]
        );
        var command = new SqliteCommand(text, connection, transaction);
        command.Parameters.AddRange(parameters);
        return command;
    }
}
