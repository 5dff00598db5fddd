using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.FoodStore.DeliveryTimes;

/// <summary>How long a store takes to deliver, as ranges of game minutes from X to Y.</summary>
public sealed class ItemOrderIssuerStoreFulfillTimeRangeData
{
    private static readonly Int2 UpToTwoDays = new(0, 2880);

    public bool preventRangeModifier;
    public Int2 fulfillTimeRange = UpToTwoDays;
    public bool hasOrderCountBasedFulfillmentRange;

    /// <summary>The order-count range takes over once there have been more orders than this. It beats the clock's.</summary>
    public int orderCountBasedRangeBeforeOrderCount;
    public Int2 orderCountBasedFulfillmentRange = UpToTwoDays;
    public bool hasLevelClockBasedRange;

    /// <summary>The clock's range takes over after this calendar time.</summary>
    public float levelClockBasedRangeBeforeTimeOf01;
    public Int2 levelClockBasedFulfillmentRange = UpToTwoDays;

    /// <summary>Shifts, stretches or pins the draw of a delivery time.</summary>
    public interface IRangeCalculatorModifier
    {
        string? Id { get; }

        /// <summary>The result may lie outside the range.</summary>
        bool IgnoreTimeRangeForFinalTime { get; }

        /// <summary>-0.25 is a quarter sooner.</summary>
        float FinalTimeDeltaMultiplier { get; }
        int FinalTimeDeltaAddition { get; }
        int TimeRangeMinModifier { get; }
        int TimeRangeMaxModifier { get; }

        /// <summary>The chance of the shortest time outright.</summary>
        float? ChanceOfMinRange { get; }

        /// <summary>The chance of the longest time outright.</summary>
        float? ChanceOfMaxRange { get; }
    }

    public FoodIssuerStoreRangeCalculator CreateNewFoodStoreFulfillmentRangeCalculator() => new(this);

    /// <summary>Draws delivery times for one store.</summary>
    public abstract class RangeCalculatorBase<TSaveData>(ItemOrderIssuerStoreFulfillTimeRangeData rangeData)
    {
        private GameLevelClock gameLevelClock = null!;

        /// <summary>The lowest and highest minutes of the draw under way, once shifted.</summary>
        private Vector2 generateFulfillmentTimeRangeTemp;

        /// <summary>The minutes of the draw under way, before they are kept within the range and rounded.</summary>
        private float finalGenerateFulfillmentTimeModified;

        protected TSaveData SaveData { get; private set; } = default!;

        public void InitializeWith(GameLevelClock clock, TSaveData issuerStoreSaveData) =>
            (gameLevelClock, SaveData) = (clock, issuerStoreSaveData);

        public Int2 GetCurrentRange()
        {
            if (
                rangeData.hasOrderCountBasedFulfillmentRange
                && GetPastOrderCount() > rangeData.orderCountBasedRangeBeforeOrderCount
            )
                return rangeData.orderCountBasedFulfillmentRange;
            if (
                rangeData.hasLevelClockBasedRange
                && gameLevelClock.CurrentCalendarClockTime01 > rangeData.levelClockBasedRangeBeforeTimeOf01
            )
                return rangeData.levelClockBasedFulfillmentRange;
            return rangeData.fulfillTimeRange;
        }

        public int GenerateFulfillmentTime(IRangeCalculatorModifier? modifier = null)
        {
            var range = GetCurrentRange();
            if (modifier is null || rangeData.preventRangeModifier)
                return range.RandomValueBetween();

            ref var bounds = ref generateFulfillmentTimeRangeTemp;
            bounds.X = Math.Max(0, range.X + modifier.TimeRangeMinModifier);
            if (modifier.ChanceOfMinRange is { } soonest && Rng.Value < soonest)
                return Maths.RoundToInt(bounds.X);
            bounds.Y = Math.Max(bounds.X, range.Y + modifier.TimeRangeMaxModifier);
            if (modifier.ChanceOfMaxRange is { } latest && Rng.Value < latest)
                return Maths.RoundToInt(bounds.Y);
            finalGenerateFulfillmentTimeModified =
                (Rng.Range(bounds.X, bounds.Y) + modifier.FinalTimeDeltaAddition)
                * (1 + modifier.FinalTimeDeltaMultiplier);
            if (!modifier.IgnoreTimeRangeForFinalTime)
                finalGenerateFulfillmentTimeModified = Math.Clamp(
                    finalGenerateFulfillmentTimeModified,
                    bounds.X,
                    bounds.Y
                );
            return Maths.RoundToInt(finalGenerateFulfillmentTimeModified);
        }

        protected abstract int GetPastOrderCount();
    }

    /// <summary>Draws the food store's delivery times.</summary>
    public sealed class FoodIssuerStoreRangeCalculator(ItemOrderIssuerStoreFulfillTimeRangeData rangeData)
        : RangeCalculatorBase<FoodOrderIssuerStoreSaveData>(rangeData)
    {
        protected override int GetPastOrderCount() => SaveData.PastOrderCount;
    }
}
