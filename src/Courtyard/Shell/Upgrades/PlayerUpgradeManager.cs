/*
 * Keeps the levels of device-side upgrades moving from not started, through upgrading, to
 * completed. The manager first waits for the game save, then releases the callbacks queued for it.
 * Each upgrade component waits for that, then for the timer manager, and only then gets its
 * handler and picks up timers found in the save. A start request goes from the manager through the
 * handler's check into StartTimer, which ties a real-time timer to the level's save entry. Level
 * status and timer records sit in separate save blocks, joined by the config's RelationObjectId.
 */
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Instances;
using Courtyard.Records;
using Courtyard.Shell.Saves;
using Kiln.UI;

namespace Courtyard.Shell.Upgrades;

/// <summary>
/// The upgrades kept on the device: each level starts once the one before is complete, runs for a real time on its
/// timer, and completes by itself, also while the game is closed.
/// </summary>
public sealed class PlayerUpgradeManager : SingletonBehaviour<PlayerUpgradeManager>
{
    public bool autoInit = true;
    public PlayerUpgradeSheet dataSheet = new();

    /// <summary>
    /// Static, so upgrades can queue here before a manager exists. It is emptied once the manager
    /// is ready.
    /// </summary>
    private static Action<PlayerUpgradeManager>? OnInitialized;

    private readonly Dictionary<string, PlayerUpgrade> registeredPlayerUpgrades = [];
    /// <summary>
    /// Set when Init is first called, while ready waits for the save data. Between the two, callers
    /// are still queued.
    /// </summary>
    private bool inited;
    private bool ready;
    private PlayerUpgradeSaveData? upgradeSaveData;
    private PlayerUpgradeStateDataPackage? upgradeStateDataPackage;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        // The callback can run long after Init, when this manager may already be gone, hence the
        // check on IsAlive.
        GameSaveManager.CallbackOnInitializedOrImmediately(() =>
        {
            if (!this.IsAlive)
                return;
            upgradeSaveData = GameSaveManager.MainSaveData.GetPlayerUpgradeSaveData();
            _ = GameSaveManager.MainSaveData.GetMasterPersistentRealTimeProgressSaveData();
            dataSheet.RuntimeWarm();
            upgradeStateDataPackage = new(upgradeSaveData);
            // Goes up after the save block, sheet and package are in place, because the callbacks
            // released below read them at once.
            ready = true;
            // The queue is taken and cleared before it runs, so each callback fires once. One that
            // asks for the manager again is answered immediately, since ready is already true.
            var waiting = OnInitialized;
            OnInitialized = null;
            waiting?.Invoke(this);
        });
    }

    public static void CallbackOnInitOrImmediately(Action<PlayerUpgradeManager>? callback)
    {
        // A manager that exists but is still waiting for its save counts as absent, so the
        // callback is queued. A null callback is harmless on both paths.
        if (Instance is { ready: true } manager)
            callback?.Invoke(manager);
        else
            OnInitialized += callback;
    }

    /// <summary>
    /// Call it once the manager is ready, as from CallbackOnInitOrImmediately; before that
    /// upgradeSaveData is null and this throws.
    /// </summary>
    public PlayerUpgradeSaveDataEntry RetrieveSaveDataForPlayerUpgrade(PlayerUpgradeData upgrade) =>
        upgradeSaveData!.GetOrCreateEntrySaveData(upgrade.Id);

    /// <summary>The first component of an id is the one kept.</summary>
    public void RegisterPlayerUpgrade(PlayerUpgrade upgrade) =>
        registeredPlayerUpgrades.TryAdd(upgrade.DataId, upgrade);

    /// <summary>
    /// Also false while the upgrade has no handler yet, that is, until both managers have answered
    /// its registration.
    /// </summary>
    public bool TryStartUpgrade(PlayerUpgrade upgrade, int level) =>
        upgrade.UpgradeHandler?.TryStartLevelUpgrade(level) == true;

    /// <summary>
    /// Null until the save data has arrived.
    /// </summary>
    public PlayerUpgradeStateDataPackage? GetUpgradeStateDataPackage() => upgradeStateDataPackage;

    protected override bool OutlivesScenes => false;

    protected override void SingletonConfirmedAwake()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Only the current instance drops the waiting callbacks, so destroying another copy leaves
        // the queue intact.
        if (Instance == this)
        {
            OnInitialized = null;
            inited = false;
        }
        base.WhenDestroyed();
    }
}

/// <summary>The device's upgrade block, for whoever asks the manager for it.</summary>
public sealed class PlayerUpgradeStateDataPackage(PlayerUpgradeSaveData saveData)
{
    public PlayerUpgradeSaveData SaveData => saveData;
}

/// <summary>Starts the levels of one upgrade.</summary>
public interface ILevelUpgradeHandler
{
    bool CanStartUpgradeLevel(int level);
    bool TryStartLevelUpgrade(int level);
}

/// <summary>One device-kept upgrade in a scene. When it starts it takes up the timers of its running levels.</summary>
public sealed class PlayerUpgrade : Component
{
    public bool autoRegister = true;
    public PlayerUpgradeData data = new();

    /// <summary>
    /// Marks that registration was asked for, not that it is done; a second call would otherwise
    /// queue the callbacks twice.
    /// </summary>
    private bool registered;

    /// <summary>
    /// Filled when the upgrade manager is ready, one step before UpgradeHandler, so a handler can
    /// rely on it.
    /// </summary>
    public PlayerUpgradeSaveDataEntry? SaveData { get; private set; }
    public ILevelUpgradeHandler? UpgradeHandler { get; private set; }
    public string DataId => data.Id;

    public void RegisterWithUpgradeManager()
    {
        if (registered)
            return;
        registered = true;
        PlayerUpgradeManager.CallbackOnInitOrImmediately(manager =>
        {
            if (!this.IsAlive)
                return;
            SaveData = manager.RetrieveSaveDataForPlayerUpgrade(data);
            // The second wait is needed because resumed timers must be registered with a live
            // timer manager. Either wait may outlast this component, so each callback checks
            // IsAlive for itself.
            PersistentRealTimeComputerManager.CallbackOnReadyOrImmediately(() =>
            {
                if (!this.IsAlive)
                    return;
                var handler = new LevelUpgradeHandler(this);
                UpgradeHandler = handler;
                // A saved timer record is what marks a level as running, since finishing removes
                // it. If the time ran out while the game was closed, the record is still there:
                // the level is set to Upgrading here, and the timer manager's next pass completes
                // it.
                foreach (var level in data.AllLevels)
                {
                    var entry = SaveData.GetOrCreateLevelSaveData(level.Level);
                    if (
                        GameSaveManager
                            .MainSaveData.GetMasterPersistentRealTimeProgressSaveData()
                            .TryGetPersistentUpgradeSaveData(level.LevelUpgradeConfig.RelationObjectId, out var record)
                    )
                        LevelUpgradeHandler.StartTimer(entry, level.LevelUpgradeConfig, record);
                }
                manager.RegisterPlayerUpgrade(this);
            });
        });
    }

    public int GetFirstLevel() => data.FirstLevel;

    public int GetMaxLevel() => data.MaxLevel;

    /// <summary>
    /// Before the save entry arrives, the level number of the authored no-upgrade level is
    /// reported.
    /// </summary>
    public int GetCurrentLevel() => SaveData?.GetLatestCompletedLevel() ?? data.NoUpgradeLevel.Level;

    public override string ToString() => "";

    protected override void WhenCreated()
    {
        if (autoRegister)
            RegisterWithUpgradeManager();
    }

    /// <summary>Checks and starts the levels of its upgrade.</summary>
    private sealed class LevelUpgradeHandler(PlayerUpgrade upgrade) : ILevelUpgradeHandler
    {
        /// <summary>Asking makes the entries of the level and of the one before, even when the answer is no.</summary>
        public bool CanStartUpgradeLevel(int level)
        {
            var data = upgrade.data;
            // Checked before the save is touched, so an out-of-range level leaves no entry behind.
            // With a range of 1 to 3, levels 0 and 4 stop here.
            if (level > data.MaxLevel || level < data.FirstLevel)
            {
                Log.Info(
                    $"Level Is Out Of Bound for {upgrade}: asking to upgrade {level}, but range is {data.FirstLevel} - {data.MaxLevel}."
                );
                return false;
            }
            var save = upgrade.SaveData!;
            // Refuses a level that is running or completed, so it cannot be started twice.
            if (save.GetOrCreateLevelSaveData(level).Status != PlayerUpgradeStatus.NotStarted)
                return false;
            // The first level has no predecessor to wait for. Any other needs the number just
            // below it completed: level 3 needs level 2, so level numbers must be consecutive.
            if (
                level != data.FirstLevel
                && save.GetOrCreateLevelSaveData(level - 1).Status != PlayerUpgradeStatus.Completed
            )
                return false;
            // The range and the level list are authored separately, so a number within range may
            // still have no level data.
            return data.GetLevelUpgradePersistentRealTimeConfigData(level) is not null;
        }

        public bool TryStartLevelUpgrade(int level)
        {
            if (!CanStartUpgradeLevel(level))
                return false;
            // The null record makes Create look for a saved timer under the config's
            // RelationObjectId. If there is none, it makes one that finishes at the current
            // trusted time plus TimeRequired, and saves it. The check above has already ruled out
            // a null config.
            StartTimer(
                upgrade.SaveData!.GetOrCreateLevelSaveData(level),
                upgrade.data.GetLevelUpgradePersistentRealTimeConfigData(level)!,
                null
            );
            return true;
        }

        /// <summary>
        /// Shared by a fresh start and by a resume after loading; a resume passes the record it
        /// found, which keeps the old finish time.
        /// </summary>
        public static void StartTimer(
            PlayerUpgradeSaveDataLevelEntry entry,
            PersistentRealTimeConfigData config,
            PersistentRealTimeProgressSaveData? record
        )
        {
            var timer = PersistentRealTimeComputer.Create(config, record);
            PersistentRealTimeComputerManager.Instance?.RegisterComputer(timer);
            // Create has already saved a new timer by now. Should the status not reach the save,
            // the record alone sets the level to Upgrading again at the next registration.
            entry.SetStatus(PlayerUpgradeStatus.Upgrading);
            // Attached in time, because timers are finished from the timer manager's per-frame
            // routine. NotifyFinished raises this event before it removes the record and saves, so
            // the completed status is in place for that save.
            timer.OnFinished += () => entry.SetStatus(PlayerUpgradeStatus.Completed);
        }
    }
}

/// <summary>A device-kept upgrade as authored: its levels, each with its real time.</summary>
public sealed class PlayerUpgradeData : IPlayerUpgradeData
{
    /// <summary>An inactive upgrade is dropped from its sheet when the sheet warms.</summary>
    public bool activated = true;
    public string id = "";
    public string displayName = "";
    public Sprite? icon;
    public string description = "";
    /// <summary>
    /// The range is authored by hand and not worked out from the list of levels, so the two must be
    /// kept in step.
    /// </summary>
    public int maxLevel;
    public int firstLevel = 1;

    /// <summary>The level reported while none is complete; it is not one of <see cref="levels"/> and is never saved.</summary>
    public PlayerUpgradeLevelData noUpgradeLevel = new();
    public List<PlayerUpgradeLevelData> levels = [];

    private bool runtimeWarmed;

    public string Id => id;
    public string DisplayName => displayName;
    public Sprite? Icon => icon;
    public string Description => description;
    public bool Activated => activated;
    public int MaxLevel => maxLevel;
    public int FirstLevel => firstLevel;
    public PlayerUpgradeLevelData NoUpgradeLevel => noUpgradeLevel;
    public IReadOnlyList<PlayerUpgradeLevelData> AllLevels => levels;

    public IReadOnlyList<IPlayerUpgradeLevelDisplayData> GetAllLevelDisplayData() => levels;

    public IPlayerUpgradeLevelDisplayData? GetLevelDisplayData(int level) => levels.Find(entry => entry.Level == level);

    /// <summary>
    /// Takes the first level with that number, or gives null if there is none, which the handler
    /// treats as not startable.
    /// </summary>
    public PersistentRealTimeConfigData? GetLevelUpgradePersistentRealTimeConfigData(int level) =>
        levels.Find(entry => entry.Level == level)?.LevelUpgradeConfig;

    /// <summary>
    /// Hands each level a link back to this upgrade, which GetLevelDescription needs to reach the
    /// shared description.
    /// </summary>
    public void RuntimeWarm()
    {
        if (runtimeWarmed)
            return;
        runtimeWarmed = true;
        levels.ForEach(level => level.RuntimeWarm(this));
    }
}

/// <summary>One level of a device-kept upgrade.</summary>
public sealed class PlayerUpgradeLevelData : IPlayerUpgradeLevelDisplayData
{
    public int level;
    public bool overrideDescription;
    public string levelDescription = "";
    public string upgradePanelDescription = "";
    public PersistentRealTimeConfigData upgradeTimeConfig = new();

    public int Level => level;
    public PlayerUpgradeData? UpgradeData { get; private set; }
    public PersistentRealTimeConfigData LevelUpgradeConfig => upgradeTimeConfig;

    /// <summary>
    /// The level's own text is used when it overrides, and also before warming, when there is no
    /// upgrade to take the shared text from.
    /// </summary>
    public string GetLevelDescription() =>
        overrideDescription || UpgradeData is null ? levelDescription : UpgradeData.Description;

    /// <summary>
    /// Blank text, spaces included, counts as not authored and falls back to the level description.
    /// </summary>
    public string GetUpgradePanelDescription() =>
        string.IsNullOrWhiteSpace(upgradePanelDescription) ? GetLevelDescription() : upgradePanelDescription;

    /// <summary>
    /// These levels carry no theme profile, so the caller's fallback comes straight back.
    /// </summary>
    public INetworkedUpgradeVisualThemeIndicatorProfile? GetUpgradeVisualThemeIndicatorProfileOrFallback(
        INetworkedUpgradeVisualThemeIndicatorProfile? fallback
    ) => fallback;

    public void RuntimeWarm(PlayerUpgradeData upgrade) => UpgradeData = upgrade;
}

/// <summary>The device-kept upgrades, found by id.</summary>
public sealed class PlayerUpgradeSheet
{
    public List<PlayerUpgradeData> upgrades = [];

    private readonly Dictionary<string, PlayerUpgradeData> upgradeCache = [];
    private bool runtimeWarmed;

    public IReadOnlyList<PlayerUpgradeData> Upgrades => upgrades;

    public void RuntimeWarm()
    {
        if (runtimeWarmed)
            return;
        runtimeWarmed = true;
        // Inactive upgrades go first, so that they are neither warmed nor put in the cache filled
        // below.
        upgrades.RemoveAll(upgrade => !upgrade.Activated);
        upgrades.ForEach(upgrade => upgrade.RuntimeWarm());
        FillCache();
    }

    public bool TryGetUpgrade(string id, out PlayerUpgradeData? upgrade)
    {
        FillCache();
        return upgradeCache.TryGetValue(id, out upgrade);
    }

    private void FillCache()
    {
        // An empty cache counts as not filled, so a look-up works before warming too. Once filled
        // it does not follow changes to the list. If two upgrades share an id, the first is kept.
        if (upgradeCache.Count > 0)
            return;
        foreach (var upgrade in upgrades)
            upgradeCache.TryAdd(upgrade.Id, upgrade);
    }
}
