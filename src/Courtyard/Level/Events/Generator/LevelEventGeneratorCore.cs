/*
 * Provides the common base of a level's random-event generator: handlers and responders registered
 * by id, the saved history of occurrences, the time rules, and the services an event acts through.
 * The builder gathers the overlord's state into an InitParam and builds a core, after which scene
 * components register themselves. A derived core supplies PerformLogicTickUpdate; it can fetch an
 * event's history with TryGetOrCreateHistory, pass that to CanOccurNow, and give the executing
 * event its Control. The saved list and the id cache refer to the same history objects, so an
 * update made through the cache also reaches the record.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Scheduling;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Records.Runs;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Events.Generator;

/// <summary>Posts a feed message; nothing is posted, and null returned, without a template.</summary>
public delegate IGameFeedMessage? SendGameFeedMessageHandler(
    GameFeedMessageTemplate? template,
    IEnumerable<GameFeedMessageVariableValuePair>? titleVariables,
    IEnumerable<GameFeedMessageVariableValuePair>? contentVariables
);

/// <summary>
/// Bound by ControlProvider to the inventory's AddItemRange; events read the result as whether the
/// items were taken.
/// </summary>
public delegate bool InventoryAddItemRangeHandler(
    IEnumerable<IReadOnlyGameItemDefinitionWithCount> items,
    bool fireAddedEventForIndividualItem
);

/// <summary>
/// Bound by ControlProvider to the inventory's PlaceItemIntoStorage; events read the result as
/// whether the items were placed.
/// </summary>
public delegate bool StoragePlaceItemRangeHandler(
    GameItemStorageDefinition targetStorage,
    IReadOnlyList<IReadOnlyGameItemDefinitionWithCount> items
);

/// <summary>A scene component that carries out level events.</summary>
public interface ILevelEventHandler;

/// <summary>A scene component that carries out special events of its id, such as a neighbour who wants a trade.</summary>
public interface ISpecialLevelEventHandler : ILevelEventHandler
{
    /// <summary>
    /// Its id is read once, at registration, and becomes the key of the handler, so it must be set
    /// before then.
    /// </summary>
    SpecialLevelEventHandlerBasicData SpecialLevelEventHandlerBasicData { get; }
    bool ExecuteSpecialLevelEvent(LevelEventDefinition definition, LevelEventGeneratorCore.IControlProvider control);
}

/// <summary>A scene component that switches its objects on for the length of a timed event.</summary>
public interface ITimedActivationChangeLevelEventHandler
{
    TimedActivationChangeLevelEventHandlerBasicData TimedActivationChangeLevelEventHandlerData { get; }

    bool ExecuteTimedActivation(
        TimedActivationChangeWithHandlerLevelEventDefinition definition,
        LevelEventGeneratorCore.IControlProvider control,
        bool returnTrueIfAlreadyInExecutedState
    );
}

/// <summary>Hears whenever the event of its id has taken place.</summary>
public interface ILevelEventStateResponder
{
    /// <summary>
    /// Read only when the responder registers; a later change does not move it to another event.
    /// </summary>
    int EventId { get; }
    void NotifyEventExecuted();
}

/// <summary>Names a scene component that carries out events, and its entry in the level-progress record.</summary>
public class SavableLevelEventBasicData
{
    public int id;
    public bool isDurative;
    /// <summary>
    /// Key of the component's entry in the level progress, used by RequestSaveData. It is separate
    /// from id, which keys the handler registries, and components that share a value share one
    /// entry.
    /// </summary>
    public int saveDataId;

    public int Id => id;
    public bool IsDurative => isDurative;
    public int SaveDataId => saveDataId;
}

/// <inheritdoc cref="ISpecialLevelEventHandler"/>
public sealed class SpecialLevelEventHandlerBasicData : SavableLevelEventBasicData;

/// <inheritdoc cref="ITimedActivationChangeLevelEventHandler"/>
public sealed class TimedActivationChangeLevelEventHandlerBasicData : SavableLevelEventBasicData;

/// <summary>
/// What every level-event generator provides: the registries of the scene's handlers, the responders, the pause switch,
/// the event history in the level record, the rule of whether an event may occur now, and the means events act by.
/// </summary>
public abstract class LevelEventGeneratorCore : ILevelRandomEvents
{
    /// <summary>What an executing event may use.</summary>
    public interface IControlProvider
    {
        GameLevelSystemPlayerStatusLogicService StatusLogicService { get; }
        GameLevelClock Clock { get; }
        IPlayerLevelStatusSaveDataFullAccessor StatusFullAccessor { get; }
        SendGameFeedMessageHandler SendGameFeedMessageHandler { get; }
        ILevelShortNotificationControl ShortNotificationControl { get; }
        /// <summary>
        /// Null when the scene had no inventory manager at the time the core was built, so callers
        /// must allow for that; the same holds for StorageItemPlacer.
        /// </summary>
        InventoryAddItemRangeHandler? InventoryItemAdder { get; }
        StoragePlaceItemRangeHandler? StorageItemPlacer { get; }
    }

    /// <summary>What the overlord hands over when it builds the generator.</summary>
    public sealed class InitParam
    {
        public ScheduleEventTrigger? ScheduleEventTrigger { get; set; }
        public int PossibleFrameSlicePerTick { get; set; } = 1;
        /// <summary>
        /// The constructor dereferences only SaveHandler, so a missing clock, definition or status
        /// service does not show until something first uses it.
        /// </summary>
        public GameLevelClock Clock { get; set; } = null!;
        public GameLevelDefinition LevelDefinition { get; set; } = null!;
        public IOpenLevelSave SaveHandler { get; set; } = null!;
        public GameLevelSystemPlayerStatusLogicService StatusLogicAccessor { get; set; } = null!;
        public BoolParamEventHandler? PlayerControlPauseInvoker { get; set; }
        public ILevelShortNotificationControl ShortNotificationControl { get; set; } = null!;
    }

    protected readonly ILevelEventGenerationConfig config;
    protected readonly float minGenerationTickTime;
    protected readonly float minGenerationGameTimeForNonMandatoryEvents;
    protected readonly float chanceToSkipFullRandomEventGeneration;
    protected readonly int possibleFrameSlicePerTick;
    protected readonly GameLevelClock clock;
    protected readonly GameLevelDefinition levelDefinition;
    protected readonly IOpenLevelSave saveHandler;
    protected readonly GameLevelSystemPlayerStatusLogicService statusLogicAccessor;
    protected readonly BoolParamEventHandler? playerControlPauseInvoker;
    protected readonly ILevelShortNotificationControl shortNotificationControl;
    protected readonly ScheduleEventTrigger? scheduler;
    protected readonly ILevelEventGeneratorSaveData generatorSaveDataAccessor;
    /// <summary>
    /// The record's live list, fetched once. StartNewRun replaces the save part's whole block, so a
    /// core has to be built after it for new histories to land in that run's record.
    /// </summary>
    protected readonly List<LevelEventHistory> eventHistorySaveDataControlList;
    /// <summary>
    /// Index by event id over the objects in eventHistorySaveDataControlList. A new history must go
    /// into both: one held only here would be missing from the record.
    /// </summary>
    protected readonly Dictionary<int, LevelEventHistory> levelEventHistoryCache = [];
    protected readonly Dictionary<int, ISpecialLevelEventHandler> specialLevelEventHandlers = [];
    protected readonly Dictionary<
        int,
        ITimedActivationChangeLevelEventHandler
    > timedActivationChangeLevelEventHandlers = [];
    /// <summary>
    /// One event id may have several responders, whereas the two handler registries keep a single
    /// handler for each id.
    /// </summary>
    protected readonly Dictionary<int, List<ILevelEventStateResponder>> levelEventStateResponders = [];
    protected readonly IControlProvider controlProvider;
    /// <summary>
    /// A plain switch that the base class stores but does not act on; a derived core has to check
    /// it in its own tick.
    /// </summary>
    protected bool eventGenerationPaused;

    protected LevelEventGeneratorCore(ILevelEventGenerationConfig configuration, InitParam initParam)
    {
        config = configuration;
        minGenerationTickTime = configuration.MinGenerationTickTime;
        minGenerationGameTimeForNonMandatoryEvents = configuration.MinGenerationGameTimeForNonMandatoryEvents;
        chanceToSkipFullRandomEventGeneration = configuration.ChanceToSkipFullRandomEventGeneration;
        possibleFrameSlicePerTick = initParam.PossibleFrameSlicePerTick;
        clock = initParam.Clock;
        levelDefinition = initParam.LevelDefinition;
        saveHandler = initParam.SaveHandler;
        statusLogicAccessor = initParam.StatusLogicAccessor;
        playerControlPauseInvoker = initParam.PlayerControlPauseInvoker;
        shortNotificationControl = initParam.ShortNotificationControl;
        scheduler = initParam.ScheduleEventTrigger;
        generatorSaveDataAccessor = saveHandler.GetLevelEventGeneratorSaveDataAccessor().LevelEventGeneratorSaveData;
        eventHistorySaveDataControlList = generatorSaveDataAccessor.GetLevelEventHistoryList();
        // Must follow the assignment of saveHandler, because the ControlProvider constructor reads
        // that field from this half-built core.
        controlProvider = new ControlProvider(this);
        // If the record holds two histories with one id, the first in the list is the one used and
        // the later one is left untouched.
        foreach (var history in eventHistorySaveDataControlList)
            levelEventHistoryCache.TryAdd(history.e, history);
    }

    public bool EventGenerationPaused => eventGenerationPaused;
    public IControlProvider Control => controlProvider;

    public abstract void PerformLogicTickUpdate(float deltaTime);

    /// <summary>
    /// Pauses are not counted: after two calls, a single ResumeEventGeneration switches generation
    /// on again.
    /// </summary>
    public void PauseEventGeneration() => eventGenerationPaused = true;

    public void ResumeEventGeneration() => eventGenerationPaused = false;

    /// <summary>
    /// The first handler to register an id keeps it, and a later one with the same id is ignored
    /// without notice until Wipe clears the registry.
    /// </summary>
    public void RegisterSpecialLevelEventHandler(ISpecialLevelEventHandler handler) =>
        specialLevelEventHandlers.TryAdd(handler.SpecialLevelEventHandlerBasicData.id, handler);

    public void RegisterTimedActivationChangeEventHandler(ITimedActivationChangeLevelEventHandler handler) =>
        timedActivationChangeLevelEventHandlers.TryAdd(handler.TimedActivationChangeLevelEventHandlerData.id, handler);

    /// <summary>
    /// Responders are not checked for duplicates, so registering the same one twice makes it hear
    /// each occurrence twice.
    /// </summary>
    public void RegisterLevelEventStateResponder(ILevelEventStateResponder responder)
    {
        if (!levelEventStateResponders.TryGetValue(responder.EventId, out var list))
            levelEventStateResponders.Add(responder.EventId, list = []);
        list.Add(responder);
    }

    public void NotifyLevelEventExecuted(int eventId)
    {
        // Goes through a copy of the list, because a responder may register another one while
        // being notified, and changing a list during enumeration throws. The newcomer first hears
        // the next occurrence. An exception from one responder keeps the rest from being told.
        if (levelEventStateResponders.TryGetValue(eventId, out var list))
            foreach (var responder in list.ToList())
                responder.NotifyEventExecuted();
    }

    /// <summary>Forgets the scene's handlers; the responders and the history stay.</summary>
    public virtual void Wipe()
    {
        specialLevelEventHandlers.Clear();
        timedActivationChangeLevelEventHandlers.Clear();
    }

    /// <summary>
    /// A new history starts one gap before the event's first possible time, so that the gap rule passes from then on.
    /// </summary>
    /// <returns>False when the history was created now.</returns>
    public virtual bool TryGetOrCreateHistory(LevelEventDefinitionBase definition, out LevelEventHistory history)
    {
        if (levelEventHistoryCache.TryGetValue(definition.EventId, out history!))
            return true;
        // For an event first possible at 2.0 with a gap of 0.5, the history starts at 1.5. At 2.1
        // the gap test in CanOccurNow is 1.5 < 1.6, which passes. The total count starts at zero,
        // so this artificial time does not count as an occurrence.
        history = LevelEventHistory.Create(
            definition.EventId,
            definition.PossibleFirstOccurAfterStart - definition.MinimumOccurGapTime01
        );
        eventHistorySaveDataControlList.Add(history);
        levelEventHistoryCache.Add(definition.EventId, history);
        return false;
    }

    /// <summary>The time rules of an event; its area rule is the generator's to apply.</summary>
    public virtual bool CanOccurNow(LevelEventDefinitionBase definition, LevelEventHistory history)
    {
        // All times here are in calendar days. The first possible time is itself excluded: an
        // event set to 2.0 is still refused at exactly 2.0.
        var now = clock.CurrentCalendarClockTime01;
        if (now <= definition.PossibleFirstOccurAfterStart)
            return false;
        if (!definition.CanOccurInWeekday(clock.CurrentWeekday))
            return false;
        if (!definition.CanOccurAtTimeInDay(clock.CurrentTimeInDay01))
            return false;
        // Works on a local copy, so the rounding below does not change the saved time. An
        // occurrence at 3.4 counts as 4.0, and with a gap of 1 the event is open again only after
        // 5.0; a time of exactly 3.0 stays 3.0.
        var last = history.lot;
        if (definition.CeilLastOccurTimeToFullDay)
            last = MathF.Ceiling(last);
        // The comparison is strict, so exactly one gap after the last occurrence is still too
        // early.
        if (last < now - definition.MinimumOccurGapTime01)
            return true;
        // Lets a new day cut the gap short. With a last time of 3.9, a gap of 0.5 and now at 4.1,
        // the test above fails (3.9 < 3.6), but with CurrentDay at 4 this one passes. If the last
        // time was also rounded up to 4.0, it fails until CurrentDay moves past 4.
        return definition.DayChangeResetGapTime && last < clock.CurrentDay;
    }

    /// <summary>The means the core lends an executing event.</summary>
    private sealed class ControlProvider : IControlProvider
    {
        private readonly LevelEventGeneratorCore core;

        public ControlProvider(LevelEventGeneratorCore core)
        {
            this.core = core;
            StatusFullAccessor = core.saveHandler.Part<IPlayerLevelStatusSaveDataFullAccessor>();
            // The inventory is looked up once, while the core is being built, and the delegates
            // keep that instance. If there is none yet, both stay null for the life of the core.
            var bag = GameLevelSceneReferenceProvider.Instance?.InventoryManager;
            if (bag is not null)
            {
                InventoryItemAdder = (items, fire) => bag.AddItemRange(items, fire);
                StorageItemPlacer = (storage, items) => bag.PlaceItemIntoStorage(storage, items);
            }
        }

        public GameLevelSystemPlayerStatusLogicService StatusLogicService => core.statusLogicAccessor;
        public GameLevelClock Clock => core.clock;
        public IPlayerLevelStatusSaveDataFullAccessor StatusFullAccessor { get; }
        public ILevelShortNotificationControl ShortNotificationControl => core.shortNotificationControl;
        public InventoryAddItemRangeHandler? InventoryItemAdder { get; }
        public StoragePlaceItemRangeHandler? StorageItemPlacer { get; }

        /// <summary>
        /// Looks up the scene when a message is sent, not when the core is built, and returns null
        /// if there is no scene provider then.
        /// </summary>
        public SendGameFeedMessageHandler SendGameFeedMessageHandler =>
            (template, title, content) =>
                GameLevelSceneReferenceProvider.Instance?.FeedMessageSystemManager.CreateMessage(
                    template,
                    title,
                    content
                );
    }
}

/// <summary>An authored asset that builds the level's generator core.</summary>
public abstract class LevelEventGeneratorBuilder : ILevelRandomEventsBuilder
{
    /// <summary>
    /// The explicit interface Build below collects the InitParam and calls this, so a concrete
    /// builder only has to make its core. That path reads the notification manager from the scene
    /// provider's Current, which must be available by then.
    /// </summary>
    public abstract LevelEventGeneratorCore Build(LevelEventGeneratorCore.InitParam initParam);

    public abstract void DestructBuilt();

    /// <summary>Built with what the overlord holds: its timelines, clock, statuses and schedule, and the level's.</summary>
    ILevelRandomEvents ILevelRandomEventsBuilder.Build(
        GameLevelSystemOverlord overlord,
        GameLevelSystemOverlord.InitParam level
    ) =>
        Build(
            new()
            {
                PossibleFrameSlicePerTick = overlord.logicTickTimeline.GetPossibleSlicePerUpdateTick(),
                Clock = overlord.levelClock,
                LevelDefinition = level.LevelDefinition,
                SaveHandler = level.SaveHandler,
                StatusLogicAccessor = overlord.StatusLogicService,
                PlayerControlPauseInvoker = level.JoystickSitter.SetFullFunctionEnabled,
                ScheduleEventTrigger = overlord.eventGeneratorScheduler,
                ShortNotificationControl = GameLevelSceneReferenceProvider
                    .Current
                    .LevelUIManager
                    .ShortNotificationManager,
            }
        );
}

/// <summary>A builder that keeps the core it built last.</summary>
public abstract class LevelEventGenerator<TCore> : LevelEventGeneratorBuilder
    where TCore : LevelEventGeneratorCore
{
    /// <summary>
    /// Stays null until a derived builder assigns it; the inherited Build does not do so.
    /// </summary>
    public TCore? Generator { get; protected set; }
}
