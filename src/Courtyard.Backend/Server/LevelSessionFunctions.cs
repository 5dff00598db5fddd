using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Reporting;
using static Courtyard.Backend.Server.CloudFunctions;

namespace Courtyard.Backend.Server;

/// <summary>Follows each run of a level from its start to its end.</summary>
internal static class LevelSessionFunctions
{
    [TitleData(RunEarnings.TitleDataKey)]
    public static string RunRewards(TitleSettings title) =>
        RunEarnings.Describe(
            title.RunRewards.Select(reward => (reward.Item, reward.Amount, reward.EveryDays, reward.Most))
        );

    [CloudFunction("LogLevelStart")]
    public static JsonObject Start(Caller caller, JsonObject argument)
    {
        var run = Run.From(argument);
        // Ended is written out as 50, the stored status, so that the index of unfinished runs serves the query.
        var unfinished = caller.Database.Text(
            $"""
            UPDATE level_sessions SET status = {LevelStatus.Ended} WHERE id = (SELECT id FROM level_sessions
                WHERE player = {caller.Id} AND status <> 50 AND level_type = {run.LevelType} AND level = {run.Level}
                    AND instance = {run.Instance} LIMIT 1)
            RETURNING id
            """
        );
        if (unfinished is not null)
            AccountBounds.TrimRuns(caller);
        var payload = run.Describe(Open(caller, run, seenStart: true, staysOpen: true));
        payload["owSessionId"] = unfinished;
        return Done(payload);
    }

    [CloudFunction("LogGameLevelUpdateBeat")]
    public static JsonObject Beat(Caller caller, JsonObject argument) =>
        Update(caller, argument, LevelStatus.Updating, argument.Required<float>("InGameTime"));

    [CloudFunction("LogLevelEnd")]
    public static JsonObject End(Caller caller, JsonObject argument) =>
        Update(caller, argument, LevelStatus.Ended, argument.Required<float>("EndingInGameTime"));

    /// <summary>
    /// A run that began offline is known only by its local id, and gets a session now. A run that has ended stays ended
    /// whatever a later report says of it.
    /// </summary>
    private static JsonObject Update(Caller caller, JsonObject argument, LevelStatus status, float playTime)
    {
        var run = Run.From(argument);
        var known = (
            run.SessionId is null
                ? null
                : caller.Database.Text(
                    $"""
                    SELECT id FROM (SELECT id, started FROM level_sessions WHERE id = {run.SessionId}
                            AND player = {caller.Id}
                        UNION ALL SELECT id, started FROM level_sessions WHERE player = {caller.Id}
                            AND local_id = {run.SessionId}) AS runs
                    ORDER BY started DESC LIMIT 1
                    """
                )
        );
        var id = known ?? Open(caller, run, seenStart: false, staysOpen: status != LevelStatus.Ended);
        var now = caller.Now.ToBinary();
        if (status == LevelStatus.Ended)
            Reward(caller, id, playTime);
        FormattableString update = $"""
            UPDATE level_sessions SET status = {status}, play_time = {playTime}, updated = {now},
                report = coalesce({argument.Json("Report", AccountBounds.ReportLength)}, report)
            WHERE id = {id} AND status <> {LevelStatus.Ended}
            """;
        // A run opened by this report began now and is under way, so that nothing waits for what the update returns.
        List<long> started;
        if (known is null)
        {
            caller.Database.ExecuteLater(update);
            started = [now];
        }
        else
            started = caller.Database.Query(
                FormattableStringFactory.Create(update.Format + " RETURNING started", update.GetArguments()),
                row => row.GetInt64(0)
            );
        if (started.Count == 0)
            return Ended(caller, run, id);
        if (status == LevelStatus.Ended)
            AccountBounds.TrimRuns(caller);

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

    /// <summary>What the server knows of a run that ended before: a report can't change it.</summary>
    private static JsonObject Ended(Caller caller, Run run, string id)
    {
        var (playTime, started, updated) = caller
            .Database.Query(
                $"SELECT play_time, started, updated FROM level_sessions WHERE id = {id}",
                row => (row.GetDouble(0), row.GetInt64(1), row.GetInt64(2))
            )
            .Single();
        var statusData = run.Describe(id);
        statusData["status"] = (int)LevelStatus.Ended;
        statusData["playTimeInGame"] = (float)playTime;
        statusData["startTime"] = started;
        statusData["endTime"] = updated;
        statusData["updateTime"] = updated;
        var payload = run.Describe(id);
        payload["statusData"] = statusData;
        return Done(payload);
    }

    /// <summary>
    /// Pays for the days that a run lasted, once, when it ends: as many as it claims, but no more than the game's
    /// fastest clock could have passed since the player's last paid run ended, or since this run began where its start
    /// was reported. A run of no whole day is not a paid run.
    /// </summary>
    private static void Reward(Caller caller, string id, float playTime)
    {
        // Under a day, whatever the days since the last paid run, is no paid run: nothing to read.
        if (!(playTime >= 1))
            return;
        // The run and the player's last paid run, in one trip to the store.
        var session = caller.Database.Query(
            $"""
            SELECT started, seen_start, (SELECT coalesce(last_paid, created) FROM players WHERE id = {caller.Id})
            FROM level_sessions WHERE id = {id} AND status <> {LevelStatus.Ended}
            """,
            row => (Started: row.GetInt64(0), SeenStart: row.GetInt32(1) != 0, LastPaid: row.GetInt64(2))
        );
        if (session is not [var run])
            return;
        var since = FromBinary(run.LastPaid);
        if (run.SeenStart && FromBinary(run.Started) > since)
            since = FromBinary(run.Started);
        var possible = caller.Now > since ? (caller.Now - since) / caller.Title.ShortestDay : 0;
        var days = (int)Math.Clamp(Math.Floor(Math.Min(playTime, possible)), 0, int.MaxValue);

        if (days == 0)
            return;
        foreach (var reward in caller.Title.RunRewards)
        {
            var amount = RunEarnings.Amount(days, reward.Amount, reward.EveryDays, reward.Most);
            caller.Database.ExecuteLater(
                $"UPDATE inventory SET amount = amount + {amount} WHERE player = {caller.Id} AND item = {reward.Item}"
            );
        }
        caller.Database.ExecuteLater($"UPDATE level_sessions SET paid_days = {days} WHERE id = {id}");
        caller.Database.ExecuteLater($"UPDATE players SET last_paid = {caller.Now.ToBinary()} WHERE id = {caller.Id}");
        AchievementFunctions.GrantClaimed(caller);
    }

    private static DateTime FromBinary(long binary)
    {
        try
        {
            return DateTime.FromBinary(binary).ToUniversalTime();
        }
        catch (ArgumentException)
        {
            return DateTime.MaxValue;
        }
    }

    /// <param name="staysOpen">
    /// Whether the run is under way once the request is done, rather than ending with it: then it opens only while the
    /// player has fewer under way than the game could ever have, which the same statement counts.
    /// </param>
    private static string Open(Caller caller, Run run, bool seenStart, bool staysOpen)
    {
        var (id, now) = (Guid.NewGuid().ToString(), caller.Now.ToBinary());
        caller.Database.ExecuteOrRefuse(
            $"""
            INSERT INTO level_sessions (id, player, local_id, level_type, level, instance, status, started, updated,
                seen_start)
            SELECT {id}, {caller.Id}, {run.SessionId}, {run.LevelType}, {run.Level}, {run.Instance},
                {LevelStatus.Started}, {now}, {now}, {(seenStart ? 1 : 0)}
            WHERE NOT {staysOpen} OR (SELECT count(*) FROM level_sessions WHERE player = {caller.Id}
                AND status <> 50) < {AccountBounds.UnfinishedRunsMost}
            """,
            () => AccountBounds.TooManyUnderWay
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
                argument.OptionalId("SessionId")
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
