/*
 * Runs a furniture order from payment to delivery. TryPurchase takes the cash, writes the purchase
 * and the open order into the save data, and puts the order's id on the event schedule with a feed
 * message for the player. When that entry falls due, OnScheduleReached uses the id to take the
 * order back out of the save data and passes it to the delivery manager. StartIn must have run
 * first, since it supplies the save data, the clock and the cash handler.
 */
using System.Globalization;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Placeables;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.World.Placeables.Store;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Scheduling;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.Placeables.Purchases;

/// <summary>Sells furniture for the level's cash, and hands each order to the mail room when it is due.</summary>
[LevelReference]
public sealed class PlaceableObjectPurchaseManager : Component, ILevelMechanism
{
    public ObjectPlacementAreaPlaceableObjectSheet objectSheet = null!;
    public PlaceableObjectListingStore listStoreUI = null!;

    /// <summary>The manager's own entity on the event schedule.</summary>
    public ScheduleEventTrigger scheduler = null!;

    /// <summary>Steps between order ids: from x, up to but not including y.</summary>
    public Int2 purchaseOrderIdRandRange = new(1, 2);
    public GameFeedMessageTemplateSender feedMessageSender = null!;
    /// <summary>
    /// Minimum number of digits: shorter ids are padded with zeros, and longer ones are shown
    /// whole.
    /// </summary>
    public int feedMessageOrderIdDigit = 6;
    public string orderIdMessageVariableName = "ORDER_ID";
    public string orderContentMessageVariableName = "ORDER_CONTENT";
    public string orderDeliverEtaMessageVariableName = "DELIVERY_TIME";

    private bool inited;
    private IPlaceableObjectPurchaseSaveData saveData = null!;
    private GameLevelClock clock = null!;
    private IPlayerStatusLogicCashFullAccessHandler playerCash = null!;

    public LevelStartStep StartStep => new(LevelStartRow.Services, 40);

    public IPlaceableObjectPurchaseSaveData SaveData => saveData;

    public void StartIn(LevelStart level) =>
        Init(
            new()
            {
                SaveData = level
                    .SaveHandler.Part<ILevelPlaceableObjectPurchaseSaveDataAccessor>()
                    .PlaceableObjectPurchaseSaveData,
                Clock = level.Clock,
                CashReader = level.SaveHandler.PlayerLevelStatusReader.CashLevel,
            }
        );

    /// <summary>
    /// Later calls do nothing, which keeps the schedule handler subscribed once. The save data is
    /// stored before the store window is set up, because the window is given that same object.
    /// </summary>
    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        scheduler.OnScheduleReached += OnScheduleReached;
        (clock, saveData) = (initParam.Clock, initParam.SaveData);
        playerCash = GameLevelSceneReferenceProvider.Current.levelSystemOverlord.GetCashHandler();
        listStoreUI.Init(
            new()
            {
                Manager = this,
                CashReader = initParam.CashReader,
                SaveData = saveData,
                ListingObjectSheet = objectSheet,
            }
        );
    }

    /// <summary>
    /// Both checks that can refuse come before anything is recorded, and the cash is taken last of
    /// the two, so an unknown object costs nothing. From there on, the sheet's own definition is
    /// used rather than the one passed in.
    /// </summary>
    public bool TryPurchase(PlaceableObjectData definition)
    {
        if (objectSheet.GetPlaceableObjectById(definition.PlaceableObjectId) is not { } known)
            return false;
        if (
            !playerCash.TakePlayerCashIfHasEnough(
                known.CashPrice,
                PlayerStatusDataComputationMode.PostMultiplierAddition
            )
        )
            return false;
        // Read once, so that the purchase time and the delivery time start from the same moment.
        var now = clock.CurrentCalendarClockTime01;
        saveData.AddPurchaseHistory(known, now);
        var minutes = known.GetFulfillmentTimeMinutes();
        var step = Rng.Range(purchaseOrderIdRandRange.X, purchaseOrderIdRandRange.Y);
        // With the default range the step is 1, so the first order of a new run, counting from
        // 1000, gets id 1001. The order must be recorded before it is scheduled, as the schedule
        // entry carries nothing but this id.
        var orderId = saveData.RecordScheduledOrder(known, now + minutes * GameLevelClock.Minute, step);
        scheduler.ScheduleMinuteFromNow(minutes, ScheduleDataPayload.Create(orderId));
        SendOrderPlacedFeedMessage(orderId, known, minutes);
        return true;
    }

    /// <summary>
    /// The delivery time is worked out from the clock at the moment of sending, so call this right
    /// after ordering. With six digits, order 1001 reads as 001001.
    /// </summary>
    public void SendOrderPlacedFeedMessage(int orderId, PlaceableObjectData definition, float fulfillmentTimeMinutes) =>
        feedMessageSender.Send([
            GameFeedMessageVariableValuePair.Create(
                orderIdMessageVariableName,
                orderId.ToString($"D{feedMessageOrderIdDigit}", CultureInfo.InvariantCulture)
            ),
            GameFeedMessageVariableValuePair.Create(
                orderDeliverEtaMessageVariableName,
                ClockTimeHelpers.Time01ToDayHourMinString(
                    clock.CurrentCalendarClockTime01 + fulfillmentTimeMinutes * GameLevelClock.Minute
                )
            ),
            GameFeedMessageVariableValuePair.Create(
                orderContentMessageVariableName,
                PlaceableObjectGameFeedMessageVariableAnalyzer.CreateAnalyzableNameVariable(definition)
            ),
        ]);

    /// <summary>An order whose object the sheet no longer knows is dropped without a delivery.</summary>
    public void OnScheduleReached(IReadOnlyScheduleData entry)
    {
        // The order is removed as it is found, before the sheet is asked, so a second entry with
        // the same id finds nothing and delivers nothing. An entry without a number is ignored.
        if (
            entry.Payload.GetIntValue() is not { } orderId
            || saveData.GetScheduledOrder(orderId, true) is not { } order
            || objectSheet.GetPlaceableObjectById(order.pod) is not { } definition
        )
            return;
        GameLevelSceneReferenceProvider.Current.ItemDeliveryManager.CreateDelivery(order, definition);
    }

    public sealed class InitParam
    {
        public required IPlaceableObjectPurchaseSaveData SaveData { get; init; }
        public required GameLevelClock Clock { get; init; }
        public required IReadOnlyCashAccount CashReader { get; init; }
    }
}
