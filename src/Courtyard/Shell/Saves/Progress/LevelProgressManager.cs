/*
 * Gives a level's mechanisms their way into the current run's progress record. Init takes the
 * record and the clock, then sets the ready signal; a mechanism that may start earlier waits
 * through CallbackOnAvailableOrImmediate. The request methods reduce an area, performer,
 * definition or event to the key its entry is filed under, and leave finding or creating the entry
 * to LevelProgressSaveData.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Submission;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Durability;
using Courtyard.Level.World.Placeables;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;

namespace Courtyard.Shell.Saves.Progress;

public delegate void LevelProgressManagerOnInitializedOrImmediateCallbackEventHandler(LevelProgressManager manager);

/// <summary>Hands the level's mechanisms their entries in the current run's record, and counts revives.</summary>
public sealed class LevelProgressManager : Component
{
    /// <summary>
    /// Doubles as the guard that lets Init do its work only once.
    /// </summary>
    private readonly ReadySignal available = new();
    /// <summary>
    /// Null until Init has run, whatever its type says, so a request made before then throws.
    /// </summary>
    private LevelProgressSaveData progressSaveData = null!;

    public GameLevelClock Clock { get; private set; } = null!;

    public void Init(InitParam initParam)
    {
        // A second call is ignored as a whole, so the first record and clock stay in place.
        if (available.IsSet)
            return;
        progressSaveData = initParam.SaveHandler.GetLevelProgressSaveDataAccessor().ProgressSaveData;
        Clock = initParam.LevelClock;
        // Set last, because the waiting callbacks receive this manager and may use its clock or
        // record at once.
        available.Set();
    }

    /// <summary>
    /// A null callback is accepted and simply does nothing when its turn comes.
    /// </summary>
    public void CallbackOnAvailableOrImmediate(
        LevelProgressManagerOnInitializedOrImmediateCallbackEventHandler? callback
    ) => available.Then(() => callback?.Invoke(this));

    public ObjectPlacementAreaSaveData RequestSaveData(ObjectPlacementArea area) =>
        progressSaveData.GetOrAddObjectPlacementAreaSaveData(area.AreaId);

    public BuildingProgressProcessorSaveData RequestBuildingProgressProcessorSaveData(int processorId) =>
        progressSaveData.GetOrAddBuildingProgressProcessorSaveData(processorId);

    /// <summary>
    /// The result is false when no entry has this id.
    /// </summary>
    public bool AbandonSaveDataBuildingProgressProcessorSaveData(int processorId) =>
        progressSaveData.AbandonBuildingProgressProcessorSaveData(processorId);

    public InvItemAccumulativeSubmissionSaveData RequestInvItemAccumulativeSubmissionSpotSaveData(int spotId) =>
        progressSaveData.GetOrAddInvItemAccumulativeSubmissionSpotSaveData(spotId);

    /// <summary>
    /// The performer must have its activity data by now: the "!" checks nothing, and the record
    /// reads the activity's id and type to find the entry.
    /// </summary>
    public PlayerActivityPerformingSaveData RequestActivityPerformingSaveData(ActivityPerformer performer) =>
        progressSaveData.GetOrAddActivityPerformingSaveData(performer.ActivityData!);

    public SinglePowerConsumptionHandlerSaveData RequestSaveData(IPowerConsumptionHandlerDefinition definition) =>
        progressSaveData.GetOrAddConsumptionHandlerSaveData(definition.Id);

    public LevelObjectSaveData GetLevelObjectsSaveData() => progressSaveData.LevelObjectSaveData;

    /// <summary>
    /// The flag counts only when the entry is new; an existing entry keeps the state it has.
    /// </summary>
    public SavableLevelEventSaveData RequestSaveData(SavableLevelEventBasicData basicData, bool onCreationIsStarted) =>
        progressSaveData.GetOrAddSavableLevelEventSaveData(basicData.SaveDataId, onCreationIsStarted);

    public int GetReviveCountOfType(GameOverReviveType reviveType) =>
        progressSaveData.LevelReviveCountSaveData.GetCountOf(reviveType);

    public void IncrementReviveCount(GameOverReviveType reviveType) =>
        progressSaveData.LevelReviveCountSaveData.Increment(reviveType);

    /// <summary>What the level manager hands over.</summary>
    public sealed class InitParam
    {
        public required GameLevelClock LevelClock { get; init; }
        public required GameLevelSaveHandler SaveHandler { get; init; }
        public GameLevelDefinition? LevelDefn { get; init; }
        public PlayerLevelStatusDataTypeInfoSheet? StatusDataSheet { get; init; }
    }
}
