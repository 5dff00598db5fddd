using System.Text.Json.Nodes;
using Courtyard.Online.Outside;

namespace Courtyard.Backend.Server;

/// <summary>
/// What each player's requests that spend or grant were answered, by the id that the game gave each: an answer lost
/// on its way back leaves the game unsure whether the request was served, so it sends the same request again, and a
/// request already served is answered as it was the first time and not served twice. Each player's lock, which every
/// request takes first, keeps a repeat from running beside the first. Only what was kept is remembered: a request that
/// was refused changed nothing, and its repeat is served afresh.
/// </summary>
internal static class RequestMemory
{
    /// <summary>The member of a request's body that carries its id.</summary>
    public const string Member = "requestId";

    /// <summary>The game's ids are 32 hexadecimal digits.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Far longer than the game goes on repeating a request.</summary>
    public static readonly TimeSpan KeptFor = TimeSpan.FromHours(1);

    /// <summary>
    /// How many answers each player keeps, the oldest going first; answers of the same moment go together, so a few
    /// more may stay.
    /// </summary>
    public const int KeptPerPlayer = 100;

    public const string Layout = """
        CREATE TABLE IF NOT EXISTS request_outcomes (player TEXT NOT NULL, request_id TEXT NOT NULL,
            time BIGINT NOT NULL, answer TEXT NOT NULL, PRIMARY KEY (player, request_id));
        CREATE INDEX IF NOT EXISTS request_outcomes_by_time ON request_outcomes (player, time);
        """;

    public const string LayoutCheck = "SELECT player, request_id, time, answer FROM request_outcomes LIMIT 0;";

    /// <summary>The answer that <paramref name="serve"/> gives, or the one that it gave to the same id before.</summary>
    public static JsonObject Remembered(Caller caller, JsonObject body, Func<JsonObject> serve)
    {
        if (body.Optional<string>(Member) is not { } id)
            return serve();
        if (id.Length is 0 or > MaxIdLength)
            throw new RefusedException(
                BackEndErrorCode.InvalidRequest,
                $"'{Member}' must be a text of 1 to {MaxIdLength} characters."
            );
        var database = caller.Database;
        if (
            database.Text($"SELECT answer FROM request_outcomes WHERE player = {caller.Id} AND request_id = {id}") is
            { } kept
        )
            return JsonNode.Parse(kept)!.AsObject();
        var answer = serve();
        var now = caller.Now.Ticks;
        // In one command, so that remembering costs the request one more trip to the store, not two.
        database.Execute(
            $"""
            DELETE FROM request_outcomes WHERE player = {caller.Id} AND (time < {now - KeptFor.Ticks}
                OR time < (SELECT time FROM request_outcomes WHERE player = {caller.Id}
                    ORDER BY time DESC LIMIT 1 OFFSET {KeptPerPlayer - 2}));
            INSERT INTO request_outcomes (player, request_id, time, answer)
                VALUES ({caller.Id}, {id}, {now}, {answer.ToJsonString()})
            """
        );
        return answer;
    }
}
