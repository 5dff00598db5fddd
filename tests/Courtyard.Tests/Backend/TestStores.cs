using Courtyard.Backend.Server;
using Npgsql;

namespace Courtyard.Tests.Backend;

/// <summary>
/// The stores that the back end's tests run on: SQLite always, and PostgreSQL when COURTYARD_POSTGRES gives the
/// connection string of a server, as the CI script does.
/// </summary>
internal static class TestStores
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static string? PostgresServer => Environment.GetEnvironmentVariable("COURTYARD_POSTGRES");

    public static IEnumerable<string> Kinds => PostgresServer is null ? [Sqlite] : [Sqlite, Postgres];

    public static TheoryData<string> All => [.. Kinds];

    /// <summary>Each row of <paramref name="cases"/> once for every store, the store first.</summary>
    public static IEnumerable<object?[]> Cross(params object?[][] cases) =>
        Kinds.SelectMany(store => cases.Select(row => (object?[])[store, .. row]));
}

/// <summary>An empty store of its own, which is gone afterwards: a SQLite file in memory, or a PostgreSQL schema.</summary>
internal sealed class ScratchStore : IDisposable
{
    private readonly string? schema;
    private readonly string? folder;

    /// <param name="onDisk">Whether a SQLite store is a file, which outlives a connection.</param>
    public ScratchStore(string kind, bool onDisk = false)
    {
        if (kind == TestStores.Sqlite)
        {
            folder = onDisk ? Directory.CreateTempSubdirectory("courtyard-store").FullName : null;
            Location = folder is null ? Database.InMemory : Path.Combine(folder, "backend.db");
            return;
        }
        var server = TestStores.PostgresServer ?? throw new InvalidOperationException("COURTYARD_POSTGRES is not set.");
        schema = $"test_{Guid.NewGuid():N}";
        Run(server, $"CREATE SCHEMA {schema}");
        Location = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
    }

    /// <summary>What <see cref="Database.Open"/> takes.</summary>
    public string Location { get; }

    public void Dispose()
    {
        if (folder is not null)
            Directory.Delete(folder, recursive: true);
        if (schema is not null)
            Run(TestStores.PostgresServer!, $"DROP SCHEMA {schema} CASCADE");
    }

    private static void Run(string server, string sql)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
