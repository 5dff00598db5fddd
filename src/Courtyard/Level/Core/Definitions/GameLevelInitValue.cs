/*
 * Supplies the cash, statuses, items and feed messages that a new run begins with.
 * LoadRemoteConfigurationIfExist asks the remote handler for the level's record and passes it to
 * LoadRuntimeData, after which the cash and status properties prefer that record. The authored
 * fields are not overwritten, so the value in force has to be read from the properties. Items,
 * storage and feed messages come from the authored lists either way.
 */
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Core.Definitions;

/// <summary>Starting cash and levels that replace the authored ones.</summary>
public interface IRuntimeLevelInitValue
{
    long Cash { get; }
    float Health { get; }
    float Sanity { get; }
    float Satiety { get; }
    float Happiness { get; }
    float Fit { get; }
    float Endurance { get; }
}

/// <summary>What a new run starts with.</summary>
public sealed class GameLevelInitValue : ILevelStartingBelongings
{
    public long cash = 10000;
    /// <summary>
    /// Statuses are absolute values on a scale where 100000 is full, not fractions.
    /// </summary>
    public float health = 100000;
    public float sanity = 100000;
    public float satiety = 100000;
    public float happiness = 100000;
    public float fit = 100000;
    public float endurance = 100000;
    public List<GameItemDefinitionWithCount> initialItems = [];
    public List<GameLevelInitStorageWithItems> initialStorageList = [];
    public List<GameFeedMessageTemplate> initFeedMessages = [];

    private IRuntimeLevelInitValue? runtimeValues;

    /// <summary>
    /// Cash has no "keep the authored value" mark: once a record is loaded its cash counts, even at
    /// 0.
    /// </summary>
    public long Cash => runtimeValues?.Cash ?? cash;
    /// <summary>
    /// Without a record the remote value is null, which fails the test for 0 or more just as a
    /// negative one does. So null and -1 both give the authored value, while 0 is taken as a real
    /// 0.
    /// </summary>
    public float Health => Choose(runtimeValues?.Health, health);
    public float Sanity => Choose(runtimeValues?.Sanity, sanity);
    public float Satiety => Choose(runtimeValues?.Satiety, satiety);
    public float Happiness => Choose(runtimeValues?.Happiness, happiness);
    public float Fit => Choose(runtimeValues?.Fit, fit);
    public float Endurance => Choose(runtimeValues?.Endurance, endurance);
    public IReadOnlyList<GameItemDefinitionWithCount> InitialItems => initialItems;
    public IReadOnlyList<GameLevelInitStorageWithItems> InitialStorageList => initialStorageList;
    public IReadOnlyList<GameFeedMessageTemplate> InitFeedMessages => initFeedMessages;

    /// <summary>
    /// Replaces any earlier record as a whole; the two are not merged.
    /// </summary>
    public void LoadRuntimeData(IRuntimeLevelInitValue useRuntimeValues) => runtimeValues = useRuntimeValues;

    public void LoadRemoteConfigurationIfExist(GameLevelDefinition gameLevelDefinition)
    {
        // When no record is found, values loaded earlier stay in force.
        if (GameLevelDefinitionRemoteConfigurationHandler.TryGetLevelInitData(gameLevelDefinition, out var data))
            LoadRuntimeData(data);
    }

    // A negative remote level means "leave it as authored".
    private static float Choose(float? remote, float authored) => remote is >= 0 ? remote.Value : authored;
}
