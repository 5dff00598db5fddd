using Courtyard.Backend.Server;
using Courtyard.Desktop;

namespace Courtyard.Tools.Serving;

/// <summary>
/// Many players at once against the server on loopback, on each store at hand: how fast it answers, whether any
/// request fails, and whether the currencies that it holds are what the answers said, neither lost nor doubled. On
/// PostgreSQL the cluster's own benchmark runs first, as the yardstick, and then two servers share one database.
/// </summary>
public static class LoadCommand
{
    public const string Usage = "load [--players N] [--requests N]";

    /// <summary>The ways the load is run: the store, and how many servers share it.</summary>
    private static IEnumerable<(string Name, string Kind, int Servers)> Modes =>
        ScratchStore.Kinds.SelectMany(kind =>
            kind == ScratchStore.Postgres
                ? new[] { (kind, kind, 1), ($"{kind}_two_servers", kind, 2) }
                : [(kind, kind, 1)]
        );

    public static bool Run(CommandLine line)
    {
        var (players, requests) = (line.Number("--players", 200, 1, 1000), line.Number("--requests", 50, 2, 55));
        line.RejectLeftovers();
        var passed = true;
        double? yardstick = null;
        foreach (var (name, kind, count) in Modes)
        {
            using var store = new ScratchStore(kind);
            if (kind == ScratchStore.Postgres && yardstick is null)
            {
                try
                {
                    (yardstick, var latency) = Pgbench.Measure(ScratchStore.PostgresServer!, players);
                    Report.Line("pgbench_clients", players);
                    Report.Line("pgbench_tps", yardstick);
                    // With as many clients as players, each waiting for its answer before it asks again, the average
                    // time is the clients over the rate: a server as fast as pgbench has the same average, and its
                    // 99th percentile lies above it.
                    Report.Line("pgbench_latency_ms", latency);
                }
                catch (Exception failed)
                    when (failed is InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    Console.Error.WriteLine($"pgbench could not measure the cluster: {failed.Message}");
                    return false;
                }
            }
            var servers = Enumerable
                .Range(1, count)
                .Select(i => new ServerProcess(store.Location, Path.Combine(store.Folder, $"server-{i}.log")))
                .ToList();
            try
            {
                var addresses = servers.Select(server => server.Address).ToArray();
                // The first round wakes the servers up (their code is compiled as it is first used) and is not timed.
                // One client for both rounds: the connections that the first opens are the second's, so that the
                // timed round measures the server rather than how fast this machine opens a connection for every
                // player at once.
                using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
                var warmUp = new LoadRound(client, addresses, players, requests, "warm");
                var woken = warmUp.Run();
                var load = new LoadRound(client, addresses, players, requests, "load");
                var result = load.Run();
                Report.Line($"{name}_requests", result.Requests);
                Report.Line($"{name}_players", players);
                Report.Line($"{name}_requests_per_s", result.PerSecond);
                if (kind == ScratchStore.Postgres)
                    Report.Line($"{name}_vs_pgbench", result.PerSecond / yardstick!.Value);
                Report.Line($"{name}_p50_ms", result.Percentile(0.50));
                Report.Line($"{name}_p99_ms", result.Percentile(0.99));
                Report.Line($"{name}_errors", woken.Errors.Count + result.Errors.Count);
                Report.Line($"{name}_currency_lost", woken.Lost + result.Lost);
                Report.Line($"{name}_currency_doubled", woken.Doubled + result.Doubled);
                foreach (var error in woken.Errors.Concat(result.Errors).Take(10))
                    Console.Error.WriteLine($"{name}: {error}");
                if (!woken.Errors.IsEmpty || !result.Errors.IsEmpty)
                    foreach (var server in servers)
                        Console.Error.WriteLine($"The server's log:\n{server.Log}");
                using (var database = Database.Open(store.Location))
                {
                    var kept = database.Query($"SELECT count(*) FROM messages", row => row.GetInt64(0))[0];
                    Report.Line($"{name}_messages_pinned", warmUp.Pinned + load.Pinned);
                    Report.Line($"{name}_messages_kept", kept);
                    passed &= kept == warmUp.Pinned + load.Pinned;
                }
                passed &= woken.Passed && result.Passed;
            }
            finally
            {
                foreach (var server in servers)
                    server.Dispose();
            }
        }
        return passed;
    }
}
