using System.Diagnostics.CodeAnalysis;
using Courtyard.Economy.Currencies;
using Courtyard.Foundation.SaveText;
using Courtyard.Records.Progress;
using Courtyard.Records.Runs;
using Courtyard.UI.Tutorials;
using Kiln.Storage;

namespace Courtyard.Records;

/// <summary>
/// The player's whole save: what outlives a run, and the record of every run in progress. The statistics and the
/// store keep their blocks beside themselves, as parts marked <c>[SavedPart&lt;PlayerMainGameSaveData&gt;]</c>, whose
/// keys follow <c>ife</c>.
/// </summary>
public sealed class PlayerMainGameSaveData : ISavedAmounts
{
    public const int LATEST_VERSION = 1;

    [Saved]
    private int v; // version

    [Saved]
    private bool ife; // is first entry

    [Saved]
    private readonly SavedParts parts = SavedParts.Of<PlayerMainGameSaveData>();

    [Saved]
    private readonly TutorialRecordSaveData tsd = TutorialRecordSaveData.CreateAsInit();

    [Saved]
    private readonly MasterPersistentRealTimeProgressSaveData pusm = new();

    [Saved]
    private readonly PlayerUpgradeSaveData upgsd = new();

    [Saved]
    private readonly GameCurrencySaveData csd = GameCurrencySaveData.Create();

    [Saved]
    private readonly PlayerGamePremiumItemSaveData pisd = PlayerGamePremiumItemSaveData.Create();

    [Saved]
    private int cl; // current level

    [Saved]
    private int clt; // current level type

    [Saved]
    private List<GameLevelSaveData> ls = [];

    [Saved]
    private readonly GlobalLevelProgressSaveData glpsd = new();

    public int Version => v;
    public bool IsFirstEntry => ife;
    public IGameCurrencyDataReader GameCurrencyData => csd;
    public IReadOnlyPlayerGamePremiumItemSaveData GamePremiumItemData => pisd;
    public int CurrentLevel => cl;
    public int CurrentLevelType => clt;
    public IReadOnlyList<GameLevelSaveData> LevelSaves => ls;

    public static PlayerMainGameSaveData CreateInitialData() =>
        new()
        {
            v = LATEST_VERSION,
            ife = true,
            cl = 0,
            clt = 0,
        };

    public void MarkAsNotFirstEntry() => ife = false;

    /// <summary>The block that is a <typeparamref name="T"/>.</summary>
    public T Part<T>()
        where T : class => parts.Get<T>();

    public TutorialRecordSaveData GetTutorialStateSaveData() => tsd;

    public MasterPersistentRealTimeProgressSaveData GetMasterPersistentRealTimeProgressSaveData() => pusm;

    public PlayerUpgradeSaveData GetPlayerUpgradeSaveData() => upgsd;

    public GlobalLevelProgressSaveData GetGlobalLevelProgressSaveData() => glpsd;

    public ISingleGameCurrencySaveDataReader GetCurrencyDataReader(GameCurrencyDefinition currency) =>
        csd.GetGameCurrencySaveDataReader(currency);

    public IGamePremiumItemSaveDataReader GetPremiumItemDataReader(GamePremiumItemDefinition premiumItemDefinition) =>
        pisd.GetGamePremiumItemSaveDataReader(premiumItemDefinition);

    public bool TryReducePremiumItemAmount(
        [NotNullWhen(true)] GamePremiumItemDefinition? premiumItemDefinition,
        int reduceAmount,
        out long newAmount
    )
    {
        newAmount = 0;
        return reduceAmount > 0
            && premiumItemDefinition is not null
            && pisd.GetGamePremiumItemSaveDataWriter(premiumItemDefinition)
                .TryReduceDeltaAmount(reduceAmount, out newAmount);
    }

    /// <summary>Hands the currency's writer to what asks for it; none without a requester or a currency.</summary>
    public bool TryGetCurrencyDataWriterFor(
        object? requester,
        GameCurrencyDefinition? currencyDefinition,
        [NotNullWhen(true)] out ISingleGameCurrencySaveDataWriter? writer
    )
    {
        writer =
            requester is not null && currencyDefinition is { Currency: not GameCurrency.Unspecified }
                ? csd.GetGameCurrencySaveDataWriter(currencyDefinition)
                : null;
        return writer is not null;
    }

    public bool TryGetPremiumItemDataWriter(
        object? requester,
        GamePremiumItemDefinition? premiumItemDefinition,
        [NotNullWhen(true)] out IGamePremiumItemSaveDataWriter? writer
    )
    {
        writer =
            requester is not null && premiumItemDefinition is { itemId: >= 0 }
                ? pisd.GetGamePremiumItemSaveDataWriter(premiumItemDefinition)
                : null;
        return writer is not null;
    }

    /// <summary>
    /// Hands a store offer the writers of the premium items it grants; false without a requester or a list. An item
    /// listed twice is an authoring fault, and throws.
    /// </summary>
    public bool TryGetPremiumItemDataWriterRange(
        object? requester,
        IEnumerable<GamePremiumItemDefinition>? definitions,
        [NotNullWhen(true)] out Dictionary<GamePremiumItemDefinition, IGamePremiumItemSaveDataWriter>? writers
    )
    {
        writers = null;
        if (requester is null || definitions is null)
            return false;
        writers = [];
        foreach (var definition in definitions)
            writers.Add(definition, pisd.GetGamePremiumItemSaveDataWriter(definition));
        return true;
    }

    public GameLevelSaveData? FindLevelSave(int levelTypeId, int level) => ls.Find(run => run.IsOf(levelTypeId, level));

    /// <summary>The level's record, which is added only when the level has none.</summary>
    public GameLevelSaveData AddNewLevelSaveData(int levelTypeId, int level) =>
        ls.GetOrAdd(run => run.IsOf(levelTypeId, level), () => GameLevelSaveData.Create(levelTypeId, level));

    public bool RemoveLevelSave(GameLevelSaveData? save) => save is not null && ls.Remove(save);

    public int RemoveLevelSavesMarkedForGameOver() => ls.RemoveAll(run => run.MarkedForGameOver);

    /// <summary>Drops the empty entries that a damaged save may hold; the number dropped.</summary>
    public int RemoveAllNullLevelSaves()
    {
        ls ??= [];
        return ls.RemoveAll(run => run is null);
    }

    /// <summary>The save keeps no time of its own; each record stamps its own changes.</summary>
    public void RefreshLatestUpdateTimeStamp() { }

    /// <summary>Brings an old save up to date, and says whether that changed any run's feed.</summary>
    public bool CheckAndPerformMigration()
    {
        if (v > 0)
            return false;
        var changed = false;
        foreach (var run in ls)
            changed |= run.CheckAndPerformMigration();
        v = LATEST_VERSION;
        return changed;
    }
}
