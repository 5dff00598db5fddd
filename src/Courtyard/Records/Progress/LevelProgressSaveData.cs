using Courtyard.Foundation.SaveText;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Records.Progress;

/// <summary>
/// Where a level's mechanisms keep their state. Each asks for its entry by id, and gets a new one the first time. The
/// blocks are parts that the mechanisms declare beside themselves, each marked
/// <c>[SavedPart&lt;LevelProgressSaveData&gt;]</c> with its place among the keys after <c>l</c>.
/// </summary>
public sealed class LevelProgressSaveData : IGameLevelSaveDataEntity
{
    [Saved]
    private int l; // level

    [Saved]
    private readonly SavedParts parts = SavedParts.Of<LevelProgressSaveData>();

    public int Level => l;

    /// <summary>Every block, in the order of their keys.</summary>
    public IReadOnlyList<object> Parts => parts.All;

    public IReadOnlyList<ItemSubmissionQuestCarrierSaveData> ItemSubmissionQuestCarrierSaveDataList =>
        parts.Get<LevelQuestsProgressPart>().Carriers;

    public IReadOnlyList<SavableLevelEventSaveData> SavableLevelEventSaveDataList =>
        parts.Get<LevelQuestsProgressPart>().Events;

    /// <summary>A record of fresh blocks for the level; the blocks that start from the level then fill themselves.</summary>
    public static LevelProgressSaveData Create(int level) => new() { l = level };

    /// <summary>The block that is a <typeparamref name="T"/>.</summary>
    public T Part<T>()
        where T : class => parts.Get<T>();

    public ItemSubmissionQuestCarrierSaveData GetOrAddItemSubmissionQuestCarrierSaveData(int carrierId) =>
        parts
            .Get<LevelQuestsProgressPart>()
            .Carriers.GetOrAdd(
                e => e.CarrierId == carrierId,
                () => ItemSubmissionQuestCarrierSaveData.Create(carrierId)
            );

    public SavableLevelEventSaveData GetOrAddSavableLevelEventSaveData(int saveDataId, bool onCreationIsStarted) =>
        parts
            .Get<LevelQuestsProgressPart>()
            .Events.GetOrAdd(
                e => e.BasicDataId == saveDataId,
                () => SavableLevelEventSaveData.Create(saveDataId, onCreationIsStarted)
            );

    public IdTimedIntegerSaveData GetTimedActivationObjectSaveData(int id) =>
        parts
            .Get<TimedActivationProgressPart>()
            .Objects.GetOrAdd(e => e.Id == id, () => IdTimedIntegerSaveData.Create(id));

    public GenericBooleanSaveData GetOrCreateGenericBooleanSaveData(string id, bool onCreateInitialValue = false) =>
        parts
            .Get<GenericValuesProgressPart>()
            .Booleans.GetOrAdd(e => e.Id == id, () => GenericBooleanSaveData.Create(id, onCreateInitialValue));

    public GenericIntSaveData GetOrCreateGenericIntSaveData(string id, int onCreateInitialValue = 0) =>
        parts
            .Get<GenericValuesProgressPart>()
            .Ints.GetOrAdd(e => e.Id == id, () => GenericIntSaveData.Create(id, onCreateInitialValue));

    public GenericFloatSaveData GetOrCreateGenericFloatSaveData(string id, float onCreateInitialValue = 0) =>
        parts
            .Get<GenericValuesProgressPart>()
            .Floats.GetOrAdd(e => e.Id == id, () => GenericFloatSaveData.Create(id, onCreateInitialValue));

    public void WipeHandlers() { }
}

/// <summary>The quests and the level events that remember their occurrences.</summary>
[SavedPart<LevelProgressSaveData>(20)]
public sealed class LevelQuestsProgressPart
{
    [Saved]
    private readonly List<ItemSubmissionQuestCarrierSaveData> isqcsd = [];

    [Saved]
    private readonly List<SavableLevelEventSaveData> svles = [];

    internal List<ItemSubmissionQuestCarrierSaveData> Carriers => isqcsd;
    internal List<SavableLevelEventSaveData> Events => svles;
}

/// <summary>The objects that switch on for a while.</summary>
[SavedPart<LevelProgressSaveData>(70)]
public sealed class TimedActivationProgressPart
{
    [Saved]
    private readonly List<IdTimedIntegerSaveData> taos = []; // timed activation objects

    internal List<IdTimedIntegerSaveData> Objects => taos;
}

/// <summary>Single values that scene objects keep under a text id.</summary>
[SavedPart<LevelProgressSaveData>(230)]
public sealed class GenericValuesProgressPart
{
    [Saved]
    private readonly List<GenericBooleanSaveData> gbsd = [];

    [Saved]
    private readonly List<GenericIntSaveData> gisd = [];

    [Saved]
    private readonly List<GenericFloatSaveData> gfsd = [];

    internal List<GenericBooleanSaveData> Booleans => gbsd;
    internal List<GenericIntSaveData> Ints => gisd;
    internal List<GenericFloatSaveData> Floats => gfsd;
}

/// <summary>The block in which the level's mechanisms keep their state.</summary>
public interface ILevelProgressSaveDataAccessor
{
    LevelProgressSaveData ProgressSaveData { get; }
}
