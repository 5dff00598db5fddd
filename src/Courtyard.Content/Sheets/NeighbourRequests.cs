using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;

namespace Courtyard.Content.Sheets;

/// <summary>The student's requests in a fix. The level's event generator raises them; she carries them out.</summary>
public static class NeighbourRequests
{
    /// <summary>Names the student's door to the generator, and her entry among the saved level events.</summary>
    public static SpecialLevelEventHandlerBasicData Handler { get; } =
        new()
        {
            id = 1,
            isDurative = true,
            saveDataId = 1,
        };

    /// <summary>For the generator's slot of the neighbour's request. It lapses after half a day.</summary>
    public static NeighbourTradeRequiredLevelEventDefinition Event { get; } =
        new()
        {
            eventId = 30,
            useLocalization = true,
            localizedDisplayName = Texts.Neighbours.Request,
            localizedDescription = Texts.Neighbours.RequestBar,
            icon = Icons.TradeRequest,
            chanceCoefficient = 0.02f,
            minimumOccurGapTime01 = 1.5f,
            possibleFirstOccurAfterStart = 0.5f,
            // Waking hours, so that she is up to ask.
            occurTimeRange = new(8 / 24f, 20 / 24f),
            handlerBasicData = Handler,
            eventExpiresAfterTime01IfNotFulfilled = 0.5f,
            showShortNotificationBar = true,
            notificationBarData = new()
            {
                useLocalization = true,
                localizedText = Texts.Neighbours.RequestBar,
                icon = Icons.TradeRequest,
                autoHide = true,
                autoHideDisplayDuration = 6,
            },
        };
}
