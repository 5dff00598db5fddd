/*
 * Starts one server on a scratch SQLite store and sends it calls from up to 20 accounts at once
 * until the time is over, so that the store's growth can be measured. Run owns the store, the
 * server and the HTTP client; each account is one task that logs in, then sends what Worst builds
 * through Call. The tasks share only the two counters, while Run's own thread waits on them and
 * reports sizes. The totals and row counts are read once every task has ended, with the server
 * still running.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Courtyard.Backend.Server;
using Courtyard.Desktop;

namespace Courtyard.Tools.Serving;

/// <summary>
/// The worst that one address can make the store hold: as many accounts as it may make, each paced just under its own
/// limit of calls and writing the most that every table takes, against a server on SQLite with its usual limits. It
/// prints the store's size as the time goes, and the rows that each table holds at the end.
/// </summary>
public static class GrowthCommand
{
    public const string Usage = "growth [--seconds N] [--accounts N]";

    /// <summary>Under the server's 30 calls a second for one login.</summary>
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(40);

    /// <summary>
    /// Both the order of the row counts in the report and the text of the queries: each name goes
    /// into the SQL as it stands.
    /// </summary>
    private static readonly string[] Tables =
    [
        "players",
        "player_data",
        "events",
        "level_sessions",
        "cooking",
        "feedback",
        "messages",
    ];

    /// <summary>
    /// Refused calls are reported and don't fail the run. An exception that Call doesn't catch
    /// comes out of WaitAll once all the tasks have ended.
    /// </summary>
    public static bool Run(CommandLine line)
    {
        var seconds = line.Number("--seconds", 180, 10, 3600);
        var accounts = line.Number("--accounts", 20, 1, 20);
        line.RejectLeftovers();
        // These are disposed in reverse order, so the server goes before the store that it has
        // open.
        using var store = new ScratchStore(ScratchStore.Sqlite);
        using var server = new ServerProcess(
            store.Location,
            Path.Combine(store.Folder, "server.log"),
            limitsPerAddress: true
        );
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        // Taken once the server is constructed, so that what the store holds by then isn't counted
        // as growth.
        var before = Size(store.Location);
        // The time runs from here, logins included. It is looked at only between calls, so a call
        // under way at the end is still finished and counted.
        using var ending = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var calls = 0;
        var refused = 0;
        var writers = Enumerable
            .Range(0, accounts)
            .Select(account =>
                Task.Run(async () =>
                {
                    var login = await Call(
                        client,
                        server,
                        "LoginWithDevice",
                        null,
                        new() { ["deviceId"] = $"g{account}" }
                    );
                    // Without a token the loop never runs: that account sends nothing more, and
                    // its login is in neither counter.
                    var token = (string?)login?["token"];
                    for (var call = 0; token is not null && !ending.IsCancellationRequested; call++)
                    {
                        var answer = await Call(client, server, "ExecuteFunction", token, Worst(call, account))
                            .ConfigureAwait(false);
                        Interlocked.Increment(ref calls);
                        if (answer is null)
                            Interlocked.Increment(ref refused);
                        // The wait begins after the answer, so an account sends at most 1000 / 40
                        // = 25 calls a second, and fewer when answers are slow.
                        await Task.Delay(Pace).ConfigureAwait(false);
                    }
                })
            )
            .ToArray();
        var clock = Stopwatch.StartNew();
        // Each wait that runs out after 30 seconds gives one interim report; a run that ends
        // sooner prints only the totals.
        while (!Task.WaitAll(writers, TimeSpan.FromSeconds(30)))
        {
            var at = (int)clock.Elapsed.TotalSeconds;
            Report.Line($"store_bytes_at_{at}_s", Size(store.Location) - before);
            Report.Line($"store_log_bytes_at_{at}_s", LogSize(store.Location));
        }
        Report.Line("seconds", seconds);
        Report.Line("accounts", accounts);
        Report.Line("calls", calls);
        Report.Line("calls_refused", refused);
        // This growth already includes the log, so the log's size on the next line is a part of it
        // and not to be added.
        Report.Line("store_growth_bytes", Size(store.Location) - before);
        Report.Line("store_log_bytes", LogSize(store.Location));
        using var database = Database.Open(store.Location);
        // A table's name can't be an SQL parameter, so it is put into the text first and the query
        // is created without arguments. An interpolated string given directly would keep the name
        // apart as an argument.
        foreach (var table in Tables)
            Report.Line(
                $"{table}_rows",
                database.Query(
                    System.Runtime.CompilerServices.FormattableStringFactory.Create($"SELECT count(*) FROM {table}"),
                    row => row.GetInt64(0)
                )[0]
            );
        return true;
    }

    /// <summary>The calls in turn, each of them as large as the server takes, and each new where it can be.</summary>
    private static JsonObject Worst(int call, int account)
    {
        var unique = $"{account}-{call}";
        // A JSON node can have only one parent, so each body gets its own clone of this report.
        var report = new JsonObject { ["Cash"] = 1, ["Pad"] = new string('r', 4000) };
        JsonObject Run(string session) =>
            new()
            {
                ["LevelType"] = 1,
                ["Level"] = 1,
                ["SessionId"] = session,
                ["InGameTime"] = 0.5,
                ["EndingInGameTime"] = 0.5,
                ["Report"] = report.DeepClone(),
            };
        // Call 8 of account 2 gives 8 % 7 = 1, a beat with the session "beat-2-8". Even an hour at
        // 25 calls a second ends at "19-89999", 8 characters, so Asks stays within 498. The
        // filter's cut takes the shorter of 32 and the text's own length, since a range past the
        // end would throw.
        var (name, argument) = (call % 7) switch
        {
            0 => ("LogLevelEnd", Run($"made-up-{unique}")),
            1 => ("LogGameLevelUpdateBeat", Run($"beat-{unique}")),
            2 => (
                "LevelCookingResultReporting",
                new JsonObject
                {
                    ["MediaId"] = 1,
                    ["RecipeId"] = 1,
                    ["Asks"] = new JsonArray(new string('a', 490) + unique),
                    ["Result"] = new JsonArray(new string('b', 500)),
                }
            ),
            3 => (
                "PostInGameFeedBackMessage",
                new JsonObject
                {
                    ["Title"] = new string('t', 60),
                    ["Content"] = new string('c', 1000),
                    ["NickName"] = new string('n', 24),
                    ["Rank"] = 5,
                }
            ),
            4 => (
                "WriteGamePlayerAsyncMessage",
                new JsonObject
                {
                    ["Title"] = new string('t', 30),
                    ["Content"] = new string('c', 140),
                    ["RandomFilter"] = $"board-{unique}"[..Math.Min(32, 6 + unique.Length)],
                    ["Attachment"] = new string('x', 1024),
                    ["IsValid"] = true,
                }
            ),
            5 => ("ReadRandomGamePlayerAsyncMessage", new JsonObject { ["RandomFilter"] = $"b{unique}" }),
            _ => ("UpdateUserRuntimeEnvironment", new JsonObject { ["Pad"] = new string('e', 60_000) }),
        };
        // The tags go with every kind of call, so even the read with its short filter carries
        // 2,000 characters.
        return new()
        {
            ["name"] = name,
            ["argument"] = argument,
            ["playerEvent"] = true,
            ["tags"] = new JsonObject { ["Pad"] = new string('g', 2000) },
        };
    }

    /// <summary>
    /// Null stands for an error status, a lost connection or a timeout alike, so calls_refused
    /// counts them all.
    /// </summary>
    private static async Task<JsonNode?> Call(
        HttpClient client,
        ServerProcess server,
        string operation,
        string? token,
        JsonObject body
    )
    {
        try
        {
            using var answer = await ServerProcess
                .Post(client, server.Address, operation, token, body)
                .ConfigureAwait(false);
            // Only the HTTP status decides here: a refusal given as a code inside a successful
            // answer isn't counted as refused.
            return answer.IsSuccessStatusCode
                ? JsonNode.Parse(await answer.Content.ReadAsStringAsync().ConfigureAwait(false))
                : null;
        }
        catch (Exception lost) when (lost is HttpRequestException or TaskCanceledException)
        {
            // HttpClient reports its 30-second timeout as TaskCanceledException; the account then
            // goes on with its next call.
            return null;
        }
    }

    /// <summary>The store's log, which SQLite begins again once it is long, and which stays as long as it grew.</summary>
    private static long LogSize(string file) => new FileInfo($"{file}-wal") is { Exists: true } log ? log.Length : 0;

    /// <summary>The store's file and its log.</summary>
    private static long Size(string file) =>
        new[] { file, $"{file}-wal" }.Sum(path => new FileInfo(path) is { Exists: true } info ? info.Length : 0);
}
