using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Npgsql;

namespace Courtyard.Tools.Serving;

/// <summary>
/// PostgreSQL's own benchmark on the cluster that the load runs on, in a schema of its own that is dropped after: how
/// many of its standard transactions (five statements, three of them updates) the cluster takes a second, as a
/// yardstick for the server's requests, which are each about one such transaction.
/// </summary>
public static partial class Pgbench
{
    public static readonly TimeSpan Duration = TimeSpan.FromSeconds(10);

    private const string Installed = "/usr/lib/postgresql";

    /// <summary>The program of the newest PostgreSQL installed here, or else the one on the path.</summary>
    public static string Program =>
        (
            Directory.Exists(Installed)
                ? Directory
                    .GetDirectories(Installed)
                    .OrderBy(folder => int.TryParse(Path.GetFileName(folder), out var version) ? version : 0)
                    .Select(folder => Path.Combine(folder, "bin", "pgbench"))
                    .LastOrDefault(File.Exists)
                : null
        ) ?? "pgbench";

    /// <summary>
    /// Transactions a second with as many clients as the load has players, on a scale of as many branches, so that
    /// its clients rarely wait for one another's rows, and the time that a transaction took on average.
    /// </summary>
    public static (
        double PerSecond,
        double AverageMilliseconds,
        double? ClusterMicroseconds,
        double? ClientMicroseconds
    ) Measure(string server, int clients)
    {
        var settings = new NpgsqlConnectionStringBuilder(server);
        var schema = $"scratch_pgbench_{Guid.NewGuid():N}";
        Sql(server, $"CREATE SCHEMA {schema}");
        try
        {
            Run(settings, schema, "-i", "-q", "-I", "dtGvp", "-s", $"{clients}");
            var (before, clientBefore) = (ClusterTime.Now(), ClusterTime.OfEndedChildren());
            var output = Run(
                settings,
                schema,
                "-n",
                "-c",
                $"{clients}",
                "-j",
                $"{Math.Min(clients, Environment.ProcessorCount)}",
                "-T",
                $"{(int)Duration.TotalSeconds}"
            );
            var (spent, client) = (ClusterTime.Now() - before, ClusterTime.OfEndedChildren() - clientBefore);
            var (tps, latency, done) = (TpsLine().Match(output), LatencyLine().Match(output), DoneLine().Match(output));
            return tps.Success && latency.Success && done.Success
                ? (
                    double.Parse(tps.Groups[1].Value, CultureInfo.InvariantCulture),
                    double.Parse(latency.Groups[1].Value, CultureInfo.InvariantCulture),
                    spent?.TotalMicroseconds / double.Parse(done.Groups[1].Value, CultureInfo.InvariantCulture),
                    client?.TotalMicroseconds / double.Parse(done.Groups[1].Value, CultureInfo.InvariantCulture)
                )
                : throw new InvalidOperationException($"pgbench printed no rate or latency:\n{output}");
        }
        finally
        {
            Sql(server, $"DROP SCHEMA {schema} CASCADE");
            Settle(server);
        }
    }

    /// <summary>
    /// Ends the checkpoint that pgbench's rows and updates brought on, at once: the cluster begins one whenever its log
    /// has grown by a set amount since the last, which pgbench's gigabytes see to, and spreads it over the seconds
    /// after, in which the load runs. After a checkpoint the first change to each page writes the whole page into the
    /// log, so that the requests after it take longer. Once this one is done, the load's own log, a fraction of that
    /// amount, brings on none, and the pages' first changes fall in its untimed rounds. A user who may not ask for a
    /// checkpoint leaves the cluster as it is.
    /// </summary>
    private static void Settle(string server)
    {
        try
        {
            Sql(server, "CHECKPOINT");
        }
        catch (PostgresException refused) when (refused.SqlState == PostgresErrorCodes.InsufficientPrivilege) { }
    }

    private static string Run(NpgsqlConnectionStringBuilder settings, string schema, params string[] arguments)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add(settings.Database ?? "postgres");
        start.Environment["PGHOST"] = settings.Host;
        start.Environment["PGPORT"] = $"{settings.Port}";
        start.Environment["PGUSER"] = settings.Username;
        if (settings.Password is { } password)
            start.Environment["PGPASSWORD"] = password;
        // Its tables go into the scratch schema, beside nothing else.
        start.Environment["PGOPTIONS"] = $"-c search_path={schema}";
        using var process =
            System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("pgbench did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"pgbench failed ({process.ExitCode}): {error.Result}{output}");
    }

    private static void Sql(string server, string sql)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    [GeneratedRegex(@"^tps = ([0-9.]+)", RegexOptions.Multiline)]
    private static partial Regex TpsLine();

    [GeneratedRegex(@"^number of transactions actually processed: ([0-9]+)", RegexOptions.Multiline)]
    private static partial Regex DoneLine();

    [GeneratedRegex(@"^latency average = ([0-9.]+) ms", RegexOptions.Multiline)]
    private static partial Regex LatencyLine();
}
