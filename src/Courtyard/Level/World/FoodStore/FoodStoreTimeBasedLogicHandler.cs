/*
 * Turns clock updates into the store's opening, trading and closing. StartFunction hooks the
 * handler to the clock; from then on an update compares the time of day with the store hours and
 * moves the shared StoreState between closed and open, or, while it stays open, lets Trade see
 * whether a restock, a reduction or the closing warning is due. The invokers given in InitParam do
 * the actual stock work. Intervals are measured in calendar time, hours in time of day.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.FoodStore;

/// <summary>The store's day: it opens, restocks, sells to others, warns that it is closing, and closes.</summary>
public sealed class FoodStoreTimeBasedLogicHandler
{
    /// <summary>In days; makes the opening time itself count as open.</summary>
    private const float OpeningTolerance = 0.0001f;

    private readonly InitParam setup;
    /// <summary>
    /// Armed at an opening and cleared by the warning, so one opening gives at most one warning.
    /// </summary>
    private bool storeClosingSoonNotNotified;

    public FoodStoreTimeBasedLogicHandler(InitParam initParam)
    {
        setup = initParam;
        // Negative hours become 0 and reversed ones are swapped, so 0.9 to 0.3 is read as 0.3 to
        // 0.9 and not as a night that runs past midnight.
        var (start, end) = (
            MathF.Max(0, setup.StoreConfig.StoreHourStart),
            MathF.Max(0, setup.StoreConfig.StoreHourEnd)
        );
        (StoreHourMin, StoreHourMax) = start > end ? (end, start) : (start, end);
    }

    public float StoreHourMin { get; }
    public float StoreHourMax { get; }

    public Vector2 GetStoreHoursAsVector2Range() => new(StoreHourMin, StoreHourMax);

    /// <summary>
    /// With hours of 0.3 to 0.9, 0.29995 is open through the tolerance, while 0.9 itself is already
    /// closed.
    /// </summary>
    public bool IsStoreOpenedAtClockTimeInDay(float clockTimeInDay01) =>
        (clockTimeInDay01 > StoreHourMin && clockTimeInDay01 < StoreHourMax)
        || MathF.Abs(clockTimeInDay01 - StoreHourMin) <= OpeningTolerance;

    /// <summary>How many reductions fit between the opening and that time; negative before the opening.</summary>
    public int PredictLastStockAdjustmentCountsBasedOnGivenTimeInDay(float clockTimeInDay01) =>
        Maths.FloorToInt((clockTimeInDay01 - StoreHourMin) / setup.AdjustStockPeriod);

    /// <summary>In days since the opening, not a calendar time.</summary>
    public float PredictLastStockAdjustmentTimeBasedOnGivenTimeInDay(float clockTimeInDay01) =>
        setup.AdjustStockPeriod * PredictLastStockAdjustmentCountsBasedOnGivenTimeInDay(clockTimeInDay01);

    public void StartFunction() => setup.Clock.EachUpdate(setup.IssuerStore, OnClockPerformedUpdate);

    private void OnClockPerformedUpdate(float deltaTime)
    {
        var (state, now) = (setup.StoreState, setup.Clock.CurrentCalendarClockTime01);
        var inHours = IsStoreOpenedAtClockTimeInDay(setup.Clock.CurrentTimeInDay01);
        if (inHours && state.IsStoreOpened)
        {
            Trade(state, now);
        }
        else if (inHours)
        {
            // This update just opens the store, and trading starts with a later one. Both timers
            // start from now, so closed hours don't count towards a restock or a reduction.
            state.IsStoreOpened = storeClosingSoonNotNotified = true;
            state.LastRestockTime = state.LastStockAdjustmentTime = now;
        }
        else if (state.IsStoreOpened)
        {
            state.IsStoreOpened = false;
        }
    }

    private void Trade(FoodOrderIssuerStore.FoodOrderIssuerStoreState state, float now)
    {
        // The timer is set to now rather than moved on by one period, so a long gap gives one
        // restock: with a period of 0.25, the last at 1.0 and now 1.8, the next comes after 2.05.
        // A reduction that is due at the same time waits for a later update.
        if (now - state.LastRestockTime > setup.RestockPeriod)
        {
            state.LastRestockTime = now;
            setup.RegenerateStockCountForRestockInvoker();
        }
        else if (now - state.LastStockAdjustmentTime > setup.AdjustStockPeriod)
        {
            state.LastStockAdjustmentTime = now;
            setup.AdjustStockCountForPeriodicReductionInvoker();
        }

        // With closing at 0.9 and a lead of 0.05, this holds once the time of day has passed 0.85.
        if (storeClosingSoonNotNotified && setup.Clock.CurrentTimeInDay01 + setup.StoreClosingSoonTime > StoreHourMax)
        {
            storeClosingSoonNotNotified = false;
            setup.StoreClosingSoonEventInvoker();
        }
    }

    public sealed class InitParam
    {
        public required FoodOrderIssuerStore IssuerStore { get; init; }
        public required GameLevelClock Clock { get; init; }
        public required FoodOrderIssuerStoreConfig StoreConfig { get; init; }
        public required FoodOrderIssuerStore.FoodOrderIssuerStoreState StoreState { get; init; }

        /// <summary>In days.</summary>
        public required float RestockPeriod { get; init; }
        public required GenericEventHandler RegenerateStockCountForRestockInvoker { get; init; }

        /// <summary>In days.</summary>
        public required float AdjustStockPeriod { get; init; }
        public required GenericEventHandler AdjustStockCountForPeriodicReductionInvoker { get; init; }

        /// <summary>In days before the closing time.</summary>
        public float StoreClosingSoonTime { get; init; }
        public required GenericEventHandler StoreClosingSoonEventInvoker { get; init; }
    }
}
