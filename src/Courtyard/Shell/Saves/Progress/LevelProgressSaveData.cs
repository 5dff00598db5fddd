/*
 * Holds the saved state of one run's mechanisms: a list for each kind that can occur several
 * times, and a single block for what exists once per level. CreateAsInit builds the record for a
 * new run from the level definition. After that, mechanisms fetch their entries by id, which
 * searches the matching list and appends a new entry on a miss, so fetching can lengthen the
 * record. An id has to be unique only within its own list.
 */
using Courtyard.Foundation.SaveText;
using Courtyard.Items.LimitedUse;
using Courtyard.Items.PickUps;
using Courtyard.Items.Spawners;
using Courtyard.Items.Submission;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.Mechanisms.Drones;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.Level.World.Durability;
using Courtyard.Level.World.Environments;
using Courtyard.Level.World.Ghost;
using Courtyard.Level.World.Placeables;
using Courtyard.Level.World.PositionAreas;
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.Player.TimedActions;
using Courtyard.Shell.Saves.Runs;
using Courtyard.Trading.History;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Storage;

namespace Courtyard.Shell.Saves.Progress;

/// <summary>Where a level's mechanisms keep their state. Each asks for its entry by id, and gets a new one the first time.</summary>
public sealed class LevelProgressSaveData : IGameLevelSaveDataEntity
{
    /// <summary>
    /// Copied from the definition by CreateAsInit; it is 0 in a record made by the plain
    /// constructor.
    /// </summary>
    [Saved]
    private int l; // level

    [Saved]
    private readonly List<ObjectPlacementAreaSaveData> opasdl = [];

    [Saved]
    private readonly List<ItemSubmissionQuestCarrierSaveData> isqcsd = [];

    [Saved]
    private readonly List<SavableLevelEventSaveData> svles = [];

    /// <summary>
    /// CreateAsInit assigns this block anew, as it does the work and phone blocks, so these three
    /// can't be readonly.
    /// </summary>
    [Saved]
    private LevelWinStateSaveData wssd = new();

    [Saved]
    private readonly List<GameClockTriggeredEventEmitterSaveData> eesdl = [];

    [Saved]
    private readonly List<InWorldItemSpawnerSaveData> iwissdl = [];

    [Saved]
    private readonly List<IdTimedIntegerSaveData> taos = []; // timed activation objects

    [Saved]
    private readonly List<BuildingProgressProcessorSaveData> pobbps = [];

    [Saved]
    private PlayerWorkSaveData wsd = new();

    [Saved]
    private readonly List<InvItemAccumulativeSubmissionSaveData> iiasd = [];

    [Saved]
    private readonly List<PlayerActivityPerformingSaveData> paps = [];

    [Saved]
    private LevelMobilePhoneMechanismSaveData mpmsd = new();

    [Saved]
    private readonly LevelObjectSaveData lobs = new();

    [Saved]
    private readonly DurationalActionSaveData dasd = new();

    [Saved]
    private readonly LevelReviveCountSaveData rcsd = new();

    [Saved]
    private readonly List<PackagePickUpDroneStarterSaveData> pudsd = [];

    [Saved]
    private readonly List<PowerSourceSaveData> pssd = [];

    [Saved]
    private readonly List<PowerChargingSpotSaveData> pcpsd = [];

    [Saved]
    private readonly List<LevelInWorldItemLimitedCountShotItemSpawnerSaveData> liwissd = [];

    [Saved]
    private readonly List<StandardLevelPrePlacedPickupItemSpotSaveData> slpppsd = [];

    [Saved]
    private readonly List<LevelSingleInteractionObjectSaveData> lsiosd = [];

    /// <summary>
    /// CreateAsInit leaves this block alone, so a new run takes its starting state from this
    /// initializer.
    /// </summary>
    [Saved]
    private readonly SheetGhostInStairwellSaveData gissd = SheetGhostInStairwellSaveData.CreateNew();

    /// <summary>
    /// Booleans, integers and floats have separate lists, so one id can be used once in each
    /// without a clash.
    /// </summary>
    [Saved]
    private readonly List<GenericBooleanSaveData> gbsd = [];

    [Saved]
    private readonly List<GenericIntSaveData> gisd = [];

    [Saved]
    private readonly List<GenericFloatSaveData> gfsd = [];

    [Saved]
    private readonly List<LevelEnvironmentSaveData> lesd = [];

    /// <summary>
    /// Holds one record for each pair of rule and trader, not one for each dish cooked.
    /// </summary>
    [Saved]
    private readonly List<TradingHistorySingleRecordSaveData> chs = []; // cooking history

    [Saved]
    private readonly StockMarketSaveData smsd = new();

    [Saved]
    private readonly LevelPowerStatusSaveData posd = new();

    [Saved]
    private readonly PowerConsumptionSaveData pcsd = new();

    [Saved]
    private readonly EnergyBillingSaveData ebsd = new();

    public int Level => l;
    public LevelWinStateSaveData WinStateSaveData => wssd;
    public LevelObjectSaveData LevelObjectSaveData => lobs;
    public DurationalActionSaveData DurationalActionSaveData => dasd;
    public LevelReviveCountSaveData LevelReviveCountSaveData => rcsd;
    public LevelPowerStatusSaveData PowerStatusSaveData => posd;
    public EnergyBillingSaveData EnergyBillingSaveData => ebsd;
    /// <summary>
    /// This is the live list behind a read-only type. A get-or-add that appends to it during a
    /// foreach makes that loop throw, and the same goes for the two lists below.
    /// </summary>
    public IReadOnlyList<ObjectPlacementAreaSaveData> ObjectPlacementAreaSaveDataList => opasdl;
    public IReadOnlyList<ItemSubmissionQuestCarrierSaveData> ItemSubmissionQuestCarrierSaveDataList => isqcsd;
    public IReadOnlyList<SavableLevelEventSaveData> SavableLevelEventSaveDataList => svles;
    /// <summary>
    /// Callers get the list itself and can add or remove entries directly. They must keep the ids
    /// unique, because abandoning an id removes just the first match.
    /// </summary>
    public List<BuildingProgressProcessorSaveData> PlaceableObjectBuildingProcessorSaveDataList => pobbps;

    /// <summary>
    /// Sets only what depends on the level or needs its own starting state. The lists start empty,
    /// and the other blocks keep what their initializers gave them.
    /// </summary>
    public static LevelProgressSaveData CreateAsInit(GameLevelDefinition levelDefinition) =>
        new()
        {
            l = levelDefinition.Level,
            wssd = LevelWinStateSaveData.CreateAsInit(),
            wsd = PlayerWorkSaveData.CreateAsInit(levelDefinition.workManagerConfig),
            mpmsd = LevelMobilePhoneMechanismSaveData.CreateAsInit(levelDefinition),
        };

    public PlayerWorkSaveData GetPlayerWorkSaveData() => wsd;

    public LevelMobilePhoneMechanismSaveData GetLevelMobilePhoneMechanismSaveData() => mpmsd;

    public SheetGhostInStairwellSaveData GetGhostInStairwellSaveData() => gissd;

    public StockMarketSaveData GetLevelStockMarketSaveData() => smsd;

    /// <summary>
    /// The id goes to both the search and the factory, as in the methods below. If the two
    /// differed, the new entry would not be found again and each call would append another.
    /// </summary>
    public ObjectPlacementAreaSaveData GetOrAddObjectPlacementAreaSaveData(int areaId) =>
        opasdl.GetOrAdd(e => e.opad == areaId, () => ObjectPlacementAreaSaveData.Create(areaId));

    public ItemSubmissionQuestCarrierSaveData GetOrAddItemSubmissionQuestCarrierSaveData(int carrierId) =>
        isqcsd.GetOrAdd(e => e.CarrierId == carrierId, () => ItemSubmissionQuestCarrierSaveData.Create(carrierId));

    /// <summary>
    /// The flag matters only on a miss. If id 7 is first asked for with true and later with false,
    /// the second call returns the entry that was created with true.
    /// </summary>
    public SavableLevelEventSaveData GetOrAddSavableLevelEventSaveData(int saveDataId, bool onCreationIsStarted) =>
        svles.GetOrAdd(
            e => e.BasicDataId == saveDataId,
            () => SavableLevelEventSaveData.Create(saveDataId, onCreationIsStarted)
        );

    /// <summary>
    /// Reads like a plain getter, but adds an entry when the id is new, as the two lookups below
    /// also do.
    /// </summary>
    public GameClockTriggeredEventEmitterSaveData GetClockedTriggeredEventEmitterSaveData(int id) =>
        eesdl.GetOrAdd(e => e.Id == id, () => GameClockTriggeredEventEmitterSaveData.Create(id));

    public InWorldItemSpawnerSaveData GetSpawnerSaveDataById(int id) =>
        iwissdl.GetOrAdd(e => e.Id == id, () => InWorldItemSpawnerSaveData.Create(id));

    public IdTimedIntegerSaveData GetTimedActivationObjectSaveData(int id) =>
        taos.GetOrAdd(e => e.Id == id, () => IdTimedIntegerSaveData.Create(id));

    public BuildingProgressProcessorSaveData GetOrAddBuildingProgressProcessorSaveData(int processorId) =>
        pobbps.GetOrAdd(e => e.d == processorId, () => BuildingProgressProcessorSaveData.Create(processorId));

    /// <summary>
    /// Find gives null for an unknown id, and the &amp;&amp; then stops before Remove, so the
    /// result is false and the list stays as it was. After a removal, the next get-or-add for this
    /// id starts over with a new entry, and whoever still holds the old one writes to an object
    /// that this record no longer saves.
    /// </summary>
    public bool AbandonBuildingProgressProcessorSaveData(int processorId) =>
        pobbps.Find(e => e.d == processorId) is { } entry && pobbps.Remove(entry);

    public InvItemAccumulativeSubmissionSaveData GetOrAddInvItemAccumulativeSubmissionSpotSaveData(int configID) =>
        iiasd.GetOrAdd(
            e => e.SubmissionSpotId == configID,
            () => InvItemAccumulativeSubmissionSaveData.Create(configID)
        );

    /// <summary>
    /// Id and type form the key together: activity 3 of one type and activity 3 of another get an
    /// entry each.
    /// </summary>
    public PlayerActivityPerformingSaveData GetOrAddActivityPerformingSaveData(IReadOnlyPlayerActivityData activity) =>
        paps.GetOrAdd(
            e => e.ActivityId == activity.Id && e.ActivityType == activity.ActivityType,
            () => PlayerActivityPerformingSaveData.Create(activity)
        );

    public PackagePickUpDroneStarterSaveData GetPackagePickUpDroneStarterSaveData(string saveId) =>
        pudsd.GetOrAdd(e => e.d == saveId, () => PackagePickUpDroneStarterSaveData.CreateAsNew(saveId));

    /// <summary>
    /// The capacity is used only when the source has no entry yet. A later call with another number
    /// returns the stored entry and drops the number, so a changed setting does not reach an
    /// existing record this way.
    /// </summary>
    public PowerSourceSaveData GetOrCreatePowerSourceSaveData(string saveId, float initialCapacity) =>
        pssd.GetOrAdd(e => e.d == saveId, () => PowerSourceSaveData.Create(saveId, initialCapacity));

    public PowerChargingSpotSaveData GetOrCreatePowerChargingSpotSaveData(string saveId) =>
        pcpsd.GetOrAdd(e => e.d == saveId, () => PowerChargingSpotSaveData.Create(saveId));

    /// <summary>
    /// These entries live inside the consumption block rather than in a list here, so the search is
    /// left to that block.
    /// </summary>
    public SinglePowerConsumptionHandlerSaveData GetOrAddConsumptionHandlerSaveData(string handlerId) =>
        pcsd.GetSaveData(handlerId);

    public LevelInWorldItemLimitedCountShotItemSpawnerSaveData GetOrCreateLevelInWorldItemLimitedShotItemSpawnerSaveData(
        string saveId
    ) =>
        liwissd.GetOrAdd(
            e => e.Id == saveId,
            () => LevelInWorldItemLimitedCountShotItemSpawnerSaveData.Create(saveId, 0)
        );

    public StandardLevelPrePlacedPickupItemSpotSaveData GetOrCreateStandardLevelPrePlacedPickupItemSaveData(
        string saveId
    ) => slpppsd.GetOrAdd(e => e.Id == saveId, () => StandardLevelPrePlacedPickupItemSpotSaveData.Create(saveId));

    /// <summary>
    /// This list belongs to the run. GlobalLevelProgressSaveData keeps entries of the same type
    /// across runs, so one id used in both places stands for two independent entries.
    /// </summary>
    public LevelSingleInteractionObjectSaveData GetOrCreateLevelRestrictedInteractionObject(string saveId) =>
        lsiosd.GetOrAdd(e => e.Id == saveId, () => LevelSingleInteractionObjectSaveData.Create(saveId, 0));

    public LevelEnvironmentSaveData GetOrCreateLevelEnvironmentSaveData(string id) =>
        lesd.GetOrAdd(e => e.SaveId == id, () => LevelEnvironmentSaveData.Create(id));

    /// <summary>
    /// The key is the text that ToString gives for the area. If that text changes, saved entries
    /// stay behind under the old key; the same text passed to the overload above reaches the same
    /// entry.
    /// </summary>
    public LevelEnvironmentSaveData GetOrCreateLevelEnvironmentSaveData(
        PlayerEnvPositionAreaDefinition.EnvNamedArea area
    ) => GetOrCreateLevelEnvironmentSaveData(area.ToString());

    /// <summary>
    /// The initial value applies only to a new id. After a first call with true, a call that leaves
    /// the argument out still returns that entry and does not set it to false. The integer and
    /// float versions below work the same way.
    /// </summary>
    public GenericBooleanSaveData GetOrCreateGenericBooleanSaveData(string id, bool onCreateInitialValue = false) =>
        gbsd.GetOrAdd(e => e.Id == id, () => GenericBooleanSaveData.Create(id, onCreateInitialValue));

    public GenericIntSaveData GetOrCreateGenericIntSaveData(string id, int onCreateInitialValue = 0) =>
        gisd.GetOrAdd(e => e.Id == id, () => GenericIntSaveData.Create(id, onCreateInitialValue));

    public GenericFloatSaveData GetOrCreateGenericFloatSaveData(string id, float onCreateInitialValue = 0) =>
        gfsd.GetOrAdd(e => e.Id == id, () => GenericFloatSaveData.Create(id, onCreateInitialValue));

    public IReadOnlyList<TradingHistorySingleRecordSaveData> GetAllLevelCookingRecipeHistory() => chs;

    /// <summary>Notes a success. The first one makes the entry; only the later ones are counted.</summary>
    public TradingHistorySingleRecordSaveData GetOrCreateLevelCookingRecipeHistory(
        TraderBasicData trader,
        ItemTradingRule rule,
        float timestamp
    )
    {
        // Rule and trader are compared together, so one rule cooked for two traders has two
        // records. Each call changes the history, by adding a record or by raising its count and
        // moving its timestamp, so call this once per success and use
        // GetAllLevelCookingRecipeHistory just to look.
        var entry = chs.Find(e => e.RuleId == rule.ruleId && e.TraderId == trader.traderId);
        if (entry is null)
            chs.Add(entry = TradingHistorySingleRecordSaveData.Create(trader, rule, timestamp));
        else
            entry.IncrementCountAndUpdateTimeStamp(timestamp);
        return entry;
    }

    /// <summary>
    /// This class declares no events, so the body is empty; GameLevelSaveData.WipeHandlers still
    /// calls it through the interface.
    /// </summary>
    public void WipeHandlers() { }
}
