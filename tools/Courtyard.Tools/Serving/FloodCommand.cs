using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Courtyard.Desktop;

namespace Courtyard.Tools.Serving;

/// <summary>
/// A hostile crowd against a server held to a small limit on open files: from one address, connections that send
/// nothing and logins whose bodies come a few bytes a second, round after round, while honest players from another
/// loopback address log in and play. The server must live through it, and answer every honest call.
/// </summary>
public static partial class FloodCommand
{
    public const string Usage =
        "flood [--rounds N] [--idle N] [--slow N] [--players N] [--open-files N] [--store sqlite|postgres]";

    private static readonly IPAddress Honest = IPAddress.Parse("127.0.0.2");

    /// <summary>How long the crowd, once in, is held before it lets go.</summary>
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(10);

    public static bool Run(CommandLine line)
    {
        var rounds = line.Number("--rounds", 5, 1, 20);
        var idle = line.Number("--idle", 20_000, 0, 25_000);
        var slow = line.Number("--slow", 2_000, 0, 5_000);
        var players = line.Number("--players", 10, 1, 20);
        var openFiles = line.Number("--open-files", 4096, 256, 1_000_000);
        var kind = line.Text("--store") ?? ScratchStore.Sqlite;
        line.RejectLeftovers();
        if (kind is not (ScratchStore.Sqlite or ScratchStore.Postgres))
            throw new UsageException("--store takes sqlite or postgres.");

        using var store = new ScratchStore(kind);
        using var server = new ServerProcess(
            store.Location,
            Path.Combine(store.Folder, "server.log"),
            limitsPerAddress: true,
            openFiles: openFiles
        );
        using var client = ServerProcess.ClientFrom(Honest, TimeSpan.FromSeconds(30));
        var passed = true;
        var all = new ConcurrentBag<double>();
        for (var round = 1; round <= rounds; round++)
        {
            var (answered, unanswered, refused, times, opened, slowOpened) = Round(
                server,
                client,
                players,
                idle,
                slow,
                round
            );
            foreach (var time in times)
                all.Add(time);
            var alive = !server.HasExited && Healthy(client, server.Address);
            // The rest were reset by the server as they came, beyond its caps.
            Report.Line($"round_{round}_idle_tried", idle);
            Report.Line($"round_{round}_idle_held", opened);
            Report.Line($"round_{round}_slow_tried", slow);
            Report.Line($"round_{round}_slow_held", slowOpened);
            Report.Line($"round_{round}_honest_calls", answered);
            Report.Line($"round_{round}_honest_unanswered", unanswered);
            Report.Line($"round_{round}_honest_refused", refused);
            Report.Line($"round_{round}_honest_p99_ms", Percentile(times, 0.99));
            Report.Line($"round_{round}_server_alive", alive ? 1 : 0);
            passed &= alive && unanswered == 0 && refused == 0 && answered > 0;
            if (!alive)
                break;
        }
        var log = server.Log;
        Report.Line("connections_closed_at_once", ClosedAtOnce(log));
        Report.Line("honest_p99_ms", Percentile([.. all], 0.99));
        Report.Line(
            "server_failures_logged",
            log.Split('\n').Count(entry => entry.Contains("fail: ", StringComparison.Ordinal))
        );
        if (!passed)
            Console.Error.WriteLine($"The server's log:\n{string.Join('\n', log.Split('\n').TakeLast(40))}");
        return passed;
    }

    /// <summary>One round: the crowd comes in, stays a while and goes, while the honest players play throughout.</summary>
    private static (int Answered, int Unanswered, int Refused, List<double> Times, int Idle, int Slow) Round(
        ServerProcess server,
        HttpClient client,
        int players,
        int idle,
        int slow,
        int round
    )
    {
        var times = new ConcurrentBag<double>();
        var (answered, unanswered, refused) = (0, 0, 0);
        using var playing = new CancellationTokenSource();
        var honest = Enumerable
            .Range(0, players)
            .Select(player =>
                Task.Run(async () =>
                {
                    string? token = null;
                    for (var call = 0; !playing.IsCancellationRequested; call++)
                    {
                        var (operation, body) =
                            token is null || call % 20 == 0
                                ? ("LoginWithDevice", new JsonObject { ["deviceId"] = $"honest-{player}" })
                                : Play(call, round, player);
                        var clock = Stopwatch.StartNew();
                        try
                        {
                            using var answer = await ServerProcess
                                .Post(client, server.Address, operation, token, body)
                                .ConfigureAwait(false);
                            var text = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
                            times.Add(clock.Elapsed.TotalMilliseconds);
                            Interlocked.Increment(ref answered);
                            if (!answer.IsSuccessStatusCode)
                            {
                                Interlocked.Increment(ref refused);
                                Console.Error.WriteLine($"{operation}: {(int)answer.StatusCode} {text}");
                            }
                            else if (operation == "LoginWithDevice")
                                token = (string?)JsonNode.Parse(text)?["token"];
                        }
                        catch (Exception lost) when (lost is HttpRequestException or TaskCanceledException)
                        {
                            Interlocked.Increment(ref unanswered);
                            Console.Error.WriteLine($"{operation}: no answer, {lost.Message}");
                        }
                        // Well under a player's own limit of calls a second.
                        await Task.Delay(50).ConfigureAwait(false);
                    }
                })
            )
            .ToArray();

        // Each part of the crowd is a process of its own, since no one process may hold that many files here.
        var parts = Split(idle, CrowdPart).Select(count => CrowdProcess.Start(server.Port, count, 0)).ToList();
        parts.AddRange(Split(slow, CrowdPart).Select(count => CrowdProcess.Start(server.Port, 0, count)));
        try
        {
            var opened = parts.Select(part => part.Opened()).ToList();
            Thread.Sleep(Held);
            playing.Cancel();
            Task.WaitAll(honest);
            return (
                answered,
                unanswered,
                refused,
                [.. times],
                opened.Sum(part => part.Idle),
                opened.Sum(part => part.Slow)
            );
        }
        finally
        {
            foreach (var part in parts)
                part.Dispose();
        }
    }

    /// <summary>The most connections that one process of the crowd opens, well under a process's usual limit.</summary>
    private const int CrowdPart = 5_000;

    private static IEnumerable<int> Split(int count, int part)
    {
        for (var left = count; left > 0; left -= part)
            yield return Math.Min(left, part);
    }

    /// <summary>A player's calls in turn: reads, a run's start, beat and end, and a purchase that it can't afford.</summary>
    private static (string Operation, JsonObject Body) Play(int call, int round, int player)
    {
        var run = new JsonObject
        {
            ["LevelType"] = 1,
            ["Level"] = 1,
            ["SessionId"] = $"flood-{round}-{player}-{call / 4}",
            ["InGameTime"] = 0.5,
            ["EndingInGameTime"] = 0.5,
        };
        return (call % 4) switch
        {
            0 => ("GetInventory", new() { ["count"] = 50 }),
            1 => ("ExecuteFunction", new() { ["name"] = "LogLevelStart", ["argument"] = run }),
            2 => ("ExecuteFunction", new() { ["name"] = "LogGameLevelUpdateBeat", ["argument"] = run }),
            _ => ("ExecuteFunction", new() { ["name"] = "LogLevelEnd", ["argument"] = run }),
        };
    }

    private static bool Healthy(HttpClient client, Uri server)
    {
        try
        {
            return client.GetStringAsync(new Uri(server, "/health")).Result == "ok";
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    private static long ClosedAtOnce(string log) =>
        ClosedLine()
            .Matches(log)
            .Sum(match => long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

    private static double Percentile(IReadOnlyCollection<double> times, double share)
    {
        var sorted = times.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }

    [GeneratedRegex(@"Closed (\d+) connections at once")]
    private static partial Regex ClosedLine();
}
