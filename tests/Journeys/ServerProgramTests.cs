/*
 * Runs the server program as a process and talks to it over HTTP as a client would, checking
 * statuses, error codes, balances and the log. A test usually makes a ScratchStore, starts one or
 * two ServerProcess instances on it, logs in by device id and uses the token from the answer in
 * later calls. Post sends a request; Send reduces the answer to its status, for calls that may be
 * refused, while Ask fails the test unless the call succeeded and gives the parsed body. Tests
 * that take Stores run once for each kind of store, and two others need a PostgreSQL server at
 * hand.
 */
using System.Text.Json.Nodes;
using Courtyard.Tools.Serving;

namespace Courtyard.Journeys;

/// <summary>The server program as a client meets it, and two of them on one store.</summary>
public sealed partial class ServerProgramTests
{
    public static TheoryData<string> Stores => [.. ScratchStore.Kinds];

    [Theory, MemberData(nameof(Stores))]
    public async Task Two_servers_serving_one_player_side_by_side_lose_and_double_no_change(string kind)
    {
        using var store = new ScratchStore(kind);
        using var first = new ServerProcess(store.Location, Path.Combine(store.Folder, "first.log"));
        using var second = new ServerProcess(store.Location, Path.Combine(store.Folder, "second.log"));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var key = Valuables.BrassKey.GameCloudEconomyId;
        var login = await Ask(client, first, "LoginWithDevice", null, new() { ["deviceId"] = "two-servers" });
        // The first server issued this token, yet the second must accept it as well, so a login
        // can't live in one process's memory alone.
        var token = (string)login["token"]!;
        // With a gift of 3 keys, for instance, four calls go out: 0 and 2 to the first server, 1
        // and 3 to the second. Three must answer 200 and one 409, whichever comes last. A fourth
        // 200 would be a key spent twice.
        var keys = Valuables.WelcomeGift[key];

        // One more than the player has, half through each server, all at once.
        var takes = await Task.WhenAll(
            Enumerable
                .Range(0, keys + 1)
                .Select(i =>
                    Send(
                        client,
                        i % 2 == 0 ? first : second,
                        "SubtractItem",
                        token,
                        new() { ["id"] = key, ["amount"] = 1 }
                    )
                )
        );

        Assert.Equal(keys, takes.Count(status => status == 200));
        Assert.Equal(409, Assert.Single(takes, status => status != 200));
        // Both servers are asked, so that a balance remembered by one of them and missing the
        // other's changes would show.
        foreach (var server in new[] { first, second })
        {
            var items = (await Ask(client, server, "GetInventory", token, new() { ["count"] = 50 }))["items"]!;
            Assert.Equal(0, (int)items.AsArray().Single(item => (string)item!["id"]! == key)!["amount"]!);
        }
    }

    /// <summary>
    /// As after a restart of PostgreSQL: every connection of the server is ended under it while it idles. Only where a
    /// PostgreSQL server is at hand.
    /// </summary>
    [Fact]
    public async Task Connections_that_the_database_ended_are_replaced_and_no_request_fails_or_counts_twice()
    {
        // Without a PostgreSQL server the test returns here and counts as passed.
        if (ScratchStore.PostgresServer is not { } operatorLogin)
            return;
        using var store = new ScratchStore(ScratchStore.Postgres);
        var name = $"courtyard-{Guid.NewGuid():N}"[..30];
        using var server = new ServerProcess(
            $"{store.Location};Application Name={name}",
            Path.Combine(store.Folder, "server.log")
        );
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var key = Valuables.BrassKey.GameCloudEconomyId;
        var keys = Valuables.WelcomeGift[key];
        var tokens = new List<string>();
        // Six players, each with a full gift of keys, give six times that many calls to send at
        // once below.
        foreach (var device in new[] { "north", "south", "east", "west", "up", "down" })
            tokens.Add(
                (string)(await Ask(client, server, "LoginWithDevice", null, new() { ["deviceId"] = device }))["token"]!
            );

        // The operator's own connection doesn't carry the server's application name, so the query
        // doesn't end the connection it runs on.
        await using (var cluster = new Npgsql.NpgsqlConnection(operatorLogin))
        {
            await cluster.OpenAsync();
            await using var end = new Npgsql.NpgsqlCommand(
                "SELECT count(pg_terminate_backend(pid)) FROM pg_stat_activity WHERE application_name = @name",
                cluster
            );
            end.Parameters.AddWithValue("name", name);
            // The server keeps a connection for each of the requests that it serves at once.
            Assert.True((long)(await end.ExecuteScalarAsync())! > 1);
        }

        // More requests at once than the server has connections, so that the broken ones are met.
        var takes = await Task.WhenAll(
            tokens.SelectMany(token =>
                Enumerable
                    .Range(0, keys)
                    .Select(_ => Send(client, server, "SubtractItem", token, new() { ["id"] = key, ["amount"] = 1 }))
            )
        );
        // Each player has exactly as many keys as calls. A call that counted twice would use up
        // the keys early and leave a later one refused, while one that was answered but lost would
        // leave a key over in the check below.
        Assert.All(takes, status => Assert.Equal(200, status));
        foreach (var token in tokens)
        {
            var items = (await Ask(client, server, "GetInventory", token, new() { ["count"] = 50 }))["items"]!;
            Assert.Equal(0, (int)items.AsArray().Single(item => (string)item!["id"]! == key)!["amount"]!);
        }
    }

    [Fact]
    public async Task A_bad_request_is_refused_with_a_clear_error_and_changes_nothing_and_no_token_is_logged()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var server = new ServerProcess(store.Location, Path.Combine(store.Folder, "server.log"));
        using var client = new HttpClient();
        var token = (string)
            (await Ask(client, server, "LoginWithDevice", null, new() { ["deviceId"] = "desk" }))["token"]!;
        var key = Valuables.BrassKey.GameCloudEconomyId;

        (int, string?) Refusal(HttpResponseMessage answer) =>
            (
                (int)answer.StatusCode,
                (string?)JsonNode.Parse(answer.Content.ReadAsStringAsync().Result)?["error"]?["code"]
            );

        // Each row differs from a good request in one respect. "3" must be refused like an unknown
        // name, although .NET's own enum parsing would accept a number. The padded SubtractItem is
        // valid apart from its size, so it would take a key if the size were not checked first.
        var bad = new (string Operation, string? Token, JsonObject Body, int Status, string Code)[]
        {
            ("Spend", token, new(), 404, "InvalidRequest"),
            ("3", token, new(), 404, "InvalidRequest"),
            ("GetInventory", "forged", new() { ["count"] = 50 }, 401, "NotLoggedIn"),
            ("GetInventory", new string('f', 300), new() { ["count"] = 50 }, 401, "NotLoggedIn"),
            ("SubtractItem", token, new() { ["id"] = key, ["amount"] = "all" }, 400, "InvalidRequest"),
            (
                "SubtractItem",
                token,
                new()
                {
                    ["id"] = key,
                    ["amount"] = 1,
                    ["pad"] = new string(' ', 70_000),
                },
                413,
                "InvalidRequest"
            ),
            ("LoginWithDevice", null, new() { ["deviceId"] = new string('d', 5000) }, 400, "InvalidRequest"),
        };
        // Status and code are compared as one pair, so a refusal with the right status but the
        // wrong error code fails too.
        foreach (var (operation, sent, body, status, code) in bad)
        {
            using var answer = await Post(client, server, operation, sent, body);
            Assert.Equal((status, code), Refusal(answer));
        }

        // The bucket of one login holds 60 calls, less the two above that were read, and refills at 30 a second. A busy
        // machine may stretch the burst over a refill or two, so it is long enough that some calls are refused anyway.
        var burst = await Task.WhenAll(
            Enumerable.Range(0, 200).Select(_ => Send(client, server, "GetInventory", token, new() { ["count"] = 50 }))
        );
        // 60 calls less the two already read leave 58, so 50 successes are asked for with a little
        // slack. The upper bound of 199 means that at least one of the 200 calls was refused.
        Assert.InRange(burst.Count(status => status == 200), 50, 199);
        Assert.All(burst, status => Assert.Contains(status, new[] { 200, 429 }));

        // 2.5 seconds at 30 a second bring back 75 calls, more than the 60 that the bucket holds.
        // Without the pause the next call might get 429, which Ask doesn't tolerate.
        Thread.Sleep(2500);
        var items = (await Ask(client, server, "GetInventory", token, new() { ["count"] = 50 }))["items"]!.AsArray();
        // The balance is still the whole welcome gift, so none of the refused SubtractItem calls
        // took a key.
        Assert.Equal(Valuables.WelcomeGift[key], (int)items.Single(item => (string)item!["id"]! == key)!["amount"]!);
        Assert.DoesNotContain(token, server.Log, StringComparison.Ordinal);
    }

    /// <summary>
    /// What a cheating client sends, against a server with its usual limits for one address: ends of runs that were
    /// never played, an achievement that was never earned, names and texts that lie, a message on every board, made-up
    /// tokens and a flood of new accounts. Nothing is paid, granted or kept, and nothing of it logs a stack trace.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task A_cheating_client_is_paid_granted_and_let_through_nothing(string kind)
    {
        using var store = new ScratchStore(kind);
        using var server = new ServerProcess(
            store.Location,
            Path.Combine(store.Folder, "server.log"),
            limitsPerAddress: true
        );
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var token = (string)
            (await Ask(client, server, "LoginWithDevice", null, new() { ["deviceId"] = "cheat" }))["token"]!;
        // A function's refusal comes as a code inside "result" while the HTTP status is still a
        // success, so Ask lets it through and the caller judges the code.
        async Task<JsonNode> Call(string name, JsonObject argument) =>
            (await Ask(client, server, "ExecuteFunction", token, new() { ["name"] = name, ["argument"] = argument }))[
                "result"
            ]!;
        // Amounts by item id. Assert.Equal compares dictionaries by content, so two wallets are
        // equal when they hold the same items in the same amounts.
        async Task<Dictionary<string, int>> Wallet() =>
            (await Ask(client, server, "GetInventory", token, new() { ["count"] = 50 }))["items"]!
                .AsArray()
                .ToDictionary(item => (string)item!["id"]!, item => (int)item!["amount"]!);
        // One body serves for the start and the end of a run; days becomes its ending time in the
        // game.
        JsonObject Run(string session, double days) =>
            new()
            {
                ["LevelType"] = 1,
                ["Level"] = 1,
                ["SessionId"] = session,
                ["EndingInGameTime"] = days,
            };
        var before = await Wallet();

        // Essence from nothing: runs never started, and one started and ended at once with a million days.
        for (var i = 0; i < 10; i++)
            Assert.Equal(1, (int)(await Call("LogLevelEnd", Run($"LOC-{i}", 99)))["code"]!);
        // The server answers with a session id, and the end is reported under that one instead of
        // "LOC-x". So this end, unlike the ten before, belongs to a run that the server knows.
        var started = (string)(await Call("LogLevelStart", Run("LOC-x", 0)))["payload"]!["sessionId"]!;
        await Call("LogLevelEnd", Run(started, 1_000_000));
        // The answer to the million-day end isn't looked at: what counts is that neither it nor
        // the made-up ends changed the wallet.
        Assert.Equal(before, await Wallet());

        // An achievement on request.
        await Call("ReportAchievementProgress", new() { ["AchievementId"] = "survival_win", ["Progress"] = 100 });
        var achievements = (await Ask(client, server, "GetReadOnlyData", token, new() { ["key"] = "achievements" }))[
            "value"
        ];
        // A player without stored achievements has no value here, which is read as an empty text
        // and passes.
        Assert.DoesNotContain("\"progress\":100", (string?)achievements ?? "", StringComparison.Ordinal);

        // Names and texts that lie, one of them holding a NUL that no store keeps.
        var name = await Call(
            "UpsertUserPublicProfile",
            new() { ["IsDisplayNameUpdate"] = true, ["DisplayName"] = "\u202EAdmin\u200B" }
        );
        // The name holds a right-to-left override and a zero-width space, which can make it look
        // like another one. The function refuses it with -1 in its result.
        Assert.Equal(-1, (int)name["code"]!);
        // With the NUL the whole request is refused with HTTP 400 before there is a result to
        // read. Post is used because Ask would fail on that status.
        using (
            var nul = await Post(
                client,
                server,
                "ExecuteFunction",
                token,
                new()
                {
                    ["name"] = "UpsertUserPublicProfile",
                    ["argument"] = new JsonObject
                    {
                        ["IsDisplayNameUpdate"] = true,
                        ["DisplayName"] = "\u202EAdmin\u0000\u200B",
                    },
                }
            )
        )
            Assert.Equal(400, (int)nul.StatusCode);
        var profile = await Ask(client, server, "GetProfile", token, new());
        // Neither attempt left a name behind, not even a cleaned one such as "Admin".
        Assert.Null((string?)profile["profile"]!["displayName"]);

        // A message on each of twenty boards: only the first goes up.
        var boards = new List<int>();
        // The messages go out one after another, so it is certain which was first. Each names
        // another board, so the limit that stops the rest must count by something other than the
        // board.
        for (var board = 0; board < 20; board++)
            boards.Add(
                (int)
                    (
                        await Call(
                            "WriteGamePlayerAsyncMessage",
                            new()
                            {
                                ["Title"] = "Free keys",
                                ["Content"] = "Ask me how!",
                                ["RandomFilter"] = $"board-{board}",
                                ["NoProfileLink"] = true,
                                ["IsValid"] = true,
                            }
                        )
                    )["code"]!
            );
        Assert.Equal([1, .. Enumerable.Repeat(-1, 19)], boards);

        // A flood of new accounts from one address, and of made-up tokens.
        var accounts = await Task.WhenAll(
            Enumerable
                .Range(0, 40)
                .Select(i => Send(client, server, "LoginWithDevice", null, new() { ["deviceId"] = $"sock-{i}" }))
        );
        // Forty different devices log in at once. Some must succeed, or the address would be shut
        // out altogether, but fewer than half may.
        Assert.InRange(accounts.Count(status => status == 200), 1, 19);
        Assert.All(accounts, status => Assert.Contains(status, new[] { 200, 429 }));
        // x64 pads the number to 64 hex digits: 26 becomes 62 zeros and "1a". No token is used
        // twice, so a limit for each token would stop nothing, and the 429 answers must come from
        // one that spans them.
        var forged = await Task.WhenAll(
            Enumerable
                .Range(0, 300)
                .Select(i => Send(client, server, "GetInventory", $"{i:x64}", new() { ["count"] = 50 }))
        );
        Assert.InRange(forged.Count(status => status == 401), 1, 120);
        Assert.All(forged, status => Assert.Contains(status, new[] { 401, 429 }));

        // The player's own calls still go through, and the log has no stack trace of any of it.
        Assert.Equal(before, await Wallet());
        // A line of a .NET stack trace begins with three spaces and "at", which is what this looks
        // for.
        Assert.DoesNotContain("   at ", server.Log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_second_server_on_a_taken_port_says_so_plainly_and_the_first_said_it_served_only_once_it_could()
    {
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var first = new ServerProcess(store.Location, Path.Combine(store.Folder, "first.log"));
        // Started by hand because this server is expected to exit, and because its exit code and
        // its two output streams are what the test examines.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { ServerProcess.Program, "--port", $"{first.Port}", "--database", store.Location },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var second = System.Diagnostics.Process.Start(start)!;
        // Both streams are read from the start. If they were read only after the wait, a full pipe
        // could block the process and it would not exit in time.
        var (output, errors) = (second.StandardOutput.ReadToEndAsync(), second.StandardError.ReadToEndAsync());
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"port {first.Port} on 127.0.0.1 is taken", await errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Serving on", await output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", await output + await errors, StringComparison.Ordinal);
        Assert.Contains($"Serving on http://127.0.0.1:{first.Port}/", first.Log, StringComparison.Ordinal);
        using var client = new HttpClient();
        // The failed start on the same port and store must not have disturbed the first server.
        Assert.Equal(200, await Send(client, first, "LoginWithDevice", null, new() { ["deviceId"] = "desk" }));
    }

    /// <summary>
    /// For calls where a refusal is a possible outcome: it gives the status as a number, asserts
    /// nothing and drops the body.
    /// </summary>
    private static async Task<int> Send(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        using var answer = await Post(client, server, operation, token, body);
        return (int)answer.StatusCode;
    }

    /// <summary>
    /// For calls that must succeed. On a refusal the test fails with the server's answer as its
    /// message, which usually names the cause.
    /// </summary>
    private static async Task<JsonNode> Ask(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        using var answer = await Post(client, server, operation, token, body);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.IsSuccessStatusCode, text);
        return JsonNode.Parse(text)!;
    }

    /// <summary>
    /// Hands over the whole answer, whatever its status, and the caller must dispose it.
    /// </summary>
    private static Task<HttpResponseMessage> Post(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    ) => ServerProcess.Post(client, server.Address, operation, token, body);
}
