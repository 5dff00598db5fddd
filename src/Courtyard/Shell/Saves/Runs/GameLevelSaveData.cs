/*
 * Holds the record of one run: its identity, the player's status values, the elapsed time and the
 * blocks of other systems. Create only names the level, and MakeAsInit then fills the record for a
 * new run; CheckAndPerformMigration is for old records. RegisterToOnAnyStatusChanged gathers the
 * changes of the status values into one event, and WipeHandlers undoes the subscriptions when the
 * scene goes. MakeAsInit replaces the status objects and most blocks, so it must run before anyone
 * subscribes to them or holds on to them.
 */
using Courtyard.Foundation.Dates;
using Courtyard.Items.Belongings;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Orders;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Status;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Scheduling;
using Courtyard.Level.World.FoodStore;
using Courtyard.Level.World.Placeables;
using Courtyard.Shell.Saves.Progress;
using Kiln.Storage;
using FeedBlock = Courtyard.Level.Events.Feed.GameFeedMessageSystemSaveData;

namespace Courtyard.Shell.Saves.Runs;

/// <summary>One run of a level. Each manager reaches its own block through one of the accessor interfaces.</summary>
public sealed class GameLevelSaveData
    : IGameLevelSaveData,
        ILevelSaveMetaData,
        IPlayerLevelStatusSaveDataFullAccessor,
        ILevelPlayerEntitySaveDataAccessor,
        ILevelTimeSaveDataFullAccessor,
        IScheduledDataSaveDataAccessor,
        IDeliveryPlacementDataSaveDataAccessor,
        IGameItemOrderingFulfillmentListDataAccessor,
        IIssuerStoreFoodStoreSaveDataAccessor,
        IGameFeedSystemSaveDataAccessor,
        ILevelEventGeneratorSaveDataAccessor,
        ILevelProgressSaveDataAccessor,
        ILevelPlaceableObjectPurchaseSaveDataAccessor
{
    public const int LATEST_VERSION = 1;

    [Saved]
    private int lt; // level type

    [Saved]
    private int l; // level

    /// <summary>
    /// Starts at the moment the object is constructed; RefreshUpdateTime later moves the stamp
    /// inside this same block.
    /// </summary>
    [Saved]
    private readonly UpdateEnabledTimeStampSaveData ut = UpdateEnabledTimeStampSaveData.Create(Time.UtcNow); // update time

    /// <summary>
    /// The text stays until MakeAsInit or FillNetworkedSessionId puts a real id in its place.
    /// </summary>
    [Saved]
    private string pd = "unavailable"; // play id

    [Saved]
    private int ins; // save instance

    [Saved]
    private bool npd; // the play id came from the back end

    /// <summary>
    /// A UTC time packed by ToBinary; InitTime unpacks it.
    /// </summary>
    [Saved]
    private long crt; // creation time

    [Saved]
    private LevelPlayerEntitySaveData pesd = new();

    [Saved]
    private CashAmount c = new();

    [Saved]
    private HealthLevel h = new();

    [Saved]
    private SanityLevel sn = new();

    [Saved]
    private SatietyLevel sa = new();

    [Saved]
    private HappinessLevel ha = new();

    [Saved]
    private FitLevel ft = new();

    [Saved]
    private EnduranceLevel ed = new();

    [Saved]
    private float te; // time elapsed, in days

    [Saved]
    private float stid; // start time in the first day, 0 to 1

    [Saved]
    private Weekdays stwd = Weekdays.Sunday; // start weekday

    [Saved]
    private LevelInventorySaveData ivs = new();

    [Saved]
    private LevelStorageSaveDataCollection ssd = new();

    [Saved]
    private List<ScheduledData> sd = [];

    [Saved]
    private List<DeliveryPlacementData> dp = [];

    [Saved]
    private readonly FulfillmentIdData fid = new();

    [Saved]
    private readonly List<GameItemOrderingFulfillmentListData> ofl = [];

    [Saved]
    private FoodOrderIssuerStoreSaveData isfoi = new();

    [Saved]
    private GameFeedMessageSystemSaveData fms = new();

    [Saved]
    private LevelEventGeneratorSaveData egsd = new();

    [Saved]
    private LevelProgressSaveData psd = new();

    [Saved]
    private PlaceableObjectPurchaseSaveData pops = new();

    [Saved]
    private bool mfgo; // marked for game over

    [Saved]
    private int v; // version

    /// <summary>
    /// True while the relays sit on the status values, so that a second registration doesn't attach
    /// them again and report each change twice. It is not saved, as handlers don't outlive the
    /// process.
    /// </summary>
    private bool anyStatusChangedEventReady;

    private event LevelStatusValueChangedEventHandlerWithStatusData<float>? OnAnyStatusChanged;

    public int LevelTypeId
    {
        get => lt;
        set => lt = value;
    }
    public int Level
    {
        get => l;
        set => l = value;
    }
    public string LevelPlayId => pd;
    public int SaveInstance => ins;
    public bool IsNetworkedPlayId => npd;
    /// <summary>
    /// When Unpack gives null, the result is the default DateTime instead of an exception.
    /// </summary>
    public DateTime InitTime => DateTimeHelpers.Unpack(crt) ?? default;
    public DateTime UpdateTime => ut.DateTimeUtc;
    public bool MarkedForGameOver => mfgo;

    public IReadOnlyCashAccount CashLevel => c;
    public IReadOnlyHealthLevel Health => h;
    public IReadOnlySanityLevel Sanity => sn;
    public IReadOnlySatietyLevel Satiety => sa;
    public IReadOnlyHappinessLevel Happiness => ha;
    public IReadOnlyFitLevel Fit => ft;
    public IReadOnlyEnduranceLevel Endurance => ed;

    /// <summary>
    /// Not limited to 0 to 1, whatever the name suggests: it counts days since the start, so a day
    /// and a half is 1.5.
    /// </summary>
    public float TimeElapsed01 => te;
    public float LevelStartTimeInDay01 => stid;
    public Weekdays LevelStartWeekday => stwd;

    public ILevelPlayerEntitySaveData PlayerEntitySaveData => pesd;
    public ILevelInventorySaveDataAccessor LevelInventoryAccessor => ivs;
    public ILevelStorageSaveDataCollection LevelStorageCollectionAccessor => ssd;
    public List<ScheduledData> ScheduledDataList => sd;
    public List<DeliveryPlacementData> DeliveryDataList => dp;
    public FulfillmentIdData FulfillmentId => fid;
    public List<GameItemOrderingFulfillmentListData> OrderingFulfillmentList => ofl;
    public FoodOrderIssuerStoreSaveData IssuerStoreFoodStoreSaveData => isfoi;
    public IGameFeedSystemSaveData GameFeedMessageSystemSaveData => fms;
    public ILevelEventGeneratorSaveData LevelEventGeneratorSaveData => egsd;
    public LevelProgressSaveData ProgressSaveData => psd;
    public PlaceableObjectPurchaseSaveData PlaceableObjectPurchaseSaveData => pops;

    /// <summary>
    /// The status values, play id and version keep their field defaults until MakeAsInit runs.
    /// </summary>
    public static GameLevelSaveData Create(int levelTypeId, int level) => new() { lt = levelTypeId, l = level };

    public bool IsOf(int levelTypeId, int level) => lt == levelTypeId && l == level;

    /// <summary>Fills the record for a new run.</summary>
    public void MakeAsInit(GameLevelDefinition levelDefinition)
    {
        var init = levelDefinition.InitialData;
        // The Guid keeps two runs of the same level apart, and the invariant format keeps the text
        // the same in every culture. A type and level that print as 2 and 5 give an id starting
        // with "LOC-2-5-".
        pd = FormattableString.Invariant($"LOC-{levelDefinition.LevelType}-{levelDefinition.Level}-{Guid.NewGuid()}");
        ins = 0;
        crt = Time.UtcNow.ToBinary();
        c = CashAmount.Create(Maths.RoundToInt(init.Cash));
        // Rounding lets a run start on whole numbers. MathF.Round takes halves to the even
        // neighbour, so 72.5 starts at 72 and 73.5 at 74.
        h = HealthLevel.Create(MathF.Round(init.Health));
        sn = SanityLevel.Create(MathF.Round(init.Sanity));
        sa = SatietyLevel.Create(MathF.Round(init.Satiety));
        ha = HappinessLevel.Create(MathF.Round(init.Happiness));
        ft = FitLevel.Create(MathF.Round(init.Fit));
        ed = EnduranceLevel.Create(MathF.Round(init.Endurance));
        te = 0;
        stwd = levelDefinition.levelSystemDefinition.GetLevelStartingWeekdayForInit();
        // Must be set before the feed is created below, which takes the start time as an argument.
        stid = levelDefinition.levelSystemDefinition.GetLevelStartingTime01ForInit();
        pesd = new();
        ivs = new();
        ivs.CreateInitData(init.InitialItems);
        sd = [];
        dp = [];
        ssd = LevelStorageSaveDataCollection.CreateLevelInitializeData(init);
        fms = FeedBlock.CreateLevelInitializeData(levelDefinition, stid);
        isfoi = FoodOrderIssuerStoreSaveData.CreateAsNonInitialized();
        egsd = new();
        psd = LevelProgressSaveData.CreateAsInit(levelDefinition);
        pops = PlaceableObjectPurchaseSaveData.CreateAsInit();
        // Marks the record as current, so that CheckAndPerformMigration passes over it.
        v = LATEST_VERSION;
    }

    /// <summary>Brings an old record up to date, and says whether that changed its feed.</summary>
    public bool CheckAndPerformMigration()
    {
        // A record whose version was never set has 0, and only such a record goes on. One at 1 or
        // above returns here untouched, so a later version needs a step of its own in this method.
        if (v > 0)
            return false;
        v = LATEST_VERSION;
        return fms.PerformSaveDataMigration(null);
    }

    /// <summary>
    /// Replaces the local id and raises the flag in one go, so that IsNetworkedPlayId matches the
    /// id it describes.
    /// </summary>
    public void FillNetworkedSessionId(string networkedSessionId) => (pd, npd) = (networkedSessionId, true);

    public void RefreshUpdateTime() => ut.UpdateTimeStamp(Time.UtcNow);

    public void MarkAsGameOver() => mfgo = true;

    public void UnMarkAsGameOver() => mfgo = false;

    public CashAmount GetCash() => c;

    public HealthLevel GetHealthLevel() => h;

    public SanityLevel GetSanityLevel() => sn;

    public SatietyLevel GetSatietyLevel() => sa;

    public HappinessLevel GetHappinessLevel() => ha;

    public FitLevel GetFitLevel() => ft;

    public EnduranceLevel GetEnduranceLevel() => ed;

    /// <summary>
    /// A type without a status value also gives 0. Where that differs from a real 0, ask
    /// GetStatusValueReaderOfType, which gives null.
    /// </summary>
    public float GetValue(PlayerLevelStatusDataType type) => GetStatusValueReaderOfType(type)?.Value ?? 0;

    /// <summary>
    /// GetValue and the shared event both depend on this switch. A new type left out of it reads as
    /// 0 and never raises the event; its value must also join the list in WipeHandlers.
    /// </summary>
    public ILevelStatusValueReader<float>? GetStatusValueReaderOfType(PlayerLevelStatusDataType type) =>
        type switch
        {
            PlayerLevelStatusDataType.Cash => c,
            PlayerLevelStatusDataType.Health => h,
            PlayerLevelStatusDataType.Sanity => sn,
            PlayerLevelStatusDataType.Satiety => sa,
            PlayerLevelStatusDataType.Happiness => ha,
            PlayerLevelStatusDataType.Fit => ft,
            PlayerLevelStatusDataType.Endurance => ed,
            _ => null,
        };

    public void RegisterToOnAnyStatusChanged(LevelStatusValueChangedEventHandlerWithStatusData<float> handler)
    {
        if (!anyStatusChangedEventReady)
        {
            // Each relay captures its own type, since the loop variable is new in every round, and
            // passes it on with the value. It looks up the shared event when a change happens, so
            // handlers that register later are reached too.
            foreach (var type in Enum.GetValues<PlayerLevelStatusDataType>())
                GetStatusValueReaderOfType(type)?.OnValueChanged += value => OnAnyStatusChanged?.Invoke(type, value);
            anyStatusChangedEventReady = true;
        }
        OnAnyStatusChanged += handler;
    }

    /// <summary>
    /// The relays stay on the status values even after the last handler leaves; they then do
    /// nothing, and the next registration uses them again.
    /// </summary>
    public void DeregisterFromOnAnyStatusChanged(LevelStatusValueChangedEventHandlerWithStatusData<float> handler) =>
        OnAnyStatusChanged -= handler;

    /// <summary>The elapsed time never moves back.</summary>
    public void UpdateTimeElapsed01(float newTimeElapsed01) => te = MathF.Max(te, newTimeElapsed01);

    public float GetProgressedTimeElapse() => te;

    /// <summary>
    /// Counts days from the midnight before the start. A start of 0.25 and 1.5 days elapsed give
    /// 1.75, which is day 1 at clock time 0.75, or 18:00.
    /// </summary>
    public float GetProgressedTimeAsCalendarTime01() => stid + te;

    /// <summary>
    /// The first day is 0, and the number rises at midnight, not after each full day of play.
    /// </summary>
    public int GetProgressedDay() => Maths.FloorToInt(GetProgressedTimeAsCalendarTime01());

    public float GetProgressedClockTime() => GetProgressedTimeAsCalendarTime01() - GetProgressedDay();

    /// <summary>The record outlives its level's scene, so it lets go of everything in that scene.</summary>
    public void WipeHandlers()
    {
        foreach (var value in (ReadOnlySpan<PlayerLevelStatusDataBase>)[c, h, sn, sa, ha, ft, ed])
            value.WipeHandlers();
        // A block is wiped only if it is listed here, so a new block that takes handlers from the
        // scene must be added.
        foreach (var block in (ReadOnlySpan<IGameLevelSaveDataEntity>)[ivs, ssd, egsd, psd])
            block.WipeHandlers();
        // Only the handlers go; the scheduled entries themselves stay in the record.
        sd.ForEach(entry => entry.WipeHandlers());
        OnAnyStatusChanged = null;
        // The wiping above took the relays off the status values, so the flag must fall with them.
        // Left at true, the next registration would skip attaching them and its handler would
        // never be called.
        anyStatusChangedEventReady = false;
    }
}
