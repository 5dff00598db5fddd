using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Timekeeping;
using Kiln.UI;

namespace Courtyard.Level.Events.Feed.Reading;

/// <summary>What the list and the detail view show alike of a message.</summary>
internal static class FeedMessageLooks
{
    public static Sprite? IconOf(
        IGameFeedMessage message,
        IReadOnlyDictionary<GameFeedMessageType, GameFeedMessageTypeConfig>? types,
        Sprite? fallback
    ) =>
        message.UseSpecificMessageIcon
            ? message.MessageIcon
            : types?.GetValueOrDefault(message.MessageType)?.Icon ?? fallback;

    /// <summary>Empty for a message without a time.</summary>
    public static string TimeStampOf(IGameFeedMessage message) =>
        message.MessageTime < 0 ? "" : ClockTimeHelpers.Time01ToDayHourMinString(message.MessageTime);
}
