using Courtyard.Foundation.Numbers;
using Courtyard.Level.Mechanisms.Power;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>A prepaid electricity meter: what cuts the supply when it is unpaid, how it starts and how it is priced.</summary>
public sealed class PowerConsumptionBillingDefinition : EnergyBillingDefinition
{
    public GameLevelPowerStatus outOfBillPowerStatus = null!;
    public InitialValue initialValue = new();
    public PricingData pricingData = new();

    /// <summary>The cash amounts that a player may top the balance up by.</summary>
    public List<float> allowedDirectRechargeBalanceAmountList = [];

    public PowerConsumptionBillingDefinition() =>
        contentType = IEnergyBillingDefinition.BillingContentType.PowerConsumption;

    public GameLevelPowerStatus OutOfBillPowerStatus => outOfBillPowerStatus;
    public IInitialValue InitValue => initialValue;
    public IPricingData Pricing => pricingData;

    public IReadOnlyList<float> GetAllowedDirectRechargeBalanceAmountList() => allowedDirectRechargeBalanceAmountList;

    /// <summary>What a new account starts with.</summary>
    public interface IInitialValue
    {
        bool InitialAutoRefillState { get; }
        float InitialAutoRefillLine { get; }
        float InitialAutoRefillAmount { get; }
        float InitialPrepaidUnits { get; }
        float InitialPrepaidBalance { get; }
        PowerStatusState InitialPowerState { get; }
    }

    /// <summary>How the price of a kilowatt-hour is set.</summary>
    public interface IPricingData
    {
        bool IsStaticPrice { get; }
        float BaseUnitPrice { get; }
        float ComputeNewUnitPrice(float basePrice);
        float ComputeNewUnitPriceWithSeed(float basePrice, int seed);
        float ComputeNewUnitPrice(float basePrice, float deltaPercentage);
    }

    /// <summary>What a new account starts with. Amounts are in cash, units in kilowatt-hours.</summary>
    public sealed class InitialValue : IInitialValue
    {
        public bool initialAutoRefillState;

        /// <summary>Auto top-up buys when the balance is below this.</summary>
        public float initialAutoRefillLine;
        public float initialAutoRefillAmount;
        public float initialPrepaidUnits;
        public float initialPrepaidBalance;
        public PowerStatusState initialPowerState;

        public bool InitialAutoRefillState => initialAutoRefillState;
        public float InitialAutoRefillLine => initialAutoRefillLine;
        public float InitialAutoRefillAmount => initialAutoRefillAmount;
        public float InitialPrepaidUnits => initialPrepaidUnits;
        public float InitialPrepaidBalance => initialPrepaidBalance;
        public PowerStatusState InitialPowerState => initialPowerState;
    }

    /// <summary>A fixed price, or one that wanders within bounds by a bounded step each time it changes.</summary>
    public sealed class PricingData : IPricingData
    {
        /// <summary>Cash per kilowatt-hour of a new account; the price itself when it is fixed.</summary>
        public float baseUnitPrice = 0.5f;
        public bool isStaticPrice = true;

        /// <summary>x is the lowest price, y the highest.</summary>
        public Vector2 unitPriceRange = new(0.5f, 1);

        /// <summary>x is the largest fall, y the largest rise, as fractions of the price.</summary>
        public Vector2 unitPriceDeltaPercentageRange = new(-0.5f, 0.5f);

        public bool IsStaticPrice => isStaticPrice;
        public float BaseUnitPrice => baseUnitPrice;

        public float ComputeNewUnitPrice(float basePrice) =>
            ComputeNewUnitPrice(
                basePrice,
                RandomHelpers.RandomValueBetween(unitPriceDeltaPercentageRange.X, unitPriceDeltaPercentageRange.Y)
            );

        public float ComputeNewUnitPriceWithSeed(float basePrice, int seed) =>
            isStaticPrice
                ? baseUnitPrice
                : ComputeNewUnitPrice(
                    basePrice,
                    RandomHelpers.GetRandomFloatWithSeed(seed)
                        * (unitPriceDeltaPercentageRange.Y - unitPriceDeltaPercentageRange.X)
                        + unitPriceDeltaPercentageRange.X
                );

        public float ComputeNewUnitPrice(float basePrice, float deltaPercentage)
        {
            if (isStaticPrice)
                return baseUnitPrice;
            var step = Math.Clamp(deltaPercentage, unitPriceDeltaPercentageRange.X, unitPriceDeltaPercentageRange.Y);
            return Math.Clamp((1 + step) * basePrice, unitPriceRange.X, unitPriceRange.Y);
        }
    }
}
