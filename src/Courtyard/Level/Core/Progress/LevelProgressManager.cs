using Courtyard.Foundation.Events;
using Courtyard.Items.Submission;
using Courtyard.Level.Core.Definitions;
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

/// <summary>
/// Hands the level's mechanisms their entries in the current run's record, keeps their records of what is in the
/// scene (the quests' carriers among them), and counts revives.
/// </summary>
[LevelReference]
public sealed class LevelProgressManager
    : Component,
        ILevelMechanism,
        IClockEmitterRecords,
        ILevelProgressSaveDataSource
{
    private readonly ReadySignal available = new();
    private readonly Dictionary<Type, object> sceneRegistries = [];
    private LevelProgressSaveData progressSaveData = null!;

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

    /// <summary>
    /// A mechanism's record of what is in the scene now, such as the quests' carriers: made on first use and gone with
    /// the scene, while the run's record keeps what is saved of it.
    /// </summary>
    public T SceneRegistry<T>()
        where T : class, new()
    {
        if (!sceneRegistries.TryGetValue(typeof(T), out var registry))
            sceneRegistries[typeof(T)] = registry = new T();
        return (T)registry;
    }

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
