/*
 * Checks that the server refuses bad arguments and unreadable bodies without keeping any of the
 * request. A refusal comes in two forms: a function that dislikes its argument answers with an
 * error inside the response's body, while a request that can't be read or kept gives an Error on
 * the response itself. Each test first picks a store with On, then logs in, sends one request
 * through server.Handle and, in the two theories over both stores, counts rows in the database.
 * Cross puts the kind of store ahead of each row of data.
 */
using System.Text.Json.Nodes;
using Courtyard.Online.Outside;
using Courtyard.Tools.Serving;
using static Courtyard.Online.Outside.BackEndOperation;

namespace Courtyard.Tests.Backend;

// Arguments and bodies that the server refuses, leaving the store as it was.
public sealed partial class BackEndServerTests
{
    /// <summary>
    /// Each row is a function, the key to spoil and the JSON text to put there. 1e39 is a
    /// well-formed JSON number, but lies beyond the largest float, about 3.4e38.
    /// </summary>
    public static IEnumerable<object?[]> BadArguments =>
        Cross(
            ["LogGameLevelUpdateBeat", "InGameTime", "1e39"],
            ["LogLevelEnd", "EndingInGameTime", "-1e39"],
            ["LogGameLevelUpdateBeat", "LevelType", "\"one\""]
        );

    [Theory, MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_refused_and_the_request_leaves_nothing_behind(
        string kind,
        string name,
        string key,
        string value
    )
    {
        On(kind);
        var token = LogIn("desk").Token;
        // Holds the keys that both functions read, so that one argument does for every row and
        // only the spoilt key differs.
        var argument = JsonNode.Parse("""{"LevelType":1,"Level":2,"SessionId":"LOC-1","InGameTime":1}""")!;
        argument["EndingInGameTime"] = 1;
        // Parsed, not assigned as a string: 1e39 must travel as a number, and "one" as a string
        // with its quotes.
        argument[key] = JsonNode.Parse(value);
        var body = new JsonObject
        {
            ["name"] = name,
            ["playerEvent"] = true,
            ["argument"] = argument,
        }.ToJsonString();

        // Read from the body, since the request itself was well formed and only the function
        // refused it.
        var answer = JsonNode.Parse(server.Handle(new(ExecuteFunction, token, body)).Body!)!;

        Assert.Equal("InvalidArgument", (string?)answer["error"]?["name"]);
        // The body asks for a player event as well, so both counts must be zero: an event noted
        // before the refusal has to be undone with the rest.
        var written = database.Query(
            $"SELECT (SELECT count(*) FROM level_sessions), (SELECT count(*) FROM events)",
            row => (row.GetInt64(0), row.GetInt64(1))
        );
        Assert.Equal((0L, 0L), written[0]);
    }

    /// <summary>Requests that neither store could keep, or that don't read: each is a bad request, naming what is wrong.</summary>
    public static IEnumerable<object?[]> Unkeepable =>
        Cross(
            [
                ExecuteFunction,
                """{"name":"UpsertUserPublicProfile","argument":{"IsDisplayNameUpdate":true,"DisplayName":"\u202EAdmin\u0000\u200B"}}""",
                "'DisplayName' holds a NUL",
            ],
            [SetLanguage, """{"language":"en\u0000"}""", "'language' holds a NUL"],
            [
                ExecuteFunction,
                """{"name":"WriteGamePlayerAsyncMessage","argument":{"Title":"Hi\ud800","Content":"Hello there","IsValid":true}}""",
                "'Title' holds half of a character",
            ],
            [GetProfile, """{"\udc00":1}""", "A name in the request holds half"],
            [
                ExecuteFunction,
                """{"name":"LogLevelEnd","name":"LogLevelStart","argument":{}}""",
                "'name' is given twice",
            ],
            [
                ExecuteFunction,
                """{"name":"LogLevelEnd","argument":{"Level":1,"Level":2}}""",
                "'Level' is given twice in 'argument'",
            ],
            [LinkDevice, """{"deviceId":"attic","force":"yes"}""", "'force' should be true or false"],
            [SubtractItem, """{"id":"coin","amount":1.5}""", "'amount' should be a whole number"],
            [ExecuteFunction, """{"name":"LogLevelEnd","argu""", "breaks off, at line 1"],
            [ExecuteFunction, "[1]", "not a JSON object"]
        );

    [Theory, MemberData(nameof(Unkeepable))]
    public void What_a_store_cannot_keep_or_that_does_not_read_is_a_bad_request_on_both_in_the_servers_words(
        string kind,
        BackEndOperation operation,
        string body,
        string reason
    )
    {
        On(kind);
        var token = LogIn("desk").Token;
        var error = server.Handle(new(operation, token, body)).Error;
        Assert.Equal(BackEndErrorCode.InvalidRequest, error?.Code);
        Assert.Contains(reason, error!.ErrorMessage, StringComparison.Ordinal);
        // The player-facing words must not carry .NET type names, the backtick of generic ones, or
        // the position that a JsonException appends.
        Assert.DoesNotMatch("System|`|Nullable|Int32|LineNumber", error.ErrorMessage);
        // Only one player has logged in, so the subquery on players yields one row; its null name
        // shows that the refused DisplayName was not stored.
        Assert.Equal(
            (0L, 0L, (string?)null),
            database
                .Query(
                    $"SELECT (SELECT count(*) FROM level_sessions), (SELECT count(*) FROM messages), (SELECT display_name FROM players)",
                    row => (row.GetInt64(0), row.GetInt64(1), row.IsDBNull(2) ? null : row.GetString(2))
                )
                .Single()
        );
    }

    /// <summary>
    /// An empty body, an array in place of an object, and fields of the wrong types. The token is a
    /// real one, so the body alone is the cause.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"id":7,"amount":"all"}""")]
    public void A_malformed_request_is_refused(string body)
    {
        On(ScratchStore.Sqlite);
        Assert.Equal(
            BackEndErrorCode.InvalidRequest,
            server.Handle(new(SubtractItem, LogIn("desk").Token, body)).Error?.Code
        );
    }
}
