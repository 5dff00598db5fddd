/*
 * Holds what a level changes of its power meters and looks it up by meter. Each entry names one
 * definition and has separate switches for starting values and for pricing. A lookup gives null
 * where nothing is overridden, which tells the caller to keep the meter's own values; the helper
 * at the end does that for pricing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>A level's own starting values and prices for chosen meters.</summary>
public sealed class EnergyBillingLevelOverrideData
{
    /// <summary>When set, no meter is overridden.</summary>
    public bool noPowerBillingOverride;
    /// <summary>
    /// If two entries name the same meter, the earlier one counts.
    /// </summary>
    public List<PowerConsumptionBillingDefinitionOverrideData> powerBillingOverride = [];

    /// <summary>
    /// Compares ids and not references, so another definition object with the same id finds the
    /// entry too.
    /// </summary>
    public PowerConsumptionBillingDefinitionOverrideData? GetFullOverrideDataForPowerBillingDefinition(
        PowerConsumptionBillingDefinition definition
    ) =>
        noPowerBillingOverride
            ? null
            : powerBillingOverride.Find(entry =>
                string.Equals(entry.DefinitionId, definition.id, StringComparison.Ordinal)
            );

    public PowerConsumptionBillingDefinition.IInitialValue? GetOverrideForPowerBillingDefinitionInitialValue(
        PowerConsumptionBillingDefinition definition
    ) => GetFullOverrideDataForPowerBillingDefinition(definition)?.GetInitialValueOverride();

    /// <summary>
    /// False covers three cases: overrides are switched off, the meter has no entry, or its entry
    /// leaves the starting values alone.
    /// </summary>
    public bool TryGetOverrideForPowerBillingDefinitionInitialValue(
        PowerConsumptionBillingDefinition definition,
        [NotNullWhen(true)] out PowerConsumptionBillingDefinition.IInitialValue? initialValue
    )
    {
        initialValue = GetOverrideForPowerBillingDefinitionInitialValue(definition);
        return initialValue is not null;
    }

    public PowerConsumptionBillingDefinition.IPricingData? GetOverrideForPowerBillingDefinitionPricingData(
        PowerConsumptionBillingDefinition definition
    ) => GetFullOverrideDataForPowerBillingDefinition(definition)?.GetPricingOverride();
}

/// <summary>What one level changes of one meter.</summary>
public sealed class PowerConsumptionBillingDefinitionOverrideData
{
    /// <summary>
    /// Has to be set on each entry, because a lookup reads the id of those it passes on the way to
    /// a match.
    /// </summary>
    public PowerConsumptionBillingDefinition definition = null!;
    /// <summary>
    /// While this is off, initialValue is ignored. An entry may thus change the pricing alone, and
    /// the meter keeps its own starting values.
    /// </summary>
    public bool overrideInitialValue;
    public PowerConsumptionBillingDefinition.InitialValue initialValue = new();
    public bool overridePricing;
    public PowerConsumptionBillingDefinition.PricingData pricing = new();

    public string DefinitionId => definition.id;

    public PowerConsumptionBillingDefinition.IInitialValue? GetInitialValueOverride() =>
        overrideInitialValue ? initialValue : null;

    public PowerConsumptionBillingDefinition.IPricingData? GetPricingOverride() => overridePricing ? pricing : null;
}

/// <summary>Picks the pricing that applies to a meter in a level.</summary>
public static class EnergyBillingLevelOverrideDataHelper
{
    /// <summary>
    /// Falls back to the definition's pricing when the level has no override data, no entry for the
    /// meter, or an entry without a price override.
    /// </summary>
    public static PowerConsumptionBillingDefinition.IPricingData GetOverrideOrDefinitionDefaultPowerBillingDefinitionPricingData(
        PowerConsumptionBillingDefinition definition,
        EnergyBillingLevelOverrideData? overrideData
    ) => overrideData?.GetOverrideForPowerBillingDefinitionPricingData(definition) ?? definition.pricingData;
}
