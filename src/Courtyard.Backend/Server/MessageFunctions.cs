using System.Text.Json.Nodes;
using Courtyard.Online.Cloud;
using Courtyard.Online.Messages;
using Kiln.Storage;
using static Courtyard.Backend.Server.CloudFunctions;
using static Courtyard.Online.Cloud.MessageTextRules;

namespace Courtyard.Backend.Server;

/// <summary>
/// The players' messages: every one checked and rate-limited in the transaction that stores it, and one read at random.
/// The game's own back end also answers the title's notices, so that a lone player finds something on the board.
/// </summary>
internal static class MessageFunctions
{
    public const string RateLimitKey = PlayerAsyncTextMessageHandler.RATE_LIMIT_DATA_KEY;

    /// <summary>The <c>detail</c> of a refused write that came before its board's next time.</summary>
    public const int TooSoon = 1;

    private const int MostDays = 365;
    private const int MostIgnored = 100;

    /// <summary>Per board, in the reader's read-only data: the ids shown since the board last came round.</summary>
    private const string SeenKey = "READ_MSG_SEEN:";

    private const int MostSeen = 200;

    [CloudFunction("WriteGamePlayerAsyncMessage")]
    public static JsonObject Write(Caller caller, JsonObject argument)
    {
        if (!argument.Optional<bool>("IsValid"))
            return Refuse("The message is not complete.");
        if (argument.Optional<int>("MsgType") != (int)MessageType.General)
            return Refuse("There is no such kind of message.");
        var (title, content) = (Trimmed(argument, "Title"), Trimmed(argument, "Content"));
        var nickName = NullIfBlank(Trimmed(argument, "NickName"));
        var channel = RateLimitData.NormalizeId(argument.Optional<string>("RandomFilter"));
        var attachment = argument.Optional<string>("Attachment");
        var fault =
            Named("The title", Check(title, TitleLengthMin, TitleLengthMax, allowLineBreaks: false))
            ?? Named("The text", Check(content, ContentLengthMin, ContentLengthMax, allowLineBreaks: true))
            ?? Named("The signature", nickName is null ? null : Check(nickName, 1, NickNameLengthMax, false))
            ?? Named("The board's name", Check(channel, 0, ChannelLengthMax, allowLineBreaks: false))
            ?? (attachment?.Length > AttachmentLengthMax ? "The attachment is too long." : null);
        if (fault is not null)
            return Refuse(fault);

        // One message in each interval, whichever board it is for: the player's latest message says when the next may come.
        var latest = caller.Database.Query(
            $"SELECT written FROM messages WHERE author = {caller.Id} ORDER BY written DESC LIMIT 1",
            row => row.GetInt64(0)
        );
        if (
            latest is [var written]
            && caller.Now.Ticks < written + caller.Title.Feature<MessageBoardSettings>().Interval.Ticks
        )
            return Refuse("Another message can't be written yet.", TooSoon);

        var id = Guid.NewGuid().ToString("N");
        var noProfileLink = argument.Optional<bool>("NoProfileLink") || nickName is null;
        caller.Database.ExecuteLater(
            $"""
            INSERT INTO messages (id, author, written, channel, nick_name, title, content, msg_type, no_profile_link,
                attachment, views, lot)
            VALUES ({id}, {caller.Id}, {caller.Now.Ticks}, {channel}, {nickName}, {title}, {content},
                {(int)MessageType.General}, {(noProfileLink ? 1 : 0)}, {attachment}, 0, {Lot()})
            """
        );
        AccountBounds.TrimMessages(caller);
        // Every board that the player has written on, and this one, shows the same next time.
        var limits =
            LenientJson.Read<RateLimitData>(PlayerRecords.Get(caller.Database, caller.Id, RateLimitKey)) ?? new();
        var next = caller.Now + caller.Title.Feature<MessageBoardSettings>().Interval;
        foreach (var entry in limits.entries ?? [])
            entry?.UpdateNextTimeLocal(next);
        limits.entries?.RemoveAll(entry => entry is null);
        limits.UpsertEntryLocal(
            channel.Length == 0 ? PlayerAsyncTextMessageHandler.DEFAULT_RATE_LIMIT_DATA_KEY_ID : channel,
            next
        );
        PlayerRecords.Set(caller, RateLimitKey, Json.Write(limits));
        return Done(new() { ["id"] = id });
    }

    /// <summary>
    /// One message at random among those this reader has not been shown since the board last came round, so that
    /// "another" is another while there is one. Asked to include them, the reader's own unseen messages come first:
    /// who has just pinned one up looks for it.
    /// </summary>
    /// <summary>
    /// What the reader was shown on a board, and whether what they are shown there is kept: on each board followed
    /// already, and on a new one while they follow fewer than <see cref="AccountBounds.BoardsFollowed"/>. In one trip
    /// to the store; the boards are counted only where this one is not followed yet.
    /// </summary>
    private static (string? Seen, bool Follows) SeenOnBoard(Caller caller, string seenKey) =>
        caller
            .Database.Query(
                $"""
                SELECT value, value IS NOT NULL OR (SELECT count(*) FROM player_data WHERE player = {caller.Id}
                    AND key LIKE {SeenKey + "%"}) < {AccountBounds.BoardsFollowed}
                FROM (SELECT (SELECT value FROM player_data WHERE player = {caller.Id} AND key = {seenKey}) AS value)
                    AS seen
                """,
                row => (row.IsDBNull(0) ? null : row.GetString(0), row.GetBoolean(1))
            )
            .Single();

    [CloudFunction("ReadRandomGamePlayerAsyncMessage")]
    public static JsonObject ReadRandom(Caller caller, JsonObject argument)
    {
        var days = argument["Days"] is null ? 7 : Math.Clamp(argument.Required<int>("Days"), 1, MostDays);
        var channel = RateLimitData.NormalizeId(argument.OptionalId("RandomFilter", ChannelLengthMax));
        var noOwn = argument["NoOwnMsg"] is null || argument.Required<bool>("NoOwnMsg");
        var ignored = Ignored(argument);
        var since = (caller.Now - TimeSpan.FromDays(days)).Ticks;
        var ownToo = noOwn ? 0 : 1;
        var notices = (caller.Title.Feature<MessageBoardSettings>().HouseNotices?.Invoke() ?? [])
            .Where(notice => !ignored.Contains(notice.Id))
            .ToList();
        var seenKey = SeenKey + channel;
        var (shown, followsBoard) = SeenOnBoard(caller, seenKey);
        var seen = LenientJson.Read<List<string>>(shown) ?? [];

        var picked = Pick(seen);
        var cameRound = picked is null && seen.Count > 0;
        // Every one has been shown: the round starts again, with another than the last where there is one.
        if (cameRound)
            picked = Pick([seen[^1]]) ?? Pick([]);
        if (picked is null)
            return new()
            {
                ["code"] = PlayerAsyncTextMessageHandler.NoMessageCode,
                ["message"] = "There is no message to read.",
            };
        seen = cameRound ? [picked] : [.. seen.TakeLast(MostSeen - 1), picked];
        if (followsBoard)
            PlayerRecords.Set(caller, seenKey, Json.Write(seen));
        if (notices.FirstOrDefault(notice => notice.Id == picked) is { } house)
            return Done(Describe(house, caller.Now));
        caller.Database.ExecuteLater($"UPDATE messages SET views = views + 1 WHERE id = {picked}");
        return Done(Load(caller.Database, picked));

        // A message not in skipped (nor ignored); null when every one is.
        string? Pick(IReadOnlyCollection<string> skipped)
        {
            var passed = skipped.Count + ignored.Count + 1;
            bool Fresh(string id) => !skipped.Contains(id) && !ignored.Contains(id);
            if (ownToo == 1)
            {
                var own = caller
                    .Database.Query(
                        $"""
                        SELECT id FROM messages WHERE channel = {channel} AND written >= {since} AND author = {caller.Id}
                        ORDER BY written DESC LIMIT {passed}
                        """,
                        row => row.GetString(0)
                    )
                    .FirstOrDefault(Fresh);
                if (own is not null)
                    return own;
            }
            // The first that follow a lot drawn now, and then from the first lot on, as if the lots went round.
            var lot = Lot();
            var others = caller.Database.Query(
                $"""
                SELECT id FROM messages WHERE channel = {channel} AND lot >= {lot} AND written >= {since}
                    AND author <> {caller.Id}
                ORDER BY lot LIMIT {passed}
                """,
                row => row.GetString(0)
            );
            if (others.Count < passed)
                others.AddRange(
                    caller.Database.Query(
                        $"""
                        SELECT id FROM messages WHERE channel = {channel} AND lot < {lot} AND written >= {since}
                            AND author <> {caller.Id}
                        ORDER BY lot LIMIT {passed - others.Count}
                        """,
                        row => row.GetString(0)
                    )
                );
            var message = others.FirstOrDefault(Fresh);
            var freshNotices = notices.Where(notice => Fresh(notice.Id)).ToList();
            // Weighted by how many of each are left, roughly: a board full of players' words still shows the office.
            var messagesLeft = message is null ? 0 : Math.Max(1, others.Count(Fresh));
            if (freshNotices.Count + messagesLeft == 0)
                return null;
            var pick = SecureRandom.Below(freshNotices.Count + messagesLeft);
            return pick < freshNotices.Count ? freshNotices[pick].Id : message;
        }
    }

    /// <summary>From zero up to the largest that a BIGINT holds, as the store draws them for older messages.</summary>
    private static long Lot() => SecureRandom.NonNegativeLong();

    private static JsonObject Load(Database database, string id) =>
        database
            .Query(
                $"""
                SELECT id, author, written, channel, nick_name, title, content, msg_type, no_profile_link,
                    attachment, views
                FROM messages WHERE id = {id}
                """,
                row =>
                {
                    var hidden = row.GetInt32(8) != 0;
                    return new JsonObject
                    {
                        ["msgId"] = row.GetString(0),
                        ["authorProfileId"] = hidden ? null : row.GetString(1),
                        ["timestamp"] = Packed(new DateTime(row.GetInt64(2), DateTimeKind.Utc)),
                        ["channel"] = row.GetString(3),
                        ["randomFilter"] = row.GetString(3),
                        ["nickName"] = hidden || row.IsDBNull(4) ? null : row.GetString(4),
                        ["title"] = row.GetString(5),
                        ["content"] = row.GetString(6),
                        ["msgType"] = row.GetInt32(7),
                        ["noProfileLink"] = hidden,
                        ["attachment"] = row.IsDBNull(9) ? null : row.GetString(9),
                        ["viewCount"] = row.GetInt32(10),
                        ["playerResponses"] = new JsonArray(),
                    };
                }
            )
            .Single();

    private static JsonObject Describe(HouseNotice notice, DateTime now) =>
        new()
        {
            ["msgId"] = notice.Id,
            ["timestamp"] = Packed(now),
            ["channel"] = "",
            ["randomFilter"] = "",
            ["nickName"] = notice.Signature,
            ["title"] = notice.Title,
            ["content"] = notice.Content,
            ["msgType"] = (int)MessageType.General,
            ["noProfileLink"] = false,
            ["viewCount"] = 0,
            ["playerResponses"] = new JsonArray(),
        };

    private static HashSet<string> Ignored(JsonObject argument)
    {
        if (argument["IgnoreMsgs"] is null)
            return [];
        if (argument["IgnoreMsgs"] is not JsonArray list || list.Count > MostIgnored)
            throw new System.Text.Json.JsonException($"'IgnoreMsgs' is not a list of at most {MostIgnored} ids.");
        return
        [
            .. list.Select(id =>
                id is JsonValue value && value.TryGetValue(out string? text) && text.Length <= 64
                    ? text
                    : throw new System.Text.Json.JsonException("'IgnoreMsgs' holds something that is not an id.")
            ),
        ];
    }

    private static string Trimmed(JsonObject argument, string key) => argument.Optional<string>(key)?.Trim() ?? "";

    private static string? NullIfBlank(string text) => text.Length == 0 ? null : text;

    private static string? Named(string what, string? fault) => fault is null ? null : $"{what} {fault}.";

    private static long Packed(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Utc).ToBinary();
}

/// <summary>A notice of the building's management, which the game's own back end puts among the players' messages.</summary>
public sealed record HouseNotice(string Id, string Title, string Content, string? Signature);

/// <summary>What the operators decide for the residents' boards.</summary>
public sealed record MessageBoardSettings
{
    /// <summary>How long a player waits after leaving a message before leaving another on the same board.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromMinutes(30);

    /// <summary>
    /// Notices that stand among the players' messages, asked for on each read so that they follow the player's
    /// language; none on a server that players share, where the players' own messages fill the boards.
    /// </summary>
    public Func<IReadOnlyList<HouseNotice>>? HouseNotices { get; init; }
}
