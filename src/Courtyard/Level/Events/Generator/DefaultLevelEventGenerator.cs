/*
 * Decides on each generation tick whether one of the level's events takes place. The sheet holds
 * the events, the generator builds the core from it, and the core's PerformLogicTickUpdate gathers
 * time, tries the daily quest, applies the gap and the skip roll, and then goes through the other
 * events. The two GeneralTry methods check chance, history and rules before they execute an event.
 * A success ends in OnEventGeneratedWithCurrentHandlingReferences, which relies on the event and
 * history that the attempt stored in fields.
 */
using Courtyard.Level.Events.Kinds;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;

namespace Courtyard.Level.Events.Generator;

/// <summary>The events of the default generator, one to a slot, in the order in which a tick tries them.</summary>
public sealed class DefaultEventGeneratorEventSheet
{
    /// <summary>
    /// A slot may stay empty; the core then passes over that event.
    /// </summary>
    public LevelProgressQuestInvokerEventDefinition? dailyLevelQuestEvent;
    public PlayerStatusInstantChangeEventDefinition? hackBankAccountEvent;
    public InventoryItemIssuingEventDefinition? authorityGiftPackageEvent;
    public NeighbourTradeRequiredLevelEventDefinition? neighbourTradeRequiredEvent;
    public TimedActivationChangeWithHandlerLevelEventDefinition? dirtyCopBlackMarketEvent;
    public TimedActivationChangeWithHandlerLevelEventDefinition? hotDogSellerAppearEvent;
    public TimedActivationChangeWithHandlerLevelEventDefinition? elevatorMaintenanceHandlerEvent;

    public LevelProgressQuestInvokerEventDefinition? DailyLevelQuestEvent => dailyLevelQuestEvent;
    public PlayerStatusInstantChangeEventDefinition? HackBankAccountEvent => hackBankAccountEvent;
    public InventoryItemIssuingEventDefinition? AuthorityGiftPackageEvent => authorityGiftPackageEvent;
    public NeighbourTradeRequiredLevelEventDefinition? NeighbourTradeRequiredEvent => neighbourTradeRequiredEvent;
    public TimedActivationChangeWithHandlerLevelEventDefinition? DirtyCopBlackMarketEvent => dirtyCopBlackMarketEvent;
    public TimedActivationChangeWithHandlerLevelEventDefinition? HotDogSellerAppearEvent => hotDogSellerAppearEvent;
    public TimedActivationChangeWithHandlerLevelEventDefinition? ElevatorMaintenanceHandlerEvent =>
        elevatorMaintenanceHandlerEvent;

    /// <summary>Forgets what the events learnt of the level that goes, which the sheet outlives.</summary>
    public void WipeAllRuntimeCache()
    {
        dailyLevelQuestEvent?.WipeRuntimeCache();
        neighbourTradeRequiredEvent?.ReleaseHandler();
        dirtyCopBlackMarketEvent?.ReleaseHandler();
        hotDogSellerAppearEvent?.ReleaseHandler();
        elevatorMaintenanceHandlerEvent?.ReleaseHandler();
    }
}

/// <summary>Builds the default generator core from its configuration and its sheet.</summary>
public sealed class DefaultLevelEventGenerator : LevelEventGenerator<DefaultLevelEventGeneratorCore>
{
    public LevelEventGenerationConfig levelEventGenerationConfig = new();
    public DefaultEventGeneratorEventSheet eventSheet = new();

    public override LevelEventGeneratorCore Build(LevelEventGeneratorCore.InitParam initParam) =>
        Generator = new DefaultLevelEventGeneratorCore(levelEventGenerationConfig, initParam, eventSheet);

    public override void DestructBuilt() => Generator = null;
}

/// <summary>
/// Tries at most one event a tick: first the daily quest, which needs no roll; then, once enough game time has passed since the last one and a skip roll lets it through,
/// the random events in a fixed order, each with its own chance. The first that takes place ends the tick.
/// </summary>
/// <remarks>Chances are rolled once a tick, so a rate depends on the length of the tick, not on the game's speed.</remarks>
public sealed class DefaultLevelEventGeneratorCore : LevelEventGeneratorCore
{
    private readonly DefaultEventGeneratorEventSheet eventSheet;
    /// <summary>
    /// The attempt under way, cleared at each generation tick. The event is stored before its roll,
    /// so a failed attempt can leave it here until the next one overwrites it; only a success reads
    /// the pair.
    /// </summary>
    private LevelEventDefinition? handlingEvent;
    private LevelEventHistory? handlingHistory;
    /// <summary>
    /// Null until the level has finished initializing. Of the timed events, one bound to listed
    /// areas cannot occur then, while one with a black list or no restriction can.
    /// </summary>
    private PlayerEnvPositionAreaDefinition? playerCurrentArea;
    private float tickTimer;

    // Not saved: after a load the gap counts from calendar time 0.
    private float timeSinceLastEventGeneration;
    private float lastEventGenerationTime;

    /// <summary>
    /// Handlers found so far. A field that is still null is looked up again at the next attempt, so
    /// a handler may register after the core is built.
    /// </summary>
    private ISpecialLevelEventHandler? neighbourEventHandler;
    private ITimedActivationChangeLevelEventHandler? dirtyCopBlackMarketHandler;
    private ITimedActivationChangeLevelEventHandler? hotDogBlackMarketHandler;
    private ITimedActivationChangeLevelEventHandler? elevatorMaintenanceHandler;

    public DefaultLevelEventGeneratorCore(
        ILevelEventGenerationConfig configuration,
        InitParam initParam,
        DefaultEventGeneratorEventSheet sheet
    )
        : base(configuration, initParam)
    {
        eventSheet = sheet;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.StartMilestones.CallbackOnInitializationCompleteOrImmediate(() =>
            {
                var areas = level.Find<ILevelPositionAreas>()!.PlayerEnvPositionAreaManager;
                // Read once here, because the event below reports only later changes.
                playerCurrentArea = areas.GetCurrentArea();
                areas.OnCurrentAreaChanged += CurrentAreaChanged;
                eventSheet.dailyLevelQuestEvent?.GeneratorCoreStarted();
            })
        );
    }

    public DefaultEventGeneratorEventSheet EventSheet => eventSheet;

    public void CurrentAreaChanged(PlayerEnvPositionAreaDefinition area) => playerCurrentArea = area;

    public override void Wipe()
    {
        base.Wipe();
        eventSheet.WipeAllRuntimeCache();
    }

    public override void PerformLogicTickUpdate(float deltaTime)
    {
        // The timer stands still during a pause, so paused time does not count towards the next
        // tick.
        if (eventGenerationPaused)
            return;
        tickTimer += deltaTime;
        if (tickTimer < minGenerationTickTime)
            return;
        // Any excess is dropped: with a minimum of 1 and steps of 0.4, the third call reaches 1.2
        // and runs the tick, and counting restarts from 0, not 0.2.
        tickTimer = 0;
        (handlingEvent, handlingHistory) = (null, null);
        if (TryMakeDailyQuestOccur())
            return;

        // Measured in calendar days: with the last event at 3.25, the time now 3.5 and a minimum
        // of 0.5, the gap of 0.25 ends the tick. A gap equal to the minimum goes on.
        timeSinceLastEventGeneration = clock.CurrentCalendarClockTime01 - lastEventGenerationTime;
        if (timeSinceLastEventGeneration < minGenerationGameTimeForNonMandatoryEvents)
            return;
        // With a skip chance of 0.25, a roll of 0.2 ends the tick and a roll of 0.25 goes on.
        if (Rng.Value < chanceToSkipFullRandomEventGeneration)
            return;

        // An event is rolled only when those before it did not occur, so a later place lowers its
        // real chance: at 0.1 each, the second comes to 0.9 × 0.1 = 0.09, other rules aside.
        if (
            GeneralTryMakeParameterlessEventOccur(eventSheet.hackBankAccountEvent)
            || GeneralTryMakeParameterlessEventOccur(eventSheet.authorityGiftPackageEvent)
        )
            return;
        // Not even rolled until its handler is registered. The callback hands the handler over
        // just before Execute, once chance and rules have let the event through.
        if (eventSheet.neighbourTradeRequiredEvent is { } neighbour && FindNeighbourHandler(neighbour) is { } handler)
            if (GeneralTryMakeParameterlessEventOccur(neighbour, () => neighbour.UseHandler(handler)))
                return;
        // The result is not needed; the chain is there to stop at the first event that occurs.
        _ =
            GeneralTryMakeTimedActivationChangeLevelEventOccur(
                eventSheet.dirtyCopBlackMarketEvent,
                ref dirtyCopBlackMarketHandler
            )
            || GeneralTryMakeTimedActivationChangeLevelEventOccur(
                eventSheet.hotDogSellerAppearEvent,
                ref hotDogBlackMarketHandler
            )
            || GeneralTryMakeTimedActivationChangeLevelEventOccur(
                eventSheet.elevatorMaintenanceHandlerEvent,
                ref elevatorMaintenanceHandler
            );
    }

    /// <summary>The daily quest is mandatory: neither the gap since the last event nor the skip roll holds it back.</summary>
    private bool TryMakeDailyQuestOccur()
    {
        // Asked first, so that no history is fetched for a quest that cannot be accepted.
        // Returning false leaves the random events their turn in the same tick.
        if (eventSheet.dailyLevelQuestEvent is not { } daily || !daily.CanBeAccepted())
            return false;
        handlingEvent = daily;
        TryGetOrCreateHistory(daily, out var history);
        handlingHistory = history;
        // A failed Execute records nothing, so the quest can be tried again at the next tick.
        if (!CanOccurNow(daily, history) || !daily.Execute(controlProvider))
            return false;
        OnEventGeneratedWithCurrentHandlingReferences();
        return true;
    }

    private ISpecialLevelEventHandler? FindNeighbourHandler(NeighbourTradeRequiredLevelEventDefinition definition)
    {
        if (neighbourEventHandler is null)
            specialLevelEventHandlers.TryGetValue(definition.handlerBasicData.id, out neighbourEventHandler);
        return neighbourEventHandler;
    }

    /// <summary>The area rule does not apply to these events.</summary>
    private bool GeneralTryMakeParameterlessEventOccur(
        LevelEventDefinition? definition,
        Action? onBeforeTryExecuteCallback = null
    )
    {
        if (definition is null)
            return false;
        handlingEvent = definition;
        // Only a roll below the chance passes, so a chance of 0 rules the event out.
        if (Rng.Value >= definition.ChanceCoefficient)
            return false;
        TryGetOrCreateHistory(definition, out var history);
        handlingHistory = history;
        if (!CanOccurNow(definition, history))
            return false;
        onBeforeTryExecuteCallback?.Invoke();
        if (!definition.Execute(controlProvider))
            return false;
        OnEventGeneratedWithCurrentHandlingReferences();
        return true;
    }

    private bool GeneralTryMakeTimedActivationChangeLevelEventOccur(
        TimedActivationChangeWithHandlerLevelEventDefinition? definition,
        ref ITimedActivationChangeLevelEventHandler? handler
    )
    {
        if (definition is null || !definition.SatisfiesAllowedAreaRequirement(playerCurrentArea))
            return false;
        // Through the ref parameter, a handler found here stays in the core's field for later
        // ticks; a failed lookup leaves it null.
        if (handler is null)
            timedActivationChangeLevelEventHandlers.TryGetValue(definition.handlerBasicData.id, out handler);
        if (handler is null)
            return false;
        handlingEvent = definition;
        // A roll equal to the chance still passes.
        if (Rng.Value > definition.ChanceCoefficient)
            return false;
        TryGetOrCreateHistory(definition, out var history);
        handlingHistory = history;
        if (!CanOccurNow(definition, history))
            return false;
        definition.UseHandler(handler);
        if (!definition.Execute(controlProvider))
            return false;
        OnEventGeneratedWithCurrentHandlingReferences();
        return true;
    }

    /// <summary>
    /// Call only after Execute has succeeded, with both handling fields set for that event. The gap
    /// restarts for the daily quest too, which therefore holds back the random events. The
    /// notification goes out last, when the history and the gap are up to date.
    /// </summary>
    private void OnEventGeneratedWithCurrentHandlingReferences()
    {
        var now = clock.CurrentCalendarClockTime01;
        handlingHistory?.NotifyExecuted(now, 1);
        timeSinceLastEventGeneration = 0;
        lastEventGenerationTime = now;
        if (handlingEvent is not null)
            NotifyLevelEventExecuted(handlingEvent.EventId);
    }
}
