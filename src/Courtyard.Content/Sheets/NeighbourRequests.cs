using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Timekeeping;
using Says = Courtyard.Content.Texts.Neighbours;

namespace Courtyard.Content.Sheets;

/// <summary>The student's request in a fix. The level's event generator raises it; she carries it out at her door.</summary>
public static class NeighbourRequests
{
    private const float Hour = GameLevelClock.Hour;

    /// <summary>Names the student's door to the generator, and her entry among the saved level events.</summary>
    public static SpecialLevelEventHandlerBasicData Handler { get; } =
        new()
        {
            id = 1,
            isDurative = true,
            saveDataId = 1,
        };

    public static GameFeedMessageTemplate Letter { get; } =
        new()
        {
            templateId = 1103,
            msgTemplateId = "event_1103",
            messageType = GameFeedMessageType.News,
            useSpecificMessageIcon = true,
            messageIcon = Icons.TradeRequest,
            localization = new() { title = Says.RequestTitle, bodyContent = Says.RequestNews },
        };

    /// <summary>About once in three days at most, in waking hours. It lapses after half a day.</summary>
    public static NeighbourTradeRequiredLevelEventDefinition Event { get; } =
        new()
        {
            eventId = 3,
            useLocalization = true,
            localizedDisplayName = Says.RequestTitle,
            localizedDescription = Says.RequestNews,
            icon = Icons.TradeRequest,
            handlerBasicData = Handler,
            eventExpiresAfterTime01IfNotFulfilled = 0.5f,
            chanceCoefficient = 0.0005f,
            minimumOccurGapTime01 = 1.5f,
            possibleFirstOccurAfterStart = 1,
            occurTimeRange = new(10 * Hour, 19 * Hour),
            showShortNotificationBar = true,
            notificationBarData = new()
            {
                useLocalization = true,
                localizedText = Says.RequestNotice,
                icon = Icons.TradeRequest,
                autoHide = true,
                autoHideDisplayDuration = 6,
            },
            onExecuteFeedMessageTemplate = Letter,
        };
}
