/*
 * Checks the limits on what an account may store: the length of ids that are indexed, and the
 * number of rows in each table. A full table behaves in one of two ways. New runs under way and
 * new kinds of cooking result are refused, while ended runs, feedback, events and messages push
 * out older rows. The helpers at the end build the requests: Run and Cooking make arguments,
 * Function wraps them with a name, Post sends a body and returns the whole response, and Invoke
 * sends a function call and returns its result.
 */
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

// What one account may keep, and how long an id may be: the same on both stores.
public sealed partial class BackEndServerTests
{
    /// <summary>
    /// Each of these characters takes three bytes in UTF-8, so the whole is 12,288 bytes, and the
    /// 128 characters that are accepted below are 384. A limit tested only with ASCII would miss
    /// that difference.
    /// </summary>
    private static readonly string Cjk = new('中', 4096);

    /// <summary>Texts within the length of any text that are too long for an id that a store indexes.</summary>
    public static IEnumerable<object?[]> LongIds =>
        Cross(
            [LoginWithDevice, new JsonObject { ["deviceId"] = new string('a', 3000) }, "'deviceId'"],
            [LoginWithDevice, new JsonObject { ["deviceId"] = Cjk }, "'deviceId'"],
            [LinkDevice, new JsonObject { ["deviceId"] = Cjk, ["force"] = true }, "'deviceId'"],
            [ExecuteFunction, Function("LogLevelEnd", Run(Cjk)), "'SessionId'"],
            [ExecuteFunction, Function("LogGameLevelUpdateBeat", Run(Cjk)), "'SessionId'"],
            [ExecuteFunction, Function("LevelCookingResultReporting", Cooking(new string('x', 3000))), "'Asks'"],
            [
                ExecuteFunction,
                Function("ReadRandomGamePlayerAsyncMessage", new() { ["RandomFilter"] = Cjk }),
                "'RandomFilter'",
            ]
        );

    /// <summary>
    /// Refuses the long id first and then takes one of 128 characters, so the limit is held from
    /// both sides.
    /// </summary>
    [Theory, MemberData(nameof(LongIds))]
    public void An_id_too_long_for_an_index_is_refused_as_a_bad_request_naming_it(
        string kind,
        BackEndOperation operation,
        JsonObject body,
        string field
    )
    {
        On(kind);
        var token = LogIn("desk").Token;

        var answer = Post(operation, token, body);

        Assert.Equal(BackEndErrorCode.InvalidRequest, answer.Error?.Code);
        Assert.Contains(field, answer.Error!.ErrorMessage, StringComparison.Ordinal);
        // The longest that is taken is kept by both stores.
        Assert.Null(Send(LoginWithDevice, null, new { deviceId = Cjk[..128] }).Error);
        Assert.Equal("1", $"{Invoke(token, "LogLevelEnd", Run(Cjk[..128]))["code"]}");
    }

    /// <summary>
    /// Fills each table past its bound through the server alone, in one login. The order matters
    /// where a later count builds on earlier calls, as with the cooking results.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void One_account_keeps_a_bounded_number_of_rows_in_every_table_that_it_writes(string kind)
    {
        On(kind);
        var token = LogIn("desk").Token;
        // A pad of 3000 characters fits in a report; the 5000 sent further down do not.
        var report = new JsonObject { ["Cash"] = 1, ["Pad"] = new string('r', 3000) };
        int Rows(FormattableString sql) => (int)database.Query(sql, row => row.GetInt64(0)).Single();

        // Runs that the game never started: ended ones, the oldest going, and a few under way, then no more.
        for (var i = 0; i < 120; i++)
            Invoke(token, "LogLevelEnd", Run($"ended-{i}", report));
        // Each beat names a session of its own and so opens another run: 32 are taken and 8
        // refused. ToList sends them once; without it, each later look at the answers would send
        // them again.
        var beats = Enumerable
            .Range(0, 40)
            .Select(i => Post(ExecuteFunction, token, Function("LogGameLevelUpdateBeat", Run($"beat-{i}", report))))
            .ToList();
        Assert.Equal(32, beats.Count(answer => answer.Error is null));
        Assert.Contains("under way", beats[^1].Error?.ErrorMessage, StringComparison.Ordinal);
        // 120 runs have ended, so about 20 rows must have gone. The range allows for one row above
        // the hundred.
        Assert.InRange(Rows($"SELECT count(*) FROM level_sessions WHERE status = 50"), 100, 101);
        var oversized = Post(
            ExecuteFunction,
            token,
            Function("LogLevelEnd", Run("big", new JsonObject { ["Pad"] = new string('r', 5000) }))
        );
        Assert.Contains("'Report'", oversized.Error?.ErrorMessage, StringComparison.Ordinal);

        // Cooking results: each new kind a row, up to a bound; the ones kept still count.
        var cooked = Enumerable
            .Range(0, 510)
            .Select(i => (int)Invoke(token, "LevelCookingResultReporting", Cooking($"ask-{i}"))["code"]!)
            .ToList();
        // Every ask is new, so each takes a row until there are 500, and the last 10 get -1.
        Assert.Equal([.. Enumerable.Repeat(1, 500), .. Enumerable.Repeat(-1, 10)], cooked);
        // This kind has its row already, so the full table doesn't stop it.
        Assert.Equal(1, (int)Invoke(token, "LevelCookingResultReporting", Cooking("ask-0"))["code"]!);
        // The asks are stored as the JSON text of the array. One report came from the loop and one
        // from the line above, which makes 2.
        Assert.Equal(2, Rows($"SELECT times FROM cooking WHERE asks = {"[\"ask-0\"]"}"));

        // Feedback, events and messages: the newest are kept.
        for (var i = 0; i < 60; i++)
            Invoke(token, "PostInGameFeedBackMessage", new() { ["Title"] = $"Note {i}", ["Rank"] = 3 });
        for (var i = 0; i < 510; i++)
            Send(WritePlayerEvent, token, new { name = "walked", body = new { step = i } });
        for (var i = 0; i < 55; i++)
        {
            // The clock moves an hour before each message, and each must be accepted: the 50 rows
            // left from 55 are then the work of removal, not of refusal.
            clock.Advance(TimeSpan.FromHours(1));
            var written = Invoke(
                token,
                "WriteGamePlayerAsyncMessage",
                new()
                {
                    ["Title"] = $"Note {i}",
                    ["Content"] = "Hello there",
                    ["IsValid"] = true,
                }
            );
            Assert.Equal(1, (int)written["code"]!);
        }
        // 60 notes, 510 events and 55 messages were sent. The title of the last feedback shows
        // that it is the old rows that went.
        Assert.Equal(
            (50, 500, 50, "Note 59"),
            (
                Rows($"SELECT count(*) FROM feedback"),
                Rows($"SELECT count(*) FROM events"),
                Rows($"SELECT count(*) FROM messages"),
                database.Text($"SELECT title FROM feedback ORDER BY id DESC LIMIT 1")
            )
        );
        var tooBig = Send(WritePlayerEvent, token, new { name = "walked", body = new { pad = new string('e', 5000) } });
        Assert.Contains("'body'", tooBig.Error?.ErrorMessage, StringComparison.Ordinal);
    }

    private static JsonObject Function(string name, JsonObject argument) =>
        new() { ["name"] = name, ["argument"] = argument };

    /// <summary>
    /// Carries both times, so that one argument does for a beat and for an end. The report is
    /// cloned because a JsonNode can have only one parent: the loops pass the same report many
    /// times, and adding it to a second object would throw.
    /// </summary>
    private static JsonObject Run(string session, JsonObject? report = null) =>
        new()
        {
            ["LevelType"] = 1,
            ["Level"] = 1,
            ["SessionId"] = session,
            ["InGameTime"] = 0.5,
            ["EndingInGameTime"] = 0.5,
            ["Report"] = report?.DeepClone(),
        };

    /// <summary>
    /// Only the ask varies, so a new ask makes a new kind of result, and a repeated one counts
    /// towards the old.
    /// </summary>
    private static JsonObject Cooking(string ask) =>
        new()
        {
            ["MediaId"] = 1,
            ["RecipeId"] = 2,
            ["Asks"] = new JsonArray(ask),
            ["Result"] = new JsonArray("soup"),
        };

    private BackEndResponse Post(BackEndOperation operation, string? token, JsonObject body) =>
        server.Handle(new(operation, token, body.ToJsonString()));

    /// <summary>
    /// For calls that the server should answer with a result, even one whose code is -1. Where a
    /// refused request is expected, use Post and look at its Error.
    /// </summary>
    private JsonNode Invoke(string token, string name, JsonObject argument) =>
        JsonNode.Parse(Post(ExecuteFunction, token, Function(name, argument)).Body!)!["result"]!;
}
