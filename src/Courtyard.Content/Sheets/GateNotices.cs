/*
 * Holds the messages that announce the closing of the gate and its extensions, along with the look
 * of the short notice bar, all under the same gate icon.
 */
using Courtyard.LevelCore.Feed;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;

namespace Courtyard.Content.Sheets;

/// <summary>What the residents' committee has to say about the gate.</summary>
public static class GateNotices
{
    public const string Until = "UNTIL";

    /// <summary>
    /// Sets only the look and the hiding after 6; the words are not part of it.
    /// </summary>
    public static LevelShortNotificationProfile Bar { get; } =
        new()
        {
            icon = Icons.GateClosed,
            autoHide = true,
            autoHideDuration = 6,
        };

    public static GameFeedMessageTemplate Closed { get; } =
        Message(900, Texts.Levels.FirstNoticeTitle, Texts.Levels.FirstNotice);

    /// <summary>
    /// The order matters: the first putting-off comes before the text that speaks of another one.
    /// </summary>
    public static IReadOnlyList<GameFeedMessageTemplate> Extensions { get; } =
    [
        Message(901, Texts.Levels.PutOffTitle, Texts.Levels.PutOff),
        Message(902, Texts.Levels.PutOffAgainTitle, Texts.Levels.PutOffAgain),
    ];

    /// <summary>
    /// Marks the content as holding a variable, so a body can name something known only when it is
    /// sent. The id gives the key, as 900 gives "gate_900".
    /// </summary>
    private static GameFeedMessageTemplate Message(int id, LocalizableString title, LocalizableString body) =>
        new()
        {
            templateId = id,
            msgTemplateId = $"gate_{id}",
            messageType = GameFeedMessageType.News,
            useSpecificMessageIcon = true,
            messageIcon = Icons.GateClosed,
            localization = new() { title = title, bodyContent = body },
            hasVariableInContent = true,
        };
}
