using Courtyard.Backend.Server;
using Npgsql;

namespace Courtyard.Tools.Serving;

/// <summary>
/// An empty back-end store of its own, gone once disposed: a SQLite file (or one in memory), or a schema of the
/// PostgreSQL server that COURTYARD_POSTGRES names, as the CI script sets it up.
/// </summary>
public sealed class ScratchStore : IDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    private readonly string? schema;

    /// <param name="onDisk">Whether a SQLite store is a file, which outlives a connection and is shared with programs.</param>
    public ScratchStore(string kind, bool onDisk = true)
    {
        Folder = Directory.CreateTempSubdirectory("courtyard-store").FullName;
        if (kind == Sqlite)
        {
            Location = onDisk ? Path.Combine(Folder, "backend.db") : Database.InMemory;
            return;
        }
        var server = PostgresServer ?? throw new InvalidOperationException("COURTYARD_POSTGRES is not set.");
        schema = $"scratch_{Guid.NewGuid():N}";
        Run(server, $"CREATE SCHEMA {schema}");
        Location = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
    }

    /// <summary>The connection string of the PostgreSQL server to use, or null for none.</summary>
    public static string? PostgresServer => Environment.GetEnvironmentVariable("COURTYARD_POSTGRES");

    /// <summary>The kinds of store at hand: SQLite always, PostgreSQL when a server is named.</summary>
    public static IReadOnlyList<string> Kinds => PostgresServer is null ? [Sqlite] : [Sqlite, Postgres];

    /// <summary>What <see cref="Database.Open"/> and the server's --database take.</summary>
    public string Location { get; }

    /// <summary>A folder of its own, for the store's file and the logs of whatever uses it.</summary>
    public string Folder { get; }

    /// <summary>
    /// On PostgreSQL, vacuums and analyzes the tables, as pgbench's own setting up does before it is timed, and as the
    /// cluster's autovacuum does within a minute or so of a server that runs: a store that was empty a few seconds
    /// before is otherwise planned for as if it still were. A board's read, planned for a handful of messages, then
    /// sorts every message of the board on every read, until the autovacuum next comes by, whose minute a load of a
    /// new store mostly runs within. Each connection plans its statements anew after it. Nothing on SQLite, whose
    /// server never analyzes its store.
    /// </summary>
    public void Settle()
    {
        if (schema is null)
            return;
        using var connection = new NpgsqlConnection(Location);
        connection.Open();
        using var tables = new NpgsqlCommand(
            "SELECT string_agg(quote_ident(schemaname) || '.' || quote_ident(tablename), ', ') FROM pg_tables"
                + " WHERE schemaname = $1",
            connection
        )
        {
            Parameters = { new() { Value = schema } },
        };
        if (tables.ExecuteScalar() is string all)
        {
            using var vacuum = new NpgsqlCommand($"VACUUM (ANALYZE) {all}", connection);
            vacuum.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        if (schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            Run(PostgresServer!, $"DROP SCHEMA {schema} CASCADE");
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }

    private static void Run(string server, string sql)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
