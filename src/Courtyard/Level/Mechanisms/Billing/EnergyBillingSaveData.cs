using Courtyard.Foundation.SaveText;
using Courtyard.Level.Mechanisms.Power;
using Kiln.Storage;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>The prepaid energy accounts of a run.</summary>
public sealed class EnergyBillingSaveData
{
    [Saved]
    public List<PowerConsumptionBillingSaveData> pcbsd = [];

    [Saved]
    public float ndpcbrt = -1; // calendar time of the next price change

    /// <summary>Only ever moves on.</summary>
    public float NextDynamicPricePowerConsumptionBillingSaveDataListRecomputeTime
    {
        get => ndpcbrt;
        set => ndpcbrt = Math.Max(ndpcbrt, value);
    }

    public PowerConsumptionBillingSaveData GetSaveData(
        PowerConsumptionBillingDefinition definition,
        PowerConsumptionBillingDefinition.IInitialValue? overrideInitialValueOnCreation
    )
    {
        GetSaveData(definition, out var record, overrideInitialValueOnCreation);
        return record;
    }

    /// <returns>Whether the account already existed.</returns>
    public bool GetSaveData(
        PowerConsumptionBillingDefinition definition,
        out PowerConsumptionBillingSaveData record,
        PowerConsumptionBillingDefinition.IInitialValue? overrideInitialValueOnCreation
    )
    {
        var existed = pcbsd.Exists(entry => entry.d == definition.id);
        record = pcbsd.GetOrAdd(
            entry => entry.d == definition.id,
            () => PowerConsumptionBillingSaveData.Create(definition, overrideInitialValueOnCreation)
        );
        return existed;
    }
}

/// <summary>An account of any kind of energy.</summary>
public abstract class EnergyBillingSaveDataEntry
{
    [Saved]
    public string d = ""; // billing definition's id

    public string Id => d;

    public void SetId(string id) => d = id;
}

/// <summary>What the electricity page reads of an account.</summary>
public interface IPowerConsumptionBillingCurrentInfoProvider
{
    bool AutoRefill { get; }
    float AutoRefillLine { get; }
    float AutoRefillAmount { get; }
    float PrepaidUnits { get; }
    float PrepaidBalance { get; }
    PowerStatusState PowerState { get; }
}
