using System.Text.Json.Nodes;

namespace Courtyard.Backend.Server;

/// <summary>Read-only player data, title data and the stream of player events.</summary>
internal static class PlayerRecords
{
    /// <summary>Of another player, only the public profile can be read.</summary>
    public static JsonObject Read(Caller caller, JsonObject body)
    {
        var (player, key) = (body.Optional<string>("playerId") ?? caller.Id, body.Required<string>("key"));
        var allowed = player == caller.Id || key == ProfileFunctions.Key;
        return new() { ["value"] = allowed ? Get(caller.Database, player, key) : null };
    }

    public static string? Get(Database database, string player, string key) =>
        database.Text($"SELECT value FROM player_data WHERE player = {player} AND key = {key}");

    public static void Set(Caller caller, string key, string value) =>
        caller.Database.Execute(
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
        caller.Database.Execute(
            $"""
            INSERT INTO events (player, time, name, body) VALUES ({caller.Id}, {caller.Now.ToBinary()}, {name}, {json});
            DELETE FROM events WHERE player = {caller.Id} AND id <= (SELECT id FROM events
                WHERE player = {caller.Id} ORDER BY id DESC LIMIT 1 OFFSET {AccountBounds.EventsKept})
            """
        );
        return [];
    }
}
