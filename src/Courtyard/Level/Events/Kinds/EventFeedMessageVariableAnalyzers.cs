/*
 * Re-creates the title and text of stored feed messages from their event definitions, so that an
 * old message follows the language now in use. Each analyzer takes the stored variable pairs, asks
 * its definition for fresh text, and has EventFeedMessageFillIn swap in the pair named by the
 * title or content term. The status-change analyzer also reads the stored amount back from the
 * pairs, while the item-issuing one needs nothing but its definition.
 */
using Courtyard.Level.Events.Generator;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Events.Kinds;

/// <summary>Shows a stored status-change message in the current language, with the amount it stored.</summary>
public sealed class PlayerStatusInstantChangeEventFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    public PlayerStatusInstantChangeEventDefinition eventDefinition = null!;

    public override IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeTitleVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) =>
        Replace(
            variablePairs,
            FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData.MESSAGE_TITLE_VARIABLE_TERM,
            data => data.Title
        );

    public override IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeContentVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) =>
        Replace(
            variablePairs,
            FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData.MESSAGE_CONTENT_VARIABLE_TERM,
            data => data.Content
        );

    private IReadOnlyList<GameFeedMessageVariableValuePair> Replace(
        IReadOnlyList<GameFeedMessageVariableValuePair>? pairs,
        string name,
        Func<FeedMessageFillInData, string> text
    )
    {
        // Null and empty lists both give an empty result, without touching the definition.
        if (pairs is not { Count: > 0 })
            return [];
        // The first pair with the amount term wins; if there is none, amount is null and is handed
        // on as such.
        var amount = pairs
            .FirstOrDefault(pair => pair.Variable == PlayerStatusInstantChangeEventDefinition.AMOUNT_VARIABLE_TERM)
            ?.Value;
        // The text depends on the amount stored with each message, so one kept text could not
        // serve them all.
        var data = eventDefinition.GenerateFeedMessageFillInData(amount);
        return EventFeedMessageFillIn.Replace(pairs, name, text(data));
    }
}

/// <summary>Shows a stored item-issuing message in the current language.</summary>
public sealed class InventoryItemIssuingEventTitleContentFeedMessageVariableAnalyzer : GameFeedMessageVariableAnalyzer
{
    public InventoryItemIssuingEventDefinition eventDefinition = null!;

    // Kept like the definition keeps it: only for the language it was made in.
    private readonly LocaleBoundCache<FeedMessageFillInData> kept = new();

    public override IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeTitleVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) =>
        variablePairs is { Count: > 0 }
            ? EventFeedMessageFillIn.Replace(
                variablePairs,
                FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData.MESSAGE_TITLE_VARIABLE_TERM,
                FillIn().Title
            )
            : [];

    public override IReadOnlyList<GameFeedMessageVariableValuePair> AnalyzeContentVariables(
        IReadOnlyList<GameFeedMessageVariableValuePair> variablePairs
    ) =>
        variablePairs is { Count: > 0 }
            ? EventFeedMessageFillIn.Replace(
                variablePairs,
                FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData.MESSAGE_CONTENT_VARIABLE_TERM,
                FillIn().Content
            )
            : [];

    /// <summary>
    /// Title and content come from the same kept object. It can serve all messages of this event
    /// because the text depends only on the definition, not on the stored pairs.
    /// </summary>
    private FeedMessageFillInData FillIn() => kept.GetOrMake(null, eventDefinition.GetFillInFeedMessageTitleAndContent);
}

/// <summary>The substitution both event analyzers make.</summary>
internal static class EventFeedMessageFillIn
{
    /// <summary>
    /// Builds a new list and leaves the given one unchanged. Pairs with other names pass through in
    /// order, and nothing is added if the name is absent: a title and an amount of 5 come back as a
    /// new title and the same amount.
    /// </summary>
    public static IReadOnlyList<GameFeedMessageVariableValuePair> Replace(
        IReadOnlyList<GameFeedMessageVariableValuePair> pairs,
        string name,
        string text
    ) => [.. pairs.Select(pair => pair.Variable == name ? GameFeedMessageVariableValuePair.Create(name, text) : pair)];
}
