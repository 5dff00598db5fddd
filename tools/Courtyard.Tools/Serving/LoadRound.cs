using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Content.Sheets;
using Courtyard.Online.Cloud;

namespace Courtyard.Tools.Serving;

/// <summary>
/// Each player logs in, then plays, pays, cheats and checks in a fixed round, one request after another, each
/// through the next of the servers in turn. Given a time to last, each player goes on with a new device's account
/// whenever one round is done, and stops sending as soon as the time is over, as pgbench's clients do.
/// </summary>
internal sealed class LoadRound(
    HttpClient client,
    Uri[] servers,
    int players,
    int requests,
    string devices,
    TimeSpan? lasting = null
)
{
    private const int NameChangeCost = 20;
    private const int KeysPerTake = 2;
    private const int KeyPrice = 25;

    /// <summary>The code of a free pack asked for again too soon.</summary>
    private const int PackNotYet = 2;

    /// <summary>The free packs, taken in turn: the first of each is given, and the rest come too soon.</summary>
    private static readonly string[] Packs = [GameTitle.Offers.EssencePack, GameTitle.Offers.KeyPack];

    private readonly ConcurrentQueue<string> errors = new();
    private readonly ConcurrentBag<double> milliseconds = [];
    private int pinned;

    /// <summary>How many messages the server said it took.</summary>
    public int Pinned => pinned;

    private static string Keys => Valuables.BrassKey.GameCloudEconomyId;
    private static string Essence => Valuables.LifeEssence.GameCloudEconomyId;

    public LoadOutcome Run()
    {
        var clock = Stopwatch.StartNew();
        var playing = Enumerable.Range(0, players).Select(player => PlayAccounts(player, clock)).ToArray();
        var expected = Task.WhenAll(playing).Result.SelectMany(accounts => accounts).ToList();
        var elapsed = clock.Elapsed;
        List<double> timed = [.. milliseconds];

        var (lost, doubled) = (0, 0);
        foreach (var (token, keys, essence) in expected)
        {
            // Each server answers for every player, whichever took the player's requests.
            foreach (var server in servers)
            {
                var held = Inventory(server, token).Result;
                foreach (var (id, amount) in new[] { (Keys, keys), (Essence, essence) })
                {
                    lost += held.GetValueOrDefault(id) < amount ? 1 : 0;
                    doubled += held.GetValueOrDefault(id) > amount ? 1 : 0;
                }
            }
        }
        return new(timed.Count, elapsed, timed, errors, lost, doubled);
    }

    /// <summary>
    /// The rounds of one player, each with an account of its own, until the time is over, or one round without it:
    /// what each account should hold at the end, by the answers that it had.
    /// </summary>
    private async Task<List<(string Token, int Keys, int Essence)>> PlayAccounts(int player, Stopwatch clock)
    {
        await Task.Yield();
        List<(string, int, int)> accounts = [];
        do
        {
            var device = accounts.Count == 0 ? $"{devices}-{player}" : $"{devices}-{player}-{accounts.Count}";
            if (await Play(player, device, clock) is not { } held)
                break;
            accounts.Add(held);
        } while (lasting is not null && !Over(clock));
        return accounts;
    }

    private bool Over(Stopwatch clock) => lasting is { } time && clock.Elapsed >= time;

    /// <summary>What the account should hold at the end, by the answers it had; null if it couldn't log in.</summary>
    private async Task<(string Token, int Keys, int Essence)?> Play(int player, string device, Stopwatch clock)
    {
        Uri Server(int request) => servers[(player + request) % servers.Length];
        var login = await Call(Server(0), "LoginWithDevice", null, new() { ["deviceId"] = device });
        if (login is null)
            return null;
        var token = (string)login["token"]!;
        var (keys, essence, names) = (Valuables.WelcomeGift[Keys], Valuables.WelcomeGift[Essence], 0);
        var hasPinned = false;
        HashSet<string> packsTaken = [];
        for (var i = 1; i < requests && !Over(clock); i++)
        {
            var server = Server(i);
            switch (i % 12)
            {
                case 0:
                    await Call(server, "GetInventory", token, new() { ["count"] = 50 });
                    break;
                case 1:
                    await Function(
                        server,
                        token,
                        "LogLevelStart",
                        new() { ["LevelType"] = 1, ["Level"] = 1 + player % 3 }
                    );
                    break;
                case 2:
                    await Function(
                        server,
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
                        server,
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
                        server,
                        token,
                        "UpsertUserPublicProfile",
                        new() { ["IsDisplayNameUpdate"] = true, ["DisplayName"] = $"Tenant {player} {i}" },
                        code: affordable ? 1 : -1
                    );
                    if (affordable && renamed)
                        essence -= names++ == 0 ? 0 : NameChangeCost;
                    break;
                case 5:
                    await Call(server, "GetReadOnlyData", token, new() { ["key"] = "user_pub_profile" });
                    break;
                case 6:
                    // The first message goes up, and the limit refuses the rest, on whichever board.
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
                        server,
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
                        server,
                        token,
                        "ReadRandomGamePlayerAsyncMessage",
                        new() { ["Days"] = 14, ["NoOwnMsg"] = true },
                        code: 1,
                        orCode: 2
                    );
                    break;
                case 8:
                    await Function(
                        server,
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
                case 9:
                    // A key from the store, until the essence runs out.
                    var canPay = essence >= KeyPrice;
                    var bought = await Call(
                        server,
                        "PurchaseItem",
                        token,
                        new()
                        {
                            ["itemId"] = GameTitle.Offers.Key,
                            ["price"] = new JsonArray(new JsonObject { ["id"] = Essence, ["amount"] = KeyPrice }),
                        },
                        refusal: canPay ? null : "InsufficientFunds"
                    );
                    if (canPay && bought is not null)
                        (essence, keys) = (essence - KeyPrice, keys + 1);
                    break;
                case 10:
                    var pack = Packs[i / 12 % Packs.Length];
                    var fresh = packsTaken.Add(pack);
                    var given = await Function(
                        server,
                        token,
                        "RetrievePeriodicGatedFreeItemPack",
                        new() { ["TargetPackId"] = pack },
                        code: fresh ? 1 : PackNotYet
                    );
                    if (fresh && given)
                        (essence, keys) =
                            pack == GameTitle.Offers.EssencePack ? (essence + 5, keys) : (essence, keys + 1);
                    break;
                default:
                    await Cheat(server, token, i / 12);
                    break;
            }
        }
        return (token, keys, essence);
    }

    /// <summary>What a cheating client tries, which the server refuses and pays nothing for.</summary>
    private Task<JsonNode?> Cheat(Uri server, string token, int round) =>
        (round % 4) switch
        {
            0 => Call(
                server,
                "SubtractItem",
                token,
                new() { ["id"] = Keys, ["amount"] = -50 },
                refusal: "InvalidRequest"
            ),
            1 => Call(
                server,
                "PurchaseItem",
                token,
                new()
                {
                    ["itemId"] = GameTitle.Offers.Key,
                    ["price"] = new JsonArray(new JsonObject { ["id"] = Essence, ["amount"] = 1 }),
                },
                refusal: "InvalidRequest"
            ),
            2 => Call(
                server,
                "GetInventory",
                token,
                new() { ["count"] = 50, ["entityId"] = "somebody-else" },
                refusal: "InvalidRequest"
            ),
            _ => Call(
                server,
                "SubtractItem",
                token,
                new() { ["id"] = "diamonds", ["amount"] = 1 },
                refusal: "UnknownItem"
            ),
        };

    private async Task<bool> Function(
        Uri server,
        string token,
        string name,
        JsonObject argument,
        int code = 1,
        int? orCode = null
    )
    {
        var answer = await Call(server, "ExecuteFunction", token, new() { ["name"] = name, ["argument"] = argument });
        var got = (int?)answer?["result"]?["code"];
        var expected = got == code || (orCode is not null && got == orCode);
        if (answer is not null && !expected)
            errors.Enqueue($"{name} answered code {got}, not {code}.");
        return answer is not null && got == code;
    }

    /// <summary>The answer, or null after noting an error; a refusal with the expected code is no error.</summary>
    private async Task<JsonNode?> Call(
        Uri server,
        string operation,
        string? token,
        JsonObject body,
        string? refusal = null
    )
    {
        // As the game does, every request that spends or grants carries an id that the server remembers it by.
        if (Acts(operation, body))
            body[BackEndClient.RequestIdMember] = Guid.NewGuid().ToString("N");
        var clock = Stopwatch.StartNew();
        try
        {
            using var answer = await ServerProcess.Post(client, server, operation, token, body);
            var text = await answer.Content.ReadAsStringAsync();
            milliseconds.Add(clock.Elapsed.TotalMilliseconds);
            var refusedAsExpected = refusal is not null && (string?)JsonNode.Parse(text)?["error"]?["code"] == refusal;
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

    private static bool Acts(string operation, JsonObject body) =>
        operation is "SubtractItem" or "PurchaseItem"
        || (
            operation == "ExecuteFunction"
            && body["name"] is JsonValue name
            && BackEndClient.ActingFunctions.Contains(name.GetValue<string>())
        );

    private async Task<Dictionary<string, int>> Inventory(Uri server, string token)
    {
        var answer = await Call(server, "GetInventory", token, new() { ["count"] = 50 });
        return answer?["items"]?.AsArray().ToDictionary(item => (string)item!["id"]!, item => (int)item!["amount"]!)
            ?? [];
    }
}
