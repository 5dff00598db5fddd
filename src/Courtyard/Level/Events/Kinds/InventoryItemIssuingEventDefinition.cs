/*
 * Carries out an event that gives the player items. Both Execute methods lead to ExecuteInternal,
 * which picks entries, draws their counts, and places them in the bag or the chosen storage
 * through the control's delegates. Only after the placement succeeds does it send the feed message
 * and show the notification bar, so a false result means that nothing was announced.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.Items.Definitions;
using Courtyard.Level.Events.Generator;
using Courtyard.LevelCore.Feed;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Events.Kinds;

/// <summary>An event that hands the player items, into the bag or a storage, such as a gift parcel.</summary>
public sealed class InventoryItemIssuingEventDefinition : LevelEventDefinition
{
    public List<GameItemDefinitionWithCount> issuableItemList = [];

    /// <summary>How many different entries to issue; 0 or less issues the whole list.</summary>
    public int issueItemCount = -1;
    public GameItemStorageDefinition? issueToStorage;
    public bool randomCount;
    public int randomCountMinimum = 1;
    public FullContentOverrideLevelEventDefinitionFeedMessageSendingConfigData feedMessageTemplate = new();
    public bool showShortNotificationBar;
    public LevelShortNotificationBar.PresetBarData notificationBarData = new();

    private readonly LocaleBoundCache<FeedMessageFillInData> fillInData = new();
    /// <summary>
    /// Replaced before placement is tried, so it also holds the items drawn by an execution that
    /// then returned false.
    /// </summary>
    private List<GameItemDefinitionWithCount> issuingItems = [];

    /// <summary>What the last execution issued.</summary>
    public IReadOnlyList<GameItemDefinitionWithCount> IssuingItems => issuingItems;

    public override bool Execute(LevelEventGeneratorCore.IControlProvider control) =>
        ExecuteInternal(control, issueItemCount);

    /// <summary>
    /// The first parameter takes the place of issueItemCount. If it is missing or not an int it
    /// becomes 0, which issues the whole list even when issueItemCount is set; further parameters
    /// are ignored.
    /// </summary>
    public override bool ExecuteWithParams(
        LevelEventGeneratorCore.IControlProvider control,
        object? firstParam,
        params object?[] additionalParams
    ) => ExecuteInternal(control, firstParam as int? ?? 0);

    /// <summary>The event's title and text in the current language.</summary>
    public FeedMessageFillInData GetFillInFeedMessageTitleAndContent() =>
        fillInData.GetOrMake(null, () => new(DisplayName, Description));

    private bool ExecuteInternal(LevelEventGeneratorCore.IControlProvider control, int totalItemCount)
    {
        var chosen = totalItemCount <= 0 ? issuableItemList : issuableItemList.GetRandomUniqueElements(totalItemCount);
        // Makes new entries, so that drawn counts do not overwrite the authored ones in
        // issuableItemList.
        issuingItems =
        [
            .. chosen.Select(entry => new GameItemDefinitionWithCount
            {
                definition = entry.definition,
                count = DrawCount(entry.count),
            }),
        ];
        // Runs after the choice, so fewer entries than asked for may remain: three chosen with one
        // count of 0 leaves two.
        issuingItems.RemoveAll(entry => entry.count <= 0);
        if (issuingItems.Count == 0)
            return false;

        // A missing delegate, as in a scene without an inventory, counts as a failed placement.
        var placed = issueToStorage is null
            ? control.InventoryItemAdder?.Invoke(issuingItems, false) ?? false
            : control.StorageItemPlacer?.Invoke(issueToStorage, issuingItems) ?? false;
        if (!placed)
            return false;

        IGameFeedMessage? message = null;
        if (feedMessageTemplate.ShouldSendMessage)
        {
            feedMessageTemplate.UpdateTitle(RawDisplayName);
            feedMessageTemplate.UpdateContent(RawDescription);
            message = feedMessageTemplate.SendWithRandomTemplate(control.SendGameFeedMessageHandler);
        }
        // Without a sent message the bar gets no open action, since there would be nothing in the
        // feed to open.
        if (showShortNotificationBar)
            control.ShortNotificationControl.ShowNotificationEntry(
                notificationBarData.ToBarData(
                    message is null ? null : () => PlayerStatusInstantChangeEventDefinition.OpenOnFeed(message)
                )
            );
        return true;
    }

    /// <summary>
    /// The authored count is the upper limit and wins over the minimum: authored 2 with minimum 3
    /// gives 2. Authored 5 with minimum 1 calls Range with 1 and 6.
    /// </summary>
    private int DrawCount(int authored) =>
        randomCount && authored > randomCountMinimum ? Rng.Range(randomCountMinimum, authored + 1) : authored;
}
