using System.Runtime;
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
    public const string Usage = "load [--players N] [--requests N] [--only MODE[,MODE]]";

    /// <summary>
    /// Untimed rounds before the timed one. The servers' code is compiled anew, better, once it has run a while, and
    /// until then the compiler takes a share of the processors that the timed round would otherwise have.
    /// </summary>
    private const int WarmUps = 3;

    /// <summary>
    /// More than the players of the timed round allocate in this process, their checks after it included: about
    /// 6.5 KB a request, some 800 MB for ten seconds at 12,000 a second. The memory is taken from the system only as
    /// it is used. A load that runs past it is collected as it comes, and says so.
    /// </summary>
    private const long RoundAllocation = 2L << 30;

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
        // Some of the ways alone, by their names in the report, for a profile of one; pgbench still runs before PostgreSQL.
        var only = line.Text("--only")
            ?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        line.RejectLeftovers();
        if (only?.FirstOrDefault(mode => !Modes.Any(known => known.Name == mode)) is { } unknown)
            throw new UsageException($"There is no way to run the load named '{unknown}'.");
        var passed = true;
        double? yardstick = null;
        foreach (var (name, kind, count) in Modes.Where(mode => only is null || only.Contains(mode.Name)))
        {
            using var store = new ScratchStore(kind);
            if (kind == ScratchStore.Postgres && yardstick is null)
            {
                try
                {
                    (yardstick, var latency, var cluster, var own) = Pgbench.Measure(
                        ScratchStore.PostgresServer!,
                        players
                    );
                    Report.Line("pgbench_clients", players);
                    Report.Line("pgbench_tps", yardstick);
                    // With as many clients as players, each waiting for its answer before it asks again, the average
                    // time is the clients over the rate: a server as fast as pgbench has the same average, and its
                    // 99th percentile lies above it.
                    Report.Line("pgbench_latency_ms", latency);
                    if (cluster is { } spent)
                        Report.Line("pgbench_cluster_cpu_us", spent);
                    // Its own clients' time, beside that of the load's players.
                    if (own is { } clients)
                        Report.Line("pgbench_client_cpu_us", clients);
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
                // The first rounds wake the servers up and are not timed. One client for all rounds: the connections
                // that the first opens are the timed round's, so that it measures the server rather than how fast this
                // machine opens a connection for every player at once.
                using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
                var warmUps = Enumerable
                    .Range(1, WarmUps)
                    .Select(round => new LoadRound(client, addresses, players, requests, $"warm{round}"))
                    .ToList();
                var woken = warmUps.Select(round => round.Run()).ToList();
                // The store is as a running server's would be, planned for the rows that it holds.
                store.Settle();
                // The timed part lasts as long as pgbench's, so that a run measures what the server does on average
                // rather than how one second of it went.
                var load = new LoadRound(client, addresses, players, requests, "load", Pgbench.Duration);
                var (serversBefore, clusterBefore, playersBefore) = (
                    servers.Sum(server => server.ProcessorTime.Ticks),
                    ClusterTime.Now(),
                    Environment.CpuUsage.TotalTime
                );
                var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                var (result, collections) = WithoutCollections(load.Run);
                var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
                var playersSpent = Environment.CpuUsage.TotalTime - playersBefore;
                var serversSpent = TimeSpan.FromTicks(
                    servers.Sum(server => server.ProcessorTime.Ticks) - serversBefore
                );
                var clusterSpent = ClusterTime.Now() - clusterBefore;
                List<LoadOutcome> all = [.. woken, result];
                var errors = all.SelectMany(outcome => outcome.Errors).ToList();
                Report.Line($"{name}_requests", result.Requests);
                Report.Line($"{name}_players", players);
                Report.Line($"{name}_requests_per_s", result.PerSecond);
                if (kind == ScratchStore.Postgres)
                    Report.Line($"{name}_vs_pgbench", result.PerSecond / yardstick!.Value);
                Report.Line($"{name}_p50_ms", result.Percentile(0.50));
                Report.Line($"{name}_p99_ms", result.Percentile(0.99));
                Report.Line($"{name}_players_collections", collections);
                // The processor time of each request, the checks of what each player holds after the round included.
                Report.Line($"{name}_server_cpu_us", serversSpent.TotalMicroseconds / result.Requests);
                // What the players themselves took, which stand for clients on other machines.
                Report.Line($"{name}_players_cpu_us", playersSpent.TotalMicroseconds / result.Requests);
                Report.Line($"{name}_players_allocated_kb", allocated / 1024.0 / result.Requests);
                if (kind == ScratchStore.Postgres && clusterSpent is { } spentThere)
                    Report.Line($"{name}_cluster_cpu_us", spentThere.TotalMicroseconds / result.Requests);
                Report.Line($"{name}_errors", errors.Count);
                Report.Line($"{name}_currency_lost", all.Sum(outcome => outcome.Lost));
                Report.Line($"{name}_currency_doubled", all.Sum(outcome => outcome.Doubled));
                foreach (var error in errors.Take(10))
                    Console.Error.WriteLine($"{name}: {error}");
                if (errors.Count > 0)
                    foreach (var server in servers)
                        Console.Error.WriteLine($"The server's log:\n{server.Log}");
                var pinned = warmUps.Sum(round => round.Pinned) + load.Pinned;
                using (var database = Database.Open(store.Location))
                {
                    var kept = database.Query($"SELECT count(*) FROM messages", row => row.GetInt64(0))[0];
                    Report.Line($"{name}_messages_pinned", pinned);
                    Report.Line($"{name}_messages_kept", kept);
                    passed &= kept == pinned;
                }
                passed &= all.All(outcome => outcome.Passed);
            }
            finally
            {
                foreach (var server in servers)
                    server.Dispose();
            }
        }
        return passed;
    }

    /// <summary>
    /// Runs the timed round with this process's garbage collector held off, once it has collected what the rounds
    /// before left: the players time each answer here, so that a collection here, which stops every player at once
    /// for some milliseconds, would count as the server's slowness. Answers how many collections there were all the
    /// same, which is none unless the round allocated more than it was given.
    /// </summary>
    private static (LoadOutcome Outcome, int Collections) WithoutCollections(Func<LoadOutcome> round)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        bool held;
        try
        {
            held = GC.TryStartNoGCRegion(RoundAllocation);
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than this runtime will set aside at once: the round is timed with collections as they come.
            held = false;
        }
        // Setting the memory aside may take a collection of its own, which comes before the round and doesn't count.
        var before = GC.CollectionCount(0);
        try
        {
            var outcome = round();
            return (outcome, GC.CollectionCount(0) - before);
        }
        finally
        {
            if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }
}
