using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Items.Submission;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Events.Quests;
using Courtyard.LevelCore.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;
using Courtyard.Records.Progress;
using Courtyard.Records.Runs;

namespace Courtyard.Level.Core.Progress;

public delegate void LevelProgressManagerOnInitializedOrImmediateCallbackEventHandler(LevelProgressManager manager);

public delegate void ItemSubmissionQuestCarrierEventHandler(ItemSubmissionQuestCarrier carrier);

/// <summary>
/// Hands the level's mechanisms their entries in the current run's record, keeps the quests that are in the scene, and
/// counts revives.
/// </summary>
[LevelReference]
public sealed class LevelProgressManager
    : Component,
        ILevelMechanism,
        IClockEmitterRecords,
        ILevelProgressSaveDataSource
{
    private readonly ReadySignal available = new();
    private readonly OrderedDictionary<
        ItemSubmissionQuestCarrierData,
        ItemSubmissionQuestCarrier
    > itemSubmissionCarriers = [];
    private readonly Dictionary<LevelQuestCarrierData, GenericEventHandler> acceptedNonAutoStartQuests = [];
    private LevelProgressSaveData progressSaveData = null!;

    public event ItemSubmissionQuestCarrierEventHandler? OnItemSubmissionQuestRegistered;
    public event ItemSubmissionQuestCarrierEventHandler? OnItemSubmissionQuestDeregistered;

    public GameLevelClock Clock { get; private set; } = null!;

    /// <summary>The current run's progress, from which each mechanism reads its own block.</summary>
    public LevelProgressSaveData ProgressSaveData => progressSaveData;

    public LevelStartStep StartStep => new(LevelStartRow.Progress, 10);

    public void StartIn(LevelStart level) => Init(new() { LevelClock = level.Clock, SaveHandler = level.Save });

    public void Init(InitParam initParam)
    {
        if (available.IsSet)
            return;
        progressSaveData = initParam.SaveHandler.Part<ILevelProgressSaveDataAccessor>().ProgressSaveData;
        Clock = initParam.LevelClock;
        available.Set();
    }

    public void CallbackOnAvailableOrImmediate(
        LevelProgressManagerOnInitializedOrImmediateCallbackEventHandler? callback
    ) => available.Then(() => callback?.Invoke(this));

    void ILevelProgressSaveDataSource.CallbackOnProgressSaveDataAvailableOrImmediate(
        Action<LevelProgressSaveData> callback
    ) => available.Then(() => callback(progressSaveData));

    /// <summary>The record is read from the run's progress record, as every block of the progress is.</summary>
    void IClockEmitterRecords.CallbackOnEmitterRecord(
        int id,
        Action<GameClockTriggeredEventEmitterSaveData> callback
    ) =>
        available.Then(() =>
            callback(
                GameLevelSceneReferenceProvider
                    .Current.Find<ILevelProgressRecord>()!
                    .GetLevelProgressSaveData()
                    .GetClockedTriggeredEventEmitterSaveData(id)
            )
        );

    public IEnumerable<ItemSubmissionQuestCarrier> RegisteredItemSubmissionQuestCarriers =>
        itemSubmissionCarriers.Values;

    /// <summary>The first carrier of a quest stays registered.</summary>
    public void Register(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier itemSubmissionQuestCarrier)
    {
        if (itemSubmissionCarriers.TryAdd(data, itemSubmissionQuestCarrier))
            OnItemSubmissionQuestRegistered?.Invoke(itemSubmissionQuestCarrier);
    }

    public void Deregister(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier itemSubmissionQuestCarrier)
    {
        if (itemSubmissionCarriers.Remove(data))
            OnItemSubmissionQuestDeregistered?.Invoke(itemSubmissionQuestCarrier);
        acceptedNonAutoStartQuests.Remove(data);
    }

    public bool TryGetRegisteredCarrierForItemSubmissionQuest(
        ItemSubmissionQuestCarrierData carrierData,
        [NotNullWhen(true)] out ItemSubmissionQuestCarrier? carrier
    ) => itemSubmissionCarriers.TryGetValue(carrierData, out carrier);

    /// <summary>Found by the quest's id, for level events that hold their own copy of the quest's data.</summary>
    public ILevelProgressQuestCarrier? GetRegisteredCarrier(LevelQuestCarrierData questCarrierData) =>
        questCarrierData.CarrierType is LevelQuestCarrierType.ItemSubmission
        && itemSubmissionCarriers.FirstOrDefault(entry => entry.Key.CarrierId == questCarrierData.CarrierId).Value
            is { } carrier
        && carrier.IsAlive
            ? carrier
            : null;

    /// <summary>Keeps the first handler that starts an accepted quest.</summary>
    public void NotifyNonAutoStartQuestAccepted(LevelQuestCarrierData data, GenericEventHandler startHandler) =>
        acceptedNonAutoStartQuests.TryAdd(data, startHandler);

    public bool IsNonAutoStartQuestAccepted(LevelQuestCarrierData data) => acceptedNonAutoStartQuests.ContainsKey(data);

    public void StartAcceptedNonAutoStartQuest(LevelQuestCarrierData data)
    {
        if (acceptedNonAutoStartQuests.Remove(data, out var start))
            start();
    }

    public ItemSubmissionQuestCarrierSaveData RequestSaveData(ItemSubmissionQuestCarrierData data) =>
        progressSaveData.GetOrAddItemSubmissionQuestCarrierSaveData(data.CarrierId);

    public InvItemAccumulativeSubmissionSaveData RequestInvItemAccumulativeSubmissionSpotSaveData(int spotId) =>
        progressSaveData.GetOrAddInvItemAccumulativeSubmissionSpotSaveData(spotId);

    public PlayerActivityPerformingSaveData RequestActivityPerformingSaveData(ActivityPerformer performer) =>
        progressSaveData.GetOrAddActivityPerformingSaveData(performer.ActivityData!);

    /// <summary>What the level manager hands over.</summary>
    public sealed class InitParam
    {
        public required GameLevelClock LevelClock { get; init; }
        public required IOpenLevelSave SaveHandler { get; init; }
        public GameLevelDefinition? LevelDefn { get; init; }
        public PlayerLevelStatusDataTypeInfoSheet? StatusDataSheet { get; init; }
    }
}
