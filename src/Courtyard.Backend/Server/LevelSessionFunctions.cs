using System.Text.Json.Nodes;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Reporting;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>Follows each run of a level from its start to its end.</summary>
internal static class LevelSessionFunctions
{
    public static JsonObject Start(Caller caller, JsonObject argument)
    {
        var run = Run.From(argument);
        var unfinished = caller.Database.Text(
            $"""
            SELECT id FROM level_sessions WHERE player = {caller.Id} AND status <> {LevelStatus.Ended}
                AND level_type = {run.LevelType} AND level = {run.Level} AND instance = {run.Instance}
            """
        );
        caller.Database.Execute($"UPDATE level_sessions SET status = {LevelStatus.Ended} WHERE id = {unfinished}");
        var payload = run.Describe(Open(caller, run));
        payload["owSessionId"] = unfinished;
        return Done(payload);
    }

    public static JsonObject Beat(Caller caller, JsonObject argument) =>
        Update(caller, argument, LevelStatus.Updating, argument.Required<float>("InGameTime"));

    public static JsonObject End(Caller caller, JsonObject argument) =>
        Update(caller, argument, LevelStatus.Ended, argument.Required<float>("EndingInGameTime"));

    /// <summary>A run that began offline is known only by its local id, and gets a session now.</summary>
    private static JsonObject Update(Caller caller, JsonObject argument, LevelStatus status, float playTime)
    {
        var run = Run.From(argument);
        var id =
            caller.Database.Text(
                $"SELECT id FROM level_sessions WHERE player = {caller.Id} AND {run.SessionId} IN (id, local_id) ORDER BY started DESC LIMIT 1"
            ) ?? Open(caller, run);
        var now = caller.Now.ToBinary();
        if (status == LevelStatus.Ended)
            Reward(caller, id, playTime);
        var started = caller.Database.Query(
            $"""
            UPDATE level_sessions SET status = {status}, play_time = {playTime}, updated = {now},
                report = coalesce({argument["Report"]?.ToJsonString()}, report)
            WHERE id = {id} RETURNING started
            """,
            row => row.GetInt64(0)
        );

        var statusData = run.Describe(id);
        statusData["status"] = (int)status;
        statusData["playTimeInGame"] = playTime;
        statusData["startTime"] = started[0];
        statusData["endTime"] = status == LevelStatus.Ended ? now : 0;
        statusData["updateTime"] = now;
        var payload = run.Describe(id);
        payload["statusData"] = statusData;
        return Done(payload);
    }

    /// <summary>Pays for the days that a run lasted, once, when it ends.</summary>
    private static void Reward(Caller caller, string id, float playTime)
    {
        var ended = caller.Database.Text(
            $"SELECT id FROM level_sessions WHERE id = {id} AND status = {LevelStatus.Ended}"
        );
        if (ended is not null)
            return;
        foreach (var reward in caller.Title.RunRewards)
        {
            var amount = RunEarnings.Amount(playTime, reward.Amount, reward.EveryDays, reward.Most);
            caller.Database.Execute(
                $"UPDATE inventory SET amount = amount + {amount} WHERE player = {caller.Id} AND item = {reward.Item}"
            );
        }
    }

    private static string Open(Caller caller, Run run)
    {
        var (id, now) = (Guid.NewGuid().ToString(), caller.Now.ToBinary());
        caller.Database.Execute(
            $"""
            INSERT INTO level_sessions (id, player, local_id, level_type, level, instance, status, started, updated)
            VALUES ({id}, {caller.Id}, {run.SessionId}, {run.LevelType}, {run.Level}, {run.Instance}, {LevelStatus.Started}, {now}, {now})
            """
        );
        return id;
    }

    /// <summary>The run that a report speaks of.</summary>
    private sealed record Run(int LevelType, int Level, int Instance, string? SessionId)
    {
        public static Run From(JsonObject argument) =>
            new(
                argument.Required<int>("LevelType"),
                argument.Required<int>("Level"),
                argument.Optional<int>("Instance"),
                argument.Optional<string>("SessionId")
            );

        public JsonObject Describe(string id) =>
            new()
            {
                ["levelType"] = LevelType,
                ["level"] = Level,
                ["instance"] = Instance,
                ["sessionId"] = id,
            };
    }
}
