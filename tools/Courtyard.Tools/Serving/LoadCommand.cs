using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Courtyard.Content.Sheets;
using Courtyard.Desktop;

namespace Courtyard.Tools.Serving;

/// <summary>
/// Many players at once against the server on loopback, on each store at hand: how fast it answers, whether any
/// request fails, and whether the currencies that it holds are what the answers said, neither lost nor doubled.
/// </summary>
public static class LoadCommand
{
    public const string Usage = "load [--players N] [--requests N]";

    private const int NameChangeCost = 20;
    private const int KeysPerTake = 2;

    public static bool Run(CommandLine line)
    {
        var (players, requests) = (line.Number("--players", 200, 1, 1000), line.Number("--requests", 50, 2, 55));
        line.RejectLeftovers();
        var passed = true;
        foreach (var kind in ScratchStore.Kinds)
        {
            using var store = new ScratchStore(kind);
            using var server = new ServerProcess(store.Location, Path.Combine(store.Folder, "server.log"));
            using var load = new Load(server.Address, players, requests);
            var result = load.Run();
            Report.Line($"{kind}_requests", result.Requests);
            Report.Line($"{kind}_players", players);
            Report.Line($"{kind}_requests_per_s", result.Requests / result.Elapsed.TotalSeconds);
            Report.Line($"{kind}_p50_ms", result.Percentile(0.50));
            Report.Line($"{kind}_p99_ms", result.Percentile(0.99));
            Report.Line($"{kind}_errors", result.Errors.Count);
            Report.Line($"{kind}_currency_lost", result.Lost);
            Report.Line($"{kind}_currency_doubled", result.Doubled);
            foreach (var error in result.Errors.Take(10))
                Console.Error.WriteLine($"{kind}: {error}");
            if (!result.Errors.IsEmpty)
                Console.Error.WriteLine($"The server's log:\n{server.Log}");
            using (var database = Courtyard.Backend.Server.Database.Open(store.Location))
            {
                var kept = database.Query($"SELECT count(*) FROM messages", row => row.GetInt64(0))[0];
                Report.Line($"{kind}_messages_pinned", load.Pinned);
                Report.Line($"{kind}_messages_kept", kept);
                passed &= kept == load.Pinned;
            }
            passed &= result.Errors.IsEmpty && result.Lost == 0 && result.Doubled == 0;
        }
        return passed;
    }

    private sealed record Outcome(
        int Requests,
        TimeSpan Elapsed,
        List<double> Milliseconds,
        ConcurrentQueue<string> Errors,
        int Lost,
        int Doubled
    )
    {
        public double Percentile(double share)
        {
            var sorted = Milliseconds.Order().ToList();
            return sorted.Count == 0
                ? 0
                : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
        }
    }

    /// <summary>Each player logs in, then plays, pays and checks in a fixed round, one request after another.</summary>
    private sealed class Load(Uri server, int players, int requests) : IDisposable
    {
        private readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };
        private readonly ConcurrentQueue<string> errors = new();
        private readonly ConcurrentBag<double> milliseconds = [];
        private int pinned;

        /// <summary>How many messages the server said it took.</summary>
        public int Pinned => pinned;

        private static string Keys => Valuables.BrassKey.GameCloudEconomyId;
        private static string Essence => Valuables.LifeEssence.GameCloudEconomyId;

        public Outcome Run()
        {
            var clock = Stopwatch.StartNew();
            var playing = Enumerable.Range(0, players).Select(Play).ToArray();
            var expected = Task.WhenAll(playing).Result;
            var elapsed = clock.Elapsed;
            List<double> timed = [.. milliseconds];

            var (lost, doubled) = (0, 0);
            foreach (var (token, keys, essence) in expected.OfType<(string, int, int)>())
            {
                var held = Inventory(token).Result;
                foreach (var (id, amount) in new[] { (Keys, keys), (Essence, essence) })
                {
                    lost += held.GetValueOrDefault(id) < amount ? 1 : 0;
                    doubled += held.GetValueOrDefault(id) > amount ? 1 : 0;
                }
            }
            return new(timed.Count, elapsed, timed, errors, lost, doubled);
        }

        public void Dispose() => client.Dispose();

        /// <summary>What the player should hold at the end, by the answers it had; null if it couldn't log in.</summary>
        private async Task<(string Token, int Keys, int Essence)?> Play(int player)
        {
            await Task.Yield();
            var login = await Call("LoginWithDevice", null, new() { ["deviceId"] = $"load-{player}" });
            if (login is null)
                return null;
            var token = (string)login["token"]!;
            var (keys, essence, names) = (Valuables.WelcomeGift[Keys], Valuables.WelcomeGift[Essence], 0);
            var hasPinned = false;
            for (var i = 1; i < requests; i++)
            {
                switch (i % 9)
                {
                    case 0:
                        await Call("GetInventory", token, new() { ["count"] = 50 });
                        break;
                    case 1:
                        await Function(token, "LogLevelStart", new() { ["LevelType"] = 1, ["Level"] = 1 + player % 3 });
                        break;
                    case 2:
                        await Function(
                            token,
                            "LogGameLevelUpdateBeat",
                            new()
                            {
                                ["LevelType"] = 1,
                                ["Level"] = 1 + player % 3,
                                ["InGameTime"] = i / 100.0,
                            }
                        );
                        break;
                    case 3:
                        // Takes more keys than there are, so that the last takes are refused.
                        var enough = keys >= KeysPerTake;
                        var taken = await Call(
                            "SubtractItem",
                            token,
                            new() { ["id"] = Keys, ["amount"] = KeysPerTake },
                            refusal: enough ? null : "InsufficientFunds"
                        );
                        keys -= enough && taken is not null ? KeysPerTake : 0;
                        break;
                    case 4:
                        // The first name is free and later ones cost essence, until it runs out.
                        var affordable = names == 0 || essence >= NameChangeCost;
                        var renamed = await Function(
                            token,
                            "UpsertUserPublicProfile",
                            new() { ["IsDisplayNameUpdate"] = true, ["DisplayName"] = $"Tenant {player} {i}" },
                            code: affordable ? 1 : -1
                        );
                        if (affordable && renamed)
                            essence -= names++ == 0 ? 0 : NameChangeCost;
                        break;
                    case 5:
                        await Call("GetReadOnlyData", token, new() { ["key"] = "user_pub_profile" });
                        break;
                    case 6:
                        // The first message goes up, and the board's limit refuses the rest.
                        var message = new JsonObject
                        {
                            ["MsgType"] = 0,
                            ["Title"] = $"Tenant {player}",
                            ["Content"] = $"Message {i} from flat {player}.",
                            ["NoProfileLink"] = true,
                            ["IsValid"] = true,
                        };
                        var first = !hasPinned;
                        var posted = await Function(
                            token,
                            "WriteGamePlayerAsyncMessage",
                            message,
                            code: first ? 1 : -1
                        );
                        if (first && posted)
                        {
                            hasPinned = true;
                            Interlocked.Increment(ref pinned);
                        }
                        break;
                    case 7:
                        // The first readers may find nothing yet, which is code 2.
                        await Function(
                            token,
                            "ReadRandomGamePlayerAsyncMessage",
                            new() { ["Days"] = 14, ["NoOwnMsg"] = true },
                            code: 1,
                            orCode: 2
                        );
                        break;
                    default:
                        await Function(
                            token,
                            "LogLevelEnd",
                            new()
                            {
                                ["LevelType"] = 1,
                                ["Level"] = 1 + player % 3,
                                // Under a day, which earns nothing, so that the essence is the renames' alone.
                                ["EndingInGameTime"] = 0.5,
                            }
                        );
                        break;
                }
            }
            return (token, keys, essence);
        }

        private async Task<bool> Function(
            string token,
            string name,
            JsonObject argument,
            int code = 1,
            int? orCode = null
        )
        {
            var answer = await Call("ExecuteFunction", token, new() { ["name"] = name, ["argument"] = argument });
            var got = (int?)answer?["result"]?["code"];
            var expected = got == code || (orCode is not null && got == orCode);
            if (answer is not null && !expected)
                errors.Enqueue($"{name} answered code {got}, not {code}.");
            return answer is not null && got == code;
        }

        /// <summary>The answer, or null after noting an error; a refusal with the expected code is no error.</summary>
        private async Task<JsonNode?> Call(string operation, string? token, JsonObject body, string? refusal = null)
        {
            var clock = Stopwatch.StartNew();
            try
            {
                using var answer = await ServerProcess.Post(client, server, operation, token, body);
                var text = await answer.Content.ReadAsStringAsync();
                milliseconds.Add(clock.Elapsed.TotalMilliseconds);
                var refusedAsExpected =
                    refusal is not null && (string?)JsonNode.Parse(text)?["error"]?["code"] == refusal;
                if (answer.IsSuccessStatusCode == (refusal is null) && (refusal is null || refusedAsExpected))
                    return answer.IsSuccessStatusCode ? JsonNode.Parse(text) : null;
                errors.Enqueue($"{operation} answered {(int)answer.StatusCode}: {text}");
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                milliseconds.Add(clock.Elapsed.TotalMilliseconds);
                errors.Enqueue($"{operation} failed: {error.Message}");
            }
            return null;
        }

        private async Task<Dictionary<string, int>> Inventory(string token)
        {
            var answer = await Call("GetInventory", token, new() { ["count"] = 50 });
            return answer?["items"]?.AsArray().ToDictionary(item => (string)item!["id"]!, item => (int)item!["amount"]!)
                ?? [];
        }
    }
}
