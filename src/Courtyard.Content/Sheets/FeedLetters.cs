/*
 * Holds the letters that a run opens with and the table that gives each kind of message its icon.
 * Letter builds them from fixed texts and names no icon, so the look of a letter depends on its
 * kind.
 */
using Courtyard.LevelCore.Feed;
using Courtyard.UI.Localization;

namespace Courtyard.Content.Sheets;

/// <summary>The messages that a run starts with, and the icons of the kinds of message.</summary>
public static class FeedLetters
{
    /// <summary>Oldest first.</summary>
    public static IReadOnlyList<GameFeedMessageTemplate> Welcome { get; } =
    [
        Letter(600, GameFeedMessageType.System, Texts.Feed.MotherTitle, Texts.Feed.Mother),
        Letter(601, GameFeedMessageType.Update, Texts.Feed.GrocerTitle, Texts.Feed.Grocer),
        Letter(602, GameFeedMessageType.News, Texts.Feed.CommitteeTitle, Texts.Feed.Committee),
    ];

    /// <summary>
    /// A kind that is given to Letter should have its entry here, as the letter brings no icon of
    /// its own.
    /// </summary>
    public static List<GameFeedMessageTypeConfig> Kinds { get; } =
    [
        new() { type = GameFeedMessageType.System, icon = Icons.AppFeed },
        new() { type = GameFeedMessageType.Update, icon = Icons.AppStore },
        new() { type = GameFeedMessageType.DeliveryNotice, icon = Icons.GoodsParcel },
        new() { type = GameFeedMessageType.News, icon = Icons.GateClosed },
    ];

    /// <summary>
    /// The id is used twice, as the number and in the key: 600 gives "letter_600". Keep ids unique.
    /// </summary>
    private static GameFeedMessageTemplate Letter(
        int id,
        GameFeedMessageType kind,
        LocalizableString title,
        LocalizableString body
    ) =>
        new()
        {
            templateId = id,
            msgTemplateId = $"letter_{id}",
            messageType = kind,
            localization = new() { title = title, bodyContent = body },
        };
}
