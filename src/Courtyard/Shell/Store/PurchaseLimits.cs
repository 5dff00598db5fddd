using Courtyard.Foundation.Instances;
using Courtyard.Shell.Saves;

namespace Courtyard.Shell.Store;

/// <summary>What limits the purchases of a product; the kinds combine.</summary>
[Flags]
public enum PurchaseLimitType
{
    None = 0,

    /// <summary>A purchase holds the next one back by the time gap.</summary>
    RealTime = 1,

    /// <summary>Declared for products that count time in play; nothing checks it.</summary>
    PlayTime = 2,

    /// <summary>One purchase ever.</summary>
    LifeTime = 4,

    /// <summary>No more purchases than the count limit.</summary>
    PurchaseCount = 8,
}

public interface IPurchaseLimitData
{
    PurchaseLimitType LimitType { get; }
    TimeSpan PurchaseTimeGap { get; }
    int PurchaseCountLimit { get; }
}

/// <summary>The limit authored with a product.</summary>
public sealed class PurchaseLimitData : IPurchaseLimitData
{
    public PurchaseLimitType limitType;

    /// <summary>In seconds.</summary>
    public long purchaseTimeGap;
    public int purchaseCountLimit = int.MaxValue;

    public PurchaseLimitType LimitType => limitType;
    public TimeSpan PurchaseTimeGap => TimeSpan.FromSeconds(purchaseTimeGap);
    public int PurchaseCountLimit => purchaseCountLimit;
}

/// <summary>Carries a limit on a scene node, for offers authored there; it does nothing by itself.</summary>
public class ItemPurchaseLimitDataExecutor : Component
{
    public PurchaseLimitData limitData = new();
}

public sealed class DefaultItemPurchaseLimitDataExecutor : ItemPurchaseLimitDataExecutor;

public interface ICanSaveAsPurchasableItem
{
    string? SaveId { get; }
}

public interface IPurchasableItemData
{
    void CheckPurchasable();
    IPurchaseLimitData? LimitData { get; }
    bool CheckCanPurchaseByLimitData();
}

public interface IPurchasableItemSaveData
{
    string? SaveId { get; }

    bool CheckCanPurchaseByLimitData<T>(T? item, DateTime timeNow)
        where T : ICanSaveAsPurchasableItem, IPurchasableItemData;

    void NotifyPurchased<T>(T item, DateTime timeNow, int byCount)
        where T : ICanSaveAsPurchasableItem, IPurchasableItemData;
}

/// <summary>Where a product keeps its purchases.</summary>
public sealed class SaveAsPurchasableItemDataConfig
{
    public bool useSave = true;
    public string sid = "";

    /// <summary>
    /// The record in the store block of the main save that is loaded now. It is looked up on every call rather than
    /// kept, since loading the save again replaces the whole record, and a kept one would count purchases on nothing.
    /// </summary>
    public IPurchasableItemSaveData? GetSaveData() =>
        GameIAPSystemOverwatcher.Instance?.GetOrCreatePurchasableItemSaveData(sid);
}

public delegate void GameIAPSystemOverwatcherEventHandler();

/// <summary>Says when the save that holds the store's records is ready, and gives the time that limits are read by.</summary>
public abstract class GameIAPSystemOverwatcher : SingletonBehaviour<GameIAPSystemOverwatcher>
{
    public bool dontDestroyOnLoad;
    public bool autoInit = true;

    private static readonly List<GameIAPSystemOverwatcherEventHandler> OnSingletonInitialized = [];
    private bool inited;
    private bool fullyInitialized;

    public bool IsFullyInitialized => fullyInitialized;

    public static DateTime TimeNow => Instance?.GetTimeNow() ?? Time.UtcNow;

    protected override bool OutlivesScenes => dontDestroyOnLoad;

    /// <summary>A callback given before any overwatcher exists waits for the first one that is ready.</summary>
    public static void CallbackOnFullyInitializedOrImmediately(GameIAPSystemOverwatcherEventHandler? callback)
    {
        if (callback is null)
            return;
        if (Instance is not { fullyInitialized: true })
            OnSingletonInitialized.Add(callback);
        else
            callback();
    }

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        InitInternal();
    }

    public void SetAsFullyInitialized()
    {
        if (fullyInitialized)
            return;
        fullyInitialized = true;
        var waiting = OnSingletonInitialized.ToList();
        OnSingletonInitialized.Clear();
        foreach (var callback in waiting)
            callback();
    }

    /// <summary>The record of the loaded main save; null before it has loaded.</summary>
    public PurchasableItemSaveData? GetOrCreatePurchasableItemSaveData(string? itemId) =>
        StoreBlock?.GetOrCreatePurchaseLimitSaveData(itemId);

    public PurchasableItemSaveData? GetOrCreatePurchasableItemSaveData(ICanSaveAsPurchasableItem item) =>
        GetOrCreatePurchasableItemSaveData(item.SaveId);

    /// <summary>Whether the loaded save already holds the paid purchase of that id.</summary>
    public bool HasProcessedTransaction(string transactionId) => StoreBlock?.HasTransaction(transactionId) == true;

    /// <summary>Notes the paid purchase in the save and writes it with what it granted; false when that can't be written.</summary>
    public bool TryCommitProcessedTransaction(string transactionId)
    {
        if (StoreBlock is not { } block)
            return false;
        block.AddTransaction(transactionId);
        return TryWriteSave();
    }

    protected abstract IAPStoreSaveData? StoreBlock { get; }

    protected abstract bool TryWriteSave();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected abstract void InitInternal();

    protected virtual DateTime GetTimeNow() => Time.UtcNow;
}

/// <summary>The overwatcher of the game: the store block is the one of whichever main save is loaded at the time.</summary>
public sealed class GameIAPSystemManager : GameIAPSystemOverwatcher
{
    protected override IAPStoreSaveData? StoreBlock =>
        IsFullyInitialized ? GameSaveManager.MainSaveData?.IAPStoreSaveData : null;

    protected override void InitInternal() => GameSaveManager.CallbackOnInitializedOrImmediately(SetAsFullyInitialized);

    protected override bool TryWriteSave()
    {
        try
        {
            return GameSaveManager.SaveMainGameSaveData(GameSaveManager.MainSaveData);
        }
        catch (Exception error) when (Kiln.Storage.Files.IsFailure(error))
        {
            return false;
        }
    }
}
