/*
 * Opens the accounts of the power meters and moves their prices and daily totals with the level's
 * clock. StartIn gathers the clock, the save data and the level's overrides for Init, which has to
 * run before GetSaveData reads them. GetSaveData caches each meter it opens, and the day's close
 * and the price updates work only on cached meters. Handlers register by definition and hear of
 * top-ups through SendRechargedNotification. Code that arrives before Init can wait in
 * CallbackOnAvailableOrImmediate.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>A notice that carries the billing manager.</summary>
public delegate void EnergyBillingManagerCallback(EnergyBillingManager manager);

/// <summary>A handler that bills one meter, and hears of every top-up of it.</summary>
public interface IEnergyBillingHandler
{
    IEnergyBillingDefinition Definition { get; }
    void NotifyRecharged();
}

/// <summary>
/// The level's prepaid meters: hands each its saved account, lets drifting prices move, closes each day into the
/// history, and tells a meter's handlers of its top-ups.
/// </summary>
[LevelReference]
public sealed class EnergyBillingManager : Component, ILevelMechanism
{
    public EnergyUtilityBillingUIController mainUiController = null!;
    public PowerConsumptionBillingRecharger playerHomePowerConsumptionBillingRecharger = null!;

    /// <summary>Game days between changes of a drifting price.</summary>
    public float dynamicPricePowerConsumptionBillingRecomputeFrequency = 1;

    private readonly Dictionary<
        PowerConsumptionBillingDefinition,
        PowerConsumptionBillingDefinitionValueCache
    > allPowerConsumptionBillingSaveDataCache = [];
    /// <summary>
    /// The meters above whose price is not static. Both dictionaries hold the same cache object for
    /// a meter, so they share one saved record.
    /// </summary>
    private readonly Dictionary<
        PowerConsumptionBillingDefinition,
        PowerConsumptionBillingDefinitionValueCache
    > dynamicPricePowerConsumptionBillingSaveDataCache = [];
    /// <summary>
    /// Both a list and a place in it may be null: registering replaces a null list, and a
    /// notification drops the null places it meets.
    /// </summary>
    private readonly Dictionary<IEnergyBillingDefinition, List<IEnergyBillingHandler?>?> registeredBillingHandlers = [];
    private bool inited;
    /// <summary>
    /// These two flags keep each clock subscription single. A second day subscription would close
    /// each account twice a day.
    /// </summary>
    private bool listensToDays;
    private bool listensToHours;
    private EnergyBillingSaveData saveData = new();
    private EnergyBillingLevelOverrideData? overrideData;

    private event EnergyBillingManagerCallback? OnInitedCallback;

    public GameLevelClock Clock { get; private set; } = null!;
    public bool Inited => inited;
    public LevelStartStep StartStep => new(LevelStartRow.Meters, 10);

    /// <summary>
    /// The floor keeps the next change ahead of now: a setting of 0 or less counts as 0.001 days.
    /// </summary>
    private float Frequency => Math.Max(0.001f, dynamicPricePowerConsumptionBillingRecomputeFrequency);

    public void StartIn(LevelStart level) =>
        Init(
            new()
            {
                Clock = level.Clock,
                SaveData = level.SaveHandler.GetLevelProgressSaveDataAccessor().ProgressSaveData.EnergyBillingSaveData,
                OverrideData = level.LoadedLevel.EnergyBillingOverrides,
            }
        );

    public void Init(InitParam param)
    {
        if (inited)
            return;
        (Clock, saveData, overrideData) = (param.Clock, param.SaveData, param.OverrideData);
        playerHomePowerConsumptionBillingRecharger.Init(
            new PowerConsumptionBillingRecharger.InitParam
            {
                Overlord = GameLevelSceneReferenceProvider.Current.LevelSystemOverlord,
            }
        );
        // The controller receives the manager while Inited is still false, so a callback it
        // registers meanwhile waits until the end of Init. The clock, save data and overrides are
        // already in place.
        mainUiController.Init(
            new EnergyUtilityBillingUIController.InitParam
            {
                Manager = this,
                HomePowerConsumptionBillingRecharger = playerHomePowerConsumptionBillingRecharger,
            }
        );
        // Set before the waiting callbacks run, so that one of them calling
        // CallbackOnAvailableOrImmediate is answered at once and not added to a list that has
        // already been taken.
        inited = true;
        var waiting = OnInitedCallback;
        OnInitedCallback = null;
        waiting?.Invoke(this);
    }

    public void CallbackOnAvailableOrImmediate(EnergyBillingManagerCallback? callback)
    {
        if (inited)
            callback?.Invoke(this);
        else
            OnInitedCallback += callback;
    }

    /// <summary>The meter's account, made the first time it is asked for.</summary>
    public PowerConsumptionBillingSaveData GetSaveData(PowerConsumptionBillingDefinition definition)
    {
        if (allPowerConsumptionBillingSaveDataCache.TryGetValue(definition, out var known))
            return known.Save;

        var entry = overrideData?.GetFullOverrideDataForPowerBillingDefinition(definition);
        // The level's starting values go along for an account that has yet to be made, and existed
        // tells the price step below whether this one is new.
        var existed = saveData.GetSaveData(definition, out var record, entry?.GetInitialValueOverride());
        var pricing = entry?.GetPricingOverride() ?? definition.pricingData;

        // A fixed price never changes again, so a level's own fixed price must be there from the start.
        if (!existed && entry?.GetPricingOverride() is { IsStaticPrice: true } fixedPrice)
            record.cup = fixedPrice.BaseUnitPrice;
        var cache = new PowerConsumptionBillingDefinitionValueCache(entry, record, pricing);
        allPowerConsumptionBillingSaveDataCache.Add(definition, cache);

        // The first meter opened starts the listening, whichever meter it is; later ones are
        // covered by the same subscription, as OnDayChanged walks the whole cache.
        if (!listensToDays)
        {
            listensToDays = true;
            Clock.EachDay(this, OnDayChanged);
        }
        if (!pricing.IsStaticPrice)
            RegisterDynamicPrice(definition, cache);
        return record;
    }

    /// <summary>
    /// False means that the handler was already listed; it is not added twice, so it hears of each
    /// top-up once.
    /// </summary>
    public bool RegisterBillingHandler(IEnergyBillingHandler handler)
    {
        if (!registeredBillingHandlers.TryGetValue(handler.Definition, out var handlers) || handlers is null)
        {
            registeredBillingHandlers[handler.Definition] = [handler];
            return true;
        }
        if (handlers.Contains(handler))
            return false;
        handlers.Add(handler);
        return true;
    }

    public bool DeregisterBillingHandler(IEnergyBillingHandler? handler) =>
        handler is not null
        && registeredBillingHandlers.TryGetValue(handler.Definition, out var handlers)
        && handlers is not null
        && handlers.Remove(handler);

    /// <summary>Walks from the end, so that a handler may leave while it hears of the top-up.</summary>
    public void SendRechargedNotification(IEnergyBillingDefinition definition)
    {
        if (!registeredBillingHandlers.TryGetValue(definition, out var handlers) || handlers is null)
            return;
        for (var index = handlers.Count - 1; index >= 0; index--)
        {
            // A handler may take others out with it. Of three, if the one at 2 removes itself and
            // the one at 1, a single handler is left; index 1 is then past the end and skipped,
            // and index 0 is still told.
            if (index >= handlers.Count)
                continue;
            if (handlers[index] is { } handler)
                handler.NotifyRecharged();
            else
                handlers.RemoveAt(index);
        }
    }

    private void RegisterDynamicPrice(
        PowerConsumptionBillingDefinition definition,
        PowerConsumptionBillingDefinitionValueCache cache
    )
    {
        dynamicPricePowerConsumptionBillingSaveDataCache[definition] = cache;
        var now = Clock.CurrentCalendarClockTime01;
        // Catches up on a change that fell due before the meter was opened. With lrup at 3 and a
        // Frequency of 1, opening at 4.2 updates the price at once, while at 3.5 it is left to
        // RecomputeDynamicPrices.
        if (now >= cache.Save.lrup + Frequency)
            cache.Save.UpdateCurrentUnitPrice(
                EnergyBillingLevelOverrideDataHelper.GetOverrideOrDefinitionDefaultPowerBillingDefinitionPricingData(
                    definition,
                    overrideData
                ),
                now
            );
        if (listensToHours)
            return;
        listensToHours = true;
        Clock.OnClockPerformedUpdateInfrequent += RecomputeDynamicPrices;
        // Pairs the subscription with its removal, so the clock does not go on calling a manager
        // that has been cleaned up.
        AddCleanup(() => Clock.OnClockPerformedUpdateInfrequent -= RecomputeDynamicPrices);
    }

    private void RecomputeDynamicPrices()
    {
        var now = Clock.CurrentCalendarClockTime01;
        // One due time serves all the drifting meters. It lies in the save data and not in a field
        // here, so it belongs to the saved progress.
        if (now < saveData.NextDynamicPricePowerConsumptionBillingSaveDataListRecomputeTime)
            return;
        foreach (var cache in dynamicPricePowerConsumptionBillingSaveDataCache.Values)
            cache.Save.UpdateCurrentUnitPrice(cache.PricingData, now);
        // Counted from now and not from the time that was due, so a long skip brings one update
        // and not a series: due at 4 and reached at 6.5, the next comes at 7.5 with a Frequency of
        // 1.
        saveData.NextDynamicPricePowerConsumptionBillingSaveDataListRecomputeTime = now + Frequency;
    }

    private void OnDayChanged(int newDay)
    {
        // Covers fixed and drifting meters alike, but only those that GetSaveData has opened.
        foreach (var cache in allPowerConsumptionBillingSaveDataCache.Values)
            cache.Save.CutOffCurrentDayAccumulatedConsumption();
    }

    /// <summary>What the level start hands over.</summary>
    public sealed class InitParam
    {
        public required GameLevelClock Clock { get; init; }
        public required EnergyBillingSaveData SaveData { get; init; }
        public EnergyBillingLevelOverrideData? OverrideData { get; init; }
    }

    /// <summary>What applies to one meter in this level.</summary>
    private sealed record PowerConsumptionBillingDefinitionValueCache(
        PowerConsumptionBillingDefinitionOverrideData? OverrideData,
        PowerConsumptionBillingSaveData Save,
        PowerConsumptionBillingDefinition.IPricingData PricingData
    );
}
