using System.Text.Json;
using System.Text.Json.Nodes;

namespace Courtyard.Backend.Server;

/// <summary>Read-only player data, title data and the stream of player events.</summary>
internal static class PlayerRecords
{
    /// <summary>
    /// Of another player, only the public profile can be read. The reader is found by <paramref name="tokenHash"/> in
    /// the same trip to the store, and only a player who is logged in learns what is wrong with the request.
    /// </summary>
    public static JsonObject Read(Database database, string tokenHash, JsonObject body)
    {
        string? player;
        string key;
        try
        {
            (player, key) = (body.Optional<string>("playerId"), body.Required<string>("key"));
        }
        catch (JsonException)
        {
            Accounts.Identify(database, tokenHash);
            throw;
        }
        var found = database.Query(
            $"""
            SELECT (SELECT value FROM player_data WHERE player = coalesce({player}, players.id) AND key = {key}
                AND (player = players.id OR key = {ProfileFunctions.Key}))
            FROM players WHERE token_hash = {tokenHash}
            """,
            row => row.IsDBNull(0) ? null : row.GetString(0)
        );
        return found is [var value] ? new() { ["value"] = value } : throw Accounts.NotLoggedIn;
    }

    public static string? Get(Database database, string player, string key) =>
        database.Text($"SELECT value FROM player_data WHERE player = {player} AND key = {key}");

    public static void Set(Caller caller, string key, string value) =>
        caller.Database.ExecuteLater(
            $"INSERT INTO player_data VALUES ({caller.Id}, {key}, {value}) ON CONFLICT (player, key) DO UPDATE SET value = excluded.value"
        );

    public static JsonObject ReadTitleData(TitleSettings title, JsonObject body)
    {
        var wanted = (body["keys"] as JsonArray)?.Select(key => key?.ToString()).ToHashSet();
        JsonObject data = [];
        foreach (var (key, value) in title.TitleData)
            if (wanted?.Contains(key) ?? true)
                data[key] = value;
        return new() { ["data"] = data };
    }

    /// <param name="member">The request's member that <paramref name="body"/> came from, named when it is too long.</param>
    public static JsonObject AddEvent(Caller caller, string name, JsonNode? body, string member = "body")
    {
        var json = AccountBounds.Json(body, member, AccountBounds.EventBodyLength);
        // The oldest beyond the bound go in the same trip to the store.
        caller.Database.ExecuteLater(
            $"INSERT INTO events (player, time, name, body) VALUES ({caller.Id}, {caller.Now.ToBinary()}, {name}, {json})"
        );
        caller.Database.ExecuteLater(
            $"""
            DELETE FROM events WHERE player = {caller.Id} AND id <= (SELECT id FROM events
                WHERE player = {caller.Id} ORDER BY id DESC LIMIT 1 OFFSET {AccountBounds.EventsKept})
            """
        );
        return [];
    }
}
