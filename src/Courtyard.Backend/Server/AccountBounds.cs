using System.Text.Json.Nodes;

namespace Courtyard.Backend.Server;

/// <summary>
/// What one account may keep in the store, in rows and in length, for every table that its requests write, and the
/// most that an id may hold, so that both stores can index it. Where the oldest rows matter to nobody they go as new ones
/// come; where they do, a write beyond the bound is refused with the reason.
/// </summary>
internal static class AccountBounds
{
    /// <summary>A device id, a run's id, a board's name: the game's are 32 letters or fewer.</summary>
    public const int IdLength = 128;

    /// <summary>Ended runs kept per player; the oldest go. Each was paid when it ended.</summary>
    public const int EndedRunsKept = 100;

    /// <summary>Runs under way at once: a level's start ends the one before of that level, so the game has a few.</summary>
    public const int UnfinishedRunsMost = 32;

    /// <summary>The JSON of a run's report: the game's, its cash and job experience, is a few hundred characters.</summary>
    public const int ReportLength = 4096;

    /// <summary>Kinds of cooking result kept per player, each a row that counts how often it came.</summary>
    public const int CookingRowsMost = 500;

    /// <summary>The JSON of a cooking result's asks, and of its result: the game's name a few items.</summary>
    public const int CookingListLength = 512;

    /// <summary>Feedback messages kept per player; the oldest go.</summary>
    public const int FeedbackKept = 50;

    /// <summary>Events kept per player; the oldest go.</summary>
    public const int EventsKept = 500;

    /// <summary>The JSON of an event's body: the game's name an event and a few values.</summary>
    public const int EventBodyLength = 2048;

    /// <summary>Messages on the boards kept per author; the oldest go.</summary>
    public const int MessagesKept = 50;

    /// <summary>Boards whose messages shown to a player are kept, so that the next read shows another.</summary>
    public const int BoardsFollowed = 64;

    /// <summary>The text at <paramref name="key"/>, refused when longer than <paramref name="most"/>.</summary>
    public static string Id(this JsonObject body, string key, int most = IdLength) =>
        body.Required<string>(key) is var text && text.Length <= most
            ? text
            : throw TooLong($"'{key}' should be a text of at most {most} characters.");

    /// <summary>As <see cref="Id"/>, or null when the member is missing.</summary>
    public static string? OptionalId(this JsonObject body, string key, int most = IdLength) =>
        body[key] is null ? null : body.Id(key, most);

    /// <summary>The JSON of the member at <paramref name="key"/>, or null, refused when longer than <paramref name="most"/>.</summary>
    public static string? Json(this JsonObject body, string key, int most) => Json(body[key], key, most);

    /// <summary>The JSON of <paramref name="node"/>, or null, refused when longer than <paramref name="most"/>.</summary>
    public static string? Json(JsonNode? node, string key, int most) =>
        node?.ToJsonString() is { } json && json.Length > most
            ? throw TooLong($"'{key}' should be at most {most} characters of JSON.")
            : node?.ToJsonString();

    /// <summary>A bad request wherever it is met, in a function's argument too, so that it is answered with 400.</summary>
    private static RefusedException TooLong(string message) =>
        new(Online.Outside.BackEndErrorCode.InvalidRequest, message);

    /// <summary>Deletes the player's feedback beyond the newest <see cref="FeedbackKept"/>.</summary>
    public static void TrimFeedback(Caller caller) =>
        caller.Database.ExecuteLater(
            $"""
            DELETE FROM feedback WHERE player = {caller.Id} AND id <= (SELECT id FROM feedback
                WHERE player = {caller.Id} ORDER BY id DESC LIMIT 1 OFFSET {FeedbackKept})
            """
        );

    /// <summary>Takes the author's messages beyond the newest <see cref="MessagesKept"/> off the boards.</summary>
    public static void TrimMessages(Caller caller) =>
        caller.Database.ExecuteLater(
            $"""
            DELETE FROM messages WHERE author = {caller.Id} AND written <= (SELECT written FROM messages
                WHERE author = {caller.Id} ORDER BY written DESC LIMIT 1 OFFSET {MessagesKept})
            """
        );

    /// <summary>
    /// Deletes the player's ended runs beyond the newest <see cref="EndedRunsKept"/>. Called where a run ends, which is
    /// all that makes them more, rather than on every request that touches a run.
    /// </summary>
    public static void TrimRuns(Caller caller) =>
        caller.Database.ExecuteLater(
            $"""
            DELETE FROM level_sessions WHERE id IN (SELECT id FROM level_sessions WHERE player = {caller.Id}
                AND status = 50 ORDER BY started DESC, id DESC LIMIT {EndedRunsKept} OFFSET {EndedRunsKept})
            """
        );

    /// <summary>The refusal of a run that would open while the player has as many under way as the game could ever have.</summary>
    public static RefusedException TooManyUnderWay =>
        new(
            Online.Outside.BackEndErrorCode.InvalidRequest,
            $"More than {UnfinishedRunsMost} runs would be under way at once."
        );
}
