using System.Collections;
using Courtyard.Economy.Upgrades;
using Courtyard.Online.Cloud;
using Courtyard.Online.Users;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>
/// The client of the back end's upgrades: it loads the catalogue and the player's status once, answers level queries,
/// checks a start or a completion before it is sent, and sends it. Its routines run on a small component.
/// </summary>
public sealed partial class NetworkedPersistentUpgradeAPIHandler
{
    private BehaviourHandler? runner;
    private Dictionary<string, NetworkRetrievedPlayerUpgradeStatusData>? statuses;
    private string? lastErrorMessage;

    /// <summary>The upgrades whose start the server could not confirm, nor be asked about after.</summary>
    private readonly HashSet<string> unconfirmedStarts = new(StringComparer.Ordinal);
    private bool readingAgain;

    public enum InitializationStates
    {
        Failed = -1,
        NotStarted = 0,
        Started = 1,
        Completed = 2,
    }

    public InitializationStates InitState { get; private set; }
    public IReadOnlyList<NetworkRetrievedPlayerGameUpgradeData?>? UpgradeData { get; private set; }

    public void Init(InitParam initParam)
    {
        if (InitState is not (InitializationStates.NotStarted or InitializationStates.Failed))
            return;
        InitState = InitializationStates.Started;
        if (initParam.RoutineRunnerCarrier is { } carrier)
            runner = carrier.Node.Get<BehaviourHandler>() ?? carrier.Node.Add<BehaviourHandler>();
        else
        {
            var node = SceneNode.Spawn("Upgrade requests");
            node.KeepAcrossScenes();
            runner = node.Add<BehaviourHandler>();
        }
        runner.SetHandler(this);
        runner.SetDataVersion(initParam.DataVersion);
        runner.StartAPIHandlerInitializationRoutine(
            initParam,
            () =>
            {
                InitState = InitializationStates.Completed;
                initParam.InitResult?.Invoke(InitializationStates.Completed);
            },
            () =>
            {
                InitState = InitializationStates.Failed;
                initParam.InitResult?.Invoke(InitializationStates.Failed);
            }
        );
    }

    public void NotifyRoutineRunnerGone()
    {
        runner = null;
        InitState = InitializationStates.NotStarted;
    }

    public List<NetworkRetrievedPlayerUpgradeStatusData> GetAllUpgradeStatus() =>
        statuses is null ? [] : [.. statuses.Values];

    public bool GetUpgradeStatus(string? upgradeId, out NetworkRetrievedPlayerUpgradeStatusData? status)
    {
        status = null;
        return upgradeId is not null && statuses is not null && statuses.TryGetValue(upgradeId, out status);
    }

    public bool HasUpgradeLevel(string? upgradeId, int level) =>
        level == 0 || GetUpgradeStatus(upgradeId, out var status) && status!.Level >= level;

    public bool HasUpgradeLevel(NetworkedPlayerUpgradeLocalData? localData, int level) =>
        HasUpgradeLevel(localData?.Id, level);

    public int GetUpgradeLevel(string? upgradeId) => GetUpgradeStatus(upgradeId, out var status) ? status!.Level : 0;

    public int GetUpgradeLevel(NetworkedPlayerUpgradeLocalData? localData) =>
        localData is null ? 0 : GetUpgradeLevel(localData.Id);

    public int CountCurrentInProgressUpgrades() =>
        statuses?.Values.Count(status => status.Status == NetworkedPlayerGameUpgradeStatus.InProgress) ?? 0;

    /// <returns>Whether the request was sent; a refusal calls nothing.</returns>
    public bool StartUpgrade(string upgradeId, int level, Action? onComplete, Action<string?>? onError)
    {
        if (!GetUpgradeStatus(upgradeId, out var status) || runner is null)
            return false;
        if (status!.Status == NetworkedPlayerGameUpgradeStatus.InProgress || level != status.Level + 1)
            return false;
        var entry = UpgradeData?.FirstOrDefault(data => data?.UpgradeId == upgradeId);
        if (entry is null || entry.MaxLevel < level)
            return false;
        var levelData = entry.LevelData.FirstOrDefault(data => data.Level == level);
        if (levelData is null)
            return false;
        if (
            levelData
                .GetRawRequiredCurrencyList()
                .Any(cost => !Holds(cost, GameCloudInventoryManager.GetCurrencyAmount))
        )
            return false;
        if (levelData.GetRawRequiredItemList().Any(cost => !Holds(cost, GameCloudInventoryManager.GetItemAmount)))
            return false;
        runner.TryStartUpgrade(upgradeId, level, onComplete, onError);
        return true;

        static bool Holds(GameBackEndNetworkItemIdWithCountModel cost, Func<string, long> amountOf) =>
            amountOf(cost.FullId ?? "") >= cost.Count;
    }

    /// <summary>
    /// Asks the server again about the upgrades whose start it could not confirm, and reads the wallet with them, so
    /// that the cards and the counts show what it holds once it answers again. Nothing is asked while none is left
    /// unconfirmed, or while the last such question waits for its answer.
    /// </summary>
    public void ReadUnconfirmedAgain()
    {
        if (unconfirmedStarts.Count == 0 || runner is null || readingAgain)
            return;
        readingAgain = true;
        List<string> ids = [.. unconfirmedStarts];
        runner.GetPlayerUpgradeStatus(
            ids,
            () =>
            {
                readingAgain = false;
                unconfirmedStarts.ExceptWith(ids);
                GameCloudInventoryManager.RefreshUserInventory(GameCloudInventoryManager.PageSize);
            },
            () => readingAgain = false
        );
    }

    /// <returns>Whether the request was sent; a refusal calls nothing.</returns>
    public bool CompleteUpgrade(string upgradeId, int level, Action? onComplete, Action? onError)
    {
        if (!GetUpgradeStatus(upgradeId, out var status) || runner is null)
            return false;
        if (status!.Status != NetworkedPlayerGameUpgradeStatus.InProgress || level != status.Level + 1)
            return false;
        if (status.EndTime > Time.UtcNow)
            return false;
        runner.TryCompleteUpgrade(upgradeId, level, onComplete, onError);
        return true;
    }

    /// <summary>What <see cref="Init"/> needs.</summary>
    public sealed class InitParam
    {
        public int DataVersion { get; init; }
        public Component? RoutineRunnerCarrier { get; init; }
        public Action<InitializationStates>? InitResult { get; init; }
    }

    /// <summary>The names of the four cloud functions.</summary>
    public static class APIHandlerConstants
    {
        public const string UPGRADES_INFO_DATA_RETRIEVE_FUNCTION_NAME = "GetAllPlayerGameUpgradeData";
        public const string GET_PLAYER_UPGRADE_STATUS_FUNCTION_NAME = "GetPlayerGameUpgradeStatus";
        public const string TRY_START_UPGRADE_FUNCTION_NAME = "TryStartPlayerGameUpgrade";
        public const string TRY_COMPLETE_UPGRADE_FUNCTION_NAME = "TryCompletePlayerGameUpgradeProgress";
    }

    /// <summary>
    /// What a start whose every answer was lost, and whose upgrade could not be read again either, fails with: the
    /// server may have started it, and nobody here can say.
    /// </summary>
    public const string StartUnconfirmed = "The server did not confirm whether the upgrade started.";

    /// <summary>What a request's handlers found: nothing yet, a success or a failure.</summary>
    private sealed class Outcome
    {
        public static Outcome Done()
        {
            var done = new Outcome();
            done.Succeed();
            return done;
        }

        public bool? Succeeded { get; private set; }

        public void Succeed() => Succeeded ??= true;

        public void Fail() => Succeeded ??= false;

        public IEnumerator Wait()
        {
            while (Succeeded is null)
                yield return null;
        }
    }
}
