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

    /// <summary>How many answers each player keeps at most, the oldest going first.</summary>
    public const int KeptPerPlayer = 100;

    /// <summary>The table as it was first laid out.</summary>
    public const string Layout = """
        CREATE TABLE IF NOT EXISTS request_outcomes (player TEXT NOT NULL, request_id TEXT NOT NULL,
            time BIGINT NOT NULL, answer TEXT NOT NULL, PRIMARY KEY (player, request_id));
        CREATE INDEX IF NOT EXISTS request_outcomes_by_time ON request_outcomes (player, time);
        """;

    /// <summary>
    /// Numbers each player's answers in the order they were kept, so that the one that falls out as another comes in
    /// is found at once, rather than by counting the player's answers by time on every request. The answers already
    /// kept are numbered by time, so that the bound holds for them too.
    /// </summary>
    public const string Numbered = """
        ALTER TABLE request_outcomes ADD COLUMN seq BIGINT NOT NULL DEFAULT 0;
        UPDATE request_outcomes SET seq = (SELECT count(*) FROM request_outcomes o
            WHERE o.player = request_outcomes.player AND (o.time < request_outcomes.time
                OR (o.time = request_outcomes.time AND o.request_id <= request_outcomes.request_id)));
        DROP INDEX IF EXISTS request_outcomes_by_time;
        CREATE INDEX IF NOT EXISTS request_outcomes_by_seq ON request_outcomes (player, seq);
        """;

    public const string LayoutCheck = "SELECT player, request_id, time, answer, seq FROM request_outcomes LIMIT 0;";

    /// <summary>
    /// The answer that <paramref name="serve"/> gives to the player whose login <paramref name="tokenHash"/> is, or the
    /// one that it gave to the same id before. The player and what they were answered are found in one trip to the
    /// store, which holds the player's row as every request does. On PostgreSQL a repeat that waited for that row while
    /// the first was served still reads what was kept before it waited, and so is served again: kept, its answer would
    /// take the first's player and id, which can't be, so that it is undone and tried again, and then finds the first's
    /// answer; refused, it asks once more, and is undone and answered as the first was if that is kept by now.
    /// </summary>
    public static string Remembered(
        Database database,
        string tokenHash,
        JsonObject body,
        Func<string, Caller> calling,
        Func<Caller, JsonObject> serve
    )
    {
        if (body[Member] is null)
            return serve(calling(Accounts.Authenticate(database, tokenHash))).ToJsonString();
        if (
            !(
                body[Member] is JsonValue value
                && value.TryGetValue(out string? id)
                && id.Length is > 0 and <= MaxIdLength
            )
        )
        {
            // Only a player who is logged in learns what is wrong with the request.
            Accounts.Authenticate(database, tokenHash);
            throw new RefusedException(
                BackEndErrorCode.InvalidRequest,
                $"'{Member}' must be a text of 1 to {MaxIdLength} characters."
            );
        }
        var found = database.QueryLockingRows(
            $"""
            SELECT id, (SELECT answer FROM request_outcomes WHERE player = players.id AND request_id = {id}),
                (SELECT time FROM request_outcomes WHERE player = players.id AND request_id = {id})
                FROM players WHERE token_hash = {tokenHash}
            """,
            row =>
                (
                    Player: row.GetString(0),
                    Kept: row.IsDBNull(1) ? null : row.GetString(1),
                    Time: row.IsDBNull(2) ? 0 : row.GetInt64(2)
                )
        );
        if (found is not [var (player, kept, time)])
            throw Accounts.NotLoggedIn;
        var caller = calling(player);
        var now = caller.Now.Ticks;
        // A spend refused at the store's next trip asks for the first's answer in the trip that undoes it.
        database.WhenRefused($"SELECT answer FROM request_outcomes WHERE player = {player} AND request_id = {id}");
        // The answer kept is sent as it was written, and a new one is written once, for the store and the player.
        if (kept is not null && time >= now - KeptFor.Ticks)
            return kept;
        string answer;
        try
        {
            answer = serve(caller).ToJsonString();
        }
        catch (Exception refused) when (refused is RefusedException or FunctionFailedException)
        {
            // Undone in the same trip as the question, where the store is a trip away: a refusal keeps nothing.
            if (
                database.TextThenUndo(
                    $"SELECT answer FROM request_outcomes WHERE player = {player} AND request_id = {id}"
                ) is
                { } first
            )
                throw new AnsweredBeforeException(first);
            throw;
        }
        // Sent with the commit, in its trip, where the store is a trip away, so that a remembered request costs no
        // more trips than another, and the answer is kept if and only if what the request changed is. A repeat that
        // clashes with its first on PostgreSQL fails there, and is undone and tried again. Each answer takes the
        // number after the player's last, and the one that is now KeptPerPlayer behind goes: the player's lock, held
        // since the first query, keeps the numbers one a request, so no player ever keeps more.
        if (kept is not null)
            // The answer of the same id outlived its hour, and gives way to the new one.
            database.ExecuteLater($"DELETE FROM request_outcomes WHERE player = {caller.Id} AND request_id = {id}");
        database.ExecuteLater(
            $"""
            INSERT INTO request_outcomes (player, request_id, time, answer, seq)
                VALUES ({caller.Id}, {id}, {now}, {answer},
                    (SELECT coalesce(max(seq), 0) + 1 FROM request_outcomes WHERE player = {caller.Id}))
            """
        );
        database.ExecuteLater(
            $"""
            DELETE FROM request_outcomes WHERE player = {caller.Id}
                AND seq <= (SELECT max(seq) FROM request_outcomes WHERE player = {caller.Id}) - {KeptPerPlayer}
            """
        );
        return answer;
    }
}

/// <summary>Ends a repeat with the answer that its first was given, and undoes what the repeat changed.</summary>
internal sealed class AnsweredBeforeException(string answer) : Exception("This request was served before.")
{
    /// <summary>The JSON of the first answer, as it was kept.</summary>
    public string Answer => answer;
}
