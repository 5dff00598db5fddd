using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Generator;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Events.Kinds;

/// <summary>An event in which a neighbour asks for a trade, carried out by the neighbour's own scene component.</summary>
public sealed class NeighbourTradeRequiredLevelEventDefinition
    : LevelEventDefinition,
        IHandlerRequiredLevelEventDefinition<ISpecialLevelEventHandler>
{
    public SpecialLevelEventHandlerBasicData handlerBasicData = new();

    /// <summary>Calendar days; 0 or less means the request does not lapse.</summary>
    public float eventExpiresAfterTime01IfNotFulfilled;
    public bool showShortNotificationBar;
    public LevelShortNotificationBar.PresetBarData notificationBarData = new();
    public GameFeedMessageTemplate? onExecuteFeedMessageTemplate;

    private ISpecialLevelEventHandler? handler;

    public float? EventExpiresAfterTime01IfNotFulfilled =>
        eventExpiresAfterTime01IfNotFulfilled <= 0 ? null : eventExpiresAfterTime01IfNotFulfilled;
    public SpecialLevelEventHandlerBasicData SpecialLevelEventHandlerData => handlerBasicData;

    public void UseHandler(ISpecialLevelEventHandler handler) => this.handler = handler;

    public void ReleaseHandler() => handler = null;

    public override bool Execute(LevelEventGeneratorCore.IControlProvider control)
    {
        if (handler is null || !handler.ExecuteSpecialLevelEvent(this, control))
            return false;
        // The bar comes first and the letter after it, but a click on the bar opens the feed on that letter.
        IGameFeedMessage? letter = null;
        if (showShortNotificationBar)
            control.ShortNotificationControl.ShowNotificationEntry(
                notificationBarData.ToBarData(
                    onExecuteFeedMessageTemplate is null
                        ? null
                        : () =>
                            GameLevelSceneReferenceProvider.Instance?.FeedMessageSystemManager.ShowContentPage(letter)
                )
            );
        if (onExecuteFeedMessageTemplate is not null)
            letter = control.SendGameFeedMessageHandler(onExecuteFeedMessageTemplate, null, null);
        return true;
    }

    public override bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    ) => Execute(control);
}

/// <summary>An event that does nothing and always succeeds, for trying the generator out.</summary>
public sealed class DebugLevelEventDefinition : LevelEventDefinition
{
    public override bool Execute(LevelEventGeneratorCore.IControlProvider control) => true;

    public override bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    ) => true;
}
