/*
 * Loads the player's upgrades after sign-in and serves them to the rest of the game. Awake starts
 * Init, which waits for the user, creates the API handler and lets it load; OnHandlerInitialized
 * then joins the catalogue with the local sheet, opens the queries and runs the callbacks that
 * were waiting. Until then CannotOperate holds, and the static queries answer 0 or false. Starts
 * and completions pass through to the handler, which checks and sends them. The static fields
 * outlast an instance, so WhenDestroyed resets them.
 */
using Courtyard.Economy.Upgrades;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Instances;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Online.Users;
using Courtyard.Shell.Saves;
using Courtyard.Shell.Statistics;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>
/// The game's one way to the back end's upgrades. After sign-in it loads them, joins them with the game's own data,
/// starts and completes levels for the screens, and answers the level rules through its static queries.
/// </summary>
public sealed class NetworkedPlayerUpgradeManager : SingletonBehaviour<NetworkedPlayerUpgradeManager>
{
    public NetworkedPlayerUpgradeConfig config = new();
    public NetworkPlayerGameUpgradeLocalDataSheet localDataSheet = new();

    /// <summary>The upgrade that opens more slots.</summary>
    public SimultaneousUpgradeCountUpgradeLocalData? simultaneousUpgradeData;

    /// <summary>
    /// Static, so that callers can queue before an instance is ready; emptied once run, or when the
    /// instance is destroyed.
    /// </summary>
    private static GenericEventHandler? OnCallbackOnUpgradeDataReadyOrImmediately;
    private static bool _instanceReady;

    private bool initStarted;
    /// <summary>
    /// Null until a user has signed in.
    /// </summary>
    private NetworkedPersistentUpgradeAPIHandler? apiHandler;
    /// <summary>
    /// Null until a load completes, which makes it the readiness flag too; a failed load leaves it
    /// null.
    /// </summary>
    private Dictionary<string, NetworkedPlayerGameUpgradeInfo>? upgradeInfoDic;
    private bool _apiHandlerInited;
    /// <summary>
    /// Only a true answer sticks; after a false one the condition is worked out again at the next
    /// call.
    /// </summary>
    private bool cachedIsUpgradeSystemConditionMet;

    /// <summary>A start request is in flight.</summary>
    public bool IsStartingUpgrade { get; private set; }
    public bool IsUpgradeDataReady => upgradeInfoDic is not null;
    public INetworkedPlayerUpgradeConfig Config => config;

    /// <summary>
    /// The ready flag is tested first, so Instance is not touched before awake has finished or
    /// after destruction. False guarantees that apiHandler exists, which the null-forgiving uses
    /// below depend on.
    /// </summary>
    public static bool CannotOperate =>
        !_instanceReady || Instance is not { _apiHandlerInited: true, initStarted: true };

    /// <summary>
    /// Runs the callback at once or queues it for a single run. If the load fails, the queue is
    /// kept and nothing in it runs.
    /// </summary>
    public static void CallbackOnUpgradeDataReadyOrImmediately(GenericEventHandler? callback)
    {
        if (Instance is { IsUpgradeDataReady: true })
            callback?.Invoke();
        else
            OnCallbackOnUpgradeDataReadyOrImmediately += callback;
    }

    public static int GetUpgradeLevel(NetworkedPlayerUpgradeLocalData? localData) =>
        CannotOperate ? 0 : Instance!.apiHandler!.GetUpgradeLevel(localData);

    /// <summary>
    /// The handler counts level 0 as held by everyone, but before the manager is ready even that
    /// answers false.
    /// </summary>
    public static bool HasUpgrade(NetworkedPlayerUpgradeLocalData localData, int level) =>
        !CannotOperate && Instance!.apiHandler!.HasUpgradeLevel(localData.Id, level);

    /// <summary>The largest time reached in any finished or given-up run of the level, from its start of day.</summary>
    public static float GetReachedTimeInLevelByStatisticData(GameLevelDefinition levelDefinition) =>
        GameSaveManager.MainSaveData.StatisticData.GetLevelStatisticData(levelDefinition).MaxPlayProgressTime01
        + levelDefinition.LevelSystemDefinition.GetLevelStartingTime01OrSpecificIfRandom(0);

    /// <summary>
    /// A level without a save counts as 0.
    /// </summary>
    public static float GetReachedTimeInLevelByCurrentProgress(GameLevelDefinition levelDefinition) =>
        GameSaveManager
            .MainSaveData.FindLevelSave(levelDefinition.LevelType, levelDefinition.Level)
            ?.GetProgressedTimeAsCalendarTime01()
        ?? 0;

    /// <summary>In the order in which the upgrades were added; one without a status is left out.</summary>
    public List<NetworkedPlayerGameUpgradePackage> GetUpgradeDataPackageList() =>
        [
            .. (upgradeInfoDic?.Values.AsEnumerable() ?? [])
                .Select(info =>
                    apiHandler!.GetUpgradeStatus(info.UpgradeId, out var status)
                        ? new NetworkedPlayerGameUpgradePackage(info, status!)
                        : null
                )
                .OfType<NetworkedPlayerGameUpgradePackage>(),
        ];

    /// <summary>
    /// Subscribes to the record itself, which later replies refresh in place, so one subscription
    /// lasts across refreshes. False means that nothing was attached: the manager is not ready or
    /// the upgrade has no record.
    /// </summary>
    public bool ListenToUpgradeStatusRefreshedEvent(
        NetworkedPlayerUpgradeLocalData localData,
        GenericEventHandler handler
    )
    {
        if (CannotOperate || !apiHandler!.GetUpgradeStatus(localData.Id, out var status))
            return false;
        status!.OnDataRefreshed += handler;
        return true;
    }

    /// <summary>
    /// Does not ask CannotOperate, so a listener can still detach after the manager has been taken
    /// out of service. A missing handler and an unknown id both give false.
    /// </summary>
    public bool StopListeningToUpgradeStatusRefreshedEvent(
        NetworkedPlayerUpgradeLocalData localData,
        GenericEventHandler handler
    )
    {
        if (apiHandler?.GetUpgradeStatus(localData.Id, out var status) != true)
            return false;
        status!.OnDataRefreshed -= handler;
        return true;
    }

    /// <summary>
    /// Covers the records known at this moment; one added by a later reply is not included. True is
    /// returned even if there are none.
    /// </summary>
    public bool ListenToAnyUpgradeStatusRefreshedEvent(GenericEventHandler? handler)
    {
        if (handler is null || CannotOperate)
            return false;
        apiHandler!.GetAllUpgradeStatus().ForEach(status => status.OnDataRefreshed += handler);
        return true;
    }

    public void StopListeningToAnyUpgradeStatusRefreshedEvent(GenericEventHandler? handler) =>
        apiHandler?.GetAllUpgradeStatus().ForEach(status => status.OnDataRefreshed -= handler);

    /// <summary>
    /// With the base of 1 and a slot upgrade whose level grants 1 more, the result is 2. Without
    /// slot data nothing is added, and without a handler the level counts as 0.
    /// </summary>
    public int GetFinalMaxAllowedSimultaneousUpgradeCount() =>
        config.MaxAllowedSimultaneousUpgradeCount
        + (
            simultaneousUpgradeData?.GetAdditionalMaxAllowedSimultaneousUpgradeCount(
                apiHandler?.GetUpgradeLevel(simultaneousUpgradeData) ?? 0
            )
            ?? 0
        );

    public int ComputeCurrentUpgradingCount() => apiHandler?.CountCurrentInProgressUpgrades() ?? 0;

    /// <summary>
    /// The comparison is strict: with 1 slot, one upgrade in progress already leaves none free.
    /// </summary>
    public bool HasUpgradeSlot() => ComputeCurrentUpgradingCount() < GetFinalMaxAllowedSimultaneousUpgradeCount();

    /// <summary>
    /// Missing level data never gets a slot; a level that bypasses the check gets one however many
    /// upgrades are running.
    /// </summary>
    public bool HasUpgradeSlotFor(NetworkPlayerGameUpgradeLevelData? levelData) =>
        levelData is not null && (levelData.ByPassUpgradeSlotCheck || HasUpgradeSlot());

    /// <summary>
    /// Returns false, with neither callback called, when the handler refuses. Slots are not counted
    /// on this path; HasUpgradeSlotFor answers that question.
    /// </summary>
    public bool StartUpgrade(
        NetworkedPlayerUpgradeLocalData localData,
        int level,
        Action? onComplete,
        Action<string?>? onError
    )
    {
        if (CannotOperate)
            return false;
        var sent = apiHandler!.StartUpgrade(
            localData.Id,
            level,
            () =>
            {
                IsStartingUpgrade = false;
                onComplete?.Invoke();
            },
            message =>
            {
                IsStartingUpgrade = false;
                onError?.Invoke(message);
            }
        );
        // Setting the flag after the call is in time, because the routine waits a frame before it
        // sends, so neither callback can have cleared the flag yet. A refused start leaves it
        // alone.
        if (sent)
            IsStartingUpgrade = true;
        return sent;
    }

    /// <summary>See <see cref="NetworkedPersistentUpgradeAPIHandler.ReadUnconfirmedAgain"/>.</summary>
    public void ReadUnconfirmedAgain()
    {
        if (!CannotOperate)
            apiHandler!.ReadUnconfirmedAgain();
    }

    public bool CompleteUpgrade(
        NetworkedPlayerUpgradeLocalData localData,
        int level,
        Action? onComplete,
        Action? onError
    ) => !CannotOperate && apiHandler!.CompleteUpgrade(localData.Id, level, onComplete, onError);

    /// <summary>Met once a run of the required level reached the required day; from then on for the whole app run.</summary>
    public bool IsUpgradeSystemConditionMet()
    {
        if (cachedIsUpgradeSystemConditionMet)
            return true;
        if (config.RequiredLevelGroupForEntry is not { } group)
            return true;
        var day = config.RequiredDayReachForEntry;
        // One level is enough, through either its statistics or its current save. With a required
        // day of 5, times of 4.9 and 5 meet it, since the limit itself counts; a group without
        // levels never does.
        var met = group
            .GetAllLevelsInGroup()
            .Any(level =>
                GetReachedTimeInLevelByStatisticData(level) >= day
                || GetReachedTimeInLevelByCurrentProgress(level) >= day
            );
        return cachedIsUpgradeSystemConditionMet = met;
    }

    public string GetUpgradeSystemEntryConditionHintString() => config.GetUpgradeSystemEntryConditionHintString();

    public void Log(string content, object? context = null) { }

    protected override bool OutlivesScenes => false;

    protected override void SingletonConfirmedAwake()
    {
        Init();
        // Set only after Init, so queries from elsewhere find the instance fully prepared.
        _instanceReady = true;
    }

    protected override void WhenDestroyed()
    {
        // A duplicate that is destroyed must not reset the static state of the instance in use.
        if (Instance == this)
        {
            OnCallbackOnUpgradeDataReadyOrImmediately = null;
            _instanceReady = false;
            _apiHandlerInited = false;
        }
        base.WhenDestroyed();
    }

    private void Init()
    {
        if (initStarted)
            return;
        initStarted = true;
        // The sheet is prepared before the handler exists because OnHandlerInitialized looks up
        // each catalogue id in it.
        localDataSheet.RuntimeWarm();
        GameUserManager.CallbackOnUserSignedInOrImmediately(_ =>
        {
            // Sign-in may come long after awake, when this component has already been destroyed.
            if (!this.IsAlive)
                return;
            apiHandler = new();
            // With this component as the carrier, the request runner sits on the same node, and
            // destroying it resets the handler.
            apiHandler.Init(
                new()
                {
                    RoutineRunnerCarrier = this,
                    DataVersion = config.DataVersion,
                    InitResult = OnHandlerInitialized,
                }
            );
        });
    }

    private void OnHandlerInitialized(NetworkedPersistentUpgradeAPIHandler.InitializationStates state)
    {
        // After a failed load the flag stays unset, so CannotOperate keeps every query closed.
        if (state != NetworkedPersistentUpgradeAPIHandler.InitializationStates.Completed || !this.IsAlive)
            return;
        Dictionary<string, NetworkedPlayerGameUpgradeInfo> infos = new(StringComparer.Ordinal);
        // An upgrade needs both a catalogue id and local data to be listed, and the first entry of
        // a repeated id wins.
        foreach (var raw in apiHandler!.UpgradeData ?? [])
            if (raw?.UpgradeId is { } id && localDataSheet.GetDisplayData(id) is { } localData)
                infos.TryAdd(id, NetworkedPlayerGameUpgradeInfo.CreateFrom(raw, localData)!);
        // The data and the flag are set before the callbacks run, because these may query levels
        // straight away.
        upgradeInfoDic = infos;
        _apiHandlerInited = true;
        // The queue is emptied before it is run, so no callback stays behind to be called a second
        // time.
        var waiting = OnCallbackOnUpgradeDataReadyOrImmediately;
        OnCallbackOnUpgradeDataReadyOrImmediately = null;
        waiting?.Invoke();
    }
}
