using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.Mechanisms.Power;
using Pricing = Courtyard.Level.Mechanisms.Billing.PowerConsumptionBillingDefinition.PricingData;
using Start = Courtyard.Level.Mechanisms.Billing.PowerConsumptionBillingDefinition.InitialValue;

namespace Courtyard.Content.Sheets;

/// <summary>
/// The flat's prepaid meter. A day in the flat takes about ten kilowatt-hours, so at these prices electricity costs
/// about three quarters of an hour of the cheapest job a day: felt, and never more than a day's pay can mend.
/// </summary>
public static class BillingSheet
{
    /// <summary>In effect while the meter has no credit; ids are saved, so they never change.</summary>
    public static GameLevelPowerStatus Unpaid { get; } = new() { id = 2, displayName = Texts.Billing.Unpaid };

    public static PowerConsumptionBillingDefinition HomeMeter { get; } =
        new()
        {
            id = "home",
            outOfBillPowerStatus = Unpaid,
            // A day and a half's worth, so that the first bill comes once the player has found their feet.
            initialValue = Starting(balance: 9),
            pricingData = Drifting(around: 0.55f, lowest: 0.5f, highest: 0.85f),
            allowedDirectRechargeBalanceAmountList = [10, 20, 50],
        };

    /// <summary>
    /// The first week is cheaper. A drifting price starts from the meter's own, so each level's range lies around it
    /// or above it.
    /// </summary>
    public static EnergyBillingLevelOverrideData Gentle { get; } =
        Override(Starting(balance: 8), Drifting(around: 0.55f, lowest: 0.5f, highest: 0.65f));

    /// <summary>The longer stretches start at the top of the first week's range, and may climb.</summary>
    public static EnergyBillingLevelOverrideData Dearer { get; } =
        Override(Starting(balance: 11), Drifting(around: 0.65f, lowest: 0.65f, highest: 0.85f));

    /// <summary>Auto top-up starts off; once switched on, it buys the smallest amount when the balance runs low.</summary>
    private static Start Starting(float balance) =>
        new()
        {
            initialPrepaidBalance = balance,
            initialAutoRefillState = false,
            initialAutoRefillLine = 3,
            initialAutoRefillAmount = 10,
            initialPowerState = PowerStatusState.None,
        };

    /// <summary>Changes by at most six percent a day.</summary>
    private static Pricing Drifting(float around, float lowest, float highest) =>
        new()
        {
            isStaticPrice = false,
            baseUnitPrice = around,
            unitPriceRange = new(lowest, highest),
            unitPriceDeltaPercentageRange = new(-0.06f, 0.06f),
        };

    private static EnergyBillingLevelOverrideData Override(Start start, Pricing pricing) =>
        new()
        {
            powerBillingOverride =
            [
                new()
                {
                    definition = HomeMeter,
                    overrideInitialValue = true,
                    initialValue = start,
                    overridePricing = true,
                    pricing = pricing,
                },
            ],
        };
}
